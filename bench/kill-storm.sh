#!/usr/bin/env bash
# A kill storm: the real program, played by the bot on one data folder, killed with SIGKILL at a
# random moment (0.3 to 3 s after its start) and started again, KILLS times (default 100). After
# every kill the save is checked against its backup for a wallet saved without its settlement
# (bench/Holdout.Bench/SavePairCheck.cs), and every restart must find the folder usable.
#   bench/kill-storm.sh [KILLS] [SEED]       (GAME=path/to/Holdout.dll plays another build)
# Prints one line per kill and a summary: kills, saves compared (and those whose wallet moved in
# step with the settlement), out-of-step saves, blocked restarts, rollbacks told.
set -euo pipefail
cd "$(dirname "$0")/.."
kills="${1:-100}"
RANDOM="${2:-22}"
data=$(mktemp -d)
log=$(mktemp)
trap 'kill -KILL "${pid:-}" 2>/dev/null; rm -rf "$data" "$log"' EXIT
dotnet build -c Release -v q src/Holdout >/dev/null
dotnet build -c Release -v q bench/Holdout.Bench >/dev/null
game="${GAME:-src/Holdout/bin/Release/net10.0/Holdout.dll}"
check=bench/Holdout.Bench/bin/Release/net10.0/Holdout.Bench.dll
out_of_step=0 blocked=0 told=0 pairs=0 moved=0
deadline=$((SECONDS + 30 * 60))
for ((i = 1; i <= kills && SECONDS < deadline; i++)); do
  dotnet "$game" --headless --bot --fixed-dt 0.02 --data-dir "$data" --backend-url http://127.0.0.1:9/ \
    >/dev/null 2>"$log" &
  pid=$!
  sleep "$(awk -v r=$RANDOM 'BEGIN { printf "%.2f", 0.3 + 2.7 * r / 32767 }')"
  if kill -0 "$pid" 2>/dev/null; then
    kill -KILL "$pid" 2>/dev/null || true
  fi
  wait "$pid" 2>/dev/null && code=0 || code=$?
  if grep -q "already running\|cannot use the data folder" "$log"; then blocked=$((blocked + 1)); fi
  if grep -q "The saved progress could not be used" "$log"; then told=$((told + 1)); fi
  verdict=$(dotnet "$check" save-pair-check "$data" || true)
  [ "$verdict" != "no pair" ] && pairs=$((pairs + 1))
  case "$verdict" in "out of step"*) out_of_step=$((out_of_step + 1)) ;; "in step, wallet moved") moved=$((moved + 1)) ;; esac
  echo "kill $i: exit $code, $verdict"
done
echo "kills: $((i - 1)), saves compared: $pairs, of which the wallet moved in step: $moved, out of step: $out_of_step, blocked restarts: $blocked, rollbacks told: $told"
