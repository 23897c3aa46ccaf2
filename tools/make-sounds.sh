#!/usr/bin/env bash
# Generates every sound of the game into content/sounds: effects and music synthesised with sox,
# spoken praise words with espeak-ng shaped by sox. Deterministic: sox runs in repeatable mode, so
# the same tools give the same files byte for byte.
#
# Usage: tools/make-sounds.sh [OUTPUT_DIR]   (default: content/sounds beside this script's folder)
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
out="${1:-$here/../content/sounds}"

for tool in sox espeak-ng; do
    if ! command -v "$tool" >/dev/null 2>&1; then
        echo "make-sounds: '$tool' is not installed. Install it with: apt-get install sox espeak-ng" >&2
        exit 1
    fi
done
if ! sox -h | grep -q ' vorbis'; then
    echo "make-sounds: this sox cannot write OGG Vorbis (install libsox-fmt-all)" >&2
    exit 1
fi

mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

RATE=44100
# Effects and voices are levelled to one loudness, so a spoken praise word is as loud as the click
# of a button; the music is normalised by its peak, well below them, because it plays all the time.
# Loudness here is the power of the sound's 50 ms blocks, leaving out blocks more than 20 dB below
# the loudest one (the silence and tails around a short sound), in dBFS. The sound files' test
# measures the committed files the same way.
LOUDNESS=-15
# No levelled sound may peak above this (dBFS); a limiter keeps the voices' consonants under it.
LEVEL_CEILING=-1
MUSIC_PEAK=-8

# Intermediate files are 32-bit float, but sox still clips inside its effects, so every layer
# starts well below full scale and mixes are scaled down too; the final norm restores the level.
HEADROOM=0.3
gen() { sox -R -r "$RATE" -c 1 -n -b 32 -e floating-point "$@"; }
float() { sox -R "$1" -b 32 -e floating-point "${@:2}"; }
# loudness FILE: the gated block loudness described at LOUDNESS, in dB with two decimals.
loudness() {
    sox -R "$1" -t dat - | awk -v block=$((RATE / 20)) '
        /^;/ { next }
        { sum += $2 * $2; n++; if (n == block) { power[k++] = sum / n; sum = 0; n = 0 } }
        END {
            if (n > 0) { power[k++] = sum / n }
            loudest = 0
            for (i = 0; i < k; i++) if (power[i] > loudest) loudest = power[i]
            total = 0; kept = 0
            for (i = 0; i < k; i++) if (power[i] >= loudest / 100) { total += power[i]; kept++ }
            printf "%.2f\n", 10 * log(total / kept) / log(10)
        }'
}

# peak FILE: the highest sample, in dBFS.
peak() {
    sox -R "$1" -n stats 2>&1 | awk '/^Pk lev dB/ { print $4 }'
}

# final IN OUT LEVEL LENGTH FADEOUT EFFECTS...: applies the effects (with a second of silence
# appended first, so reverbs and echoes can ring out), cuts to LENGTH seconds (- keeps it all)
# with a fade to silence over FADEOUT, and writes 16-bit. LEVEL "loud" sets the file to LOUDNESS
# (and stops if that would peak above LEVEL_CEILING); a number normalises the peak to that many
# dBFS. Each step is its own pass: in one chain, sox cuts a fade to the end short when a pad or a
# norm shares it.
final() {
    local in="$1" target="$2" level="$3" length="$4" fadeout="$5"
    shift 5
    if [ "$length" = - ]; then
        sox -R "$in" -r "$RATE" -c 1 -b 32 -e floating-point "$work/final-1.wav" "$@"
        sox -R "$work/final-1.wav" -b 32 -e floating-point "$work/final-2.wav" fade q 0 -0 "$fadeout"
    else
        sox -R "$in" -r "$RATE" -c 1 -b 32 -e floating-point "$work/final-1.wav" pad 0 1 "$@"
        sox -R "$work/final-1.wav" -b 32 -e floating-point "$work/final-2.wav" \
            trim 0 "$length" fade q 0 -0 "$fadeout"
    fi
    if [ "$level" != loud ]; then
        sox -R "$work/final-2.wav" -b 16 -e signed-integer "$target" norm "$level"
        return
    fi
    local gain limit
    gain="$(awk "BEGIN{print $LOUDNESS - ($(loudness "$work/final-2.wav"))}")"
    # Where the ceiling lies before the gain. A sound whose peak would pass it (the first consonant
    # of a spoken word) goes through a limiter with 5 ms look-ahead first, which holds those few
    # peaks there and leaves everything 2 dB below them alone.
    limit="$(awk "BEGIN{print $LEVEL_CEILING - 1 - $gain}")"
    if awk "BEGIN{exit !($(peak "$work/final-2.wav") > $limit)}"; then
        sox -R "$work/final-2.wav" -b 32 -e floating-point "$work/final-3.wav" \
            compand 0.0001,0.08 "-90,-90,$(awk "BEGIN{print $limit - 2}"),$(awk "BEGIN{print $limit - 2}"),0,$limit" 0 -90 0.005
    else
        cp "$work/final-2.wav" "$work/final-3.wav"
    fi
    sox -R "$work/final-3.wav" -b 16 -e signed-integer "$target" gain "$gain"
    if awk "BEGIN{exit !($(peak "$target") > $LEVEL_CEILING)}"; then
        echo "make-sounds: $(basename "$target") peaks at $(peak "$target") dBFS at $LOUDNESS dB loudness; compress it more" >&2
        exit 1
    fi
}

