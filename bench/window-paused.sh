#!/usr/bin/env bash
# CPU use of a paused settlement in a real window: the battle of window-frames.sh, paused with
# Space (sent by xdotool) after a few seconds, then the process's CPU time is sampled for eight
# seconds while the game stands still. SIZE=1920x1080 sets the screen and the window size.
#   bench/window-paused.sh
#   NOPAUSE=1 bench/window-paused.sh    # the same eight seconds without the pause, to compare
set -euo pipefail
cd "$(dirname "$0")/.."
command -v xdotool >/dev/null || { echo "window-paused.sh needs xdotool" >&2; exit 1; }
source bench/window-data.sh battle-data
cat > "$data/measure.sh" <<'INNER'
#!/usr/bin/env bash
dotnet "$1" --data-dir "$2" --backend-url http://127.0.0.1:9/ --start-scene Game --level 3 2>/dev/null &
game=$!
sleep 5
[ -n "${NOPAUSE:-}" ] || xdotool search --sync --name '^Holdout$' windowfocus --sync key space
sleep 1
ticks() { awk '{print $14 + $15}' "/proc/$game/stat"; }
before=$(ticks); start=$(date +%s.%N)
sleep 8
after=$(ticks); end=$(date +%s.%N)
kill -TERM "$game"; wait "$game" || true
awk -v t=$((after - before)) -v hz="$(getconf CLK_TCK)" -v s="$start" -v e="$end" \
  'BEGIN { printf "'"${NOPAUSE:+not }"'paused: cpu %.0f %% over %.1f s\n", 100 * t / hz / (e - s), e - s }'
INNER
chmod +x "$data/measure.sh"
NOPAUSE="${NOPAUSE:-}" xvfb-run -a -s "-screen 0 ${size}x24" "$data/measure.sh" "$PWD/src/Holdout/bin/Release/net10.0/Holdout.dll" "$data"
