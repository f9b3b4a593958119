#!/usr/bin/env bash
# Kills the headless bot with kill -9 at N random moments, each time on the same data folder, and checks that the
# game starts again from exactly what the store held at the kill: coins, level, spins, bag and buildings, with no
# file set aside as damaged. Prints "N/N consistent" (or fewer) and exits 1 unless every round was.
#
#   tools/crash/crash-test.sh [ROUNDS] [SEED]        (defaults: 100 rounds, seed 1; needs the .NET SDK)
#   VERBOSE=1 tools/crash/crash-test.sh 5            also prints the state of every consistent round
set -u
rounds=${1:-100}
seed=${2:-1}
repo=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/runereels-crash-XXXXXX")
data="$work/data"
trap 'rm -rf "$work"' EXIT

dotnet build "$repo/src/Desktop" -c Release -v q -nologo >/dev/null || { echo "build failed"; exit 2; }
game="$repo/src/Desktop/bin/Release/net10.0/RuneReels.Desktop"
RANDOM=$seed
damage='damaged|could not be read|went back to the copy|is empty; moved'

state() { # the stored state of a folder, or a line naming what was wrong with it
  local out
  out=$("$game" --headless --state --data-dir "$1" 2>&1)
  if grep -Eq "$damage" <<<"$out"; then grep -E "$damage" <<<"$out" | head -1; else grep '^coins ' <<<"$out"; fi
}

consistent=0
for ((round = 1; round <= rounds; round++)); do
  "$game" --headless --autoplay 100000 --seed $((seed + round)) --data-dir "$data" >/dev/null 2>&1 &
  bot=$!
  # Start-up takes about half a second; the rest of the wait lands anywhere in play, saves included.
  sleep "$((RANDOM % 4)).$((RANDOM % 1000))"
  kill -9 "$bot" 2>/dev/null
  wait "$bot" 2>/dev/null
  # What the store held at the kill, read from a copy so the reading cannot change the folder itself.
  rm -rf "$work/held" && cp -a "$data" "$work/held"
  held=$(state "$work/held")
  # Restart: the game starts on the folder, plays four seconds of its main scene untouched, and is closed normally.
  "$game" --headless --frames 240 --data-dir "$data" >/dev/null 2>&1
  again=$(state "$data")
  # A kill between a lost game's reset and the next start leaves the bag empty, and every start fills an empty bag
  # with the 20 starting runes: that bag is the one the store held.
  if [[ "$held" == *"; bag 0 runes, 0 props #"* && "$again" == *"; bag 20 runes, 0 props #"* ]]; then
    again=$(sed -E 's/; bag 20 runes, 0 props #[0-9A-F]+/; bag 0 runes, 0 props/' <<<"$again")
    held=$(sed -E 's/; bag 0 runes, 0 props #[0-9A-F]+/; bag 0 runes, 0 props/' <<<"$held")
  fi
  if [[ "$held" == coins* && "$held" == "$again" ]]; then
    consistent=$((consistent + 1))
    [[ -n ${VERBOSE:-} ]] && echo "round $round: $held" >&2
  else
    echo "round $round: at the kill: $held" >&2
    echo "round $round: restarted:   $again" >&2
  fi
done
echo "$consistent/$rounds consistent"
[[ $consistent -eq $rounds ]]
