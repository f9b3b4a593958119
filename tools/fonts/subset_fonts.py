#!/usr/bin/python3
"""Subsets the shipped fonts: fixed character sets per script plus every character of the game's assets."""
import argparse
import os
import sys
import unicodedata

from fontTools import subset
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTCollection, TTFont, newTable
from fontTools.ttLib.tables._c_m_a_p import CmapSubtable

NOTO = "/usr/share/fonts/truetype/noto"
NOTO_CJK = "/usr/share/fonts/opentype/noto"
CJK_FACE = {"SC": 2, "TC": 3}
GLYPH_ID_BASE = 0xF0000
CJK_DROPPED_FEATURES = {"locl", "vert", "vrt2", "vkrn", "vpal", "valt", "vjmo", "vatu"}


def ranges(*pairs):
    chars = set()
    for lo, hi in pairs:
        chars.update(range(lo, hi + 1))
    return chars


PUNCTUATION = ranges((0x2000, 0x206F), (0x20A0, 0x20CF), (0x2190, 0x21FF)) | {0x00D7, 0x2212, 0x221E, 0x25CF, 0x2605, 0x2606, 0xFFFD}
LATIN = ranges((0x0020, 0x007E), (0x00A0, 0x00FF), (0x0100, 0x017F), (0x0300, 0x036F)) | PUNCTUATION
ARABIC = ranges((0x0020, 0x007E), (0x00A0, 0x00BF), (0x0600, 0x06FF), (0x0750, 0x077F), (0x08A0, 0x08FF),
                (0xFB50, 0xFDFF), (0xFE70, 0xFEFF)) | {0x200C, 0x200D, 0x200E, 0x200F, 0x061C, 0x25CC} | PUNCTUATION
# Symbols Noto Sans lacks (the minus sign, shapes, circled numbers) come from the CJK faces.
CJK_COMMON = ranges((0x0020, 0x0020), (0x3000, 0x303F), (0xFF00, 0xFFEF), (0x2000, 0x206F), (0x00B7, 0x00B7),
                    (0x2190, 0x2199), (0x2460, 0x2473), (0x25A0, 0x25FF), (0x2600, 0x2606)) | {0x2212, 0x00D7, 0x00F7}


def gb2312_level1():
    """The 3,755 hanzi of GB 2312 level 1, the common set of Simplified Chinese."""
    chars = set()
    for row in range(0xB0, 0xD8):
        for cell in range(0xA1, 0xFF):
            try:
                chars.add(ord(bytes([row, cell]).decode("gb2312")))
            except UnicodeDecodeError:
                pass
    return chars


def big5_level1():
    """The 5,401 hanzi of Big5 level 1, built on Taiwan's list of standard common characters."""
    chars = set()
    for lead in range(0xA4, 0xC7):
        for trail in list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF)):
            if (lead, trail) > (0xC6, 0x7E):
                break
            try:
                chars.add(ord(bytes([lead, trail]).decode("big5")))
            except UnicodeDecodeError:
                pass
    return chars


def is_han(cp):
    return (0x2E80 <= cp <= 0x9FFF or 0xF900 <= cp <= 0xFAFF or 0xFE30 <= cp <= 0xFE4F
            or 0xFF00 <= cp <= 0xFFEF or 0x20000 <= cp <= 0x3FFFF)


def is_arabic(cp):
    return 0x0600 <= cp <= 0x08FF or 0xFB50 <= cp <= 0xFDFF or 0xFE70 <= cp <= 0xFEFF


def asset_characters(assets):
    """Every character of every text file under the assets folder; binary files are skipped."""
    chars = set()
    if not os.path.isdir(assets):
        print(f"no assets folder at {assets}: fixed character sets only")
        return chars
    for root, _, files in os.walk(assets):
        for name in files:
            path = os.path.join(root, name)
            try:
                with open(path, encoding="utf-8-sig") as f:
                    text = f.read()
            except (UnicodeDecodeError, OSError):
                continue
            chars.update(ord(c) for c in text if unicodedata.category(c)[0] != "C")
    return chars


def to_truetype(font):
    """Replaces cubic CFF outlines by quadratic glyf ones, the outline kind the game's rasteriser knows best."""
    glyph_set = font.getGlyphSet()
    glyf = newTable("glyf")
    glyf.glyphOrder = font.getGlyphOrder()
    glyf.glyphs = {}
    for name in glyf.glyphOrder:
        pen = TTGlyphPen(glyph_set)
        glyph_set[name].draw(Cu2QuPen(pen, 1.0, reverse_direction=True))
        glyf[name] = pen.glyph()
    font["glyf"] = glyf
    font["loca"] = newTable("loca")
    for tag in ("CFF ", "VORG"):
        if tag in font:
            del font[tag]
    maxp = newTable("maxp")
    maxp.tableVersion = 0x00010000
    for field in ("maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
                  "maxStackElements", "maxSizeOfInstructions", "maxComponentElements"):
        setattr(maxp, field, 0)
    maxp.maxZones = 1
    font["maxp"] = maxp
    font["head"].indexToLocFormat = 0
    font["head"].glyphDataFormat = 0
    font["post"].formatType = 3.0
    font.sfntVersion = "\x00\x01\x00\x00"


