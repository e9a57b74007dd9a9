#!/usr/bin/env bash
# Records what the game really plays and measures the mix: the menu's level, a fight's level, the samples at or
# above 0.99 of full scale in a minute of fight, and the share of the energy above 11 kHz (where resampling
# leaves mirror images of the sound).
#
# It runs its own PulseAudio daemon (own runtime folder, a null sink) so it disturbs no other sound server, starts
# the game windowed on an X display, records the sink's monitor with parecord and measures with sox and python3.
# Needs: pulseaudio, pulseaudio-utils, sox, python3, an X server (Xvfb) on $DISPLAY, a built game.
#
#   DISPLAY=:107 tools/audio/measure-mix.sh [OUT_DIR]
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="${1:-$(mktemp -d)}"
mkdir -p "$out"
: "${DISPLAY:?set DISPLAY to an X server (Xvfb :N)}"
sink=snorvik_mix_$$
menu_seconds=${MENU_SECONDS:-20}
fight_seconds=${FIGHT_SECONDS:-60}

export XDG_RUNTIME_DIR="$out/runtime"
export PULSE_RUNTIME_PATH="$XDG_RUNTIME_DIR/pulse"
mkdir -p "$PULSE_RUNTIME_PATH"
chmod 700 "$XDG_RUNTIME_DIR"
pulseaudio -n --exit-idle-time=-1 --load=module-native-protocol-unix \
    --load="module-null-sink sink_name=$sink rate=44100" >"$out/pulseaudio.log" 2>&1 &
pids=($!)
cleanup() {
    for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done
}
trap cleanup EXIT
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
pactl set-default-sink "$sink"

dotnet build -c Release "$root/src/Desktop" >/dev/null
game_dll="$root/src/Desktop/bin/Release/net10.0/Snorvik.dll"
data="$out/data"

# record SECONDS FILE: the sink's monitor, 44.1 kHz stereo float.
record() {
    timeout "$1" parecord --device="$sink.monitor" --rate=44100 --channels=2 --format=float32le \
        --file-format=wav "$2" || true
}

# The menu: the game's first screen after start-up, music playing.
rm -rf "$data"
dotnet "$game_dll" --data-dir "$data" >"$out/menu.log" 2>&1 &
pids+=($!)
sleep 8
record "$menu_seconds" "$out/menu.wav"
kill "${pids[-1]}" 2>/dev/null || true
wait "${pids[-1]}" 2>/dev/null || true

# A fight: the bot plays level after level, so the minute holds calls, hits, voices and music.
dotnet "$game_dll" --data-dir "$data" --scene Gameplay --autoplay >"$out/fight.log" 2>&1 &
pids+=($!)
sleep 10
record "$fight_seconds" "$out/fight.wav"
kill "${pids[-1]}" 2>/dev/null || true
wait "${pids[-1]}" 2>/dev/null || true

for f in menu fight; do
    sox "$out/$f.wav" "$out/$f.hi.wav" sinc 11000
done
python3 - "$out" <<'EOF'
import math, struct, sys, wave
out = sys.argv[1]

def read(path):
    # parecord writes IEEE float WAV; the filtered copy is 32-bit integer WAV from sox.
    with open(path, 'rb') as f:
        data = f.read()
    fmt = data.find(b'fmt ')
    tag, channels, rate = struct.unpack_from('<HHI', data, fmt + 8)
    bits = struct.unpack_from('<H', data, fmt + 22)[0]
    pos = data.find(b'data')
    size = struct.unpack_from('<I', data, pos + 4)[0]
    body = data[pos + 8:pos + 8 + size] if size != 0xFFFFFFFF and size else data[pos + 8:]
    n = len(body) // (bits // 8)
    if tag == 3 or (tag == 0xFFFE and bits == 32 and b'\x03\x00\x00\x00\x00\x00\x10\x00' in data[fmt:pos]):
        return struct.unpack('<%df' % n, body[:n * 4]), rate
    if bits == 16:
        return [v / 32768 for v in struct.unpack('<%dh' % n, body[:n * 2])], rate
    return [v / 2147483648 for v in struct.unpack('<%di' % n, body[:n * 4])], rate

def db(x):
    return -math.inf if x <= 0 else 20 * math.log10(x)

rows = {}
for name in ('menu', 'fight'):
    s, rate = read(f'{out}/{name}.wav')
    hi, _ = read(f'{out}/{name}.hi.wav')
    ms = sum(v * v for v in s) / max(1, len(s))
    mh = sum(v * v for v in hi) / max(1, len(hi))
    clipped = sum(1 for v in s if abs(v) >= 0.99)
    peak = max((abs(v) for v in s), default=0)
    rows[name] = (db(math.sqrt(ms)), db(peak), clipped, 10 * math.log10(mh / ms) if ms > 0 and mh > 0 else -math.inf,
                  len(s) / 2 / rate)
for name, (rms, peak, clipped, hi, secs) in rows.items():
    print(f'{name:5}  {secs:5.1f} s  RMS {rms:6.1f} dBFS  peak {peak:6.1f} dBFS  samples >= 0.99: {clipped}  '
          f'energy above 11 kHz: {hi:6.1f} dB')
print(f'menu to fight: {rows["fight"][0] - rows["menu"][0]:+.1f} dB')
EOF
