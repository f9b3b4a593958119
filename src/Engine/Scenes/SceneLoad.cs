namespace RuneReels.Engine;

/// <summary>
/// A background scene load. The scene is built while activation is held back; progress stops at 0.9 until
/// <see cref="AllowSceneActivation"/> is set, then the scene replaces the current one and progress reaches 1.
/// </summary>
public sealed class SceneLoad : IWait
{
    internal SceneLoad(string sceneName, float minimumSeconds)
    {
        SceneName = sceneName;
        MinimumSeconds = minimumSeconds;
    }

    public string SceneName { get; }
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>
    /// Builds a scene registered in parts one part a frame (set it in the frame of the call), so no frame behind a
    /// loading screen stalls for the whole build; its progress waits at 0 until the last part is built.
    /// </summary>
    public bool SpreadOverFrames { get; set; }
    public bool IsDone { get; internal set; }
    internal float MinimumSeconds { get; }
    internal float Elapsed { get; set; }
    internal Scene? Staged { get; set; }
    internal List<Component>? PendingAwakes { get; set; }
    internal Scene? Building { get; set; }
    internal System.Collections.IEnumerator? Parts { get; set; }

    /// <summary>0 to 0.9 while loading, 0.9 when ready and held back, 1 once activated.</summary>
    public float Progress
    {
        get
        {
            if (IsDone) return 1f;
            if (Staged == null) return 0f;
            return MinimumSeconds <= 0f ? 0.9f : 0.9f * Math.Clamp(Elapsed / MinimumSeconds, 0f, 1f);
        }
    }

    internal bool IsReady => Staged != null && Elapsed >= MinimumSeconds;

    void IWait.Begin() { }
}
