using RuneReels.Engine;

namespace RuneReels.Style;

/// <summary>
/// Marks a node whose info card shows when the pointer rests on it, or on a right click. The owner says what the
/// card holds when it is asked, so the card shows the figures of that moment.
/// </summary>
public sealed class InfoSource(Func<InfoCard, bool> describe) : Component
{
    /// <summary>A left click pins the card too; only where a click does nothing else.</summary>
    public bool PinOnClick { get; init; }

    /// <summary>Its figures run on by themselves (a count-down): the card re-reads them once a second.</summary>
    public bool Live { get; init; }

    /// <summary>Fills the card; false when there is nothing to tell (an empty tile, a card not dealt).</summary>
    public bool Describe(InfoCard card)
    {
        card.Clear();
        return describe(card);
    }

    /// <summary>The source a hovered node belongs to: its own or its nearest ancestor's.</summary>
    public static InfoSource? Of(Node? node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<InfoSource>() is { Enabled: true } source) return source;
        return null;
    }
}
