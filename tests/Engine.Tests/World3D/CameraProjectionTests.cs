/*
 * Checks that a 3D camera's mappings agree with one another: world to screen, screen to ray, and
 * the view and projection matrices. Known points fix the basic scale and direction first, then
 * turned and moved cameras are checked by going there and back or by taking two routes to the same
 * pixel. Screen x grows to the right and y downwards, and the third value is the distance along
 * the camera's forward axis.
 */
using System.Numerics;
using RuneReels.Engine.World3D;

namespace RuneReels.Engine.Tests.World3D;

public sealed class CameraProjectionTests
{
    private static readonly Vector2 Viewport = new(200, 100);

    // A camera at the origin looking along +z with a 90° vertical view: at distance 10 the screen spans
    // y from −10 to 10 and, twice as wide, x from −20 to 20.
    [Theory]
    [InlineData(0, 0, 10, 100, 50)]
    [InlineData(10, 0, 10, 150, 50)]
    [InlineData(-20, 0, 10, 0, 50)]
    [InlineData(0, 10, 10, 100, 0)]
    [InlineData(0, -5, 10, 100, 75)]
    [InlineData(40, 20, 20, 200, 0)]
    public void ProjectsKnownPointsOntoTheScreen(float x, float y, float z, float screenX, float screenY)
    {
        // For (10, 0, 10), x is half of the 20 units from the middle to the edge, so it lands at
        // 100 + 50 = 150. At distance 20 the span doubles, which puts (40, 20) in the top right
        // corner.
        var camera = new Camera3D { FieldOfView = 90f };

        var screen = camera.WorldToScreen(new Vector3(x, y, z), Viewport);

        VectorAssert.Near(new Vector3(screenX, screenY, z), screen);
    }

    [Fact]
    public void AMapCameraLookingDownSeesTheMapTheRightWayRound()
    {
        // A pitch of 60 degrees tilts the view down from a height of 30, still facing +z.
        var camera = new Camera3D { Position = new Vector3(0, 30, -5), LocalEulerAngles = new Vector3(60, 0, 0) };
        var ahead = camera.Position + camera.Forward * 20f;
        var viewport = new Vector2(1080, 1920);

        var centre = camera.WorldToScreen(ahead, viewport);
        var east = camera.WorldToScreen(ahead + Vector3.UnitX, viewport);
        var north = camera.WorldToScreen(ahead + Vector3.UnitZ, viewport);
        var behind = camera.WorldToScreen(camera.Position - camera.Forward, viewport);

        VectorAssert.Near(new Vector3(540, 960, 20), centre);
        Assert.True(east.X > centre.X && MathF.Abs(east.Y - centre.Y) < 1e-3f);
        // A smaller y is higher on the screen, so +z points up on the map.
        Assert.True(north.Y < centre.Y);
        Assert.True(behind.Z < 0);
        var ray = camera.ScreenToWorldRay(new Vector2(540, 960), viewport);
        Assert.True(ray.TryIntersectPlane(Vector3.Zero, Vector3.UnitY, out var distance));
        // The middle ray falls 30 units at 60 degrees and so travels 30 / tan 60° ≈ 17.32 along z,
        // from −5 to about 12.32.
        VectorAssert.Near(new Vector3(0, 0, -5 + 30 / MathF.Tan(MathF.PI / 3)), ray.GetPoint(distance), 1e-3f);
        // This plane lies above the camera while the ray goes down, so they meet only behind its
        // start.
        Assert.False(ray.TryIntersectPlane(new Vector3(0, 40, 0), Vector3.UnitY, out _));
    }

    [Theory]
    [InlineData(3, 1, 40)]
    [InlineData(-12, 4, 15)]
    [InlineData(0, -2, 2)]
    public void TheRayThroughAPointsPixelPassesThroughThePoint(float x, float y, float z)
    {
        var camera = new Camera3D { FieldOfView = 50f, Position = new Vector3(2, 25, -8), LocalEulerAngles = new Vector3(55, 20, 5) };
        // The inputs are in camera space, which keeps each point in front of the camera however it
        // is turned.
        var world = camera.TransformPoint(new Vector3(x, y, z));
        var screen = camera.WorldToScreen(world, Viewport);

        var ray = camera.ScreenToWorldRay(new Vector2(screen.X, screen.Y), Viewport);

        // The dot product gives the distance along the ray to the spot nearest the point, given a
        // direction of length 1; if that spot is the point, the ray passes through it.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        VectorAssert.Near(world, ray.GetPoint(along), 1e-3f);
        // Rays start on the near plane, not at the camera's position.
        Assert.Equal(camera.NearClip, Vector3.Dot(ray.Origin - camera.Position, camera.Forward), 1e-4f);
    }

    [Theory]
    [InlineData(0, 0, 0.5f, -1f)]
    [InlineData(4, -3, 50, null)]
    [InlineData(-7, 1, 200, 1f)]
    public void TheProjectionMatrixAgreesWithTheScreenMapping(float x, float y, float z, float? depth)
    {
        var camera = new Camera3D
        {
            FieldOfView = 40f, NearClip = 0.5f, FarClip = 200f,
            Position = new Vector3(1, 2, 3), LocalEulerAngles = new Vector3(30, 200, 0),
        };
        var world = camera.TransformPoint(new Vector3(x, y, z));

        // System.Numerics multiplies row vectors from the left, so the view matrix comes before
        // the projection.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewMatrix * camera.ProjectionMatrix(Viewport.X / Viewport.Y));
        var screen = camera.WorldToScreen(world, Viewport);

        // Dividing by W gives −1 to 1, which is stretched to pixels; y is turned over because it
        // grows upwards in clip space.
        Assert.Equal(screen.X, (clip.X / clip.W + 1f) * 0.5f * Viewport.X, 1e-2f);
        Assert.Equal(screen.Y, (1f - clip.Y / clip.W) * 0.5f * Viewport.Y, 1e-2f);
        Assert.Equal(z, clip.W, 1e-3f);
        // Depth is checked only at the clip planes, −1 at the near distance of 0.5 and 1 at the
        // far distance of 200. Between them it does not grow evenly with distance.
        if (depth != null)
        {
            Assert.Equal(depth.Value, clip.Z / clip.W, 1e-4f);
        }
    }
}
