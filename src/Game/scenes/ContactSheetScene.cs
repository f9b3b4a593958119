using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Meta;
using RuneReels.Style;

namespace RuneReels.Scenes;

/// <summary>
/// A review page of every rune and prop: icon, quality, name and description in the current language, so texts
/// and icons can be checked at a glance, at the size the cards show them. Pages of 18 items; the desktop stitches
/// them into one picture.
/// </summary>
public static class ContactSheetScene
{
    public const string Name = "ContactSheet";
    public const int Columns = 3;
    public const int Rows = 6;
    public const float DescriptionWidth = 1080f / Columns - 36f;
    public const float DescriptionHeight = 1920f / Rows - 120f;
    public const int PerPage = Columns * Rows;

    /// <summary>
    /// Zero-based and not checked against PageCount: a page past the end draws only the background.
    /// Set it before the scene is built, since the cells are laid out once.
    /// </summary>
    public static int Page { get; set; }

    /// <summary>
    /// The one subtracted is the blank prop, which Items leaves out too; keep the two in step or
    /// the page count drifts.
    /// </summary>
    public static int ItemCount => Enum.GetValues<RuneName>().Length + Enum.GetValues<PropName>().Length - 1;

    /// <summary>
    /// Division rounded up: 24 items give 47 / 24 = 1 page, 25 give 48 / 24 = 2.
    /// </summary>
    public static int PageCount => (ItemCount + PerPage - 1) / PerPage;

    public static void Build(Scene scene)
    {
        scene.CreateRoot("Language").AddComponent<LanguageManager>();
        var canvas = scene.CreateRoot("Canvas");
        Ui.Shape(Ui.Fill(canvas, "Background"), Ui.Paper).RaycastTarget = false;
        canvas.AddComponent<SheetBuilder>();
    }

    /// <summary>Fills the page once the language manager has chosen the language.</summary>
    private sealed class SheetBuilder : Component
    {
        protected override void Awake()
        {
            var suffix = GameManager.TableSuffix(Config.language) ?? "EN";
            BaseUtils.UseTables(TableLoader.LoadRunes(suffix), TableLoader.LoadProps(suffix));
            Fill(Node);
        }
    }

    private static void Fill(Node canvas)
    {
        var items = Items().Skip(Page * PerPage).Take(PerPage).ToList();
        const float cellW = 1080f / Columns, cellH = 1920f / Rows;
        // Arabic reads the sheet from the top right, each cell's icon at the right of its name.
        var rightToLeft = RtlMirror.IsRightToLeft(LanguageManager.PackageName(Config.language));
        for (var i = 0; i < items.Count; i++)
        {
            var (icon, quality, name, description) = items[i];
            var column = rightToLeft ? Columns - 1 - i % Columns : i % Columns;
            var cell = Ui.At(canvas, "Item" + i, (column + 0.5f) * cellW, (i / Columns + 0.5f) * cellH, cellW - 12, cellH - 12);
            var frame = Ui.Shape(cell, QualityPalette.Background(quality), 20f);
            frame.OutlineWidth = 4f;
            frame.OutlineColor = Ui.PaperRim;
            Ui.Picture(Ui.Place(cell, "Icon", new Vector2(0f, 0f), new Vector2(52, 52), new Vector2(88, 88)), icon);
            var title = Ui.Place(cell, "Name", new Vector2(0f, 0f), new Vector2(210, 38), new Vector2(240, 56));
            Ui.Label(title, BaseUtils.QualityTextColored(quality, name), 30f, Ui.Ink, bold: true, HorizontalAlign.Left);
            var body = Ui.Place(cell, "Description", new Vector2(0.5f, 1f), new Vector2(0, -DescriptionHeight / 2f - 6f),
                new Vector2(DescriptionWidth, DescriptionHeight));
            var text = Ui.Label(body, description, Ui.CardTextSize, Ui.Ink, align: HorizontalAlign.Left);
            text.MinFontSize = Ui.CardTextMin;
            text.VAlign = VerticalAlign.Top;
            cell.AddComponent(new RtlMirror());
        }
    }

    private static IEnumerable<(string Icon, RuneQuality Quality, string Name, string Description)> Items()
    {
        foreach (var id in Enum.GetValues<RuneName>())
        {
            var r = BaseUtils.GetRuneAttributes(id);
            yield return ($"Icons/runes/{r.imageIndex:00}.png", r.quality, r.name, r.description);
        }
        foreach (var id in Enum.GetValues<PropName>().Where(p => p != PropName.Blank))
        {
            var p = BaseUtils.GetPropAttributes(id);
            yield return ($"Icons/props/{p.propIconIndex:00}.png", p.quality, p.name, p.description);
        }
    }
}