# A layer: TYPE tone of LEN seconds from FREQ (or FROM:TO sweep), starting at START seconds,
# with a short attack and a decay to silence at its end.
layer() {
    local file="$1" start="$2" len="$3" type="$4" freq="$5" vol="${6:-1}"
    gen "$file" synth "$len" "$type" "$freq" vol "$(awk "BEGIN{print $vol*$HEADROOM}")" \
        fade q 0.004 -0 "$(awk "BEGIN{print $len*0.8}")" pad "$start"
}

# Mixes layer files (which may differ in length) into one, not scaling them down by their count.
mix() {
    local target="$1"
    shift
    local args=()
    for f in "$@"; do
        args+=(-v "$HEADROOM" "$f")
    done
    if [ $# -eq 1 ]; then
        cp "$1" "$target"
    else
        sox -R -m "${args[@]}" -b 32 -e floating-point "$target"
    fi
}

# ---------------------------------------------------------------------------------------------
# Effects

make_fail() {
    # A dull falling buzz under a low thump: clearly "wrong" without being harsh.
    gen "$work/fail-buzz.wav" synth 0.4 square 150:60 0 0 40 vol 0.3 lowpass 900 fade l 0.005 -0 0.3
    gen "$work/fail-thump.wav" synth 0.4 sine 110:38 vol 0.4 fade q 0.002 -0 0.34
    mix "$work/fail.wav" "$work/fail-buzz.wav" "$work/fail-thump.wav"
    final "$work/fail.wav" "$out/fail.wav" loud 0.4 0.02
}

make_complete() {
    # C major arpeggio up to the high C, every note ringing on: a bright rising chime.
    local notes=(%3 %7 %10 %15) i=0 files=()
    for n in "${notes[@]}"; do
        local start
        start="$(awk "BEGIN{print $i*0.09}")"
        layer "$work/complete-$i.wav" "$start" "$(awk "BEGIN{print 0.8-$start}")" sine "$n"
        layer "$work/complete-o$i.wav" "$start" "$(awk "BEGIN{print 0.5-$start*0.5}")" triangle "%$(( ${n#%} + 12 ))" 0.25
        files+=("$work/complete-$i.wav" "$work/complete-o$i.wav")
        i=$((i + 1))
    done
    mix "$work/complete.wav" "${files[@]}"
    final "$work/complete.wav" "$out/complete.wav" loud 0.8 0.08 reverb 30 50 40
}

make_button() {
    # A soft pop: a quick downward sine blip with a touch of click at its front.
    gen "$work/button.wav" synth 0.08 sine 1400:500 vol 0.5 fade q 0.002 -0 0.07
    final "$work/button.wav" "$out/button.wav" loud 0.08 0.01 lowpass 6000
}

make_start() {
    # Two quick rising notes with a slide: "go".
    layer "$work/start-a.wav" 0 0.1 square %3:%10 0.5
    layer "$work/start-b.wav" 0.09 0.16 square %15:%22 0.5
    layer "$work/start-c.wav" 0.09 0.16 sine %15:%22 0.8
    mix "$work/start.wav" "$work/start-a.wav" "$work/start-b.wav" "$work/start-c.wav"
    final "$work/start.wav" "$out/start.wav" loud 0.25 0.02 lowpass 5000
}

make_door() {
    # Filtered noise that swells and fades, with a phaser for the sense of movement, over a low
    # rumble of the doors running on their rails.
    gen "$work/door-air.wav" synth 1.2 pinknoise vol 0.3 fade h 0.35 -0 0.8 \
        bandpass 900 1.5q phaser 0.8 0.74 3 0.4 0.5 -t
    gen "$work/door-rumble.wav" synth 1.2 brownnoise vol 0.2 fade h 0.2 -0 0.7 lowpass 180
    gen "$work/door-slide.wav" synth 1.2 sine 70:50 vol 0.1 fade h 0.25 -0 0.8
    mix "$work/door.wav" "$work/door-air.wav" "$work/door-rumble.wav" "$work/door-slide.wav"
    final "$work/door.wav" "$out/door.wav" loud 1.2 0.05 highpass 40
}

make_coin() {
    # The familiar two-step ding (B then E), with a high sparkle on top.
    layer "$work/coin-a.wav" 0 0.08 square %14 0.5
    layer "$work/coin-b.wav" 0.07 0.43 square %19 0.5
    layer "$work/coin-c.wav" 0.07 0.35 sine %31 0.3
    layer "$work/coin-d.wav" 0.16 0.2 sine %38 0.15
    mix "$work/coin.wav" "$work/coin-a.wav" "$work/coin-b.wav" "$work/coin-c.wav" "$work/coin-d.wav"
    final "$work/coin.wav" "$out/coin.wav" loud 0.5 0.05 lowpass 9000 echo 0.8 0.5 60 0.25
}

make_victory() {
    # Three quick pickup notes, then a held major chord: a short fanfare.
    local files=()
    layer "$work/vic-1.wav" 0 0.14 square %-2 0.5
    layer "$work/vic-2.wav" 0.13 0.14 square %3 0.5
    layer "$work/vic-3.wav" 0.26 0.14 square %7 0.5
    layer "$work/vic-4.wav" 0.39 1.11 square %10 0.45
    layer "$work/vic-5.wav" 0.39 1.11 triangle %15 0.6
    layer "$work/vic-6.wav" 0.39 1.11 triangle %7 0.5
    layer "$work/vic-7.wav" 0.39 1.11 triangle %-9 0.8
    for i in 1 2 3 4 5 6 7; do
        files+=("$work/vic-$i.wav")
    done
    mix "$work/victory.wav" "${files[@]}"
    final "$work/victory.wav" "$out/victory.wav" loud 1.5 0.3 lowpass 6000 tremolo 6 20 reverb 35 50 50
}

make_star() {
    # A sparkling run high up, with an echo so it glitters.
    local notes=(%27 %34 %31 %39) i=0 files=()
    for n in "${notes[@]}"; do
        local start
        start="$(awk "BEGIN{print $i*0.06}")"
        layer "$work/star-$i.wav" "$start" 0.25 sine "$n" 0.8
        files+=("$work/star-$i.wav")
        i=$((i + 1))
    done
    mix "$work/star.wav" "${files[@]}"
    final "$work/star.wav" "$out/star.wav" loud 0.6 0.1 echo 0.8 0.6 90 0.35 150 0.2
}

make_shield() {
    # A rising sweep wobbling quickly in level, doubled an octave up: a shimmer that builds.
    gen "$work/shield-a.wav" synth 0.7 sine 300:1200 vol 0.3 tremolo 18 60 fade h 0.1 -0 0.2
    gen "$work/shield-b.wav" synth 0.7 triangle 600:2400 vol 0.1 tremolo 23 70 fade h 0.2 -0 0.25
    mix "$work/shield.wav" "$work/shield-a.wav" "$work/shield-b.wav"
    final "$work/shield.wav" "$out/shield.wav" loud 0.7 0.05 chorus 0.6 0.9 40 0.4 0.3 2 -t reverb 25
}

# ---------------------------------------------------------------------------------------------
# Spoken words

VOICE=en-us+f3

# speak FILE PITCH SPEED TEXT: a bright female voice, trimmed, brightened, with a little room.
speak() {
    local name="$1" pitch="$2" speed="$3" text="$4"
    espeak-ng -v "$VOICE" -p "$pitch" -s "$speed" -a 100 -w "$work/$name-raw.wav" "$text"
    # Trimmed on its own pass: after silence the length is unknown to sox, and the fade needs it.
    float "$work/$name-raw.wav" "$work/$name-trim.wav" vol 0.5 rate -v "$RATE" \
        silence 1 0.01 0.3% reverse silence 1 0.01 0.3% reverse
    # The cut at the end of the word would click: ease it out before the room is added.
    float "$work/$name-trim.wav" "$work/$name-soft.wav" fade q 0.004 -0 0.04
    final "$work/$name-soft.wav" "$out/$name.wav" loud - 0.08 \
        highpass 120 equalizer 250 1q -2 equalizer 3500 1q 3 \
        pad 0 0.15 reverb 20 50 30
}

make_words() {
    speak wow 70 130 "Wow!"
    speak awesome 65 150 "Awesome!"
    speak excellent 65 150 "Excellent!"
    speak perfect 65 150 "Perfect!"
    speak oops 45 120 "Oops!"
    speak congratulations 65 160 "Congratulations!"
}

# ---------------------------------------------------------------------------------------------
# Music. A voice is a list of NOTE:EIGHTHS tokens (NOTE like C5, F#4, Bb3, or r for a rest, or a
# drum name). Every note lasts an exact number of samples and ends in silence, so voices line up
# and bars join without clicks.

# Semitones from A4 of a note name like C5, F#4 or Bb3.
semitones() {
    local name="$1" letter acc octave base
    letter="${name:0:1}"
    acc="${name:1:${#name}-2}"
    octave="${name: -1}"
    case "$letter" in
        C) base=-9 ;; D) base=-7 ;; E) base=-5 ;; F) base=-4 ;; G) base=-2 ;; A) base=0 ;; B) base=2 ;;
        *) echo "make-sounds: bad note '$name'" >&2; exit 1 ;;
    esac
    case "$acc" in
        "#") base=$((base + 1)) ;; b) base=$((base - 1)) ;; "") ;;
        *) echo "make-sounds: bad note '$name'" >&2; exit 1 ;;
    esac
    echo $((base + (octave - 4) * 12))
}

