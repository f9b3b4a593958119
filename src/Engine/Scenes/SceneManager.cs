using System.Collections;

namespace RuneReels.Engine;

/// <summary>Scenes by name: built by registered builders, loaded at once or in the background.</summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Func<Scene, IEnumerable>> builders = [];
    private static readonly List<SceneLoad> loads = [];
    private static Scene persistent = new("DontDestroyOnLoad");
    private static string? pendingLoad;

    public static Scene? ActiveScene { get; private set; }
    public static Scene Persistent => persistent;

    /// <summary>Makes every background load take at least this long (unscaled), as on a slow device.</summary>
    public static float SimulatedLoadSeconds { get; set; }

    public static event Action<Scene>? SceneActivated;

    public static void Register(string name, Action<Scene> builder) => builders[name] = scene => Whole(builder, scene);

    /// <summary>
    /// A scene whose builder pauses at each <c>yield return null</c>. Loaded at once, or in the background with
    /// <see cref="SceneLoad.SpreadOverFrames"/> off, it is built in one go; with it on, one part a frame.
    /// </summary>
    public static void RegisterInParts(string name, Func<Scene, IEnumerable> builder) => builders[name] = builder;

    private static IEnumerable Whole(Action<Scene> builder, Scene scene)
    {
        builder(scene);
        yield break;
    }

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Loads a scene; inside a frame the switch happens at the end of that frame.</summary>
    public static void LoadScene(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        if (GameLoop.InFrame) { pendingLoad = name; return; }
        var (scene, awakes) = Build(name);
        Activate(scene, awakes);
    }

    public static SceneLoad LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        var load = new SceneLoad(name, SimulatedLoadSeconds);
        loads.Add(load);
        return load;
    }

    /// <summary>Moves a root node out of its scene so it survives scene changes.</summary>
    public static void DontDestroyOnLoad(Node node)
    {
        var root = node.Root;
        root.OwnerScene?.RemoveRoot(root);
        persistent.AddRoot(root);
    }

    /// <summary>Finds a node by path in the active scene, then among the survivors.</summary>
    public static Node? Find(string path) => ActiveScene?.Find(path) ?? persistent.Find(path);

    internal static void Tick(float unscaledDelta)
    {
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            var (scene, awakes) = Build(name);
            Activate(scene, awakes);
        }
        for (var i = 0; i < loads.Count; i++)
        {
            var load = loads[i];
            if (load.Staged == null)
            {
                if (!BuildPart(load)) continue;
                load.Staged = load.Building;
                if (StartupTimeline.Enabled) StartupTimeline.Mark($"\"{load.SceneName}\" loaded in the background");
                continue;
            }
            load.Elapsed += unscaledDelta;
            if (load.IsReady && load.AllowSceneActivation)
            {
                Activate(load.Staged, load.PendingAwakes!);
                load.IsDone = true;
            }
        }
        loads.RemoveAll(static l => l.IsDone);
    }

    private static (Scene, List<Component>) Build(string name)
    {
        var scene = new Scene(name);
        var awakes = new List<Component>();
        var parts = builders[name](scene).GetEnumerator();
        using (ComponentRegistry.BeginCollect(awakes))
            while (parts.MoveNext()) { }
        return (scene, awakes);
    }

    /// <summary>The next part of a background load's scene, or all of it; true once the scene is whole.</summary>
    private static bool BuildPart(SceneLoad load)
    {
        if (load.Parts == null)
        {
            load.Building = new Scene(load.SceneName);
            load.PendingAwakes = [];
            load.Parts = builders[load.SceneName](load.Building).GetEnumerator();
        }
        // Only the scene's own components wait for its activation; whatever else is made between parts wakes as usual.
        using (ComponentRegistry.BeginCollect(load.PendingAwakes))
        {
            if (load.SpreadOverFrames) return !load.Parts.MoveNext();
            while (load.Parts.MoveNext()) { }
            return true;
        }
    }

    private static void Activate(Scene scene, List<Component> awakes)
    {
        ActiveScene?.DestroyAll();
        ActiveScene = scene;
        RenderOrder.Invalidate();
        scene.IsLoaded = true;
        ComponentRegistry.RunAwakes(awakes);
        SceneActivated?.Invoke(scene);
        if (StartupTimeline.Enabled) StartupTimeline.Mark($"\"{scene.Name}\" active");
    }

    internal static void Reset()
    {
        ActiveScene?.DestroyAll();
        persistent.DestroyAll();
        persistent = new Scene("DontDestroyOnLoad");
        ActiveScene = null;
        RenderOrder.Invalidate();
        builders.Clear();
        loads.Clear();
        pendingLoad = null;
        SimulatedLoadSeconds = 0f;
        SceneActivated = null;
    }
}
