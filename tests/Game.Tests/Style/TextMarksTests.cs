/*
 * Checks how `TextMarks` joins a term to a number in four languages, and how it writes a count.
 * Each test gets a new `GameHost`, disposed after it.
 */
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Meta;
using RuneReels.Style;

namespace RuneReels.Game.Tests.Style;

/// <summary>The marks the code puts between a term and a number follow the language the Chinese texts write.</summary>
public sealed class TextMarksTests : IDisposable
{
    private readonly GameHost host = new();

    [Theory]
    [InlineData(LanguageNames.Chinese, "持有：3", "今日剩余次数：5")]
    [InlineData(LanguageNames.ChineseTaiwan, "持有：3", "今日剩餘次數：5")]
    [InlineData(LanguageNames.English, "Owned: 3", "Ads left today: 5")]
    [InlineData(LanguageNames.Arabic, "لديك: 3", "المرات المتبقية اليوم: 5")]
    public void ALabelTakesTheColonOfItsLanguage(string language, string held, string watches)
    {
        // The term tables must be loaded first, since both the language switch and the labels draw
        // on them.
        TermTables.EnsureLoaded();
        Assert.True(Localization.SetLanguage(language));
        // The two Chinese languages use the full-width colon without a space, the others a colon
        // and a space.
        Assert.Equal((held, watches), (TextMarks.Labelled("text_hold", "3"), TextMarks.Labelled("more_watchAdTime", "5")));
    }

    [Theory]
    [InlineData(3f, "x3")]
    [InlineData(0f, "x0")]
    [InlineData(2.5f, "x2.5")]
    public void EveryCountTakesTheSameMark(float count, string shown) => Assert.Equal(shown, TextMarks.Quantity(count));

    public void Dispose() => host.Dispose();
}
