/*
 * Checks how the starting language follows from a forced override, a stored choice and the system
 * language, and how a choice made in the game reaches the preferences. Each test sets up those
 * sources first and then adds a LanguageManager to a new node, because adding the component is
 * what settles Config.language. Restart plays the part of closing and reopening the game over the
 * same preferences.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Logging;
using RuneReels.Engine.Platform;
using RuneReels.Meta;

namespace RuneReels.Game.Tests.State;

public class LanguageManagerTests : HostedTest
{
    private static LanguageManager Create() => new Node("Language").AddComponent<LanguageManager>();

    /// <summary>
    /// Both "ChineseSimplified" and "Chinese" lead to Chinese, while "ChineseTraditional" falls
    /// back to English like an unsupported language, although ChineseTw can be chosen by hand.
    /// </summary>
    [Theory]
    [InlineData("ChineseSimplified", LanguageItem.Chinese, "Chinese")]
    [InlineData("Chinese", LanguageItem.Chinese, "Chinese")]
    [InlineData("ChineseTraditional", LanguageItem.English, "English")]
    [InlineData("Arabic", LanguageItem.Arabic, "Arabic")]
    [InlineData("Portuguese", LanguageItem.Portuguese, "Portuguese")]
    [InlineData("English", LanguageItem.English, "English")]
    [InlineData("French", LanguageItem.English, "English")]
    [InlineData("Unknown", LanguageItem.English, "English")]
    public void WithoutAChoiceTheSystemLanguageDecidesEveryStart(string system, LanguageItem language, string package)
    {
        Platform.SystemLanguage = system;

        // Capturing has to begin before Create, since the line checked below is logged while the
        // component is being added.
        using var log = Log.Capture();
        var manager = Create();

        Assert.Equal(language, Config.language);
        Assert.Equal(language, manager.LanguageInfo.language);
        Assert.False(manager.LanguageInfo.isSetLanguage);
        Assert.Equal(package, Localization.CurrentLanguage);
        Assert.Contains($"System language: {system}; starting in {language}", log.Lines);
        // A language taken from the system must leave no key behind, or the next start would find
        // stored data instead of asking the system again.
        Assert.False(Host.Prefs.HasKey(Data.languageData));
    }

    /// <summary>
    /// The flag decides, not the number alone: the last row stores 2 (Arabic) with isSetLanguage
    /// false, so the system's Portuguese is used.
    /// </summary>
    [Theory]
    [InlineData("{\"language\":2,\"isSetLanguage\":true}", LanguageItem.Arabic)]
    [InlineData("{\"language\":4,\"isSetLanguage\":true}", LanguageItem.ChineseTw)]
    [InlineData("{\"language\":2,\"isSetLanguage\":false}", LanguageItem.Portuguese)]
    public void AStoredChoiceWinsOverTheSystem(string stored, LanguageItem language)
    {
        Platform.SystemLanguage = "Portuguese";
        Host.Prefs.SetString(Data.languageData, stored);

        Create();

        Assert.Equal(language, Config.language);
    }

    [Fact]
    public void TheChoiceIsStoredAndUsedAtTheNextStart()
    {
        var manager = Create();

        manager.SetLanguage((int)LanguageItem.ChineseTw);

        Assert.Equal(LanguageItem.ChineseTw, Config.language);
        Assert.Equal(LanguageNames.ChineseTaiwan, Localization.CurrentLanguage);
        var stored = Host.Prefs.GetString(Data.languageData);
        Assert.Equal("{\"language\":4,\"isSetLanguage\":true}", stored);

        Restart(Host.Prefs);
        // Restart sets the system language back to English, so this must come after it. Arabic
        // differs from the stored choice, which shows that the choice won.
        Platform.SystemLanguage = "Arabic";
        Create();
        Assert.Equal(LanguageItem.ChineseTw, Config.language);
    }

    [Fact]
    public void AChoiceOutsideTheFiveIsStoredAsEnglish()
    {
        var manager = Create();
        // Starting from Arabic proves that SetLanguage itself moves the game to English, rather
        // than leaving the value of the first start in place.
        Config.language = LanguageItem.Arabic;

        using var log = Log.Capture();
        manager.SetLanguage(7);

        Assert.Equal(LanguageItem.English, Config.language);
        Assert.Equal("{\"language\":1,\"isSetLanguage\":true}", Host.Prefs.GetString(Data.languageData));
        Assert.Contains(log.Lines, line => line.Contains("Language 7", StringComparison.Ordinal));
    }

    /// <summary>
    /// Text that does not parse counts as no choice, so the system's Arabic applies. Text that
    /// parses but names the unknown language 9 gives English, whatever the system says.
    /// </summary>
    [Theory]
    [InlineData("{\"language\":", "could not be read", LanguageItem.Arabic)]
    [InlineData("English", "could not be read", LanguageItem.Arabic)]
    [InlineData("{\"language\":9,\"isSetLanguage\":true}", "names language 9", LanguageItem.English)]
    public void ADamagedChoiceIsLoggedAndASafeLanguageUsed(string stored, string logged, LanguageItem language)
    {
        Platform.SystemLanguage = "Arabic";
        Host.Prefs.SetString(Data.languageData, stored);

        using var log = Log.Capture();
        Create();

        Assert.Contains(log.Lines, line => line.Contains(logged, StringComparison.Ordinal));
        Assert.Equal(language, Config.language);
    }

    [Fact]
    public void ALanguageForcedForTheRunIsNotStoredAndEndsWithTheRun()
    {
        LanguageManager.Override = LanguageItem.Portuguese;
        Create();
        Assert.Equal(LanguageItem.Portuguese, Config.language);
        Assert.False(Host.Prefs.HasKey(Data.languageData));

        // The override must not outlive the run: with nothing stored and the system language reset
        // to English, the second start gives English.
        Restart(Host.Prefs);
        Create();
        Assert.Equal(LanguageItem.English, Config.language);
    }
}
