#!/usr/bin/env python3
"""Checks the dialogue texts (Language_XX.json) and the interface terms (terms.tsv).

Run from anywhere: python3 tools/texts/check_texts.py
Exit status 0 when every check passes; otherwise each problem is printed on its own line.
"""

import json
import re
import sys
from collections import Counter
from pathlib import Path

sys.dont_write_bytecode = True
sys.path.insert(0, str(Path(__file__).resolve().parent))

from build_language import (  # noqa: E402
    HEADER,
    LANGUAGES,
    LIST_FIELDS,
    PET_DESCRIPTION_FIELDS,
    PET_FIELDS,
    ROOT,
    SOURCE,
    TableError,
    asset_path,
    build_objects,
    read_table,
    serialize,
)

TERMS_PATH = ROOT / "src" / "Game" / "Assets" / "Terms" / "terms.tsv"
GAME_NAME = "Rune Reels"

# Every term key the interface looks up, by group, as the game's screens name them.
TERM_KEYS = [
    "App_Name",
    "bag_destroyBlankTip", "bag_destroyExceedTip", "bag_notDestroyPropTip", "bag_propDestroyTip",
    "bag_props", "bag_runes", "bag_selectRuneTip", "bag_title",
    "btn_again", "btn_autoCollect", "btn_cancel", "btn_give", "btn_iKnow", "btn_lottery", "btn_noRecycle",
    "btn_noThanks", "btn_pay", "btn_remove", "btn_reset", "btn_save", "btn_select", "btn_signIn", "btn_skip",
    "btn_spin", "btn_turn", "btn_use", "btn_watchAd",
    "building_title",
    "game_again", "game_current", "game_earthElement", "game_element", "game_elementTip", "game_fireElement",
    "game_grassElement", "game_over", "game_start", "game_target", "game_thunderElement", "game_tip",
    "game_title", "game_victory", "game_waterElement",
    "language_name",
    "loading_logo",
    "more_describe", "more_title", "more_watchAdTime",
    "notification_content",
    "pet_free", "pet_hatch", "pet_nextLevel", "pet_potions", "pet_potionsTip", "pet_skill", "pet_snacks",
    "pet_snacksTip", "pet_upgrade",
    "prop_active", "prop_details", "prop_passive",
    "quality_boutique", "quality_legend", "quality_ordinary", "quality_rare",
    "runeCollection_notUnlocked", "runeCollection_title",
    "setting_language", "setting_music", "setting_sound", "setting_title", "setting_vibrate",
    "signIn_getRewards", "signIn_receive", "signIn_title",
    "text_hold",
    "tip_clickTips", "tip_notBuild", "tip_notEnoughOil", "tip_notProp", "tip_payTip", "tip_removeExplain",
    "tip_selectPropsTip", "tip_selectRunesTip", "tip_skipRunesTip", "tip_spinTip",
]

# Terms passed to a format call, with the arguments they take; every other term is shown as it stands.
TERM_PLACEHOLDERS = {"tip_payTip": ["{0}", "{1}"], "tip_spinTip": ["{0}"]}
# Terms the game follows directly with a number ("Pay" + "25"): outside Chinese they end in a space.
NUMBER_PREFIX_TERMS = {"btn_give", "btn_pay", "game_current", "game_target"}
# Of those, the ones followed by a number that may be negative: in Arabic a final U+200E keeps "-3" in order.
SIGNED_NUMBER_TERMS = {"btn_give"}
# Terms the game follows with ": " and a number: they must not bring their own colon.
COLON_SUFFIX_TERMS = {"text_hold", "more_watchAdTime"}
# Terms that show the game's name, which stays Latin in every language.
NAME_TERMS = {"App_Name"}
# Widest labels that fit a 520-unit button at button size: Latin and Arabic letters, Chinese characters.
BUTTON_MAX_CHARS = 18
BUTTON_MAX_CHARS_CJK = 8

# Format arguments per field of the language data; fields not named take none.
LIST_PLACEHOLDERS = {"payOilContent": ["{0}"], "paySuccessContent": ["{0}", "{1}"]}
PET_PLACEHOLDERS = {"skillDescription": ["{0}"], "unlockClaim": ["{0}"]}
# Fields whose line-break markers the game replaces before display.
MARKER_FIELDS = {"firstContent", "payOilContent", "paySuccessContent", "payFailContent", "gameOverContent",
                 "buildContent", "unlockClaim"}
