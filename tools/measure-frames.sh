#!/usr/bin/env bash
# The frame figures side by side in one run, each program in a 1920x1080 window of its own private
# X server (software OpenGL), one after the other:
#   - uncapped frames per second: the plain raylib program's empty frame (the machine's floor), the
#     game on level 23, and the plain program drawing level 23's census the usual raylib way;
#   - at the 60 fps cap, screen by screen (menu, level selection, levels 1 (its how-to-play page),
#     12, 23 and 30, a popup (level 4's hint page), the celebration after a finish, the attract
#     mode), the game beside the plain program drawing that screen's census, the plain program's
#     empty frame once, and the menu with the window in the background: frames a second, CPU time a second and a frame split by thread
#     (main, runtime, renderer, audio, other; utime + stime of /proc/PID/task/*/stat by thread name),
#     and resident memory at the end; the game's frames drawn, and how many of them only where the picture changed.
# The load average is printed with each line: the machine is shared, so compare within one run.
#
#   tools/measure-frames.sh [SECONDS] [GAME-BINARY]
#     SECONDS of measuring each (default 6), GAME-BINARY (default the Release build of the game
#     with its test drivers, tests/bin/Release/net10.0/NarrowPath)
set -euo pipefail
cd "$(dirname "$0")/.."

seconds=${1:-6}
bin=${2:-}
if [ -z "$bin" ]; then
  dotnet build NarrowPath.sln -c Release --nologo -v q >/dev/null
  bin=tests/bin/Release/net10.0/NarrowPath
else
  dotnet build bench/plain -c Release --nologo -v q >/dev/null
fi
plain=bench/plain/bin/Release/net10.0/NarrowPath.PlainRaylib
font=content/fonts/Quicksand-Bold.ttf
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
tick=$(getconf CLK_TCK)

load() { cut -d' ' -f1-3 /proc/loadavg; }
xrun() { xvfb-run -a -s "-screen 0 1920x1080x24" "$@"; }
newdata() {
  local data
  data=$(mktemp -d -p "$work")
  # The consent form already answered and no test ad filling: the frames show the scene itself.
  echo "consent=granted" >"$data/consent.txt"
  echo "$data"
}

