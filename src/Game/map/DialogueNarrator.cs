/*
 * Builds the keeper's portrait as a tree of plain shape nodes, with no image file behind it. Build
 * lays down a gold frame, then a clipping window inset in it, then a keeper node that holds the
 * coat, head and cap. Each shape goes through Dot, which takes a centre and a size in the parent's
 * units, with y growing downwards. Nothing is kept between calls, so each call adds a fresh
 * portrait to the given parent.
 */
using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Map;

/// <summary>The narrator's portrait: the island's old lighthouse keeper in his captain's cap, drawn in rounded shapes.</summary>
public static class DialogueNarrator
{
    /// <summary>
    /// Only the frame and window follow this value; the sky and keeper use fixed coordinates for a
    /// 216-unit window (240 - 24), so a new size means reworking them too.
    /// </summary>
    public const float Size = 240f;

    private static readonly Color Skin = Color.Hex("#F8C9A0");
    private static readonly Color SkinShade = Color.Hex("#EDB387");
    /// <summary>
    /// Also colours the brows, the moustache and the cap's top.
    /// </summary>
    private static readonly Color Beard = Color.Hex("#F7F4EE");
    private static readonly Color Navy = Color.Hex("#2F4A7A");
    private static readonly Color NavyDark = Color.Hex("#1E2F52");
    private static readonly Color Eye = Color.Hex("#3B2A20");
    private static readonly Color Cheek = Color.Hex("#FF9E9E80");
    private static readonly Color Lips = Color.Hex("#B5524A");
    private static readonly Color Nose = Color.Hex("#EFA27C");

    /// <summary>A framed portrait <see cref="Size"/> units square centred at (x, y) of <paramref name="parent"/>.</summary>
    public static Node Build(Node parent, float x, float y)
    {
        var portrait = Ui.At(parent, "Portrait", x, y, Size, Size);
        var frame = Ui.Shape(portrait, Ui.Gold, 56f, Ui.GoldDeep, shadow: true);
        frame.OutlineWidth = 6f;
        frame.OutlineColor = Ui.WoodDark;
        // Lets clicks on the portrait reach the panel's click area beneath it.
        frame.RaycastTarget = false;

        // The window clips the keeper's coat at the frame's lower edge.
        var window = Ui.At(portrait, "Window", Size / 2f, Size / 2f, Size - 24f, Size - 24f);
        window.AddComponent<RectMask>();
        // Radius 44 is the frame's 56 less the 12-unit margin, which keeps the two corners
        // concentric.
        Dot(window, "Sky", 108, 108, 216, 216, Ui.SkyTop, 44f, Ui.SkyBottom);
        var keeper = Ui.At(window, "Keeper", 108, 108, 216, 216);

        // Order matters: later shapes cover earlier ones, so the beard hides the chin and the
        // moustache overlaps the mouth. The coat spans y 158 to 254, and the window cuts it at
        // 216.
        Dot(keeper, "Coat", 108, 206, 144, 96, Navy, 40f);
        Dot(keeper, "ButtonTop", 108, 186, 14, 14, Ui.Gold);
        Dot(keeper, "ButtonLow", 108, 208, 14, 14, Ui.Gold);
        Dot(keeper, "EarLeft", 50, 112, 30, 34, SkinShade);
        Dot(keeper, "EarRight", 166, 112, 30, 34, SkinShade);
        Dot(keeper, "Face", 108, 108, 118, 118, Skin);
        Dot(keeper, "Beard", 108, 158, 136, 92, Beard);
        Dot(keeper, "CheekLeft", 74, 124, 22, 20, Cheek);
        Dot(keeper, "CheekRight", 142, 124, 22, 20, Cheek);
        Dot(keeper, "EyeLeft", 88, 104, 14, 16, Eye);
        Dot(keeper, "EyeRight", 128, 104, 14, 16, Eye);
        Dot(keeper, "BrowLeft", 86, 88, 28, 10, Beard);
        Dot(keeper, "BrowRight", 130, 88, 28, 10, Beard);
        Dot(keeper, "Mouth", 108, 150, 26, 12, Lips);
        Dot(keeper, "MoustacheLeft", 92, 138, 44, 20, Beard);
        Dot(keeper, "MoustacheRight", 124, 138, 44, 20, Beard);
        Dot(keeper, "Nose", 108, 122, 26, 22, Nose);
        Dot(keeper, "CapTop", 108, 46, 128, 44, Beard, 18f);
        Dot(keeper, "CapBand", 108, 68, 128, 16, Navy, 4f);
        Dot(keeper, "CapBrim", 108, 80, 146, 14, NavyDark);
        Dot(keeper, "CapBadge", 108, 62, 22, 22, Ui.Gold);
        return portrait;
    }

    // Round ends unless a corner radius is given.
    private static void Dot(Node parent, string name, float x, float y, float width, float height, Color color,
        float radius = -1f, Color? bottom = null)
    {
        // The default radius of -1 selects round ends; an explicit 0 gives square corners instead.
        var node = Ui.Place(parent, name, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        var image = Ui.Shape(node, color, Math.Max(radius, 0f), bottom);
        image.Circle = radius < 0f;
        image.RaycastTarget = false;
    }
}