def add_glyph_id_codepoints(font):
    """Maps U+F0000 + glyph id to every glyph, so a rasteriser that works by codepoint can draw shaped glyph ids."""
    mapping = dict(font.getBestCmap())
    order = font.getGlyphOrder()
    for gid in range(1, len(order)):
        mapping[GLYPH_ID_BASE + gid] = order[gid]
    cmap = font["cmap"]
    cmap.tables = [t for t in cmap.tables if (t.platformID, t.platEncID) not in ((0, 4), (3, 10))]
    for platform, encoding in ((0, 4), (3, 10)):
        table = CmapSubtable.newSubtable(12)
        table.platformID = platform
        table.platEncID = encoding
        table.language = 0
        table.cmap = mapping
        cmap.tables.append(table)
    cmap.tables.sort(key=lambda t: (t.platformID, t.platEncID))


def subset_font(font, codepoints, features, out_path):
    options = subset.Options()
    options.layout_features = features
    options.hinting = False
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.glyph_names = False
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(codepoints))
    subsetter.subset(font)
    if "CFF " in font:
        to_truetype(font)
    cmap = {c: g for c, g in font.getBestCmap().items() if c < GLYPH_ID_BASE}
    add_glyph_id_codepoints(font)
    # Keep the source's modification time, so an unchanged subset is byte for byte the same file.
    font.recalcTimestamp = False
    font.save(out_path)
    print(f"{os.path.basename(out_path)}: {len(cmap)} characters, {len(font.getGlyphOrder())} glyphs, "
          f"{os.path.getsize(out_path) // 1024} KiB")
    return set(cmap)


def write_licence(out_dir, sources):
    """The OFL text with the copyright lines of every source font, as the licence asks to ship with each copy."""
    notices = []
    for font in sources:
        notice = font["name"].getDebugName(0)
        if notice and notice not in notices:
            notices.append(notice)
    body = []
    with open("/usr/share/doc/fonts-noto-cjk/copyright", encoding="utf-8") as f:
        lines = f.read().split("\n")
    start = next(i for i, line in enumerate(lines)
                 if line.startswith("License: SIL-1.1") and i + 1 < len(lines) and lines[i + 1].startswith(" "))
    for line in lines[start + 1:]:
        if not line.startswith(" "):
            break
        body.append("" if line == " ." else line[1:])
    with open(os.path.join(out_dir, "OFL.txt"), "w", encoding="utf-8") as f:
        f.write("\n".join(notices) + "\n\n" + "\n".join(body).strip("\n") + "\n")


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--assets", required=True)
    parser.add_argument("--out", required=True)
    args = parser.parse_args()
    os.makedirs(args.out, exist_ok=True)

    extra = asset_characters(args.assets)
    extra_han = {c for c in extra if is_han(c)}
    extra_arabic = {c for c in extra if is_arabic(c)}
    extra_latin = extra - extra_han - extra_arabic
    print(f"asset characters: {len(extra)} ({len(extra_han)} Han, {len(extra_arabic)} Arabic)")

    cjk_default = subset.Options()._layout_features_default
    cjk_features = [f for f in cjk_default if f not in CJK_DROPPED_FEATURES]
    han = {"SC": gb2312_level1(), "TC": big5_level1()}

    covered = set()
    sources = []
    for weight in ("Regular", "Bold"):
        jobs = [(TTFont(f"{NOTO}/NotoSans-{weight}.ttf"), LATIN | extra_latin, ["*"], f"NotoSans-{weight}"),
                (TTFont(f"{NOTO}/NotoSansArabic-{weight}.ttf"), ARABIC | extra_arabic | extra_latin, ["*"],
                 f"NotoSansArabic-{weight}")]
        collection = TTCollection(f"{NOTO_CJK}/NotoSansCJK-{weight}.ttc")
        for region, face in CJK_FACE.items():
            jobs.append((collection.fonts[face], han[region] | CJK_COMMON | extra_han | extra_latin, cjk_features,
                         f"NotoSansCJK{region.lower()}-{weight}"))
        for font, codepoints, features, name in jobs:
            sources.append(font)
            covered |= subset_font(font, codepoints, features, f"{args.out}/{name}.ttf")
    write_licence(args.out, sources)

    missing = sorted(c for c in extra if c not in covered and not unicodedata.category(chr(c)).startswith("Z"))
    if missing:
        print("characters of the assets that no shipped font has: " + " ".join(f"U+{c:04X}" for c in missing))
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
