#!/usr/bin/env bash
# Headless speed: the whole game played by --autoplay without a window, launch included. Prints `name: value` lines:
#   headless_wall_seconds   wall clock from launch to exit
#   headless_realtime_x     seconds of play per second of wall clock
#   headless_won            1 when the run reached the win screen in the time given
# usage: bench/headless.sh [SECONDS=600] [RUNS=3]   (the median run is reported)
set -uo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-600}
runs=${2:-3}
dotnet build src/App -c Release -v quiet -nologo >/dev/null || { echo "headless: build failed" >&2; exit 1; }
walls=()
won=0
for _ in $(seq "$runs"); do
  data=$(mktemp -d)
  start=$(date +%s.%N)
  dotnet src/App/bin/Release/net10.0/zelvar.dll --headless --autoplay --seconds "$seconds" --data-dir "$data" >/dev/null 2>&1
  end=$(date +%s.%N)
  walls+=("$(awk -v a="$start" -v b="$end" 'BEGIN { printf "%.3f", b - a }')")
  grep -q 'level_finish' "$data/zelvar.log" && won=1
  rm -rf "$data"
done
median=$(printf '%s\n' "${walls[@]}" | sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }')
echo "headless_wall_seconds: $median"
awk -v s="$seconds" -v w="$median" 'BEGIN { printf "headless_realtime_x: %.0f\n", s / w }'
echo "headless_won: $won"
