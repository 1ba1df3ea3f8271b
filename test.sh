#!/usr/bin/env bash
# Runs every test headless; window tests use a virtual screen when xvfb-run is present.
set -euo pipefail
cd "$(dirname "$0")"
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  # One virtual screen per test project: a window opened by one project would otherwise take the
  # focus from another's, and losing focus releases the fingers a window test is holding.
  dotnet build Zelvar.slnx -c Release
  status=0
  for project in tests/*.Tests; do
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet test "$project" -c Release --no-build || status=1
  done
  exit "$status"
fi
exec dotnet test Zelvar.slnx -c Release
