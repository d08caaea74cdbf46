#!/usr/bin/env bash
# Times the play command's second run: from the command to the client's window, when nothing changed
# since the first run. Runs under its own virtual screen (started before the clock starts), its own
# config and data folders and a port of its own; the client runs its short unattended smoke and exits.
#
#   bash tools/scripts/play-time.sh        prints "play-time: N.NN s from the command to the window"
set -euo pipefail
cd "$(dirname "$0")/../.."

if [ "${1:-}" != "--inner" ]; then
  command -v xvfb-run >/dev/null || { echo "play-time: xvfb-run missing (bash tools/scripts/setup.sh test)" >&2; exit 1; }
  exec xvfb-run -a -s "-screen 0 1280x720x24 -noreset" bash "$0" --inner
fi

XDG_CONFIG_HOME="$(mktemp -d)"
XDG_DATA_HOME="$(mktemp -d)"
export XDG_CONFIG_HOME XDG_DATA_HOME
export ZUVA_PORT="${ZUVA_PORT:-$(( 20000 + RANDOM % 20000 ))}"
trap 'rm -rf "$XDG_CONFIG_HOME" "$XDG_DATA_HOME"' EXIT

# The first run builds whatever is out of date.
bash tools/scripts/play.sh --smoke >/dev/null 2>&1

start=$(date +%s.%N)
shown=""
while IFS= read -r line; do
  if [ -z "$shown" ] && [[ "$line" == *"Window "*" open."* ]]; then
    shown=$(date +%s.%N)
  fi
done < <(bash tools/scripts/play.sh --smoke 2>&1)
[ -n "$shown" ] || { echo "play-time: the client never opened its window" >&2; exit 1; }
awk -v a="$start" -v b="$shown" 'BEGIN { printf "play-time: %.2f s from the command to the window\n", b - a }'
