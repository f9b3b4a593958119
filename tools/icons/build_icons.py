#!/usr/bin/env python3
"""Builds every icon of the game from the Noto emoji set and writes the contact sheets.

    tools/icons/build_icons.sh                      # installs what it needs, then runs this script
    python3 tools/icons/build_icons.py --noto DIR   # or with an unpacked package folder of the set

Needs: python3, npm (installs the set pinned in package-lock.json into tools/icons/node_modules),
rsvg-convert (librsvg2-bin), montage (imagemagick) and fonts-dejavu-core for the few digits drawn into icons.

Each icon is a recipe: a list of layers on the set's 128 x 128 view box. A layer is a Noto
glyph placed and scaled (optionally recoloured by a duotone filter), a small badge glyph on a
round plate, or a piece of our own SVG where the set has nothing that fits. A rune's or prop's
recipe is the icon cell of its row in tools/content (an expression over the helpers below),
and its file number is the row's icon index.
"""

import argparse
import json
import os
import re
import subprocess
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
CONTENT = os.path.join(ROOT, "tools", "content")
ICONS = os.path.join(ROOT, "src", "Game", "Assets", "Icons")
SHEETS = os.path.join(ROOT, "docs", "art")
SIZE = 192


# ---------------------------------------------------------------- layers

class Glyph:
    """A Noto glyph at (x, y) scaled by s; tint names a duotone filter."""

    def __init__(self, name, x=0.0, y=0.0, s=1.0, tint=None, rotate=0.0):
        self.name, self.x, self.y, self.s, self.tint, self.rotate = name, x, y, s, tint, rotate


class Raw:
    """A piece of our own SVG drawn on the 128 view box."""

    def __init__(self, svg):
        self.svg = svg


def G(name, x=0.0, y=0.0, s=1.0, tint=None, rotate=0.0):
    return Glyph(name, x, y, s, tint, rotate)


def centred(name, s, cx=64.0, cy=64.0, tint=None, rotate=0.0):
    half = 64.0 * s
    return Glyph(name, cx - half, cy - half, s, tint, rotate)


PLATE = '<circle cx="{cx}" cy="{cy}" r="{r}" fill="#FFF6E3" stroke="#E2C48D" stroke-width="3.5"/>'


def badge(name, cx=100.0, cy=100.0, r=28.0, tint=None):
    """A small glyph on a cream plate in a corner: the second meaning of a composed icon."""
    return [Raw(PLATE.format(cx=cx, cy=cy, r=r)), centred(name, r * 1.7 / 128.0, cx, cy, tint)]


def text_badge(text, cx=100.0, cy=100.0, r=27.0, colour="#8E24AA"):
    size = 30 if len(text) <= 2 else 24
    return [Raw(PLATE.format(cx=cx, cy=cy, r=r)),
            Raw(f'<text x="{cx}" y="{cy + size * 0.36}" text-anchor="middle" font-family="DejaVu Sans" '
                f'font-weight="bold" font-size="{size}" fill="{colour}">{text}</text>')]


def with_badge(main, extra, tint=None, main_tint=None):
    """Main glyph shrunk towards the top left, a badge bottom right."""
    return [G(main, 0, 0, 0.86, main_tint)] + badge(extra, tint=tint)


def magic(meaning, glow, s=0.72):
    """A magic rune: its meaning large on a glow of its own colour, the crystal ball small in the top left as the family's mark."""
    return [Raw(f'<defs><radialGradient id="glow{glow[1:]}"><stop offset="0" stop-color="{glow}" stop-opacity="0.9"/>'
                f'<stop offset="0.7" stop-color="{glow}" stop-opacity="0.45"/><stop offset="1" stop-color="{glow}" stop-opacity="0"/>'
                f'</radialGradient></defs><circle cx="68" cy="70" r="58" fill="url(#glow{glow[1:]})"/>'),
            centred(meaning, s, 70, 72) if isinstance(meaning, str) else meaning,
            Raw(PLATE.format(cx=28, cy=28, r=24)), centred("crystal-ball", 0.3, 28, 28)]


