#!/usr/bin/env bash
# Installs Specchio (the program, its desktop entry, AppStream data and icons) under a prefix, and
# removes it again. Run it from the unpacked Linux archive.
#
#   install.sh [--user | --prefix DIR] [--binary FILE]   install (default prefix: /usr/local)
#   install.sh [--user | --prefix DIR] --uninstall       remove what an install there put in place
#
# --user installs under ~/.local. The list of what was installed is kept in
# PREFIX/share/specchio/installed, so that --uninstall removes exactly that and nothing else.
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
id=org.specchio.Specchio
prefix=/usr/local
binary=
uninstall=0

usage() {
  sed -n '5,6p' "$0" | sed 's/^# //' >&2
  exit 2
}

while [ $# -gt 0 ]; do
  case "$1" in
    --user) prefix="$HOME/.local" ;;
    --prefix) [ $# -ge 2 ] || usage; prefix=$2; shift ;;
    --prefix=*) prefix=${1#--prefix=} ;;
    --binary) [ $# -ge 2 ] || usage; binary=$2; shift ;;
    --binary=*) binary=${1#--binary=} ;;
    --uninstall) uninstall=1 ;;
    -h|--help) usage ;;
    *) echo "install.sh: unknown option '$1'" >&2; usage ;;
  esac
  shift
done

[ -n "$prefix" ] || usage
[ "$uninstall" = 1 ] || mkdir -p "$prefix"
prefix=$(cd "$prefix" && pwd)
manifest="$prefix/share/specchio/installed"

# Caches that exist already list what is installed beside them; they are refreshed, never made.
refresh_caches() {
  if [ -f "$prefix/share/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null; then
    gtk-update-icon-cache -q -t -f "$prefix/share/icons/hicolor" || true
  fi
  if [ -f "$prefix/share/applications/mimeinfo.cache" ] && command -v update-desktop-database >/dev/null; then
    update-desktop-database -q "$prefix/share/applications" || true
  fi
}

if [ "$uninstall" = 1 ]; then
  if [ ! -f "$manifest" ]; then
    echo "install.sh: nothing of Specchio is installed in $prefix" >&2
    exit 1
  fi
  # Files first, then the folders the install made, deepest first, each only if left empty.
  listed=$(cat "$manifest")
  while read -r kind path; do
    if [ "$kind" = f ]; then rm -f "$prefix/$path"; fi
  done <<<"$listed"
  rm -f "$manifest"
  while read -r kind path; do
    if [ "$kind" = d ] && [ -n "$path" ]; then rmdir "$prefix/$path" 2>/dev/null || true; fi
  done < <(tac <<<"$listed")
  refresh_caches
  echo "Specchio removed from $prefix"
  exit 0
fi

[ -n "$binary" ] || binary="$here/specchio"
if [ ! -f "$binary" ]; then
  echo "install.sh: no program at $binary: run this script from the unpacked archive that" \
    "'bash packaging/build.sh linux-x64' makes, or name the program with --binary" >&2
  exit 1
fi
share="$here/share"
[ -d "$share" ] || share="$here/linux/share"

if [ -f "$manifest" ]; then
  echo "install.sh: Specchio is already installed in $prefix; run with --uninstall first" >&2
  exit 1
fi

made=()
record_dirs() {
  # The folders on the way to $1 that do not exist yet, outermost first.
  local dir=$1 missing=()
  while [ ! -d "$prefix/$dir" ]; do
    missing=("$dir" "${missing[@]}")
    dir=$(dirname "$dir")
  done
  made+=("${missing[@]}")
  mkdir -p "$prefix/$1"
}

files=()
put() {
  # put SOURCE RELATIVE-TARGET MODE
  record_dirs "$(dirname "$2")"
  install -m "$3" "$1" "$prefix/$2"
  files+=("$2")
}

entry=$(mktemp)
# A failed install takes back what it had put in place, so the prefix is left as it was.
rollback() {
  local i
  rm -f "$manifest"
  for ((i = ${#files[@]} - 1; i >= 0; i--)); do rm -f "$prefix/${files[i]}"; done
  for ((i = ${#made[@]} - 1; i >= 0; i--)); do rmdir "$prefix/${made[i]}" 2>/dev/null || true; done
  echo "install.sh: the install failed; nothing of it is left in $prefix" >&2
}
trap 'status=$?; rm -f "$entry"; if [ $status -ne 0 ]; then rollback; fi' EXIT

put "$binary" bin/specchio 755
# The menu starts the program where it was installed, whether or not that folder is on PATH.
program="$prefix/bin/specchio"
awk -v program="$program" '
  /^Exec=specchio$/ { q = program; gsub(/[\\"`$]/, "\\\\&", q); print "Exec=\"" q "\""; next }
  /^TryExec=specchio$/ { print "TryExec=" program; next }
  { print }' "$share/applications/$id.desktop" >"$entry"
put "$entry" "share/applications/$id.desktop" 644
put "$share/metainfo/$id.metainfo.xml" "share/metainfo/$id.metainfo.xml" 644
for icon in "$share"/icons/hicolor/*/apps/specchio.*; do
  put "$icon" "share/${icon#"$share/"}" 644
done

record_dirs share/specchio
{
  [ ${#made[@]} -eq 0 ] || printf 'd %s\n' "${made[@]}"
  printf 'f %s\n' "${files[@]}" share/specchio/installed
} >"$manifest"
refresh_caches
echo "Specchio installed in $prefix"
