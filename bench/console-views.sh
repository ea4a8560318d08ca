#!/usr/bin/env bash
# How fast the console's views answer on a studio-sized database: 10,000 players and 10 million
# events, written straight into the database, then each page asked for six times through the real
# console on 127.0.0.1 (the first answer, then the median and slowest of the next five).
# SQLite always; PostgreSQL too when a connection string to an empty database is given.
# Usage: bench/console-views.sh [PLAYERS] [EVENTS] [POSTGRES_CONNECTION]
# With HOLDOUT_SCREENSHOTS=FOLDER, Chromium also takes pictures of the views over the SQLite data set.
# (.ci/postgres-cluster starts a throw-away PostgreSQL cluster and prints a connection string.)
set -euo pipefail
cd "$(dirname "$0")/.."
players="${1:-10000}"
events="${2:-10000000}"
postgres="${3:-}"

dotnet build bench/Holdout.ConsoleBench -c Release -v q -nologo >/dev/null
bench=bench/Holdout.ConsoleBench/bin/Release/net10.0/Holdout.ConsoleBench.dll

folder=$(mktemp -d /tmp/holdout-console-bench.XXXXXX)
trap 'rm -rf "$folder"' EXIT
dotnet "$bench" --players "$players" --events "$events" --data-dir "$folder" ${HOLDOUT_SCREENSHOTS:+--screenshots "$HOLDOUT_SCREENSHOTS"}
echo "database file: $(du -sh "$folder" | cut -f1)"

if [ -n "$postgres" ]; then
  echo
  dotnet "$bench" --players "$players" --events "$events" --postgres "$postgres"
fi
