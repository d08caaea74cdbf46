#!/usr/bin/env bash
# Screenshots of the table's settlement and social windows with canned data, in Chinese and English, through the
# window viewer: artifacts/screenshots/table/{name}-zh.png and -en.png. Each shot runs under its own virtual screen
# with its own config and data folders, and removes them afterwards.
#
#   bash tools/scripts/table-shots.sh [name ...]     (default: every table screen)
set -euo pipefail
cd "$(dirname "$0")/../.."
command -v xvfb-run >/dev/null || { echo "table-shots: xvfb-run missing (bash tools/scripts/setup.sh test)" >&2; exit 1; }
names=("$@")
[ ${#names[@]} -gt 0 ] || names=(settle-gold settle-friend totals race-settle dissolve profile chat gift)
out=artifacts/screenshots/table
mkdir -p "$out"
dotnet build tools/Zuva.WinViewer -v q -nologo >/dev/null
for name in "${names[@]}"; do
  for lang in zh en; do
    cfg="$(mktemp -d)"; data="$(mktemp -d)"
    XDG_CONFIG_HOME="$cfg" XDG_DATA_HOME="$data" xvfb-run -a -s "-screen 0 1280x720x24" \
      dotnet tools/Zuva.WinViewer/bin/Debug/net10.0/Zuva.WinViewer.dll "$name" "$lang" "$out/$name-$lang.png" 2>/dev/null | tail -n 1
    rm -rf "$cfg" "$data"
  done
done
