#!/usr/bin/env bash
# Load and fault proof for the game's server, on 127.0.0.1 only, with bounded loops.
#   bench/server-load.sh load    [sqlite|postgres] [PLAYERS] [SECONDS]   throughput and p50/p99 per request
#   bench/server-load.sh kill    [sqlite|postgres] [PLAYERS] [SECONDS]   the same, with the server killed (SIGKILL)
#                                                                        three times and started again; then every
#                                                                        event that got a 2xx must be stored, once
#   bench/server-load.sh hostile [sqlite|postgres]                       a table of hostile requests and their answers
# Simulated players ask for their settings, send statistics and post event batches, retrying
# as the game does; EVENTS=N sets the events a batch (25). PostgreSQL runs in a throw-away
# cluster (.ci/postgres-cluster).
set -euo pipefail
cd "$(dirname "$0")/.."
mode="${1:-load}" store="${2:-sqlite}" players="${3:-10000}" seconds="${4:-120}" events="${EVENTS:-25}"

dotnet build -c Release -v q src/Holdout.Server >/dev/null
dotnet build -c Release -v q bench/Holdout.ServerLoad >/dev/null
server=src/Holdout.Server/bin/Release/net10.0/Holdout.Server.dll
load=bench/Holdout.ServerLoad/bin/Release/net10.0/Holdout.ServerLoad.dll

work=$(mktemp -d /tmp/holdout-server-load.XXXXXX)
cluster=""
pid=""
cleanup() {
  if [ -n "$pid" ]; then kill -TERM "$pid" 2>/dev/null || true; wait "$pid" 2>/dev/null || true; fi
  if [ -n "$cluster" ]; then .ci/postgres-cluster stop "${cluster#*|}"; fi
  rm -rf "$work"
}
trap cleanup EXIT

free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1]); s.close()'; }
port=$(free_port) console_port=$(free_port)
url="http://127.0.0.1:$port/"
database=(--sqlite "$work/holdout-server.db")
server_db=()
if [ "$store" = postgres ]; then
  cluster=$(.ci/postgres-cluster)
  connection="${cluster%%|*}"
  database=(--postgres "$connection")
  server_db=(--postgres "$connection")
fi

start_server() {
  # One address plays every simulated player here: its own limit is lifted, the player's stays.
  dotnet "$server" --urls "$url" --console-urls "http://127.0.0.1:$console_port" --data-dir "$work" "${server_db[@]}" \
    --Limits:AddressPerMinute 1000000000 >>"$work/server.log" 2>&1 &
  pid=$!
  for _ in $(seq 1 300); do
    curl -sf "${url}health" >/dev/null 2>&1 && return 0
    sleep 0.1
  done
  echo "the server did not start; its log:" >&2; cat "$work/server.log" >&2; exit 1
}

start_server
case "$mode" in
  load)
    dotnet "$load" load --url "$url" --players "$players" --seconds "$seconds" --events "$events"
    ;;
  kill)
    dotnet "$load" load --url "$url" --players "$players" --seconds "$seconds" --events "$events" --ledger "$work/ledger" &
    generator=$!
    for round in 1 2 3; do
      sleep $((seconds / 4))
      kill -KILL "$pid"; wait "$pid" 2>/dev/null || true
      echo "kill $round: server killed with SIGKILL at $(date -u +%T), started again"
      start_server
    done
    wait "$generator" || echo "the generator gave up on some batches (see above)"
    dotnet "$load" verify --ledger "$work/ledger" "${database[@]}"
    ;;
  hostile)
    dotnet "$load" hostile --url "$url" "${database[@]}"
    ;;
  *) echo "unknown mode $mode" >&2; exit 2 ;;
esac
