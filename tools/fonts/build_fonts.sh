#!/usr/bin/env bash
# Builds the subset fonts under src/Desktop/Assets/Fonts from Debian's Noto packages.
# Run again whenever the texts under src/Game/Assets change, then commit the fonts.
set -euo pipefail
cd "$(dirname "$0")/../.."

packages=(fonts-noto-core fonts-noto-cjk python3-fonttools)
missing=()
for p in "${packages[@]}"; do
    dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
done
if ((${#missing[@]})); then
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}"
fi

# Debian's own interpreter, where python3-fonttools is installed.
/usr/bin/python3 tools/fonts/subset_fonts.py --assets src/Game/Assets --out src/Desktop/Assets/Fonts