PET_FORMS = 3

MARKER = "`hh`"
LRM = "\u200e"
PLACEHOLDER = re.compile(r"\{\d+\}")
ARABIC_LETTER = re.compile(r"[\u0621-\u064a]")
EASTERN_DIGIT = re.compile(r"[\u0660-\u0669\u06f0-\u06f9]")
HAN = re.compile(r"[\u3400-\u9fff]")
# Half-width punctuation right after a Chinese character, where full-width belongs.
HALF_WIDTH_AFTER_HAN = re.compile(r"[\u3400-\u9fff][,.!?;:]")

# Common characters that have a different form in the other Chinese script.
SIMPLIFIED_TO_TRADITIONAL = dict(zip(
    "这说们级币设图鉴灯转岛个时来会为么没关开让赚钱筑宠药经验战胜戏广观领奖励签择过选边动击发数处续还双点习乐语话问间东车气灭别担头从丰灵飞兽缴节闪盘满补维态资讯线连买卖见长门带样场页错误将继产护",
    "這說們級幣設圖鑑燈轉島個時來會為麼沒關開讓賺錢築寵藥經驗戰勝戲廣觀領獎勵簽擇過選邊動擊發數處續還雙點習樂語話問間東車氣滅別擔頭從豐靈飛獸繳節閃盤滿補維態資訊線連買賣見長門帶樣場頁錯誤將繼產護",
    strict=True,
))
SIMPLIFIED_ONLY = set(SIMPLIFIED_TO_TRADITIONAL)
TRADITIONAL_ONLY = set(SIMPLIFIED_TO_TRADITIONAL.values())


def placeholders(text):
    return sorted(PLACEHOLDER.findall(text))


def check_string(where, text, language, expected_placeholders, markers_allowed, trailing_space_allowed=False):
    """Problems of one shown text: format arguments, markers, script and digits."""
    problems = []
    if not text.strip(" " + LRM):
        return [f"{where}: empty"]
    if text != text.lstrip():
        problems.append(f"{where}: leading white space")
    if text != text.rstrip() and not trailing_space_allowed:
        problems.append(f"{where}: trailing white space")
    found = placeholders(text)
    if found != sorted(expected_placeholders):
        problems.append(f"{where}: placeholders {found}, expected {sorted(expected_placeholders)}")
    if "{" in PLACEHOLDER.sub("", text) or "}" in PLACEHOLDER.sub("", text):
        problems.append(f"{where}: a brace outside a {{n}} placeholder breaks the format call")
    if "`" in text.replace(MARKER, ""):
        problems.append(f"{where}: a backquote outside a {MARKER} marker")
    if MARKER in text and not markers_allowed:
        problems.append(f"{where}: {MARKER} is not replaced in this text")
    if language == "Arabic":
        if EASTERN_DIGIT.search(text):
            problems.append(f"{where}: use Latin digits in Arabic")
        for match in re.finditer(r"\+(?=[\d{])", text):
            if match.start() == 0 or text[match.start() - 1] != LRM:
                problems.append(f"{where}: '+' before a number needs U+200E in front of it")
        if not ARABIC_LETTER.search(text) and GAME_NAME not in text:
            problems.append(f"{where}: no Arabic letters")
    if language in ("Chinese", "ChineseTw"):
        wrong = TRADITIONAL_ONLY if language == "Chinese" else SIMPLIFIED_ONLY
        stray = sorted({c for c in text if c in wrong})
        if stray:
            problems.append(f"{where}: characters of the other Chinese script: {''.join(stray)}")
        if HALF_WIDTH_AFTER_HAN.search(text):
            problems.append(f"{where}: half-width punctuation after a Chinese character")
    elif language in ("English", "Portuguese") and (HAN.search(text) or ARABIC_LETTER.search(text)):
        problems.append(f"{where}: characters of another script")
    return problems


class JsonObject(list):
    """A parsed JSON object kept as its (key, value) pairs, so that the field order can be checked."""


