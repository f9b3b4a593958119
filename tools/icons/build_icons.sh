#!/usr/bin/env bash
# Builds every icon (tools/icons/build_icons.py) after installing what it needs: Debian's rasteriser, ImageMagick
# and DejaVu fonts, and the icon set pinned in tools/icons/package-lock.json. Commit the icons it writes.
set -euo pipefail
cd "$(dirname "$0")/../.."

# A command each package brings, so tools installed another way count too.
declare -A brings=([librsvg2-bin]=rsvg-convert [imagemagick]=montage [npm]=npm [python3]=python3)
missing=()
for p in "${!brings[@]}"; do
    command -v "${brings[$p]}" >/dev/null 2>&1 || missing+=("$p")
done
[[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf ]] || missing+=(fonts-dejavu-core)
if ((${#missing[@]})); then
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}"
fi
(cd tools/icons && npm ci --no-audit --no-fund --silent)
python3 tools/icons/build_icons.py "$@"
