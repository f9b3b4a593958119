/*
 * Scans the game's C# sources for text put together or written in code, where the translation
 * tables cannot reach it. CheckCode walks the source folder and hands each file to CheckSource,
 * which tests one line at a time with patterns and a small argument splitter. Problems are
 * collected as messages and not thrown, so one run shows them all. As lines are judged alone, a
 * call spread over several lines is seen only as far as its first line goes.
 */
using System.Text.RegularExpressions;

namespace RuneReels.ContentBuilder;

// What the game's code writes around the terms: the marks the tables cannot show and the labels no table holds.
public static partial class TextChecker
{
    /// <summary>Problems of one source file of the game: texts composed or written where no translator sees them.</summary>
    public static List<string> CheckSource(string where, string source)
    {
        var problems = new List<string>();
        foreach (var (line, number) in source.Split('\n').Select((l, i) => (l, i + 1)))
        {
            // Only lines that are wholly a comment are skipped; a comment after code is still
            // tested with its line.
            if (line.TrimStart().StartsWith("//", StringComparison.Ordinal)) continue;
            if (TermThenColon().IsMatch(line))
                problems.Add($"{where}:{number}: a term followed by \": \"; TextMarks.Labelled writes the colon of the language (：in Chinese)");
            if (LatinTimes().IsMatch(line))
                problems.Add($"{where}:{number}: a count written by hand; TextMarks.Quantity writes every count the same way");
            foreach (var text in LiteralLabels(line))
                if (text != GameName && LatinWord().IsMatch(text))
                    problems.Add($"{where}:{number}: the label \"{text}\" is the same in every language; give it a term");
        }
        return problems;
    }

    private static IEnumerable<string> CheckCode(RepoPaths paths)
    {
        var game = Path.Combine(paths.Root, "src", "Game");
        // Without a game folder there is nothing to check, and the result is empty instead of an
        // error.
        if (!Directory.Exists(game)) yield break;
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Forward slashes make the bin and obj tests below work on Windows too, and keep the
            // messages the same on every machine.
            var relative = Path.GetRelativePath(paths.Root, file).Replace('\\', '/');
            if (relative.Contains("/bin/", StringComparison.Ordinal) || relative.Contains("/obj/", StringComparison.Ordinal)) continue;
            foreach (var problem in CheckSource(relative, File.ReadAllText(file))) yield return problem;
        }
    }

    [GeneratedRegex(@"Localization\.Get\(""[^""]+""\)\s*\+\s*"":\s?""")]
    private static partial Regex TermThenColon();

    /// <summary>
    /// Matches an "x" joined to something by + and a finished literal such as "x3", in either case
    /// of the letter.
    /// </summary>
    [GeneratedRegex(@"""[xX]""\s*\+|""[xX]\d+""")]
    private static partial Regex LatinTimes();

    /// <summary>The fixed texts a line gives labels: Ui.Label(node, "AD", …), Ui.Button(node, colour, "Go", …).</summary>
    private static IEnumerable<string> LiteralLabels(string line)
    {
        foreach (Match call in LabelCall().Matches(line))
        {
            // The match ends with the opening bracket, so this index is the first character of the
            // arguments, as the splitter expects.
            var arguments = Arguments(line, call.Index + call.Length);
            var content = call.Groups[1].Value == "Label" ? 1 : 2;
            // The whole argument must be one plain literal. A variable, an interpolated string or
            // a sum of strings does not match and yields nothing.
            if (arguments.Count > content && StringLiteral().Match(arguments[content].Trim()) is { Success: true } literal)
                yield return literal.Groups[1].Value;
        }
    }

    // The top-level arguments of a call whose opening bracket ends just before start, as far as the line goes.
    private static List<string> Arguments(string line, int start)
    {
        var arguments = new List<string>();
        var depth = 0;
        var from = start;
        var quoted = false;
        for (var i = start; i < line.Length; i++)
        {
            var c = line[i];
            if (quoted)
            {
                // Steps over the escaped character, so that \" does not end the literal.
                if (c == '\\') i++;
                else if (c == '"') quoted = false;
                continue;
            }
            if (c == '"') quoted = true;
            else if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}')
            {
                // Depth is compared before it is lowered: 0 means this bracket closes the call
                // itself. For node, F(1, 2), "a") the comma inside F stands at depth 1 and does
                // not split, which gives three arguments.
                if (depth-- == 0)
                {
                    arguments.Add(line[from..i]);
                    return arguments;
                }
            }
            else if (c == ',' && depth == 0)
            {
                arguments.Add(line[from..i]);
                from = i + 1;
            }
        }
        // The line ended before the call did, so the rest counts as the last argument.
        arguments.Add(line[from..]);
        return arguments;
    }

    [GeneratedRegex(@"\bUi\.(Label|Button)\(")]
    private static partial Regex LabelCall();

    [GeneratedRegex(@"^""((?:[^""\\]|\\.)*)""$")]
    private static partial Regex StringLiteral();
}
