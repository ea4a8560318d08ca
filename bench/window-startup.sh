#!/usr/bin/env bash
# Start to the first drawn frame of a release build in a real window: publishes the program
# (self-contained, ReadyToRun) once, then starts it RUNS times (7 by default) on a fresh data
# folder under xvfb-run and prints each start and the median, from --frame-stats.
#   bench/window-startup.sh            # publishes into a temporary folder
#   PUBLISHED=DIR bench/window-startup.sh   # times a build already published in DIR
set -euo pipefail
cd "$(dirname "$0")/.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
published="${PUBLISHED:-}"
if [ -z "$published" ]; then
  published="$work/publish"
  dotnet publish src/Holdout -c Release -r linux-x64 -p:PublishReadyToRun=true --self-contained -o "$published" -v q >/dev/null
fi
starts=()
for i in $(seq "${RUNS:-7}"); do
  data="$work/data-$i"
  mkdir -p "$data"
  line=$(xvfb-run -a -s "-screen 0 1280x720x24" "$published/Holdout" --data-dir "$data" --backend-url http://127.0.0.1:9/ \
    --frames 2 --frame-stats 2>/dev/null | grep "frame stats")
  start=$(sed -n 's/.*first frame \([0-9.]*\) s after start.*/\1/p' <<<"$line")
  starts+=("$start")
  echo "start $i: $start s"
done
printf '%s\n' "${starts[@]}" | sort -n | awk '{ a[NR] = $1 } END { printf "median: %s s to the first frame\n", a[int((NR + 1) / 2)] }'
