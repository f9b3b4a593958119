using System.Text;

namespace RuneReels.ContentBuilder;

/// <summary>The tab-separated tables the translators edit: UTF-8 without a byte-order mark, LF line ends, no quoting.</summary>
public static class Tsv
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Every line as its cells, the header first; a final empty line is not a row.</summary>
    public static List<string[]> ReadRows(string path)
    {
        var raw = File.ReadAllBytes(path);
        var name = Path.GetFileName(path);
        if (raw.Length >= 3 && raw[0] == 0xEF && raw[1] == 0xBB && raw[2] == 0xBF)
            throw new TableError($"{name}: starts with a byte-order mark");
        string text;
        try
        {
            text = StrictUtf8.GetString(raw);
        }
        catch (DecoderFallbackException e)
        {
            throw new TableError($"{name}: not UTF-8 ({e.Message})");
        }
        if (text.Contains('\r')) throw new TableError($"{name}: carriage returns found; use LF line ends");
        var lines = text.Split('\n').ToList();
        if (lines.Count > 0 && lines[^1].Length == 0) lines.RemoveAt(lines.Count - 1);
        return [.. lines.Select(line => line.Split('\t'))];
    }

    /// <summary>The rows after the header as maps from column name to cell; short rows are an error.</summary>
    public static List<Dictionary<string, string>> ReadRecords(string path)
    {
        var rows = ReadRows(path);
        if (rows.Count == 0) throw new TableError($"{Path.GetFileName(path)}: empty");
        var header = rows[0];
        var records = new List<Dictionary<string, string>>();
        for (var i = 1; i < rows.Count; i++)
        {
            if (rows[i].Length != header.Length)
                throw new TableError($"{Path.GetFileName(path)}:{i + 1}: {rows[i].Length} columns, expected {header.Length}");
            records.Add(header.Zip(rows[i]).ToDictionary(p => p.First, p => p.Second));
        }
        return records;
    }
}