def big_text(text, colour, size=62):
    return Raw(f'<text x="70" y="{72 + size * 0.36}" text-anchor="middle" font-family="DejaVu Sans" font-weight="bold" '
               f'font-size="{size}" fill="{colour}" stroke="#FFFFFF" stroke-width="6" paint-order="stroke">{text}</text>')


def crowned(main, main_tint=None):
    """A face with a crown set on top of it."""
    return [G(main, 14, 28, 0.78, main_tint), centred("crown", 0.44, 64, 26)]


def playing_card(suit):
    return [Raw('<rect x="22" y="6" width="84" height="116" rx="12" fill="#000" opacity="0.12" transform="translate(3 4)"/>'
                '<rect x="22" y="6" width="84" height="116" rx="12" fill="#FFFFFF" stroke="#CFC6B4" stroke-width="3"/>'),
            centred(suit, 0.56)]


def flask(liquid, shine):
    """Our own round-bottomed potion flask, filled with the given colour."""
    body = "M54 24 h20 v24 a37 37 0 1 1 -20 0 z"
    return Raw(f'''
<defs><clipPath id="flask{liquid[1:]}"><path d="{body}"/></clipPath></defs>
<path d="{body}" fill="#EAF6FB" fill-opacity="0.9"/>
<g clip-path="url(#flask{liquid[1:]})">
  <rect x="0" y="66" width="128" height="70" fill="{liquid}"/>
  <ellipse cx="64" cy="66" rx="40" ry="6" fill="{shine}"/>
  <circle cx="52" cy="92" r="5" fill="#FFFFFF" opacity="0.55"/>
  <circle cx="70" cy="100" r="3.5" fill="#FFFFFF" opacity="0.55"/>
  <circle cx="62" cy="80" r="2.5" fill="#FFFFFF" opacity="0.55"/>
</g>
<path d="{body}" fill="none" stroke="#455A64" stroke-width="4" stroke-linejoin="round"/>
<path d="M40 72 a26 26 0 0 0 4 30" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.8"/>
<rect x="50" y="10" width="28" height="18" rx="5" fill="#B7793F" stroke="#7A4A10" stroke-width="3"/>
<rect x="48" y="22" width="32" height="6" rx="3" fill="#455A64"/>''')


def potion(liquid, shine, extra):
    return [flask(liquid, shine)] + badge(extra, cx=98, cy=36, r=25)


BLANK = Raw('''
<circle cx="64" cy="64" r="44" fill="#FFFFFF" fill-opacity="0.28"/>
<circle cx="64" cy="64" r="44" fill="none" stroke="#8C968B" stroke-opacity="0.7" stroke-width="5"
        stroke-dasharray="2 11" stroke-linecap="round"/>
<circle cx="64" cy="64" r="5" fill="#8C968B" fill-opacity="0.45"/>''')

# One antler drawn twice: a dark outline stroke under a light beam, the right one mirrored.
ANTLER = ("M60 118 C58 92 50 72 34 56 C24 46 16 34 14 14 M40 62 C30 60 18 60 8 54 M30 44 C36 34 38 24 36 10 "
          "M22 34 C14 30 10 24 8 16")
MIRROR = 'transform="matrix(-1 0 0 1 128 0)"'
ANTLERS = Raw(f"""
<g fill="none" stroke-linecap="round" stroke-linejoin="round">
  <g stroke="#5D4037" stroke-width="16"><path d="{ANTLER}"/><path d="{ANTLER}" {MIRROR}/></g>
  <g stroke="#D7B48A" stroke-width="9"><path d="{ANTLER}"/><path d="{ANTLER}" {MIRROR}/></g>
  <g stroke="#F3DEC0" stroke-width="3" opacity="0.8"><path d="M56 108 C54 90 47 74 34 60"/>
    <path d="M56 108 C54 90 47 74 34 60" {MIRROR}/></g>
</g>""")

# A carved rune stone: the game's own emblem for "runes" where a glyph would not say it.
RUNE_STONE = Raw('''
<path d="M30 18 Q64 4 98 18 Q114 64 98 112 Q64 124 30 112 Q14 64 30 18 z" fill="#90A4AE" stroke="#455A64" stroke-width="4"/>
<path d="M36 26 Q64 14 92 26 Q104 64 92 104 Q64 114 36 104 Q24 64 36 26 z" fill="#B0BEC5"/>
<g fill="none" stroke="#F4C35A" stroke-width="8" stroke-linecap="round" stroke-linejoin="round">
  <path d="M52 34 V96 M52 36 L78 52 L52 66 L80 96"/>
</g>
<path d="M40 30 Q50 24 62 24" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.6"/>''')

