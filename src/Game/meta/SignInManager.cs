/*
 * Decides from the stored record whether a daily card is due and sets the panel up to match. Awake
 * runs InitData, which reads the record, writes the amounts on the cards and picks one of three
 * states: no sign-in yet, today's card taken, or the next card due. Start then opens the panel if
 * a card is due and gameInit is not 0, so Screen must be set by then. The day is compared only
 * during InitData; after that, HandleSignIn moves the shared signInData and todayIsSignIn on.
 */
using System.Globalization;
using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine.Json;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Storage;
using RuneReels.Engine.Tweens;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Meta;

/// <summary>
/// The daily sign-in: seven day cards, one card per UTC calendar day. Missed days only delay the next card; after
/// the seventh the series starts again at day 1. The panel opens by itself when a card is due, except on the first run.
/// </summary>
public sealed partial class SignInManager : Singleton<SignInManager>
{
    /// <summary>
    /// Times are both written and read with this format, so changing it makes stored times
    /// unreadable, and players who already signed in today are offered a card again.
    /// </summary>
    public const string TimeFormat = "yyyyMMddHH:mm:ss";
    private const int Days = 7;

    private readonly Node signInPage;
    private readonly Image mask;
    private readonly Node content;
    private readonly Node info;
    private readonly CanvasGroup btn;
    private readonly Button signInBtn;
    private readonly Node signInDoneContent;
    private readonly Button signInDoneBtn;
    private readonly Node lightTemplate;
    private readonly Color normalActiveBg;
    private readonly Color day7ActiveBg;
    private SignInContent signInData = new();
    private IMainScreen screen = null!;
    /// <summary>
    /// Null when today's card was already taken at start, since no glow is made then.
    /// </summary>
    private Node? createLight;
    private Sequence? openContentAnim;
    private Sequence? closeContentAnim;
    private bool todayIsSignIn;
    /// <summary>
    /// Whether a card was due when the record was read; taking the card does not clear it, unlike
    /// todayIsSignIn, which turns true at once.
    /// </summary>
    private bool isOpenSignIn;
    /// <summary>
    /// Guards Collect against repeated presses; HandleSignIn resets it for each pop-up.
    /// </summary>
    private bool isReceive;
    private bool isShow;

    /// <summary>
    /// The paths must match the node names SignInView builds, and the page must be complete before
    /// this runs.
    /// </summary>
    public SignInManager(Node signInPage, Node lightTemplate, Color normalActiveBg, Color day7ActiveBg)
    {
        this.signInPage = signInPage;
        this.lightTemplate = lightTemplate;
        this.normalActiveBg = normalActiveBg;
        this.day7ActiveBg = day7ActiveBg;
        mask = signInPage.Require("Mask").RequireComponent<Image>();
        content = signInPage.Require("Content");
        info = signInPage.Require("Content/Info");
        btn = signInPage.Require("Content/Btn").RequireComponent<CanvasGroup>();
        signInBtn = signInPage.Require("Content/Btn/SignInBtn").RequireComponent<Button>();
        signInDoneContent = signInPage.Require("SignInDone");
        signInDoneBtn = signInPage.Require("SignInDone/Tip").RequireComponent<Button>();
    }

    /// <summary>Set by the scene before the first frame.</summary>
    public IMainScreen Screen { set => screen = value; }

    /// <summary>The tag that points at the open button on the first run; shown by <see cref="PointAtButton"/>.</summary>
    public Node? Pointer { get; set; }

