using System.Numerics;
using RuneReels.Engine;

namespace RuneReels.Map;

/// <summary>
/// Keeps a building's overlay over its model on screen: shown while the model stands (not while it grows in or
/// shrinks away), gone with it. Runs after the updates, so camera moves of the same frame are already made.
/// </summary>
public sealed class FloatOverModel : Component
{
    public BuildModel? model;
    public MapWorld? world;

    protected override void LateUpdate() => Follow();

    /// <summary>Places the overlay at once, e.g. right after the model is created.</summary>
    public void Follow()
    {
        if (model == null || world == null) return;
        if (model.IsDestroyed)
        {
            Node.Destroy();
            return;
        }
        var canvas = Node.Find("SceneBuildCanvas");
        var point = world.ToDesign(model.TransformPoint(Vector3.Zero) + new Vector3(0f, model.Height, 0f));
        var visible = model.ActiveInHierarchy && model.LossyScale.Y >= 0.5f && point != null;
        canvas?.SetActive(visible);
        if (point is { } p) Node.Position = p;
    }
}
