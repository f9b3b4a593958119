/*
 * Feeds TextChecker tables, dialogues and lines of code with one known fault each and looks for a
 * telling fragment of the report. The term and dialogue tests first assert that the shipped texts
 * raise no problem, so whatever appears afterwards comes from the edit. Each test reads its data
 * afresh and changes it in place, which keeps the cases independent. CheckSource differs in that
 * it judges a line of C# given as a string, without any table.
 */
using RuneReels.ContentBuilder;

namespace RuneReels.Game.Tests.Content;

/// <summary>The text checker catches the faults a translator is likely to make, in the terms and in the dialogues.</summary>
public class TextCheckerTests
{
    /// <summary>
    /// The left-to-right mark is invisible, so it is named here to be seen where it is used.
    /// </summary>
    private const string Lrm = "\u200e";
    private static readonly RepoPaths Repo = RepoPaths.Find(AppContext.BaseDirectory);

    /// <summary>
    /// Rows are cloned because SetTerm writes into them; the edit then stays in arrays this test
    /// owns.
    /// </summary>
    private static List<string[]> RealTerms() => [.. Tsv.ReadRows(Repo.Terms).Select(row => (string[])row.Clone())];

    /// <summary>
    /// Edits the list in place and returns the same one. The key must occur exactly once, or Single
    /// throws, and the language must be a heading of the first row, or the index of -1 throws.
    /// </summary>
    private static List<string[]> SetTerm(List<string[]> rows, string key, string language, string text)
    {
        rows.Single(r => r[0] == key)[Array.IndexOf(rows[0], language)] = text;
        return rows;
    }

    private static Dictionary<string, LanguageText> RealTexts() => LanguageTableBuilder.Read(new LanguageTableBuilder(Repo).Source);

    /// <summary>
    /// Rules can hang on the key as well as on the text: "Pay" is faulty for lacking a final space,
    /// while "Skip " is faulty for having one. The last value is only a fragment of the message,
    /// enough to tell the rules apart.
    /// </summary>
    [Theory]
    [InlineData("tip_payTip", "English", "Spins left: {0}", "placeholders")]
    [InlineData("tip_spinTip", "Portuguese", "Giros: {0} {", "brace")]
    [InlineData("btn_spin", "Arabic", "", "empty")]
    [InlineData("btn_pay", "English", "Pay", "end it with a space")]
    [InlineData("btn_give", "Arabic", "الدخل: ", "minus sign")]
    [InlineData("btn_skip", "English", "Skip ", "trailing white space")]
    [InlineData("text_hold", "Portuguese", "Quantidade:", "adds ': '")]
    [InlineData("pet_potionsTip", "Arabic", "جرعة: +300 خبرة", "U+200E")]
    [InlineData("pet_potionsTip", "Arabic", "جرعة: ٣٠٠ خبرة", "Latin digits")]
    [InlineData("setting_title", "Chinese", "設定", "other Chinese script")]
    [InlineData("setting_title", "ChineseTw", "设置", "other Chinese script")]
    [InlineData("btn_iKnow", "Chinese", "我知道了!", "half-width")]
    [InlineData("App_Name", "Arabic", "رون ريلز", "game's name")]
    [InlineData("btn_noRecycle", "English", "Give up the newest building", "a button holds")]
    [InlineData("tip_clickTips", "English", "Click`hh`to continue", "not replaced")]
    [InlineData("more_adBadge", "Chinese", "AD", "Latin letters")]
    [InlineData("more_adBadge", "Arabic", "إعلان AD", "Latin letters")]
    [InlineData("info_turns", "Chinese", "同类回合(共{1})：{0}", "half-width bracket")]
    [InlineData("signIn_getRewards", "English", "You got x50!", "writes ×")]
    [InlineData("btn_again", "Portuguese", "X2 runas", "writes ×")]
    [InlineData("tip_notProp", "Portuguese", "No items yet", "untranslated")]
    public void AFaultyTermIsReported(string key, string language, string text, string expected)
    {
        // Without this baseline, a fault already in the shipped terms could pass for the one the
        // case plants.
        Assert.Empty(TextChecker.CheckTerms(RealTerms()));
        var problems = TextChecker.CheckTerms(SetTerm(RealTerms(), key, language, text));
        Assert.True(problems.Exists(p => p.Contains(expected, StringComparison.Ordinal)), string.Join("\n", problems));
    }

    [Fact]
    public void TheDesktopTermsKeepTheSameRulesAndNoKeyOfTheGamesTable()
    {
        var rows = Tsv.ReadRows(Repo.DesktopTerms);
        Assert.Empty(TextChecker.CheckDesktopTerms(rows));
        var space = rows.Single(r => r[0] == "help_spaceKey");
        // The row is the same array that rows holds, so this edit reaches the check below. The
        // clean check has to come before it.
        space[Array.IndexOf(rows[0], "ChineseTw")] = "Space";
        // The added row follows the column order key, Chinese, English, Arabic, Portuguese,
        // ChineseTw. Its texts are in order; the fault is that btn_spin belongs to the other
        // table.
        var problems = string.Join("\n", TextChecker.CheckDesktopTerms([.. rows, ["btn_spin", "旋转", "Spin", "دوِّر", "Girar", "旋轉"]]));
        Assert.Contains("help_spaceKey (ChineseTw): Latin letters", problems, StringComparison.Ordinal);
        Assert.Contains("btn_spin: already a key of terms.tsv", problems, StringComparison.Ordinal);
    }

