/*
 * Checks `Bidi` against the lines of Unicode's gzipped test data that hold no explicit controls.
 * `ReadCases` decompresses and parses them one by one; the test resolves each case's levels,
 * derives the visual order from those and compares both with the expected values. Misses are
 * gathered instead of thrown at once, so a failing run tells how many lines went wrong and shows
 * the first five.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text;
using RuneReels.Desktop.Text;
using Xunit.Abstractions;

namespace RuneReels.Desktop.Tests;

/// <summary>
/// The resolver against Unicode's own conformance file (BidiCharacterTest.txt, shipped gzipped with its licence):
/// every line without explicit embedding or isolate controls, which the game never writes, must get the file's levels
/// and visual order.
/// </summary>
public class BidiConformanceTests(ITestOutputHelper output)
{
    private sealed record Case(int LineNumber, string Text, int Direction, int[] Levels, int[] Order);

    [Fact]
    public void EveryLineWithoutExplicitControlsResolvesAsTheStandardSays()
    {
        var cases = ReadCases().ToList();
        var misses = new List<string>();
        foreach (var c in cases)
        {
            // Directions 0 and 1 serve as the paragraph level itself; any other takes it from the
            // first strong character. That lookup gives -1 when there is none, which becomes level
            // 0.
            var paragraph = c.Direction switch
            {
                0 or 1 => c.Direction,
                _ => Math.Max(0, Bidi.FirstStrongLevel(c.Text, 0, c.Text.Length)),
            };
            var levels = Bidi.ResolveLevels(c.Text, 0, c.Text.Length, paragraph);
            // An expected level of -1 (an "x" in the data) marks a position left out of both
            // comparisons. The order is computed over the kept positions and mapped back: with
            // kept [0, 2], a visual order [1, 0] becomes [2, 0].
            var kept = Enumerable.Range(0, c.Text.Length).Where(i => c.Levels[i] >= 0).ToArray();
            var levelsRight = kept.All(i => levels[i] == c.Levels[i]);
            var order = Bidi.VisualOrder(kept.Select(i => levels[i]).ToArray()).Select(k => kept[k]);
            if (!levelsRight || !order.SequenceEqual(c.Order))
            {
                misses.Add($"line {c.LineNumber}: got {string.Join(' ', levels)}");
            }
        }

        output.WriteLine($"{cases.Count - misses.Count} of {cases.Count} lines right");
        // Without this floor an empty or cut-off data file would pass with no misses.
        Assert.True(cases.Count > 90_000, "the whole file was read");
        Assert.True(misses.Count == 0, $"{misses.Count} of {cases.Count} lines wrong, first: {string.Join("; ", misses.Take(5))}");
    }

    private static IEnumerable<Case> ReadCases()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Data", "BidiCharacterTest.txt.gz");
        using var reader = new StreamReader(new GZipStream(File.OpenRead(path), CompressionMode.Decompress), Encoding.UTF8);
        var number = 0;
        while (reader.ReadLine() is { } line)
        {
            // Counted before any line is skipped, so a reported number is the line's real place in
            // the data.
            number++;
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            var fields = line.Split(';');
            var points = fields[0].Split(' ').Select(p => int.Parse(p, NumberStyles.HexNumber)).ToArray();
            if (points.Any(IsExplicitControl))
            {
                continue;
            }
            // Every code point of the file is in the basic plane, so code point i is UTF-16 unit i.
            var text = string.Concat(points.Select(p => (char)p));
            var levels = fields[3].Split(' ').Select(l => l == "x" ? -1 : int.Parse(l, CultureInfo.InvariantCulture)).ToArray();
            var order = fields[4].Length == 0 ? [] : fields[4].Split(' ').Select(o => int.Parse(o, CultureInfo.InvariantCulture)).ToArray();
            yield return new Case(number, text, int.Parse(fields[1], CultureInfo.InvariantCulture), levels, order);
        }
    }

    private static bool IsExplicitControl(int cp) => cp is (>= 0x202A and <= 0x202E) or (>= 0x2066 and <= 0x2069);
}