# note FILE INSTRUMENT NOTE SAMPLES
note() {
    local file="$1" inst="$2" name="$3" len="$4" f
    if [ "$name" = r ]; then
        gen "$file" trim 0 "${len}s"
        return
    fi
    # A drum hit rings for its own length and is then held silent to the end of its slot.
    local hit=0 sound=()
    case "$inst" in
        kick) hit=6000; sound=(sine 150:42 vol 0.3) ;;
        hat) hit=1800; sound=(whitenoise vol 0.15 highpass 7000) ;;
        snare) hit=5200; sound=(pinknoise vol 0.3 bandpass 1800 1q) ;;
        shaker) hit=2600; sound=(whitenoise vol 0.12 bandpass 6000 2q) ;;
    esac
    if [ "$hit" -gt 0 ]; then
        [ "$hit" -gt "$len" ] && hit="$len"
        gen "$work/hit.wav" synth "${hit}s" "${sound[@]}" fade q 8s -0 $((hit * 9 / 10))s
        if [ "$hit" -lt "$len" ]; then
            gen "$work/rest.wav" trim 0 $((len - hit))s
            sox -R "$work/hit.wav" "$work/rest.wav" -b 32 -e floating-point "$file"
        else
            mv "$work/hit.wav" "$file"
        fi
        return
    fi
    f="%$(semitones "$name")"
    case "$inst" in
        pulse) gen "$file" synth "${len}s" square "$f" 0 0 25 vol 0.3 lowpass 3500 fade h 0.004 -0 0.05 ;;
        bass) gen "$file" synth "${len}s" triangle "$f" vol 0.3 fade h 0.004 -0 0.03 ;;
        pluck) gen "$file" synth "${len}s" pluck "$f" vol 0.3 fade q 0.002 -0 0.04 ;;
        soft) gen "$file" synth "${len}s" sine "$f" triangle mix "$f" vol 0.3 tremolo 5 8 fade h 0.02 -0 0.08 ;;
        warmbass) gen "$file" synth "${len}s" sine "$f" vol 0.3 fade h 0.03 -0 0.1 ;;
        *) echo "make-sounds: unknown instrument '$inst'" >&2; exit 1 ;;
    esac
}

