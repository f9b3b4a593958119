using RuneReels.Engine;

namespace RuneReels.Core;

/// <summary>The base of every manager: one live instance per type; a second copy destroys itself.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? instance;

    public static T? Instance => instance;

    public static bool IsInitialized => instance != null;

    /// <summary>The live instance, for callers that cannot work without it.</summary>
    public static T Require => instance ?? throw new InvalidOperationException($"{typeof(T).Name} is not in the scene.");

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Node.Destroy();
            return;
        }
        instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
