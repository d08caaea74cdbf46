#!/usr/bin/env bash
# Plays the game on this machine: builds, starts the development server on 127.0.0.1 in the background,
# points the client at it (StreamingAssets/config_info.json in the client's output folder), runs the client,
# and stops the server when the client exits.
#
#   CONFIGURATION  build configuration (Release)
#   ZUVA_PORT      the server's port (7460)
#   ZUVA_ACCOUNT   development account to log in with (player); empty shows the login window instead
#                  (while no login token is stored)
#   ZUVA_NEW_PLAYER=1  start as a new player: no account and fresh preferences of its own each run
# Only the client and the server are built, and only when a source is newer than their last build.
# Arguments are passed on to the client.
set -euo pipefail
cd "$(dirname "$0")/../.."

config="${CONFIGURATION:-Release}"
port="${ZUVA_PORT:-7460}"
account="${ZUVA_ACCOUNT-player}"
if [[ ! "$port" =~ ^[0-9]+$ ]]; then echo "play: ZUVA_PORT must be a number" >&2; exit 2; fi
if [[ ! "$account" =~ ^[A-Za-z0-9_.-]*$ ]]; then echo "play: ZUVA_ACCOUNT may hold letters, digits, '_', '.' and '-' only" >&2; exit 2; fi

bash tools/scripts/setup.sh

client_dir="src/Zuva.Client/bin/$config/net10.0"
server_dll="server/Zuva.DevServer/bin/$config/net10.0/Zuva.DevServer.dll"
stamp="$client_dir/.play-built"

# Build only the client and the server, and only when a source is newer than the last build.
sources_changed() {
  [ -f "$stamp" ] && [ -f "$server_dll" ] && [ -f "$client_dir/Zuva.dll" ] || return 0
  [ -n "$(find src server assets build Directory.Build.props Directory.Packages.props \
    \( -name bin -o -name obj \) -prune -o -type f -newer "$stamp" -print -quit)" ]
}
if sources_changed; then
  dotnet build src/Zuva.Client/Zuva.Client.csproj -c "$config" -nologo -v q
  dotnet build server/Zuva.DevServer/Zuva.DevServer.csproj -c "$config" -nologo -v q
  touch "$stamp"
fi

# A port in use is said plainly, before the server would fail on it with its own trace.
if (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; then
  echo "play: port $port is in use on 127.0.0.1; set ZUVA_PORT to a free port" >&2
  exit 1
fi
log="$(mktemp -t zuva-devserver.XXXXXX)"

dotnet "$server_dll" --port "$port" >"$log" 2>&1 &
server_pid=$!
stop_server() {
  kill -TERM "$server_pid" 2>/dev/null || true
  wait "$server_pid" 2>/dev/null || true
}
trap stop_server EXIT
trap 'exit 130' INT TERM

# Wait for the server to say where it listens (or to fail).
address=""
for _ in $(seq 1 300); do
  address="$(sed -n 's#.*listening on http://\([0-9.]*:[0-9]*\)/.*#\1#p' "$log" | head -n 1)"
  [ -n "$address" ] && break
  if ! kill -0 "$server_pid" 2>/dev/null; then
    cat "$log" >&2
    echo "play: the development server did not start" >&2
    exit 1
  fi
  sleep 0.1
done
if [ -z "$address" ]; then echo "play: the development server did not report its address" >&2; exit 1; fi
echo "play: development server at $address (log: $log)"

if [ "${ZUVA_NEW_PLAYER:-0}" = 1 ]; then
  # A preference store of its own: no stored login, a new device, so a new guest.
  account=""
  XDG_CONFIG_HOME="$(mktemp -d -t zuva-new-player.XXXXXX)"
  export XDG_CONFIG_HOME
  echo "play: new player (preferences in $XDG_CONFIG_HOME)"
fi

mkdir -p "$client_dir/StreamingAssets"
# The development store: purchases are paid by the development server, so every store road runs on this machine.
if [ -n "$account" ]; then
  printf '{\n  "Account": "%s",\n  "VersionCheckIP": "%s",\n  "DevelopStore": true\n}\n' "$account" "$address" >"$client_dir/StreamingAssets/config_info.json"
else
  printf '{\n  "VersionCheckIP": "%s",\n  "DevelopStore": true\n}\n' "$address" >"$client_dir/StreamingAssets/config_info.json"
fi

set +e
dotnet "$client_dir/Zuva.dll" "$@"
rc=$?
set -e
exit $rc
