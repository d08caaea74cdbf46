#!/usr/bin/env bash
# Starts the built client in a window under Xvfb for a few seconds and keeps its screenshots.
# Fails when the client exits with an error or saves no screenshot.
set -uo pipefail
cd "$(dirname "$0")/../.."
out="$(pwd)/artifacts/screenshots"
rm -rf "$out"
mkdir -p "$out"
exe="src/Zuva.Client/bin/Release/net10.0/Zuva.dll"
[ -f "$exe" ] || { echo "smoke: client not built"; exit 1; }
if ! command -v xvfb-run >/dev/null; then echo "smoke: xvfb-run missing"; exit 1; fi
timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$exe" --smoke --screenshot-dir "$out"
rc=$?
# The first road of a new player in a window, against an in-process development server. The tour
# closes its window and opens another; without -noreset the virtual screen resets when the first
# window goes, and a window opened during the reset finds no display.
login="tools/Zuva.LoginShots/bin/Release/net10.0/Zuva.LoginShots.dll"
if [ -f "$login" ]; then
  timeout 120 xvfb-run -a -s "-screen 0 1280x720x24 -noreset" dotnet "$login" "$out/login" || rc=1
else
  echo "smoke: login tour not built"; rc=1
fi
shots=$(find "$out" -name '*.png' -size +0 | wc -l)
echo "smoke: exit $rc, $shots screenshots in $out"
[ "$rc" -eq 0 ] && [ "$shots" -gt 0 ]