# A stone altar with a draped cloth; two candles and a flame stand on it.
ALTAR = [Raw('''
<path d="M26 84 H102 L96 122 H32 z" fill="#B0BEC5" stroke="#546E7A" stroke-width="4" stroke-linejoin="round"/>
<rect x="14" y="70" width="100" height="18" rx="6" fill="#CFD8DC" stroke="#546E7A" stroke-width="4"/>
<path d="M44 88 H84 V110 L64 102 L44 110 z" fill="#8E24AA" stroke="#4A148C" stroke-width="3" stroke-linejoin="round"/>
<path d="M52 96 L64 92 L76 96" fill="none" stroke="#F4C35A" stroke-width="3"/>'''),
         centred("candle", 0.34, 30, 50), centred("candle", 0.34, 98, 50), centred("fire", 0.42, 64, 46)]

QUIVER = Raw('''
<g transform="rotate(-18 64 64)">
  <g stroke="#5D4037" stroke-width="4" stroke-linecap="round">
    <line x1="50" y1="40" x2="46" y2="6"/><line x1="64" y1="40" x2="64" y2="2"/><line x1="78" y1="40" x2="82" y2="8"/>
  </g>
  <path d="M46 6 l-8 -2 l6 10 z M46 6 l6 -8 l-1 12 z" fill="#E53935"/>
  <path d="M64 2 l-7 3 l7 9 z M64 2 l7 3 l-7 9 z" fill="#FDD835"/>
  <path d="M82 8 l-7 -1 l5 10 z M82 8 l6 -6 l-2 12 z" fill="#1E88E5"/>
  <rect x="38" y="34" width="52" height="88" rx="14" fill="#A0632F" stroke="#6D3F16" stroke-width="4"/>
  <rect x="38" y="34" width="52" height="14" rx="7" fill="#C98A4B" stroke="#6D3F16" stroke-width="4"/>
  <rect x="38" y="88" width="52" height="10" fill="#7A4A1F"/>
  <path d="M48 56 v52" stroke="#C98A4B" stroke-width="5" stroke-linecap="round" opacity="0.7"/>
  <circle cx="64" cy="93" r="5" fill="#F4C35A" stroke="#7A4A10" stroke-width="2"/>
</g>''')


def glow(inner, outer):
    return Raw(f'<defs><radialGradient id="glow{inner[1:]}"><stop offset="0" stop-color="{inner}" stop-opacity="0.95"/>'
               f'<stop offset="0.7" stop-color="{outer}" stop-opacity="0.5"/><stop offset="1" stop-color="{outer}" stop-opacity="0"/>'
               f'</radialGradient></defs><circle cx="64" cy="64" r="64" fill="url(#glow{inner[1:]})"/>')


def pet_forms(name):
    """Three forms of a pet: plain, glowing with sparkles, golden and crowned."""
    return [
        [centred(name, 0.9)],
        [glow("#E1F5FE", "#81D4FA"), centred(name, 0.84, 64, 68), centred("sparkles", 0.34, 104, 24)],
        [glow("#FFF8E1", "#FFC107"), centred(name, 0.76, 64, 74), centred("crown", 0.42, 64, 22),
         centred("sparkles", 0.28, 18, 30), centred("sparkles", 0.28, 110, 34)],
    ]


PET_EGG = [G("egg", 0, 0, 1.0, "lilac"),
           Raw('<g fill="#FFFFFF" opacity="0.75"><circle cx="50" cy="58" r="7"/><circle cx="76" cy="78" r="9"/>'
               '<circle cx="56" cy="96" r="5"/><circle cx="78" cy="46" r="4"/></g>'),
           centred("sparkles", 0.3, 104, 24)]

BALL_COLOURS = ["#7E57C2", "#E53935", "#EC407A", "#8E24AA", "#FB8C00", "#FDD835",
                "#7CB342", "#FF8A65", "#FFB300", "#9CCC65", "#43A047"]


