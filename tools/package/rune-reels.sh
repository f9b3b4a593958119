#!/bin/sh
# Starts the game from wherever this folder was unpacked; any options go to the game (try --help).
here=$(dirname "$(readlink -f "$0")")
exec "$here/app/RuneReels.Desktop" "$@"
