using System.Numerics;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Tweens;
using RuneReels.Style;

namespace RuneReels.Machine;

/// <summary>What the breakdown and the statistics panels share: opening with a pop, closing, and their rows.</summary>
public abstract class ReportPanel(Node list) : Component
{
    private readonly List<Node> rows = [];

    public bool IsOpen { get; private set; }

    public void Open()
    {
        Fill();
        IsOpen = true;
        Node.SetActive(true);
        var info = Node.Require("Info");
        info.LocalScale = new Vector2(0.85f, 0.85f);
        info.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    public void Close()
    {
        IsOpen = false;
        Node.SetActive(false);
    }

    /// <summary>Writes the rows from the figures of this moment.</summary>
    protected abstract void Fill();

    /// <summary>The row at <paramref name="index"/>, made the first time it is needed.</summary>
    protected void SetRow(int index, Sprite? icon, string text, string amount, bool heading = false)
    {
        while (rows.Count <= index)
            rows.Add(SpinReportView.Row(list, "Row" + rows.Count, new Vector2(SpinReportView.ListWidth / 2f, (rows.Count + 0.5f) * SpinReportView.RowHeight)));
        SetRow(rows[index], icon, text, amount, heading);
    }

    protected static void SetRow(Node row, Sprite? icon, string text, string amount, bool heading = false)
    {
        row.SetActive(true);
        var picture = row.Require("Icon");
        picture.SetActive(icon != null);
        picture.RequireComponent<Image>().Sprite = icon;
        var label = row.Require("Text").RequireComponent<Text>();
        label.Content = text;
        label.Bold = heading;
        label.HAlign = RtlMirror.IsRightToLeft(Localization.CurrentLanguage) ? HorizontalAlign.Right : HorizontalAlign.Left;
        row.Require("Amount").RequireComponent<Text>().Content = amount;
        row.RequireComponent<Image>().Color = Color.White.WithAlpha(heading ? 0f : 0.55f);
    }

    /// <summary>Hides the rows from <paramref name="used"/> on and fits the list to the rest.</summary>
    protected void EndRows(int used)
    {
        for (var i = used; i < rows.Count; i++) rows[i].SetActive(false);
        list.Size = new Vector2(SpinReportView.ListWidth, used * SpinReportView.RowHeight);
    }

    protected static Sprite RuneIcon(Core.RuneName kind) => Sprite.Get($"Icons/runes/{Core.BaseUtils.GetRuneAttributes(kind).imageIndex:00}.png");

    protected static Sprite PropIcon(Core.PropName kind) => Sprite.Get($"Icons/props/{Core.BaseUtils.GetPropAttributes(kind).propIconIndex:00}.png");

    protected static string Coins(float coins) => InfoCards.Number(coins) + "[95]";
}
