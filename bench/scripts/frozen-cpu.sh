#!/usr/bin/env bash
# CPU of a resting mirror against the live one, in the same run: the app on the synthetic camera
# (free running at 30 fps, so the live mirror draws at 24 fps), measured over 10 s live, then frozen
# with F (xdotool) and measured again. The bare raylib loop of idle-cpu.sh is measured alongside as
# the machine's yardstick.
# Usage: bench/scripts/frozen-cpu.sh [RUNS]
runs=${1:-2}
source "$(dirname "$0")/cpu-common.sh"

for run in $(seq 1 "$runs"); do
  dotnet "$app" --camera synthetic --gallery "$gallery" --quit-after $((settle + 2 * window + 10)) >/dev/null 2>&1 &
  pid=$!
  sleep "$settle"
  live=$(cores_of "$pid")
  xdotool search --name '^Specchio$' windowfocus --sync %1 key f
  sleep 2
  frozen=$(cores_of "$pid")
  stop "$pid"

  dotnet "$bench" window idle-bare $((settle + window + 5)) >/dev/null 2>&1 &
  pid=$!
  sleep "$settle"
  bare=$(cores_of "$pid")
  stop "$pid"
  awk -v l="$live" -v f="$frozen" -v b="$bare" -v r="$run" 'BEGIN { printf "run %d: live %.3f cores, frozen %.3f cores, ratio %.2f; bare raylib loop %.3f cores (live/bare %.2f)\n", r, l, f, f / l, b, l / b }'
done
