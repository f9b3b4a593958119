/*
 * Turns JSON text into objects by walking the parsed elements and a JsonShape side by side.
 * ReadDocument parses the text and hands the root to ReadValue, which picks a reader by the
 * shape's kind; records, lists and arrays call back into ReadValue for their contents. An existing
 * object is passed down only for records, so lists and arrays are built anew. The context string
 * travels along to name the place in error messages.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace RuneReels.Engine.Json;

/// <summary>
/// Reads a JSON text parsed by the standard reader into typed values, following their <see cref="JsonShape"/>.
/// Every fault is a <see cref="FormatException"/> that names the field being read.
/// </summary>
internal static class JsonRecordReader
{
    /// <summary>
    /// Text nested deeper than this fails in the parser, which also bounds the recursion of
    /// ReadValue.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 64 };

    /// <summary>Reads the one value of the text; a record present in <paramref name="existing"/> is filled in place.</summary>
    public static object? ReadDocument(string json, JsonShape shape, object? existing)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new FormatException($"Malformed JSON: {e.Message}", e);
        }
        // The elements read from the document's own memory, so the whole result must be built
        // before it is disposed.
        using (document)
        {
            try
            {
                return ReadValue(document.RootElement, shape, existing, "the document");
            }
            catch (InvalidOperationException e)
            {
                // The parser accepts some strings that cannot be decoded, such as an escaped lone
                // surrogate; the failure then surfaces here, when the string is read.
                throw new FormatException($"Malformed JSON: {e.Message}", e);
            }
        }
    }

    private static object? ReadValue(JsonElement element, JsonShape shape, object? existing, string context)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            // Null clears a field of a reference type, while a value type has no way to hold it
            // and faults.
            return shape.Type.IsValueType ? throw Fault($"{context}: null is not a value of type {shape.Type.Name}") : null;
        }
        // Enum numbers are checked against the underlying type's range, not against the named
        // members, so an undefined number is accepted.
        return shape.Kind switch
        {
            JsonKind.Bool => element.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Fault($"{context}: expected true or false"),
            },
            JsonKind.Integer => ReadInteger(element, shape.Type, context),
            JsonKind.Enum => Enum.ToObject(shape.Type, ReadInteger(element, Enum.GetUnderlyingType(shape.Type), context)),
            JsonKind.Single => (float)ReadFloat(element, context),
            JsonKind.Double => ReadFloat(element, context),
            JsonKind.String => element.ValueKind == JsonValueKind.String ? element.GetString() : throw Fault($"{context}: expected a string"),
            JsonKind.List => ReadList(element, shape, context),
            JsonKind.Array => ReadArray(element, shape, context),
            _ => ReadRecord(element, shape, existing, context),
        };
    }

    private static object ReadRecord(JsonElement element, JsonShape shape, object? existing, string context)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Fault($"{context}: expected '{{'");
        // The record is held as an object, so a struct is changed inside its box and that same box
        // is returned.
        var record = existing ?? Activator.CreateInstance(shape.Type)!;
        foreach (var property in element.EnumerateObject())
        {
            if (shape.FindField(property.Name) is not { } field) continue;
            // A nested record already in the field is filled in place, so its absent keys keep their values.
            var current = field.Shape.Kind == JsonKind.Record ? field.Info.GetValue(record) : null;
            // The value is stored even when it was filled in place, because for a struct field
            // GetValue returned a boxed copy. If a name occurs twice, the later value replaces the
            // earlier one, except that a nested record is filled again on top of the first.
            field.Info.SetValue(record, ReadValue(property.Value, field.Shape, current, $"field \"{property.Name}\""));
        }
        return record;
    }

    private static IList ReadList(JsonElement element, JsonShape shape, string context)
    {
        var list = (IList)Activator.CreateInstance(shape.Type)!;
        ReadElements(element, JsonShape.Of(shape.Element!, context), list, context);
        return list;
    }

    private static Array ReadArray(JsonElement element, JsonShape shape, string context)
    {
        // Elements are gathered in a list first, since an array needs its length when it is
        // created.
        var items = new List<object?>();
        ReadElements(element, JsonShape.Of(shape.Element!, context), items, context);
        var array = Array.CreateInstance(shape.Element!, items.Count);
        for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
        return array;
    }

    private static void ReadElements(JsonElement element, JsonShape shape, IList into, string context)
    {
        if (element.ValueKind != JsonValueKind.Array) throw Fault($"{context}: expected '['");
        // Passing null as the existing value gives every record element a fresh instance. A fault
        // in a plain element carries the name of the field that holds the list.
        foreach (var item in element.EnumerateArray()) into.Add(ReadValue(item, shape, null, context));
    }

    /// <summary>
    /// Returns the number boxed as exactly the requested type, which the field, list or array then
    /// stores.
    /// </summary>
    private static object ReadInteger(JsonElement element, Type type, string context)
    {
        if (element.ValueKind != JsonValueKind.Number) throw Fault($"{context}: expected a number");
        // Works on the raw digits because a double would lose exactness above 2^53.
        var token = element.GetRawText();
        try
        {
            if (token.AsSpan().IndexOfAny('.', 'e', 'E') < 0)
            {
                // The sign picks the parser, so the full range of both long and ulong can be read.
                // ChangeType then checks the target's range: 300 for a byte, or -1 for a uint,
                // overflows and becomes a fault below.
                return token[0] == '-'
                    ? Convert.ChangeType(long.Parse(token, CultureInfo.InvariantCulture), type, CultureInfo.InvariantCulture)
                    : Convert.ChangeType(ulong.Parse(token, CultureInfo.InvariantCulture), type, CultureInfo.InvariantCulture);
            }
            // Other writers may put a whole number as 3.0 or 3e2.
            var number = double.Parse(token, NumberStyles.Float, CultureInfo.InvariantCulture);
            // 3e2 passes as 300, while 3.5 is refused rather than rounded.
            if (number != Math.Floor(number)) throw Fault($"{context}: {token} is not a whole number");
            return Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw Fault($"{context}: {token} does not fit in {type.Name}");
        }
    }

    private static double ReadFloat(JsonElement element, string context)
    {
        if (element.ValueKind == JsonValueKind.String)
        {
            // These three spellings match what JsonRecordWriter writes for values that JSON
            // numbers cannot express; the match is case-sensitive.
            return element.GetString() switch
            {
                "NaN" => double.NaN,
                "Infinity" => double.PositiveInfinity,
                "-Infinity" => double.NegativeInfinity,
                var other => throw Fault($"{context}: expected a number, found the string \"{other}\""),
            };
        }
        if (element.ValueKind != JsonValueKind.Number) throw Fault($"{context}: expected a number");
        return double.Parse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    private static FormatException Fault(string what) => new($"Malformed JSON: {what}");
}
