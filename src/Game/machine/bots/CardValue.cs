using System.Globalization;
using RuneReels.Core;

namespace RuneReels.Machine;

/// <summary>What a rune card is worth to a bot, read from the table income and the card's own text.</summary>
public static class CardValue
{
    private const string CoinIcon = "[95]";

    /// <summary>
    /// The table income plus the largest coin amount the description names ("+3 [95]"), each weighed by a chance
    /// named earlier in its sentence ("50% chance … 20 [95]"); a text without a coin amount adds nothing.
    /// </summary>
    public static float Expected(RuneContent rune) => rune.income + TextBonus(rune.description);

    public static float TextBonus(string description)
    {
        var bonus = 0f;
        for (var at = description.IndexOf(CoinIcon, StringComparison.Ordinal); at >= 0;
             at = description.IndexOf(CoinIcon, at + CoinIcon.Length, StringComparison.Ordinal))
        {
            var amount = NumberBefore(description, at);
            var sentence = description.LastIndexOf('.', at) + 1;
            var percent = description.LastIndexOf('%', at);
            if (percent >= sentence && percent > 0) amount *= Math.Clamp(NumberBefore(description, percent) / 100f, 0f, 1f);
            if (amount > bonus) bonus = amount;
        }
        return bonus;
    }

    /// <summary>Runes held and their mean table income, Blanks counted as 0.</summary>
    public static (int Held, float Average) BagIncome(BackpackData bag)
    {
        var held = 0;
        var total = 0f;
        foreach (var rune in bag.backpackRuneContents)
        {
            held += rune.held;
            if (rune.id != RuneName.Blank) total += rune.income * rune.held;
        }
        return (held, held == 0 ? 0f : total / held);
    }

    /// <summary>The number that ends just before <paramref name="end"/> (spaces and a sign allowed), or 0.</summary>
    private static float NumberBefore(string text, int end)
    {
        var stop = end;
        while (stop > 0 && text[stop - 1] == ' ') stop--;
        var start = stop;
        while (start > 0 && (char.IsAsciiDigit(text[start - 1]) || text[start - 1] == '.')) start--;
        return start < stop && float.TryParse(text.AsSpan(start, stop - start), NumberStyles.Float, CultureInfo.InvariantCulture, out var n)
            ? n
            : 0f;
    }
}
