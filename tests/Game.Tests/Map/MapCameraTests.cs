/*
 * Drags the map with a simulated finger and checks where the camera rig ends up. One scene is
 * built by hand with known sizes, so that bounds and positions can be given as exact numbers; the
 * last test uses the full map host for the building flag. A drag is blocked by a button under the
 * finger or by a running building animation.
 */
using System.Numerics;
using RuneReels.Engine;
using RuneReels.Engine.World3D;
using RuneReels.Map;
using RuneReels.Style;

namespace RuneReels.Game.Tests.Map;

[Collection(MapCollection.Name)]
public sealed class MapCameraTests
{
    private static readonly Vector2 Finger = new(540f, 1200f);

    /// <summary>A map box centred at the origin with extents (20, 1, 10), the rig starting at (0, 30, −5), and a button.</summary>
    private static GameHost DragScene(out Node3D rig)
    {
        var host = new GameHost();
        var cameraRig = new Node3D("Rig") { LocalPosition = new Vector3(0f, 30f, -5f) };
        SceneManager.Register("Drag", scene =>
        {
            var mapList = new Node3D("MapList");
            mapList.AddChild(new Node3D("Land") { Tag = "Map", Primitive = new Primitive(PrimitiveMesh.Cube, new Vector3(40f, 2f, 20f)) });
            // Far larger than the land but without the "Map" tag: if it counted, the bounds would
            // lie far beyond the expected ±25.
            mapList.AddChild(new Node3D("Cloud") { Primitive = new Primitive(PrimitiveMesh.Cube, new Vector3(500f, 1f, 500f)) });
            scene.CreateRoot("Managers").AddChild("MapCamera").AddComponent(new MapCamera { rig = cameraRig, mapList = mapList });
            var button = Ui.At(scene.CreateRoot("Canvas"), "Button", 540, 300, 200, 200);
            Ui.Shape(button, Ui.Green);
            button.AddComponent<Button>();
        });
        host.LoadScene("Drag");
        host.Frame();
        MapCamera.Require.SetMapCenter();
        rig = cameraRig;
        return host;
    }

    private static void Drag(GameHost host, Vector2 from, Vector2 by)
    {
        host.PointerDown(from);
        host.PointerMove(from + by);
        host.PointerUp(from + by);
    }

    /// <summary>
    /// Forty units of finger travel move the rig by one: 40 to the right gives x = -1, and 80 down
    /// gives z = -5 + 2 = -3. A drag of 4000 would move it by 100, so it stops at the bound.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f, -1f, -5f)]
    [InlineData(4000f, 0f, -25f, -5f)]
    [InlineData(-4000f, 0f, 25f, -5f)]
    [InlineData(0f, 4000f, 0f, 10f)]
    [InlineData(0f, -4000f, 0f, -30f)]
    [InlineData(-40f, 80f, 1f, -3f)]
    public void The_rig_moves_against_the_finger_and_stops_at_the_bounds(float dx, float dy, float x, float z)
    {
        using var host = DragScene(out var rig);
        var camera = MapCamera.Require;
        Assert.Equal((-25f, 25f, -30f, 10f), (camera.offsetLeftX, camera.offsetRightX, camera.offsetDownZ, camera.offsetTopZ));

        Drag(host, Finger, new Vector2(dx, dy));
        Assert.Equal(x, rig.LocalPosition.X, 4);
        Assert.Equal(30f, rig.LocalPosition.Y);
        Assert.Equal(z, rig.LocalPosition.Z, 4);
    }

    [Fact]
    public void A_finger_that_goes_down_on_a_button_does_not_drag_the_map()
    {
        using var host = DragScene(out var rig);
        var start = rig.LocalPosition;
        // The place where the finger goes down decides, even though this drag ends well outside
        // the button.
        Drag(host, host.Find("Canvas/Button").WorldCenter, new Vector2(400f, 300f));
        Assert.Equal(start, rig.LocalPosition);

        // The same scene does drag from a free spot, so the button was what held the map above.
        Drag(host, Finger, new Vector2(400f, 0f));
        Assert.NotEqual(start, rig.LocalPosition);
    }

    [Fact]
    public void The_map_does_not_drag_while_a_building_animation_runs()
    {
        using var map = new MapHost();
        var rig = map.World.Rig;
        var start = rig.LocalPosition;
        map.Game.IsCreateBuilding = true;
        Drag(map.Host, Finger, new Vector2(80f, 0f));
        Assert.Equal(start, rig.LocalPosition);

        map.Game.IsCreateBuilding = false;
        Drag(map.Host, Finger, new Vector2(80f, 0f));
        // 80 / 40 = 2 units from x = 0; the blocked drag is not made up for later, which would
        // give -4.
        Assert.Equal(-2f, rig.LocalPosition.X, 4);
    }
}
