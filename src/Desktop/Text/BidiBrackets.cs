namespace RuneReels.Desktop.Text;

/// <summary>
/// The bracket-pair rule (N0): a pair of brackets takes the direction of the text it encloses, or of the text before
/// it where the inside runs against the embedding, so "a (b)" inside right-to-left text keeps its brackets round "b".
/// </summary>
public static class BidiBrackets
{
    // Opening and closing brackets from the Unicode Character Database's BidiBrackets.txt (15.0).
    private static readonly (char Open, char Close)[] Pairs =
    [
        ('\u0028', '\u0029'), ('\u005B', '\u005D'), ('\u007B', '\u007D'), ('\u0F3A', '\u0F3B'), ('\u0F3C', '\u0F3D'),
        ('\u169B', '\u169C'), ('\u2045', '\u2046'), ('\u207D', '\u207E'), ('\u208D', '\u208E'), ('\u2308', '\u2309'),
        ('\u230A', '\u230B'), ('\u2329', '\u232A'), ('\u2768', '\u2769'), ('\u276A', '\u276B'), ('\u276C', '\u276D'),
        ('\u276E', '\u276F'), ('\u2770', '\u2771'), ('\u2772', '\u2773'), ('\u2774', '\u2775'), ('\u27C5', '\u27C6'),
        ('\u27E6', '\u27E7'), ('\u27E8', '\u27E9'), ('\u27EA', '\u27EB'), ('\u27EC', '\u27ED'), ('\u27EE', '\u27EF'),
        ('\u2983', '\u2984'), ('\u2985', '\u2986'), ('\u2987', '\u2988'), ('\u2989', '\u298A'), ('\u298B', '\u298C'),
        ('\u298D', '\u2990'), ('\u298F', '\u298E'), ('\u2991', '\u2992'), ('\u2993', '\u2994'), ('\u2995', '\u2996'),
        ('\u2997', '\u2998'), ('\u29D8', '\u29D9'), ('\u29DA', '\u29DB'), ('\u29FC', '\u29FD'), ('\u2E22', '\u2E23'),
        ('\u2E24', '\u2E25'), ('\u2E26', '\u2E27'), ('\u2E28', '\u2E29'), ('\u2E55', '\u2E56'), ('\u2E57', '\u2E58'),
        ('\u2E59', '\u2E5A'), ('\u2E5B', '\u2E5C'), ('\u3008', '\u3009'), ('\u300A', '\u300B'), ('\u300C', '\u300D'),
        ('\u300E', '\u300F'), ('\u3010', '\u3011'), ('\u3014', '\u3015'), ('\u3016', '\u3017'), ('\u3018', '\u3019'),
        ('\u301A', '\u301B'), ('\uFE59', '\uFE5A'), ('\uFE5B', '\uFE5C'), ('\uFE5D', '\uFE5E'), ('\uFF08', '\uFF09'),
        ('\uFF3B', '\uFF3D'), ('\uFF5B', '\uFF5D'), ('\uFF5F', '\uFF60'), ('\uFF62', '\uFF63'),
    ];

    // Each bracket to the index of its pair; the angle brackets U+2329/U+232A are canonically U+3008/U+3009.
    private static readonly Dictionary<char, int> Opening = Build(p => p.Open);
    private static readonly Dictionary<char, int> Closing = Build(p => p.Close);

    // The standard stops pairing at this depth of nesting.
    private const int MaxDepth = 63;

    /// <summary>
    /// Resolves the paired brackets among the not yet resolved neutrals of one run sequence (the units at
    /// <paramref name="seq"/> of text[start..], their types after the weak rules in <paramref name="t"/>).
    /// </summary>
    public static void Resolve(string text, int start, BidiClass[] t, List<int> seq, BidiClass edge)
    {
        var pairs = FindPairs(text, start, t, seq);
        foreach (var (open, close) in pairs)
        {
            var direction = Enclosed(t, seq, open, close, edge);
            if (direction == BidiClass.ON)
            {
                continue;
            }
            Set(text, start, t, seq, open, direction);
            Set(text, start, t, seq, close, direction);
        }
    }

    // Pairs of positions in seq, in the order of their opening brackets (BD16).
    private static List<(int Open, int Close)> FindPairs(string text, int start, BidiClass[] t, List<int> seq)
    {
        var pairs = new List<(int, int)>();
        Span<(int Pair, int Position)> stack = stackalloc (int, int)[MaxDepth];
        var depth = 0;
        for (var k = 0; k < seq.Count; k++)
        {
            if (t[seq[k]] != BidiClass.ON)
            {
                continue;
            }
            var c = text[start + seq[k]];
            if (Opening.TryGetValue(c, out var pair))
            {
                if (depth == MaxDepth)
                {
                    break;
                }
                stack[depth++] = (pair, k);
            }
            else if (Closing.TryGetValue(c, out pair))
            {
                for (var s = depth - 1; s >= 0; s--)
                {
                    if (stack[s].Pair != pair)
                    {
                        continue;
                    }
                    pairs.Add((stack[s].Position, k));
                    depth = s;
                    break;
                }
            }
        }
        pairs.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return pairs;
    }

    // The direction the pair takes, or ON when nothing strong stands between the brackets.
    private static BidiClass Enclosed(BidiClass[] t, List<int> seq, int open, int close, BidiClass edge)
    {
        var opposite = false;
        for (var k = open + 1; k < close; k++)
        {
            var strong = Strong(t[seq[k]]);
            if (strong == edge)
            {
                return edge;
            }
            opposite |= strong != BidiClass.ON;
        }
        if (!opposite)
        {
            return BidiClass.ON;
        }
        for (var k = open - 1; k >= 0; k--)
        {
            var strong = Strong(t[seq[k]]);
            if (strong != BidiClass.ON)
            {
                return strong;
            }
        }
        return edge;
    }

    private static void Set(string text, int start, BidiClass[] t, List<int> seq, int k, BidiClass direction)
    {
        t[seq[k]] = direction;
        // Marks on a bracket follow it.
        for (var m = k + 1; m < seq.Count && Bidi.ClassAt(text, start + seq[m]) == BidiClass.NSM; m++)
        {
            t[seq[m]] = direction;
        }
    }

    private static BidiClass Strong(BidiClass type) => type switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.AL or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => BidiClass.ON,
    };

    private static Dictionary<char, int> Build(Func<(char Open, char Close), char> side)
    {
        var map = new Dictionary<char, int>();
        for (var i = 0; i < Pairs.Length; i++)
        {
            map[side(Pairs[i])] = i;
        }
        map[side(('\u2329', '\u232A'))] = Array.IndexOf(Pairs, ('\u3008', '\u3009'));
        return map;
    }
}
