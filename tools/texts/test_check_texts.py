#!/usr/bin/env python3
"""The checker catches the faults a translator is likely to make. Run: python3 tools/texts/test_check_texts.py"""

import json
import shutil
import sys
import tempfile
import unittest
from pathlib import Path

sys.dont_write_bytecode = True
sys.path.insert(0, str(Path(__file__).resolve().parent))

import check_texts  # noqa: E402
from build_language import LANGUAGES, SOURCE, asset_path, read_table, serialize  # noqa: E402

LRM = "\u200e"


def real_terms():
    return [row[:] for row in read_table(check_texts.TERMS_PATH)]


def set_term(rows, key, language, text):
    column = rows[0].index(language)
    for row in rows:
        if row[0] == key:
            row[column] = text
            return rows
    raise KeyError(key)


class TermTableTests(unittest.TestCase):
    def test_shipped_table_passes(self):
        self.assertEqual(check_texts.check_terms(real_terms()), [])

    def test_faulty_cells_are_reported(self):
        cases = [
            ("tip_payTip", "English", "Spins left: {0}", "placeholders"),
            ("tip_spinTip", "Portuguese", "Giros: {0} {", "brace"),
            ("btn_spin", "Arabic", "", "empty"),
            ("btn_pay", "English", "Pay", "end it with a space"),
            ("btn_give", "Arabic", "الدخل: ", "minus sign"),
            ("btn_skip", "English", "Skip ", "trailing white space"),
            ("text_hold", "Portuguese", "Quantidade:", "adds ': '"),
            ("pet_potionsTip", "Arabic", "جرعة: +300 خبرة", "U+200E"),
            ("pet_potionsTip", "Arabic", "جرعة: ٣٠٠ خبرة", "Latin digits"),
            ("setting_title", "Chinese", "設定", "other Chinese script"),
            ("setting_title", "ChineseTw", "设置", "other Chinese script"),
            ("btn_iKnow", "Chinese", "我知道了!", "half-width"),
            ("App_Name", "Arabic", "رون ريلز", "game's name"),
            ("btn_noRecycle", "English", "Give up the newest building", "a button holds"),
            ("tip_clickTips", "English", "Click`hh`to continue", "not replaced"),
        ]
        for key, language, text, expected in cases:
            with self.subTest(key=key, language=language):
                problems = check_texts.check_terms(set_term(real_terms(), key, language, text))
                self.assertTrue(any(expected in p for p in problems), problems)

    def test_arabic_plus_with_mark_passes(self):
        rows = set_term(real_terms(), "pet_potionsTip", "Arabic", "جرعة: " + LRM + "+300 خبرة")
        self.assertEqual(check_texts.check_terms(rows), [])

    def test_key_set_is_exact(self):
        rows = real_terms()
        dropped = [row for row in rows if row[0] != "btn_turn"]
        self.assertIn("missing keys ['btn_turn']", " ".join(check_texts.check_terms(dropped)))
        extra = rows + [["btn_extra"] + ["x"] * 5]
        self.assertIn("unknown keys ['btn_extra']", " ".join(check_texts.check_terms(extra)))
        doubled = rows + [rows[1][:]]
        self.assertIn("2 rows", " ".join(check_texts.check_terms(doubled)))
        short = rows[:2] + [rows[2][:5]] + rows[3:]
        self.assertIn("5 columns", " ".join(check_texts.check_terms(short)))


class LanguageFileTests(unittest.TestCase):
    def setUp(self):
        self.folder = Path(tempfile.mkdtemp())
        self.source = self.folder / SOURCE.name
        shutil.copy(SOURCE, self.source)
        self.restore()

    def restore(self):
        for _, suffix in LANGUAGES:
            shutil.copy(asset_path(suffix), asset_path(suffix, self.folder))

    def tearDown(self):
        shutil.rmtree(self.folder)

    def problems(self):
        return check_texts.check_language_files(self.folder, self.source)

    def edit(self, suffix, change):
        path = asset_path(suffix, self.folder)
        data = json.loads(path.read_bytes())
        change(data)
        path.write_bytes(serialize(data))

    def test_shipped_files_pass(self):
        self.assertEqual(self.problems(), [])

    def test_faulty_files_are_reported(self):
        def drop_argument(data):
            data["paySuccessContent"][0] = data["paySuccessContent"][0].replace("{1}", "")

        def drop_line(data):
            data["payFailContent"].pop()

        def drop_break(data):
            data["firstContent"][1] = data["firstContent"][1].replace("`hh`", " ")

        def half_marker(data):
            data["buildContent"][1] = data["buildContent"][1].replace("`hh`", "hh`")

        def two_forms(data):
            data["beeInfo"]["petName"].pop()

        def reorder(data):
            data["beeInfo"] = {"description": data["beeInfo"].pop("description")} | data["beeInfo"]

        def no_plus_mark(data):
            data["batInfo"]["skillDescription"] = data["batInfo"]["skillDescription"].replace(LRM, "")

        cases = [
            ("PT", drop_argument, "placeholders"),
            ("CNTW", drop_line, "lines"),
            ("AR", drop_break, "line breaks"),
            ("CN", half_marker, "backquote"),
            ("EN", two_forms, "expected 3"),
            ("EN", reorder, "in this order"),
            ("AR", no_plus_mark, "U+200E"),
        ]
        for suffix, change, expected in cases:
            with self.subTest(suffix=suffix, change=change.__name__):
                self.restore()
                self.edit(suffix, change)
                problems = self.problems()
                self.assertTrue(any(expected in p for p in problems), problems)

    def test_white_space_and_stale_files_are_reported(self):
        self.edit("PT", lambda data: data["mainDialogue"].__setitem__(0, "Oi!"))
        self.assertIn("Language_PT.json: differs from", " ".join(self.problems()))
        path = asset_path("EN", self.folder)
        path.write_bytes(path.read_bytes() + b"\n")
        self.assertIn("not in compact form", " ".join(self.problems()))
        path.write_bytes(json.dumps(json.loads(path.read_bytes()), ensure_ascii=False, indent=1).encode())
        self.assertIn("not in compact form", " ".join(self.problems()))


if __name__ == "__main__":
    unittest.main()
