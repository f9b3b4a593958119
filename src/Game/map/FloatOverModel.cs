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
    private Node? canvas;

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
        // Looked up once: this runs every frame for every building.
        if (canvas == null || canvas.IsDestroyed || canvas.Parent != Node) canvas = Node.Find("SceneBuildCanvas");
        var placed = model.World;
        var point = world.ToDesign(placed.Translation + new Vector3(0f, model.Height, 0f));
        var scaleY = new Vector3(placed.M21, placed.M22, placed.M23).Length();
        var visible = model.ActiveInHierarchy && scaleY >= 0.5f && point != null;
        canvas?.SetActive(visible);
        if (point is { } p) Node.Position = KeepOnScreen(p);
    }

    protected override void OnCloned() => canvas = null;

    // How far the count-down pill and the reward bubble reach from the point they hang on (design units).
    private const float HalfWidth = 143f, Above = 173f, Below = 12f;

    /// <summary>
    /// A point whose bubble would be cut at the screen's edge is moved just inside it; one wholly off the screen
    /// stays where it is, so a building out of view keeps its bubble out of view too.
    /// </summary>
    public static Vector2 KeepOnScreen(Vector2 p)
    {
        var offScreen = p.X < -HalfWidth || p.X > DesignSpace.Width + HalfWidth || p.Y < -Below || p.Y > DesignSpace.Height + Above;
        if (offScreen) return p;
        return new Vector2(Math.Clamp(p.X, HalfWidth, DesignSpace.Width - HalfWidth), Math.Clamp(p.Y, Above, DesignSpace.Height - Below));
    }
}
