using System.Collections;
using System.Globalization;
using RuneReels.Ads;
using RuneReels.Sound;
using RuneReels.Core;
using RuneReels.Effects;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Storage;
using RuneReels.Engine.Tweens;
using RuneReels.Machine;

namespace RuneReels.Shell;

/// <summary>
/// The main screen's frame: the coin counters and the coin counter's colour, the error tip, the rewarded-ad buttons,
/// the narrator's speech bubble, the element panel, the switch between the map and the machine page, the way into the
/// mini-game, and the anchors other screens aim at (the coin counter, the bag button, the flying-coin layer); with
/// the reward animations, the watch-ad page and auto-collect in its other files.
/// </summary>
/// <remarks>Sits on the main canvas; the screen's builder hands it the bars and layers it drives (<see cref="Nodes"/>), and it finds its own side buttons and panels by name.</remarks>
public sealed partial class MenuManager : Singleton<MenuManager>, IMenuAnchors
{
    private Text coinText = null!;
    private TextColorStatus coinStatus = TextColorStatus.Default;
    private Node coin = null!;
    private Node bag = null!;
    private Node coinAnimParent = null!;
    private Node lotteryPage = null!;
    private Button lotteryBtn = null!;
    private Node runesSpinAd = null!;
    private Node propsSpinAd = null!;
    private Node? dialogueAddSpinNumAd;
    private Node autoCollectAd = null!;
    private Node? gotoMiniGameBtn;
    private bool isGotoGame;
    private float canvasWidth;
    private Sequence showErrorTipAnim = null!;
    private CanvasGroup tipObj = null!;
    private Text tipText = null!;
    private Tweener lotteryPageAnim = null!;
    private bool isSlotMachineOpen;

    public TextColorStatus CoinStatus { get => coinStatus; set => coinStatus = value; }
    public Node Coin => coin;
    public Node Bag => bag;
    public Node CoinAnimParent => coinAnimParent;
    public Node LotteryPage => lotteryPage;
    public Button LotteryBtn => lotteryBtn;
    public float CanvasWidth => canvasWidth;

    /// <summary>The machine page is shown (or on its way in).</summary>
    public bool IsSlotMachineOpen => isSlotMachineOpen;

    /// <summary>The switch to the mini-game has begun.</summary>
    public bool IsGotoGame => isGotoGame;

    private static AudioManager? Sound => AudioManager.Instance;

    private static AdsManager? ads => AdsManager.Instance;

    /// <summary>The spin gate (isAllowTurn): the menu's screens open only while it is open.</summary>
    public SpinGate Gate { get; set; } = null!;

    private bool IsAllowTurn => Gate.IsOpen;

    /// <summary>The screen's nodes the menu drives, handed over by the screen's builder.</summary>
    public MenuNodes Nodes { get; set; } = null!;

    /// <summary>The slot machine the menu opens and closes.</summary>
    public SlotMachineManager Machine { get; set; } = null!;

