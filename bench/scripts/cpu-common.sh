# Shared by the CPU scripts (sourced): Release builds of the app and the benchmarks, a private Xvfb,
# a settings folder of the run's own, and the CPU of a process read from /proc/PID/stat.
set -euo pipefail
cd "$(dirname "$0")/../.."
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
# The user's kept settings (a light ring, a camera mode, a look) would change what is measured.
export XDG_CONFIG_HOME="$gallery/config"
trap 'kill $xvfb 2>/dev/null || true; rm -rf "$fd" "$gallery"' EXIT
for _ in $(seq 1 100); do [ -s "$fd" ] && break; sleep 0.05; done
export DISPLAY=":$(cat "$fd")"

# User + system ticks of all the process's threads.
ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }

# Cores used by process $1 over the next measuring window.
cores_of() {
  local before; before=$(ticks "$1")
  sleep "$window"
  local after; after=$(ticks "$1")
  awk -v t=$((after - before)) -v hz="$(getconf CLK_TCK)" -v s="$window" 'BEGIN { printf "%.3f", t / hz / s }'
}

# Ends process $1 and waits for it.
stop() {
  kill "$1" 2>/dev/null || true
  wait "$1" 2>/dev/null || true
}
