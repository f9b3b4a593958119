#!/usr/bin/env bash
# Quality backgrounds of cards and tiles (icon_N) and their flags (flag_N), N = Ordinary 0, Boutique 1, Rare 2, Legend 3,
# in the style guide's colours: a soft fill with a rim one step darker. Needs ImageMagick (Debian: imagemagick).
set -euo pipefail
out="$(dirname "$0")/../../src/Game/Assets/Icons/quality"
mkdir -p "$out"
fills=("#DCE6D8" "#CFE3FF" "#EBD3F5" "#FFE2A8")
rims=("#AFC0A9" "#93B7EA" "#C79BDB" "#E8B45A")
for i in 0 1 2 3; do
  convert -size 192x192 xc:none -fill "${fills[$i]}" -stroke "${rims[$i]}" -strokewidth 8 \
    -draw "roundrectangle 6,6 185,185 28,28" -define png:exclude-chunks=date,time "$out/icon_$i.png"
  convert -size 240x72 xc:none -fill "${fills[$i]}" -stroke "${rims[$i]}" -strokewidth 6 \
    -draw "roundrectangle 4,4 235,67 30,30" -define png:exclude-chunks=date,time "$out/flag_$i.png"
done
