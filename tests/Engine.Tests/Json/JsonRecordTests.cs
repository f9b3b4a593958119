/*
 * Pins the JSON text that JsonRecord writes and what it accepts when reading, using the small
 * record classes in the Records namespace. Writing is compared with exact strings, because field
 * order, number form and escapes are all part of the format. Reading is checked by round trips, by
 * overwriting a live object, and by malformed texts that must throw. Some results are also parsed
 * with System.Text.Json, so a mistake shared by the writer and the reader would still show.
 */
using System.Text;
using RuneReels.Engine.Json;
using RuneReels.Engine.Tests.Json.Records;

namespace RuneReels.Engine.Tests.Json;

public sealed class JsonRecordTests
{
    [Fact]
    public void AnEmptyBagIsWrittenAsTheExactCompactText()
    {
        var json = JsonRecord.ToJson(new BagRecord { language = LanguageChoice.English });

        Assert.Equal(
            "{\"backpackRuneContents\":[],\"backpackPropContents\":[],\"runeUnlockContent\":[],\"language\":1,\"recyclingNum\":0,\"altarNum\":0}",
            json);
        // The text is all ASCII, so its byte count equals its character count.
        Assert.Equal(119, Encoding.UTF8.GetByteCount(json));
    }

    [Fact]
    public void WritesFieldsInDeclarationOrderBaseFirstAndSkipsPropertiesAndNonSerialized()
    {
        // Expected order is zeta from the base class, then the derived fields as declared, not by
        // name. The null field is still written, as null, while runtimeOnly is left out. Enums are
        // written by number, so Rare gives 5 and Ordinary 0.
        var record = new DerivedRecord
        {
            numbers = [1, -2, long.MaxValue],
            qualities = [Quality.Rare, Quality.Ordinary],
            settings = { sound = false },
        };

        Assert.Equal(
            "{\"zeta\":1,\"beta\":\"b\",\"alpha\":0.5,\"numbers\":[1,-2,9223372036854775807]," +
            "\"settings\":{\"music\":true,\"sound\":false,\"vibrate\":true},\"qualities\":[5,0],\"nothing\":null}",
            JsonRecord.ToJson(record));
        Assert.Equal(
            "{\"id\":3,\"name\":\"Coal\",\"quality\":1,\"income\":0.1,\"rotations\":[20],\"held\":true}",
            JsonRecord.ToJson(new RuneRecord { id = 3, name = "Coal", quality = Quality.Boutique, income = 0.1f, rotations = [20], held = true }));
    }

    [Fact]
    public void ARecordReadsBackToTheSameValuesAndText()
    {
        var bag = new BagRecord
        {
            backpackRuneContents =
            [
                new RuneRecord { id = 1, name = "Drunkard", quality = Quality.Rare, income = 2.5f, rotations = [1, 2], held = true },
                new RuneRecord { id = 2, name = "عربى 中文", income = -1e-7f },
            ],
            runeUnlockContent = [4, 8, 15],
            language = LanguageChoice.English,
            recyclingNum = 3,
            altarNum = -1,
        };
        var json = JsonRecord.ToJson(bag);

        var back = JsonRecord.FromJson<BagRecord>(json);

        // Comparing the two texts covers every written field at once; the checks below confirm
        // that values really arrived in the object.
        Assert.Equal(json, JsonRecord.ToJson(back));
        Assert.Equal(Quality.Rare, back.backpackRuneContents[0].quality);
        Assert.Equal(-1e-7f, back.backpackRuneContents[1].income);
        Assert.Equal("عربى 中文", back.backpackRuneContents[1].name);
        Assert.Equal([4, 8, 15], back.runeUnlockContent);
    }

