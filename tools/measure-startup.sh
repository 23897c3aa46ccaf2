#!/usr/bin/env bash
# Time from the start of the game's process to the first frame its window showed (the intro), under
# a private X server. The game logs "first frame shown N ms after the process started" once, at its
# first presented frame; the clock is the one the OS started the process by, so the runtime's own
# start counts too. Each run gets a fresh data folder (a first start: consent, record, log all new).
#
#   tools/measure-startup.sh [RUNS]          the Release build (dotnet build -c Release)
#   tools/measure-startup.sh --published [RUNS]   the precompiled (ReadyToRun) publish of it
set -euo pipefail
cd "$(dirname "$0")/.."

published=0
if [ "${1:-}" = "--published" ]; then
  published=1
  shift
fi
runs=${1:-7}

if [ "$published" = 1 ]; then
  out=$(mktemp -d)
  dotnet publish game -c Release -r linux-x64 --self-contained false --nologo -v q -o "$out" >/dev/null
  bin=$out/NarrowPath
else
  dotnet build game -c Release --nologo -v q >/dev/null
  bin=game/bin/Release/net10.0/NarrowPath
fi

times=()
for ((i = 1; i <= runs; i++)); do
  data=$(mktemp -d)
  # The screenshot at 0 s ends the run right after the first frame.
  line=$(xvfb-run -a -s "-screen 0 1920x1080x24" "$bin" --data-dir "$data" --screenshot "$data/first.png" --screenshot-after 0 --echo-log 2>&1 \
    | grep -o 'first frame shown [0-9]* ms' || true)
  rm -rf "$data"
  ms=${line//[!0-9]/}
  if [ -z "$ms" ]; then
    echo "run $i: no first frame was shown" >&2
    exit 1
  fi
  echo "run $i: $ms ms"
  times+=("$ms")
done

printf '%s\n' "${times[@]}" | sort -n | awk '{ a[NR] = $1; s += $1 }
  END { printf "first frame after process start, %d runs: median %d ms, mean %d ms, min %d ms, max %d ms\n", NR, a[int((NR + 1) / 2)], s / NR, a[1], a[NR] }'
