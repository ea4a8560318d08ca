#!/usr/bin/env bash
# The game's sound as a listener hears it: the bot plays settlement 7 at 2x in a window (xvfb-run)
# while the mix goes to a PulseAudio null sink, whose monitor parec records for SECONDS (30 by
# default) as 16-bit stereo at 48 kHz. Prints the peak and the RMS (dBFS) and the clipped samples
# (at full scale), over the whole capture and for the loudest seconds. Needs pulseaudio,
# pulseaudio-utils (pactl, parec) and python3. It runs a PulseAudio of its own, on a socket in its
# temporary folder, so that no other program's sound joins the capture and no other program finds
# it; it stops it at the end. RAW=file keeps the capture; LEVEL and SPEED pick the settlement and
# the speed; SCENE=crowd plays the crowded battle of bench/window-crowd.sh (no bot) instead.
set -euo pipefail
cd "$(dirname "$0")/.."
seconds="${SECONDS_TO_CAPTURE:-30}"
level="${LEVEL:-7}"
speed="${SPEED:-2}"
for tool in pulseaudio pactl parec python3 xvfb-run; do
  command -v "$tool" >/dev/null || { echo "sound-capture: $tool is missing (apt-get install pulseaudio pulseaudio-utils xvfb)" >&2; exit 1; }
done

work=$(mktemp -d)
pulse=""
cleanup() {
  [ -n "$pulse" ] && kill "$pulse" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

export PULSE_RUNTIME_PATH="$work/pulse" PULSE_STATE_PATH="$work/pulse-state" PULSE_SERVER="unix:$work/pulse/native"
mkdir -p "$PULSE_RUNTIME_PATH" "$PULSE_STATE_PATH"
pulseaudio -n --daemonize=no --exit-idle-time=-1 --use-pid-file=no \
  -L "module-native-protocol-unix socket=$work/pulse/native" \
  -L "module-null-sink sink_name=holdout_capture rate=48000" 2>"$work/pulse.log" &
pulse=$!
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
pactl set-default-sink holdout_capture

dotnet build -c Release -v q src/Holdout >/dev/null
data="$work/data"
mkdir -p "$data"
# SCENE=crowd plays the crowded battle of bench/window-crowd.sh instead (its own settlement, no bot).
dotnet build -c Release -v q bench/Holdout.Bench >/dev/null
if [ "${SCENE:-}" = crowd ]; then
  dotnet bench/Holdout.Bench/bin/Release/net10.0/Holdout.Bench.dll battle-crowd-data "$data" >/dev/null
  level=6
  start=(--start-scene Game --level 6)
else
  # The settlements before it won: the bot, playing from the start, goes to settlement $level.
  dotnet bench/Holdout.Bench/bin/Release/net10.0/Holdout.Bench.dll won-data "$data" $(( level - 1 )) >/dev/null
  start=(--bot --bot-speed "$speed")
fi
raw="${RAW:-$work/capture.raw}"

# The game first, recording once its sound has begun (the settlement's first waves come within seconds at 2x).
xvfb-run -a -s "-screen 0 1280x720x24" dotnet src/Holdout/bin/Release/net10.0/Holdout.dll \
  --data-dir "$data" --backend-url http://127.0.0.1:9/ "${start[@]}" \
  --frames $(( (seconds + ${WARMUP:-14} + 6) * 60 )) >"$work/game.log" 2>&1 &
game=$!
sleep "${WARMUP:-14}"
pactl list short sink-inputs | grep -q . || echo "sound-capture: the game plays nothing into the sink yet" >&2
timeout "$seconds" parec -d holdout_capture.monitor --format=s16le --rate=48000 --channels=2 --raw > "$raw" || true
# The game stops by itself a few seconds later (--frames), and xvfb-run then takes its X server down.
wait "$game" 2>/dev/null || true

python3 - "$raw" <<'PY'
import math, struct, sys
data = open(sys.argv[1], 'rb').read()
n = len(data) // 2
if n == 0:
    print("sound-capture: nothing was captured (is the game's sound going to the null sink?)"); sys.exit(1)
samples = struct.unpack('<%dh' % n, data[:n * 2])
rate = 48000 * 2
def db(x): return 20 * math.log10(x) if x > 0 else float('-inf')
def stats(chunk):
    peak = max(abs(s) for s in chunk) / 32768
    rms = math.sqrt(sum(s * s for s in chunk) / len(chunk)) / 32768
    clipped = sum(1 for s in chunk if s >= 32767 or s <= -32768)
    return peak, rms, clipped
peak, rms, clipped = stats(samples)
seconds = [stats(samples[i:i + rate]) for i in range(0, n - rate + 1, rate)]
loud = sum(1 for s in seconds if s[2] > 0)
print(f"sound: {n / rate:.1f} s captured, peak {db(peak):.1f} dBFS, RMS {db(rms):.1f} dBFS, "
      f"{clipped} clipped samples, in {loud} of {len(seconds)} seconds (most in one second: {max((s[2] for s in seconds), default=0)})")
PY
