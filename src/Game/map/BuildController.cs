using System.Globalization;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Tweens;
using RuneReels.Style;

namespace RuneReels.Map;

/// <summary>
/// The production of one building: a cycle of <see cref="PropContent.produceTime"/> seconds of game time, then a
/// bobbing reward button that, collected by hand or by auto-collect, adds one unit of the prop to the bag.
/// </summary>
public sealed partial class BuildController : Component
{
    /// <summary>Hand harvests after which each further one may show an interstitial.</summary>
    public const int InterstitialAfter = 9;

    public PropContent? propInfo;
    public Node? countDownBox;
    public Button? reward;
    public Text? countDownText;
    public Image? progress;
    public bool isReceive;
    public float speed = 1f;
    public BuildStatus? buildStatus;

    private Tweener? bobbing;
    // The clock's text is made again only when its whole second changes, not every frame.
    private string? shownClock;
    private TimeSpan shownTime;

    protected override void Awake()
    {
        countDownBox = Node.Find("SceneBuildCanvas/CountDown");
        reward = Node.Find("SceneBuildCanvas/Reward")?.GetComponent<Button>();
        countDownText = countDownBox?.Find("Text")?.GetComponent<Text>();
        progress = countDownBox?.Find("Image")?.GetComponent<Image>();
        if (countDownBox == null || reward == null || countDownText == null || progress == null)
            Log.Write($"Building overlay '{Node.PathName}' lacks its count-down or reward; it shows nothing");
        reward?.AddListener(ReceiveReward);
        if (countDownBox?.GetComponent<Image>() is { } pill)
        {
            pill.RaycastTarget = true;
            countDownBox.AddComponent(new InfoSource(DescribeBuilding) { PinOnClick = true, Live = true });
        }
        reward?.Node.AddComponent(new InfoSource(DescribeBuilding) { Live = true });
        // The model itself, found by the map's pick when the pointer is over no interface.
        Node.AddComponent(new InfoSource(DescribeBuilding) { Live = true });
    }

    /// <summary>The building's prop, with the product it is making and the time left, or that it is ready.</summary>
    private bool DescribeBuilding(InfoCard card)
    {
        if (propInfo == null) return false;
        InfoCards.Prop(card, propInfo.id);
        if (!propInfo.isOutput || buildStatus == null) return true;
        card.State.Add(buildStatus.isHarvest
            ? Localization.Get("info_ready")
            : string.Format(CultureInfo.InvariantCulture, Localization.Get("info_next"), card.Title, FormatClock(propInfo.produceTime - buildStatus.jobTime)));
        return true;
    }

    protected override void Start()
    {
        if (propInfo == null)
        {
            Log.Write($"Building '{Node.PathName}' has no prop; it does not produce");
            return;
        }
        buildStatus = BuildManager.Instance?.BuildStatusList.statusList.Find(s => s.id == propInfo.id);
        if (propInfo.isOutput)
        {
            if (buildStatus == null)
            {
                Log.Write($"No production record for {propInfo.id}; it starts a fresh one, ready to collect");
                BuildManager.Instance?.AddBuild(propInfo.id);
                buildStatus = BuildManager.Instance?.BuildStatusList.statusList.Find(s => s.id == propInfo.id);
            }
            var icon = PropIcon(propInfo.propIconIndex);
            SetIcon(countDownBox, icon);
            SetIcon(reward?.Node, icon);
            SetDoneStatus();
        }
        if (reward != null)
        {
            bobbing = reward.Node.TweenLocalMoveY(50f, 1.5f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
    }

    protected override void Update()
    {
        if (propInfo is not { isOutput: true } || buildStatus == null) return;
        if (!buildStatus.isHarvest)
        {
            if (buildStatus.jobTime >= propInfo.produceTime)
            {
                buildStatus.isHarvest = true;
                SetDoneStatus();
            }
            else
            {
                buildStatus.jobTime += Time.WorldDeltaTime * speed;
                if (progress != null) progress.FillAmount = propInfo.produceTime > 0f ? 1f - buildStatus.jobTime / propInfo.produceTime : 0f;
                ShowClock(propInfo.produceTime - buildStatus.jobTime);
            }
        }
        else if (BuildManager.Instance?.IsAutoCollect() == true)
        {
            buildStatus.isHarvest = false;
            buildStatus.jobTime = 0f;
            GameManager.Instance?.AddPropToBackpack(propInfo, 1, false);
            SetJobStatus();
        }
    }

    /// <summary>Shows the reward button when the product is ready, else the full count-down.</summary>
    public void SetDoneStatus()
    {
        if (propInfo == null || buildStatus == null) return;
        if (buildStatus.isHarvest)
        {
            buildStatus.jobTime = 0f;
            speed = 1f;
            countDownBox?.SetActive(false);
            reward?.Node.SetActive(true);
        }
        else
        {
            countDownBox?.SetActive(true);
            reward?.Node.SetActive(false);
            ShowClock(propInfo.produceTime);
        }
    }

    /// <summary>After a collect: the count-down again, the reward button away with its icon restored.</summary>
    public void SetJobStatus()
    {
        countDownBox?.SetActive(true);
        reward?.Node.SetActive(false);
        reward?.Node.Find("Icon")?.SetActive(true);
    }

    private void ShowClock(float seconds)
    {
        if (countDownText == null) return;
        var time = Utils.FormatTime(seconds);
        if (time == shownTime && shownClock != null && ReferenceEquals(countDownText.Content, shownClock)) return;
        shownTime = time;
        countDownText.Content = shownClock = FormatClock(time);
    }

    /// <summary>Hours, minutes and seconds, rounded to whole seconds.</summary>
    public static string FormatClock(float seconds) => FormatClock(Utils.FormatTime(seconds));

    // Written digit by digit: the format-string route makes several times the garbage, once a second per building.
    private static string FormatClock(TimeSpan time) =>
        string.Create(8, time, static (chars, t) =>
        {
            Digits(chars, 0, Math.Abs(t.Hours));
            chars[2] = ':';
            Digits(chars, 3, Math.Abs(t.Minutes));
            chars[5] = ':';
            Digits(chars, 6, Math.Abs(t.Seconds));
        });

    private static void Digits(Span<char> chars, int at, int value)
    {
        chars[at] = (char)('0' + value / 10);
        chars[at + 1] = (char)('0' + value % 10);
    }

    public static Sprite PropIcon(int index) => Sprite.Get($"Icons/props/{index:00}.png");

    private static void SetIcon(Node? holder, Sprite sprite)
    {
        var image = holder?.Find("Icon")?.GetComponent<Image>();
        if (image != null) image.Sprite = sprite;
    }

    protected override void OnDestroy() => bobbing?.Kill();
}
