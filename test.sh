#!/usr/bin/env bash
# Runs every test headless; window tests use a virtual screen when xvfb-run is present.
# Ends with one summary line, "Tests: N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"
log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  # One virtual screen per test project: a window opened by one project would otherwise take the
  # focus from another's, and losing focus releases the fingers a window test is holding.
  dotnet build Zelvar.slnx -c Release || exit 1
  for project in tests/*.Tests; do
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet test "$project" -c Release --no-build 2>&1 | tee -a "$log" || status=1
  done
else
  dotnet test Zelvar.slnx -c Release 2>&1 | tee -a "$log" || status=1
fi
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{ s += $2 } END { print s + 0 }')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{ s += $2 } END { print s + 0 }')
echo "Tests: ${passed:-0} passed, ${failed:-0} failed"
if [ "${passed:-0}" = "0" ]; then status=1; fi
exit "$status"
