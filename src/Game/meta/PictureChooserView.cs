using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Meta;

/// <summary>
/// Builds the game's own picture chooser over the camera page: a dimmer, a paper panel with the title and the close
/// button, a button per starting folder, the open folder's path, the scrolled list of its folders and pictures, the
/// line shown for an empty folder, and the way to the system's own file dialog where the machine has one.
/// </summary>
public static class PictureChooserView
{
    public const string RootName = "PictureChooser";
    public const float RowHeight = 120f;
    public const float ListWidth = 860f;
    public const float ListHeight = 1060f;

    public static PictureChooser Build(Node canvas)
    {
        var root = Ui.Fill(canvas, RootName);
        Ui.Shape(Ui.Fill(root, "Mask"), Color.Black.WithAlpha(0.7f));
        var panel = Ui.At(root, "Panel", 540f, 960f, 960f, 1640f);
        Ui.Panel(panel);
        Ui.Header(panel, "avatar_choose");
        var close = Ui.CloseButton(panel);

        var places = Ui.Place(panel, "Places", new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(ListWidth, 110f));
        places.AddComponent(new HorizontalLayout { Spacing = 24f, ChildAlignment = ChildAlignment.MiddleCenter });
        places.AddComponent(new RtlMirror());
        var path = Ui.Place(panel, "Path", new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(ListWidth, 60f));
        Ui.Label(path, "", 30f, Ui.Darker(Ui.PaperRim, 0.6f), align: HorizontalAlign.Left);

        var scroll = Ui.Place(panel, "Scroll", new Vector2(0.5f, 0f), new Vector2(0f, 380f + ListHeight / 2f), new Vector2(ListWidth, ListHeight));
        Ui.Shape(scroll, Color.White.WithAlpha(0.35f), 24f);
        scroll.AddComponent<RectMask>();
        var list = Ui.Place(scroll, "List", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(ListWidth, 0f));
        list.Pivot = new Vector2(0.5f, 0f);
        var scrollView = scroll.AddComponent(new ScrollView { Content = list });
        var empty = Ui.Place(scroll, "Empty", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(ListWidth - 80f, 120f));
        Ui.Term(empty, "avatar_noPictures", 36f, Ui.Ink).Wrap = true;
        empty.SetActive(false);

        var system = Ui.Place(panel, "SystemBtn", new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(560f, 130f));
        Ui.Button(system, Ui.Blue, "", 40f);
        system.Require("Text").AddComponent(new LocalizedLabel("avatar_systemDialog"));

        root.SetActive(false);
        var chooser = root.AddComponent(new PictureChooser(places, path.RequireComponent<Text>(), list, scrollView, empty, system));
        close.AddListener(chooser.Close);
        system.RequireComponent<Button>().AddListener(chooser.OpenSystemDialog);
        BackKey.On(root, () => chooser.IsOpen, chooser.Close);
        return chooser;
    }

    /// <summary>A starting folder's button, named after the folder.</summary>
    public static Button Place(Node places, string name)
    {
        var node = Ui.Place(places, "Place", Vector2.Zero, Vector2.Zero, new Vector2(300f, 100f));
        var button = Ui.Button(node, Ui.WoodLight, name, 38f);
        node.Require("Text").RequireComponent<Text>().ShrinkToFit = true;
        return button;
    }

    /// <summary>A line of the list: the folder or picture mark, the name, and the frame that shows it is selected.</summary>
    public static Button Row(Node list, int index, PictureEntry entry)
    {
        var row = Ui.Place(list, "Row" + index, new Vector2(0.5f, 0f), new Vector2(0f, (index + 0.5f) * RowHeight), new Vector2(ListWidth - 24f, RowHeight - 12f));
        row.AddComponent(new Image { Color = Color.White.WithAlpha(0.6f), CornerRadius = 20f });
        var selected = Ui.Fill(row, "Selected");
        selected.AddComponent(new Image { Color = Ui.Gold.WithAlpha(0.55f), CornerRadius = 20f, OutlineWidth = 5f, OutlineColor = Ui.GoldDeep, RaycastTarget = false });
        selected.SetActive(false);
        var icon = entry.IsFolder ? "Icons/ui/folder.png" : "Icons/ui/picture.png";
        Ui.Picture(Ui.Place(row, "Icon", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(84f, 84f)), icon);
        var name = Ui.Place(row, "Name", new Vector2(0f, 0.5f), new Vector2(470f, 0f), new Vector2(680f, 90f));
        Ui.Label(name, entry.Name, 38f, Ui.Ink, align: HorizontalAlign.Left).Wrap = false;
        row.AddComponent(new RtlMirror());
        return row.AddComponent<Button>();
    }
}
