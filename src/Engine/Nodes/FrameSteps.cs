using System.Reflection;

namespace RuneReels.Engine;

/// <summary>Which of the frame steps a kind of component overrides, found once per kind.</summary>
internal static class FrameSteps
{
    [Flags]
    public enum Step { None = 0, Start = 1, Update = 2, LateUpdate = 4 }

    private static readonly Dictionary<Type, Step> known = [];

    public static Step Of(Type type)
    {
        if (known.TryGetValue(type, out var steps)) return steps;
        steps = Step.None;
        if (Overrides(type, "Start")) steps |= Step.Start;
        if (Overrides(type, "Update")) steps |= Step.Update;
        if (Overrides(type, "LateUpdate")) steps |= Step.LateUpdate;
        known[type] = steps;
        return steps;
    }

    private static bool Overrides(Type type, string name)
    {
        // Walk up to the base step itself: any kind between that declares the method overrides it.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly,
                null, Type.EmptyTypes, null);
            if (method is { IsVirtual: true } && method.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
