#!/usr/bin/env bash
# Frame times in a real window: a settlement with a running battle (ten towers firing, twenty
# zombies, items in flight), or any scene named as the first argument (Map, Intro), played for
# 600 frames under xvfb-run at 1280x720 and measured with --frame-stats (p50, p95, max, CPU).
#   bench/window-frames.sh            # the battle
#   bench/window-frames.sh Map        # the island map
#   SIZE=1920x1080 bench/window-frames.sh   # the battle in a larger window (the screen and the window)
set -euo pipefail
cd "$(dirname "$0")/.."
scene="${1:-Game}"
source bench/window-data.sh battle-data
level=()
[ "$scene" = Game ] && level=(--level 3)
xvfb-run -a -s "-screen 0 ${size}x24" dotnet src/Holdout/bin/Release/net10.0/Holdout.dll \
  --data-dir "$data" --backend-url http://127.0.0.1:9/ --start-scene "$scene" "${level[@]}" --frames 600 --frame-stats \
  --screenshot "${SHOT:-/tmp/holdout-window-frames.png}" 2>/dev/null | grep "frame stats"