def ball(number, fruit, colour):
    digits = str(number)
    size = {1: 34, 2: 34, 3: 30, 4: 26}[len(digits)]
    return [Raw(f'<defs><radialGradient id="ball{number}" cx="0.38" cy="0.32" r="0.75">'
                f'<stop offset="0" stop-color="#FFFFFF" stop-opacity="0.9"/><stop offset="0.35" stop-color="{colour}" stop-opacity="0.55"/>'
                f'<stop offset="1" stop-color="{colour}"/></radialGradient></defs>'
                f'<circle cx="64" cy="64" r="61" fill="url(#ball{number})" stroke="#FFFFFF" stroke-width="4"/>'),
            centred(fruit, 0.58, 64, 54),
            Raw(f'<text x="64" y="{110 - (34 - size) * 0.3}" text-anchor="middle" font-family="DejaVu Sans" font-weight="bold" '
                f'font-size="{size}" fill="#FFFFFF" stroke="#3E2723" stroke-width="6" paint-order="stroke" '
                f'stroke-linejoin="round">{digits}</text>')]


def fruit_ball(number, fruit, colour):
    """The ball without its number, for the board, which writes the number upright over it."""
    return ball(number, fruit, colour)[:1] + [centred(fruit, 0.72, 64, 64)]


# Duotone tints (dark, light[, gamma]); see filters_svg.
TINTS = {
    "iron": ("#37474F", "#CFD8DC"),
    "gold": ("#8D5A00", "#FFE082"),
    "ice": ("#01579B", "#E0F7FA"),
    "sapphire": ("#0D1B7A", "#82B1FF"),
    "ruby": ("#7F0019", "#FF8A80"),
    "emerald": ("#00452A", "#69F0AE"),
    "coal": ("#0E0E10", "#6D6D75"),
    "void": ("#1A0033", "#B388FF"),
    "void_swirl": ("#12002A", "#E1BEE7"),
    "diamond": ("#546E7A", "#FFFFFF"),
    "rust": ("#4E2A14", "#E0A070"),
    "rough": ("#4B4A52", "#D7CCE0"),
    "goldfish": ("#BF360C", "#FFD54F"),
        "violet": ("#4A148C", "#E1BEE7"),
    "lilac": ("#6A4C93", "#F3E5F5"),
    "antler": ("#4E342E", "#D7B48A"),
    "grey": ("#555555", "#DDDDDD"),
    # Keycap buttons: a steep curve turns the grey key into the palette colour, the glyph stays white.
    "button_blue": ("#1F5F9E", "#FFFFFF", 2.5),
    "button_green": ("#2E7A2C", "#FFFFFF", 2.5),
    "button_gold": ("#A8650A", "#FFFFFF", 2.5),
    "notes": ("#311B92", "#B39DDB"),
    "coin_blue": ("#0A2F7A", "#5EC8FF"),
}


# ---------------------------------------------------------------- the mapping table

# What a recipe cell of the content tables may name.
RECIPE_NAMES = {name: globals()[name] for name in (
    "G", "Raw", "centred", "badge", "text_badge", "with_badge", "magic", "big_text", "crowned", "playing_card",
    "flask", "potion", "BLANK", "ANTLERS", "ALTAR", "QUIVER")}


def recipe(text, where):
    """A table cell's recipe: an expression over the layer helpers of this script, giving a list of layers."""
    try:
        layers = eval(text, {"__builtins__": {}}, RECIPE_NAMES)
    except Exception as error:  # the cell is ours to fix, say which
        sys.exit(f"{where}: bad icon recipe {text!r}: {error}")
    if not isinstance(layers, list) or not layers:
        sys.exit(f"{where}: an icon recipe must give a list of layers")
    return layers


def read_table(name):
    """The rows of a content table under tools/content as dicts, the header naming the columns."""
    with open(os.path.join(CONTENT, name), encoding="utf-8") as f:
        lines = f.read().rstrip("\n").split("\n")
    header = lines[0].split("\t")
    return [dict(zip(header, line.split("\t"))) for line in lines[1:]]


def kind(key):
    return key[0].upper() + key[1:]


