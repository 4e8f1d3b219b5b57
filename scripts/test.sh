#!/usr/bin/env bash
# Builds everything with warnings as errors and runs every test, window tests included, and then
# the release tests, which build the packages and start them.
# Installs what the window tests need (Xvfb, Mesa) first when it can.
set -euo pipefail
cd "$(dirname "$0")/.."

bash scripts/install-test-deps.sh

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build SlapDuel.slnx -c Release -warnaserror

log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
dotnet test SlapDuel.slnx -c Release --no-build --filter "Category!=Release" --logger "console;verbosity=normal" 2>&1 | tee "$log" || status=$?

# The release packages after the rest: building them takes every core for a minute, which the
# window tests' timing would feel.
dotnet test tests/SlapDuel.Desktop.Tests -c Release --no-build --filter "Category=Release" --logger "console;verbosity=normal" 2>&1 | tee -a "$log" || status=$?

# One closing line over every test assembly.
read -r passed failed skipped < <(awk '
  /^ +Passed: +[0-9]+/  { p += $2 }
  /^ +Failed: +[0-9]+/  { f += $2 }
  /^ +Skipped: +[0-9]+/ { s += $2 }
  END { print p + 0, f + 0, s + 0 }' "$log")
# The failures again, last, where a log read from its end shows them.
if [ "$failed" -ne 0 ]; then
  echo "Failed tests:"
  # Each failure's name and the first lines of its message, up to its stack trace.
  awk '/^ +Failed [A-Za-z]/ { on = 1; n = 0 }
       /^ +Stack Trace:/    { on = 0 }
       on && n < 12         { print substr($0, 1, 400); n++ }' "$log"
fi
echo "${passed} passed, ${failed} failed, ${skipped} skipped"
if [ "$status" -eq 0 ] && [ "$failed" -ne 0 ]; then
  status=1
fi
exit "$status"
