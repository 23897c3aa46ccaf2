# Shared start of the screenshot scripts (sourced, not run): re-runs the calling script under a
# private X server, builds the Release game and sets $bin (the game) and $out (the README's pictures).
set -euo pipefail
cd "$(dirname "$0")/.."

if [ -z "${NARROW_PATH_SHOTS_DISPLAY:-}" ]; then
  exec env NARROW_PATH_SHOTS_DISPLAY=1 xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi

dotnet build game -c Release --nologo -v q >/dev/null
bin=game/bin/Release/net10.0/NarrowPath
out=docs/screenshots
mkdir -p "$out"
