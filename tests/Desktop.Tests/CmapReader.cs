/*
 * Gives the font tests a view of a font file that does not depend on the code under test. Read
 * finds the tables through the file's directory, then walks the character map's subtables and
 * merges them into one dictionary, where a later subtable overwrites an earlier one for the same
 * character. Subtables in formats other than 4 and 12 are passed over.
 */
using System.Buffers.Binary;

namespace RuneReels.Desktop.Tests;

/// <summary>Reads a TrueType file's character map and glyph count straight from its tables.</summary>
public static class CmapReader
{
    public static (Dictionary<int, int> Map, int GlyphCount) Read(string path)
    {
        var data = File.ReadAllBytes(path);
        var cmap = Table(data, "cmap");
        // The count includes glyph 0, so valid ids run from 0 to the count less one.
        var glyphCount = U16(data, Table(data, "maxp") + 4);
        var map = new Dictionary<int, int>();
        var count = U16(data, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            // Subtable offsets count from the start of the cmap table, while those Table returns
            // count from the start of the file.
            var sub = cmap + (int)U32(data, record + 4);
            switch (U16(data, sub))
            {
                case 4:
                    ReadFormat4(data, sub, map);
                    break;
                case 12:
                    ReadFormat12(data, sub, map);
                    break;
            }
        }
        return (map, glyphCount);
    }

    private static void ReadFormat4(byte[] data, int sub, Dictionary<int, int> map)
    {
        var segments = U16(data, sub + 6) / 2;
        var ends = sub + 14;
        // The extra 2 skips a padding word between the end codes and the start codes.
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var offsets = deltas + (2 * segments);
        for (var s = 0; s < segments; s++)
        {
            var (start, end) = (U16(data, starts + (2 * s)), U16(data, ends + (2 * s)));
            var (delta, offset) = (U16(data, deltas + (2 * s)), U16(data, offsets + (2 * s)));
            // 0xFFFF only closes the segment list and is no character, so it is left out.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // With an offset of 0 the id is the code plus delta, modulo 65536: 0x41 + 0xFFC0 =
                // 0x10001 gives 1. Otherwise the offset counts from its own place in the offsets
                // array, and delta is added only after the test for 0, which means no glyph.
                var glyph = offset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(data, offsets + (2 * s) + offset + (2 * (c - start)));
                if (glyph != 0)
                {
                    map[c] = offset == 0 ? glyph : (glyph + delta) & 0xFFFF;
                }
            }
        }
    }

    private static void ReadFormat12(byte[] data, int sub, Dictionary<int, int> map)
    {
        var groups = (int)U32(data, sub + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = sub + 16 + (g * 12);
            var (start, end, glyph) = ((int)U32(data, group), (int)U32(data, group + 4), (int)U32(data, group + 8));
            for (var c = start; c <= end; c++)
            {
                // Ids rise in step with the codes: the third character of a group gets its first
                // glyph plus 2.
                map[c] = glyph + (c - start);
            }
        }
    }

    private static int Table(byte[] data, string tag)
    {
        var count = U16(data, 4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(data, record, 4) == tag)
            {
                return (int)U32(data, record + 8);
            }
        }
        throw new InvalidDataException($"no {tag} table");
    }

    private static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));

    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
}
