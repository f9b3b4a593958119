#!/usr/bin/env bash
# The strategy lab on a Slurm cluster: a job array whose tasks each play one shard (--shard K/N) of the seeds x bots
# into one folder on a shared disk; the report follows once every task is done.
#
#   LAB_PACKAGE=/shared/RuneReels-lab-linux-x64.tar.gz LAB_OUT=/shared/lab/balance \
#     sbatch --array=1-10 tools/lab/lab-array.sbatch
#   then, on any machine that sees the folder:  RuneReels.Lab --lab /shared/lab/balance --report-only
#   (or chain it: sbatch --dependency=afterok:<array job id> --export=ALL,REPORT=1 tools/lab/lab-array.sbatch)
#
# LAB_PACKAGE is the lab's linux build packed as a .tar.gz (`dotnet publish src/Lab -c Release -r linux-x64
# --self-contained`, or the lab's archive from tools/package/package.sh); SEEDS, SPINS, BOTS and TABLES (a folder
# of table copies on the shared disk) are the lab's options. A task that is requeued plays only what its shard lacks.
#SBATCH --job-name=rune-reels-lab
#SBATCH --cpus-per-task=16
#SBATCH --mem=8G
#SBATCH --time=04:00:00
#SBATCH --output=rune-reels-lab-%A_%a.log
#SBATCH --requeue
set -euo pipefail
: "${LAB_PACKAGE:?the lab's packaged linux build (.tar.gz) on a shared disk}"
: "${LAB_OUT:?the run's folder on a shared disk, the same for every task}"
seeds=${SEEDS:-1..2000}
spins=${SPINS:-300}
bots=${BOTS:-all}

# Unpacked on the node's own disk: every task reads its program locally, only the games go to the shared folder.
payload=$(mktemp -d "${TMPDIR:-/tmp}/rune-reels-lab.XXXXXX")
trap 'rm -rf "$payload"' EXIT
tar -xzf "$LAB_PACKAGE" -C "$payload"
lab=$(find "$payload" -name RuneReels.Lab -type f | head -n 1)

if [ -n "${REPORT:-}" ]; then
  exec "$lab" --lab "$LAB_OUT" --report-only
fi
# Array indices may start anywhere (--array=0-9 or 1-10): the shard is the task's place in the array.
k=$((SLURM_ARRAY_TASK_ID - SLURM_ARRAY_TASK_MIN + 1))
n=$SLURM_ARRAY_TASK_COUNT
args=(--lab "$LAB_OUT" --seeds "$seeds" --spins "$spins" --bot "$bots" --workers "${SLURM_CPUS_PER_TASK:-1}" --shard "$k/$n")
[ -n "${TABLES:-}" ] && args+=(--tables "$TABLES")
exec "$lab" "${args[@]}"
