#!/usr/bin/env bash
# Idle CPU on the mirror screen: the app (synthetic camera, 24 fps) against a bare raylib loop at
# 24 fps uploading and showing a 1280x720 camera picture, one after the other under one private
# Xvfb, each measured over 10 s from /proc/PID/stat (user + system ticks of all its threads).
# Usage: bench/scripts/idle-cpu.sh [RUNS]
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-2}
settle=6
window=10

dotnet build src/Specchio.Desktop -c Release -nologo -v q -clp:ErrorsOnly >/dev/null
dotnet build bench/Specchio.Benchmarks -c Release -nologo -v q -clp:ErrorsOnly >/dev/null
app=src/Specchio.Desktop/bin/Release/net10.0/Specchio.Desktop.dll
bench=bench/Specchio.Benchmarks/bin/Release/net10.0/Specchio.Benchmarks.dll

fd=$(mktemp)
exec 3>"$fd"
Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 </dev/null &
xvfb=$!
gallery=$(mktemp -d)
# The user's kept settings (a light ring, a camera mode) would change what is measured.
export XDG_CONFIG_HOME="$gallery/config"
trap 'kill $xvfb 2>/dev/null || true; rm -rf "$fd" "$gallery"' EXIT
for _ in $(seq 1 100); do [ -s "$fd" ] && break; sleep 0.05; done
export DISPLAY=":$(cat "$fd")"

ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }

# Cores used by the command over the measuring window, after it has settled.
cores() {
  "$@" >/dev/null 2>&1 &
  local pid=$!
  sleep "$settle"
  local before; before=$(ticks "$pid")
  sleep "$window"
  local after; after=$(ticks "$pid")
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  awk -v t=$((after - before)) -v hz="$(getconf CLK_TCK)" -v s="$window" 'BEGIN { printf "%.3f", t / hz / s }'
}

limit=$((settle + window + 5))
for run in $(seq 1 "$runs"); do
  ours=$(cores dotnet "$app" --camera synthetic --gallery "$gallery" --quit-after "$limit")
  bare=$(cores dotnet "$bench" window idle-bare "$limit")
  awk -v o="$ours" -v b="$bare" -v r="$run" 'BEGIN { printf "run %d: app %.3f cores, bare raylib loop %.3f cores, ratio %.2f\n", r, o, b, o / b }'
done
