using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Meta;

namespace RuneReels.Game.Tests.MiniGame;

/// <summary>The mini-game reads from the right in Arabic: back button at the right edge, the answer to stay first.</summary>
public sealed class RightToLeftHudTests : MiniGameTest
{
    [Theory]
    [InlineData(LanguageItem.English, false)]
    [InlineData(LanguageItem.Arabic, true)]
    public void TheTopBarAndTheLeaveQuestionTurnRoundInArabic(LanguageItem language, bool rightToLeft)
    {
        TermTables.EnsureLoaded();
        Localization.SetLanguage(LanguageManager.PackageName(language));
        try
        {
            Open();
            Host.PressKey(Key.Escape);
            Host.Advance(0.5f);

            Assert.Equal(rightToLeft, X("Canvas/TopBar/BackBtn") > 540f);
            Assert.Equal(rightToLeft, X("Canvas/TopBar/Coin") < 540f);
            Assert.Equal(rightToLeft, X("Canvas/TopBar/Coin/Icon") > X("Canvas/TopBar/Coin/Text"));
            Assert.Equal(rightToLeft, X("Canvas/Leave/Content/StayBtn") > X("Canvas/Leave/Content/LeaveBtn"));
        }
        finally
        {
            // The language is the engine's own state; the other tests of the scene read English.
            Localization.SetLanguage(LanguageManager.PackageName(LanguageItem.English));
        }
    }

    private float X(string path) => Host.Find(path).WorldCenter.X;
}
