using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Platform;
using RuneReels.Game.Tests.Machine;
using RuneReels.Meta;
using RuneReels.Shell;

namespace RuneReels.Game.Tests.Meta;

/// <summary>A language picked in the settings panel: everything composed from texts follows in the same step, and the pick outlives a restart.</summary>
public class LanguagePickTests : MachineTest
{
    private const string Info = "Canvas/SettingsContent/Info";

    private static string TextAt(Node node, string path) => node.Require(path).RequireComponent<Text>().Content;

    [Fact]
    public void ArabicPickedOnAChineseDeviceRewritesEveryTextAtOnceAndStaysAfterARestart()
    {
        Platform.SystemLanguage = "ChineseSimplified";
        new Node("Language").AddComponent<LanguageManager>();
        Assert.Equal(LanguageItem.Chinese, Config.language);
        StartMain(spins: 4);
        var book = CardCollectionManager.Require;
        var cat = book.Cards.Single(c => c.Name == nameof(RuneName.Cat));
        Assert.Equal("猫", TextAt(cat, "Info/Name"));
        var tip = Machine.Node.Require("Tips/GameLevelTip").RequireComponent<Text>();
        var chineseTip = tip.Content;
        var remaining = Host.Find("Canvas/" + WatchAdPageView.BoxName + "/Content/Remaining").RequireComponent<Text>();

        Host.Click("Canvas/TopBar/SettingsBtn");
        Host.Advance(0.5f);
        Host.Click($"{Info}/Language/LanguageBtn");
        Host.Advance(0.2f);
        Host.Click($"{Info}/LanguageList/ArabicBtn");

        Assert.Equal(LanguageItem.Arabic, Config.language);
        Assert.Equal("قطة", TextAt(cat, "Info/Name"));
        Assert.All(book.Cards, card =>
        {
            Assert.Equal("مقفلة", TextAt(card, "Lock/Text"));
            Assert.Equal(BaseUtils.GetRuneAttributes(Enum.Parse<RuneName>(card.Name)).name, TextAt(card, "Info/Name"));
        });
        Assert.NotEqual(chineseTip, tip.Content);
        Assert.StartsWith(Localization.Get("more_watchAdTime"), remaining.Content, StringComparison.Ordinal);
        Assert.False(SettingsManager.Require.LanguageDropdownListIsOpen);

        RestartMain();
        Platform.SystemLanguage = "ChineseSimplified";
        new Node("Language").AddComponent<LanguageManager>();
        Assert.Equal(LanguageItem.Arabic, Config.language);
        Assert.Equal("Arabic", Localization.CurrentLanguage);
    }
}