    /// <summary>
    /// The first run opens no panel by itself: the narrator's last line points at the button instead, until the
    /// player presses it. Nothing to point at once today's card is taken.
    /// </summary>
    public void PointAtButton()
    {
        // An active pointer is already swaying; going on would stack a second tween starting from
        // a shifted position.
        if (todayIsSignIn || Pointer is not { } pointer || pointer.ActiveSelf) return;
        pointer.SetActive(true);
        // The target is set so that OpenContent can stop this endless sway through the pointer
        // node.
        pointer.TweenAnchorMoveX(pointer.AnchoredPosition.X + 24f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(pointer);
    }

    /// <summary>Days 1 to 7 (part of the panel's set-up).</summary>
    public List<SignInReward> SevenDayRewards { get; } =
    [
        new() { type = SignInType.Oil, rewardNum = [50] },
        new() { type = SignInType.Coin, rewardNum = [20] },
        new() { type = SignInType.Xp, rewardNum = [2] },
        new() { type = SignInType.Oil, rewardNum = [150] },
        new() { type = SignInType.Coin, rewardNum = [50] },
        new() { type = SignInType.Xp, rewardNum = [5] },
        new() { type = SignInType.All, rewardNum = [100, 200, 3] },
    ];

    public SignInContent SignInData => signInData;
    public bool TodayIsSignIn => todayIsSignIn;
    public bool IsOpenSignIn => isOpenSignIn;
    public bool IsShow => isShow;

    protected override void Awake()
    {
        base.Awake();
        // A second instance stops here, before it could add another HandleSignIn listener to the
        // button.
        if (Instance != this) return;
        InitData();
    }

    protected override void Start()
    {
        if (Instance != this) return;
        if (LocalData.gameInit != 0 && isOpenSignIn) ShowSignIn();
    }

    /// <summary>Esc closes the page, but not over the day's reward being handed out.</summary>
    public void GoBack()
    {
        if (!signInDoneContent.ActiveSelf) CloseContent();
    }

    private void InitData()
    {
        signInData = ReadRecord();
        signInBtn.AddListener(HandleSignIn);
        // Done before the early return below, so the cards carry their amounts in each state.
        ShowRewards();
        var now = Platform.Clock.UtcNow;
        if (signInData.signInTime.Length == 0)
        {
            SetActiveBg(0);
            InitRewardLight();
            isOpenSignIn = true;
            return;
        }
        // A time that cannot be parsed fails this test and lands in the other branch, where a card
        // is due and the count is kept.
        if (TryParseTime(signInData.signInTime, out var last) && Utils.IsOneDay(now, last))
        {
            todayIsSignIn = true;
            signInBtn.Interactable = false;
            // The count includes today: with 3 cards taken, today's is index 2.
            SetActiveBg(signInData.cumulativeNum - 1);
            signInPage.SetActive(false);
        }
        else
        {
            // A full series of 7 restarts only once a new card is due, so on the seventh day
            // itself all cards stay marked. The 0 lives in memory until HandleSignIn stores it as
            // 1; a restart before that reads 7 and resets it again.
            if (signInData.cumulativeNum > Days - 1) signInData.cumulativeNum = 0;
            isOpenSignIn = true;
            // Here the count excludes today: with 3 cards taken, the due card is index 3, day 4.
            SetActiveBg(signInData.cumulativeNum);
        }
        if (!todayIsSignIn) InitRewardLight();
        for (var i = 0; i < signInData.cumulativeNum && i < info.ChildCount; i++)
        {
            var done = info.GetChild(i).Require("Done");
            done.SetActive(true);
            done.Require("Icon").RequireComponent<Image>().FillAmount = 1f;
        }
    }

    private void ShowSignIn() => OpenContent();

    private void SetActiveBg(int index)
    {
        // A record with today's time but a count of 0 gives -1, and no card is coloured.
        if (index < 0 || index >= info.ChildCount) return;
        // With seven cards, only index 6 gets the day 7 colour.
        info.GetChild(index).Require("Bg").RequireComponent<Image>().Color = index > 5 ? day7ActiveBg : normalActiveBg;
    }

    /// <summary>The glow behind today's card: it fades in and turns for ever.</summary>
    private void InitRewardLight()
    {
        if (signInData.cumulativeNum >= info.ChildCount) return;
        var card = info.GetChild(signInData.cumulativeNum);
        createLight = lightTemplate.Clone(card, "Light");
        createLight.SetSiblingIndex(0);
        createLight.SetActive(true);
        createLight.AnchoredPosition = new Vector2(0f, -30f);
        // The template is fully transparent, so the copy has to be faded in to be seen.
        createLight.RequireComponent<Image>().TweenFade(1f, 0.4f).SetEase(Ease.Linear);
        createLight.TweenRotate(-360f, 3f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    /// <summary>Each card shows its kinds of reward with their amounts; the seventh's All shows all three.</summary>
    private void ShowRewards()
    {
        for (var i = 0; i < info.ChildCount && i < SevenDayRewards.Count; i++)
        {
            var reward = SevenDayRewards[i];
            var kinds = info.GetChild(i).Require("Rewards");
            for (var k = 0; k < kinds.ChildCount; k++)
            {
                var kind = kinds.GetChild(k);
                // For All, each child takes the amount at its own position. For a single kind, the
                // child whose position equals the enum's number takes the first amount, and -1
                // hides the others. The children's order and the enum's numbers must therefore
                // agree.
                var amountAt = reward.type == SignInType.All ? k : (k == (int)reward.type ? 0 : -1);
                kind.SetActive(amountAt >= 0 && amountAt < reward.rewardNum.Count);
                if (kind.ActiveSelf) kind.Require("Text").RequireComponent<Text>().Content = Amount(reward.rewardNum[amountAt]);
            }
        }
    }

    public static string Amount(int amount) => TextMarks.Reward(amount);

    /// <summary>
    /// Both styles are needed: one reads the text as UTC, the other keeps the result in UTC instead
    /// of converting it to local time. The invariant culture matches how HandleSignIn writes it.
    /// </summary>
    private static bool TryParseTime(string text, out DateTime utc) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out utc);

    private static SignInContent ReadRecord()
    {
        var record = new SignInContent();
        var text = Prefs.GetString(Data.signIn, "");
        if (text.Length == 0) return record;
        try
        {
            JsonRecord.FromJsonOverwrite(text, record);
        }
        catch (FormatException e)
        {
            Log.Write($"\"{Data.signIn}\" could not be read ({e.Message}); day 1 is offered");
            // A fresh record is returned because the failed read may have filled part of the first
            // one.
            return new SignInContent();
        }
        // Only logged: the text stays in the record, and InitData offers the card that follows the
        // stored count.
        if (record.signInTime.Length > 0 && !TryParseTime(record.signInTime, out _))
            Log.Write($"\"{Data.signIn}\" holds the time \"{record.signInTime}\", which is not a time; a card is offered");
        // 7 is a valid stored count, held from the seventh card until the next series begins.
        record.cumulativeNum = Math.Clamp(record.cumulativeNum, 0, Days);
        return record;
    }

    private void Store() => Prefs.SetString(Data.signIn, JsonRecord.ToJson(signInData));
}
