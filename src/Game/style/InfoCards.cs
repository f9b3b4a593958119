using System.Globalization;
using RuneReels.Core;
using RuneReels.Engine.Localization;

namespace RuneReels.Style;

/// <summary>
/// The info card of a rune and of a prop, in the current language: the kind's name and description, its quality and
/// income, and the live figures its bag records keep (a kind's shared turn count, the Thief's stash, a piggy bank's
/// savings, how many the bag holds).
/// </summary>
public static class InfoCards
{
    /// <summary>A rune; <paramref name="income"/> is what it earns now (a cell's grown income), else its record's.</summary>
    public static bool Rune(InfoCard card, RuneContent rune, float? income = null)
    {
        if (rune.id == RuneName.Blank) return false;
        var kind = BaseUtils.GetRuneAttributes(rune.id);
        card.Title = kind.name;
        card.Quality = kind.quality;
        card.Income = IncomeLine(income ?? rune.income);
        card.Description = kind.description;
        var held = 0;
        RuneContent? first = null;
        if (GameManager.Instance is { } game)
            foreach (var record in game.BackpackData.backpackRuneContents)
            {
                if (record.id != rune.id) continue;
                held += record.held;
                first ??= record;
            }
        if (held > 0) card.State.Add(TextMarks.Labelled("text_hold", Number(held)));
        var threshold = TurnCounters.Threshold(rune.id);
        if (threshold > 0 && first != null)
            // "3 / 8" keeps that order in Arabic.
            card.State.Add(string.Format(CultureInfo.InvariantCulture, Localization.Get("info_turns"),
                RtlMirror.LeftToRight(first.rotations.ToString(CultureInfo.InvariantCulture)), threshold));
        if (rune.id == RuneName.Thief && first != null)
            card.State.Add(string.Format(CultureInfo.InvariantCulture, Localization.Get("info_stash"), Number(MathF.Abs(first.continuousIncome))));
        return true;
    }

    /// <summary>A prop; the bag's record gives the stock and a piggy bank's savings.</summary>
    public static bool Prop(InfoCard card, PropName id)
    {
        var kind = BaseUtils.GetPropAttributes(id);
        card.Title = kind.name;
        card.Quality = kind.quality;
        card.Description = kind.description;
        var record = GameManager.Instance?.BackpackData.backpackPropContents.Find(p => p.id == id);
        if (id == PropName.PiggyBank)
            card.State.Add(string.Format(CultureInfo.InvariantCulture, Localization.Get("info_savings"), Number(record?.income ?? 0f)));
        else if (kind.income != 0f) card.Income = IncomeLine(kind.income);
        if (record is { held: > 0 }) card.State.Add(TextMarks.Labelled("text_hold", Number(record.held)));
        return true;
    }

    public static string IncomeLine(float income) => Localization.Get("btn_give") + Number(income) + "[95]";

    public static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
