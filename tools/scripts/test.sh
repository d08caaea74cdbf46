#!/usr/bin/env bash
# Builds the solution, runs every test project and the desktop smoke test,
# and ends with one line "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")/../.."
root=$(pwd)
results="$root/artifacts/test-results"
rm -rf "$results"; mkdir -p "$results"

if ! dotnet build Zuva.slnx -c Release -nologo -v q; then
  echo "0 passed, 1 failed"
  exit 1
fi

dotnet test Zuva.slnx -c Release --no-build -nologo -v q \
  --logger "trx" --results-directory "$results" -- RunConfiguration.TestSessionTimeout=1200000
test_rc=$?

passed=0; failed=0
for f in "$results"/*.trx; do
  [ -f "$f" ] || continue
  c=$(grep -o '<Counters [^>]*>' "$f" | head -n 1)
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$c"); p=${p:-0}
  x=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$c"); x=${x:-0}
  passed=$((passed + p)); failed=$((failed + x))
done
if [ $test_rc -ne 0 ] && [ $failed -eq 0 ]; then failed=1; fi

# The code style of the .editorconfig holds everywhere (whitespace, final newlines, import order).
if dotnet format Zuva.slnx --verify-no-changes -v q; then passed=$((passed + 1)); else echo "format: run 'dotnet format Zuva.slnx'"; failed=$((failed + 1)); fi

# The desktop smoke test: the real client in a real window under a virtual screen.
if bash tools/scripts/smoke.sh; then passed=$((passed + 1)); else failed=$((failed + 1)); fi

echo "$passed passed, $failed failed"
[ $failed -eq 0 ]
