namespace RuneReels.Engine;

/// <summary>The order roots are drawn in: the active scene, then the survivors, each by <see cref="Node.SortingOrder"/>.</summary>
public static class RenderOrder
{
    private static readonly List<Node> buffer = [];
    private static bool stale = true;

    /// <summary>The sorted roots, rebuilt only after a root, its order or the active scene changed.</summary>
    public static IReadOnlyList<Node> Roots()
    {
        if (!stale) return buffer;
        stale = false;
        buffer.Clear();
        if (SceneManager.ActiveScene != null) buffer.AddRange(SceneManager.ActiveScene.Roots);
        buffer.AddRange(SceneManager.Persistent.Roots);
        // Stable: equal orders keep scene order.
        for (var i = 1; i < buffer.Count; i++)
        {
            var x = buffer[i];
            var j = i - 1;
            while (j >= 0 && buffer[j].SortingOrder > x.SortingOrder) { buffer[j + 1] = buffer[j]; j--; }
            buffer[j + 1] = x;
        }
        return buffer;
    }

    internal static void Invalidate() => stale = true;
}
