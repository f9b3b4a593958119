using System.Numerics;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Tweens;

namespace RuneReels.Style;

/// <summary>
/// Turns a row round for a right-to-left language: the node's children swap sides (an icon stands right of its
/// label, a switch moves to the left), a layout or centred row on the node reads from the right, with
/// <see cref="Place"/> the node itself moves to the other side of its parent (a back button to the right edge), and
/// with <see cref="FlipSelf"/> the node's own picture is mirrored (a back arrow points the other way). It follows the
/// language as it changes; the design coordinates stay the left-to-right ones.
/// </summary>
public sealed class RtlMirror : Component
{
    private bool mirrored;

    /// <summary>Mirror the node's own picture too, for arrows.</summary>
    public bool FlipSelf { get; init; }

    /// <summary>Leave the children where they are (only the layout and <see cref="FlipSelf"/> follow the language).</summary>
    public bool KeepChildren { get; init; }

    /// <summary>A bar that fills from the left fills from the right.</summary>
    public bool FlipFill { get; init; }

    /// <summary>Move the node itself to the mirrored place in its parent, for a button among siblings that stay.</summary>
    public bool Place { get; init; }

    public static bool IsRightToLeft(string language) => language == LanguageNames.Arabic;

    /// <summary>An anchored x for a node whose place is mirrored: moves and tweens aim at the side it stands on now.</summary>
    public static float Side(float x) => IsRightToLeft(Localization.CurrentLanguage) ? -x : x;

    /// <summary>
    /// A kept opening sequence that slides a mirrored node (a back button to its edge), built again when the reading
    /// direction has changed since it was built.
    /// </summary>
    public static Sequence ForReading(ref Sequence? sequence, ref bool builtRightToLeft, Func<Sequence> build)
    {
        var rightToLeft = IsRightToLeft(Localization.CurrentLanguage);
        if (sequence == null || rightToLeft != builtRightToLeft)
        {
            sequence?.Kill();
            sequence = build();
            builtRightToLeft = rightToLeft;
        }
        return sequence;
    }

    /// <summary>Text that keeps its left-to-right order in right-to-left text too: a folder's path, a count's first number.</summary>
    public static string LeftToRight(string text) =>
        IsRightToLeft(Localization.CurrentLanguage) ? $"\u200e{text}\u200e" : text;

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
        if (Place) Mirror(Node);
        if (Node.GetComponent<LayoutGroup>() is { } layout) layout.RightToLeft = rightToLeft;
        else if (Node.GetComponent<CentredRow>() is { } row) row.RightToLeft = rightToLeft;
        else if (!KeepChildren)
            foreach (var child in Node.Children) Mirror(child);
        if (FlipFill && Node.GetComponent<Image>() is { } image) image.FillFromEnd = !image.FillFromEnd;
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