def rune_table():
    """Each rune kind's icon, from its row of runes.tsv: (icon index, kind, layers)."""
    return [(int(r["imageIndex"]), kind(r["key"]), recipe(r["icon"], f"runes.tsv {r['key']}")) for r in read_table("runes.tsv")]


def prop_table():
    """Each prop's icon and its building's glyph, from its row of props.tsv."""
    return [(int(r["propIconIndex"]), int(r["buildIconIndex"]), kind(r["key"]), recipe(r["icon"], f"props.tsv {r['key']}"),
             r["building"]) for r in read_table("props.tsv")]


def build_table(props):
    """A building per prop, wearing its prop as a badge so the choice card tells what it is; Blank's is bare."""
    rows = []
    for _, index, name, layers, building in props:
        if name == "Blank":
            rows.append((index, name, [G(building)]))
            continue
        plate = Raw(PLATE.format(cx=98, cy=98, r=30))
        shrunk = Raw('<g transform="translate(78 78) scale(0.3125)">'), *layers, Raw("</g>")
        rows.append((index, name, [G(building, 0, 0, 0.86), plate, *shrunk]))
    return rows


def inline_table():
    return [
        ("95", "coin: gold coin drawn inside text as [95]", [G("coin")]),
        ("96", "mini-game coin: blue gem coin drawn inside text as [96]",
         [G("coin", tint="coin_blue"), centred("gem-stone", 0.42)]),
    ]


def pet_table():
    rows = []
    for pet, glyph in (("Bee", "honeybee"), ("Bat", "bat"), ("Ghost", "ghost")):
        for level, layers in enumerate(pet_forms(glyph), start=1):
            rows.append((f"{pet}Level{level}", f"{pet} pet, form {level}", layers))
    rows += [
        ("Egg", "pet not yet hatched", PET_EGG),
        ("skill_rune", "pet skill kind Rune", [RUNE_STONE]),
        ("skill_build", "pet skill kind Build", [G("house-with-garden")]),
        ("skill_oil", "pet skill kind Oil (coins)", [G("coin")]),
        ("snack", "coin snack and free snack", [G("cookie")]),
        ("potion", "experience potion", [flask("#AB47BC", "#CE93D8")]),
    ]
    return rows


def minigame_table():
    fruits = ["blueberries", "cherries", "strawberry", "grapes", "tangerine", "lemon",
              "kiwi-fruit", "peach", "pineapple", "melon", "watermelon"]
    rows = []
    for i, fruit in enumerate(fruits):
        number = 2 << i
        rows.append((f"ball_{number}", f"merge ball {number} (picture {i})", ball(number, fruit, BALL_COLOURS[i])))
    for i, fruit in enumerate(fruits):
        number = 2 << i
        rows.append((f"fruit_{number}", f"merge ball {number} on the board, its number written over it (picture {i})",
                     fruit_ball(number, fruit, BALL_COLOURS[i])))
    rows += [
        ("thunder", "thunder element (prize picture 0)", [G("high-voltage")]),
        ("fire", "fire element (prize picture 1)", [G("fire")]),
        ("grass", "grass element (prize picture 2)", [G("herb")]),
        ("water", "water element (prize picture 3)", [G("droplet")]),
        ("earth", "earth element (prize picture 4)", [G("mountain")]),
        ("coins", "mini-game coin prize (prize picture 5)",
         [centred("coin", 0.5, 36, 84, "coin_blue"), centred("coin", 0.5, 92, 84, "coin_blue"),
          centred("coin", 0.58, 64, 50, "coin_blue"), centred("gem-stone", 0.26, 64, 50)]),
    ]
    return rows


