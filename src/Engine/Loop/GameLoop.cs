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

    /// <summary>Raised after every step of the game, for a player that must act between steps (the bot).</summary>
    public static event Action? Stepped;

    /// <summary>
    /// One frame: as many steps of the game as <see cref="Time.PlaySpeed"/> asks, each exactly a step at normal speed,
    /// so a faster game shows the same play sooner and never plays differently.
    /// </summary>
    public static void Step(float unscaledDelta)
    {
        var steps = Time.PlaySpeed;
        for (var i = 0; i < steps; i++)
        {
            StepOnce(unscaledDelta, steps);
            Stepped?.Invoke();
        }
    }

    private static void StepOnce(float unscaledDelta, int steps)
    {
        InFrame = true;
        try
        {
            Time.Advance(unscaledDelta, steps);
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

    private static readonly List<Action> worldResets = [];

    /// <summary>
    /// State a game keeps outside the engine (caches, loaded tables, chance odds) is cleared with every reset, so each
    /// new host starts from a clean world.
    /// </summary>
    public static void OnReset(Action reset)
    {
        if (!worldResets.Contains(reset)) worldResets.Add(reset);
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
        Application.Reset();
        systems.Clear();
        Stepped = null;
        InFrame = false;
        foreach (var reset in worldResets) reset();
    }
}
