#!/usr/bin/env bash
# The window's memory over a bot run: the bot plays from a new game through every settlement in a
# window under xvfb-run (1280x720, SIZE=WxH for another), and the game's resident size is printed
# after each won settlement and at the end with its largest value over the run.
#   bench/window-memory.sh                 # the whole run: all twelve settlements (20 to 30 minutes)
#   FRAMES=15000 bench/window-memory.sh    # a quick look: the first 15000 frames (about two settlements)
#   PUBLISHED=DIR bench/window-memory.sh   # the build published in DIR (dotnet publish -r linux-x64), as it ships
# A run under Mesa's software renderer (llvmpipe) measures what a machine without a GPU uses.
set -euo pipefail
cd "$(dirname "$0")/.."
[ -x /usr/bin/time ] || { echo "window-memory: /usr/bin/time is needed (apt-get install time)" >&2; exit 1; }
work=$(mktemp -d)
trap 'kill "$game" 2>/dev/null || true; rm -rf "$work"' EXIT
size="${SIZE:-1280x720}"
mkdir "$work/data"
printf '{ "window": { "X": 0, "Y": 0, "Width": %d, "Height": %d, "FullScreen": false } }\n' "${size%x*}" "${size#*x}" > "$work/data/settings.json"
if [ -n "${PUBLISHED:-}" ]; then
  game_command=("$PUBLISHED/Holdout")
else
  dotnet build -c Release -v q src/Holdout >/dev/null
  game_command=(dotnet src/Holdout/bin/Release/net10.0/Holdout.dll)
fi
frames=()
[ -n "${FRAMES:-}" ] && frames=(--frames "$FRAMES")
# The game's own process id goes to a file, so its resident size can be read while it plays.
xvfb-run -a -s "-screen 0 ${size}x24" sh -c 'echo $$ > "$0"; max=$1; shift; exec /usr/bin/time -f "%M" -o "$max" "$@"' "$work/pid" "$work/max" \
  "${game_command[@]}" --data-dir "$work/data" --backend-url http://127.0.0.1:9/ \
  --bot --bot-speed 8 --seed 1 --fixed-dt 0.016666667 "${frames[@]}" > "$work/out" 2> "$work/err" &
game=$!
resident() { awk -v key="$1:" '$1 == key { printf "%.0f", $2 / 1024 }' "/proc/$pid/status" 2>/dev/null; }
until [ -s "$work/pid" ]; do sleep 0.2; done
shell=$(cat "$work/pid")
pid=""
until [ -n "$pid" ] || ! kill -0 "$shell" 2>/dev/null; do pid=$(pgrep -P "$shell" || true); sleep 0.2; done
won=0
while kill -0 "$game" 2>/dev/null; do
  last=$(resident VmRSS)
  hwm=$(resident VmHWM)
  now=$(grep -c ' won in ' "$work/err" || true)
  if [ "$now" -gt "$won" ]; then
    won=$now
    echo "settlement $won won: resident $(resident VmRSS) MB, at most $(resident VmHWM) MB so far"
  fi
  sleep 1
done
# A run cut short by FRAMES ends before the bot does, which the bot reports as a failure.
if ! wait "$game" && [ -z "${FRAMES:-}" ]; then
  echo "window-memory: the run failed:" >&2
  tail -5 "$work/err" >&2
  exit 1
fi
# The largest of what the process's status last showed and what the kernel kept at its exit.
awk -v last="${last:-0}" -v hwm="${hwm:-0}" 'END { max = $1 / 1024 > hwm ? $1 / 1024 : hwm
  printf "max resident: %.0f MB over the run (%s MB at the end)\n", max, last }' "$work/max"
