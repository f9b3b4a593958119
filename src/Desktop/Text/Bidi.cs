/*
 * Turns the characters of a paragraph into embedding levels, and levels into a left-to-right
 * display order. ResolveLevels classifies every UTF-16 unit, then lets the weak, bracket and
 * neutral passes rewrite one shared type array in that order, each relying on what the pass before
 * it left behind. The passes walk a list of indices that skips boundary neutrals, so neighbours in
 * that list need not be neighbours in the text. FirstStrongLevel can supply the base level
 * beforehand, and VisualOrder works afterwards on any list of levels. Nothing is kept between
 * calls.
 */
namespace RuneReels.Desktop.Text;

/// <summary>
/// The Unicode bidirectional algorithm for one paragraph without explicit embeddings: weak types (W1–W7),
/// bracket pairs (N0, <see cref="BidiBrackets"/>), neutrals (N1–N2), implicit levels (I1–I2), separators (L1) and
/// reordering (L2). Embedding and isolate controls are ignored.
/// </summary>
public static class Bidi
{
    /// <summary>0 for a paragraph whose first strong character is left to right, 1 for right to left, -1 with none.</summary>
    public static int FirstStrongLevel(string text, int start, int length)
    {
        // Digits, spaces and punctuation are passed over, so "12 abc" gives 0, while a text of
        // digits alone gives -1 and leaves the choice of base level to the caller.
        for (var i = start; i < start + length; i++)
        {
            switch (ClassAt(text, i))
            {
                case BidiClass.L:
                    return 0;
                case BidiClass.R or BidiClass.AL:
                    return 1;
            }
        }
        return -1;
    }

    /// <summary>Embedding level of every UTF-16 unit of text[start..start+length], a paragraph at the given base level.</summary>
    public static byte[] ResolveLevels(string text, int start, int length, int paragraphLevel)
    {
        var types = new BidiClass[length];
        for (var i = 0; i < length; i++)
        {
            types[i] = ClassAt(text, start + i);
        }

        // Boundary neutrals take no part in the rules (X9) and later take their neighbour's level.
        var seq = new List<int>(length);
        // The list holds offsets from start, which index types directly but need start added to
        // index text.
        for (var i = 0; i < length; i++)
        {
            if (types[i] != BidiClass.BN)
            {
                seq.Add(i);
            }
        }

        // Without embeddings the whole paragraph is one sequence, so this direction, taken from
        // the parity of the base level, stands in for the missing neighbour at both ends.
        var edge = (paragraphLevel & 1) == 0 ? BidiClass.L : BidiClass.R;
        ResolveWeak(types, seq, edge);
        BidiBrackets.Resolve(text, start, types, seq, edge);
        ResolveNeutral(types, seq, edge);

        var levels = new byte[length];
        // Boundary neutrals before any other character have no neighbour to copy, so they get the
        // paragraph's level.
        var previous = (byte)paragraphLevel;
        for (var i = 0; i < length; i++)
        {
            if (types[i] == BidiClass.BN)
            {
                levels[i] = previous;
                continue;
            }
            levels[i] = ImplicitLevel(types[i], paragraphLevel);
            previous = levels[i];
        }
        // Must come last, as it overwrites levels. It classifies the text again because the passes
        // have replaced the separator and white space types.
        ResetSeparators(text, start, levels, paragraphLevel);
        return levels;
    }

    // L1: tabs, and the white space before them and at the paragraph's end, stand at the paragraph's level.
    private static void ResetSeparators(string text, int start, byte[] levels, int paragraphLevel)
    {
        // Walking backwards with this already set makes white space at the end count as trailing.
        // Any other visible character clears it, and a tab sets it again for the spaces before it.
        var trailing = true;
        for (var i = levels.Length - 1; i >= 0; i--)
        {
            var type = ClassAt(text, start + i);
            if (type is BidiClass.S or BidiClass.B)
            {
                trailing = true;
            }
            else if (type is not (BidiClass.WS or BidiClass.BN))
            {
                trailing = false;
            }
            if (trailing)
            {
                levels[i] = (byte)paragraphLevel;
            }
        }
    }

    /// <summary>Visual order (L2) of items with the given levels in logical order: the logical index of each visual position.</summary>
    public static int[] VisualOrder(IReadOnlyList<byte> levels)
    {
        var order = new int[levels.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        if (order.Length == 0)
        {
            return order;
        }
        var highest = levels.Max();
        // With no odd level this lies above the highest, so the loop below does not run and the
        // order stays logical.
        var lowestOdd = levels.Where(l => (l & 1) == 1).DefaultIfEmpty((byte)(highest + 1)).Min();
        // Levels 0 1 1 2 2 start as 0 1 2 3 4. Level 2 reverses the last two, giving 0 1 2 4 3,
        // then level 1 reverses the last four, giving 0 3 4 2 1: the number still reads forwards
        // inside the right-to-left run.
        for (int level = highest; level >= lowestOdd; level--)
        {
            var i = 0;
            while (i < order.Length)
            {
                if (levels[order[i]] < level)
                {
                    i++;
                    continue;
                }
                var j = i;
                while (j < order.Length && levels[order[j]] >= level)
                {
                    j++;
                }
                Array.Reverse(order, i, j - i);
                i = j;
            }
        }
        return order;
    }

    /// <summary>
    /// Both halves of a surrogate pair report the class of the whole code point, so either index
    /// may be asked for. A lone surrogate is classified by its own value.
    /// </summary>
    internal static BidiClass ClassAt(string text, int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            return BidiClassifier.Of(char.ConvertToUtf32(c, text[i + 1]));
        }
        if (char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(text[i - 1]))
        {
            return BidiClassifier.Of(char.ConvertToUtf32(text[i - 1], c));
        }
        return BidiClassifier.Of(c);
    }

