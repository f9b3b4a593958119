/*
 * Checks that switching to Arabic mirrors the settings rows, that English restores them, and that
 * the reel grid stays put. Positions are compared as world centres, so the test sees where nodes
 * end up and not how they are anchored. The English positions are taken first and serve as the
 * reference for both switches.
 */
using RuneReels.Engine;
using RuneReels.Meta;
using RuneReels.Game.Tests.Machine;

namespace RuneReels.Game.Tests.Meta;

/// <summary>Arabic reads from the right: rows and lists turn round, the back arrow points the other way, the reels stay.</summary>
public class RightToLeftTests : MachineTest
{
    private const string Info = "Canvas/SettingsContent/Info";

    private float X(string path) => Host.Find(path).WorldCenter.X;

    private void PickLanguage(string button)
    {
        Host.Click($"{Info}/Language/LanguageBtn");
        // The list needs time to open before its buttons are clicked; the later wait lets the new
        // layout settle.
        Host.Advance(0.2f);
        Host.Click($"{Info}/LanguageList/{button}");
        Host.Advance(0.3f);
    }

    [Fact]
    public void PickingArabicTurnsTheRowsRoundAndPickingEnglishBringsThemBack()
    {
        new Node("Language").AddComponent<LanguageManager>();
        StartMain();
        var cell0 = Machine.CellAt(0).WorldCenter.X;
        var cell4 = Machine.CellAt(4).WorldCenter.X;
        Host.Click("Canvas/TopBar/SettingsBtn");
        Host.Advance(0.5f);
        var icon = X($"{Info}/Music/Icon");
        var toggle = X($"{Info}/Music/Toggle");
        Assert.True(icon < X($"{Info}/Music/Label") && toggle > X($"{Info}/Music/Label"));

        PickLanguage("ArabicBtn");
        var row = X($"{Info}/Music");
        Assert.True(X($"{Info}/Music/Icon") > X($"{Info}/Music/Label"), "the icon stands right of its label");
        Assert.True(X($"{Info}/Music/Toggle") < X($"{Info}/Music/Label"), "the switch moves to the left");
        // The icon is mirrored about the row's centre: with the row at 100 and the icon at 40, it
        // must land at 160.
        Assert.Equal(row - (icon - row), X($"{Info}/Music/Icon"), 2);
        // The grid is positional: column 0 stays on the left.
        Assert.Equal(cell0, Machine.CellAt(0).WorldCenter.X, 2);
        Assert.True(cell0 < cell4);

        PickLanguage("EnglishBtn");
        Assert.Equal(icon, X($"{Info}/Music/Icon"), 2);
        Assert.Equal(toggle, X($"{Info}/Music/Toggle"), 2);
    }
}
