/*
 * Sorts each .NET type into one JsonKind and keeps the result for the life of the process, so the
 * reader and writer can switch on a kind instead of repeating the reflection. Callers enter
 * through Of, which returns the cached shape or has Create test the type and throw if nothing
 * fits. A list or array shape holds only its element type, and the caller asks Of for that type's
 * shape when it needs it. A record's fields are gathered by ListFields on the first use of Fields
 * or FindField, not when the shape is made.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace RuneReels.Engine.Json;

/// <summary>
/// What the reader and writer need to know of a type, worked out once per type. A record's fields are listed
/// lazily so that a record may contain lists of its own type.
/// </summary>
internal sealed class JsonShape
{
    /// <summary>
    /// Holds supported types only: Create throws before anything is added, so a later request for
    /// the same unsupported type fails again, with its own usedBy in the message. Two threads may
    /// both build the shape of a new type, but GetOrAdd keeps one and gives it to both.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, JsonShape> Cache = new();

    private readonly Lazy<JsonField[]> fields;
    private readonly Lazy<Dictionary<string, JsonField>> fieldsByName;

    private JsonShape(Type type, JsonKind kind, Type? element)
    {
        Type = type;
        Kind = kind;
        Element = element;
        // Lazy also remembers an exception thrown while listing and throws it again at each later
        // access.
        fields = new Lazy<JsonField[]>(() => ListFields(type));
        fieldsByName = new Lazy<Dictionary<string, JsonField>>(() =>
        {
            var byName = new Dictionary<string, JsonField>(StringComparer.Ordinal);
            foreach (var field in fields.Value)
            {
                // Fields run from base class to derived, so when two share a name the later one,
                // from the more derived class, is found.
                byName[field.Name] = field;
            }
            return byName;
        });
    }

    public Type Type { get; }

    public JsonKind Kind { get; }

    /// <summary>The element type of a list or array.</summary>
    public Type? Element { get; }

    /// <summary>A record's public instance fields: base class fields first, each class's in declaration order.</summary>
    public IReadOnlyList<JsonField> Fields => fields.Value;

    /// <summary>
    /// Case matters, and an unknown name gives null, which the reader takes as a sign to skip the
    /// value.
    /// </summary>
    public JsonField? FindField(string name) => fieldsByName.Value.GetValueOrDefault(name);

    /// <param name="usedBy">Where the type was met, for the message when it cannot be written.</param>
    public static JsonShape Of(Type type, string usedBy) =>
        Cache.TryGetValue(type, out var shape) ? shape : Cache.GetOrAdd(type, Create(type, usedBy));

    private static JsonShape Create(Type type, string usedBy)
    {
        if (type == typeof(bool))
        {
            return new JsonShape(type, JsonKind.Bool, null);
        }
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(sbyte)
            || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(byte))
        {
            return new JsonShape(type, JsonKind.Integer, null);
        }
        if (type == typeof(float))
        {
            return new JsonShape(type, JsonKind.Single, null);
        }
        if (type == typeof(double))
        {
            return new JsonShape(type, JsonKind.Double, null);
        }
        if (type == typeof(string))
        {
            return new JsonShape(type, JsonKind.String, null);
        }
        // Must come before the record test: an enum is a non-primitive value type and would pass
        // IsRecordType.
        if (type.IsEnum)
        {
            return new JsonShape(type, JsonKind.Enum, null);
        }
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return new JsonShape(type, JsonKind.Array, type.GetElementType());
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return new JsonShape(type, JsonKind.List, type.GetGenericArguments()[0]);
        }
        if (IsRecordType(type))
        {
            return new JsonShape(type, JsonKind.Record, null);
        }
        throw new NotSupportedException(
            $"{usedBy}: type {type.FullName} cannot be written as JSON (use numbers, bool, string, enums, " +
            "List<T>, arrays or plain classes with public fields and a parameterless constructor)");
    }

    private static bool IsRecordType(Type type)
    {
        if (type.IsPrimitive || type.IsPointer || type.IsAbstract || type.IsInterface || type.IsGenericTypeDefinition
            || type == typeof(object) || type == typeof(decimal) || Nullable.GetUnderlyingType(type) != null
            || typeof(System.Collections.IEnumerable).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type))
        {
            return false;
        }
        // A struct can be created without a declared constructor; a class needs a public
        // parameterless one, the only kind GetConstructor finds here.
        return type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null;
    }

    private static JsonField[] ListFields(Type type)
    {
        var chain = new Stack<Type>();
        // Walks from the type up to its base. The stack then hands the levels back in reverse, so
        // for C : B : A the fields come out as A's, B's, C's.
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Push(t);
        }
        var result = new List<JsonField>();
        foreach (var level in chain)
        {
            // Metadata order is declaration order; reflection does not promise to return fields in it.
            var declared = level
                .GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), false))
                .OrderBy(f => f.MetadataToken);
            result.AddRange(declared.Select(f => new JsonField(f)));
        }
        return [.. result];
    }
}
