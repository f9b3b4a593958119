namespace RuneReels.Engine.Json;

/// <summary>
/// Plain records to and from JSON on System.Text.Json: every public instance field (base class fields first, then
/// declaration order), properties never; enumerations as integers; no white space; floats in their shortest
/// round-trip form; only the characters JSON requires are escaped.
/// A malformed text throws <see cref="FormatException"/>; a field type that cannot be written throws
/// <see cref="NotSupportedException"/>.
/// </summary>
public static class JsonRecord
{
    public static string ToJson(object record)
    {
        return JsonRecordWriter.Write(record, RecordShape(record.GetType()));
    }

    public static T FromJson<T>(string json) where T : new()
    {
        var shape = RecordShape(typeof(T));
        return (T)(JsonRecordReader.ReadDocument(json, shape, new T())
            ?? throw new FormatException($"Malformed JSON: null where a {typeof(T).Name} was expected"));
    }

    /// <summary>
    /// Keys present replace their fields (a list as a whole; a nested record is filled in place), absent keys keep
    /// the field, unknown keys are ignored. On a fault the target may be left partly overwritten.
    /// </summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        var type = target.GetType();
        if (type.IsValueType)
        {
            throw new ArgumentException($"{type.Name} is a struct; a boxed copy cannot be overwritten in place", nameof(target));
        }
        if (JsonRecordReader.ReadDocument(json, RecordShape(type), target) == null)
        {
            throw new FormatException($"Malformed JSON: null where a {type.Name} was expected");
        }
    }

    private static JsonShape RecordShape(Type type)
    {
        var shape = JsonShape.Of(type, type.Name);
        return shape.Kind == JsonKind.Record
            ? shape
            : throw new ArgumentException($"{type.Name} is not a record of public fields", nameof(type));
    }
}
