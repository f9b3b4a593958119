/*
 * Both queries walk from the node itself up through its parents on each call and cache nothing, so
 * a changed group counts from the next query.
 */
namespace RuneReels.Engine;

/// <summary>Fades a whole subtree and can stop it from taking the pointer.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    public static float AlphaOf(Node node)
    {
        var a = 1f;
        for (var n = node; n != null; n = n.Parent)
        {
            var g = n.GetComponent<CanvasGroup>();
            // Nested groups multiply: 0.5 inside 0.5 gives 0.25.
            if (g != null) a *= g.alpha;
        }
        return a;
    }

    public static bool IsInteractable(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var g = n.GetComponent<CanvasGroup>();
            // One non-interactable group decides it; no other group can override that.
            if (g != null && !g.Interactable) return false;
        }
        return true;
    }
}