    /// <summary>
    /// A null expectation means the line must pass: the game's own name, an empty label, a label
    /// taken from a variable and a commented-out call. Joining ": " or "x" to a value is reported
    /// with the TextMarks helper to use instead.
    /// </summary>
    [Theory]
    [InlineData("Ui.Label(Ui.Fill(badge, \"Text\"), \"AD\", 48f, Ui.GoldText, bold: true);", "the label \"AD\"")]
    [InlineData("text.Content = Localization.Get(\"text_hold\") + \": \" + held;", "TextMarks.Labelled")]
    [InlineData("SetText(info, \"Info/Text\", \"x\" + held);", "TextMarks.Quantity")]
    [InlineData("Ui.Label(amount, \"x0\", 64f, Color.White);", "TextMarks.Quantity")]
    [InlineData("Ui.Button(node, Ui.Blue, \"Go\", 44f);", "the label \"Go\"")]
    [InlineData("Ui.Label(title, \"Rune Reels\", 64f, Ui.WoodDark, bold: true);", null)]
    [InlineData("Ui.Label(Ui.Fill(chip, \"Text\"), named ? \"\" : key, 36f, Ui.GoldText);", null)]
    [InlineData("Ui.Label(Ui.Place(card, \"Title\", new Vector2(0.5f, 0f), Vector2.Zero), \"\", 44f, Ink);", null)]
    [InlineData("// Ui.Label(node, \"AD\", 48f, Ui.GoldText);", null)]
    public void CodeThatWritesATextNoTableHoldsIsReported(string line, string? expected)
    {
        var problems = TextChecker.CheckSource("Game.cs", line);
        if (expected == null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// The same text as the faulty pet_potionsTip case with only the mark added before the plus,
    /// which shows that the missing mark was the fault.
    /// </summary>
    [Fact]
    public void AnArabicPlusWithItsMarkPasses() =>
        Assert.Empty(TextChecker.CheckTerms(SetTerm(RealTerms(), "pet_potionsTip", "Arabic", "جرعة: " + Lrm + "+300 خبرة")));

    [Fact]
    public void TheTermKeysAreExactlyThoseTheScreensLookUp()
    {
        var rows = RealTerms();
        string Problems(IReadOnlyList<string[]> table) => string.Join(" ", TextChecker.CheckTerms(table));
        // The closing bracket is part of the match, so btn_turn must be the only key reported
        // missing.
        Assert.Contains("missing keys [btn_turn]", Problems([.. rows.Where(r => r[0] != "btn_turn")]), StringComparison.Ordinal);
        Assert.Contains("unknown keys [btn_extra]", Problems([.. rows, ["btn_extra", "x", "x", "x", "x", "x"]]), StringComparison.Ordinal);
        Assert.Contains("2 rows", Problems([.. rows, rows[1]]), StringComparison.Ordinal);
        // Cuts the last of the six columns from one row and keeps the rest of the table whole.
        Assert.Contains("5 columns", Problems([rows[0], rows[1], rows[2][..5], .. rows.Skip(3)]), StringComparison.Ordinal);
    }

    /// <summary>
    /// The second value is a label that selects a branch of the switch in
    /// AFaultyDialogueIsReported. A label without a branch would leave the texts unchanged, and its
    /// case would fail.
    /// </summary>
    public static TheoryData<string, string, string> DialogueFaults => new()
    {
        { "Portuguese", "drop an argument", "placeholders" },
        { "ChineseTw", "drop a line", "lines" },
        { "Arabic", "drop a break", "line breaks" },
        { "Chinese", "half a marker", "backquote" },
        { "English", "two forms", "expected 3" },
        { "Arabic", "no plus mark", "U+200E" },
        { "English", "marker where none is replaced", "is not replaced" },
    };

    [Theory]
    [MemberData(nameof(DialogueFaults))]
    public void AFaultyDialogueIsReported(string language, string fault, string expected)
    {
        var texts = RealTexts();
        Assert.Empty(TextChecker.CheckLanguageData(texts));
        // A reference into texts, not a copy, so the edits below are seen by the second check.
        var data = texts[language];
        switch (fault)
        {
            case "drop an argument":
                // Replace changes nothing if the entry has no "{1}"; the case then fails for want
                // of a report, which points to a reworded line rather than a broken checker.
                data.Lists["paySuccessContent"][0] = data.Lists["paySuccessContent"][0].Replace("{1}", "", StringComparison.Ordinal);
                break;
            case "drop a line":
                data.Lists["payFailContent"].RemoveAt(data.Lists["payFailContent"].Count - 1);
                break;
            case "drop a break":
                data.Lists["firstContent"][1] = data.Lists["firstContent"][1].Replace("`hh`", " ", StringComparison.Ordinal);
                break;
            case "half a marker":
                // Leaves one backquote of the pair, whereas the case above removes the whole
                // marker and so changes the number of line breaks.
                data.Lists["buildContent"][1] = data.Lists["buildContent"][1].Replace("`hh`", "hh`", StringComparison.Ordinal);
                break;
            case "two forms":
                // Takes away the third name, leaving two where three are expected.
                data.Pets["beeInfo"].Names.RemoveAt(2);
                break;
            case "no plus mark":
                // Keeps the {0}, so the placeholders still agree and the unmarked plus is the
                // fault under test.
                data.Pets["batInfo"].Texts["skillDescription"] = "مدى الرادار +{0}";
                break;
            case "marker where none is replaced":
                data.Lists["mainDialogue"][0] += "`hh`";
                break;
        }
        var problems = TextChecker.CheckLanguageData(texts);
        // One edit may break several rules, so the expected message only has to be among the
        // problems; all of them are printed on failure.
        Assert.True(problems.Exists(p => p.Contains(expected, StringComparison.Ordinal)), string.Join("\n", problems));
    }
}
