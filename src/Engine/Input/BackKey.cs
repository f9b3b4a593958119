namespace RuneReels.Engine;

/// <summary>
/// What Esc closes when its node is shown: a panel, a page, a card. Esc goes to the one drawn on top, and to it
/// alone; a target that is open but busy takes the key and does nothing, so nothing under it closes instead.
/// </summary>
public sealed class BackKey : Component
{
    private readonly Func<bool> isOpen;
    private readonly Action back;

    public BackKey(Func<bool> isOpen, Action back)
    {
        this.isOpen = isOpen;
        this.back = back;
    }

    /// <summary>Esc on the node while it is shown: <paramref name="back"/> when <paramref name="isOpen"/> holds.</summary>
    public static BackKey On(Node node, Func<bool> isOpen, Action back) => node.AddComponent(new BackKey(isOpen, back));

    /// <summary>The target Esc would reach now: the topmost shown one that is open.</summary>
    public static BackKey? Top()
    {
        var roots = RenderOrder.Roots();
        for (var i = roots.Count - 1; i >= 0; i--)
            if (TopIn(roots[i]) is { } found) return found;
        return null;
    }

    internal static void Process()
    {
        if (!Input.GetKeyDown(Key.Escape) || Top() is not { } target) return;
        try { target.back(); }
        catch (Exception e) { Logging.Log.Error($"Esc on '{target.Node.PathName}'", e); }
    }

    // Later siblings draw over earlier ones and children over their parent, so look from the last child back.
    private static BackKey? TopIn(Node node)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return null;
        for (var i = node.ChildCount - 1; i >= 0; i--)
            if (TopIn(node.GetChild(i)) is { } found) return found;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is BackKey { Enabled: true, IsDestroyed: false } key && key.isOpen()) return key;
        return null;
    }
}