    private static void ResolveWeak(BidiClass[] t, List<int> seq, BidiClass edge)
    {
        var n = seq.Count;
        for (var k = 0; k < n; k++)
        {
            if (t[seq[k]] == BidiClass.NSM)
            {
                // W1: the previous entry is already resolved, so a row of marks all take the type
                // of their base.
                t[seq[k]] = k == 0 ? edge : t[seq[k - 1]];
            }
        }

        var lastStrong = edge;
        // W2: digits after an Arabic letter become Arabic numbers. This has to run before the next
        // loop, which erases the difference between AL and R.
        for (var k = 0; k < n; k++)
        {
            var type = t[seq[k]];
            if (type is BidiClass.L or BidiClass.R or BidiClass.AL)
            {
                lastStrong = type;
            }
            else if (type == BidiClass.EN && lastStrong == BidiClass.AL)
            {
                t[seq[k]] = BidiClass.AN;
            }
        }

        for (var k = 0; k < n; k++)
        {
            if (t[seq[k]] == BidiClass.AL)
            {
                t[seq[k]] = BidiClass.R;
            }
        }

        // W4: only a single separator between two numbers of the same kind joins them. The comma
        // in "1,2" becomes EN, but both in "1,,2" stay CS and turn neutral below. The bounds
        // guarantee a neighbour on each side.
        for (var k = 1; k < n - 1; k++)
        {
            var before = t[seq[k - 1]];
            var after = t[seq[k + 1]];
            var type = t[seq[k]];
            if (type == BidiClass.ES && before == BidiClass.EN && after == BidiClass.EN)
            {
                t[seq[k]] = BidiClass.EN;
            }
            else if (type == BidiClass.CS && before == after && before is BidiClass.EN or BidiClass.AN)
            {
                t[seq[k]] = before;
            }
        }

        for (var k = 0; k < n; k++)
        {
            if (t[seq[k]] != BidiClass.ET)
            {
                continue;
            }
            var end = k;
            while (end < n && t[seq[end]] == BidiClass.ET)
            {
                end++;
            }
            // W5: the whole run follows a European number on either side, so the signs in "$10"
            // and "10%" become EN; otherwise the run turns neutral.
            var touchesNumber = (k > 0 && t[seq[k - 1]] == BidiClass.EN) || (end < n && t[seq[end]] == BidiClass.EN);
            for (var m = k; m < end; m++)
            {
                t[seq[m]] = touchesNumber ? BidiClass.EN : BidiClass.ON;
            }
            // The loop's increment then lands on the first entry after the run.
            k = end - 1;
        }

        for (var k = 0; k < n; k++)
        {
            if (t[seq[k]] is BidiClass.ES or BidiClass.CS)
            {
                t[seq[k]] = BidiClass.ON;
            }
        }

        lastStrong = edge;
        // W7 comes after the terminators are settled, so a sign that joined a number turns into L
        // along with its digits.
        for (var k = 0; k < n; k++)
        {
            var type = t[seq[k]];
            if (type is BidiClass.L or BidiClass.R)
            {
                lastStrong = type;
            }
            else if (type == BidiClass.EN && lastStrong == BidiClass.L)
            {
                t[seq[k]] = BidiClass.L;
            }
        }
    }

    private static void ResolveNeutral(BidiClass[] t, List<int> seq, BidiClass edge)
    {
        var n = seq.Count;
        for (var k = 0; k < n; k++)
        {
            if (!IsNeutral(t[seq[k]]))
            {
                continue;
            }
            var end = k;
            while (end < n && IsNeutral(t[seq[end]]))
            {
                end++;
            }
            // A space between R and EN sees R on both sides and becomes R; between L and R the
            // sides disagree, and it takes the paragraph's direction.
            var before = k == 0 ? edge : StrongDirection(t[seq[k - 1]]);
            var after = end == n ? edge : StrongDirection(t[seq[end]]);
            var resolved = before == after ? before : edge;
            for (var m = k; m < end; m++)
            {
                t[seq[m]] = resolved;
            }
            k = end - 1;
        }
    }

    private static bool IsNeutral(BidiClass type) => type is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON;

    // Numbers count as right to left where neutrals take their direction from them (N1).
    private static BidiClass StrongDirection(BidiClass type) => type == BidiClass.L ? BidiClass.L : BidiClass.R;

    private static byte ImplicitLevel(BidiClass type, int paragraphLevel)
    {
        // Left-to-right text and numbers need an even level, right-to-left text an odd one. At
        // base 0, R gets 1 and numbers 2; at base 1, R stays at 1 while L and numbers get 2.
        if ((paragraphLevel & 1) == 0)
        {
            return type switch
            {
                BidiClass.R => (byte)(paragraphLevel + 1),
                BidiClass.AN or BidiClass.EN => (byte)(paragraphLevel + 2),
                _ => (byte)paragraphLevel,
            };
        }
        return type is BidiClass.L or BidiClass.EN or BidiClass.AN ? (byte)(paragraphLevel + 1) : (byte)paragraphLevel;
    }
}
