namespace RuneReels.Core;

/// <summary>Shared lookups of the loaded definition tables and the copies the player comes to own.</summary>
public static partial class BaseUtils
{
    /// <summary>The rune definitions of the current language; the game manager replaces them on every load.</summary>
    public static RuneData runeData = new();

    /// <summary>The prop definitions of the current language; the game manager replaces them on every load.</summary>
    public static PropData propData = new();

    /// <summary>The definition record itself, not a copy; anything outside the table yields Blank.</summary>
    public static RuneContent GetRuneAttributes(RuneName name) => runeData.Of(name);

    /// <summary>The definition record itself, not a copy; anything outside the table yields Blank.</summary>
    public static PropContent GetPropAttributes(PropName name) => propData.Of(name);

    /// <summary>A new record with every field of <paramref name="current"/>; strings are shared.</summary>
    public static RuneContent GetNewRune(RuneContent current) => new()
    {
        id = current.id,
        name = current.name,
        quality = current.quality,
        species = current.species,
        priority = current.priority,
        income = current.income,
        held = current.held,
        rotations = current.rotations,
        description = current.description,
        continuousIncome = current.continuousIncome,
        imageIndex = current.imageIndex,
    };

    /// <summary>A new record with every field of <paramref name="current"/> but the map site, which the bag sets on entry.</summary>
    public static PropContent GetNewProp(PropContent current) => new()
    {
        id = current.id,
        name = current.name,
        quality = current.quality,
        held = current.held,
        income = current.income,
        description = current.description,
        status = current.status,
        isUse = current.isUse,
        isOutput = current.isOutput,
        isBag = current.isBag,
        produceTime = current.produceTime,
        buildIconIndex = current.buildIconIndex,
        propIconIndex = current.propIconIndex,
    };
}
