#!/usr/bin/env bash
# Synthesises every sound of the game with sox into assets/sounds: short effects as 22050 Hz mono
# 16-bit WAV, named after their sound ids, and a calm looping music track as OGG Vorbis.
# Needs: apt-get install sox libsox-fmt-all
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
out="$root/assets/sounds"
command -v sox >/dev/null || { echo "missing sox: apt-get install sox libsox-fmt-all" >&2; exit 1; }
sox -h | grep -qw vorbis || { echo "sox cannot write OGG: apt-get install libsox-fmt-all" >&2; exit 1; }
mkdir -p "$out"
# Repeatable random numbers and no dither: a rebuild gives the same bytes.
export SOX_OPTS="-R -D"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

RATE=(-r 22050 -b 16 -c 1)
# One synthesised tone: length, then synth arguments; the first argument names the output file.
tone() { local file="$1"; shift; sox -n "${RATE[@]}" "$file" synth "$@"; }
# Effects end with a short fade and a common loudness so that no sound jumps out.
finish() { local in="$1" id="$2" level="${3:--4}"; shift 3 || true
  sox "$in" "${RATE[@]}" "$out/$id.wav" gain -6 "$@" norm "$level"; }

# letter-selected: a soft bright blip, two partials.
tone "$work/blip.wav" 0.11 sine 1046.5 sine 2093 remix 1v0.85,2v0.15 fade q 0.004 0.11 0.09
finish "$work/blip.wav" letter-selected -8

# word-correct: a rising major arpeggio, C E G then high C.
tone "$work/correct.wav" 0.7 pluck C5 pluck E5 pluck G5 pluck C6 delay 0 0.07 0.14 0.21 remix - fade 0 0.9 0.45
finish "$work/correct.wav" word-correct -4 reverb 20 50 40

# word-extra: a quick sparkle higher up, G C E G with a shimmer.
tone "$work/extra.wav" 0.55 sine G6 sine C7 sine E7 sine G7 delay 0 0.05 0.1 0.15 remix - fade q 0.005 0.7 0.5
finish "$work/extra.wav" word-extra -6 tremolo 18 30 reverb 30 50 60

# word-already-found: two muted taps on the same note.
tone "$work/tap.wav" 0.12 pluck E5 lowpass 1800 fade 0 0.12 0.08
sox "$work/tap.wav" "$work/tap.wav" "$work/taps.wav"
finish "$work/taps.wav" word-already-found -8

# word-invalid: a short low downward "bwomp", softened.
tone "$work/invalid.wav" 0.28 square 260-150 lowpass 900 fade q 0.01 0.28 0.16
finish "$work/invalid.wav" word-invalid -12

# hint-used: a magic upward sweep with a trill.
tone "$work/hint.wav" 0.5 sine 700-2100 tremolo 24 60 fade q 0.02 0.5 0.3
finish "$work/hint.wav" hint-used -7 reverb 30 50 50

# coins-awarded: the classic two-note coin, B5 then E6.
tone "$work/coin1.wav" 0.07 square B5 lowpass 4000
tone "$work/coin2.wav" 0.32 square E6 lowpass 4000 fade 0 0.32 0.28
sox "$work/coin1.wav" "$work/coin2.wav" "$work/coin.wav"
finish "$work/coin.wav" coins-awarded -9

# button-click: a very short wooden tick.
tone "$work/click.wav" 0.045 sine 1500-700 fade q 0.002 0.045 0.035
finish "$work/click.wav" button-click -9

# music: a calm loop of eight pad chords with a slow plucked melody, 32 s. Two cycles are
# rendered with reverb and the second kept, so the loop starts with the tail of its own end.
chords=("C3 C4 E4 G4" "A2 A3 C4 E4" "F2 F3 A3 C4" "G2 G3 B3 D4"
        "C3 C4 E4 G4" "A2 A3 C4 E4" "D3 D4 F4 A4" "G2 G3 B3 D4")
melody=(E5 G5 C6 G5  C5 E5 A5 E5  A4 C5 F5 C5  B4 D5 G5 D5
        G5 E5 C5 E5  A5 E5 C5 E5  F5 D5 A4 D5  D5 B4 G4 B4)
parts=()
for cycle in 1 2; do
  for i in "${!chords[@]}"; do
    read -r a b c d <<<"${chords[$i]}"
    f="$work/pad_${cycle}_$i.wav"
    tone "$f" 4 sine "$a" sine "$b" triangle "$c" sine "$d" remix 1v0.3,2v0.3,3v0.2,4v0.2 fade q 0.8 4 1.0
    parts+=("$f")
  done
done
sox "${parts[@]}" "$work/pad.wav"
notes=()
for cycle in 1 2; do
  for n in "${melody[@]}"; do
    f="$work/note_${cycle}_$n.wav"
    [[ -f "$f" ]] || tone "$f" 1 pluck "$n" fade 0 1 0.8
    notes+=("$f")
  done
done
sox "${notes[@]}" "$work/melody.wav"
sox -m -v 0.8 "$work/pad.wav" -v 0.35 "$work/melody.wav" "$work/mix.wav" gain -6 reverb 50 50 80 lowpass 5000
sox "$work/mix.wav" "${RATE[@]}" "$work/loop.wav" trim 32 32 norm -6
sox "$work/loop.wav" -C 2 "$out/music.ogg"
# Every effect must be 22050 Hz mono 16-bit; the music must stay small.
for id in letter-selected word-already-found word-correct word-extra word-invalid hint-used coins-awarded button-click; do
  f="$out/$id.wav"
  [[ "$(soxi -r "$f") $(soxi -c "$f") $(soxi -b "$f")" == "22050 1 16" ]] || { echo "wrong format: $f" >&2; exit 1; }
done
(( $(stat -c %s "$out/music.ogg") < 1536 * 1024 )) || { echo "music.ogg is over 1.5 MB" >&2; exit 1; }
echo "sounds written into $out"
