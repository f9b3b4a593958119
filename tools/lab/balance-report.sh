#!/usr/bin/env bash
# Plays the strategy lab over 200 seeds with every bot and turns its report into docs/balance-report.md, with the
# plots in docs/balance/. SEEDS and SPINS override the run (defaults 1..200 and 300).
set -euo pipefail
cd "$(dirname "$0")/../.."
seeds=${SEEDS:-1..200}
spins=${SPINS:-300}
out=lab-out/balance
dotnet run --project src/Lab -c Release -- --lab "$out" --seeds "$seeds" --spins "$spins"
mkdir -p docs/balance
cp "$out"/*.png docs/balance/
{
  echo "<!-- Made by tools/lab/balance-report.sh (seeds $seeds, $spins spins) on the game of commit $(git rev-parse --short HEAD); the tables are unchanged by it. -->"
  sed -e 's|](\([a-z-]*\.png\))|](balance/\1)|' -e 's|^# Strategy lab report|# Balance report|' "$out/report.md"
} > docs/balance-report.md
echo "docs/balance-report.md written"
