using RuneReels.Engine;

namespace RuneReels.Backpack;

/// <summary>The elements of the bag screen that its manager drives; <see cref="BackpackView"/> builds them.</summary>
public sealed class BackpackScreen
{
    /// <summary>The whole screen, active while the bag is open; its image is the backdrop.</summary>
    public required Node Backpack { get; init; }
    public required Image BackpackImage { get; init; }
    /// <summary>The bag panel; its child "Destroy" is the destroy bar.</summary>
    public required Node Content { get; init; }
    public required CanvasGroup ContentGroup { get; init; }
    public required Node BackBtn { get; init; }
    public required Image BackBtnImage { get; init; }

    /// <summary>Template of one list tile, rune or prop; kept inactive.</summary>
    public required Node BagItem { get; init; }
    public required ScrollView RuneContent { get; init; }
    public required ScrollView PropContent { get; init; }
    public required GridLayout RuneList { get; init; }
    public required GridLayout PropList { get; init; }
    public required ToggleGroup RuneListGroup { get; init; }
    public required ToggleGroup PropListGroup { get; init; }
    public required Toggle SwitchRuneTab { get; init; }
    public required Toggle SwitchPropTab { get; init; }

    public required Node ItemInfo { get; init; }
    public required Node ItemInfoBg { get; init; }
    /// <summary>The rune half of the info panel.</summary>
    public required Node RuneDetail { get; init; }
    public required Image InfoIconBg { get; init; }
    public required Image InfoIcon { get; init; }
    public required Text InfoTitle { get; init; }
    public required Text InfoDescription { get; init; }
    public required Text InfoIncome { get; init; }
    /// <summary>The prop half of the info panel: "Icon", "Icon/Image", "Title", "Description", "Hold".</summary>
    public required Node PropDetail { get; init; }
    public required Button PropUseBtn { get; init; }
    public required Node NotProp { get; init; }

    /// <summary>The rune tab's Altar control, which opens destroy mode; it holds <see cref="DestroyPropText"/>.</summary>
    public required Node AltarControl { get; init; }
    public required Text DestroyPropText { get; init; }
    public required Text InfoPropText { get; init; }

    /// <summary>Where prop coins appear.</summary>
    public required Node CreateRewardPos { get; init; }

    public Node DestroyBar => Content.Require("Destroy");
}