def _load_ordered(raw, where):
    problems = []

    def pairs_hook(pairs):
        keys = [key for key, _ in pairs]
        if len(keys) != len(set(keys)):
            problems.append(f"{where}: duplicate keys {keys}")
        return JsonObject(pairs)

    return json.loads(raw.decode("utf-8"), object_pairs_hook=pairs_hook), problems


def _expect_keys(where, pairs, expected):
    keys = [key for key, _ in pairs]
    if keys != expected:
        return [f"{where}: fields {keys}, expected {expected} in this order"]
    return []


def _string_list(where, value, size=None):
    if not isinstance(value, list) or not value:
        return [f"{where}: must be a non-empty list"]
    if size is not None and len(value) != size:
        return [f"{where}: {len(value)} entries, expected {size}"]
    if not all(isinstance(item, str) for item in value):
        return [f"{where}: entries must be strings"]
    return []


def check_language_data(texts_by_language):
    """texts_by_language: language header -> parsed LanguageData (a JsonObject)."""
    problems = []
    plain = {}
    for language, pairs in texts_by_language.items():
        where = f"Language {language}"
        problems += _expect_keys(where, pairs, LIST_FIELDS + PET_FIELDS)
        fields = dict(pairs)
        data = {}
        for field in LIST_FIELDS:
            value = fields.get(field)
            field_problems = _string_list(f"{where} {field}", value)
            problems += field_problems
            if field_problems:
                continue
            data[field] = value
            for index, line in enumerate(value):
                expected = LIST_PLACEHOLDERS.get(field, []) if index == 0 else []
                problems += check_string(f"{where} {field}[{index}]", line, language, expected,
                                         field in MARKER_FIELDS)
        for pet in PET_FIELDS:
            value = fields.get(pet)
            if not isinstance(value, JsonObject):
                problems.append(f"{where} {pet}: must be an object")
                continue
            problems += _expect_keys(f"{where} {pet}", value, PET_DESCRIPTION_FIELDS)
            description = dict(value)
            names = description.get("petName")
            name_problems = _string_list(f"{where} {pet}.petName", names, PET_FORMS)
            problems += name_problems
            if not name_problems:
                for index, name in enumerate(names):
                    problems += check_string(f"{where} {pet}.petName[{index}]", name, language, [], False)
            for field in PET_DESCRIPTION_FIELDS[1:]:
                text = description.get(field)
                if not isinstance(text, str):
                    problems.append(f"{where} {pet}.{field}: must be a string")
                    continue
                problems += check_string(f"{where} {pet}.{field}", text, language,
                                         PET_PLACEHOLDERS.get(field, []), field in MARKER_FIELDS)
            data[pet] = description
        plain[language] = data
    problems += _compare_languages(plain)
    return problems


def _compare_languages(plain):
    """Lists the dialogues step through have the same length, and each line the same arguments and breaks."""
    problems = []
    reference_language = "English"
    reference = plain.get(reference_language)
    if reference is None:
        return problems
    for language, data in plain.items():
        if language == reference_language:
            continue
        for field in LIST_FIELDS:
            if field not in data or field not in reference:
                continue
            if len(data[field]) != len(reference[field]):
                problems.append(f"Language {language} {field}: {len(data[field])} lines, "
                                f"{reference_language} has {len(reference[field])}")
                continue
            for index, (line, other) in enumerate(zip(data[field], reference[field])):
                if line.count(MARKER) != other.count(MARKER):
                    problems.append(f"Language {language} {field}[{index}]: {line.count(MARKER)} line breaks, "
                                    f"{reference_language} has {other.count(MARKER)}")
        for pet in PET_FIELDS:
            if pet in data and pet in reference:
                line = data[pet].get("unlockClaim", "")
                other = reference[pet].get("unlockClaim", "")
                if isinstance(line, str) and isinstance(other, str) and line.count(MARKER) != other.count(MARKER):
                    problems.append(f"Language {language} {pet}.unlockClaim: line breaks differ from "
                                    f"{reference_language}")
    return problems


def _as_plain(value):
    if isinstance(value, JsonObject):
        return {key: _as_plain(item) for key, item in value}
    if isinstance(value, list):
        return [_as_plain(item) for item in value]
    return value


