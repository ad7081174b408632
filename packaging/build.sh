#!/usr/bin/env bash
# Builds Specchio for each platform as one self-contained program file (the .NET runtime and the
# native libraries inside it, compressed; ReadyToRun code for a quick start) and packs it into
# dist/specchio-VERSION-PLATFORM.tar.gz (Linux, macOS) or .zip (Windows).
#
#   bash packaging/build.sh [PLATFORM...]   default: linux-x64 win-x64 osx-arm64 osx-x64
#
# The Linux archive holds a folder with the program, install.sh and the desktop files; the others
# hold the program file alone. SPECCHIO_DIST names another output folder.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
dist=${SPECCHIO_DIST:-$root/dist}
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")
[ -n "$version" ] || { echo "build.sh: no <Version> in Directory.Build.props" >&2; exit 1; }

platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=(linux-x64 win-x64 osx-arm64 osx-x64)
for rid in "${platforms[@]}"; do
  case "$rid" in
    linux-x64 | win-x64 | osx-arm64 | osx-x64) ;;
    linux-arm64)
      echo "build.sh: linux-arm64 cannot be built: the Raylib-cs package carries no raylib library for it" >&2
      exit 2 ;;
    *) echo "build.sh: unknown platform '$rid' (linux-x64, win-x64, osx-arm64, osx-x64)" >&2; exit 2 ;;
  esac
done

command -v dotnet >/dev/null || { echo "build.sh: the .NET SDK (dotnet) is needed" >&2; exit 1; }
mkdir -p "$dist"
# Objects of their own, so a package build never mixes with the development build in bin/ and obj/.
objects="$dist/.build"
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT

for rid in "${platforms[@]}"; do
  name="specchio-$version-$rid"
  echo "== $name"
  dotnet publish "$root/src/Specchio.Desktop/Specchio.Desktop.csproj" \
    -c Release -r "$rid" -p:SpecchioPackage=true \
    --artifacts-path "$objects" \
    -o "$stage/$rid" \
    -nologo -v quiet

  exe=Specchio.Desktop
  case "$rid" in win-*) exe=Specchio.Desktop.exe ;; esac
  files=("$stage/$rid"/*)
  if [ ${#files[@]} -ne 1 ] || [ ! -f "$stage/$rid/$exe" ]; then
    echo "build.sh: the $rid build left more than its program file: ${files[*]##*/}" >&2
    exit 1
  fi

  case "$rid" in
    linux-*)
      mkdir -p "$stage/pack/$name"
      cp "$stage/$rid/$exe" "$stage/pack/$name/specchio"
      cp "$root/packaging/install.sh" "$stage/pack/$name/install.sh"
      cp -r "$root/packaging/linux/share" "$stage/pack/$name/share"
      chmod 755 "$stage/pack/$name/specchio" "$stage/pack/$name/install.sh"
      tar -C "$stage/pack" -czf "$dist/$name.tar.gz" "$name"
      rm -rf "${stage:?}/pack"
      out="$dist/$name.tar.gz" ;;
    osx-*)
      cp "$stage/$rid/$exe" "$stage/specchio"
      chmod 755 "$stage/specchio"
      tar -C "$stage" -czf "$dist/$name.tar.gz" specchio
      rm "$stage/specchio"
      out="$dist/$name.tar.gz" ;;
    win-*)
      cp "$stage/$rid/$exe" "$stage/specchio.exe"
      rm -f "$dist/$name.zip"
      (cd "$stage" && zip -q -9 "$dist/$name.zip" specchio.exe)
      rm "$stage/specchio.exe"
      out="$dist/$name.zip" ;;
  esac
  echo "   $out ($(du -h "$out" | cut -f1))"
done