    /// <summary>The narrator's ad button, whose state follows the ads like the menu's own; none without the narrator.</summary>
    public Node? DialogueAdButton { get; set; }

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        coinText = Nodes.CoinText;
        coin = Nodes.Coin;
        bag = Nodes.Bag;
        coinAnimParent = Nodes.CoinAnimParent;
        lotteryPage = Nodes.LotteryPage;
        lotteryBtn = Nodes.LotteryButton;
        runesSpinAd = Nodes.RunesSpinAd;
        propsSpinAd = Nodes.PropsSpinAd;
        dialogueAddSpinNumAd = DialogueAdButton;
        autoCollectAd = Node.Require(MainMenuView.AutoCollectPath);
        gotoMiniGameBtn = Node.Find(MainMenuView.MiniGameBtnPath);
        tipObj = Nodes.Tip;
        tipText = Nodes.TipText;
        FindRewardParts();
        FindMore();
        FindElementDetail();
        FindLampChat();
        InitAutoCollectStatus();
        Init();
        BaseUtils.SetLanguage(moreWatchAd, Localization.Get("btn_watchAd"));
        InitMoreStatus();
        canvasWidth = Node.RectSize.X;
        Localization.LanguageChanged += OnLanguageChanged;
        AdLoad();
        CheckSpinNum();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Localization.LanguageChanged -= OnLanguageChanged;
        base.OnDestroy();
    }

    private void Init()
    {
        HandleCoinStatus();
        LocalData.GetMiniGameElement();
        ShowMiniGameCoins();
        var tip = tipObj.Node;
        showErrorTipAnim = Tween.Sequence().SetAutoKill(false).Pause();
        showErrorTipAnim
            .Append(tip.TweenScale(1f, 0.1f).SetEase(Ease.Linear))
            .Append(tipObj.TweenFade(1f, 0.2f).SetEase(Ease.Linear))
            .Insert(2f, tipObj.TweenFade(0f, 0.2f).SetEase(Ease.Linear))
            .Insert(2.2f, tip.TweenScale(0f, 0.1f).SetEase(Ease.Linear));
        runesSpinAd.RequireComponent<Button>().AddListener(() => WatchAd(ShowAdType.SpinRunes));
        propsSpinAd.RequireComponent<Button>().AddListener(() => WatchAd(ShowAdType.SpinProps));
        autoCollectAd.RequireComponent<Button>().AddListener(() => WatchAd(ShowAdType.AutoCollect));
        if (gotoMiniGameBtn != null) gotoMiniGameBtn.RequireComponent<Button>().AddListener(GotoMiniGame);
        lotteryBtn.AddListener(OpenSlotMachine);
        Nodes.LotteryBack.AddListener(CloseSlotMachine);
        BackKey.On(lotteryPage, () => isSlotMachineOpen, CloseSlotMachine);
        lotteryPageAnim = lotteryPage.TweenAnchorMoveY(0f, 0.45f).SetEase(Ease.OutCubic).SetAutoKill(false).Pause();
        if (LocalData.gameInit != 0) return;
        // The first run: the bubble waits at the start of its opening until the narrator's lamp is pressed.
        isOpenLamp = false;
        SwitchAnimation(1);
        openLampChat.Speed = 0f;
    }

    private static void WatchAd(ShowAdType type)
    {
        CheckSound();
        AdsManager.Instance?.ShowRewardedAd(type);
    }

    protected override void Update()
    {
        // Told once a run; the saves keep trying on every change.
        if (DiskFull.TakeNotice()) ShowErrorTip(Localization.Get("tip_diskFull"));
        UpdateAutoCollect();
        if (!isSlotMachineOpen || Machine is not { } machine)
        {
            spinQueuedAt = double.NegativeInfinity;
            return;
        }
        // Space spins only when nothing is open over the machine page.
        if (Input.GetKeyDown(Key.Space) && BackKey.Top()?.Node == lotteryPage)
        {
            if (machine.IsAllowTurn) machine.SpinButton.Press();
            // Pressed as the chosen rune's page closes (or as it closed the small ad card), it spins as soon as the
            // spin is accepted rather than being lost.
            else if (machine.IsRunePageClosing && LocalData.spinNum > 0) spinQueuedAt = Time.UnscaledTime;
        }
        else if (machine.IsAllowTurn && Time.UnscaledTime - spinQueuedAt <= SpinQueueSeconds)
        {
            spinQueuedAt = double.NegativeInfinity;
            if (BackKey.Top()?.Node == lotteryPage) machine.SpinButton.Press();
        }
    }

    // A queued Space is kept this long (real seconds): a rune page's closing and the small ad card that may pause it.
    private const double SpinQueueSeconds = 4.0;
    private double spinQueuedAt = double.NegativeInfinity;

    /// <summary>Redraws the coin counter; its colour tells whether the level's oil is covered.</summary>
    public void HandleCoinStatus()
    {
        coinText.Content = LocalData.coinNum.ToString(CultureInfo.InvariantCulture);
        if (LocalData.coinNum >= BaseUtils.GetGamePayOilNum(LocalData.gameLevelNum))
        {
            if (coinStatus != TextColorStatus.Red) return;
            coinText.Color = BaseUtils.coinEnoughColor;
            coinStatus = TextColorStatus.Default;
        }
        else if (coinStatus == TextColorStatus.Default)
        {
            coinText.Color = BaseUtils.coinNotEnoughColor;
            coinStatus = TextColorStatus.Red;
        }
    }

    /// <summary>Pops a short tip up; a second tip while one shows replaces its text and keeps it up.</summary>
    public void ShowErrorTip(string text)
    {
        AudioManager.Instance?.GetErrorSound();
        // Above every panel, including those opened after the screen was built.
        tipObj.Node.SetAsLastSibling();
        if (showErrorTipAnim.IsPlaying) showErrorTipAnim.Goto(0.3f, true);
        else showErrorTipAnim.Restart();
        tipText.Content = text;
    }

    /// <summary>
    /// The rewarded-ad buttons follow whether an ad is loaded; the choice pages set their own buttons' clickability
    /// when they open, and the watch-ad button also waits out its five minutes and the day's allowance.
    /// </summary>
    public void AdLoad()
    {
        var loaded = ads?.IsLoaded ?? false;
        foreach (var button in (Node?[])[dialogueAddSpinNumAd, autoCollectAd])
            button?.RequireComponent<Button>().Interactable = loaded;
        moreWatchAd.RequireComponent<Button>().Interactable = loaded && !isCountDown && !IsWaiting && LocalData.watchAdNum > 0;
        foreach (var button in (Node?[])[autoCollectAd, runesSpinAd, propsSpinAd, dialogueAddSpinNumAd, moreWatchAd])
            button?.Find("AdLoad")?.SetActive(!loaded);
    }

    /// <summary>After a restart with no spins left, the level's payment opens again and the machine waits for it.</summary>
    public void CheckSpinNum()
    {
        if (LocalData.spinNum > 0) return;
        var machine = Machine;
        machine.IsOpenSelectRunes = true;
        machine.Gate.Close("no spins left");
        Invoke(() =>
        {
            if (machine.LevelCycle != null) machine.LevelCycle.NotSpinNumDialogue();
            else Log.Write("The level's spins are used up; its payment is not available yet");
        }, 0.75f);
    }

    public static void CheckSound() => AudioManager.Instance?.GetCheckSound();

    /// <summary>Leaves for the mini-game behind the clouds; the way back does not replay the introduction.</summary>
    public void GotoMiniGame()
    {
        if (!IsAllowTurn || isGotoGame) return;
        Gate.Close("mini-game");
        isGotoGame = true;
        LocalData.SkipIntroductionThisRun();
        CloudAnimController.Require.GetCloudAnim(SceneNames.Game);
    }

    /// <summary>From the map to the machine, unless a building is being placed.</summary>
    public void OpenSlotMachine()
    {
        if (GameManager.Instance is { IsCreateBuilding: true }) return;
        CheckSound();
        AudioManager.Instance?.GetSwitchSceneSound();
        isSlotMachineOpen = true;
        lotteryPageAnim.PlayForward();
    }

    /// <summary>Back to the map, only between spins.</summary>
    public void CloseSlotMachine()
    {
        if (Machine.IsAllowTurn) CloseSlotMachineAnim();
    }

    public void CloseSlotMachineAnim()
    {
        AudioManager.Instance?.GetSwitchSceneSound();
        isSlotMachineOpen = false;
        lotteryPageAnim.PlayBackwards();
    }

    /// <summary>
    /// The machine page slides away so the map can be watched while <paramref name="work"/> runs (a building going up
    /// or coming down), and slides back once it is over and <paramref name="canReturn"/> holds.
    /// </summary>
    public void StepAsideFor(Routine work, Func<bool> canReturn)
    {
        if (!isSlotMachineOpen) return;
        CloseSlotMachineAnim();
        StartRoutine(ComeBackAfter(work, canReturn));
    }

    private IEnumerator ComeBackAfter(Routine work, Func<bool> canReturn)
    {
        yield return work;
        yield return Wait.Until(canReturn);
        if (isSlotMachineOpen) yield break;
        AudioManager.Instance?.GetSwitchSceneSound();
        isSlotMachineOpen = true;
        lotteryPageAnim.PlayForward();
    }
}
