using System.Globalization;
using RuneReels.Core;
using RuneReels.Machine;
using RuneReels.Engine;
using RuneReels.Map;
using RuneReels.Meta;
using RuneReels.Shell;

namespace RuneReels.Scenes;

/// <summary>
/// A bot that plays the machine as a player would, frame by frame on whatever clock drives the frames: it opens
/// the machine page, presses spin whenever the button is accepted, on each choice page takes a random card or
/// skips, and reads the narrator through the end of each level. It stops after the spins asked for, or when the
/// machine cannot go on by itself.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Seconds of play (unscaled, so an advertisement that holds the clock counts) with nothing to press before the bot gives up.</summary>
    public const float MaxIdleSeconds = 120f;

    private readonly int maxSpins;
    private readonly LevelCycleBot levelCycle = new();
    private int spins;
    private double idleSince;

    private readonly bool everyKind;
    private readonly IBotStrategy strategy;
    private readonly ISpinObserver? observer;
    private GameManager? filledBag;
    private bool settling;
    private int illegalMoves;
    // The bot looks after every step: these are found once, not by path each time.
    private readonly NodeByPath adClose = new("AdsManager/AdCard/Screen/Panel/CloseBtn");
    private readonly NodeByPath adBrief = new("AdsManager/AdCard/Brief");
    private readonly NodeByPath signInClose = new($"Canvas/{SignInView.PageName}/Content/CloseBtn");

    private AutoPlayer(int maxSpins, bool everyKind, IBotStrategy strategy, ISpinObserver? observer)
    {
        this.maxSpins = maxSpins;
        this.everyKind = everyKind;
        this.strategy = strategy;
        this.observer = observer;
    }

    /// <summary>
    /// Plays up to <paramref name="maxSpins"/> spins, calling <paramref name="frame"/> to step the game, and writes a
    /// one-line summary to <paramref name="output"/>. Returns 0 when it stopped for a reason of the game, 1 when stuck.
    /// </summary>
    /// <param name="everyKind">Puts one of every rune kind into each new game's bag, to play every effect together.</param>
    /// <param name="strategy">How choices are made; the random bot by default.</param>
    /// <param name="observer">Told of every spin, for statistics.</param>
    public static int Run(int maxSpins, Action frame, Func<TimeSpan> wallClock, TextWriter output, bool everyKind = false,
        IBotStrategy? strategy = null, ISpinObserver? observer = null)
    {
        var started = wallClock();
        var gameStarted = Time.UnscaledTime;
        var bot = new AutoPlayer(maxSpins, everyKind, strategy ?? new RandomStrategy(), observer);
        var (ended, reason) = bot.Play(frame);
        var wall = (wallClock() - started).TotalSeconds;
        output.WriteLine(bot.Summary(Time.UnscaledTime - gameStarted, wall, reason));
        observer?.Finished(bot.Result(ended, reason));
        return ended ? 0 : 1;
    }

    private (bool Ended, string Reason) Play(Action frame)
    {
        idleSince = Time.UnscaledTime;
        string? outcome = null;
        // The bot looks after every step of the game, so a faster game shows it the same moments.
        void Look() => outcome ??= Step();
        GameLoop.Stepped += Look;
        try
        {
            while (outcome == null && Time.UnscaledTime - idleSince < MaxIdleSeconds) frame();
        }
        finally
        {
            GameLoop.Stepped -= Look;
        }
        if (outcome != null) return (true, outcome);
        return (false, "stuck: nothing to press for " + MaxIdleSeconds.ToString(CultureInfo.InvariantCulture) + " s of play (" + Describe() + ")");
    }

    private static Node? Shown(NodeByPath path) => path.Find() is { ActiveInHierarchy: true } node ? node : null;

    /// <summary>One look at the screen; a reason to stop, or null to go on.</summary>
    private string? Step()
    {
        // An advertisement covers everything and holds the game's clock: close it as a player would.
        if ((Shown(adClose) ?? Shown(adBrief)) is { } close)
        {
            Press(close.RequireComponent<Button>());
            return null;
        }
        // Behind the clouds the old screen is on its way out: wait for the new one.
        if (CloudAnimController.Instance is { IsCovering: true }) return null;
        if (SlotMachineManager.Instance is not { } machine || MenuManager.Instance is not { } menu) return null;
        // The day's sign-in page opens by itself over a new main screen: close it as a player would.
        if (signInClose.Find() is { ActiveInHierarchy: true } signIn && FingerReach.CanPress(signIn.RequireComponent<Button>()))
        {
            Press(signIn.RequireComponent<Button>());
            return null;
        }
        if (everyKind && GameManager.Instance is { } game && game != filledBag)
        {
            filledBag = game;
            foreach (var kind in Enum.GetValues<RuneName>().Where(k => k != RuneName.Blank))
                game.AddRuneToBackpack(BaseUtils.GetRuneAttributes(kind), 1, true);
        }
        if (levelCycle.Step())
        {
            idleSince = Time.UnscaledTime;
            return null;
        }
        // Settled once the turns are over and their coins have landed (the last ones fly for over a second).
        if (settling && !machine.MachineIsStartUp && !machine.IsEvaluating && machine.Ledger.CoinsInFlight == 0)
        {
            settling = false;
            observer?.SpinSettled();
        }
        if (DialogueManager.Instance is { IsOpen: true }) return null;
        // The machine page has stepped aside for a building going up: watch it, as a player would.
        if (!menu.IsSlotMachineOpen && GameManager.Instance is { IsCreateBuilding: true }) return null;
        // A choice page can stay up over the map (the page came back down under it): it comes first.
        if (!menu.IsSlotMachineOpen && !machine.SelectProps.ActiveSelf && !machine.SelectRunes.ActiveSelf)
        {
            Press(menu.LotteryBtn);
            return null;
        }
        // The prop page opens over a rune page that is still up, so it is the one a player can reach.
        if (machine.SelectProps.ActiveSelf) Choose(machine.SelectProps, machine.PropCards, machine, false);
        else if (machine.SelectRunes.ActiveSelf) Choose(machine.SelectRunes, machine.RuneCards, machine, true);
        else if (machine.IsAllowTurn)
        {
            // A coin lost with its scene never lands; the spin is closed as it stands.
            if (settling)
            {
                settling = false;
                observer?.SpinSettled();
            }
            if (spins >= maxSpins) return $"played the {maxSpins} spins asked for";
            // A press the finger could not make (the narrator's panel still closing over it) is no spin.
            if (!FingerReach.CanPress(machine.SpinButton)) return null;
            observer?.SpinPressed();
            Press(machine.SpinButton);
            settling = true;
            spins++;
        }
        else if (machine.LevelCycle == null && LocalData.spinNum <= 0 && !machine.MachineIsStartUp && IsIdle(machine))
        {
            return "the level's spins are used up and no narrator asks for the oil";
        }
        return null;
    }

    /// <summary>The flags that decide what can be pressed, for a stuck report.</summary>
    private static string Describe()
    {
        if (SlotMachineManager.Instance is not { } m) return "no machine";
        return string.Create(CultureInfo.InvariantCulture,
            $"scene {SceneManager.ActiveScene?.Name}, spins {LocalData.spinNum}, allow turn {m.IsAllowTurn}{(m.Gate.HeldBy is { } by ? " (held by " + by + ")" : "")}, reels {m.MachineIsStartUp}, evaluating {m.IsEvaluating}, rune page {m.SelectRunes.ActiveSelf}, prop page {m.SelectProps.ActiveSelf}, taking a tap {m.IsReceiveReward}, building {GameManager.Instance?.IsCreateBuilding}, narrator {Map.DialogueManager.Instance?.IsOpen}; grid {Grid(m)}; {m.DescribeEvaluation()}");
    }

    private static string Grid(SlotMachineManager m) => string.Join(" ",
        Enumerable.Range(0, SlotMachineManager.Cells).Select(i => m.CellAt(i).GetComponent<Effects.RuneController>()?.RuneName.ToString() ?? "?"));

    private static bool IsIdle(SlotMachineManager machine) =>
        !machine.IsEvaluating && !machine.SelectRunes.ActiveSelf && !machine.SelectProps.ActiveSelf && !machine.IsReceiveReward;

    /// <summary>Once the page's buttons have appeared: the strategy's card, or the skip button.</summary>
    private void Choose(Node page, Node cards, SlotMachineManager machine, bool runes)
    {
        // Taking or skipping makes the buttons unpressable at once, so each page is decided once.
        var skip = page.Require("SkipBtn").RequireComponent<Button>();
        if (machine.IsReceiveReward || !skip.IsInteractableInTree) return;
        var bag = GameManager.Require.BackpackData;
        var pick = runes ? strategy.ChooseRune(machine.OfferedRunes, bag) : strategy.ChooseProp(machine.OfferedProps, bag);
        var listShown = page.Find("Content/List") is not { ActiveSelf: false };
        if (pick >= 0 && pick < cards.ChildCount && listShown) Press(cards.GetChild(pick).RequireComponent<Button>());
        else Press(skip);
    }

    /// <summary>Presses as a finger would; a press on a hidden, covered or disabled button is counted and not made.</summary>
    private void Press(Button button)
    {
        if (!FingerReach.CanPress(button))
        {
            if (illegalMoves++ == 0)
                Log.Write($"The bot tried to press '{button.Node.PathName}', which a player could not press (on top: '{EventSystem.Raycast(button.Node.WorldCenter)?.PathName}')");
            return;
        }
        button.Press();
        idleSince = Time.UnscaledTime;
    }

    private AutoplaySummary Result(bool ended, string reason) => new(
        spins, LocalData.coinNum, GameManager.Instance?.BackpackData.backpackRuneContents.Sum(r => r.held) ?? 0,
        LocalData.gameLevelNum, levelCycle.LevelsPaid, levelCycle.BuildingsLost, levelCycle.GameOvers, illegalMoves, ended, reason);

    private string Summary(double gameSeconds, double wallSeconds, string reason)
    {
        var coins = LocalData.coinNum.ToString(CultureInfo.InvariantCulture);
        var bag = GameManager.Instance?.BackpackData.backpackRuneContents.Sum(r => r.held) ?? 0;
        var rate = wallSeconds > 0 ? (gameSeconds / wallSeconds).ToString("0", CultureInfo.InvariantCulture) : "-";
        return string.Create(CultureInfo.InvariantCulture,
            $"Autoplay: {spins} spins, {coins} coins, bag of {bag} runes, {levelCycle.Summary()}; {reason}; {gameSeconds:0} game-seconds in {wallSeconds:0.00} s, {rate} game-seconds per wall-second");
    }
}
