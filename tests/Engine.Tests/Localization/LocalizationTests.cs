/*
 * Checks language switching, term lookup, logging of missing terms and loading from a term table.
 * The localization state is static, so the constructor clears it and subscribes to
 * LanguageChanged, and Dispose undoes both. Raised events land in the changes list, which tests
 * empty after setup so that only their own actions count.
 */
using RuneReels.Engine.Localization;
using RuneReels.Engine.Logging;
using L10n = RuneReels.Engine.Localization.Localization;
using Terms = System.Collections.Generic.Dictionary<string, string>;

namespace RuneReels.Engine.Tests.Localization;

// The only tests that touch the shared localization state; a class's tests run one at a time.
public sealed class LocalizationTests : IDisposable
{
    private readonly List<string> changes = [];

    public LocalizationTests()
    {
        L10n.Clear();
        L10n.LanguageChanged += changes.Add;
    }

    public void Dispose()
    {
        // This builds a new delegate, but it has the same target and method as the one added, so
        // it does remove the handler.
        L10n.LanguageChanged -= changes.Add;
        L10n.Clear();
    }

    [Fact]
    public void SwitchingLanguageRaisesTheEventOnceAndTermsFollow()
    {
        LoadTwoLanguages();
        Assert.Equal(LanguageNames.English, L10n.CurrentLanguage);
        changes.Clear();

        Assert.True(L10n.SetLanguage(LanguageNames.Chinese));
        // Choosing the current language again still succeeds but raises nothing, hence a single
        // entry in changes.
        Assert.True(L10n.SetLanguage(LanguageNames.Chinese));

        Assert.Equal([LanguageNames.Chinese], changes);
        Assert.Equal("旋转", L10n.Get("btn_spin"));
    }

    [Fact]
    public void AnUnknownLanguageIsLoggedAndTheCurrentOneStays()
    {
        LoadTwoLanguages();
        changes.Clear();
        using var capture = Log.Capture();

        Assert.False(L10n.SetLanguage("Klingon"));

        Assert.Equal(LanguageNames.English, L10n.CurrentLanguage);
        Assert.Empty(changes);
        Assert.Contains("Klingon", Assert.Single(capture.Lines));
    }

    [Fact]
    public void AMissingTermGivesItsKeyAndIsLoggedOncePerLanguage()
    {
        LoadTwoLanguages();
        using var capture = Log.Capture();

        Assert.Equal("pet_hatch", L10n.Get("pet_hatch"));
        Assert.Equal("pet_hatch", L10n.Get("pet_hatch"));
        L10n.SetLanguage(LanguageNames.Chinese);
        Assert.Equal("pet_hatch", L10n.Get("pet_hatch"));

        // Two misses in English give one line and the miss in Chinese gives another.
        Assert.Equal(2, capture.Lines.Count);
        Assert.All(capture.Lines, line => Assert.Contains("\"pet_hatch\"", line));
    }

    [Fact]
    public void ReloadingTheCurrentLanguageTellsTheLabels()
    {
        LoadTwoLanguages();
        changes.Clear();

        // Chinese is not current, so its reload is silent; only the English one below raises the
        // event.
        L10n.Load(LanguageNames.Chinese, new Terms { ["btn_spin"] = "转" });
        L10n.Load(LanguageNames.English, new Terms { ["btn_spin"] = "SPIN" });

        Assert.Equal([LanguageNames.English], changes);
        Assert.Equal("SPIN", L10n.Get("btn_spin"));
    }

    [Fact]
    public void ATermTableLoadsEveryLanguageColumn()
    {
        // The English tip is quoted to hold a real tab, while the Chinese one spells its line
        // break as a backslash and an n.
        var table = "\uFEFFKey\tEnglish\tChinese\r\n" +
                    "btn_spin\tSpin\t旋转\r\n" +
                    "tip_spinTip\t\"Spins left:\t{0}\"\t剩余\\n{0}\r\n";

        TermTable.LoadAll(table, "terms.tsv");

        Assert.Equal([LanguageNames.Chinese, LanguageNames.English], L10n.Languages.Order());
        Assert.Equal("Spins left:\t{0}", L10n.Get("tip_spinTip"));
        L10n.SetLanguage(LanguageNames.Chinese);
        Assert.Equal("剩余\n{0}", L10n.Get("tip_spinTip"));
    }

    private static void LoadTwoLanguages()
    {
        // English goes first because the first language loaded becomes the current one, which the
        // tests rely on.
        L10n.Load(LanguageNames.English, new Terms { ["btn_spin"] = "Spin" });
        L10n.Load(LanguageNames.Chinese, new Terms { ["btn_spin"] = "旋转" });
    }
}
