#!/usr/bin/env bash
# Draws the game's icon, the chick as the level draws it (game/level/views/CharacterView.cs: body,
# shade, shine, two eyes looking right, the beak), on a rounded tile of the level's night-blue
# backdrop, and writes it as PNG at the usual sizes, a Windows .ico and a macOS .icns.
#
#   tools/make-icons.sh            writes content/icons/
#   tools/make-icons.sh DIR        or somewhere else, to compare
#
# Needs ImageMagick 6 (Debian's imagemagick: /usr/bin/convert) and python3. The files are committed,
# so a build never needs this script.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-content/icons}
convert=/usr/bin/convert
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The drawing on a 512 x 512 grid, made at four times that (smooth edges once scaled down, even at
# 16 pixels). The chick's radius is r = 150, its centre c = (256, 262); every other length is the
# fraction of r that CharacterView uses.
k=4
px() { # scales a list of numbers by k
  local o=() n
  for n in "$@"; do o+=("$(python3 -c "print($n * $k)")"); done
  echo "${o[*]}"
}
circle() { # circle CX CY R: ImageMagick's circle primitive takes the centre and a point on the edge
  local c; c=($(px "$1" "$2" "$3"))
  echo "circle ${c[0]},${c[1]} $(python3 -c "print(${c[0]} + ${c[2]})"),${c[1]}"
}
side=$((512 * k))
tile=($(px 16 16 496 496 104))
"$convert" -size "${side}x${side}" gradient:'#1B2A4A-#2E4A7A' \
  -fill 'rgba(255,255,255,0.06)' -draw "rectangle 0,0 ${side},$((256 * k))" \
  \( -size "${side}x${side}" xc:none -fill white \
     -draw "roundrectangle ${tile[0]},${tile[1]} ${tile[2]},${tile[3]} ${tile[4]},${tile[4]}" \) \
  -alpha off -compose CopyOpacity -composite -compose Over \
  -fill 'rgba(14,22,48,0.47)' -draw "$(circle 256 289 150)" \
  -fill '#E8A817' -draw "$(circle 256 262 150)" \
  -fill '#FFD23F' -draw "$(circle 247 250 135)" \
  -fill 'rgba(255,255,255,0.47)' -draw "$(circle 193 194.5 30)" \
  -fill white -draw "$(circle 263.5 235 30)" -draw "$(circle 331 235 30)" \
  -fill '#0E1630' -draw "$(circle 274 235 15)" -draw "$(circle 341.5 235 15)" \
  -fill '#FFB347' -draw "polygon $(px 338.5 277 | tr ' ' ,) $(px 338.5 310 | tr ' ' ,) $(px 383.5 292 | tr ' ' ,)" \
  "$work/icon.png"

for s in 16 24 32 48 64 128 256 512; do
  "$convert" "$work/icon.png" -filter Lanczos -resize "${s}x${s}" -strip PNG32:"$out/narrow-path-$s.png"
done
"$convert" "$out"/narrow-path-{16,24,32,48,64,128,256}.png "$out/narrow-path.ico"

# The .icns is a header and a list of PNG entries; ImageMagick 6 cannot write one. The Finder and
# the Dock of a Retina screen take the doubled sizes, up to 1024 pixels (kept out of content/: only
# the Mac's icon needs it).
"$convert" "$work/icon.png" -filter Lanczos -resize 1024x1024 -strip PNG32:"$work/narrow-path-1024.png"
python3 - "$out" "$work" <<'PY'
import struct, sys
out, work = sys.argv[1], sys.argv[2]
entries = [(b"icp4", 16), (b"icp5", 32), (b"icp6", 64), (b"ic07", 128), (b"ic08", 256), (b"ic09", 512),
           (b"ic11", 32), (b"ic12", 64), (b"ic13", 256), (b"ic14", 512), (b"ic10", 1024)]
body = b""
for kind, size in entries:
    data = open(f"{work if size == 1024 else out}/narrow-path-{size}.png", "rb").read()
    body += kind + struct.pack(">I", len(data) + 8) + data
open(f"{out}/narrow-path.icns", "wb").write(b"icns" + struct.pack(">I", len(body) + 8) + body)
PY
echo "icons written to $out"
