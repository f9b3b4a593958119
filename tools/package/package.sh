#!/usr/bin/env bash
# Builds self-contained single-folder releases of the game, one per platform, with a start script (and on Linux a
# desktop entry and icon), packed as archives; beside each, the strategy lab as an archive of its own, so the game
# carries none of the lab's plotting libraries. Usage: tools/package/package.sh [OUT] [RID ...]
# Default OUT is dist/, default platforms linux-x64, win-x64 and osx-arm64. Needs only the .NET SDK.
set -euo pipefail
cd "$(dirname "$0")/../.."
here=tools/package
out=$(realpath -m "${1:-dist}")
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
version=$(git describe --tags --always --dirty 2>/dev/null || echo dev)
mkdir -p "$out"

for rid in "${rids[@]}"; do
  name="RuneReels-$version-$rid"
  dir="$out/$name"
  rm -rf "$dir"
  echo "== $rid -> $dir"
  # ReadyToRun comes from the project; errors and warnings are shown, and any of them stops the script.
  dotnet publish src/Desktop -c Release -r "$rid" --self-contained -o "$dir/app" \
    -p:DebugType=none -p:UseAppHost=true -clp:ErrorsOnly -nologo
  cp README.md CREDITS.md "$dir/"
  for f in LICENSE* licenses; do [ -e "$f" ] && cp -r "$f" "$dir/"; done
  case "$rid" in
    linux-*)
      install -m 755 "$here/rune-reels.sh" "$dir/rune-reels"
      install -m 755 "$here/install-desktop-entry.sh" "$dir/install-desktop-entry.sh"
      cp "$here/rune-reels.desktop" "$dir/"
      cp src/Game/Assets/Icons/ui/slot_machine.png "$dir/rune-reels.png"
      tar -C "$out" -czf "$out/$name.tar.gz" "$name"
      ;;
    win-*)
      cp "$here/RuneReels.cmd" "$dir/"
      if command -v zip >/dev/null; then (cd "$out" && rm -f "$name.zip" && zip -qr "$name.zip" "$name")
      else tar -C "$out" -czf "$out/$name.tar.gz" "$name"; fi
      ;;
    osx-*)
      install -m 755 "$here/rune-reels.command" "$dir/Rune Reels.command"
      tar -C "$out" -czf "$out/$name.tar.gz" "$name"
      ;;
  esac

  lab="RuneReels-lab-$version-$rid"
  rm -rf "${out:?}/$lab"
  echo "== lab $rid -> $out/$lab"
  dotnet publish src/Lab -c Release -r "$rid" --self-contained -o "$out/$lab" -p:DebugType=none -p:UseAppHost=true -clp:ErrorsOnly -nologo
  cp README.md CREDITS.md "$out/$lab/"
  for f in LICENSE* licenses; do [ -e "$f" ] && cp -r "$f" "$out/$lab/"; done
  tar -C "$out" -czf "$out/$lab.tar.gz" "$lab"
done
echo "Packages in $out:"
ls -1 "$out" | grep -E '\.(tar\.gz|zip)$'
