#!/usr/bin/env python3
"""Builds the per-language rune and prop definition tables of the game.

Sources (this folder):
  runes.tsv      key, id, quality, species, priority, income, imageIndex
  props.tsv      every prop field but the texts
  rune_text.tsv  key, then name and description for CN, EN, AR, PT, CNTW
  prop_text.tsv  the same for props

Output: src/Game/Assets/RuneList_XX.json and PropList_XX.json for XX in CN, EN, AR, PT, CNTW,
the JSON of RuneData / PropData: one object with a field per kind in enumeration order,
each the record's fields in declaration order, enumerations as integers, no white space.

Run from anywhere: python3 tools/content/build_tables.py
"""

import csv
import functools
import json
import re
import sys
from pathlib import Path

HERE = Path(__file__).resolve().parent
ROOT = HERE.parent.parent
CORE = ROOT / "src" / "Game" / "core"
ASSETS = ROOT / "src" / "Game" / "Assets"

LANGUAGES = ["CN", "EN", "AR", "PT", "CNTW"]
COIN_ICON = "[95]"
LRM = "\u200e"
# Cards are small: English descriptions stay near 110 characters.
MAX_ENGLISH_DESCRIPTION = 115


class TableError(Exception):
    pass


@functools.lru_cache(maxsize=None)
def enum_values(name):
    """Value names of a C# enumeration in src/Game/core, in declaration order."""
    text = (CORE / f"{name}.cs").read_text(encoding="utf-8")
    return re.findall(r"^\s+(\w+) = \d+,", text, re.MULTILINE)


def lower_camel(name):
    return name[0].lower() + name[1:]


def read_tsv(name):
    with open(HERE / name, encoding="utf-8", newline="") as f:
        return list(csv.DictReader(f, delimiter="\t", quoting=csv.QUOTE_NONE))


def number(text, where):
    try:
        value = float(text)
    except ValueError:
        raise TableError(f"{where}: '{text}' is not a number") from None
    return int(value) if value.is_integer() else value


def integer(text, where):
    value = number(text, where)
    if not isinstance(value, int):
        raise TableError(f"{where}: '{text}' is not a whole number")
    return value


def enum_index(values, text, where):
    if text not in values:
        raise TableError(f"{where}: '{text}' is not one of {', '.join(values)}")
    return values.index(text)


def boolean(text, where):
    if text not in ("true", "false"):
        raise TableError(f"{where}: '{text}' is not true or false")
    return text == "true"


def check_keys(rows, kinds, table):
    keys = [row["key"] for row in rows]
    expected = [lower_camel(kind) for kind in kinds]
    if keys != expected:
        raise TableError(f"{table}: keys must be the {len(expected)} kinds in enumeration order")
    for index, row in enumerate(rows):
        if integer(row["id"], f"{table} {row['key']} id") != index:
            raise TableError(f"{table} {row['key']}: id must be {index}")


def read_texts(name, keys):
    rows = read_tsv(name)
    if [row["key"] for row in rows] != keys:
        raise TableError(f"{name}: keys must match the number table, in the same order")
    texts = {}
    for row in rows:
        key = row["key"]
        entry = {}
        for language in LANGUAGES:
            title = (row.get(f"name_{language}") or "").strip()
            description = row.get(f"description_{language}") or ""
            if not title:
                raise TableError(f"{name} {key}: no {language} name")
            if "\t" in description or "\n" in description:
                raise TableError(f"{name} {key}: {language} description holds a tab or line break")
            entry[language] = (title, description)
        check_text(name, key, entry)
        texts[key] = entry
    return texts


def check_text(table, key, entry):
    english = entry["EN"][1]
    if len(english) > MAX_ENGLISH_DESCRIPTION:
        raise TableError(f"{table} {key}: English description has {len(english)} characters")
    coins = english.count(COIN_ICON)
    for language, (_, description) in entry.items():
        if description.count(COIN_ICON) != coins:
            raise TableError(f"{table} {key}: {language} shows the coin icon {description.count(COIN_ICON)} times, English {coins}")
    for text in entry["AR"]:
        # The first strong letter sets a paragraph's direction.
        if text and not re.match("[\u0600-\u06ff]", text):
            raise TableError(f"{table} {key}: Arabic text must begin with an Arabic letter")
    arabic = entry["AR"][0] + entry["AR"][1]
    if re.search("[\u0660-\u0669\u06f0-\u06f9]", arabic):
        raise TableError(f"{table} {key}: Arabic text must use Latin digits")
    for match in re.finditer(r"\+", arabic):
        if match.start() == 0 or arabic[match.start() - 1] != LRM:
            raise TableError(f"{table} {key}: a '+' in Arabic text needs U+200E before it")


def build(kind_enum, numbers, texts_name, record):
    """One table per language: the number row of every kind with that language's name and description."""
    rows = read_tsv(numbers)
    check_keys(rows, enum_values(kind_enum), numbers)
    texts = read_texts(texts_name, [row["key"] for row in rows])
    tables = {language: {} for language in LANGUAGES}
    for row in rows:
        key = row["key"]
        for language in LANGUAGES:
            title, description = texts[key][language]
            tables[language][key] = record(row, f"{numbers} {key}", title, description)
    return tables


def rune_record(row, where, title, description):
    qualities, species, priorities = enum_values("RuneQuality"), enum_values("RuneSpecies"), enum_values("Priority")
    return {
        "id": integer(row["id"], where),
        "name": title,
        "quality": enum_index(qualities, row["quality"], where),
        "species": enum_index(species, row["species"], where),
        "priority": enum_index(priorities, row["priority"], where),
        "income": number(row["income"], where),
        "held": 0,
        "rotations": 0,
        "description": description,
        "continuousIncome": 0,
        "imageIndex": integer(row["imageIndex"], where),
    }


def prop_record(row, where, title, description):
    qualities, statuses = enum_values("RuneQuality"), enum_values("Status")
    return {
        "id": integer(row["id"], where),
        "name": title,
        "quality": enum_index(qualities, row["quality"], where),
        "held": integer(row["held"], where),
        "income": number(row["income"], where),
        "description": description,
        "massifName": "",
        "status": enum_index(statuses, row["status"], where),
        "isUse": boolean(row["isUse"], where),
        "isOutput": boolean(row["isOutput"], where),
        "isBag": boolean(row["isBag"], where),
        "produceTime": number(row["produceTime"], where),
        "buildIconIndex": integer(row["buildIconIndex"], where),
        "propIconIndex": integer(row["propIconIndex"], where),
    }


def write(prefix, tables):
    for language, table in tables.items():
        path = ASSETS / f"{prefix}_{language}.json"
        text = json.dumps(table, ensure_ascii=False, separators=(",", ":"))
        path.write_text(text, encoding="utf-8")
        print(f"{path.relative_to(ROOT)}: {len(table)} kinds, {len(text.encode('utf-8'))} bytes")


def main():
    try:
        runes = build("RuneName", "runes.tsv", "rune_text.tsv", rune_record)
        props = build("PropName", "props.tsv", "prop_text.tsv", prop_record)
    except (TableError, KeyError, OSError) as error:
        print(f"build_tables: {error}", file=sys.stderr)
        return 1
    ASSETS.mkdir(parents=True, exist_ok=True)
    write("RuneList", runes)
    write("PropList", props)
    return 0


if __name__ == "__main__":
    sys.exit(main())
