using System.Collections;
using System.Globalization;
using System.Numerics;
using RuneReels.Sound;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Tweens;
using RuneReels.Engine.World3D;

namespace RuneReels.Map;

// Construction, the camera visit, and demolition on the map.
public sealed partial class BuildManager
{
    public const string PlotPrefix = "Build";

    /// <summary>Builds plot "Build"+n (the building count, already raised) with the prop's model, after <paramref name="delay"/> s.</summary>
    public Routine CreateMapBuild(PropContent target, float delay) => StartRoutine(Constructing(target, delay));

    /// <summary>Flies the camera to the prop's building and finishes its cycle early, after <paramref name="delay"/> s.</summary>
    public Routine AddPropToBuild(PropContent target, float delay) => StartRoutine(Visiting(target, delay));

    /// <summary>Demolishes plot "Build"+(building count + 1), the count being already lowered, after <paramref name="delay"/> s.</summary>
    public Routine RemoveBuild(float delay) => StartRoutine(Demolishing(delay));

    /// <summary>
    /// A prop that came from a rune rather than the prop choice: the building count rises and its plot stands at once,
    /// without the construction's camera flight, which would run in the middle of a spin.
    /// </summary>
    public void BuildAtOnce(PropContent target)
    {
        LocalData.SetBuildLevel(1);
        StandAssembled(LocalData.buildLevelNum, BagEntry(target.id) ?? target);
        MapCamera.Instance?.SetMapCenter();
    }

    /// <summary>
    /// Stands the free plots, up to <paramref name="plots"/> of them in all, each with a copy of a building already on
    /// the map, in turn: the benchmarks' played island. The bag and the building count stay as they are.
    /// </summary>
    public void StandCopies(int plots)
    {
        var owned = Game.BackpackData.backpackPropContents.FindAll(p => !string.IsNullOrEmpty(p.massifName));
        if (owned.Count == 0) return;
        var last = Math.Min(plots, buildMassifList.Count);
        for (var n = LocalData.buildLevelNum + 1; n <= last; n++) StandAssembled(n, owned[(n - 1) % owned.Count]);
        MapCamera.Instance?.SetMapCenter();
    }

    /// <summary>Plot n, assembled, with the prop's model on it if there is one.</summary>
    private void StandAssembled(int n, PropContent? prop)
    {
        var plot = CreatePlot(n);
        if (plot == null) return;
        plot.Active = true;
        foreach (var piece in plot.Find("Anim")?.Children ?? []) piece.LocalPosition = default;
        if (prop is { id: not PropName.Blank }) PlaceModel(prop, plot.Find("Building"));
    }

    /// <summary>The newest prop leaves the list and the bag; <see cref="RemoveBuild"/> takes its plot away.</summary>
    public void DestroyBuild()
    {
        var game = Game;
        var bag = game.BackpackData.backpackPropContents;
        if (bag.Count == 0)
        {
            Log.Write("DestroyBuild with no prop in the bag; nothing to take away");
            return;
        }
        // An Altar or Recycling whose building is gone stays in the bag; the newest building is the last prop still listed.
        var prop = bag.FindLast(p => itemParent.Find(p.id.ToString()) != null);
        if (prop == null)
        {
            Log.Write("DestroyBuild: no prop in the bag has a building left; nothing to take away");
            return;
        }
        try
        {
            var item = itemParent.Find(prop.id.ToString())
                ?? throw new InvalidOperationException($"The building list has no item {prop.id}");
            itemList.RemoveAll(t => t.GetComponent<BuildInfo>()?.propName == prop.id);
            if (currentSelectItem != null && !itemList.Contains(currentSelectItem)) currentSelectItem = null;
            item.Destroy();
        }
        catch (InvalidOperationException e)
        {
            Log.Error("removing a building from the list", e);
            throw;
        }
        game.DestroyPropFromBackpack(prop);
        ShowListOrEmpty();
        SelectFirstIfNone();
    }

