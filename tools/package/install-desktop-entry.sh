#!/bin/sh
# Adds Rune Reels to the desktop's application menu for this user, pointing at this folder.
set -eu
here=$(dirname "$(readlink -f "$0")")
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/192x192/apps"
mkdir -p "$apps" "$icons"
cp "$here/rune-reels.png" "$icons/rune-reels.png"
sed "s|^Exec=.*|Exec=\"$here/rune-reels\"|" "$here/rune-reels.desktop" > "$apps/rune-reels.desktop"
echo "Rune Reels is in the application menu ($apps/rune-reels.desktop)"
