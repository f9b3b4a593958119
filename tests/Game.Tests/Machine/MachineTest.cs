using System.Globalization;
using RuneReels.Core;
using RuneReels.Effects;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Platform;
using RuneReels.Machine;
using RuneReels.Meta;
using RuneReels.Scenes;
using RuneReels.Shell;

namespace RuneReels.Game.Tests.Machine;

/// <summary>
/// The main scene on the headless host, in English, with the player's state written before it opens.
/// Grids are written as "5:Drunkard 6:Beer" (cell index = column × 4 + row); every other cell is Blank.
/// </summary>
public abstract class MachineTest : IDisposable
{
    // The test keeps the data folder, so that a restart finds what the first run saved.
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "runereels-test-" + Guid.NewGuid().ToString("N"));

    protected MachineTest()
    {
        Host = new GameHost(dataFolder: dataFolder);
        StartRun();
    }

    /// <summary>The managers that outlive the scenes, as the registered scenes share them.</summary>
    protected Survivors Survivors { get; private set; } = new();

    private void StartRun()
    {
        Survivors = GameStartup.RegisterScenes();
        Platform.SystemLanguage = "English";
        Config.language = LanguageItem.English;
        TermTables.EnsureLoaded();
        Localization.SetLanguage(LanguageManager.PackageName(LanguageItem.English));
    }

    protected GameHost Host { get; private set; }
    protected SlotMachineManager Machine => SlotMachineManager.Require;
    protected MenuManager Menu => MenuManager.Require;
    protected GameManager Game => GameManager.Require;
    protected double Now => Time.GameTime;

    /// <summary>Opens "Main" as the loading screen would leave it: the player's spins, coins and level stored and read.</summary>
    protected void StartMain(int spins = 5, float coins = 0f, int level = 1)
    {
        Host.Prefs.SetInt(Data.spinNum, spins);
        Host.Prefs.SetFloat(Data.coin, coins);
        Host.Prefs.SetInt(Data.gameLevel, level);
        Host.Prefs.SetInt(Data.gameInit, 1);
        // Today's sign-in is taken, so its panel does not open over the screen; its own tests set the record.
        if (!Host.Prefs.HasKey(Data.signIn))
            Host.Prefs.SetString(Data.signIn, "{\"signInTime\":\"" + Host.Clock.UtcNow.ToString(SignInManager.TimeFormat, CultureInfo.InvariantCulture) + "\",\"cumulativeNum\":1}");
        LocalData.GameInit();
        Host.LoadScene("Main");
        Host.Frame();
        Menu.OpenSlotMachine();
        Host.Advance(0.5f);
    }

    /// <summary>
    /// Quits and starts again: a new host on the same data folder and preference store, with nothing kept in memory,
    /// and "Main" opened from what the first run saved.
    /// </summary>
    protected void RestartMain()
    {
        var prefs = Host.Prefs;
        Host.Dispose();
        Host = new GameHost(dataFolder: dataFolder);
        Host.UsePrefs(prefs);
        StartRun();
        LocalData.GameInit();
        Host.LoadScene("Main");
        Host.Frame();
        Menu.OpenSlotMachine();
        Host.Advance(0.5f);
    }

    /// <summary>Replaces the bag's runes; "Blank:15 Cat:5".</summary>
    protected void SetBag(string contents)
    {
        Game.BackpackData.backpackRuneContents.Clear();
        Game.CurRuneHeldSum = 0;
        foreach (var (name, count) in Counts(contents))
            Game.AddRuneToBackpack(BaseUtils.GetRuneAttributes(Enum.Parse<RuneName>(name)), count, false);
    }

    /// <summary>Makes the next draw put the given kinds in the given cells and Blanks elsewhere; the bag must hold them.</summary>
    protected void ArrangeNextGrid(string grid)
    {
        var bagItems = Game.BackpackData.backpackRuneContents.SelectMany(r => Enumerable.Repeat(r.id, r.held)).ToList();
        Assert.True(bagItems.Count == SlotMachineManager.Cells, "arranged grids need a bag of exactly 20 copies");
        var wanted = new RuneName[SlotMachineManager.Cells];
        foreach (var (cell, kind) in Layout(grid)) wanted[cell] = kind;
        var unused = Enumerable.Range(0, bagItems.Count).ToList();
        var positions = new int[SlotMachineManager.Cells];
        for (var i = 0; i < positions.Length; i++)
        {
            var at = unused.First(p => bagItems[p] == wanted[i]);
            unused.Remove(at);
            positions[i] = at;
        }
        Host.Random = new ScriptedRandom(ScriptFor(positions, bagItems.Count));
    }

    /// <summary>The integer draws that make the distinct-positions draw of 0..total-1 yield <paramref name="positions"/>.</summary>
    private static IEnumerable<double> ScriptFor(int[] positions, int total)
    {
        var working = Enumerable.Range(0, total).ToArray();
        for (var i = 0; i < positions.Length; i++)
        {
            var last = total - i - 1;
            var k = Array.IndexOf(working, positions[i], 0, last + 1);
            yield return k;
            working[k] = working[last];
        }
    }

    /// <summary>Presses spin and steps until the reels stop; returns the moment they stopped.</summary>
    protected double SpinUntilReelsStop()
    {
        Host.Click(Machine.SpinButton.Node);
        Assert.True(Machine.MachineIsStartUp || Host.AdvanceUntil(() => Machine.MachineIsStartUp, 0.1f));
        Assert.True(Host.AdvanceUntil(() => !Machine.MachineIsStartUp, 2f), "the reels never stopped");
        return Now;
    }

    /// <summary>One spin of <paramref name="grid"/> to its end, the rune page skipped; the coins it brought.</summary>
    protected float SpinArranged(string grid)
    {
        ArrangeNextGrid(grid);
        var before = LocalData.coinNum;
        SpinUntilReelsStop();
        AdvanceUntilRunePageReady();
        Host.Advance(1f);
        var gain = LocalData.coinNum - before;
        Host.Click(SkipButton.Node);
        Assert.True(Host.AdvanceUntil(() => Machine.IsAllowTurn, 5f), "the spin never ended");
        return gain;
    }

    /// <summary>Steps until the rune page's skip button can be pressed.</summary>
    protected void AdvanceUntilRunePageReady(float maxSeconds = 10f) =>
        Assert.True(Host.AdvanceUntil(() => SkipButton.IsInteractableInTree, maxSeconds), "the rune page never opened");

    protected Button SkipButton => Machine.SelectRunes.Require("SkipBtn").RequireComponent<Button>();

    protected RuneName CellKind(int index) => Machine.CellAt(index).RequireComponent<RuneController>().RuneName;

    /// <summary>The first moment each cell shows a coin of its own, stepping frames for <paramref name="seconds"/>.</summary>
    protected Dictionary<int, double> WatchPayouts(float seconds)
    {
        var first = new Dictionary<int, double>();
        var frames = (int)MathF.Ceiling(seconds / GameHost.FrameSeconds);
        for (var f = 0; f < frames; f++)
        {
            Host.Frame();
            for (var i = 0; i < SlotMachineManager.Cells; i++)
                if (!first.ContainsKey(i) && Machine.CellAt(i).Find("AddCoin") is { ActiveSelf: true }) first[i] = Now;
        }
        return first;
    }

    protected int Held(RuneName kind) => Game.BackpackData.backpackRuneContents.Where(r => r.id == kind).Sum(r => r.held);

    protected RuneContent BagRecord(RuneName kind) => Game.BackpackData.backpackRuneContents.Single(r => r.id == kind);

    protected static float Income(RuneName kind) => BaseUtils.GetRuneAttributes(kind).income;

    private static IEnumerable<(int Cell, RuneName Kind)> Layout(string grid) =>
        Pairs(grid).Select(p => (int.Parse(p.Key, CultureInfo.InvariantCulture), Enum.Parse<RuneName>(p.Value)));

    protected static IEnumerable<(string Name, int Count)> Counts(string text) =>
        Pairs(text).Select(p => (p.Key, int.Parse(p.Value, CultureInfo.InvariantCulture)));

    private static IEnumerable<KeyValuePair<string, string>> Pairs(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => w.Split(':')).Select(p => KeyValuePair.Create(p[0], p[1]));

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dataFolder, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
