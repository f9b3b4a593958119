/*
 * Walks a value and its shape together and appends the JSON text to one StringBuilder. WriteValue
 * picks the form by kind and is called again by WriteRecord and WriteList for each field and item,
 * while ToString returns what has been written so far. The shape comes from the declared type, not
 * from the object, so fields that only a derived class has are not written. Nothing separates two
 * top-level WriteValue calls, so each document needs its own writer.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;

namespace RuneReels.Engine.Json;

/// <summary>Writes values as compact JSON, following their <see cref="JsonShape"/>.</summary>
internal sealed class JsonTextWriter
{
    private readonly StringBuilder text = new();

    public override string ToString() => text.ToString();

    public void WriteValue(object? value, JsonShape shape)
    {
        // Handled before the switch, since the casts below would fail on null or pass it on to
        // methods that need a value.
        if (value == null)
        {
            text.Append("null");
            return;
        }
        switch (shape.Kind)
        {
            case JsonKind.Bool:
                text.Append((bool)value ? "true" : "false");
                break;
            case JsonKind.Integer:
                text.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                break;
            case JsonKind.Single:
                // Unboxing demands the exact type, so the shape must be the one made for the
                // value's own type: a boxed double under a Single shape throws
                // InvalidCastException.
                WriteFloat((float)value);
                break;
            case JsonKind.Double:
                WriteFloat((double)value);
                break;
            case JsonKind.String:
                WriteString((string)value);
                break;
            case JsonKind.Enum:
                var underlying = Enum.GetUnderlyingType(shape.Type);
                // Enums are written as numbers, matching the reader. Neither conversion covers
                // every enum: ToInt64 overflows above long.MaxValue, and ToUInt64 overflows on
                // negative values.
                text.Append(underlying == typeof(ulong)
                    ? Convert.ToUInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)
                    : Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                break;
            case JsonKind.List:
            case JsonKind.Array:
                WriteList((IEnumerable)value, JsonShape.Of(shape.Element!, shape.Type.Name));
                break;
            case JsonKind.Record:
                WriteRecord(value, shape);
                break;
        }
    }

    private void WriteRecord(object record, JsonShape shape)
    {
        text.Append('{');
        var first = true;
        // Null fields are written as well, so an object's keys depend only on its shape.
        foreach (var field in shape.Fields)
        {
            if (!first)
            {
                text.Append(',');
            }
            first = false;
            WriteString(field.Name);
            text.Append(':');
            WriteValue(field.Info.GetValue(record), field.Shape);
        }
        text.Append('}');
    }

    private void WriteList(IEnumerable items, JsonShape element)
    {
        text.Append('[');
        var first = true;
        foreach (var item in items)
        {
            if (!first)
            {
                text.Append(',');
            }
            first = false;
            WriteValue(item, element);
        }
        text.Append(']');
    }

    // JSON has no NaN or infinities; they are written as the strings the reader accepts back.
    private void WriteFloat<T>(T value) where T : IFloatingPointIeee754<T>
    {
        // Being generic, this formats a float as a float: 0.1f gives 0.1, where widening to double
        // first would give 0.10000000149011612.
        if (T.IsNaN(value))
        {
            text.Append("\"NaN\"");
        }
        else if (T.IsInfinity(value))
        {
            text.Append(T.IsNegative(value) ? "\"-Infinity\"" : "\"Infinity\"");
        }
        else
        {
            // The invariant culture keeps the decimal separator a point. Large values may take the
            // form 1E+20, which the reader's number grammar accepts.
            text.Append(value.ToString(null, CultureInfo.InvariantCulture));
        }
    }

    private void WriteString(string value)
    {
        text.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"':
                    text.Append("\\\"");
                    break;
                case '\\':
                    text.Append("\\\\");
                    break;
                case '\n':
                    text.Append("\\n");
                    break;
                case '\r':
                    text.Append("\\r");
                    break;
                case '\t':
                    text.Append("\\t");
                    break;
                case '\b':
                    text.Append("\\b");
                    break;
                case '\f':
                    text.Append("\\f");
                    break;
                default:
                    if (c < ' ')
                    {
                        text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        text.Append(c);
                    }
                    break;
            }
        }
        text.Append('"');
    }
}
