/*
 * Checks that the shipped fonts hold the characters the game needs, in two ways: by looking
 * characters up in the maps CmapReader takes from the files, and by laying out the sample texts
 * with the fixture's layouter and looking for missing glyphs. The first names the file and
 * character that fail; the second also covers shaping and the choice of face. Parsed maps are kept
 * in a static cache, since the tests ask for the same files many times.
 */
using System.Text;
using RuneReels.Desktop.Text;

namespace RuneReels.Desktop.Tests;

public class FontCoverageTests : IClassFixture<FontsFixture>
{
    private static readonly string[] Weights = ["Regular", "Bold"];
    /// <summary>
    /// Static, because xUnit makes a new instance of the class for each test case and would
    /// otherwise read the files again.
    /// </summary>
    private static readonly Dictionary<string, (Dictionary<int, int> Map, int GlyphCount)> Cmaps = [];
    private readonly FontsFixture fonts;

    public FontCoverageTests(FontsFixture fonts)
    {
        this.fonts = fonts;
    }

    /// <summary>
    /// Lists what is in the folder at discovery time, so an added font file is tested without a
    /// change here.
    /// </summary>
    public static IEnumerable<object[]> FontFiles =>
        Directory.GetFiles(FontLibrary.DefaultDirectory, "*.ttf").Select(f => new object[] { Path.GetFileName(f) });

    [Theory]
    [MemberData(nameof(SampleTexts.Languages), MemberType = typeof(SampleTexts))]
    public void EveryCharacterOfTheSampleTextsIsInTheFontOfItsScript(TextLanguage language, string text)
    {
        var own = language switch
        {
            TextLanguage.Arabic => "NotoSansArabic",
            TextLanguage.Chinese => "NotoSansCJKsc",
            TextLanguage.ChineseTw => "NotoSansCJKtc",
            _ => "NotoSans",
        };
        // Markup is parsed away first, and icon slots are skipped because they are drawn as icons
        // and need no glyph.
        foreach (var c in MarkupParser.Parse(text).Text.Where(c => c != MarkupParser.IconSlot).Distinct())
        {
            // Han characters are looked up in the language's own font, as simplified and
            // traditional Chinese use different files.
            var family = ScriptClassifier.Of(c) switch
            {
                TextScript.Arabic => "NotoSansArabic",
                TextScript.Han => own,
                _ => "NotoSans",
            };
            foreach (var weight in Weights)
            {
                // Either font will do: a Latin letter in Chinese text may come from NotoSans or
                // from the Chinese font, but it must be there in both weights.
                Assert.True(Has($"{family}-{weight}.ttf", c) || Has($"{own}-{weight}.ttf", c),
                    $"U+{(int)c:X4} '{c}' in {family}-{weight} or {own}-{weight}");
            }
        }
    }

    [Fact]
    public void CharactersTheCodeInsertsAreInTheLatinFonts()
    {
        foreach (var weight in Weights)
        {
            Assert.All(SampleTexts.Inserted, c => Assert.True(Has($"NotoSans-{weight}.ttf", c), $"U+{(int)c:X4} '{c}'"));
        }
    }

    [Fact]
    public void TheCommonHanziSetsAreComplete()
    {
        // .NET offers code pages 936 and 950 only after this call; without it GetEncoding throws.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        var simplified = Level1(Encoding.GetEncoding(936), 0xB0, 0xD7, 0xA1, 0xFE);
        var traditional = Level1(Encoding.GetEncoding(950), 0xA4, 0xC6, 0x40, 0xFE).Where(c => c <= '\u9FFF' && c >= '\u4E00');

        // 40 lead bytes times 94 trail bytes make 3760 pairs, five of which give no Han character.
        // The count guards against a wrong range or encoding, which would leave the checks below
        // with too little to look at.
        Assert.Equal(3755, simplified.Count);
        foreach (var weight in Weights)
        {
            Assert.All(simplified, c => Assert.True(Has($"NotoSansCJKsc-{weight}.ttf", c), $"U+{(int)c:X4}"));
            Assert.All(traditional, c => Assert.True(Has($"NotoSansCJKtc-{weight}.ttf", c), $"U+{(int)c:X4}"));
        }
    }

    [Theory]
    [MemberData(nameof(FontFiles))]
    public void EveryGlyphCanBeRasterisedThroughItsGlyphIdCodepoint(string file)
    {
        var (map, glyphCount) = Cmap(file);

        Assert.True(glyphCount > 100);
        // Starts at 1, as glyph 0 is the missing glyph. A codepoint absent from the map also reads
        // as 0, and so fails for each id tested.
        Assert.All(Enumerable.Range(1, glyphCount - 1), gid => Assert.Equal(gid, map.GetValueOrDefault(FontFace.GlyphCodepointBase + gid)));
    }

    [Theory]
    [MemberData(nameof(SampleTexts.Languages), MemberType = typeof(SampleTexts))]
    public void SamplesLayOutWithoutMissingGlyphs(TextLanguage language, string text)
    {
        foreach (var bold in new[] { false, true })
        {
            var layout = fonts.Layouter.Layout(text + SampleTexts.Inserted, 1000, 1000, new TextStyle { Language = language, Bold = bold });

            Assert.DoesNotContain(layout.Glyphs, g => !g.IsIcon && g.GlyphId == 0);
            Assert.All(layout.Glyphs.Where(g => !g.IsIcon), g => Assert.Equal(bold, g.Face!.Name.Contains("Bold")));
        }
        // The fixture's log is shared by the class, so a message left by an earlier layout fails
        // this too.
        Assert.DoesNotContain(fonts.Log, l => l.StartsWith("No shipped font"));
    }

    private static List<char> Level1(Encoding encoding, int firstLead, int lastLead, int firstTrail, int lastTrail)
    {
        var chars = new List<char>();
        for (var lead = firstLead; lead <= lastLead; lead++)
        {
            for (var trail = firstTrail; trail <= lastTrail; trail++)
            {
                var c = encoding.GetString([(byte)lead, (byte)trail]);
                // Drops pairs that decode to several characters or to one outside the range, such
                // as the replacement character.
                if (c.Length == 1 && c[0] >= '\u4E00' && c[0] <= '\u9FFF')
                {
                    chars.Add(c[0]);
                }
            }
        }
        return chars;
    }

    private static bool Has(string file, char c) => Cmap(file).Map.ContainsKey(c);

    private static (Dictionary<int, int> Map, int GlyphCount) Cmap(string file)
    {
        // The lock is held while the file is read, so two callers cannot parse the same file or
        // change the dictionary at once.
        lock (Cmaps)
        {
            if (!Cmaps.TryGetValue(file, out var cmap))
            {
                cmap = CmapReader.Read(Path.Combine(FontLibrary.DefaultDirectory, file));
                Cmaps[file] = cmap;
            }
            return cmap;
        }
    }
}
