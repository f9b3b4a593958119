#!/usr/bin/env python3
"""Starts the game N times with --startup-timeline and prints the median of each step (ms since launch).

usage: timeline.py [-n RUNS] [LABEL=EXECUTABLE ...]   (default: the Release build in this checkout)
Several executables are started in turn, run by run, so they share the machine's load. Needs a DISPLAY.
"""
import argparse, os, re, statistics, subprocess, tempfile

STEP = re.compile(r"^Start-up: (.+) at (\d+) ms$")


def one_run(exe):
    with tempfile.TemporaryDirectory(prefix="rr-startup-") as data:
        out = subprocess.run([exe, "--data-dir", data, "--startup-timeline"], capture_output=True, text=True, timeout=60).stdout
    return {m.group(1): int(m.group(2)) for m in map(STEP.match, out.splitlines()) if m}


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    default = os.path.join(here, "..", "..", "src", "Desktop", "bin", "Release", "net10.0", "RuneReels.Desktop")
    parser = argparse.ArgumentParser()
    parser.add_argument("-n", type=int, default=7)
    parser.add_argument("targets", nargs="*", default=["game=" + default])
    args = parser.parse_args()
    targets = [t.split("=", 1) for t in args.targets]
    runs = {label: [] for label, _ in targets}
    for _ in range(args.n):
        for label, exe in targets:
            runs[label].append(one_run(exe))
    print("load average: " + " ".join(open("/proc/loadavg").read().split()[:3]))
    for label, results in runs.items():
        steps = [s for s in results[0]]
        line = "; ".join(f"{s} {statistics.median(r[s] for r in results if s in r):.0f}" for s in steps)
        bar = [r['"Main" active'] - r["bar complete"] for r in results if "bar complete" in r and '"Main" active' in r]
        # The bar's own minimum is 2.55 s from the first loading frame; how much later "Main" came than that.
        late = [r['"Main" active'] - r["first loading frame presented"] - 2550 for r in results if '"Main" active' in r]
        print(f"{label} (median of {len(results)}, ms): {line}; \"Main\" active after bar complete {statistics.median(bar):.0f}; "
              f"after the bar's 2.55 s minimum {statistics.median(late):.0f}")


if __name__ == "__main__":
    main()
