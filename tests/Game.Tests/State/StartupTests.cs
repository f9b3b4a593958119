/*
 * Follows the game from the Loading scene to Main: the spins granted on a first launch, the timing
 * of the progress bar, and the language Main opens in. Time here is simulated, moved on by
 * Host.Advance, Host.Frame or GameLoop.Step, so expected times can be tight. Settings must be in
 * place before the scene is loaded, because startup reads them.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Storage;

namespace RuneReels.Game.Tests.State;

public class StartupTests : HostedTest
{
    /// <summary>
    /// Looked up afresh on every read, so it works while a scene with the bar is loaded.
    /// </summary>
    private Image Bar => Host.Find("Canvas/ProgressBar/Fill").RequireComponent<Image>();

    private string? Active => SceneManager.ActiveScene?.Name;

    [Fact]
    public void TheFirstLaunchGrantsTheFirstLevelsSpinsOnce()
    {
        var prefs = new MemoryPrefs();
        Host.UsePrefs(prefs);
        Time.TargetFrameRate = 30;
        Host.LoadScene("Loading");
        Host.Frame();

        Assert.Equal(5, LocalData.spinNum);
        Assert.Equal(5, prefs.GetInt(Data.spinNum));
        // The stored flag is already 1 while LocalData still holds 0 for this run. After the
        // restart LocalData reads 1, and the spins stay at 5 instead of being granted again.
        Assert.Equal(1, prefs.GetInt(Data.gameInit));
        Assert.Equal(0, LocalData.gameInit);
        Assert.Equal(60, Time.TargetFrameRate);

        Restart(prefs);
        Host.LoadScene("Loading");
        Host.Frame();

        Assert.Equal(5, LocalData.spinNum);
        Assert.Equal(5, prefs.GetInt(Data.spinNum));
        Assert.Equal(1, LocalData.gameInit);
    }

    [Fact]
    public void ALaterLevelsFirstLaunchGrantsThatLevelsSpins()
    {
        // gameInit stays unset, so this is a first launch even with a level and a spin count
        // already stored.
        Host.Prefs.SetInt(Data.gameLevel, 3);
        Host.Prefs.SetInt(Data.spinNum, 1);

        Host.LoadScene("Loading");
        Host.Frame();

        Assert.Equal(8, LocalData.spinNum);
    }

    [Fact]
    public void TheBarFillsInAboutTwoAndAHalfSecondsThenMainIsShown()
    {
        Host.LoadScene("Loading");

        // A steady fill over 2.5 s gives 0.20 after 0.5 s and 0.96 after 2.4 s; the ranges leave
        // room for one step either way.
        Host.Advance(0.5f);
        Assert.InRange(Bar.FillAmount, 0.18f, 0.24f);
        Host.Advance(1.9f);
        Assert.InRange(Bar.FillAmount, 0.94f, 0.99f);
        Assert.Equal("Loading", Active);

        Assert.True(Host.AdvanceUntil(() => Active == "Main", 1f));
        Assert.InRange(Time.UnscaledTime, 2.5f, 2.6f);
        Assert.NotNull(GameManager.Instance);
        Assert.Null(Host.TryFind("Canvas/ProgressBar"));
    }

    // Frames that do not divide the bar's 0.05 s steps must not stretch its 2.55 s: the steps keep their own schedule.
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.02f)]
    [InlineData(1f / 24f)]
    [InlineData(0.07f)]
    public void TheBarKeepsItsTimeWhateverTheFrameLength(float frame)
    {
        Host.LoadScene("Loading");

        // The cap ends the loop if Main never comes; the shortest frame, 1/60 s, needs about 153.
        var frames = 0;
        while (Active != "Main" && frames++ < 1000) GameLoop.Step(frame);

        Assert.Equal("Main", Active);
        Assert.InRange(Time.UnscaledTime, 2.55 - 1e-4, 2.55 + 3 * frame);
    }

    [Fact]
    public void ASlowLoadKeepsTheFullBarUntilMainIsReady()
    {
        SceneManager.SimulatedLoadSeconds = 5f;
        Host.LoadScene("Loading");

        // 2.7 s is past the bar's own time, and the further 2.2 s reach 4.9 s, just short of the 5
        // s load.
        Host.Advance(2.7f);
        Assert.Equal(1f, Bar.FillAmount);
        Assert.Equal("Loading", Active);
        Assert.Null(GameManager.Instance);
        Host.Advance(2.2f);
        Assert.Equal("Loading", Active);

        Assert.True(Host.AdvanceUntil(() => Active == "Main", 0.5f));
        Assert.InRange(Time.UnscaledTime, 5f, 5.15f);
        Assert.NotNull(GameManager.Instance);
    }

    [Fact]
    public void MainOpensInTheSystemLanguage()
    {
        Engine.Platform.Platform.SystemLanguage = "Portuguese";
        Host.LoadScene("Loading");

        Assert.True(Host.AdvanceUntil(() => Active == "Main", 4f));

        Assert.Equal(LanguageItem.Portuguese, Config.language);
        Assert.Equal("Bêbado", GameManager.Require.RuneData.drunkard.name);
    }
}
