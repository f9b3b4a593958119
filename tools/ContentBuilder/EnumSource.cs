using System.Text.RegularExpressions;

namespace RuneReels.ContentBuilder;

/// <summary>The value names of the game's enumerations, read from their source so the tool needs no game build.</summary>
public sealed partial class EnumSource(string coreFolder)
{
    private readonly Dictionary<string, List<string>> cache = [];

    /// <summary>Value names of <paramref name="name"/> in declaration order, from whichever file declares it.</summary>
    public IReadOnlyList<string> Values(string name)
    {
        if (cache.TryGetValue(name, out var known)) return known;
        var declaration = new Regex($@"\benum\s+{name}\b[^{{]*\{{(?<body>[^}}]*)\}}");
        foreach (var file in Directory.EnumerateFiles(coreFolder, "*.cs").Order(StringComparer.Ordinal))
        {
            var match = declaration.Match(File.ReadAllText(file));
            if (!match.Success) continue;
            var values = ValueLine().Matches(match.Groups["body"].Value).Select(m => m.Groups[1].Value).ToList();
            cache[name] = values;
            return values;
        }
        throw new TableError($"no enumeration {name} in {coreFolder}");
    }

    [GeneratedRegex(@"^\s+(\w+) = \d+,", RegexOptions.Multiline)]
    private static partial Regex ValueLine();
}
