using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Machine;

/// <summary>
/// The "why" button of the machine page and the two panels it leads to: the last spin's breakdown (a scrolled list
/// of rows "Icon", "Text", "Amount" and the "Total") and the run statistics. Cream paper panels over a dimmer.
/// </summary>
public static class SpinReportView
{
    public const string BreakdownName = "SpinBreakdown";
    public const string StatisticsName = "RunStatistics";
    public const string ButtonName = "WhyBtn";
    public const float RowHeight = 60f;
    /// <summary>
    /// Leaves a margin of 50 on either side of the 900 wide paper.
    /// </summary>
    public const float ListWidth = 800f;

    /// <summary>The button beside the spin button, on the side opposite the back button.</summary>
    public static Button BuildButton(Node page)
    {
        var node = Ui.At(page, ButtonName, 960, 1520, 170, 150);
        var image = Ui.Shape(node, Ui.Blue, 40f, Ui.BlueShade, shadow: true);
        image.OutlineWidth = 6f;
        image.OutlineColor = Ui.Darker(Ui.Blue);
        var button = node.AddComponent<Button>();
        var text = Ui.Fill(node, "Text");
        text.Size = new Vector2(-12f, -16f);
        // One line in the small square ("Por quê?" shrinks rather than breaking in two).
        var label = Ui.Label(text, "", 36f, Color.White, bold: true);
        label.Shadow = true;
        label.Wrap = false;
        text.AddComponent(new LocalizedLabel("btn_why"));
        node.AddComponent(new RtlMirror { Place = true, KeepChildren = true });
        return button;
    }

    /// <summary>
    /// Heights are centres inside a paper 1440 tall: the list covers 240 to 1140, the total row
    /// 1163 to 1217 and the button 1265 to 1395. Making one taller means moving those below it.
    /// </summary>
    public static SpinBreakdownPanel BuildBreakdown(Node canvas, SlotMachineManager machine)
    {
        var (root, info) = Panel(canvas, BreakdownName, "why_title", 1440f);
        var list = ScrolledList(info, 690f, 900f);
        // Shares its space with the top of the list; SpinBreakdownPanel.Fill shows it only when no
        // row was used, so the two do not overlap.
        var empty = Ui.At(info, "Empty", 450f, 320f, 780f, 120f);
        Ui.Label(empty, "", 36f, Ui.Ink);
        empty.AddComponent(new LocalizedLabel("why_none"));
        var total = Row(info, "Total", new Vector2(450f, 1190f));
        total.Require("Text").RequireComponent<Text>().Bold = true;
        total.Require("Amount").RequireComponent<Text>().FontSize = 40f;
        var stats = Ui.At(info, "StatsBtn", 450f, 1330f, 560f, 130f);
        Ui.Button(stats, Ui.Green, "", 44f);
        // Ui.Button has to run first, since it creates the "Text" child that is looked up here.
        stats.Require("Text").AddComponent(new LocalizedLabel("stats_title"));
        var panel = root.AddComponent(new SpinBreakdownPanel(machine, list));
        Wire(root, () => panel.IsOpen, panel.Close);
        return panel;
    }

    public static RunStatisticsPanel BuildStatistics(Node canvas, SlotMachineManager machine)
    {
        var (root, info) = Panel(canvas, StatisticsName, "stats_title", 1300f);
        var list = ScrolledList(info, 720f, 1080f);
        var panel = root.AddComponent(new RunStatisticsPanel(machine, list));
        Wire(root, () => panel.IsOpen, panel.Close);
        return panel;
    }

    /// <summary>The viewport "View" and its "List" of rows, which grows downwards from the top, with its scroll cue.</summary>
    private static Node ScrolledList(Node info, float centreY, float height)
    {
        var view = Ui.At(info, "View", 450f, centreY, ListWidth, height);
        var list = Ui.Place(view, "List", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(ListWidth, 0f));
        list.Pivot = new Vector2(0.5f, 0f);
        view.AddComponent(new ScrollView { Content = list });
        ScrollCue.Build(view);
        return list;
    }

    /// <summary>
    /// Dimmer, close button and back key share one close action. The open state is passed as a
    /// function so that it is read when needed, not fixed at build time.
    /// </summary>
    private static void Wire(Node root, Func<bool> isShow, Action close)
    {
        root.Require("Mask").AddComponent<Button>().AddListener(close);
        root.Require("Info/CloseBtn").RequireComponent<Button>().AddListener(close);
        BackKey.On(root, isShow, close);
    }

    private static (Node Root, Node Info) Panel(Node canvas, string name, string title, float height)
    {
        var root = Ui.Fill(canvas, name);
        Ui.Fill(root, "Mask").AddComponent(new Image { Color = Color.Black.WithAlpha(0.5f) });
        var info = Ui.At(root, "Info", 540f, 960f, 900f, height);
        Ui.Panel(info);
        var heading = Ui.Header(info, title, 52f);
        heading.Shadow = true;
        // Clear of the close button, which sits over the strip's corner.
        heading.Node.Size = new Vector2(-260f, 0f);
        Ui.CloseButton(info);
        root.SetActive(false);
        return (root, info);
    }

    /// <summary>A row: the icon at the start, the text, the amount at the end; turned round for Arabic.</summary>
    public static Node Row(Node parent, string name, Vector2 centre)
    {
        // Drawn 6 lower than RowHeight, so rows spaced RowHeight apart show a gap. Across the 800
        // width the icon takes 14 to 62, the text 100 to 620 and the amount 630 to 790; widening
        // one needs room from its neighbour.
        var row = Ui.At(parent, name, centre.X, centre.Y, ListWidth, RowHeight - 6f);
        Ui.Shape(row, Color.White.WithAlpha(0.55f), 20f).RaycastTarget = false;
        Ui.Place(row, "Icon", new Vector2(0f, 0.5f), new Vector2(38f, 0f), new Vector2(48f, 48f))
            .AddComponent(new Image { RaycastTarget = false });
        var text = Ui.Place(row, "Text", new Vector2(0f, 0.5f), new Vector2(360f, 0f), new Vector2(520f, RowHeight - 10f));
        Ui.Label(text, "", 30f, Ui.Ink, align: HorizontalAlign.Left);
        var amount = Ui.Place(row, "Amount", new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(160f, RowHeight - 10f));
        Ui.Label(amount, "", 32f, Ui.GoldText, bold: true, align: HorizontalAlign.Right);
        row.AddComponent(new RtlMirror());
        return row;
    }
}
