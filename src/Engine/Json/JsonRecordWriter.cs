using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace RuneReels.Engine.Json;

/// <summary>Writes values as compact JSON through the standard writer, following their <see cref="JsonShape"/>.</summary>
internal static class JsonRecordWriter
{
    private static readonly JsonWriterOptions Options = new() { Encoder = MinimalJsonEncoder.Instance, Indented = false };

    // One buffer and writer per thread, kept: a save writes the whole record every time, and a new buffer would grow
    // from nothing, doubling, on every save.
    [ThreadStatic] private static ArrayBufferWriter<byte>? buffer;
    [ThreadStatic] private static Utf8JsonWriter? writer;

    public static string Write(object record, JsonShape shape)
    {
        var bytes = buffer ??= new ArrayBufferWriter<byte>();
        // Forgets the old content but keeps the capacity, which is the point of holding on to the
        // buffer.
        bytes.ResetWrittenCount();
        var json = writer ??= new Utf8JsonWriter(bytes, Options);
        // Needed on every call: it clears state left by a write that threw midway, and binds the
        // kept writer to the current buffer, which is a new one after an oversized one was
        // dropped.
        json.Reset(bytes);
        try
        {
            WriteValue(json, record, shape);
            // The writer holds back bytes until it is flushed, so WrittenSpan would be incomplete
            // without this.
            json.Flush();
            return Encoding.UTF8.GetString(bytes.WrittenSpan);
        }
        finally
        {
            // A record that once made the buffer huge does not keep it huge.
            if (bytes.Capacity > MaxKeptBytes) buffer = null;
        }
    }

    /// <summary>
    /// 1,048,576 bytes; a buffer of exactly this capacity is still kept.
    /// </summary>
    private const int MaxKeptBytes = 1 << 20;

    private static void WriteValue(Utf8JsonWriter writer, object? value, JsonShape shape)
    {
        if (value == null)
        {
            writer.WriteNullValue();
            return;
        }
        switch (shape.Kind)
        {
            case JsonKind.Bool:
                writer.WriteBooleanValue((bool)value);
                break;
            case JsonKind.Integer:
                WriteInteger(writer, value, shape.Type);
                break;
            case JsonKind.Enum:
                WriteInteger(writer, value, Enum.GetUnderlyingType(shape.Type));
                break;
            case JsonKind.Single:
                WriteFloat(writer, (float)value);
                break;
            case JsonKind.Double:
                WriteFloat(writer, (double)value);
                break;
            case JsonKind.String:
                writer.WriteStringValue((string)value);
                break;
            case JsonKind.List:
            case JsonKind.Array:
                var element = JsonShape.Of(shape.Element!, shape.Type.Name);
                writer.WriteStartArray();
                if (value is IList list)
                    for (var i = 0; i < list.Count; i++) WriteValue(writer, list[i], element);
                else
                    foreach (var item in (IEnumerable)value) WriteValue(writer, item, element);
                writer.WriteEndArray();
                break;
            case JsonKind.Record:
                writer.WriteStartObject();
                var fields = shape.Fields;
                for (var i = 0; i < fields.Count; i++)
                {
                    writer.WritePropertyName(fields[i].EncodedName);
                    WriteValue(writer, fields[i].Info.GetValue(value), fields[i].Shape);
                }
                writer.WriteEndObject();
                break;
        }
    }

    private static void WriteInteger(Utf8JsonWriter writer, object value, Type type)
    {
        // Unsigned types go through ulong because a value above long.MaxValue, such as
        // 18446744073709551615, would overflow in ToInt64.
        if (type == typeof(ulong) || type == typeof(uint) || type == typeof(ushort) || type == typeof(byte))
            writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        else
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
    }

    // The shortest invariant form that reads back ("0.1", "1E+20"); JSON has no NaN or infinities, so they are
    // written as the strings the reader accepts back.
    // Formatted straight to UTF-8; a number formatted here needs no checking as JSON.
    private static void WriteFloat<T>(Utf8JsonWriter writer, T value) where T : IFloatingPointIeee754<T>
    {
        if (T.IsNaN(value)) writer.WriteStringValue("NaN");
        else if (T.IsInfinity(value)) writer.WriteStringValue(T.IsNegative(value) ? "-Infinity" : "Infinity");
        else
        {
            Span<byte> text = stackalloc byte[32];
            if (value.TryFormat(text, out var length, default, CultureInfo.InvariantCulture)) writer.WriteRawValue(text[..length], skipInputValidation: true);
            else writer.WriteRawValue(value.ToString(null, CultureInfo.InvariantCulture), skipInputValidation: true);
        }
    }
}
