#!/usr/bin/env bash
# Plays the game on this machine: builds, starts the development server on 127.0.0.1 in the background,
# points the client at it (StreamingAssets/config_info.json in the client's output folder), runs the client,
# and stops the server when the client exits.
#
#   CONFIGURATION  build configuration (Release)
#   ZUVA_PORT      the server's port (7460)
#   ZUVA_ACCOUNT   development account to log in with (player); empty shows the login window instead
# Arguments are passed on to the client.
set -euo pipefail
cd "$(dirname "$0")/../.."

config="${CONFIGURATION:-Release}"
port="${ZUVA_PORT:-7460}"
account="${ZUVA_ACCOUNT-player}"
if [[ ! "$port" =~ ^[0-9]+$ ]]; then echo "play: ZUVA_PORT must be a number" >&2; exit 2; fi
if [[ ! "$account" =~ ^[A-Za-z0-9_.-]*$ ]]; then echo "play: ZUVA_ACCOUNT may hold letters, digits, '_', '.' and '-' only" >&2; exit 2; fi

bash tools/scripts/setup.sh
dotnet build Zuva.slnx -c "$config" -nologo -v q

client_dir="src/Zuva.Client/bin/$config/net10.0"
server_dll="server/Zuva.DevServer/bin/$config/net10.0/Zuva.DevServer.dll"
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

mkdir -p "$client_dir/StreamingAssets"
if [ -n "$account" ]; then
  printf '{\n  "Account": "%s",\n  "VersionCheckIP": "%s"\n}\n' "$account" "$address" >"$client_dir/StreamingAssets/config_info.json"
else
  printf '{\n  "VersionCheckIP": "%s"\n}\n' "$address" >"$client_dir/StreamingAssets/config_info.json"
fi

set +e
dotnet "$client_dir/Zuva.dll" "$@"
rc=$?
set -e
exit $rc
