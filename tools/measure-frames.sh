#!/usr/bin/env bash
# The frame figures side by side in one run, each in a 1920x1080 window of its own private X server
# (software OpenGL):
#   - uncapped frames per second: the plain raylib program's empty frame (the machine's floor), the
#     game on LEVEL, and the plain program drawing LEVEL's census the usual raylib way;
#   - CPU time per second (all threads: utime + stime of /proc/PID/stat) at the 60 fps cap: the game
#     on LEVEL waiting at its start marker, on the menu, and in the attract mode, each after a
#     warm-up; with a build that has --log-memory-every, also its frame times over the same stretch.
# The load average is printed with each figure: the machine is shared, so compare within one run.
#
#   tools/measure-frames.sh [SECONDS] [LEVEL] [GAME-BINARY]
#     SECONDS of measuring each (default 10), LEVEL (default 23), GAME-BINARY (default the Release
#     build of the game with its test drivers, tests/bin/Release/net10.0/NarrowPath)
set -euo pipefail
cd "$(dirname "$0")/.."

seconds=${1:-10}
level=${2:-23}
bin=${3:-}
warmup=$seconds

if [ -z "$bin" ]; then
  dotnet build NarrowPath.sln -c Release --nologo -v q >/dev/null
  bin=tests/bin/Release/net10.0/NarrowPath
else
  dotnet build bench/plain -c Release --nologo -v q >/dev/null
fi
plain=bench/plain/bin/Release/net10.0/NarrowPath.PlainRaylib
font=content/fonts/Quicksand-Bold.ttf
census=$(mktemp --suffix=.census)
dotnet run -c Release --project bench -- census-file "$level" "$census" >/dev/null

load() { cut -d' ' -f1-3 /proc/loadavg; }
xrun() { xvfb-run -a -s "-screen 0 1920x1080x24" "$@"; }
newdata() {
  local data
  data=$(mktemp -d)
  # The consent form already answered and no test ad filling: the frames show the scene itself.
  echo "consent=granted" >"$data/consent.txt"
  echo "$data"
}

# cpu DATA WHAT ARGS...: the game capped at 60, CPU seconds per second over SECONDS after the warm-up.
cpu() {
  local data=$1 what=$2
  shift 2
  xrun "$bin" --data-dir "$data" --ads fill=0 "$@" >/dev/null 2>&1 &
  local runner=$!
  local pid=""
  for _ in $(seq 100); do
    pid=$(pgrep -n -f "^$bin --data-dir $data" || true)
    [ -n "$pid" ] && break
    sleep 0.1
  done
  sleep "$warmup"
  local tick a b
  tick=$(getconf CLK_TCK)
  a=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
  sleep "$seconds"
  b=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
  # The game's own report of the same stretch comes a moment later (its clock starts at its first frame).
  for _ in $(seq 50); do
    [ "$(grep -c 'ms mean' "$data/narrow-path.log" 2>/dev/null || true)" -ge 2 ] && break
    [ -n "${every[*]}" ] || break
    sleep 0.1
  done
  kill "$pid" 2>/dev/null || true
  wait "$runner" 2>/dev/null || true
  local frames
  frames=$(grep -o 'frames [0-9.]* ms mean, [0-9.]* ms spread, [0-9.]* ms at the 99th percentile, [0-9.]* ms worst' "$data/narrow-path.log" | sed -n 2p || true)
  awk -v a="$a" -v b="$b" -v t="$tick" -v s="$seconds" -v w="$what" -v l="$(load)" -v f="$frames" \
    'BEGIN { printf "%-28s CPU %.2f s a second%s (load %s)\n", w, (b - a) / t / s, f == "" ? "" : ", " f, l }'
  rm -rf "$data"
}

echo "game: $bin ($(git rev-parse --short HEAD)), level $level, $seconds s each"
echo "plain empty frame, uncapped:  $(xrun "$plain" --empty --seconds "$seconds" --warm-up 4 2>/dev/null | grep -o 'mean fps [0-9.]*') (load $(load))"
data=$(newdata)
game=$(xrun "$bin" --level "$level" --data-dir "$data" --ads fill=0 --uncapped --measure-fps "$seconds" --echo-log 2>&1 | grep -o 'mean fps [0-9.]*' || true)
rm -rf "$data"
echo "game level $level, uncapped:     $game (load $(load))"
echo "plain level $level, uncapped:    $(xrun "$plain" --census "$census" --font "$font" --seconds "$seconds" --warm-up 4 2>/dev/null | grep -o 'mean fps [0-9.]*') (load $(load))"
every=(--log-memory-every "$warmup")
"$bin" --help-testing | grep -q -- --log-memory-every || every=()
cpu "$(newdata)" "game level $level, 60 fps cap" --level "$level" "${every[@]}"
cpu "$(newdata)" "game menu, 60 fps cap" --scene MenuScene "${every[@]}"
cpu "$(newdata)" "attract mode, 60 fps cap" --autoplay "${every[@]}"
rm -f "$census"