# threads PID: clock ticks of main, runtime, renderer, audio, other (the threads that ended count as
# the runtime's, as in the game's own log).
threads() {
  local pid=$1
  { cat /proc/"$pid"/task/*/stat 2>/dev/null; echo "PROCESS $(cat /proc/"$pid"/stat 2>/dev/null)"; } | awk -v pid="$pid" '
    function ticks(line,   o, c, i, f) {
      o = index(line, "("); c = 0
      for (i = length(line); i > o; i--) if (substr(line, i, 1) == ")") { c = i; break }
      name = substr(line, o + 1, c - o - 1); tid = substr(line, 1, o - 2)
      split(substr(line, c + 2), f, " ")
      return f[12] + f[13]
    }
    /^PROCESS / { total = ticks(substr($0, 9)); next }
    {
      t = ticks($0); alive += t
      if (tid == pid) g = 1
      else if (name ~ /^\.NET/) g = 2
      else if (name ~ /^(llvmpipe|gallium|glthread)/ || name ~ /:disk\$/) g = 3
      else if (name == "audio") g = 4
      else g = 5
      s[g] += t
    }
    END { s[2] += (total > alive ? total - alive : 0); printf "%d %d %d %d %d\n", s[1], s[2], s[3], s[4], s[5] }'
}

# sample PID WARMUP: after WARMUP seconds, the threads' ticks, and again SECONDS later with the
# resident memory then, as "A|B|RSS".
sample() {
  sleep "$2"
  local a
  a=$(threads "$1")
  sleep "$seconds"
  echo "$a|$(threads "$1")|$(rss "$1")"
}

# figures SAMPLES FPS: "F fps, C s a second = M ms a frame (main …, …), resident R MB" from a sample.
figures() {
  local a b r
  IFS='|' read -r a b r <<<"$1"
  awk -v a="$a" -v b="$b" -v t="$tick" -v s="$seconds" -v fps="$2" -v rss="$r" 'BEGIN {
    split(a, x, " "); split(b, y, " "); split("main runtime renderer audio other", n, " ")
    for (i = 1; i <= 5; i++) { d[i] = (y[i] - x[i]) / t / s; if (d[i] < 0) d[i] = 0; total += d[i] }
    per = fps > 0 ? 1000 / fps : 0
    split_ = ""
    for (i = 1; i <= 5; i++) split_ = split_ sprintf("%s%s %.1f", i > 1 ? ", " : "", n[i], d[i] * per)
    printf "%4.1f fps, CPU %.2f s a second = %.1f ms a frame (%s), resident %.0f MB", fps, total, total * per, split_, rss / 1024
  }'
}

rss() { awk '/^VmRSS/ { print $2 }' /proc/"$1"/status 2>/dev/null || echo 0; }

# waitpid PATTERN: the newest process matching PATTERN, waited for up to 10 s.
waitpid() {
  local pid=""
  for _ in $(seq 100); do
    pid=$(pgrep -n -f "$1" || true)
    [ -n "$pid" ] && break
    sleep 0.1
  done
  echo "$pid"
}

# away COMMAND...: runs COMMAND (the game) and, once its window is up, gives the window the focus
# and then the desktop (the root window): the game is in the background from then on.
away() {
  "$@" &
  local game=$! window
  window=$(xdotool search --sync --name "Narrow Path" | head -1)
  sleep 1
  xdotool windowfocus --sync "$window"
  sleep 0.5
  xdotool windowfocus "$(xdotool search --maxdepth 0 --name '' | head -1)"
  wait "$game"
}

# game WARMUP [--away] ARGS...: the game at the cap, CPU by thread over SECONDS after WARMUP seconds; its
# own frame count of the same stretch from its long-run log (reported every SECONDS).
game() {
  local warmup=$1
  shift
  local data
  data=$(newdata)
  local run=(xrun)
  if [ "$1" = --away ]; then
    shift
    run=(xrun bash -c "$(declare -f away); away \"\$@\"" away)
  fi
  "${run[@]}" "$bin" --data-dir "$data" --ads fill=0 --window 1920x1080 --log-memory-every "$seconds" "$@" >/dev/null 2>&1 &
  local runner=$! pid
  pid=$(waitpid "^$bin --data-dir $data")
  local samples
  samples=$(sample "$pid" "$warmup")
  # The report of the same stretch comes a moment later (the game's clock starts at its first frame).
  local report=$((${warmup%.*} / seconds + 1)) line=""
  for _ in $(seq 60); do
    line=$(grep 'ms mean' "$data/narrow-path.log" 2>/dev/null | sed -n "${report}p" || true)
    [ -n "$line" ] && break
    sleep 0.1
  done
  kill "$pid" 2>/dev/null || true
  wait "$runner" 2>/dev/null || true
  local fps
  fps=$(echo "$line" | sed -n 's/.*frames \([0-9.]*\) ms mean.*/\1/p' | awk '{ if ($1 > 0) printf "%.1f", 1000 / $1; else print 0 }')
  figures "$samples" "${fps:-0}"
  echo "$line" | sed -n 's/.*(\([0-9]* frames, [0-9]* drawn[^)]*\)).*/, \1/p' | tr -d '\n'
}

# plain ARGS...: the plain program at raylib's own 60 fps cap, measured as the game is.
plain() {
  local out="$work/plain.out"
  xrun "$plain" --fps 60 --warm-up "$seconds" --seconds $((seconds + 2)) "$@" >"$out" 2>/dev/null &
  local runner=$! pid
  pid=$(waitpid "^$plain --fps 60")
  local samples
  samples=$(sample "$pid" "$seconds")
  wait "$runner" 2>/dev/null || true
  figures "$samples" "$(grep -o 'mean fps [0-9.]*' "$out" | cut -d' ' -f3)"
}

census() {
  local file="$work/$1.census"
  [ -f "$file" ] || dotnet run -c Release --project bench -- census-file "$1" "$file" >/dev/null
  echo "$file"
}

echo "game: $bin ($(git rev-parse --short HEAD)), $seconds s each, $(nproc) cores"
echo "plain empty frame, uncapped:  $(xrun "$plain" --empty --seconds "$seconds" --warm-up 4 2>/dev/null | grep -o 'mean fps [0-9.]*') (load $(load))"
data=$(newdata)
fps=$(xrun "$bin" --level 23 --data-dir "$data" --ads fill=0 --window 1920x1080 --uncapped --measure-fps "$seconds" --echo-log 2>&1 | grep -o 'mean fps [0-9.]*' || true)
echo "game level 23, uncapped:      $fps (load $(load))"
echo "plain level 23, uncapped:     $(xrun "$plain" --census "$(census 23)" --font "$font" --seconds "$seconds" --warm-up 4 2>/dev/null | grep -o 'mean fps [0-9.]*') (load $(load))"
echo
echo "at the 60 fps cap:"
echo "empty frame      plain: $(plain --empty) (load $(load))"
# name | the game's arguments | the census (a level or a scene; none: no plain figure) | warm-up
while IFS='|' read -r name args what warmup; do
  # shellcheck disable=SC2086
  echo "$name game:  $(game "${warmup:-$seconds}" $args) (load $(load))"
  if [ -n "$what" ]; then
    echo "$name plain: $(plain --census "$(census "$what")" --font "$font") (load $(load))"
  fi
done <<EOF
menu            |--scene MenuScene|MenuScene|
level selection |--scene Level_Selection|Level_Selection|
level 1 (page)  |--level 1|1|
level 12        |--level 12|12|
level 23        |--level 23|23|
level 30        |--level 30|30|
popup (hint 4)  |--level 4|4|
celebration     |--autoplay --level 12|celebration|$((seconds * 2))
attract mode    |--autoplay||$((seconds * 3))
menu, away      |--away --scene MenuScene||
EOF
