using System.Numerics;

namespace RuneReels.Engine;

/// <summary>
/// Clips the node's descendants to the node's rectangle: the renderer draws nothing of them outside it, and the pointer
/// does not reach them there. A disabled mask clips nothing.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>True when no enabled mask above <paramref name="node"/> cuts <paramref name="point"/> (design space) away.</summary>
    public static bool IsVisibleAt(Node node, Vector2 point)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            var mask = n.GetComponent<RectMask>();
            if (mask is { Enabled: true } && !n.ContainsWorldPoint(point)) return false;
        }
        return true;
    }
}
