using RuneReels.Engine.World3D;

namespace RuneReels.Desktop.Rendering.World;

/// <summary>A 3D world to draw behind the interface, and the camera to see it through.</summary>
public sealed record WorldView(Node3D Root, Camera3D Camera);
