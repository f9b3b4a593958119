#!/usr/bin/env python3
"""Draws the clouds of the scene transition as SVG and rasterises them with rsvg-convert.

Needs: python3 and rsvg-convert (Debian librsvg2-bin).

    python3 tools/clouds/build_clouds.py

Each cloud is a row of overlapping puffs on a flat base, white on top and shaded towards the
sky colour of the style guide underneath, with a thin rim so it reads against a white screen.
"""

import os
import random
import subprocess
import tempfile

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
OUT = os.path.join(ROOT, "src", "Game", "Assets", "Icons", "clouds")

WIDTH, HEIGHT = 640, 400
TOP, SHADE, RIM = "#FFFFFF", "#D6EEFF", "#A9D8F5"


def puffs(seed):
    """Circles (cx, cy, r) that make one cloud; the same seed gives the same cloud."""
    rng = random.Random(seed)
    circles = []
    count = rng.randint(5, 7)
    base_y = HEIGHT * 0.66
    span = WIDTH * 0.6
    left = (WIDTH - span) / 2
    for i in range(count):
        t = i / (count - 1)
        cx = left + span * t
        # Taller in the middle, so the outline is a dome.
        height = 1.0 - abs(t - 0.5) * 1.2
        r = HEIGHT * (0.15 + 0.14 * height) * rng.uniform(0.9, 1.1)
        cy = base_y - r * rng.uniform(0.25, 0.55) * (0.6 + height)
        circles.append((cx, cy, r))
    # A flat underside: a wide rounded bar along the base.
    return circles, (left, base_y - 60, span, 120)


def svg(seed):
    circles, (bx, by, bw, bh) = puffs(seed)
    shapes = "".join(f'<circle cx="{cx:.1f}" cy="{cy:.1f}" r="{r:.1f}"/>' for cx, cy, r in circles)
    shapes += f'<rect x="{bx:.1f}" y="{by:.1f}" width="{bw:.1f}" height="{bh:.1f}" rx="{bh / 2:.1f}"/>'
    return f"""<svg xmlns="http://www.w3.org/2000/svg" width="{WIDTH}" height="{HEIGHT}" viewBox="0 0 {WIDTH} {HEIGHT}">
<defs>
  <linearGradient id="body" gradientUnits="userSpaceOnUse" x1="0" y1="40" x2="0" y2="{HEIGHT - 60}">
    <stop offset="0.45" stop-color="{TOP}"/><stop offset="1" stop-color="{SHADE}"/>
  </linearGradient>
  <filter id="soft" x="-10%" y="-10%" width="120%" height="130%">
    <feGaussianBlur in="SourceAlpha" stdDeviation="8"/><feOffset dy="8"/>
    <feComponentTransfer><feFuncA type="linear" slope="0.18"/></feComponentTransfer>
    <feMerge><feMergeNode/><feMergeNode in="SourceGraphic"/></feMerge>
  </filter>
</defs>
<g filter="url(#soft)">
  <g fill="{RIM}" transform="translate(0 4)">{shapes}</g>
  <g fill="url(#body)">{shapes}</g>
</g>
</svg>"""


def main():
    os.makedirs(OUT, exist_ok=True)
    with tempfile.TemporaryDirectory() as tmp:
        for i, seed in enumerate((11, 23, 37)):
            source = os.path.join(tmp, f"cloud_{i}.svg")
            with open(source, "w", encoding="utf-8") as f:
                f.write(svg(seed))
            target = os.path.join(OUT, f"cloud_{i}.png")
            subprocess.run(["rsvg-convert", "-w", str(WIDTH), "-h", str(HEIGHT), "-o", target, source], check=True)
            print(target)


if __name__ == "__main__":
    main()
