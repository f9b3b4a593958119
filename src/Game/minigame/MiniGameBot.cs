using System.Globalization;
using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Platform;

namespace RuneReels.MiniGame;

/// <summary>
/// A bot that plays the mini-game through its real scene, frame by frame on whatever clock drives the frames: it
/// presses play, taps the board whenever the launcher is ready, collects victories (doubled by an ad one time in
/// two), turns the wheel, takes the ad turn now and then, and plays again after a defeat.
/// </summary>
public sealed class MiniGameBot
{
    /// <summary>Seconds of play with nothing to press before the bot gives up.</summary>
    public const float MaxIdleSeconds = 120f;
    private static readonly Vector2 TapAt = new(540, 1300);

    private readonly int maxGames;
    private readonly Func<bool> enterGame;
    private int games;
    private int victories;
    private int merges;
    private int highest;
    private int coinsWon;
    private double idleSince;
    private bool tapHeld;
    private bool victorySeen;
    private Node? pressedOnce;
    // After an ad button the bot waits a little for the advertisement before it presses anything else.
    private double waitAdUntil;
    private Synthesis? countedBoard;
    private int countedMerges;

    private MiniGameBot(int maxGames, Func<bool> enterGame)
    {
        this.maxGames = maxGames;
        this.enterGame = enterGame;
    }

    /// <summary>
    /// Plays <paramref name="maxGames"/> games, calling <paramref name="frame"/> to step the game and
    /// <paramref name="enterGame"/> to ask for the mini-game while another scene is shown (true when it was asked for);
    /// writes one line to <paramref name="output"/>. Returns 0 when the games were played, 1 when stuck.
    /// </summary>
    public static int Run(int maxGames, Action frame, Func<bool> enterGame, Func<TimeSpan> wallClock, TextWriter output)
    {
        var started = wallClock();
        var gameStart = Time.GameTime;
        var bot = new MiniGameBot(maxGames, enterGame);
        var coinsBefore = LocalData.miniGameCoin;
        var ended = bot.Play(frame);
        bot.coinsWon = LocalData.miniGameCoin - coinsBefore;
        var wall = Math.Max((wallClock() - started).TotalSeconds, 1e-6);
        var rate = (Time.GameTime - gameStart) / wall;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Mini-game: {bot.games} games, {bot.victories} victories, {bot.merges} merges, highest number {bot.highest}, {bot.coinsWon} coins won, {rate:0.0} game-seconds per wall-second{(ended ? "" : "; stuck: nothing to press for 120 s of play")}"));
        return ended ? 0 : 1;
    }

    private bool Play(Action frame)
    {
        idleSince = Time.UnscaledTime;
        while (Time.UnscaledTime - idleSince < MaxIdleSeconds)
        {
            frame();
            if (Step()) return true;
        }
        return false;
    }

    /// <summary>One look at the screen; true when the games asked for have been played.</summary>
    private bool Step()
    {
        if (tapHeld)
        {
            Input.FeedPointer(TapAt, false);
            tapHeld = false;
        }
        if ((Shown("AdsManager/AdCard/Screen/Panel/CloseBtn") ?? Shown("AdsManager/AdCard/Brief")) is { } close)
        {
            Press(close);
            return false;
        }
        if (MiniGameUiManager.Instance is not { } ui)
        {
            if (enterGame()) idleSince = Time.UnscaledTime;
            return false;
        }
        Count(ui);
        if (Time.UnscaledTime < waitAdUntil) return false;
        if (ui.isGamePlay)
        {
            if (ui.Spawn.emission && ui.Spawn.Node.ChildCount == 0 && !ui.IsLeaveOpen)
            {
                Input.FeedPointer(TapAt, true);
                tapHeld = true;
                idleSince = Time.UnscaledTime;
            }
            return false;
        }
        if (ui.playBtn.ActiveInHierarchy)
        {
            pressedOnce = null;
            if (games >= maxGames) return true;
            games++;
            Press(ui.playBtn);
        }
        else if (ui.fail.ActiveSelf) Once(ui.fail.Require("Content/AgainBtn"));
        else if (ui.victory.ActiveSelf) CollectVictory(ui);
        else if (ui.getRewardContent.ActiveSelf && ui.getRewardContent.LocalScale.X >= 1f) Press(ui.getRewardContent);
        else if (ui.turntableParent.ActiveSelf) Turn(ui);
        return false;
    }

    private void CollectVictory(MiniGameUiManager ui)
    {
        var adBtn = ui.victory.Require("Content/AdBtn");
        if (!adBtn.ActiveSelf) return;
        if (adBtn.RequireComponent<Button>().Interactable && Platform.Random.Value() < 0.5f) PressAd(adBtn);
        else Press(ui.victory.Require("Content/NoThanks"));
    }

    private void Turn(MiniGameUiManager ui)
    {
        if (ui.freeBtnTitle.ActiveSelf) Press(ui.freeBtnTitle);
        else if (ui.noThanksBtn.ActiveSelf && ui.adBtnTitle.ActiveSelf)
        {
            var adTurn = ui.adBtnTitle.RequireComponent<Button>().Interactable && Platform.Random.Value() < 0.5f;
            if (adTurn) PressAd(ui.adBtnTitle);
            else Once(ui.noThanksBtn);
        }
    }

    private void Count(MiniGameUiManager ui)
    {
        var synthesis = ui.Spawn.Synthesis;
        if (synthesis != countedBoard)
        {
            countedBoard = synthesis;
            countedMerges = 0;
        }
        merges += synthesis.MergeCount - countedMerges;
        countedMerges = synthesis.MergeCount;
        foreach (var pin in ui.Board.Pins) highest = Math.Max(highest, pin.num);
        if (ui.victory.ActiveSelf && !victorySeen) victories++;
        victorySeen = ui.victory.ActiveSelf;
    }

    // A panel that is closing is left to close: the bot presses its button once.
    private void Once(Node node)
    {
        if (node == pressedOnce) return;
        pressedOnce = node;
        Press(node);
    }

    private static Node? Shown(string path) => SceneManager.Find(path) is { ActiveInHierarchy: true } node ? node : null;

    private void PressAd(Node node)
    {
        Press(node);
        waitAdUntil = Time.UnscaledTime + 5.0;
    }

    private void Press(Node node)
    {
        node.RequireComponent<Button>().Press();
        idleSince = Time.UnscaledTime;
    }
}
