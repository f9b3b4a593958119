/*
 * Parses JSON by recursive descent in one forward pass over the text, with the shape deciding what
 * is expected at each point. ReadDocument calls ReadValue, which picks a method by kind; records
 * and lists call ReadValue again for their parts, and SkipValue passes over the values of unknown
 * keys. All methods share pos, the next unread character, and depth, the number of open objects
 * and arrays. Each method starts at its value and leaves pos just after it, so the caller checks
 * what follows. A fault ends the read with a FormatException, and a record being filled in place
 * keeps the fields set before it.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace RuneReels.Engine.Json;

/// <summary>
/// Reads JSON text straight into typed values, following their <see cref="JsonShape"/>. Every fault names the
/// character offset and, where there is one, the field being read.
/// </summary>
internal sealed class JsonTextReader(string text)
{
    private const int MaxDepth = 64;

    /// <summary>
    /// Stays between 0 and text.Length; Peek, Next and TryReadLiteral can all be called at the very
    /// end of the text.
    /// </summary>
    private int pos;
    /// <summary>
    /// Counts ignored objects and arrays too, since SkipValue also calls Enter and Leave.
    /// </summary>
    private int depth;

    /// <summary>Reads the one value of the text; a record present in <paramref name="existing"/> is filled in place.</summary>
    public object? ReadDocument(JsonShape shape, object? existing)
    {
        var value = ReadValue(shape, existing, "the document");
        SkipWhitespace();
        // Only whitespace may follow the value, so "{} x" fails at character 3.
        if (pos < text.Length)
        {
            throw Fault("unexpected text after the end of the value");
        }
        return value;
    }

    private object? ReadValue(JsonShape shape, object? existing, string context)
    {
        SkipWhitespace();
        // Tested before the kind, so strings, lists, arrays and class records all accept null,
        // while numbers, bools, enums and structs fail with the message below.
        if (TryReadLiteral("null"))
        {
            if (shape.Type.IsValueType)
            {
                throw Fault($"{context}: null is not a value of type {shape.Type.Name}");
            }
            return null;
        }
        // Each arm must return the exact boxed type, because the result goes into a field or array
        // by reflection. Enums are read as their underlying integer, and Enum.ToObject also
        // accepts a number that has no named member.
        return shape.Kind switch
        {
            JsonKind.Bool => ReadBool(context),
            JsonKind.Integer => ReadInteger(shape.Type, context),
            JsonKind.Enum => Enum.ToObject(shape.Type, ReadInteger(Enum.GetUnderlyingType(shape.Type), context)),
            JsonKind.Single => (float)ReadFloat(context),
            JsonKind.Double => ReadFloat(context),
            JsonKind.String => Peek() == '"' ? ReadString() : throw Fault($"{context}: expected a string"),
            JsonKind.List => ReadList(shape, context),
            JsonKind.Array => ReadArray(shape, context),
            _ => ReadRecord(shape, existing, context),
        };
    }

    private object ReadRecord(JsonShape shape, object? existing, string context)
    {
        Expect('{', context);
        Enter();
        // Kept as object on purpose: a struct record stays in one box, so each SetValue below
        // changes that box and the filled box is returned.
        var record = existing ?? Activator.CreateInstance(shape.Type)!;
        SkipWhitespace();
        if (Peek() == '}')
        {
            pos++;
            Leave();
            return record;
        }
        while (true)
        {
            SkipWhitespace();
            // Also catches a trailing comma: in {"a":1,} the loop comes back here and finds '}'
            // instead of a quote.
            if (Peek() != '"')
            {
                throw Fault($"{context}: expected a key in quotes");
            }
            var key = ReadString();
            Expect(':', context);
            var field = shape.FindField(key);
            if (field == null)
            {
                SkipValue();
            }
            else
            {
                // A nested record already in the field is filled in place, so its absent keys keep their values.
                var current = field.Shape.Kind == JsonKind.Record ? field.Info.GetValue(record) : null;
                // The store is needed even after filling in place, since GetValue returned a boxed
                // copy if the field is a struct. If a key occurs twice, the later value replaces
                // the earlier one, but a nested record is filled a second time and keeps what the
                // second object leaves out.
                field.Info.SetValue(record, ReadValue(field.Shape, current, $"field \"{key}\""));
            }
            SkipWhitespace();
            var next = Next(context);
            if (next == '}')
            {
                break;
            }
            if (next != ',')
            {
                // Next has already stepped past the wrong character, so pos - 1 points back at it.
                throw Fault($"{context}: expected ',' or '}}'", pos - 1);
            }
        }
        Leave();
        return record;
    }

    private IList ReadList(JsonShape shape, string context)
    {
        var list = (IList)Activator.CreateInstance(shape.Type)!;
        ReadElements(JsonShape.Of(shape.Element!, context), list, context);
        return list;
    }

    private Array ReadArray(JsonShape shape, string context)
    {
        // An array's length is fixed at creation and unknown until the closing bracket, so the
        // items are gathered first.
        var items = new List<object?>();
        ReadElements(JsonShape.Of(shape.Element!, context), items, context);
        var array = Array.CreateInstance(shape.Element!, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            array.SetValue(items[i], i);
        }
        return array;
    }

    private void ReadElements(JsonShape element, IList into, string context)
    {
        Expect('[', context);
        Enter();
        SkipWhitespace();
        if (Peek() == ']')
        {
            pos++;
            Leave();
            return;
        }
        while (true)
        {
            // The count is taken before the item is added, so it is the item's index: a fault in
            // the third item of field "wins" names field "wins"[2]. Elements are always built
            // anew, with no existing value to fill.
            into.Add(ReadValue(element, null, $"{context}[{into.Count}]"));
            SkipWhitespace();
            var next = Next(context);
            if (next == ']')
            {
                break;
            }
            if (next != ',')
            {
                throw Fault($"{context}: expected ',' or ']'", pos - 1);
            }
        }
        Leave();
    }

    private bool ReadBool(string context)
    {
        if (TryReadLiteral("true"))
        {
            return true;
        }
        if (TryReadLiteral("false"))
        {
            return false;
        }
        throw Fault($"{context}: expected true or false");
    }

    private object ReadInteger(Type type, string context)
    {
        var start = pos;
        var token = ReadNumberToken(context);
        try
        {
            // Plain digits are parsed as 64-bit integers because a double would round values
            // beyond 2^53. The sign picks long or ulong, so both long.MinValue and ulong.MaxValue
            // can be read. ChangeType then checks the range of the target: 300 for a byte, or -1
            // for a uint, overflows and reaches the catch below.
            if (token.AsSpan().IndexOfAny('.', 'e', 'E') < 0)
            {
                return token[0] == '-'
                    ? Convert.ChangeType(long.Parse(token, CultureInfo.InvariantCulture), type, CultureInfo.InvariantCulture)
                    : Convert.ChangeType(ulong.Parse(token, CultureInfo.InvariantCulture), type, CultureInfo.InvariantCulture);
            }
            // Other writers may put a whole number as 3.0 or 3e2.
            var number = double.Parse(token, NumberStyles.Float, CultureInfo.InvariantCulture);
            // 3e2 gives 300 and passes; 2.5 fails here, and its FormatException is not touched by
            // the catch below. 1e999 parses as infinity, which equals its own floor, and is then
            // refused as an overflow by ChangeType.
            if (number != Math.Floor(number))
            {
                throw Fault($"{context}: {token} is not a whole number", start);
            }
            return Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw Fault($"{context}: {token} does not fit in {type.Name}", start);
        }
    }

    private double ReadFloat(string context)
    {
        // Takes the three strings that JsonTextWriter writes for values JSON has no number for, in
        // that exact spelling. A number in quotes such as "1.5" is refused.
        if (Peek() == '"')
        {
            var start = pos;
            return ReadString() switch
            {
                "NaN" => double.NaN,
                "Infinity" => double.PositiveInfinity,
                "-Infinity" => double.NegativeInfinity,
                var other => throw Fault($"{context}: expected a number, found the string \"{other}\"", start),
            };
        }
        return double.Parse(ReadNumberToken(context), NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    /// <summary>Reads a number in the JSON grammar: -?(0|[1-9][0-9]*)(.[0-9]+)?([eE][+-]?[0-9]+)?</summary>
    private string ReadNumberToken(string context)
    {
        var start = pos;
        if (Peek() == '-')
        {
            pos++;
        }
        // A leading zero stands alone: for 012 the token is 0, and the caller then fails on the 1
        // where it expects a comma or the end.
        if (Peek() == '0')
        {
            pos++;
        }
        else if (!SkipDigits())
        {
            throw Fault($"{context}: expected a number", start);
        }
        if (Peek() == '.')
        {
            pos++;
            if (!SkipDigits())
            {
                throw Fault($"{context}: expected digits after the decimal point", start);
            }
        }
        if (Peek() is 'e' or 'E')
        {
            pos++;
            if (Peek() is '+' or '-')
            {
                pos++;
            }
            if (!SkipDigits())
            {
                throw Fault($"{context}: expected digits in the exponent", start);
            }
        }
        return text[start..pos];
    }

    private bool SkipDigits()
    {
        var start = pos;
        while (pos < text.Length && char.IsAsciiDigit(text[pos]))
        {
            pos++;
        }
        return pos > start;
    }

    /// <summary>
    /// The caller must have seen the opening quote at pos, as it is stepped over unchecked. Returns
    /// the unescaped text with pos after the closing quote.
    /// </summary>
    private string ReadString()
    {
        var start = pos;
        pos++;
        var result = new StringBuilder();
        while (true)
        {
            if (pos >= text.Length)
            {
                throw Fault("unterminated string", start);
            }
            var c = text[pos++];
            if (c == '"')
            {
                return result.ToString();
            }
            if (c < ' ')
            {
                throw Fault("control character inside a string", pos - 1);
            }
            if (c != '\\')
            {
                result.Append(c);
                continue;
            }
            if (pos >= text.Length)
            {
                throw Fault("unterminated string", start);
            }
            var escape = text[pos++];
            result.Append(escape switch
            {
                '"' => '"',
                '\\' => '\\',
                '/' => '/',
                'b' => '\b',
                'f' => '\f',
                'n' => '\n',
                'r' => '\r',
                't' => '\t',
                'u' => ReadHexChar(),
                _ => throw Fault($"unknown escape \\{escape}", pos - 2),
            });
        }
    }

    private char ReadHexChar()
    {
        // The length test comes first because AsSpan would throw its own exception near the end of
        // the text. AllowHexSpecifier permits no sign or spaces, so all four characters must be
        // hex digits.
        if (pos + 4 > text.Length
            || !ushort.TryParse(text.AsSpan(pos, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
        {
            // pos is just after the u, so pos - 2 is the backslash.
            throw Fault("expected four hex digits after \\u", pos - 2);
        }
        pos += 4;
        // Gives one UTF-16 unit. A character outside the basic plane comes as two escapes, whose
        // halves ReadString appends one after the other.
        return (char)code;
    }

    /// <summary>
    /// Checks the same grammar as a value that is kept, so malformed text under an unknown key
    /// still fails the read.
    /// </summary>
    private void SkipValue()
    {
        SkipWhitespace();
        switch (Peek())
        {
            case '"':
                ReadString();
                break;
            case '{':
            case '[':
                // The closing character also tells the loop below whether to expect a key and
                // colon before each value.
                var close = text[pos] == '{' ? '}' : ']';
                pos++;
                Enter();
                SkipWhitespace();
                if (Peek() == close)
                {
                    pos++;
                    Leave();
                    return;
                }
                while (true)
                {
                    if (close == '}')
                    {
                        SkipWhitespace();
                        if (Peek() != '"')
                        {
                            throw Fault("expected a key in quotes");
                        }
                        ReadString();
                        Expect(':', "an ignored object");
                    }
                    SkipValue();
                    SkipWhitespace();
                    var next = Next("an ignored value");
                    if (next == close)
                    {
                        break;
                    }
                    if (next != ',')
                    {
                        throw Fault($"expected ',' or '{close}'", pos - 1);
                    }
                }
                Leave();
                break;
            default:
                // Whatever is not a literal must be a number, so stray characters and the end of
                // the text fail in ReadNumberToken.
                if (!TryReadLiteral("true") && !TryReadLiteral("false") && !TryReadLiteral("null"))
                {
                    ReadNumberToken("an ignored value");
                }
                break;
        }
    }

    private bool TryReadLiteral(string literal)
    {
        // The comparison simply finds a difference if the text ends early. What follows the
        // literal is not looked at: for nullx the x is left for the caller to refuse. pos moves
        // only on a match.
        if (string.CompareOrdinal(text, pos, literal, 0, literal.Length) != 0)
        {
            return false;
        }
        pos += literal.Length;
        return true;
    }

    private void Expect(char c, string context)
    {
        SkipWhitespace();
        if (Peek() != c)
        {
            throw Fault($"{context}: expected '{c}'");
        }
        pos++;
    }

    private char Next(string context) =>
        pos < text.Length ? text[pos++] : throw Fault($"{context}: the text ends too early");

    /// <summary>
    /// At the end of the text the '\0' equals none of the characters the callers look for, so they
    /// take their fault path without a bounds check.
    /// </summary>
    private char Peek() => pos < text.Length ? text[pos] : '\0';

    private void SkipWhitespace()
    {
        while (pos < text.Length && text[pos] is ' ' or '\t' or '\n' or '\r')
        {
            pos++;
        }
    }

    private void Enter()
    {
        // 64 levels are accepted and the 65th fails. Each level is a recursive call, and running
        // out of stack would end the process instead of raising an exception a caller could catch.
        if (++depth > MaxDepth)
        {
            throw Fault($"nested deeper than {MaxDepth} levels");
        }
    }

    private void Leave() => depth--;

    /// <summary>
    /// Returns the exception for the caller to throw, which lets it stand in switch arms and
    /// conditional expressions. Callers pass at when pos has already moved beyond the place at
    /// fault.
    /// </summary>
    private FormatException Fault(string what, int? at = null) =>
        new($"Malformed JSON at character {at ?? pos}: {what}");
}
