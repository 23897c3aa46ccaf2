#!/usr/bin/env bash
# Makes the README's two level-editor screenshots again (docs/screenshots/editor-proven.png and
# my-levels.png, 1920x1080 PNG): the game runs in a window on a private X server and writes its own
# canvas with --screenshot, while xdotool plays the part of the player during the wait.
# Needs xvfb-run, xdotool and python3.
source "$(dirname "$0")/shots-setup.sh"

# A data folder with a few levels of the player's own: campaign layouts under names of their own,
# one with a best time, and a file that is not a level at all.
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
echo "consent=granted" >"$data/consent.txt"
mkdir "$data/levels"
cp content/levels/level05.json "$data/levels/Zig zag.json"
cp content/levels/level12.json "$data/levels/Tower.json"
echo '{ "name": "Tower", "bestTime": 3.9 }' >"$data/levels/Tower.info.json"
cp content/levels/level21.json "$data/levels/Spin cycle.json"
echo '{ "walls": [1, 2' >"$data/levels/from a friend.json"

# The window opens at 1600x900: canvas units times 5/6.
press() { xdotool mousemove --window "$1" "$(($2 * 5 / 6))" "$(($3 * 5 / 6))"; sleep 0.2; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; }

# Where the editor shows a world point of "Zig zag" (the whole level fitted into the editing area
# left of the fields panel, as the editor opens it): canvas x and y.
read -r barx bary < <(python3 -c '
area_w, area_h, area_cx, area_cy = 1920 - 470 - 24, 1080 - 172 - 92 - 24, 12 + (1920 - 470 - 24) / 2, 184 + (1080 - 172 - 92 - 24) / 2
k = min(area_w / (1920 / 108), area_h / 10)
cam = (-(area_cx - 960) / k, (area_cy - 540) / k)
x, y = -1.2, -2.5
print(round(960 + (x - cam[0]) * k), round(540 - (y - cam[1]) * k))')

# The editor on "Zig zag": PROVE, saved with its proof, then the turning bar selected.
"$bin" --data-dir "$data" --ads fill=0 --editor "$data/levels/Zig zag.json" --screenshot "$PWD/$out/editor-proven.png" --screenshot-after 6 >/dev/null 2>&1 &
pid=$!
win=$(xdotool search --sync --pid "$pid" --name '^Narrow Path$' | head -1)
sleep 1.5
press "$win" 1669 128
sleep 2
xdotool windowfocus --sync "$win"; xdotool key ctrl+s
sleep 0.5
press "$win" "$barx" "$bary"
wait "$pid"
echo "$out/editor-proven.png"

# MY LEVELS: the level selection turned twice, once its pages have popped in.
"$bin" --data-dir "$data" --ads fill=0 --scene Level_Selection --screenshot "$PWD/$out/my-levels.png" --screenshot-after 5 >/dev/null 2>&1 &
pid=$!
win=$(xdotool search --sync --pid "$pid" --name '^Narrow Path$' | head -1)
sleep 1.8
press "$win" 1790 560
sleep 1
press "$win" 1790 560
wait "$pid"
echo "$out/my-levels.png"
