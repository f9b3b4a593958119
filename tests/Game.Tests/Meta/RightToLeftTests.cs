/*
 * Checks that the interface mirrors itself for Arabic and returns to its first positions for
 * English. One test follows a settings row in world coordinates, one compares many sibling pairs
 * and back buttons across the panels, and one loads the contact sheet directly in each language.
 * Positions are measured in English first, then the language is picked through the settings as a
 * player would, and the same nodes are measured again. The panels have to be active while they are
 * measured, which ShowPanels sees to.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Game.Tests.Machine;
using RuneReels.Meta;
using RuneReels.Scenes;

namespace RuneReels.Game.Tests.Meta;

/// <summary>
/// Arabic reads from the right: rows, lists and every screen turn round, back buttons go to the right edge and their
/// arrows point the other way, the reels stay.
/// </summary>
public class RightToLeftTests : MachineTest
{
    private const string Info = "Canvas/SettingsContent/Info";

    /// <summary>
    /// World position, so values are comparable between nodes with different parents, as long as
    /// nothing around them moves or scales between two readings.
    /// </summary>
    private float X(string path) => Host.Find(path).WorldCenter.X;

    /// <summary>
    /// Needs the settings panel open. The first wait lets the language list unfold so that its
    /// button can be clicked, the second lets the new layout settle before anything is measured.
    /// </summary>
    private void PickLanguage(string button)
    {
        Host.Click($"{Info}/Language/LanguageBtn");
        Host.Advance(0.2f);
        Host.Click($"{Info}/LanguageList/{button}");
        Host.Advance(0.3f);
    }

    [Fact]
    public void PickingArabicTurnsTheRowsRoundAndPickingEnglishBringsThemBack()
    {
        // The language manager is added before the scene starts, as the language buttons depend on
        // it being there.
        new Node("Language").AddComponent<LanguageManager>();
        StartMain();
        // Taken before the switch, to compare the reels with later.
        var cell0 = Machine.CellAt(0).WorldCenter.X;
        var cell4 = Machine.CellAt(4).WorldCenter.X;
        Host.Click("Canvas/TopBar/SettingsBtn");
        Host.Advance(0.5f);
        var icon = X($"{Info}/Music/Icon");
        var toggle = X($"{Info}/Music/Toggle");
        // Makes sure of the English order first; without it the reversed order below would prove
        // nothing.
        Assert.True(icon < X($"{Info}/Music/Label") && toggle > X($"{Info}/Music/Label"));

        PickLanguage("ArabicBtn");
        var row = X($"{Info}/Music");
        Assert.True(X($"{Info}/Music/Icon") > X($"{Info}/Music/Label"), "the icon stands right of its label");
        Assert.True(X($"{Info}/Music/Toggle") < X($"{Info}/Music/Label"), "the switch moves to the left");
        // Reflects the icon about the centre of its row. With the row at 300 and the icon at 220,
        // the expected place is 300 - (220 - 300) = 380.
        Assert.Equal(row - (icon - row), X($"{Info}/Music/Icon"), 2);
        // The grid is positional: column 0 stays on the left.
        Assert.Equal(cell0, Machine.CellAt(0).WorldCenter.X, 2);
        Assert.True(cell0 < cell4);

        PickLanguage("EnglishBtn");
        // The way back must land on the starting positions, so a mirror applied twice or an offset
        // that adds up would show here.
        Assert.Equal(icon, X($"{Info}/Music/Icon"), 2);
        Assert.Equal(toggle, X($"{Info}/Music/Toggle"), 2);
    }

    // Pairs of siblings, left one first as English reads them.
    private static readonly (string Left, string Right)[] Pairs =
    [
        ("TopBar/Avatar", "TopBar/SettingsBtn"),
        ("TopBar/Coin", "TopBar/MiniGameCoin"),
        ("TopBar/Coin/Icon", "TopBar/Coin/Text"),
        ("SignInBtn", "LampBtn"),
        ("MoreBtn", "MiniGameBtn"),
        ("BottomBar/Bag", "BottomBar/BookBtn"),
        ("BottomBar/BuildBtn", "BottomBar/PetBtn"),
        ("Dialogue/Content/Portrait", "Dialogue/Content/PlayerAvatar"),
        ("Dialogue/Content/NextArrow/Hint", "Dialogue/Content/NextArrow/Arrow"),
        ("Dialogue/Content/AdBtn/Icon", "Dialogue/Content/AdBtn/Spin"),
        ("SettingsContent/Info/Music/Toggle/On/Icon", "SettingsContent/Info/Music/Toggle/On/Knob"),
        ("SettingsContent/Info/Music/Toggle/Off/Knob", "SettingsContent/Info/Music/Toggle/Off/Icon"),
        ("SettingsContent/Info/Header", "SettingsContent/Info/CloseBtn"),
        ("SettingsContent/Info/Header", "SettingsContent/Info/LanguageList"),
        ("SettingsContent/Info/Speed/1Btn", "SettingsContent/Info/Speed/skipBtn"),
        ("LotteryPage/BackBtn", "LotteryPage/WhyBtn"),
        ("LotteryPage/SpinBtn/Mid/Icon", "LotteryPage/SpinBtn/Mid/Text"),
        ("SelectRunes/Redraw", "SelectRunes/SkipBtn"),
        ("SelectRunes/SkipBtn/Icon", "SelectRunes/SkipBtn/Text"),
        ("SelectProps/SpinAdBtn", "SelectProps/SkipBtn"),
        ("HelpOverlay/Card/Panel/Row0/Key", "HelpOverlay/Card/Panel/Row0/Label"),
        ("ElementDetail/Content/Scroll/List/Thunder/Ball", "ElementDetail/Content/Scroll/List/Thunder/Name"),
        ("SignInContent/Content/Info/Day1/Number", "SignInContent/Content/Info/Day1/Rewards"),
        ("SignInContent/Content/Info/Day1", "SignInContent/Content/Info/Day2"),
        ("SignInContent/Content/Header", "SignInContent/Content/CloseBtn"),
        ("PetDetail/LeftBtn", "PetDetail/RightBtn"),
        ("PetDetail/BackBtn", "PetDetail/PetLevelBg"),
        ("MoreBox/Content/WatchAdBtn/Icon", "MoreBox/Content/WatchAdBtn/Text"),
        ("Backpack/Content/Destroy/ConfirmBtn", "Backpack/Content/Destroy/CancelBtn"),
        ("PetStore/Content/CoinNum", "PetStore/Content/CloseBtn"),
        ("PetStore/Content/Snacks/AdPack/Icon", "PetStore/Content/Snacks/AdPack/Btn"),
        ("Backpack/Content/Destroy/Altar/Icon", "Backpack/Content/Destroy/Altar/Text"),
        ("CameraContent/HandleBtnContent/Done/CancelBtn", "CameraContent/HandleBtnContent/Done/SaveBtn"),
    ];

    // Panels shown for the test besides the settings, so that their mirrors follow the language as on screen.
    private static readonly string[] Panels =
    [
        "SignInContent", "SignInContent/SignInDone", "ElementDetail", "PetDetail", "PetDetail/LeftBtn", "PetDetail/RightBtn",
        "HelpOverlay/Card", "SelectRunes", "SelectProps", "Dialogue/Content/AdBtn", "Backpack", "Backpack/Content/Destroy",
        "CardCollection", "MoreBox", "PetStore", "PetStore/Content/Snacks", "CameraContent", "CameraContent/HandleBtnContent/Done",
    ];

    /// <summary>
    /// Walks all listed pairs through English, Arabic and English again within one scene, so the
    /// switch itself is tested and not just a scene built in one language.
    /// </summary>
    [Fact]
    public void ArabicTurnsEveryScreenRoundAndEnglishBringsItBack()
    {
        new Node("Language").AddComponent<LanguageManager>();
        StartMain();
        Host.Click("Canvas/TopBar/SettingsBtn");
        Host.Advance(0.5f);
        ShowPanels(true);
        // ToList measures now. Left as a lazy query, it would be evaluated again after the switch
        // and compare the later positions with themselves.
        var english = Pairs.Select(p => (CentreX(p.Left), CentreX(p.Right))).ToList();
        // Proves that each pair really is in left-to-right order in English; a pair listed the
        // wrong way round fails here instead of passing in Arabic by accident.
        Assert.All(Pairs.Zip(english), p => Assert.True(p.Second.Item1 < p.Second.Item2, $"{p.First.Left} left of {p.First.Right}"));
        // Half the parent's width is the dividing line: a back button's centre lies below it in
        // English and above it in Arabic.
        Assert.All(BackButtons(), b => Assert.True(CentreX(b) < b.Parent!.RectSize.X / 2f, $"{Path(b)} at the left"));

        PickLanguageOverPanels("ArabicBtn");
        Assert.All(Pairs, p => Assert.True(CentreX(p.Left) > CentreX(p.Right), $"{p.Left} right of {p.Right} in Arabic"));
        Assert.All(BackButtons(), b => Assert.True(CentreX(b) > b.Parent!.RectSize.X / 2f, $"{Path(b)} at the right edge"));
        // Both pet arrows still point outwards; the sign-in title fills from the right.
        Assert.All(["PetDetail/LeftBtn/Icon", "PetDetail/RightBtn/Icon"], a => Assert.True(Host.Find("Canvas/" + a).LocalScale.X < 0f));
        // An image that fills from its start would uncover the title from the left, against the
        // reading direction.
        Assert.True(Host.Find("Canvas/SignInContent/SignInDone/Title").RequireComponent<Image>().FillFromEnd);

        PickLanguageOverPanels("EnglishBtn");
        // Compared without a tolerance: the positions have to be restored exactly, with no
        // rounding left over from turning round and back.
        Assert.Equal(english, Pairs.Select(p => (CentreX(p.Left), CentreX(p.Right))).ToList());
        Assert.False(Host.Find("Canvas/SignInContent/SignInDone/Title").RequireComponent<Image>().FillFromEnd);
    }

    /// <summary>
    /// The flag is both the expected direction and the expected result of each comparison, so
    /// English must give false where Arabic gives true.
    /// </summary>
    [Theory]
    [InlineData(LanguageItem.English, false)]
    [InlineData(LanguageItem.Arabic, true)]
    public void TheContactSheetReadsFromTheTopRightInArabic(LanguageItem language, bool rightToLeft)
    {
        // Set before the scene is loaded, because the sheet is laid out for the language it finds
        // at that moment.
        LanguageManager.Override = language;
        Host.LoadScene(ContactSheetScene.Name);
        Host.Frame();
        Assert.Equal(rightToLeft, CentreX("Item0") > CentreX("Item1"));
        Assert.Equal(rightToLeft, CentreX("Item0/Icon") > CentreX("Item0/Name"));
        // Items 0 and 3 share a column, so a row holds three items in both languages and turning
        // round moves columns without changing where rows break.
        Assert.Equal(CentreX("Item0"), CentreX("Item3"));
        // The current language belongs to a static class and outlives this scene, so it is put
        // back to English for the tests that follow.
        Engine.Localization.Localization.SetLanguage(LanguageManager.PackageName(LanguageItem.English));
    }

    // As a player would: the other panels closed, the language picked in the open settings, the panels shown again.
    private void PickLanguageOverPanels(string button)
    {
        // The settings panel is not in Panels, so it stays open while the others are hidden and
        // its language button can be clicked.
        ShowPanels(false);
        PickLanguage(button);
        ShowPanels(true);
    }

    /// <summary>
    /// Hidden panels must still be found by path, as the second call turns on what the first turned
    /// off. A parent stands before its children in Panels, but each is switched by itself. The 0.2
    /// s let layouts and mirrors catch up before measuring.
    /// </summary>
    private void ShowPanels(bool shown)
    {
        foreach (var panel in Panels) Host.Find("Canvas/" + panel).SetActive(shown);
        Host.Advance(0.2f);
    }

    // The centre's x in the parent's rectangle, whatever the scale of the panel around it (the dialogue rests at 0).
    private float CentreX(string path) => CentreX(Host.Find("Canvas/" + path));

    /// <summary>
    /// The anchor gives a point in the parent, the offset moves the pivot from there, and the last
    /// term goes from the pivot to the centre. With a parent 1000 wide, anchor 1, offset -60, pivot
    /// 1 and width 80, that is 1000 - 60 - 40 = 900. The node must have a parent.
    /// </summary>
    private static float CentreX(Node node) =>
        node.Anchor.X * node.Parent!.RectSize.X + node.AnchoredPosition.X + (0.5f - node.Pivot.X) * node.RectSize.X;

    // Back buttons placed by hand; one in a row of the camera page is placed by its layout.
    private IEnumerable<Node> BackButtons() =>
        Host.Find("Canvas").GetComponentsInChildren<Button>(includeInactive: true).Select(b => b.Node)
            .Where(n => n.Name == "BackBtn" && n.Parent!.GetComponent<LayoutGroup>() == null);

    /// <summary>
    /// Joins the names from the root down to the node, so a failed check tells apart the many
    /// buttons that share the name BackBtn.
    /// </summary>
    private static string Path(Node node) => node.Parent == null ? node.Name : Path(node.Parent) + "/" + node.Name;
}