def ui_table():
    return [
        ("gear", "settings", [G("gear")]),
        ("bag", "bag", [G("backpack")]),
        ("buildings", "building list", with_badge("house-with-garden", "hammer")),
        ("slot_machine", "slot machine", [G("slot-machine")]),
        ("pets", "pets", [G("paw-prints")]),
        ("collection", "rune collection book", [G("books")]),
        ("sign_in", "daily sign-in", [G("spiral-calendar")]),
        ("watch_ad", "watch an ad", [G("clapper-board")]),
        ("auto_collect", "auto-collect", with_badge("magnet", "timer-clock")),
        ("elements", "element panel",
         [centred("high-voltage", 0.42, 64, 28), centred("fire", 0.42, 102, 56), centred("herb", 0.42, 88, 100),
          centred("droplet", 0.42, 40, 100), centred("mountain", 0.42, 26, 56)]),
        ("minigame", "mini-game entry", [centred("watermelon", 0.62, 44, 80), centred("cherries", 0.5, 90, 42),
                                         centred("sparkles", 0.3, 104, 98)]),
        ("back", "back", [G("left-arrow", tint="button_blue")]),
        ("arrow_left", "previous page", [G("left-arrow", tint="button_blue")]),
        ("arrow_right", "next page", [G("right-arrow", tint="button_blue")]),
        ("close", "close", [G("cross-mark")]),
        ("lock", "locked", [G("locked")]),
        ("check", "done, switched on", [G("check-mark-button")]),
        ("music", "music on", [G("musical-notes", tint="notes")]),
        ("music_off", "music off", [G("musical-notes", tint="grey"), centred("prohibited", 0.8)]),
        ("sound", "sound on", [G("speaker-high-volume")]),
        ("sound_off", "sound off", [G("muted-speaker")]),
        ("vibrate", "vibration", [G("vibration-mode")]),
        ("language", "language", [G("globe-with-meridians")]),
        ("camera", "camera photo", [G("camera")]),
        ("folder", "folder in the picture chooser", [G("file-folder")]),
        ("picture", "picture file in the picture chooser", [G("framed-picture")]),
        ("avatar", "avatar without a photo", [G("bust-in-silhouette")]),
        ("star", "star", [G("star")]),
        ("spin", "spins", [G("counterclockwise-arrows-button", tint="button_gold")]),
        ("skip", "skip", [G("next-track-button", tint="button_blue")]),
        ("trash", "destroy a rune", [G("wastebasket")]),
        ("play", "play", [G("play-button", tint="button_green")]),
        ("ad_load", "ad still loading", [G("hourglass-not-done")]),
        ("timer", "count-down", [G("timer-clock")]),
        ("info", "information", [G("information", tint="button_blue")]),
        ("gift", "reward", [G("wrapped-gift")]),
        ("coin_bag", "coin reward", [G("money-bag")]),
        ("trophy", "victory", [G("trophy")]),
        ("speech", "narrator's speech bubble", [G("speech-balloon")]),
        ("hatch", "hatch", [G("hatching-chick")]),
        ("level_up", "level up", [G("up-arrow", tint="button_green")]),
        ("plus", "add", [G("heavy-plus-sign", tint="button_green")]),
    ]


# ---------------------------------------------------------------- rendering

class Noto:
    def __init__(self, folder):
        with open(os.path.join(folder, "icons.json"), encoding="utf-8") as f:
            data = json.load(f)
        self.icons, self.aliases = data["icons"], data.get("aliases", {})
        self.used = set()

    def body(self, name):
        key = name
        while key not in self.icons:
            alias = self.aliases.get(key)
            if alias is None:
                sys.exit(f"no glyph named {name!r} in the Noto set")
            if set(alias) - {"parent"}:
                sys.exit(f"glyph {name!r} is a transformed alias; pick its parent")
            key = alias["parent"]
        self.used.add(name)
        return self.icons[key]["body"]


def filters_svg(used):
    """Duotone filters: luminance, bent by an optional gamma, mapped from a dark to a light colour."""
    out = []
    grey = " ".join(["0.2126 0.7152 0.0722 0 0"] * 3 + ["0 0 0 1 0"])
    for name in sorted(used):
        dark, light, *rest = TINTS[name]
        gamma = rest[0] if rest else 1.0
        (dr, dg, db), (lr, lg, lb) = hex_rgb(dark), hex_rgb(light)
        ramp = (f"{lr - dr:.4f} 0 0 0 {dr:.4f} 0 {lg - dg:.4f} 0 0 {dg:.4f} "
                f"0 0 {lb - db:.4f} 0 {db:.4f} 0 0 0 1 0")
        curve = "".join(f'<feFunc{c} type="gamma" amplitude="1" exponent="{gamma:g}" offset="0"/>' for c in "RGB")
        out.append(f'<filter id="tint-{name}" color-interpolation-filters="sRGB">'
                   f'<feColorMatrix type="matrix" values="{grey}"/><feComponentTransfer>{curve}</feComponentTransfer>'
                   f'<feColorMatrix type="matrix" values="{ramp}"/></filter>')
    return f"<defs>{''.join(out)}</defs>" if out else ""