    /// <summary>
    /// Rows cover plain decimals, the switch to exponents, both ends of the float range, and the
    /// non-finite values, which JSON numbers can't express and which are therefore written as
    /// strings.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f / 3f, "0.33333334")]
    [InlineData(25f, "25")]
    [InlineData(-1500.75f, "-1500.75")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(1.5e-5f, "1.5E-05")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    [InlineData(float.Epsilon, "1E-45")]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    public void FloatsUseTheShortestInvariantFormThatReadsBack(float value, string text)
    {
        var json = JsonRecord.ToJson(new RuneRecord { income = value });

        // The closing comma makes the match exact: without it, 25 would also match a longer number
        // such as 25.5.
        Assert.Contains($"\"income\":{text},", json);
        // NaN passes here because Assert.Equal compares with Equals, under which NaN equals
        // itself.
        Assert.Equal(value, JsonRecord.FromJson<RuneRecord>(json).income);
        // GetSingle works only on number tokens, so the quoted non-finite forms are left out.
        if (float.IsFinite(value))
        {
            using var parsed = System.Text.Json.JsonDocument.Parse(json);
            Assert.Equal(value, parsed.RootElement.GetProperty("income").GetSingle());
        }
    }

    /// <summary>
    /// Quotes, backslashes and control characters are escaped, the latter by short form where one
    /// exists and otherwise as four hex digits. Letters of other scripts, emoji, slashes and angle
    /// brackets stay as they are.
    /// </summary>
    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("say \"hi\" \\ back", "\"say \\\"hi\\\" \\\\ back\"")]
    [InlineData("line\nnext\ttab\r\b\f", "\"line\\nnext\\ttab\\r\\b\\f\"")]
    [InlineData("\u0001\u001f", "\"\\u0001\\u001f\"")]
    [InlineData("中文 عربى Português 😀 </tag>", "\"中文 عربى Português 😀 </tag>\"")]
    public void StringsAreEscapedAsJsonRequiresAndOtherTextIsKept(string value, string text)
    {
        var json = JsonRecord.ToJson(new RuneRecord { name = value });

        Assert.Contains($"\"name\":{text},", json);
        Assert.Equal(value, JsonRecord.FromJson<RuneRecord>(json).name);
        using var parsed = System.Text.Json.JsonDocument.Parse(json);
        Assert.Equal(value, parsed.RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void ReadsEscapesAndWhiteSpaceThatOtherWritersProduce()
    {
        // The name holds a plain escape, a surrogate pair that must join into one emoji, and an
        // escaped slash. The id 2e1 is allowed for an int because its value is whole, 20.
        var rune = JsonRecord.FromJson<RuneRecord>(
            " {\n \"name\" : \"\\u4e2d\\ud83d\\ude00\\/\" ,\r\n\t\"id\": 2e1, \"rotations\" : [ ] } ");

        Assert.Equal("中😀/", rune.name);
        Assert.Equal(20, rune.id);
        Assert.Empty(rune.rotations);
    }

    [Fact]
    public void OverwriteReplacesPresentKeysKeepsAbsentOnesAndIgnoresUnknownOnes()
    {
        var target = new DerivedRecord
        {
            zeta = 7,
            beta = "kept",
            numbers = [1, 2, 3],
            settings = { music = false, sound = false },
        };
        var settingsBefore = target.settings;

        // The unknown key holds nested values and a string containing a closing brace, so skipping
        // it by counting braces alone would end too early.
        JsonRecord.FromJsonOverwrite(
            "{\"numbers\":[9],\"unknown\":{\"deep\":[1,{\"x\":null}],\"s\":\"}\"},\"settings\":{\"sound\":true,\"extra\":1},\"alpha\":-2.25,\"more\":[true,false]}",
            target);

        Assert.Equal(7, target.zeta);
        Assert.Equal("kept", target.beta);
        Assert.Equal(-2.25, target.alpha);
        Assert.Equal([9L], target.numbers);
        // The nested record is filled in place: its sound turns true, while music, absent from the
        // text, stays false. The numbers array is replaced instead, so 1, 2, 3 becomes just 9.
        Assert.Same(settingsBefore, target.settings);
        Assert.False(target.settings.music);
        Assert.True(target.settings.sound);
    }

    [Fact]
    public void ABagFileWithoutAltarNumKeepsTheValueInMemory()
    {
        var bag = new BagRecord { altarNum = 4, recyclingNum = 9 };

        JsonRecord.FromJsonOverwrite("{\"backpackRuneContents\":[{\"id\":5}],\"recyclingNum\":1}", bag);

        Assert.Equal(4, bag.altarNum);
        Assert.Equal(1, bag.recyclingNum);
        Assert.Equal(5, Assert.Single(bag.backpackRuneContents).id);
    }

    [Fact]
    public void RecordsMayHoldListsOfTheirOwnType()
    {
        var tree = new NestedList { label = "root", children = [new NestedList { label = "leaf" }] };

        var json = JsonRecord.ToJson(tree);

        Assert.Equal("{\"children\":[{\"children\":[],\"label\":\"leaf\"}],\"label\":\"root\"}", json);
        Assert.Equal("leaf", JsonRecord.FromJson<NestedList>(json).children[0].label);
    }

    /// <summary>
    /// Rows cover broken structure, wrong value types, an id too large for int, a leading zero, a
    /// bad escape and text after the end. The row with two nulls shows only that at least one of
    /// them is refused. The last row sits under a key RuneRecord lacks, so skipped values can be
    /// refused too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"id\":}")]
    [InlineData("{\"id\":1,}")]
    [InlineData("{\"id\":1}}")]
    [InlineData("{'id':1}")]
    [InlineData("{\"id\":\"7\"}")]
    [InlineData("{\"id\":1.5}")]
    [InlineData("{\"id\":99999999999}")]
    [InlineData("{\"id\":01}")]
    [InlineData("{\"id\":1 \"held\":true}")]
    [InlineData("{\"held\":1}")]
    [InlineData("{\"held\":True}")]
    [InlineData("{\"name\":\"open}")]
    [InlineData("{\"name\":\"bad \\q escape\"}")]
    [InlineData("{\"rotations\":[1,]}")]
    [InlineData("{\"rotations\":null,\"id\":null}")]
    [InlineData("{\"income\":\"lots\"}")]
    [InlineData("{\"other\":[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}")]
    public void AMalformedTextThrowsAClearFormatException(string json)
    {
        var e = Assert.Throws<FormatException>(() => JsonRecord.FromJson<RuneRecord>(json));

        Assert.StartsWith("Malformed JSON", e.Message);
    }

    [Fact]
    public void AFieldTypeWithoutAJsonFormIsRefusedByName()
    {
        // The dictionary is empty, so the refusal depends on the field's type and not on its
        // contents.
        var e = Assert.Throws<NotSupportedException>(() => JsonRecord.ToJson(new WithDictionary()));

        Assert.Contains("WithDictionary.table", e.Message);
    }
}
