using System.Numerics;
using RuneReels.Engine;
using RuneReels.Engine.World3D;
using RuneReels.Style;

namespace RuneReels.Map;

/// <summary>
/// Builds the building map into the main scene: the 3D town with its camera rig, the layer the buildings'
/// count-downs and rewards float on (and the construction bursts), the building list panel, and the two managers
/// (<see cref="BuildManager"/>, <see cref="MapCamera"/>) under "Managers".
/// </summary>
public static partial class MapView
{
    /// <summary>The camera's place relative to the rig: up and back, looking down at the rig's origin.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 56f, -41.6f);

    /// <summary>
    /// Where the rig starts: a little in front of the square, so the first view runs from the beach and the jetty
    /// over the square to the far side of the island.
    /// </summary>
    public static readonly Vector3 FirstView = new(0f, 0f, -14f);

    /// <summary>
    /// Call after the canvas background and before the menu's bars, so the bars cover the floating count-downs.
    /// The list panel gets a root of its own, drawn above the canvas.
    /// </summary>
    public static MapWorld Build(Scene scene, Node canvas)
    {
        var world = BuildWorld();
        Build(scene, canvas, world);
        return world;
    }

    /// <summary>The same with the 3D town already built (<see cref="BuildWorld"/>), e.g. a frame earlier; returns its manager.</summary>
    public static BuildManager Build(Scene scene, Node canvas, MapWorld world)
    {
        var overlay = Ui.Fill(canvas, "MapOverlay");
        var effects = Ui.Fill(canvas, "MapEffects");
        var templates = canvas.AddChild("MapTemplates");
        templates.SetActive(false);

        var panelRoot = scene.CreateRoot("BuildCanvas");
        panelRoot.SortingOrder = canvas.SortingOrder + 10;
        var panel = BuildListPanel(panelRoot, templates);

        var managers = scene.Find("Managers") ?? scene.CreateRoot("Managers");
        managers.AddChild("MapCamera").AddComponent(new MapCamera { rig = world.Rig, mapList = world.MapList });
        var builds = managers.AddChild("BuildManager").AddComponent(new BuildManager
        {
            buildContent = panel.Root,
            scrollView = panel.Scroll,
            content = panel.Content,
            backBtn = panel.Back,
            itemParent = panel.Items,
            buildItem = panel.ItemTemplate,
            list = panel.List,
            detail = panel.Detail,
            notBuild = panel.NotBuild,
            infoIconBg = panel.InfoIconBg,
            infoIcon = panel.InfoIcon,
            infoTitle = panel.InfoTitle,
            infoDescription = panel.InfoDescription,
            mainCamera = world.Rig,
            map = world.Map,
            buildModelList = BuildModels.All(),
            buildMassifList = MapPlots.Templates(),
            createBuildEffect = BuildEffectTemplate(templates),
            rewardEffect = RewardEffectTemplate(templates),
            canvas = effects,
            overlayParent = overlay,
            buildOverlay = OverlayTemplate(templates),
            world = world,
        });
        BackKey.On(panel.Root, () => true, builds.CloseBuildContent);
        return builds;
    }

    /// <summary>The town under the sky with its camera rig at the square.</summary>
    public static MapWorld BuildWorld()
    {
        var root = new Node3D("World");
        var mapList = root.AddChild(new Node3D("MapList"));
        MapScenery.Build(mapList);
        var map = mapList.AddChild(new Node3D("Builds"));
        var rig = root.AddChild(new Node3D("CameraRig") { LocalPosition = FirstView });
        var camera = rig.AddChild(new Camera3D("MainCamera") { FieldOfView = 42f, NearClip = 2f, FarClip = 500f });
        camera.LocalPosition = CameraOffset;
        camera.LocalEulerAngles = new Vector3(MathF.Atan2(CameraOffset.Y, -CameraOffset.Z) * 180f / MathF.PI, 0f, 0f);
        return new MapWorld(root, mapList, map, rig, camera);
    }
}
