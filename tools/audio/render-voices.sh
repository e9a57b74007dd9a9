#!/usr/bin/env bash
# Renders the announcer calls and combo shouts into assets/audio/*.wav (mono, 44100 Hz, 16-bit: the mixer's
# own rate, so the game plays them sample for sample with nothing to resample).
#
# Tools (Debian packages; only this script needs them, the outputs are committed so players and CI do not):
#   festival + festvox-us-slt-hts  speech: the CMU ARCTIC "slt" HMM voice run by the HTS engine
#                                  (festival: X11-style free licence; the slt voice and its HTS models:
#                                  BSD-style CMU/HTS licences, free for any use with the notices kept)
#   sox                            the treatment: pitch, EQ, compression, reverb, level (GPL-2+ program;
#                                  its output carries no licence of its own)
# The rendered WAV files are this game's own assets.
#
# Run again only when a line or its sound changes: tools/audio/render-voices.sh
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="$root/assets/audio"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

for tool in festival sox; do
    command -v "$tool" >/dev/null || { echo "render-voices: $tool is not installed" >&2; exit 1; }
done
festival -b '(voice_cmu_us_slt_arctic_hts)' 2>&1 | grep -qi "error\|not defined" &&
    { echo "render-voices: festival has no cmu_us_slt_arctic_hts voice (festvox-us-slt-hts)" >&2; exit 1; }

# Peak of every file: -1 dBFS leaves the mixer a little headroom.
peak_db=-1

# speak NAME SEMITONES ALPHA STRETCH TEXT: a plain reading at 32 kHz into $work/NAME.raw.wav.
# SEMITONES moves the voice's pitch, ALPHA its frequency warp (higher sounds like a bigger throat), STRETCH its
# pace (below 1 is quicker), all inside the HTS engine, so the voice stays one voice rather than a pitch-shifted tape.
speak() {
    local name="$1" semitones="$2" alpha="$3" stretch="$4" text="$5"
    cat >"$work/$name.scm" <<EOF
(voice_cmu_us_slt_arctic_hts)
(set! hts_engine_params (append hts_engine_params (list '("-fm" $semitones) '("-a" $alpha))))
(Parameter.set 'Duration_Stretch $stretch)
(utt.save.wave (SynthText "$text") "$work/$name.raw.wav" 'riff)
EOF
    festival -b "$work/$name.scm"
    [[ -s "$work/$name.raw.wav" ]] || { echo "render-voices: festival made nothing for $name" >&2; exit 1; }
}

# render NAME SEMITONES ALPHA STRETCH SOX_EFFECTS... TEXT
render() {
    local name="$1" semitones="$2" alpha="$3" stretch="$4"
    shift 4
    local text="${*: -1}"
    local effects=("${@:1:$#-1}")
    speak "$name" "$semitones" "$alpha" "$stretch" "$text"
    # Silences off first; the pad gives the reverb room for its tail; the treatment runs on a quiet float copy so no stage clips; the level is set last.
    sox "$work/$name.raw.wav" "$work/$name.cut.wav" \
        silence 1 0.01 0.3% reverse silence 1 0.01 0.3% reverse
    sox "$work/$name.cut.wav" "$work/$name.trim.wav" fade t 0.003 -0 0.02
    sox "$work/$name.trim.wav" -e floating-point -b 32 "$work/$name.fx.wav" rate -v 44100 \
        gain -10 pad 0 0.6 "${effects[@]}" \
        silence 1 0.002 0.05% reverse silence 1 0.002 0.05% reverse
    sox "$work/$name.fx.wav" -r 44100 -c 1 -b 16 "$out/$name.wav" \
        fade t 0.004 0 0.04 gain -n "$peak_db"
    # Kept for the spectrogram check (docs/AUDIO.md): the plain reading beside the finished call.
    if [[ -n "${PLAIN_DIR:-}" ]]; then mkdir -p "$PLAIN_DIR"; cp "$work/$name.trim.wav" "$PLAIN_DIR/$name.plain.wav"; fi
}

# The announcer: a confident, close voice in a hall. Presence lifted so the consonants cut through the music,
# a firm compressor for the punch, a short bright reverb for the size of an arena.
announcer=(highpass 90 equalizer 180 1q +3 equalizer 3200 1.2q +4 treble +2 8000
    compand 0.005,0.12 -70,-70,-40,-22,-20,-12,0,-6 -4
    reverb 28 40 45 100 6 -2)
# The knock-out call: lower and slower, with a longer hall tail.
boss=(highpass 80 equalizer 140 1q +4 equalizer 2800 1.2q +4
    compand 0.005,0.15 -70,-70,-40,-20,-20,-11,0,-5 -4
    reverb 42 50 70 100 10 -2)
# The combo shouts: the hype voice, higher and quicker, brighter, with a slap echo.
hype=(highpass 120 equalizer 3500 1.2q +5 treble +3 9000
    compand 0.004,0.1 -70,-70,-40,-20,-20,-10,0,-5 -4
    echo 0.9 0.6 90 0.22 reverb 25 40 40 100 5 -2)

render countdown_three -3 0.47 1.4  "${announcer[@]}" "Three!"
render countdown_two   -3 0.47 1.4  "${announcer[@]}" "Two!"
render countdown_one   -3 0.47 1.4  "${announcer[@]}" "One!"
render fight           -2 0.47 1.35 "${announcer[@]}" "Fight!"
render round_1         -3 0.47 1.0  "${announcer[@]}" "Round one!"
render round_2         -3 0.47 1.0  "${announcer[@]}" "Round two!"
render final_round     -3 0.47 1.0  "${announcer[@]}" "Final round!"
render time_over       -3 0.47 1.0  "${announcer[@]}" "Time over!"
render you_win         -2 0.47 1.0  "${announcer[@]}" "You win!"
render you_lose        -4 0.47 1.1  "${announcer[@]}" "You lose."
render knockout        -3 0.47 1.0  "${announcer[@]}" "Knockout!"
render ko              -6 0.50 1.4  "${boss[@]}" "K. O.!"

render combo_rampage     1 0.43 0.9 "${hype[@]}" "Rampage!"
render combo_unstoppable 1 0.43 0.9 "${hype[@]}" "Unstoppable!"
render combo_monster     1 0.43 0.9 "${hype[@]}" "Monster combo!"
render combo_godlike     0 0.43 1.0 "${hype[@]}" "Godlike!"

du -ch "$out"/*.wav | tail -1