def hex_rgb(colour):
    return tuple(int(colour[i:i + 2], 16) / 255.0 for i in (1, 3, 5))


def compose(noto, layers):
    parts, tints = [], set()
    for n, layer in enumerate(layers):
        if isinstance(layer, Raw):
            parts.append(layer.svg)
            continue
        # Glyphs share gradient ids; give each layer its own so two glyphs never collide.
        body = re.sub(r'(id="|url\(#|href="#)', rf"\g<1>l{n}-", noto.body(layer.name))
        attrs = f'transform="translate({layer.x:g} {layer.y:g}) scale({layer.s:g})'
        if layer.rotate:
            attrs += f' rotate({layer.rotate:g} 64 64)'
        attrs += '"'
        if layer.tint:
            tints.add(layer.tint)
            attrs += f' filter="url(#tint-{layer.tint})"'
        parts.append(f"<g {attrs}>{body}</g>")
    return ('<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" '
            f'viewBox="0 0 128 128">{filters_svg(tints)}{"".join(parts)}</svg>')


def render(svg, path, size=SIZE):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    subprocess.run(["rsvg-convert", "-w", str(size), "-h", str(size), "-f", "png", "-o", path],
                   input=svg.encode("utf-8"), check=True)


def installed_noto():
    """The icon set that tools/icons/package-lock.json pins, installed beside this script with npm ci."""
    folder = os.path.join(HERE, "node_modules", "@iconify-json", "noto")
    if not os.path.exists(os.path.join(folder, "icons.json")):
        subprocess.run(["npm", "ci", "--no-audit", "--no-fund", "--silent"], cwd=HERE, check=True)
    return folder


def sheet(folder, entries, out):
    """A labelled contact sheet of one icon folder on the ordinary cell colour."""
    args = ["montage"]
    for label, path in entries:
        args += ["-label", label, path]
    args += ["-tile", "10x", "-geometry", "112x112+10+6", "-font", "DejaVu-Sans", "-pointsize", "10",
             "-background", "#DCE6D8", "-title", folder, "-depth", "8", "-define", "png:compression-level=9", f"PNG24:{out}"]
    subprocess.run(args, check=True)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--noto", help="an unpacked @iconify-json/noto package folder instead of the pinned one")
    args = parser.parse_args()
    noto = Noto(args.noto or installed_noto())

    props = prop_table()
    folders = {
        "runes": [(f"{i:02d}", f"RuneName.{name}", layers) for i, name, layers in rune_table()],
        "props": [(f"{i:02d}", f"PropName.{name}", layers) for i, _, name, layers, _ in props],
        "builds": [(f"{i:02d}", f"building of PropName.{name}", layers) for i, name, layers in build_table(props)],
        "inline": inline_table(),
        "pets": pet_table(),
        "minigame": minigame_table(),
        "ui": ui_table(),
    }
    for folder in ("runes", "props", "builds"):
        stems = [stem for stem, _, _ in folders[folder]]
        if len(set(stems)) != len(stems):
            sys.exit(f"two rows of the {folder} table draw the same icon number")

    index = ["folder\tfile\tmeaning"]
    os.makedirs(SHEETS, exist_ok=True)
    for folder, rows in folders.items():
        entries = []
        for stem, meaning, layers in rows:
            path = os.path.join(ICONS, folder, f"{stem}.png")
            render(compose(noto, layers), path)
            index.append(f"{folder}\t{stem}.png\t{meaning}")
            label = meaning.split(".")[-1] if folder in ("runes", "props", "builds") else stem
            entries.append((f"{stem} {label}" if folder in ("runes", "props", "builds") else label, path))
        sheet(folder, entries, os.path.join(SHEETS, f"{folder}.png"))
    with open(os.path.join(ICONS, "index.tsv"), "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(index) + "\n")
    print(f"{len(index) - 1} icons from {len(noto.used)} Noto glyphs")


if __name__ == "__main__":
    main()