    private IEnumerator Constructing(PropContent target, float delay)
    {
        yield return Wait.Seconds(delay);
        var plot = CreatePlot(LocalData.buildLevelNum);
        if (plot == null)
        {
            FinishAnimation(measure: false);
            yield break;
        }
        var anim = plot.Find("Anim");
        var building = plot.Find("Building");
        FlyCameraTo(plot);
        yield return Wait.Seconds(0.5f);

        plot.Active = true;
        AudioManager.Instance?.GetBuildMoveSound();
        foreach (var piece in anim?.Children.ToArray() ?? [])
        {
            piece.TweenLocalMove(Vector3.Zero, 0.5f).SetEase(Ease.Linear);
            yield return Wait.Seconds(0.1f);
        }
        yield return Wait.Seconds(0.5f);

        var prop = BagEntry(target.id) ?? target;
        var model = PlaceModel(prop, building);
        var effectSeconds = PlayBuildEffect(building ?? plot);
        if (model == null)
        {
            FinishAnimation(measure: true);
            yield break;
        }
        model.LocalScale = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;
        var risen = false;
        model.TweenScale(1f, 0.3f).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            risen = true;
            FinishAnimation(measure: true);
        });
        // The routine lasts until the building stands and its burst has faded, so whoever waits for it (the machine
        // page coming back) shows the finished building first.
        yield return Wait.Until(() => risen);
        yield return Wait.Seconds(Math.Max(effectSeconds - RiseSeconds, 0f) + LingerSeconds);
    }

    // The model's rise after it is placed: 0.5 s delay and 0.3 s of growth.
    private const float RiseSeconds = 0.8f;

    // A beat on the finished building before anything covers it again.
    private const float LingerSeconds = 0.6f;

    private IEnumerator Visiting(PropContent target, float delay)
    {
        var plotName = BagEntry(target.id)?.massifName;
        Game.IsCreateBuilding = true;
        yield return Wait.Seconds(delay);
        var plot = string.IsNullOrEmpty(plotName) ? null : map.Find(plotName);
        if (plot == null)
        {
            Log.Write($"No plot \"{plotName}\" on the map for {target.id}; the visit is skipped");
            FinishAnimation(measure: false);
            yield break;
        }
        FlyCameraTo(plot);
        yield return Wait.Seconds(0.5f);
        var controller = (plot.Find("Building")?.Children.FirstOrDefault() as BuildModel)?.Controller;
        if (controller is { buildStatus: { } status, propInfo: { } info })
            controller.speed = info.produceTime - status.jobTime;
        FinishAnimation(measure: false);
    }

    private IEnumerator Demolishing(float delay)
    {
        Game.IsCreateBuilding = true;
        yield return Wait.Seconds(delay);
        var name = PlotName(LocalData.buildLevelNum + 1);
        var plot = map.Find(name);
        if (plot == null)
        {
            Log.Write($"No plot \"{name}\" on the map to demolish");
            FinishAnimation(measure: true);
            yield break;
        }
        var anim = plot.Find("Anim");
        FlyCameraTo(plot);
        yield return Wait.Seconds(0.5f);

        var building = plot.Find("Building");
        PlayBuildEffect(building ?? plot);
        AudioManager.Instance?.GetDestroyBuildSound();
        var model = building?.Children.FirstOrDefault();
        if (model != null)
            model.TweenScale(0f, 0.3f).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() => building!.Active = false);
        else if (building != null) building.Active = false;
        yield return Wait.Seconds(1f);

        AudioManager.Instance?.GetBuildMoveSound();
        foreach (var piece in anim?.Children.ToArray() ?? [])
        {
            if (piece is BuildAnimPosition loose) loose.MovePos();
            yield return Wait.Seconds(0.1f);
        }
        yield return Wait.Seconds(2.5f);
        plot.Destroy();
        FinishAnimation(measure: true);
    }

    private void FinishAnimation(bool measure)
    {
        Game.IsCreateBuilding = false;
        Gate.Open("building finished");
        if (measure) MapCamera.Instance?.SetMapCenter();
    }

    private void FlyCameraTo(Node3D plot) => mainCamera.TweenLocalMove(plot.LocalPosition, 0.35f).SetEase(Ease.Linear);

    private PropContent? BagEntry(PropName id) =>
        Game.BackpackData.backpackPropContents.FindLast(p => p.id == id);

    public static string PlotName(int n) => PlotPrefix + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A copy of plot template n under the map, still inactive; null (and a log line) if the scene has none.</summary>
    private Node3D? CreatePlot(int n)
    {
        var name = PlotName(n);
        var template = buildMassifList.Find(t => t.Name == name);
        if (template == null)
        {
            Log.Write($"The map has no plot template \"{name}\"");
            return null;
        }
        var plot = template.Clone();
        plot.Name = name;
        plot.Active = false;
        map.AddChild(plot);
        return plot;
    }

    /// <summary>A copy of the prop's model under <paramref name="building"/>, with its overlay and its controller set.</summary>
    private BuildModel? PlaceModel(PropContent prop, Node3D? building)
    {
        var template = buildModelList.Find(m => m.Name == prop.id.ToString());
        if (template == null || building == null)
        {
            Log.Write($"No building model for {prop.id}; its plot stays empty");
            return null;
        }
        var model = (BuildModel)template.Clone();
        model.Active = true;
        building.AddChild(model);
        var overlay = buildOverlay.Clone(overlayParent, prop.id.ToString());
        overlay.SetActive(true);
        var controller = overlay.RequireComponent<BuildController>();
        controller.propInfo = prop;
        model.Controller = controller;
        if (overlay.GetComponent<ModelAnimController>() is { } idle) idle.model = model;
        if (overlay.GetComponent<FloatOverModel>() is { } follower)
        {
            follower.model = model;
            follower.world = world;
            follower.Follow();
        }
        return model;
    }

    /// <summary>The construction burst, on the canvas where the point is seen; returns how long it plays.</summary>
    private float PlayBuildEffect(Node3D at)
    {
        var effect = createBuildEffect.Clone(canvas);
        effect.SetActive(true);
        effect.Position = canvas.WorldCenter + Utils.WoldToUiPos(world.Camera, at.Position, canvas.RectSize);
        effect.LocalScale = new Vector2(25f, 25f);
        var burst = effect.GetComponent<BurstEffect>();
        burst?.Play();
        var seconds = burst?.Lifetime ?? 0f;
        Invoke(effect.Destroy, seconds + 0.5f);
        return seconds;
    }
}
