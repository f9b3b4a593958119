/*
 * Opens the settings panel in the main scene and checks three things: the switches, the folding
 * language list, and the effect of picking a language on texts already shown. The stored
 * preferences are written before the scene starts where a test needs them, and are read back
 * afterwards to tell saved values from those held in memory. Animations are passed by advancing
 * the host's time between the steps.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Json;
using RuneReels.Game.Tests.Machine;
using RuneReels.Meta;

namespace RuneReels.Game.Tests.Meta;

/// <summary>The settings panel in the real main scene, opened from the top bar's gear.</summary>
public class SettingsPanelTests : MachineTest
{
    private const string Info = "Canvas/SettingsContent/Info";

    private static SettingsManager Settings => SettingsManager.Require;

    /// <summary>
    /// The half second lets the opening animation finish, so the rows are in place to be clicked.
    /// </summary>
    private void OpenPanel()
    {
        Host.Click("Canvas/TopBar/SettingsBtn");
        Host.Advance(0.5f);
    }

    /// <summary>
    /// Fills a new record from the stored text at each call, so a change that was made in memory
    /// but never saved shows up as a failure.
    /// </summary>
    private SettingsData Stored()
    {
        var record = new SettingsData();
        JsonRecord.FromJsonOverwrite(Host.Prefs.GetString(Data.settings, ""), record);
        return record;
    }

    [Fact]
    public void FlippingMusicTwiceLeavesItOnAndStoredOn()
    {
        // Sound starts off while music is on, so the test also sees whether the record was read
        // and whether flipping one switch disturbs the other.
        Host.Prefs.SetString(Data.settings, "{\"music\":true,\"sound\":false,\"vibrate\":true}");
        StartMain();
        OpenPanel();
        var music = Host.Find($"{Info}/Music/Toggle");
        Assert.False(Host.Find($"{Info}/Sound/Toggle/On").ActiveSelf);

        Host.Click(music);
        // No time passes after the click, so the new value must be stored at once.
        Assert.False(Stored().music);
        Assert.False(Host.Find($"{Info}/Music/Toggle/On").ActiveSelf);
        Host.Click(music);

        Assert.True(Settings.SettingsData.music);
        Assert.True(Stored().music);
        Assert.False(Stored().sound);
        Assert.True(Host.Find($"{Info}/Music/Toggle/On").ActiveSelf);
    }

    [Fact]
    public void EscFoldsTheLanguagesAwayFirstAndClosingWithThemOpenShowsThemClosedNextTime()
    {
        StartMain();
        OpenPanel();
        var list = Host.Find($"{Info}/LanguageList").RequireComponent<CanvasGroup>();
        Host.Click($"{Info}/Language/LanguageBtn");
        Host.Advance(0.2f);
        Assert.True(Settings.LanguageDropdownListIsOpen);
        Assert.Equal(1f, list.Alpha);

        // The first press may only fold the list and leave the panel open; the second closes the
        // panel.
        Host.PressKey(Key.Escape);
        Host.Advance(0.7f);
        Assert.True(Settings.IsShow);
        // Being invisible is not enough: a list at alpha 0 that still blocked raycasts would catch
        // the clicks meant for the rows under it.
        Assert.Equal((false, 0f, false), (Settings.LanguageDropdownListIsOpen, list.Alpha, list.BlocksRaycasts));
        Host.PressKey(Key.Escape);
        Host.Advance(0.7f);
        Assert.False(Settings.IsShow);

        OpenPanel();
        Host.Click($"{Info}/Language/LanguageBtn");
        Host.Advance(0.2f);
        // Closes the panel with the list still unfolded, so the next opening has to start from a
        // folded list.
        Host.Click($"{Info}/CloseBtn");
        Host.Advance(0.7f);
        Assert.False(Host.Find("Canvas/SettingsContent").ActiveSelf);

        OpenPanel();
        Assert.True(Settings.IsShow);
        Assert.False(Settings.LanguageDropdownListIsOpen);
        Assert.Equal((0f, false), (list.Alpha, list.BlocksRaycasts));
        // Scale 1 and a mask at half opacity show that reopening ran to its end and did not start
        // from values left by the closing.
        Assert.Equal(1f, Host.Find(Info).LocalScale.X, 3);
        Assert.Equal(0.5f, Host.Find("Canvas/SettingsContent/Mask").RequireComponent<Image>().Color.A, 3);
    }

    [Fact]
    public void PickingALanguageRewritesTheBagAndTheLevelTipAndIsStored()
    {
        new Node("Language").AddComponent<LanguageManager>();
        // The 5 spins matter later, as the translated tip must still contain that number.
        StartMain(spins: 5);
        var rune = Game.BackpackData.backpackRuneContents[0];
        var englishName = rune.name;
        var tip = Machine.Node.Require("Tips/GameLevelTip").RequireComponent<Text>();
        var englishTip = tip.Content;
        OpenPanel();
        Host.Click($"{Info}/Language/LanguageBtn");
        Host.Advance(0.2f);

        Host.Click($"{Info}/LanguageList/ChineseBtn");

        Assert.Equal(LanguageItem.Chinese, Config.language);
        // The same object is read before and after, so the bag's runes must be renamed in place;
        // the next line checks the new name against the attribute table.
        Assert.NotEqual(englishName, rune.name);
        Assert.Equal(BaseUtils.GetRuneAttributes(rune.id).name, rune.name);
        Assert.NotEqual(englishTip, tip.Content);
        Assert.Contains("5", tip.Content, StringComparison.Ordinal);
        Assert.Equal("中文", Host.Find($"{Info}/Language/LanguageBtn/Text").RequireComponent<Text>().Content);
        Assert.Equal("设置", Host.Find($"{Info}/Header/Title").RequireComponent<Text>().Content);
        Assert.False(Settings.LanguageDropdownListIsOpen);
        // The record must say that a language was chosen as well as which one; it holds the
        // language as a number, 0 for the Chinese picked here.
        Assert.Contains("\"isSetLanguage\":true", Host.Prefs.GetString(Data.languageData, ""), StringComparison.Ordinal);
        Assert.Contains("\"language\":0", Host.Prefs.GetString(Data.languageData, ""), StringComparison.Ordinal);
    }
}
