#!/usr/bin/env bash
# Runs every test headless; window tests use a virtual screen when xvfb-run is present.
set -euo pipefail
cd "$(dirname "$0")"
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1280x720x24" dotnet test Zelvar.slnx -c Release
fi
exec dotnet test Zelvar.slnx -c Release