# voice FILE INSTRUMENT EIGHTH_SAMPLES TOKENS...
voice() {
    local file="$1" inst="$2" unit="$3" i=0 parts=()
    shift 3
    for token in "$@"; do
        local name="${token%%:*}" n="${token##*:}"
        note "$work/v-$i.wav" "$inst" "$name" $((n * unit))
        parts+=("$work/v-$i.wav")
        i=$((i + 1))
    done
    sox -R "${parts[@]}" -b 32 -e floating-point "$file"
    rm -f "${parts[@]}"
}

# Repeats a bar of tokens over a list of chords: the token "R" is the chord root, "R+N" a
# semitone-free step up the chord (R+1 third, R+2 fifth, R+3 octave); OCTAVE picks the register.
# chord_pattern OCTAVE "PATTERN" CHORD... ; chords are ROOT/THIRD/FIFTH in note letters.
chord_pattern() {
    local octave="$1" pattern="$2"
    shift 2
    for chord in "$@"; do
        IFS=/ read -r root third fifth <<<"$chord"
        for token in $pattern; do
            local step="${token%%:*}" n="${token##*:}" pitch oct="$octave"
            case "$step" in
                R) pitch="$root" ;; T) pitch="$third" ;; F) pitch="$fifth" ;;
                R2) pitch="$root"; oct=$((octave + 1)) ;; T2) pitch="$third"; oct=$((octave + 1)) ;;
                F2) pitch="$fifth"; oct=$((octave + 1)) ;;
                *) echo "make-sounds: bad pattern step '$step'" >&2; exit 1 ;;
            esac
            # Chord tones below the root (in letter order) belong an octave up.
            if [[ "$(semitones "${pitch}4")" -lt "$(semitones "${root}4")" ]]; then
                oct=$((oct + 1))
            fi
            printf '%s%s:%s ' "$pitch" "$oct" "$n"
        done
    done
}

