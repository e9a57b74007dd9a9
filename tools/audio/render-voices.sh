#!/usr/bin/env bash
# Renders the announcer calls and combo shouts into assets/audio/*.wav (mono, 22050 Hz, 16-bit).
# Needs espeak-ng and sox (Debian: apt-get install -y espeak-ng sox). The outputs are committed, so
# players and CI need neither; run this again only when a line or its sound changes.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="$root/assets/audio"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

for tool in espeak-ng sox; do
    command -v "$tool" >/dev/null || { echo "render-voices: $tool is not installed" >&2; exit 1; }
done

# Peak of every file: 0.85 of full scale (-1.4 dBFS) leaves headroom for the mixer.
peak_db=-1.4

# render NAME VOICE SPEED PITCH SOX_EFFECTS... TEXT
# The text comes last so the effects list can be any length.
render() {
    local name="$1" voice="$2" speed="$3" pitch="$4"
    shift 4
    local text="${*: -1}"
    local effects=("${@:1:$#-1}")
    espeak-ng -v "$voice" -s "$speed" -p "$pitch" -a 200 -w "$work/$name.raw.wav" -- "$text"
    # Effects run on a quiet float copy so no stage clips; the last step sets the level.
    # Trim espeak's silences first, then shape, then trim the quiet end of the tail again.
    sox "$work/$name.raw.wav" "$work/$name.trim.wav" \
        silence 1 0.01 0.5% reverse silence 1 0.01 0.5% reverse
    sox "$work/$name.trim.wav" -e floating-point -b 32 "$work/$name.fx.wav" \
        gain -12 "${effects[@]}" \
        silence 1 0.005 0.1% reverse silence 1 0.005 0.1% reverse
    sox "$work/$name.fx.wav" -r 22050 -c 1 -b 16 "$out/$name.wav" \
        fade t 0.005 0 0.03 \
        gain -n "$peak_db" \
        rate 22050
}

# The announcer: a deep, slow, punchy voice in a big hall.
announcer=(pitch -350 bass +6 treble +2 overdrive 8 12 compand 0.01,0.2 -60,-60,-30,-18,0,-9 -6 reverb 35 50 70 100 8)
# The second announcer voice (used for the knock-out call): lower, rougher, more echo.
boss=(pitch -500 bass +8 overdrive 14 15 compand 0.01,0.2 -60,-60,-30,-16,0,-8 -6 echo 0.8 0.7 90 0.25 reverb 45 50 80 100 10)
# The combo shouts: hyped, a little faster and brighter, with a slap echo.
hype=(pitch -200 treble +3 overdrive 10 12 compand 0.01,0.15 -60,-60,-30,-16,0,-8 -6 echo 0.8 0.6 120 0.3 reverb 30 50 60 100 6)

render countdown_three en-us+m3 120 40 "${announcer[@]}" "Three!"
render countdown_two   en-us+m3 120 40 "${announcer[@]}" "Two!"
render countdown_one   en-us+m3 120 40 "${announcer[@]}" "One!"
render fight           en-us+m3 115 55 "${announcer[@]}" "Fight!"
render round_1         en-us+m3 125 40 "${announcer[@]}" "Round one!"
render round_2         en-us+m3 125 40 "${announcer[@]}" "Round two!"
render final_round     en-us+m3 120 40 "${announcer[@]}" "Final round!"
render time_over       en-us+m3 120 40 "${announcer[@]}" "Time over!"
render you_win         en-us+m3 115 50 "${announcer[@]}" "You win!"
render you_lose        en-us+m3 110 30 "${announcer[@]}" "You lose!"
render knockout        en-us+m3 120 45 "${announcer[@]}" "Knockout!"
render ko              en-us+m1 100 40 "${boss[@]}" "K. O.!"

render combo_rampage     en-us+m3 135 60 "${hype[@]}" "Rampage!"
render combo_unstoppable en-us+m3 135 60 "${hype[@]}" "Unstoppable!"
render combo_monster     en-us+m3 140 60 "${hype[@]}" "M-m-monster combo!"
render combo_godlike     en-us+m3 120 55 "${hype[@]}" "God like!"

du -ch "$out"/*.wav | tail -1
