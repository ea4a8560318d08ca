#!/usr/bin/env bash
# Screenshots for judging the game's cues without colour: a settlement with every kind of link
# on grass (settlement 3, the towers under a frenzy, so every shot is a headshot) and on snow
# (settlement 6), the side menu with usable and greyed buy buttons, and a Tower and a new
# construction site carried (their circles, badges and hatched blocked spots). Each is saved
# plain and as seen in greyscale and under protanopia, deuteranopia and tritanopia (Machado,
# Oliveira and Fernandes 2009, severity 1, applied in linear RGB), at 1280x720 under xvfb-run.
# Needs xdotool (the menu and the carrying) and ImageMagick (apt-get install xdotool imagemagick).
#   bench/look.sh            # into /tmp/holdout-look
#   OUT=dir bench/look.sh
set -euo pipefail
cd "$(dirname "$0")/.."
out="${OUT:-/tmp/holdout-look}"
mkdir -p "$out"
for tool in xdotool convert xvfb-run; do command -v "$tool" >/dev/null || { echo "look.sh needs $tool" >&2; exit 1; }; done
convert -version 2>/dev/null | grep -q ImageMagick || { echo "look.sh needs ImageMagick's convert (apt-get install imagemagick)" >&2; exit 1; }
dotnet build -c Release -v q src/Holdout >/dev/null
dotnet build -c Release -v q bench/Holdout.Bench >/dev/null

# shot NAME SETTLEMENT frenzy|calm FRAMES [xdotool commands run after six seconds]
shot() {
  local name=$1 level=$2 mode=$3 frames=$4; shift 4
  local data; data=$(mktemp -d)
  printf '{ "window": { "X": 0, "Y": 0, "Width": 1280, "Height": 720, "FullScreen": false } }\n' > "$data/settings.json"
  dotnet bench/Holdout.Bench/bin/Release/net10.0/Holdout.Bench.dll look-data "$data" "$level" "$mode"
  cat > "$data/run.sh" <<'INNER'
#!/usr/bin/env bash
dotnet "$1" --data-dir "$2" --backend-url http://127.0.0.1:9/ --start-scene Game --level "$3" --frames "$4" --seed 3 --screenshot "$5" >/dev/null 2>&1 &
game=$!
if [ -n "$6" ]; then sleep 6; eval "xdotool $6"; fi
wait "$game"
INNER
  xvfb-run -a -s "-screen 0 1280x720x24" bash "$data/run.sh" "$PWD/src/Holdout/bin/Release/net10.0/Holdout.dll" "$data" "$level" "$frames" "$out/$name.png" "$*"
  rm -rf "$data"
}

shot grass 3 frenzy 300
shot snow 6 calm 300
shot menu 3 calm 420 "mousemove 83 637 sleep 0.2 mousedown 1 sleep 0.2 mouseup 1 sleep 0.3 mousemove 700 700"
shot carry-tower 3 calm 420 "mousemove 505 185 mousedown 1 sleep 0.3 mousemove 520 190 sleep 0.2 mousemove 560 200 sleep 0.2 mousemove 600 220"
shot carry-site 3 calm 480 "mousemove 83 637 sleep 0.2 mousedown 1 sleep 0.2 mouseup 1 sleep 0.8 mousemove 50 410 sleep 0.2 mousedown 1 sleep 0.3 mousemove 150 400 sleep 0.2 mousemove 400 350 sleep 0.2 mousemove 640 300 sleep 0.2 mousemove 900 330"

declare -A vision=(
  [grey]="0.2126 0.7152 0.0722 0.2126 0.7152 0.0722 0.2126 0.7152 0.0722"
  [protanopia]="0.152286 1.052583 -0.204868 0.114503 0.786281 0.099216 -0.003882 -0.048116 1.051998"
  [deuteranopia]="0.367322 0.860646 -0.227968 0.280085 0.672501 0.047413 -0.011820 0.042940 0.968881"
  [tritanopia]="1.255528 -0.076749 -0.178779 -0.078411 0.930809 0.147602 0.004733 0.691367 0.303900"
)
for picture in grass snow menu carry-tower carry-site; do
  for v in grey protanopia deuteranopia tritanopia; do
    convert "$out/$picture.png" -colorspace RGB -color-matrix "${vision[$v]}" -colorspace sRGB "$out/$picture-$v.png"
  done
done
echo "screenshots in $out"
