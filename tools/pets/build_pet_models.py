#!/usr/bin/env python3
"""Draws the pet models of the pet page: every form of each pet and the egg, in layers.

Needs what tools/icons/build_icons.py needs (tools/icons/build_icons.sh installs it, the icon set included).

    python3 tools/pets/build_pet_models.py              # the Noto set pinned in tools/icons (npm ci)
    python3 tools/pets/build_pet_models.py --noto DIR   # or uses an unpacked package folder

A model is up to three pictures of the same size laid on top of each other, so the game can move them apart:
"glow" (a sunburst behind the pet that turns slowly; forms 2 and 3 only), "body" (the pet, which floats) and
"deco" (sparkles, a ribbon or a crown, which bob on their own beat). Each form is grander than the one before:
a bigger burst, more ornaments, and at the third a crown.
"""

import argparse
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "icons"))
import build_icons as icons  # noqa: E402  (shares the glyph set, the layering and the renderer)

OUT = os.path.join(icons.ICONS, "pets", "models")
SIZE = 512
PETS = (("Bee", "honeybee", "blossom"), ("Bat", "bat", "crescent-moon"), ("Ghost", "ghost", "jack-o-lantern"))


def sunburst(rays, inner, outer, ring=None):
    """Rays around the centre in two alternating colours, fading outwards; an optional ring behind the pet."""
    parts = [f'<defs><radialGradient id="fade{inner[1:]}{rays}"><stop offset="0.15" stop-color="#FFFFFF" stop-opacity="1"/>'
             f'<stop offset="1" stop-color="#FFFFFF" stop-opacity="0"/></radialGradient>'
             f'<mask id="m{inner[1:]}{rays}"><circle cx="64" cy="64" r="64" fill="url(#fade{inner[1:]}{rays})"/></mask></defs>'
             f'<g mask="url(#m{inner[1:]}{rays})">']
    step = 2 * math.pi / rays
    for i in range(rays):
        a0, a1 = i * step, i * step + step * 0.55
        p0 = (64 + 70 * math.cos(a0), 64 + 70 * math.sin(a0))
        p1 = (64 + 70 * math.cos(a1), 64 + 70 * math.sin(a1))
        colour = inner if i % 2 == 0 else outer
        parts.append(f'<path d="M64 64 L{p0[0]:.2f} {p0[1]:.2f} L{p1[0]:.2f} {p1[1]:.2f} z" fill="{colour}" opacity="0.8"/>')
    parts.append("</g>")
    if ring:
        parts.append(f'<circle cx="64" cy="64" r="40" fill="none" stroke="{ring}" stroke-width="4" opacity="0.85"/>'
                     f'<circle cx="64" cy="64" r="40" fill="{ring}" opacity="0.18"/>')
    return icons.Raw("".join(parts))


def forms(glyph, charm):
    """Layers of forms 1 to 3: (glow, body, deco), glow None at form 1."""
    return [
        (None,
         [icons.centred(glyph, 0.8, 64, 68)],
         [icons.centred("sparkles", 0.2, 104, 28)]),
        ([sunburst(12, "#4FC3F7", "#B3E5FC", ring="#29B6F6")],
         [icons.centred(glyph, 0.74, 64, 70)],
         [icons.centred("sparkles", 0.24, 106, 24), icons.centred("sparkles", 0.18, 22, 38),
          icons.centred(charm, 0.22, 26, 102)]),
        ([sunburst(16, "#FFD54F", "#FFF8E1", ring="#FFB300")],
         [icons.centred(glyph, 0.66, 64, 76)],
         [icons.centred("crown", 0.36, 64, 24), icons.centred("sparkles", 0.22, 16, 30), icons.centred("sparkles", 0.22, 112, 32),
          icons.centred("gem-stone", 0.16, 104, 104), icons.centred(charm, 0.2, 22, 104)]),
    ]


EGG_BODY = [icons.centred("egg", 0.8, 64, 70, "lilac"),
            icons.Raw('<g fill="#FFFFFF" opacity="0.75"><circle cx="54" cy="64" r="6"/><circle cx="74" cy="82" r="7"/>'
                      '<circle cx="58" cy="96" r="4"/><circle cx="76" cy="52" r="3.5"/></g>')]
EGG_DECO = [icons.centred("sparkles", 0.24, 104, 26), icons.centred("sparkles", 0.16, 24, 44)]


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--noto", help="an unpacked @iconify-json/noto package folder instead of the pinned one")
    args = parser.parse_args()
    noto = icons.Noto(args.noto or icons.installed_noto())
    count = 0
    for pet, glyph, charm in PETS:
        for form, (glow, body, deco) in enumerate(forms(glyph, charm), start=1):
            for layer, layers in (("glow", glow), ("body", body), ("deco", deco)):
                if layers is None:
                    continue
                icons.render(icons.compose(noto, layers), os.path.join(OUT, f"{pet}Level{form}_{layer}.png"), SIZE)
                count += 1
    for layer, layers in (("body", EGG_BODY), ("deco", EGG_DECO)):
        icons.render(icons.compose(noto, layers), os.path.join(OUT, f"Egg_{layer}.png"), SIZE)
        count += 1
    print(f"{count} model layers in {os.path.relpath(OUT, icons.ROOT)}")


if __name__ == "__main__":
    main()
