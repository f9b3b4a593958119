using System.Numerics;
using RuneReels.Engine;
using RuneReels.Engine.Localization;

namespace RuneReels.Style;

/// <summary>
/// Turns a row round for a right-to-left language: the node's children swap sides (an icon stands right of its
/// label, a switch moves to the left), a layout on the node reads from the right, and with <see cref="FlipSelf"/> the
/// node's own picture is mirrored (a back arrow points the other way). It follows the language as it changes; the
/// design coordinates stay the left-to-right ones.
/// </summary>
public sealed class RtlMirror : Component
{
    private bool mirrored;

    /// <summary>Mirror the node's own picture too, for arrows.</summary>
    public bool FlipSelf { get; init; }

    /// <summary>Leave the children where they are (only the layout and <see cref="FlipSelf"/> follow the language).</summary>
    public bool KeepChildren { get; init; }

    public static bool IsRightToLeft(string language) => language == LanguageNames.Arabic;

    protected override void OnEnable()
    {
        Localization.LanguageChanged += Follow;
        Follow(Localization.CurrentLanguage);
    }

    protected override void OnDisable() => Localization.LanguageChanged -= Follow;

    private void Follow(string language)
    {
        var rightToLeft = IsRightToLeft(language);
        if (rightToLeft == mirrored) return;
        mirrored = rightToLeft;
        if (Node.GetComponent<LayoutGroup>() is { } layout) layout.RightToLeft = rightToLeft;
        else if (!KeepChildren)
            foreach (var child in Node.Children) Mirror(child);
        if (FlipSelf) Node.LocalScale = new Vector2(-Node.LocalScale.X, Node.LocalScale.Y);
    }

    /// <summary>The same rectangle reflected about the parent's vertical centre line; doing it twice restores it.</summary>
    public static void Mirror(Node node)
    {
        node.Anchor = new Vector2(1f - node.Anchor.X, node.Anchor.Y);
        node.Pivot = new Vector2(1f - node.Pivot.X, node.Pivot.Y);
        node.AnchoredPosition = new Vector2(-node.AnchoredPosition.X, node.AnchoredPosition.Y);
    }
}