def check_language_files(asset_dir=None, source=SOURCE):
    """The five asset files: parse, compact form, content, and agreement with the source table."""
    problems = []
    parsed = {}
    for language, suffix in LANGUAGES:
        path = asset_path(suffix, asset_dir)
        where = path.name
        if not path.exists():
            problems.append(f"{where}: missing")
            continue
        raw = path.read_bytes()
        if raw.startswith(b"\xef\xbb\xbf"):
            problems.append(f"{where}: starts with a byte-order mark")
            continue
        try:
            pairs, load_problems = _load_ordered(raw, where)
        except (UnicodeDecodeError, json.JSONDecodeError) as error:
            problems.append(f"{where}: not valid UTF-8 JSON ({error})")
            continue
        problems += load_problems
        if not isinstance(pairs, JsonObject):
            problems.append(f"{where}: must be one JSON object")
            continue
        if serialize(_as_plain(pairs)) != raw:
            problems.append(f"{where}: not in compact form (white space, escapes or a final newline)")
        parsed[language] = pairs
    problems += check_language_data(parsed)
    try:
        built = build_objects(source)
    except TableError as error:
        return problems + [str(error)]
    for language, suffix in LANGUAGES:
        if language in parsed and _as_plain(parsed[language]) != built[suffix]:
            problems.append(f"{asset_path(suffix, asset_dir).name}: differs from {Path(source).name}; "
                            f"run tools/texts/build_language.py")
    return problems


def check_terms(rows):
    """rows: the term table as lists of cells, header first."""
    problems = []
    if not rows or rows[0] != HEADER:
        return [f"terms: first row must be {HEADER}"]
    seen = Counter()
    for number, row in enumerate(rows[1:], start=2):
        where = f"terms line {number}"
        if len(row) != len(HEADER):
            problems.append(f"{where}: {len(row)} columns, expected {len(HEADER)}")
            continue
        key = row[0]
        seen[key] += 1
        where = f"terms {key}"
        for language, text in zip(HEADER[1:], row[1:]):
            cell = f"{where} ({language})"
            if not text.strip(" " + LRM):
                problems.append(f"{cell}: empty")
                continue
            chinese = language in ("Chinese", "ChineseTw")
            spaced_prefix = key in NUMBER_PREFIX_TERMS and not chinese
            problems += check_string(cell, text, language, TERM_PLACEHOLDERS.get(key, []), False, spaced_prefix)
            if spaced_prefix and not text.rstrip(LRM).endswith(" "):
                problems.append(f"{cell}: a number follows this text directly; end it with a space")
            if key in SIGNED_NUMBER_TERMS and language == "Arabic" and not text.endswith(LRM):
                problems.append(f"{cell}: end it with U+200E so that a minus sign stays before the number")
            if key in COLON_SUFFIX_TERMS and text.rstrip().endswith((":", "：")):
                problems.append(f"{cell}: the game adds ': ' after this text")
            if key in NAME_TERMS and GAME_NAME not in text:
                problems.append(f"{cell}: must show the game's name {GAME_NAME!r}")
            if key == "App_Name" and text != GAME_NAME:
                problems.append(f"{cell}: the game's name is {GAME_NAME!r} in every language")
            if key.startswith("btn_") and key != "btn_give":
                limit = BUTTON_MAX_CHARS_CJK if chinese else BUTTON_MAX_CHARS
                length = len(text.strip(" " + LRM))
                if length > limit:
                    problems.append(f"{cell}: {length} characters, a button holds {limit}")
    for key, count in seen.items():
        if count > 1:
            problems.append(f"terms {key}: {count} rows")
    missing = [key for key in TERM_KEYS if key not in seen]
    unknown = [key for key in seen if key not in TERM_KEYS]
    if missing:
        problems.append(f"terms: missing keys {missing}")
    if unknown:
        problems.append(f"terms: unknown keys {unknown}")
    return problems


def main():
    problems = check_language_files()
    try:
        rows = read_table(TERMS_PATH)
    except (OSError, TableError) as error:
        rows = None
        problems.append(f"{TERMS_PATH.relative_to(ROOT)}: {error}")
    if rows is not None:
        problems += check_terms(rows)
    for problem in problems:
        print(problem)
    if problems:
        print(f"{len(problems)} problem(s)")
        return 1
    print(f"ok: {len(LANGUAGES)} language files, {len(rows) - 1} terms in {len(HEADER) - 1} languages")
    return 0


if __name__ == "__main__":
    sys.exit(main())
