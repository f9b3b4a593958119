/*
 * Turns a tree of plain values into UTF-8 JSON bytes. Bytes starts the walk, Write picks a form by
 * runtime type and calls itself for nested lists and objects, and all of it goes into one
 * StringBuilder. Fields keep the order they are given in, so equal input gives equal bytes, which
 * the byte-by-byte check for stale generated files relies on.
 */
using System.Globalization;
using System.Text;

namespace RuneReels.ContentBuilder;

/// <summary>
/// The game's compact JSON: objects as ordered (key, value) lists, no white space, non-ASCII written as it is,
/// only quotes, backslashes and control characters escaped. Values: string, bool, int, double, lists, objects.
/// </summary>
public static class CompactJson
{
    public static byte[] Bytes(object value)
    {
        var text = new StringBuilder();
        Write(text, value);
        // GetBytes adds no byte order mark, so the output starts with the JSON itself.
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    private static void Write(StringBuilder text, object? value)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            // Must come before the sequence case, because a string is also a sequence of
            // characters and would be written as a list.
            case string s:
                WriteString(text, s);
                break;
            case bool b:
                text.Append(b ? "true" : "false");
                break;
            case int i:
                text.Append(i.ToString(CultureInfo.InvariantCulture));
                break;
            case double d:
                text.Append(Number(d));
                break;
            // Must come before the plain sequence case, which would match the same object. The
            // value type has to be object exactly: pairs of string and int do not match here, fall
            // through to the list case and throw at the first pair.
            case IEnumerable<KeyValuePair<string, object>> fields:
                text.Append('{');
                var first = true;
                foreach (var (key, item) in fields)
                {
                    if (!first) text.Append(',');
                    first = false;
                    WriteString(text, key);
                    text.Append(':');
                    Write(text, item);
                }
                text.Append('}');
                break;
            case System.Collections.IEnumerable items:
                text.Append('[');
                var firstItem = true;
                foreach (var item in items)
                {
                    if (!firstItem) text.Append(',');
                    firstItem = false;
                    Write(text, item);
                }
                text.Append(']');
                break;
            // The numeric types handled are int and double; a long, float or decimal throws here
            // rather than being written in a form nobody chose.
            default:
                throw new ArgumentException($"No JSON form for {value.GetType().Name}");
        }
    }

    /// <summary>A whole number without a fraction, any other in its shortest round-trip form.</summary>
    public static string Number(double value) =>
        value == Math.Floor(value) && Math.Abs(value) < 1e15
            ? ((long)value).ToString(CultureInfo.InvariantCulture)
            : value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Used for keys as well as values, so both follow the same escaping.
    /// </summary>
    private static void WriteString(StringBuilder text, string s)
    {
        text.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                default:
                    // Control characters without a short form get four lower-case hex digits, so
                    // character 31 ends in 001f.
                    if (c < ' ') text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else text.Append(c);
                    break;
            }
        }
        text.Append('"');
    }
}
