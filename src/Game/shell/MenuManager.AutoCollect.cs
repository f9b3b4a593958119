using System.Globalization;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Style;

namespace RuneReels.Shell;

// Auto-collect: for 30 minutes after each rewarded ad the buildings harvest by themselves; the end time is stored,
// so the period runs on across restarts.
public sealed partial class MenuManager
{
    public const long AutoCollectSeconds = 1800;
    public const long AutoCollectWarnSeconds = 300;

    private static readonly Color AutoCollectColor = Color.White;

    private Text autoCollectTime = null!;
    private bool isAutoCollect;
    private TextColorStatus autoCollectTimeStatus = TextColorStatus.Default;
    private long shownRemaining = -1;

    public bool IsAutoCollect => isAutoCollect;

    public TextColorStatus AutoCollectTimeStatus => autoCollectTimeStatus;

    public Text AutoCollectTimeText => autoCollectTime;

    public void InitAutoCollectStatus()
    {
        autoCollectTime = Node.Require(MainMenuView.AutoCollectPath + "/Time").RequireComponent<Text>();
        // The button starts an ad: its card says first what the ad buys and whether a period runs.
        Node.Require(MainMenuView.AutoCollectPath).AddComponent(new InfoSource(DescribeAutoCollect) { Live = true });
        LocalData.GetAutoCollectTime();
        SetAutoCollect(Utils.GetTimeStamp(true) < LocalData.autoCollectTime);
        if (!isAutoCollect) ShowAutoCollectTime(0);
    }

    /// <summary>Half an hour more, counted from now or from the end of a period still running.</summary>
    public void HandleAutoCollect()
    {
        var now = Utils.GetTimeStamp(true);
        LocalData.SetAutoCollectTime(Math.Max(now, LocalData.autoCollectTime) + AutoCollectSeconds);
        if (autoCollectTimeStatus == TextColorStatus.Red)
        {
            autoCollectTime.Color = AutoCollectColor;
            autoCollectTimeStatus = TextColorStatus.Default;
        }
        SetAutoCollect(true);
    }

    private void UpdateAutoCollect()
    {
        if (!isAutoCollect) return;
        var now = Utils.GetTimeStamp(true);
        if (now < LocalData.autoCollectTime)
        {
            var remaining = LocalData.autoCollectTime - now;
            if (remaining <= AutoCollectWarnSeconds && autoCollectTimeStatus != TextColorStatus.Red)
            {
                autoCollectTime.Color = BaseUtils.coinNotEnoughColor;
                autoCollectTimeStatus = TextColorStatus.Red;
            }
            ShowAutoCollectTime(remaining);
        }
        else
        {
            ShowAutoCollectTime(0);
            SetAutoCollect(false);
        }
    }

    private bool DescribeAutoCollect(InfoCard card)
    {
        card.Title = Localization.Get("btn_autoCollect");
        card.Description = Localization.Get("autoCollect_describe");
        card.State.Add(isAutoCollect
            ? string.Format(CultureInfo.InvariantCulture, Localization.Get("autoCollect_left"), autoCollectTime.Content)
            : Localization.Get("autoCollect_off"));
        return true;
    }

    // The label changes once a second, not every frame.
    private void ShowAutoCollectTime(long remaining)
    {
        if (remaining == shownRemaining) return;
        shownRemaining = remaining;
        var time = Utils.FormatTime(remaining);
        // Stacked periods can pass a day: the hours keep counting.
        autoCollectTime.Content = string.Create(CultureInfo.InvariantCulture, $"{(int)time.TotalHours:00}:{time.Minutes:00}:{time.Seconds:00}");
    }

    private void SetAutoCollect(bool on)
    {
        isAutoCollect = on;
    }
}
