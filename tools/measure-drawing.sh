#!/usr/bin/env bash
# The drawing figures: the heaviest level (by primitives drawn in one frame, counted headless by the
# bench's census) uncapped in a 1920x1080 window under Xvfb's software renderer, and a plain raylib
# loop that only redraws one recorded frame of the same level, in the same run of this script.
# Both let the level settle for 4 s first (the doors open, first-use costs paid).
#
#   tools/measure-drawing.sh [SECONDS] [LEVEL]     SECONDS of measuring each (default 10)
set -euo pipefail
cd "$(dirname "$0")/.."

seconds=${1:-10}
level=${2:-}

dotnet build game -c Release --nologo -v q >/dev/null
bin=game/bin/Release/net10.0/NarrowPath
if [ -z "$level" ]; then
  level=$(dotnet run -c Release --project bench -- census | sed -n 's/^heaviest: level \([0-9]*\) .*/\1/p')
fi

# measure MODE-ARGS...: prints the run's log lines about what it drew and its mean fps.
measure() {
  local data
  data=$(mktemp -d)
  # The consent form already answered and no test ad filling: the frames show the level itself.
  echo "consent=granted" >"$data/consent.txt"
  xvfb-run -a -s "-screen 0 1920x1080x24" "$bin" --level "$level" --data-dir "$data" --ads fill=0 \
    --uncapped --measure-fps "$seconds" --echo-log "$@" 2>&1 | grep -E 'mean fps|recorded [0-9]+ primitives' || true
  rm -rf "$data"
}

game=$(measure)
plain=$(measure --replay-primitives)
echo "level $level"
echo "$game"
echo "$plain"
fps() { sed -n 's/.*mean fps \([0-9.]*\).*/\1/p' <<<"$1"; }
g=$(fps "$game")
p=$(fps "$plain")
if [ -z "$g" ] || [ -z "$p" ]; then
  echo "a run logged no frame rate" >&2
  exit 1
fi
awk -v g="$g" -v p="$p" 'BEGIN { printf "game %.1f fps, plain loop %.1f fps, ratio %.3f\n", g, p, g / p }'
