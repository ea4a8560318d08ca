#!/usr/bin/env bash
# Frame times in a real window of a crowded settlement at war: 100 buildings (30 Towers firing),
# items in flight and 150 zombies of all kinds, played for 600 frames under xvfb-run at 1280x720
# with --frame-stats (p50, p95, max, CPU). SHOT=file keeps the last frame; SIZE=1920x1080 sets the
# screen and the window size.
set -euo pipefail
cd "$(dirname "$0")/.."
source bench/window-data.sh battle-crowd-data
xvfb-run -a -s "-screen 0 ${size}x24" dotnet src/Holdout/bin/Release/net10.0/Holdout.dll \
  --data-dir "$data" --backend-url http://127.0.0.1:9/ --start-scene Game --level 6 --frames "${FRAMES:-600}" --frame-stats \
  ${FIXED_DT:+--fixed-dt "$FIXED_DT"} --screenshot "${SHOT:-/tmp/holdout-window-crowd.png}" 2>/dev/null | grep "frame stats"
