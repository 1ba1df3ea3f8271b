#!/usr/bin/env bash
# Runs every test headless; window tests use a virtual screen when xvfb-run is present.
# Ends with one summary line, "Tests: N passed, N failed", followed by the test runs that did not
# finish, if any. The exit status is non-zero exactly when a test failed or a run did not finish.
set -uo pipefail
cd "$(dirname "$0")"
logs=$(mktemp -d)
trap 'rm -rf "$logs"' EXIT
status=0
unfinished=""

# One test run: its own log, its outcome judged from the exit code and what the run printed.
# --blame: a test host that dies names the test it was running (and leaves a sequence file).
run_tests() {
  local name=$1; shift
  local log="$logs/$name.log"
  "$@" --blame 2>&1 | tee "$log"
  local rc=${PIPESTATUS[0]}
  if grep -q 'No test matches the given testcase filter' "$log" && [ "$rc" = 0 ]; then
    return
  elif grep -qE 'Test Run Aborted|test run was aborted' "$log"; then
    unfinished="$unfinished $name (aborted)"
    status=1
  elif ! grep -qE '(Passed|Failed)! +- Failed: +[0-9]+' "$log"; then
    unfinished="$unfinished $name (exit code $rc, no result)"
    status=1
  elif [ "$rc" != 0 ] || grep -qE 'Failed! +- Failed:' "$log"; then
    status=1
  fi
}

if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  # One virtual screen per test project: a window opened by one project would otherwise take the
  # focus from another's, and losing focus releases the fingers a window test is holding.
  dotnet build Zelvar.slnx -c Release || { echo "Tests: not run, the build failed"; exit 1; }
  # The window tests get a test process of their own, so a fault in the native window or sound layers
  # ends only their run, and --blame names the test it happened in.
  for project in tests/*.Tests; do
    name=$(basename "$project")
    run_tests "$name" xvfb-run -a -s "-screen 0 1280x720x24" dotnet test "$project" -c Release --no-build --filter "Category!=Window"
    run_tests "$name[window]" xvfb-run -a -s "-screen 0 1280x720x24" dotnet test "$project" -c Release --no-build --filter "Category=Window"
  done
else
  run_tests all dotnet test Zelvar.slnx -c Release --filter "Category!=Window"
  run_tests "all[window]" dotnet test Zelvar.slnx -c Release --no-build --filter "Category=Window"
fi
sum() { cat "$logs"/*.log | grep -oE "(Passed|Failed)! +- Failed: +[0-9]+, Passed: +[0-9]+" | grep -oE "$1: +[0-9]+" | awk '{ s += $2 } END { print s + 0 }'; }
passed=$(sum Passed)
failed=$(sum Failed)
echo "Tests: $passed passed, $failed failed"
if [ -n "$unfinished" ]; then echo "Test runs that did not finish:$unfinished"; fi
if [ "$passed" = "0" ]; then status=1; fi
exit "$status"
