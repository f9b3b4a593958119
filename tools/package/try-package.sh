#!/usr/bin/env bash
# Unpacks a linux package into a scratch folder and starts it with no .NET SDK reachable, the way a player's or a
# cluster node's machine would run it: the game headless, or the lab. Usage: tools/package/try-package.sh
# ARCHIVE.tar.gz [OPTIONS ...] (the game's default: --headless --autoplay 5).
set -euo pipefail
archive=$(realpath "$1"); shift
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
tar -C "$scratch" -xzf "$archive"
# Only what the start script itself needs is on the PATH; no dotnet, no DOTNET_ROOT.
mkdir "$scratch/bin"
for tool in sh dirname readlink; do ln -s "$(command -v "$tool")" "$scratch/bin/$tool"; done
run=(env -i HOME="$scratch/home" PATH="$scratch/bin" DOTNET_ROOT="$scratch/none")
if lab=$(find "$scratch" -name RuneReels.Lab -type f | grep .); then
  "${run[@]}" "$lab" "$@"
else
  [ $# -gt 0 ] || set -- --headless --autoplay 5
  "${run[@]}" "$(echo "$scratch"/RuneReels-*/rune-reels)" --data-dir "$scratch/data" "$@"
fi
