#!/usr/bin/env python3
"""Writes src/Game/Assets/Language/Language_XX.json from tools/texts/language_text.tsv.

The table keeps the five languages side by side for translators; the game loads one compact
JSON object per language (the fields of LanguageData in declaration order, no white space).

Row keys: "<listField>.<index>" for the dialogue lists, "<pet>.petName.<index>" and
"<pet>.<field>" for the three pet descriptions.
"""

import json
import sys
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]
SOURCE = ROOT / "tools" / "texts" / "language_text.tsv"
ASSET_DIR = ROOT / "src" / "Game" / "Assets" / "Language"

# Column header -> asset suffix, in the column order of every text table.
LANGUAGES = [
    ("Chinese", "CN"),
    ("English", "EN"),
    ("Arabic", "AR"),
    ("Portuguese", "PT"),
    ("ChineseTw", "CNTW"),
]
HEADER = ["key"] + [name for name, _ in LANGUAGES]

LIST_FIELDS = [
    "firstContent",
    "payOilContent",
    "paySuccessContent",
    "payFailContent",
    "gameOverContent",
    "buildContent",
    "mainDialogue",
]
PET_FIELDS = ["beeInfo", "batInfo", "ghostInfo"]
# PetDescription: petName is a list (one name per form), the rest are strings.
PET_DESCRIPTION_FIELDS = ["petName", "description", "skillDescription", "skillName", "unlockClaim"]


class TableError(Exception):
    pass


def read_table(path):
    """Rows of a tab-separated text table as lists of cells; the first row is the header."""
    raw = Path(path).read_bytes()
    if raw.startswith(b"\xef\xbb\xbf"):
        raise TableError(f"{path}: starts with a byte-order mark")
    try:
        text = raw.decode("utf-8")
    except UnicodeDecodeError as error:
        raise TableError(f"{path}: not UTF-8 ({error})") from error
    if "\r" in text:
        raise TableError(f"{path}: carriage returns found; use LF line ends")
    lines = text.split("\n")
    if lines and lines[-1] == "":
        lines.pop()
    return [line.split("\t") for line in lines]


def _parse_key(key):
    """("list", field, index) | ("petList", pet, field, index) | ("pet", pet, field)."""
    parts = key.split(".")
    if len(parts) == 2 and parts[0] in LIST_FIELDS and parts[1].isdigit():
        return ("list", parts[0], int(parts[1]))
    if len(parts) == 3 and parts[0] in PET_FIELDS and parts[1] == "petName" and parts[2].isdigit():
        return ("petList", parts[0], "petName", int(parts[2]))
    if len(parts) == 2 and parts[0] in PET_FIELDS and parts[1] in PET_DESCRIPTION_FIELDS[1:]:
        return ("pet", parts[0], parts[1])
    raise TableError(f"unknown key {key!r}")


def _append_at(items, index, value, key):
    if index != len(items):
        raise TableError(f"{key}: expected index {len(items)} (rows of a list must be in order)")
    items.append(value)


def build_objects(path=SOURCE):
    """One LanguageData object (a dict in field order) per asset suffix."""
    rows = read_table(path)
    if not rows or rows[0] != HEADER:
        raise TableError(f"{path}: first row must be {HEADER}")
    objects = {}
    for _, suffix in LANGUAGES:
        data = {field: [] for field in LIST_FIELDS}
        for pet in PET_FIELDS:
            data[pet] = {"petName": []} | {field: None for field in PET_DESCRIPTION_FIELDS[1:]}
        objects[suffix] = data
    seen = set()
    for number, row in enumerate(rows[1:], start=2):
        if len(row) != len(HEADER):
            raise TableError(f"{path}:{number}: {len(row)} columns, expected {len(HEADER)}")
        key = row[0]
        if key in seen:
            raise TableError(f"{path}:{number}: duplicate key {key!r}")
        seen.add(key)
        parsed = _parse_key(key)
        for (_, suffix), cell in zip(LANGUAGES, row[1:]):
            data = objects[suffix]
            if parsed[0] == "list":
                _append_at(data[parsed[1]], parsed[2], cell, key)
            elif parsed[0] == "petList":
                _append_at(data[parsed[1]]["petName"], parsed[3], cell, key)
            else:
                data[parsed[1]][parsed[2]] = cell
    for suffix, data in objects.items():
        for pet in PET_FIELDS:
            for field, value in data[pet].items():
                if value is None:
                    raise TableError(f"{path}: {pet}.{field} has no row")
    return objects


def serialize(data):
    """Compact JSON as the game's own writer produces it: declaration order, no white space."""
    return json.dumps(data, ensure_ascii=False, separators=(",", ":")).encode("utf-8")


def asset_path(suffix, asset_dir=None):
    return Path(asset_dir or ASSET_DIR) / f"Language_{suffix}.json"


def main():
    try:
        objects = build_objects()
    except TableError as error:
        print(f"error: {error}", file=sys.stderr)
        return 1
    ASSET_DIR.mkdir(parents=True, exist_ok=True)
    for suffix, data in objects.items():
        target = asset_path(suffix)
        content = serialize(data)
        if not target.exists() or target.read_bytes() != content:
            target.write_bytes(content)
            print(f"wrote {target.relative_to(ROOT)}")
    return 0


if __name__ == "__main__":
    sys.exit(main())