# Mixes the voices at their levels into one loop of LOOP_SAMPLES, adds a little room that wraps
# around the seam (the loop is rendered three times and the middle copy kept, so the tail of the
# last bar rings into the first), and writes the OGG.
finish_loop() {
    local target="$1" loop="$2" room="$3"
    shift 3
    local args=()
    while [ $# -gt 0 ]; do
        args+=(-v "$1" "$2")
        shift 2
    done
    sox -R -m "${args[@]}" -b 32 -e floating-point "$work/loop.wav"
    sox -R "$work/loop.wav" "$work/loop.wav" "$work/loop.wav" -b 32 -e floating-point "$work/loop3.wav" \
        reverb "$room" 50 60
    sox -R "$work/loop3.wav" -b 32 -e floating-point "$work/loop-mid.wav" trim "${loop}s" "${loop}s"
    final "$work/loop-mid.wav" "$work/loop-final.wav" "$MUSIC_PEAK" - 64s highpass 30 fade q 64s
    sox -R "$work/loop-final.wav" -C 5 "$target"
}

make_gameplay() {
    # 126 beats a minute: an eighth is exactly 10500 samples. Twelve bars in C major.
    local unit=10500 bars=12
    local chords=(C/E/G A/C/E F/A/C G/B/D C/E/G A/C/E F/A/C G/B/D F/A/C G/B/D A/C/E G/B/D)
    local melody=(
        E5:1 G5:1 C6:2 G5:1 E5:1 G5:2
        A5:2 C6:1 A5:1 E5:2 r:2
        F5:1 A5:1 C6:2 A5:1 F5:1 A5:2
        G5:2 B5:1 D6:1 B5:2 r:2
        E5:1 G5:1 C6:2 D6:1 E6:1 D6:2
        C6:2 A5:2 E5:2 A5:2
        F5:1 G5:1 A5:2 C6:2 A5:2
        G5:3 F5:1 E5:2 D5:2
        A5:2 A5:1 G5:1 F5:2 A5:2
        B5:2 B5:1 A5:1 G5:2 B5:2
        C6:2 B5:1 A5:1 E5:2 A5:2
        D5:1 E5:1 F5:1 G5:1 A5:1 B5:1 D6:2
    )
    voice "$work/g-melody.wav" pulse "$unit" "${melody[@]}"
    # shellcheck disable=SC2046
    voice "$work/g-bass.wav" bass "$unit" $(chord_pattern 2 "R:1 R2:1 R:1 R2:1 R:1 R2:1 F:1 R2:1" "${chords[@]}")
    # shellcheck disable=SC2046
    voice "$work/g-arp.wav" pluck "$unit" $(chord_pattern 4 "R:1 T:1 F:1 T:1 R2:1 F:1 T:1 F:1" "${chords[@]}")
    local drums=() b
    for ((b = 0; b < bars; b++)); do
        drums+=(k:1 h:1 s:1 h:1 k:1 k:1 s:1 h:1)
    done
    # Drums are one voice of three kinds: split it into a track per kind so each has its sound.
    voice "$work/g-kick.wav" kick "$unit" $(printf '%s ' "${drums[@]}" | sed -e 's/h:/r:/g; s/s:/r:/g; s/k:/x:/g')
    voice "$work/g-hat.wav" hat "$unit" $(printf '%s ' "${drums[@]}" | sed -e 's/k:/r:/g; s/s:/r:/g; s/h:/x:/g')
    voice "$work/g-snare.wav" snare "$unit" $(printf '%s ' "${drums[@]}" | sed -e 's/h:/r:/g; s/k:/r:/g; s/s:/x:/g')
    finish_loop "$out/gameplay.ogg" $((unit * 8 * bars)) 25 \
        0.55 "$work/g-melody.wav" 0.7 "$work/g-bass.wav" 0.3 "$work/g-arp.wav" \
        0.6 "$work/g-kick.wav" 0.15 "$work/g-hat.wav" 0.15 "$work/g-snare.wav"
}

make_menu() {
    # 90 beats a minute: an eighth is exactly 14700 samples. Eight slow bars in F major.
    local unit=14700
    local chords=(F/A/C D/F/A Bb/D/F C/E/G F/A/C A/C/E Bb/D/F C/E/G)
    local melody=(
        A4:2 C5:2 F5:3 E5:1
        D5:4 A4:2 F4:2
        F5:2 D5:2 Bb4:2 D5:2
        C5:3 D5:1 E5:2 G5:2
        F5:3 E5:1 C5:2 A4:2
        E5:4 C5:2 A4:2
        D5:2 C5:2 Bb4:2 D5:2
        C5:4 Bb4:2 G4:2
    )
    voice "$work/m-melody.wav" soft "$unit" "${melody[@]}"
    # shellcheck disable=SC2046
    voice "$work/m-bass.wav" warmbass "$unit" $(chord_pattern 2 "R:6 F:2" "${chords[@]}")
    # shellcheck disable=SC2046
    voice "$work/m-arp.wav" pluck "$unit" $(chord_pattern 3 "R:1 F:1 R2:1 T2:1 F2:1 T2:1 R2:1 F:1" "${chords[@]}")
    local shaker=() b
    for ((b = 0; b < ${#chords[@]}; b++)); do
        shaker+=(r:1 x:1 r:1 x:1 r:1 x:1 r:1 x:1)
    done
    voice "$work/m-shaker.wav" shaker "$unit" "${shaker[@]}"
    finish_loop "$out/menu-music.ogg" $((unit * 8 * ${#chords[@]})) 50 \
        0.6 "$work/m-melody.wav" 0.6 "$work/m-bass.wav" 0.45 "$work/m-arp.wav" 0.12 "$work/m-shaker.wav"
}

make_fail
make_complete
make_button
make_start
make_door
make_coin
make_victory
make_star
make_shield
make_words
make_gameplay
make_menu

echo "make-sounds: wrote $(ls "$out" | wc -l) files to $out"
