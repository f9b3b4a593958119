/*
 * Builds the element panel's node tree once, in code, and leaves it inactive under the canvas.
 * Build lays out the background, back button, header, tip and list, then calls Row for each entry
 * of the Rows table, so table order is screen order. No progress is read and no click listener is
 * attached here: code that drives the panel has to find the nodes by name, which makes those names
 * part of its contract.
 */
using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Shell;

/// <summary>
/// The element progress panel: a full-screen page with a back button and five rows, one per element of the
/// mini-game's wheel, each with its icon, name and a bar "Progress" holding the fill "Active" and the label "Text".
/// Everything starts faded out and offset; the panel's animation brings it in.
/// </summary>
public static class ElementPanelView
{
    public const string PanelName = "ElementDetail";

    // Row name, term, ball colour of the element.
    private static readonly (string Name, string Term, string Colour)[] Rows =
    [
        ("Thunder", "game_thunderElement", "#F4C35A"),
        ("Fire", "game_fireElement", "#E8643C"),
        ("Grass", "game_grassElement", "#5CC25A"),
        ("Water", "game_waterElement", "#4FA3E3"),
        ("Earth", "game_earthElement", "#B07A45"),
    ];

    /// <summary>
    /// Background and back button carry their own zero alpha because they sit outside Content,
    /// whose CanvasGroup fades header, tip and rows together.
    /// </summary>
    public static void Build(Node canvas)
    {
        var panel = Ui.Fill(canvas, PanelName);
        panel.AddComponent(new Image { Color = Color.Hex("#FFF6E3").WithAlpha(0f) });

        // Centred at x -110 and 120 wide, the button spans -170 to -50, wholly past the left edge
        // until it is moved in.
        var back = Ui.At(panel, "BackBtn", -110f, 250f, 120f, 120f);
        back.AddComponent(new Image { Color = Ui.Blue.WithAlpha(0f), Circle = true, OutlineWidth = 6f, OutlineColor = Color.White, Shadow = true });
        back.AddComponent<Button>();
        Ui.Picture(Ui.Place(back, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f)), "Icons/ui/back.png");
        back.AddComponent(new RtlMirror { Place = true, KeepChildren = true });

        var content = Ui.Fill(panel, "Content");
        content.AddComponent(new CanvasGroup { Alpha = 0f });
        content.LocalPosition = new Vector2(0f, 200f);
        var header = Ui.At(content, "Header", 540f, 250f, 700f, 130f);
        Ui.Shape(header, Ui.WoodLight, 32f, Ui.WoodDark, shadow: true).RaycastTarget = false;
        var title = Ui.Fill(header, "Title");
        Ui.Label(title, "", 60f, Color.White, bold: true).ShrinkToFit = true;
        title.AddComponent(new LocalizedLabel("game_element"));
        var tip = Ui.At(content, "Tip", 540f, 380f, 900f, 80f);
        Ui.Label(tip, "", 36f, Ui.Ink).ShrinkToFit = true;
        tip.AddComponent(new LocalizedLabel("game_elementTip"));

        var scroll = Ui.At(content, "Scroll", 540f, 1050f, 940f, 1200f);
        var list = Ui.Place(scroll, "List", new Vector2(0.5f, 0f), new Vector2(0f, 600f), new Vector2(940f, 1200f));
        scroll.AddComponent(new ScrollView { Content = list, Enabled = false });
        // Row centres run from 110 to 1030 in steps of 230; the last 200-high row ends at 1130,
        // inside the 1200-high list. A sixth would be centred at 1260, outside it.
        for (var i = 0; i < Rows.Length; i++) Row(list, i);

        panel.SetActive(false);
    }

    private static void Row(Node list, int index)
    {
        var (name, term, colour) = Rows[index];
        var row = Ui.At(list, name, 470f, 110f + index * 230f, 900f, 200f);
        Ui.Panel(row);
        var ball = Ui.At(row, "Ball", 110f, 100f, 140f, 140f);
        ball.AddComponent(new Image { Color = Color.Hex(colour), Circle = true, OutlineWidth = 6f, OutlineColor = Color.White, Shadow = true, RaycastTarget = false });
        // The row name doubles as the icon's file name, "Thunder" giving thunder.png, so renaming
        // a row also changes the picture it loads.
        Ui.Picture(Ui.Place(ball, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f)), $"Icons/minigame/{name.ToLowerInvariant()}.png");
        var label = Ui.At(row, "Name", 480f, 55f, 560f, 70f);
        Ui.Label(label, "", 44f, Ui.Ink, bold: true, HorizontalAlign.Left).ShrinkToFit = true;
        label.AddComponent(new LocalizedLabel(term));

        var progress = Ui.At(row, "Progress", 480f, 135f, 560f, 64f);
        Ui.Shape(progress, Ui.Shade(0x33), 32f).RaycastTarget = false;
        var active = Ui.Fill(progress, "Active");
        // A negative size insets the stretched fill by 5 on each side: the 560 by 64 bar leaves
        // 550 by 54, and radius 27 keeps the ends fully round.
        active.Size = new Vector2(-10f, -10f);
        var fill = Ui.Shape(active, Color.Hex(colour), 27f);
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var text = Ui.Fill(progress, "Text");
        // Created after Active so the count draws over the fill; its starting text agrees with the
        // zero FillAmount.
        var count = Ui.Label(text, "0 / 10", 36f, Color.White, bold: true);
        count.OutlineWidth = 3f;
        count.OutlineColor = Ui.Ink;
        active.AddComponent(new RtlMirror { FlipFill = true, KeepChildren = true });
        row.AddComponent(new RtlMirror());
    }
}
