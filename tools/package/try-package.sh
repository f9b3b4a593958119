#!/usr/bin/env bash
# Unpacks a linux package into a scratch folder and starts it headless with no .NET SDK reachable, the way a
# player's machine would run it. Usage: tools/package/try-package.sh ARCHIVE.tar.gz [GAME OPTIONS ...]
set -euo pipefail
archive=$(realpath "$1"); shift
[ $# -gt 0 ] || set -- --headless --autoplay 5
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
tar -C "$scratch" -xzf "$archive"
game=$(echo "$scratch"/RuneReels-*/rune-reels)
# Only what the start script itself needs is on the PATH; no dotnet, no DOTNET_ROOT.
mkdir "$scratch/bin"
for tool in sh dirname readlink; do ln -s "$(command -v "$tool")" "$scratch/bin/$tool"; done
env -i HOME="$scratch/home" PATH="$scratch/bin" DOTNET_ROOT="$scratch/none" \
  "$game" --data-dir "$scratch/data" "$@"
