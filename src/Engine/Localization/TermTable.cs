using System.Text;

namespace RuneReels.Engine.Localization;

/// <summary>
/// Reads a tab-separated term table: the first row names the key column and then one language per column;
/// each further row is a key and its texts. A cell may be quoted ("..." with "" for a quote) to hold tabs or
/// line breaks, and \n, \t and \\ in a cell stand for a line break, a tab and a backslash. An empty cell leaves
/// the term missing in that language.
/// </summary>
public static class TermTable
{
    /// <param name="source">Names the table in log lines.</param>
    /// <returns>The terms of each language, by language name.</returns>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Parse(string text, string source)
    {
        var rows = ReadRows(text.TrimStart('\uFEFF'));
        var result = new Dictionary<string, IReadOnlyDictionary<string, string>>();
        var header = rows.FirstOrDefault(r => !r.IsBlank);
        if (header == null)
        {
            Log.Write($"Term table {source}: empty, no languages");
            return result;
        }
        var columns = new Dictionary<string, string>?[header.Cells.Count];
        for (var c = 1; c < header.Cells.Count; c++)
        {
            var language = header.Cells[c].Trim();
            if (language.Length == 0)
            {
                continue;
            }
            if (result.ContainsKey(language))
            {
                Log.Write($"Term table {source}: language \"{language}\" appears twice, the second column is ignored");
                continue;
            }
            var terms = new Dictionary<string, string>(StringComparer.Ordinal);
            columns[c] = terms;
            result[language] = terms;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in rows.SkipWhile(r => r != header).Skip(1).Where(r => !r.IsBlank))
        {
            var key = row.Cells[0].Trim();
            if (key.Length == 0)
            {
                Log.Write($"Term table {source}, line {row.Line}: no key, row ignored");
                continue;
            }
            if (!seen.Add(key))
            {
                Log.Write($"Term table {source}, line {row.Line}: key \"{key}\" appears again, this row wins");
            }
            if (row.Cells.Count > columns.Length)
            {
                Log.Write($"Term table {source}, line {row.Line}: more cells than languages, the extra cells are ignored");
            }
            for (var c = 1; c < Math.Min(row.Cells.Count, columns.Length); c++)
            {
                if (columns[c] is { } terms && row.Cells[c].Length > 0)
                {
                    terms[key] = row.Cells[c];
                }
            }
        }
        return result;
    }

    /// <summary>Parses the table and loads every language of it into <see cref="Localization"/>.</summary>
    public static void LoadAll(string text, string source)
    {
        foreach (var (language, terms) in Parse(text, source))
        {
            Localization.Load(language, terms);
        }
    }

    private static List<TermRow> ReadRows(string text)
    {
        var rows = new List<TermRow>();
        var cells = new List<string>();
        var cell = new StringBuilder();
        var line = 1;
        var rowLine = 1;
        var i = 0;
        while (true)
        {
            if (i < text.Length && text[i] == '"')
            {
                i = ReadQuoted(text, i + 1, cell, ref line);
            }
            while (i < text.Length && text[i] is not ('\t' or '\n'))
            {
                cell.Append(text[i++]);
            }
            var end = i < text.Length ? text[i] : '\n';
            if (end == '\n' && cell.Length > 0 && cell[^1] == '\r')
            {
                cell.Length--;
            }
            cells.Add(Unescape(cell.ToString()));
            cell.Clear();
            if (end == '\n')
            {
                rows.Add(new TermRow(rowLine, cells));
                cells = [];
                line++;
                rowLine = line;
            }
            if (i >= text.Length)
            {
                return rows;
            }
            i++;
        }
    }

    /// <summary>Reads a quoted cell's content after its opening quote; returns the index after the closing quote.</summary>
    private static int ReadQuoted(string text, int i, StringBuilder cell, ref int line)
    {
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '"')
            {
                if (i + 1 < text.Length && text[i + 1] == '"')
                {
                    cell.Append('"');
                    i += 2;
                    continue;
                }
                return i + 1;
            }
            if (c == '\n')
            {
                line++;
            }
            cell.Append(c);
            i++;
        }
        return i;
    }

    private static string Unescape(string raw)
    {
        if (!raw.Contains('\\'))
        {
            return raw;
        }
        var result = new StringBuilder(raw.Length);
        for (var i = 0; i < raw.Length; i++)
        {
            if (raw[i] == '\\' && i + 1 < raw.Length && raw[i + 1] is 'n' or 't' or '\\')
            {
                result.Append(raw[i + 1] switch { 'n' => '\n', 't' => '\t', _ => '\\' });
                i++;
            }
            else
            {
                result.Append(raw[i]);
            }
        }
        return result.ToString();
    }
}
