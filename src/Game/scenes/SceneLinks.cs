using System.Collections.Concurrent;
using System.Reflection;
using RuneReels.Engine;

namespace RuneReels.Scenes;

/// <summary>
/// The check that ends a composition root: every link a component declares as required (a settable property of a
/// type that is not nullable) has been set, or the scene build fails with the list of those left unset.
/// </summary>
public static class SceneLinks
{
    // What a type requires never changes; scenes are built on several threads at once in the tests.
    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> RequiredByType = new();

    public static void RequireAll(Scene scene)
    {
        var unset = Unset(scene).ToList();
        if (unset.Count > 0)
            throw new InvalidOperationException($"The {scene.Name} scene left required links unset: {string.Join(", ", unset)}");
    }

    /// <summary>"Type.Property on Node/Path" for each required link of the scene's components that is still null.</summary>
    public static IEnumerable<string> Unset(Scene scene)
    {
        foreach (var root in scene.Roots)
            foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
                foreach (var property in Required(component.GetType()))
                    if (property.GetValue(component) == null) yield return $"{component.GetType().Name}.{property.Name} on {component.Node.PathName}";
    }

    // The engine's components have no links, only values.
    private static PropertyInfo[] Required(Type type) => RequiredByType.GetOrAdd(type, static t =>
    {
        if (t.Assembly == typeof(Component).Assembly) return [];
        var nullability = new NullabilityInfoContext();
        return [.. t.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanRead && p.SetMethod is { IsPublic: true } && !p.PropertyType.IsValueType && p.GetIndexParameters().Length == 0
                && nullability.Create(p).WriteState == NullabilityState.NotNull)];
    });
}
