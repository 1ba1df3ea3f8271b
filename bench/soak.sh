#!/usr/bin/env bash
# Soak: the game plays itself (--autoplay) in the window for SECONDS of frames, map after map, while
# its resident memory is sampled. Prints `name: value` lines:
#   soak_rss_start_mb  memory once the first map change is done (the figure the end is held to)
#   soak_rss_end_mb    memory at the last sample before the game stopped
#   soak_rss_peak_mb, soak_map_changes, soak_wall_seconds
#   soak_errors        error lines in the game's log, plus one if the game did not exit cleanly
# usage: bench/soak.sh [SECONDS=1800] [extra game args...]   (under xvfb-run when there is no display)
set -uo pipefail
self="$(cd "$(dirname "$0")" && pwd)/$(basename "$0")"
cd "$(dirname "$self")/.."
seconds=${1:-1800}
shift || true
if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null 2>&1 || { echo "soak: needs a display or xvfb-run" >&2; exit 2; }
  exec xvfb-run -a -s "-screen 0 1280x720x24" "$self" "$seconds" "$@"
fi
dotnet build src/App -c Release -v quiet -nologo >/dev/null || { echo "soak: build failed" >&2; exit 1; }
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
log="$data/zelvar.log"
dotnet src/App/bin/Release/net10.0/zelvar.dll --autoplay --seconds "$seconds" --data-dir "$data" --no-analytics "$@" \
  >"$data/stdout.txt" 2>"$data/stderr.txt" &
pid=$!
rss_mb() { awk '/^VmRSS:/ { printf "%.1f", $2 / 1024 }' "/proc/$pid/status" 2>/dev/null; }
start="" end="" peak=0 began=$SECONDS
# The game counts frames, not seconds; a machine slower than the frame rate takes longer.
limit=$((seconds * 4 + 120))
while kill -0 "$pid" 2>/dev/null; do
  now=$(rss_mb)
  if [ -n "$now" ]; then
    end=$now
    awk -v a="$now" -v b="$peak" 'BEGIN { exit !(a > b) }' && peak=$now
    changes=$(grep -c 'Load Map : ' "$log" 2>/dev/null)
    if [ -z "$start" ] && [ "${changes:-0}" -ge 2 ]; then
      # Let the new map finish building before it counts as the start.
      sleep 10
      start=$(rss_mb)
    fi
  fi
  if [ $((SECONDS - began)) -gt "$limit" ]; then kill "$pid"; break; fi
  sleep 2
done
wait "$pid"
status=$?
errors=$(grep -c '\] error: ' "$log" 2>/dev/null)
[ "$status" = 0 ] || errors=$((errors + 1))
echo "soak_rss_start_mb: ${start:-0}"
echo "soak_rss_end_mb: ${end:-0}"
echo "soak_rss_peak_mb: $peak"
echo "soak_map_changes: $(($(grep -c 'Load Map : ' "$log" 2>/dev/null) - 1))"
echo "soak_wall_seconds: $((SECONDS - began))"
echo "soak_errors: $errors"
if [ "$errors" != 0 ]; then
  grep '\] error: ' "$log" | head -5 >&2
  [ "$status" = 0 ] || { echo "soak: the game exited with $status" >&2; tail -5 "$data/stderr.txt" >&2; }
fi
