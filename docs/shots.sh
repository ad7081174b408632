#!/usr/bin/env bash
# Makes the README's pictures from the real window on a private virtual display, one run of the app
# per picture, driven by the keys a user would press. Needs the Debian packages xvfb, xdotool and
# imagemagick. Usage: bash docs/shots.sh [FOLDER]   (default: docs/shots)
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-docs/shots}
mkdir -p "$out"
work=$(mktemp -d)
# The pictures start from the default settings, whatever the user keeps.
export XDG_CONFIG_HOME="$work/config"
trap 'kill "$xvfb" 2>/dev/null || true; rm -rf "$work"' EXIT

dotnet build src/Specchio.Desktop -c Release -nologo -v quiet >/dev/null
app=src/Specchio.Desktop/bin/Release/net10.0/Specchio.Desktop.dll

Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp -noreset 3>"$work/display" >/dev/null 2>&1 &
xvfb=$!
for _ in $(seq 1 200); do [ -s "$work/display" ] && break; sleep 0.05; done
[ -s "$work/display" ] || { echo "shots.sh: the virtual display did not start" >&2; exit 1; }
export DISPLAY=":$(tr -d '[:space:]' <"$work/display")"

# shot NAME "KEYS" [APP OPTIONS...]: starts the app, waits past the splash, presses the keys, takes the window.
shot() {
  local name=$1 keys=$2
  shift 2
  dotnet "$app" --camera synthetic --lang en --gallery "$work/gallery" "$@" >"$work/$name.log" 2>&1 &
  local pid=$!
  xdotool search --sync --name '^Specchio$' >/dev/null
  sleep 2.5
  for key in $keys; do
    xdotool key "$key"
    sleep 0.15
  done
  sleep 0.8
  # 256 colours keep each picture small enough for the README.
  import -window root -resize 800x450 -strip -colors 256 "PNG8:$out/$name.png"
  kill "$pid"
  wait "$pid" 2>/dev/null || true
}

shot mirror ""
shot tutorial "F1"
shot exit-menu "Escape"
shot turned "bracketright"
shot zoomed "plus plus plus plus"
shot ring-light "l l g"
shot countdown "t space"
shot recording "r" --no-audio
touch "$work/not-a-folder"
shot save-failed "space" --gallery "$work/not-a-folder"
ls -l "$out"
