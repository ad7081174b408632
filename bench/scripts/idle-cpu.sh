#!/usr/bin/env bash
# Idle CPU on the mirror screen: the app (synthetic camera, 24 fps) against a bare raylib loop at
# 24 fps uploading and showing a 1280x720 camera picture, one after the other under one private
# Xvfb, each measured over 10 s after it has settled.
# Usage: bench/scripts/idle-cpu.sh [RUNS]
runs=${1:-2}
source "$(dirname "$0")/cpu-common.sh"

# Cores used by the command over the measuring window, after it has settled.
cores() {
  "$@" >/dev/null 2>&1 &
  local pid=$!
  sleep "$settle"
  cores_of "$pid"
  stop "$pid"
}

limit=$((settle + window + 5))
for run in $(seq 1 "$runs"); do
  ours=$(cores dotnet "$app" --camera synthetic --gallery "$gallery" --quit-after "$limit")
  bare=$(cores dotnet "$bench" window idle-bare "$limit")
  awk -v o="$ours" -v b="$bare" -v r="$run" 'BEGIN { printf "run %d: app %.3f cores, bare raylib loop %.3f cores, ratio %.2f\n", r, o, b, o / b }'
done
