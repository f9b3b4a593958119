namespace RuneReels.Engine;

/// <summary>
/// One frame of the game: input to the interface, first-frame steps, updates, routines, delayed calls, tweens,
/// late updates, then scene switches.
/// </summary>
public static class GameLoop
{
    private static readonly List<Action> systems = [];

    public static bool InFrame { get; private set; }

    /// <summary>Per-frame services outside the component tree (sound, the ad queue, particles).</summary>
    public static void AddSystem(Action tick) => systems.Add(tick);

    public static void Step(float unscaledDelta)
    {
        InFrame = true;
        try
        {
            Time.Advance(unscaledDelta);
            EventSystem.Process();
            BackKey.Process();
            ComponentRegistry.StartAndUpdate();
            Routines.Tick();
            Invokes.Tick();
            Tweens.Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
            ComponentRegistry.LateUpdate();
            foreach (var s in systems) s();
        }
        finally
        {
            InFrame = false;
        }
        SceneManager.Tick(Time.UnscaledDeltaTime);
        ComponentRegistry.Compact();
        Input.EndFrame();
    }

    /// <summary>Drops every scene, component, routine and clock value: a fresh engine for the next host.</summary>
    public static void Reset()
    {
        SceneManager.Reset();
        ComponentRegistry.Reset();
        Routines.Reset();
        Tweens.Tweens.Reset();
        Invokes.Reset();
        EventSystem.Reset();
        Input.Reset();
        Time.Reset();
        systems.Clear();
        InFrame = false;
    }
}
