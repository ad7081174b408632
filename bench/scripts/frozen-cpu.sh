#!/usr/bin/env bash
# CPU of a resting mirror against the live one, in the same run: the app on the synthetic camera
# (free running at 30 fps, so the live mirror draws at 24 fps), measured over 10 s live, then frozen
# with F (xdotool) and measured again, from /proc/PID/stat (user + system ticks of all its threads).
# The bare raylib loop of idle-cpu.sh is measured alongside as the machine's yardstick.
# Usage: bench/scripts/frozen-cpu.sh [RUNS]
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
trap 'kill $xvfb 2>/dev/null || true; rm -rf "$fd" "$gallery"' EXIT
for _ in $(seq 1 100); do [ -s "$fd" ] && break; sleep 0.05; done
export DISPLAY=":$(cat "$fd")"

ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
cores() { awk -v t="$1" -v hz="$(getconf CLK_TCK)" -v s="$window" 'BEGIN { printf "%.3f", t / hz / s }'; }

for run in $(seq 1 "$runs"); do
  dotnet "$app" --camera synthetic --gallery "$gallery" --quit-after $((settle + 2 * window + 10)) >/dev/null 2>&1 &
  pid=$!
  sleep "$settle"
  a=$(ticks "$pid"); sleep "$window"; b=$(ticks "$pid")
  xdotool search --name '^Specchio$' windowfocus --sync %1 key f
  sleep 2
  c=$(ticks "$pid"); sleep "$window"; d=$(ticks "$pid")
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  live=$(cores $((b - a))); frozen=$(cores $((d - c)))

  dotnet "$bench" window idle-bare $((settle + window + 5)) >/dev/null 2>&1 &
  pid=$!
  sleep "$settle"
  a=$(ticks "$pid"); sleep "$window"; b=$(ticks "$pid")
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  bare=$(cores $((b - a)))
  awk -v l="$live" -v f="$frozen" -v b="$bare" -v r="$run" 'BEGIN { printf "run %d: live %.3f cores, frozen %.3f cores, ratio %.2f; bare raylib loop %.3f cores (live/bare %.2f)\n", r, l, f, f / l, b, l / b }'
done
