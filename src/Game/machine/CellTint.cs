using RuneReels.Core;
using RuneReels.Effects;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Machine;

/// <summary>Tints a cell's tile by the quality of the rune it shows; an empty cell is plain paper.</summary>
public sealed class CellTint(Image tile) : Component
{

    private RuneController? cell;
    private RuneName? shown;

    protected override void Awake() => cell = GetComponent<RuneController>();

    // Effects change and destroy runes in the middle of a spin, so the cell is looked at every frame.
    protected override void LateUpdate()
    {
        if (cell == null || cell.RuneName == shown) return;
        shown = cell.RuneName;
        var blank = cell.RuneName == RuneName.Blank;
        var quality = cell.CurRuneContent.quality;
        tile.Color = blank ? Ui.EmptyTile : QualityPalette.Background(quality);
        tile.OutlineColor = blank ? Ui.EmptyRim : QualityPalette.Rim(quality);
    }
}
