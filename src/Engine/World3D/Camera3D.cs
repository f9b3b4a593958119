using System.Numerics;

namespace RuneReels.Engine.World3D;

/// <summary>
/// A perspective camera looking along its forward (+z) with its up (+y) at the top of the screen. Screen points
/// are in pixels of the viewport, origin at the top left, y growing down.
/// </summary>
public class Camera3D(string name = "Camera") : Node3D(name)
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>World to view space: x right, y up, z the distance ahead of the camera. Scale is ignored.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotation));

    /// <summary>
    /// View to clip space for a viewport of the given width / height, with depth from −1 at the near plane to 1
    /// at the far plane (row vectors, like <see cref="ViewMatrix"/>).
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var f = 1f / MathF.Tan(FieldOfView * DegreesToRadians * 0.5f);
        var depth = FarClip - NearClip;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (FarClip + NearClip) / depth, 1f,
            0f, 0f, -2f * FarClip * NearClip / depth, 0f);
    }

    /// <summary>
    /// The pixel a world point lands on; z is its distance ahead of the camera along the forward axis, negative
    /// for points behind it (whose x and y are then mirrored and meaningless).
    /// </summary>
    public Vector3 WorldToScreen(Vector3 world, Vector2 viewportSize)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var tanHalf = MathF.Tan(FieldOfView * DegreesToRadians * 0.5f);
        var aspect = viewportSize.X / viewportSize.Y;
        var ndcX = view.X / (view.Z * tanHalf * aspect);
        var ndcY = view.Y / (view.Z * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * viewportSize.X, (1f - ndcY) * 0.5f * viewportSize.Y, view.Z);
    }

    /// <summary>The ray from the near plane through a screen pixel into the world.</summary>
    public Ray ScreenToWorldRay(Vector2 screen, Vector2 viewportSize)
    {
        var tanHalf = MathF.Tan(FieldOfView * DegreesToRadians * 0.5f);
        var aspect = viewportSize.X / viewportSize.Y;
        var ndcX = 2f * screen.X / viewportSize.X - 1f;
        var ndcY = 1f - 2f * screen.Y / viewportSize.Y;
        var rotation = Rotation;
        var throughNear = Vector3.Transform(new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f), rotation);
        return new Ray(Position + throughNear * NearClip, throughNear);
    }

    protected override Node3D CreateCopy() =>
        new Camera3D(Name) { FieldOfView = FieldOfView, NearClip = NearClip, FarClip = FarClip };
}
