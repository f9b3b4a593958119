using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Shell;

/// <summary>
/// The "?" key's list of the keys: a paper card over everything, closed by "?" again, Esc or a click.
/// Each key is shown with the button's own word where the game has one.
/// </summary>
public sealed class HelpOverlay : Component
{
    public const string NodeName = "HelpOverlay";

    /// <summary>The card keys, held left to right by marks so a right-to-left page does not read them "3 2 1".</summary>
    public const string PickKeys = "\u200E1  2  3\u200E";

    /// <summary>The space bar's cap is written in the reader's language; the other caps read alike on every keyboard.</summary>
    private const string SpaceKeyTerm = "help_spaceKey";

    private static readonly (string Key, string Term)[] Rows =
    [
        (SpaceKeyTerm, "btn_spin"),
        (PickKeys, "help_pick"),
        ("S", "btn_skip"),
        ("R", "btn_again"),
        ("B", "bag_title"),
        ("M", "help_map"),
        ("F", "setting_speed"),
        ("Esc", "help_back"),
        ("F11", "help_fullscreen"),
        ("?", "help_help"),
    ];

    private Node card = null!;

    /// <summary>The list, hidden, as the last child of <paramref name="canvas"/>.</summary>
    public static HelpOverlay Build(Node canvas)
    {
        var root = Ui.Fill(canvas, NodeName);
        var overlay = root.AddComponent<HelpOverlay>();
        var (card, panel) = Ui.DimmedCard(root, overlay.Hide, 820f, 1180f);
        Ui.Panel(panel).RaycastTarget = false;
        Ui.Header(panel, "help_title", 60f);
        for (var i = 0; i < Rows.Length; i++)
        {
            var row = Ui.At(panel, "Row" + i, 410f, 200f + 96f * i, 740f, 84f);
            var chip = Ui.Place(row, "Key", new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(190f, 76f));
            Ui.Shape(chip, Ui.Gold, 20f, Ui.Darker(Ui.Gold)).RaycastTarget = false;
            var cap = Ui.Fill(chip, "Text");
            var named = Rows[i].Key == SpaceKeyTerm;
            Ui.Label(cap, named ? "" : Rows[i].Key, 36f, Ui.GoldText, bold: true);
            if (named) cap.AddComponent(new LocalizedLabel(SpaceKeyTerm));
            Term(Ui.Place(row, "Label", new Vector2(0f, 0.5f), new Vector2(470f, 0f), new Vector2(500f, 80f)), Rows[i].Term, 42f, Ui.Ink, HorizontalAlign.Left);
            row.AddComponent(new RtlMirror());
        }
        overlay.card = card;
        card.SetActive(false);
        BackKey.On(card, () => true, overlay.Hide);
        return overlay;
    }

    public bool IsShown => card.ActiveSelf;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Help)) return;
        if (IsShown) Hide();
        else Show();
    }

    public void Show()
    {
        Node.SetAsLastSibling();
        card.SetActive(true);
    }

    public void Hide() => card.SetActive(false);

    private static void Term(Node node, string term, float size, Color color, HorizontalAlign align)
    {
        Ui.Label(node, "", size, color, bold: true, align: align);
        node.AddComponent(new LocalizedLabel(term));
    }
}
