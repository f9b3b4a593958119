namespace RuneReels.Desktop.Text;

/// <summary>The shipped fonts, and which one draws each character.</summary>
public sealed class FontLibrary : IDisposable
{
    private static readonly (TextScript Script, string Region, string File)[] Families =
    [
        (TextScript.Latin, "", "NotoSans"),
        (TextScript.Arabic, "", "NotoSansArabic"),
        (TextScript.Han, "sc", "NotoSansCJKsc"),
        (TextScript.Han, "tc", "NotoSansCJKtc"),
    ];

    private readonly List<Entry> entries;
    private readonly Action<string> log;
    private readonly HashSet<int> reportedMissing = [];
    private readonly Dictionary<(TextScript, bool, bool), Entry[]> candidates = [];

    private FontLibrary(List<Entry> entries, Action<string> log)
    {
        this.entries = entries;
        this.log = log;
    }

    /// <summary>Where the fonts are copied beside the executable.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    public IEnumerable<FontFace> Faces => entries.Select(e => e.Face);

    /// <summary>Loads every shipped font found in the folder; a missing or damaged file is logged and the others stand in.</summary>
    public static FontLibrary Load(string directory, Action<string>? log = null)
    {
        log ??= Console.WriteLine;
        var entries = new List<Entry>();
        foreach (var (script, region, file) in Families)
        {
            foreach (var bold in new[] { false, true })
            {
                var path = Path.Combine(directory, $"{file}-{(bold ? "Bold" : "Regular")}.ttf");
                try
                {
                    entries.Add(new Entry(FontFace.FromBytes(Path.GetFileName(path), File.ReadAllBytes(path)), script, region, bold));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
                {
                    log($"Font {path} could not be loaded ({e.Message}); other fonts stand in for it");
                }
            }
        }
        if (entries.Count == 0)
        {
            log($"No font could be loaded from {directory}; text will not be drawn");
        }
        return new FontLibrary(entries, log);
    }

    /// <summary>The font that draws the code point in text of the given script, weight and language, or null with no font at all.</summary>
    public FontFace? FaceFor(int codepoint, TextScript script, bool bold, TextLanguage language)
    {
        FontFace? first = null;
        foreach (var entry in Candidates(script, bold, language))
        {
            first ??= entry.Face;
            if (entry.Face.HasGlyph(codepoint))
            {
                return entry.Face;
            }
        }
        if (first != null && reportedMissing.Add(codepoint))
        {
            log($"No shipped font has a glyph for U+{codepoint:X4}; it is left out");
        }
        return first;
    }

    /// <summary>The font a script's text is drawn with when the character alone does not decide.</summary>
    public FontFace? Preferred(TextScript script, bool bold, TextLanguage language) =>
        Candidates(script, bold, language).Select(e => e.Face).FirstOrDefault();

    public void Dispose()
    {
        foreach (var entry in entries)
        {
            entry.Face.Dispose();
        }
        entries.Clear();
        candidates.Clear();
    }

    // The script's own font first, in the asked weight, then the other weight, then every other font.
    private Entry[] Candidates(TextScript script, bool bold, TextLanguage language)
    {
        var wanted = script == TextScript.Common ? TextScript.Latin : script;
        var traditional = language == TextLanguage.ChineseTw;
        if (!candidates.TryGetValue((wanted, bold, traditional), out var list))
        {
            var region = traditional ? "tc" : "sc";
            list = [.. entries
                .OrderBy(e => e.Script == wanted ? 0 : 1)
                .ThenBy(e => e.Region == region || e.Region.Length == 0 ? 0 : 1)
                .ThenBy(e => e.Bold == bold ? 0 : 1)
                .ThenBy(e => e.Script == TextScript.Latin ? 0 : 1)];
            candidates[(wanted, bold, traditional)] = list;
        }
        return list;
    }

    private sealed record Entry(FontFace Face, TextScript Script, string Region, bool Bold);
}
