#!/usr/bin/env bash
# Makes the README's level screenshots again (docs/screenshots, 1920x1080 PNG): the game runs in a
# window on a private X server and writes its own canvas with --screenshot, while xdotool plays the
# part of the player during the --screenshot-after wait.
# Needs xvfb-run, xdotool and python3 (to read the start position from content/levels/level01.json).
source "$(dirname "$0")/shots-setup.sh"

# The window opens at 1600x900: canvas units times 5/6. Level 1's camera stands at the origin,
# so a world point (x, y) is canvas (960 + 108x, 540 - 108y).
read -r startx starty < <(python3 -c '
import json
d = json.load(open("content/levels/level01.json"))
s = 5 / 6
print(round((960 + 108 * d["start"]["x"]) * s), round((540 - 108 * d["start"]["y"]) * s))')
pausex=$((1835 * 5 / 6)); pausey=$((56 * 5 / 6))
letsgox=$((960 * 5 / 6)); letsgoy=$((875 * 5 / 6))

# shot NAME SECONDS ACTION [LEVEL [RECORD]]: level LEVEL (1 unless given), the canvas written to
# NAME.png after SECONDS, the action function run against the window meanwhile; RECORD, when
# given, is the prefs.json the game starts from.
shot() {
  local name=$1 after=$2 action=$3 level=${4:-1} record=${5:-} data pid win
  data=$(mktemp -d)
  # The consent form already answered, and no test ad filling: the pictures show the level itself.
  echo "consent=granted" >"$data/consent.txt"
  if [ -n "$record" ]; then echo "$record" >"$data/prefs.json"; fi
  "$bin" --level "$level" --data-dir "$data" --ads fill=0 --screenshot "$PWD/$out/$name.png" --screenshot-after "$after" >/dev/null 2>&1 &
  pid=$!
  win=$(xdotool search --sync --pid "$pid" --name '^Narrow Path$' | head -1)
  "$action" "$win"
  wait "$pid"
  rm -rf "$data"
  echo "$out/$name.png"
}

press() { xdotool mousemove --window "$1" "$2" "$3"; sleep 0.2; xdotool mousedown 1; sleep 0.2; xdotool mouseup 1; }

# The first start of level 1 shows the how-to-play page (1.75 s in): close it as a player would.
ready() {
  sleep 2.6
  press "$1" "$letsgox" "$letsgoy"
}

# Doors open, the marker touched, the character dragged STEPS x 30 pixels towards the flag
# (12 steps: a third of the way).
play() {
  local win=$1 steps=${2:-12} i
  ready "$win"
  sleep 1.2
  press "$win" "$startx" "$starty"
  sleep 0.6
  xdotool mousemove --window "$win" "$startx" "$starty"; sleep 0.2; xdotool mousedown 1
  for i in $(seq 1 "$steps"); do
    xdotool mousemove --window "$win" $((startx + i * 30)) $((starty - i * 3)); sleep 0.05
  done
  sleep 0.3; xdotool mouseup 1
}

# A short drag, so the character stays in sight beside the pause page.
paused() {
  play "$1" 3
  sleep 0.5
  press "$1" "$pausex" "$pausey"
}

# Steered by keys: Enter touches the start marker once the doors are open, E spends a shield,
# then the arrow keys carry the chick past the first turning bar.
keys() {
  local win=$1
  sleep 3.4; xdotool key --window "$win" Return
  sleep 0.2; xdotool key --window "$win" e
  xdotool keydown Right; sleep 0.7; xdotool keydown Up; sleep 0.25; xdotool keyup Up; sleep 2.3; xdotool keyup Right
}

# The settings page over a paused level, opened with the pause page's gear.
settings() {
  paused "$1"
  sleep 0.6
  press "$1" $((1345 * 5 / 6)) $((730 * 5 / 6))
}

# A player who has reached level 7, past its hint page and the shield's explanation, with shields.
seen='{"Level":{"i":7},"Unlock_Levels":{"i":7},"VideoPlay":{"i":1},"hint2":{"i":2},"RunShieldFirsttime":{"i":0},"shield":{"i":3},"TotalScore":{"f":1200}}'

shot level-ready 4.5 ready
shot level-playing 8.5 play
shot level-paused 10 paused
shot settings-paused 11.5 settings
shot level-keys 5.3 keys 7 "$seen"
