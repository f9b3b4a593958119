namespace RuneReels.Core;

/// <summary>Shared lookups of the loaded definition tables and the copies the player comes to own.</summary>
public static partial class BaseUtils
{
    /// <summary>The rune definitions of the current language; the game manager replaces them on every load.</summary>
    public static RuneData runeData { get; private set; } = new();

    /// <summary>The prop definitions of the current language; the game manager replaces them on every load.</summary>
    public static PropData propData { get; private set; } = new();

    /// <summary>The tables the lookups answer from from now on (the game manager's on every load, empty ones on a reset).</summary>
    public static void UseTables(RuneData runes, PropData props)
    {
        runeData = runes;
        propData = props;
    }

    /// <summary>The definition record itself, not a copy; anything outside the table yields Blank.</summary>
    public static RuneContent GetRuneAttributes(RuneName name) => runeData.Of(name);

    /// <summary>The definition record itself, not a copy; anything outside the table yields Blank.</summary>
    public static PropContent GetPropAttributes(PropName name) => propData.Of(name);

    /// <summary>A new record with every field of <paramref name="current"/>; strings are shared.</summary>
    public static RuneContent GetNewRune(RuneContent current) => current.Copy();

    /// <summary>A new record with every field of <paramref name="current"/> but the map site, which the bag sets on entry.</summary>
    public static PropContent GetNewProp(PropContent current)
    {
        var copy = current.Copy();
        copy.massifName = "";
        return copy;
    }
}
