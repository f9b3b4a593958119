#!/bin/sh
# Double-click in Finder to play; options go to the game (try --help). First start: right-click, Open, to allow it.
here=$(cd "$(dirname "$0")" && pwd)
exec "$here/app/RuneReels.Desktop" "$@"
