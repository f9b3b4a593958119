/*
 * Runs TextChecker's glossary and description rules over the shipped texts and over small
 * hand-made inputs. The glossary is read once from the repository into static fields that the
 * tests share and none of them changes. The banned-word cases demand a report that quotes the
 * wanted word, while the look-alike cases demand no report, so a glossary pattern is held from
 * both sides. The description cases build a one-row table through Row and check it against an
 * income dictionary keyed the same way.
 */
using RuneReels.ContentBuilder;

namespace RuneReels.Game.Tests.Content;

/// <summary>One word per idea in each language, and descriptions whose numbers agree with each other and the table.</summary>
public class GlossaryTests
{
    private static readonly RepoPaths Repo = RepoPaths.Find(AppContext.BaseDirectory);
    /// <summary>
    /// Static initializers run from top to bottom, so this has to stay below Repo, whose Texts
    /// folder it reads.
    /// </summary>
    private static readonly List<TextChecker.GlossaryEntry> Glossary = TextChecker.ReadGlossary(Path.Combine(Repo.Texts, "glossary.tsv"));

    [Fact]
    public void EveryShippedTextKeepsToTheGlossary() =>
        Assert.Empty(TextChecker.CheckGlossary(Glossary, TextChecker.AllTexts(Repo)));

    /// <summary>
    /// The last value of a case is the glossary's wording exactly as the report quotes it, so
    /// rewording that entry in the table means changing the case too.
    /// </summary>
    [Theory]
    [InlineData("English", "Runes love good neighbors.", "neighbour")]
    [InlineData("English", "Give up building", "Demolish building")]
    [InlineData("Portuguese", "Ganho: ", "renda")]
    [InlineData("Portuguese", "Bebe Cerveja vizinha pela renda dela +1 [95].", "sua renda")]
    [InlineData("Portuguese", "A máquina está te esperando.", "rolos")]
    [InlineData("Portuguese", "Coleta Peixinhos e Âncoras vizinhos.", "Peixinho Dourado")]
    [InlineData("Arabic", "اختر رونًا لحقيبتك", "رونة")]
    [InlineData("Arabic", "لا يوجد رون لاختياره", "رونة")]
    [InlineData("ChineseTw", "每次轉動結束時", "旋轉")]
    [InlineData("English", "Welcome to the island, traveler!", "traveller")]
    [InlineData("English", "Again", "Redraw")]
    [InlineData("English", "Map / reels", "island")]
    [InlineData("English", "Small fruit. A Big Stomach King beside it gobbles it up.", "Glutton King")]
    [InlineData("English", "Rune income +{0}%", "the pet's own trait (Radar range, Buzz power, Glow)")]
    [InlineData("English", "Each snack gives 500 XP and boosts the skill for 4 hours.", "the pet's own trait (Radar range, Buzz power, Glow)")]
    [InlineData("Portuguese", "Seu prédio produz mais Estrelas.", "construção")]
    [InlineData("Portuguese", "cada bebida rende sua renda +1 [95]", "ganha a renda dele")]
    [InlineData("Portuguese", "Grama", "Planta")]
    [InlineData("Chinese", "盘面上每有一颗钻石", "转轮")]
    [InlineData("Chinese", "快慢", "速度")]
    [InlineData("Chinese", "大窗口", "全屏")]
    [InlineData("Chinese", "建筑产出+{0}%", "宠物自身的特性")]
    [InlineData("ChineseTw", "拉霸機", "轉輪")]
    [InlineData("ChineseTw", "大視窗", "全螢幕")]
    [InlineData("ChineseTw", "收集更多符文來孵化它吧。", "牠")]
    [InlineData("Arabic", "آلة الحظ", "البكرات")]
    [InlineData("Arabic", "تسجيل الحضور", "المكافأة اليومية")]
    [InlineData("Arabic", "نادر", "عادية / مميزة / نادرة / أسطورية")]
    [InlineData("Arabic", "توفير {0}% من الزيت", "سمة الحيوان الأليف نفسه")]
    public void ABannedWordIsReportedWithTheGlossarysWord(string language, string text, string use)
    {
        var problems = TextChecker.CheckGlossary(Glossary, [("test", language, text)]);
        // The closing quotation marks belong to the match: a report that says "sua renda" does not
        // satisfy a case that expects "renda". Other problems may stand beside the expected one.
        Assert.Contains(problems, p => p.Contains($"the glossary says \"{use}\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Near misses of the cases above: "Again" alone is reported but "Play again" passes. A pattern
    /// widened too far fails here first.
    /// </summary>
    [Theory]
    [InlineData("ChineseTw", "轉動轉盤")]
    [InlineData("Chinese", "转动转盘")]
    [InlineData("Arabic", "فرصة 30% كل دور ليُسقط قرونًا في حقيبتك.")]
    [InlineData("Portuguese", "Um Peixinho Dourado ao lado, dois Peixinhos Dourados.")]
    [InlineData("Portuguese", "Ganha +1 [95] para sempre.")]
    [InlineData("English", "Play again")]
    [InlineData("Chinese", "好啦，回去转转轮吧！")]
    [InlineData("Arabic", "الرونات النادرة")]
    [InlineData("Arabic", "مكافأة مجانية")]
    public void WordsThatOnlyLookAlikePass(string language, string text) =>
        Assert.Empty(TextChecker.CheckGlossary(Glossary, [("test", language, text)]));

    /// <summary>
    /// Puts the English text in the EN column and the same other text in each remaining language,
    /// so a Portuguese sentence also stands in the Chinese and Arabic columns; that does no harm
    /// here, because the cases turn on the numbers.
    /// </summary>
    private static Dictionary<string, string> Row(string key, string english, string other)
    {
        var row = new Dictionary<string, string> { ["key"] = key };
        foreach (var (suffix, _) in TextChecker.TableLanguages) row["description_" + suffix] = suffix == "EN" ? english : other;
        return row;
    }

    /// <summary>
    /// With 20 in English and 25 elsewhere, the report lists both amounts. An income named in the
    /// text is held against the table, so -6 against -5 is a problem, while the first case names no
    /// income and its 5 goes unremarked.
    /// </summary>
    [Theory]
    [InlineData("Takes out adjacent people for 20 [95] each.", "Elimina pessoas vizinhas por 20 [95] cada.", 5, null)]
    [InlineData("Takes out adjacent people for 20 [95] each.", "Elimina pessoas vizinhas por 25 [95] cada.", 5, "coin amounts [25], English has [20]")]
    [InlineData("Costs 6 [95] (its income is -6).", "Custa 6 [95].", -6, null)]
    [InlineData("Costs 6 [95] (its income is -6).", "Custa 6 [95].", -5, "the text says its income is -6, the table says -5")]
    public void ADescriptionsNumbersAgreeAcrossLanguagesAndWithTheTable(string english, string other, double income, string? problem)
    {
        // The key "killer" ties the row to its income, so it must be the same in both arguments.
        var problems = TextChecker.CheckDescriptions("rune_text.tsv", [Row("killer", english, other)], new Dictionary<string, double> { ["killer"] = income });
        if (problem == null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
    }
}
