/*
 * Checks how FontTextDrawer.StyleOf turns an engine text, a group alpha and the game's language
 * into the style used for layout and drawing. No font is loaded and nothing is drawn. Both
 * namespaces have types called HorizontalAlign and VerticalAlign, hence the Engine and Text
 * prefixes.
 */
using RuneReels.Core;
using RuneReels.Desktop.Rendering;
using RuneReels.Desktop.Text;
using RuneReels.Engine;

namespace RuneReels.Desktop.Tests;

public sealed class FontTextDrawerTests
{
    /// <summary>
    /// The setup runs last, so a test can override any of these defaults.
    /// </summary>
    private static Engine.Text Label(Action<Engine.Text> setup)
    {
        var text = new Engine.Text { Content = "x", FontSize = 48f, Color = new Color(1f, 0.5f, 0f, 0.8f) };
        setup(text);
        return text;
    }

    /// <summary>
    /// Left becomes Auto, which leaves the side to the reading direction, so Arabic can start on
    /// the right. Center and Right are kept.
    /// </summary>
    [Theory]
    [InlineData(Engine.HorizontalAlign.Left, Text.HorizontalAlign.Auto)]
    [InlineData(Engine.HorizontalAlign.Center, Text.HorizontalAlign.Center)]
    [InlineData(Engine.HorizontalAlign.Right, Text.HorizontalAlign.Right)]
    public void LeftAlignedTextStartsWhereTheLanguageReadsFrom(Engine.HorizontalAlign given, Text.HorizontalAlign drawn) =>
        Assert.Equal(drawn, FontTextDrawer.StyleOf(Label(t => t.HAlign = given), 1f, LanguageItem.Arabic).HAlign);

    [Theory]
    [InlineData(LanguageItem.Chinese, TextLanguage.Chinese)]
    [InlineData(LanguageItem.English, TextLanguage.English)]
    [InlineData(LanguageItem.Arabic, TextLanguage.Arabic)]
    [InlineData(LanguageItem.Portuguese, TextLanguage.Portuguese)]
    [InlineData(LanguageItem.ChineseTw, TextLanguage.ChineseTw)]
    public void TheGamesLanguagePicksTheFonts(LanguageItem game, TextLanguage fonts) =>
        Assert.Equal(fonts, FontTextDrawer.StyleOf(Label(_ => { }), 1f, game).Language);

    [Fact]
    public void GroupAlphaFadesTheTextAndItsOutline()
    {
        var style = FontTextDrawer.StyleOf(Label(t => { t.OutlineWidth = 3f; t.Bold = true; t.VAlign = Engine.VerticalAlign.Bottom; }), 0.5f, LanguageItem.English);
        // The colour's alpha of 0.8 times the group's 0.5 is 0.4, and 0.4 × 255 = 102. Red stays
        // at 255, so the colour is not premultiplied.
        Assert.Equal(102, style.Color.A);
        Assert.Equal(255, style.Color.R);
        // The outline should come to 0.3, and 0.3 × 255 = 76.5 may be rounded either way.
        Assert.InRange(style.EffectColor.A, (byte)76, (byte)77);
        Assert.Equal(TextEffect.Outline, style.Effect);
        Assert.Equal(3f, style.EffectSize);
        Assert.True(style.Bold);
        Assert.Equal(48f, style.Size);
        Assert.Equal(Text.VerticalAlign.Bottom, style.VAlign);
    }

    [Fact]
    public void AShadowIsUsedOnlyWithoutAnOutline()
    {
        // Neither label sets an outline width, so the Shadow flag alone decides between the two
        // results.
        Assert.Equal(TextEffect.Shadow, FontTextDrawer.StyleOf(Label(t => t.Shadow = true), 1f, LanguageItem.English).Effect);
        Assert.Equal(TextEffect.None, FontTextDrawer.StyleOf(Label(_ => { }), 1f, LanguageItem.English).Effect);
    }
}
