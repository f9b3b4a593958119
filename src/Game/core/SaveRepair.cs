/*
 * Works through a loaded bag or pet record field by field and changes it in place. Bag and Pets
 * are the entry points: they settle what concerns the whole record, then pass each usable entry to
 * Rune, Prop or Pet for its own fields. Those lean on Drop, Replaced and AtLeast, which pair a
 * change with its line in the caller's fixes list. The returned string is separate from that list:
 * null means the record can be used, even if lines were added.
 */
using System.Globalization;

namespace RuneReels.Core;

/// <summary>
/// Checks every value of a record read from a save file. A value the game cannot use gets a safe one, an entry that
/// cannot be used is dropped, each with a line saying what was found and what stands in for it. A bag with nothing
/// usable left (its rune list null, or none of its runes usable) is unusable as a whole, so the file counts as
/// damaged and its last good copy is read instead.
/// </summary>
public static class SaveRepair
{
    /// <summary>More copies of one kind than any game reaches; a larger count is damage, and would fill the memory.</summary>
    public const int MaxHeld = 10_000;

    /// <summary>Repairs <paramref name="bag"/> in place, one line in <paramref name="fixes"/> per repair; returns why it is unusable, or null.</summary>
    public static string? Bag(BackpackData bag, List<string> fixes)
    {
        if (bag.backpackRuneContents == null) return "its rune list is null";
        var runes = bag.backpackRuneContents;
        var found = runes.Count;
        // Runs from the end because Drop removes by index: only entries already visited shift. So
        // i + 1 remains the entry's position as read, and the lines come out last entry first.
        for (var i = runes.Count - 1; i >= 0; i--)
        {
            var rune = runes[i];
            var what = $"rune entry {i + 1}";
            // The order matters: null is ruled out before any field is read, and Rune receives
            // only a defined id, which it needs to look up the base income, and a count of at
            // least 1.
            if (rune == null) Drop(runes, i, fixes, $"{what} is null");
            else if (!Enum.IsDefined(rune.id)) Drop(runes, i, fixes, $"{what} has the id {(int)rune.id}, which is no rune");
            else if (rune.held <= 0) Drop(runes, i, fixes, $"{what} ({rune.id}) holds {rune.held} copies");
            else Rune(rune, $"{what} ({rune.id})", fixes);
        }
        // A list that was empty from the start passes; only one emptied by the loop is refused.
        // With 3 entries, all dropped, found is 3 and Count is 0, so the bag is unusable.
        if (found > 0 && runes.Count == 0) return $"none of its {found} rune entries can be used";

        // The right side of ??= runs only on null, so a list that is present adds no line.
        bag.backpackPropContents ??= Replaced(fixes, "\"backpackPropContents\" is null; no props", new List<PropContent>());
        var props = bag.backpackPropContents;
        for (var i = props.Count - 1; i >= 0; i--)
        {
            var prop = props[i];
            var what = $"prop entry {i + 1}";
            // Unlike a rune, a prop with a count of 0 or less stays in the bag; Prop raises a
            // negative count to 0.
            if (prop == null) Drop(props, i, fixes, $"{what} is null");
            else if (!Enum.IsDefined(prop.id)) Drop(props, i, fixes, $"{what} has the id {(int)prop.id}, which is no prop");
            else Prop(prop, $"{what} ({prop.id})", fixes);
        }

        bag.runeUnlockContent ??= Replaced(fixes, "\"runeUnlockContent\" is null; the collection starts empty", new List<RuneName>());
        // Removes only undefined ids and reports them as one total; repeated ids stay.
        var unlocked = bag.runeUnlockContent.RemoveAll(id => !Enum.IsDefined(id));
        if (unlocked > 0) fixes.Add($"{unlocked} ids of the collection are no rune; dropped");
        if (!Enum.IsDefined(bag.language)) bag.language = Replaced(fixes, $"\"language\" is {(int)bag.language}, no language; using English", LanguageItem.English);
        bag.recyclingNum = AtLeast(bag.recyclingNum, 0, "\"recyclingNum\"", fixes);
        bag.altarNum = AtLeast(bag.altarNum, 0, "\"altarNum\"", fixes);
        return null;
    }

    /// <summary>Repairs <paramref name="pets"/> in place; a pet record that cannot be used starts again from its definition.</summary>
    public static string? Pets(PetData pets, List<string> fixes)
    {
        PetData? definition = null;
        // Loads the definitions at the first repair that needs them and shares them among the
        // three pets; a record with nothing to take from them never loads them.
        PetContent Fresh(PetName name) => (definition ??= PetData.FromDefinition()).Of(name);
        pets.bee = Pet(pets.bee, PetName.Bee, Fresh, fixes);
        pets.bat = Pet(pets.bat, PetName.Bat, Fresh, fixes);
        pets.ghost = Pet(pets.ghost, PetName.Ghost, Fresh, fixes);
        if (!Enum.IsDefined(pets.nowFollow)) pets.nowFollow = Replaced(fixes, $"\"nowFollow\" is {(int)pets.nowFollow}, no pet; following the Bee", PetName.Bee);
        return null;
    }

    /// <summary>
    /// Repairs the fields of a rune that Bag has decided to keep; only the upper limit of its count
    /// is left to check here.
    /// </summary>
    private static void Rune(RuneContent rune, string what, List<string> fixes)
    {
        if (rune.held > MaxHeld) rune.held = Replaced(fixes, $"{what} holds {rune.held} copies, more than {MaxHeld}; kept {MaxHeld}", MaxHeld);
        // Null texts become empty without a line in fixes.
        rune.name ??= "";
        rune.description ??= "";
        if (!Enum.IsDefined(rune.quality)) rune.quality = Replaced(fixes, $"{what} has the quality {(int)rune.quality}; using Ordinary", RuneQuality.Ordinary);
        if (!Enum.IsDefined(rune.species)) rune.species = Replaced(fixes, $"{what} has the family {(int)rune.species}; using {default(RuneSpecies)}", default(RuneSpecies));
        if (!Enum.IsDefined(rune.priority)) rune.priority = Replaced(fixes, $"{what} has the priority {(int)rune.priority}; using Normal", Priority.Normal);
        // IsFinite turns away NaN and both infinities; a negative income is finite and stays.
        if (!float.IsFinite(rune.income)) rune.income = Replaced(fixes, $"{what} has the income {F(rune.income)}; using its table's", BaseIncome.Of(rune.id));
        if (!float.IsFinite(rune.continuousIncome)) rune.continuousIncome = Replaced(fixes, $"{what} has the bonus income {F(rune.continuousIncome)}; using 0", 0f);
        rune.rotations = AtLeast(rune.rotations, 0, $"{what}'s turn counter", fixes);
    }

    /// <summary>
    /// Repairs a prop whose id is already known to be defined. The count ends between 0 and
    /// MaxHeld: -3 becomes 0, 20000 becomes 10000.
    /// </summary>
    private static void Prop(PropContent prop, string what, List<string> fixes)
    {
        prop.held = AtLeast(prop.held, 0, $"{what}'s count", fixes);
        if (prop.held > MaxHeld) prop.held = Replaced(fixes, $"{what} holds {prop.held}, more than {MaxHeld}; kept {MaxHeld}", MaxHeld);
        prop.name ??= "";
        prop.description ??= "";
        prop.massifName ??= "";
        if (!Enum.IsDefined(prop.quality)) prop.quality = Replaced(fixes, $"{what} has the quality {(int)prop.quality}; using Ordinary", RuneQuality.Ordinary);
        if (!Enum.IsDefined(prop.status)) prop.status = Replaced(fixes, $"{what} has the state {(int)prop.status}; using Running", Status.Running);
        if (!float.IsFinite(prop.income)) prop.income = Replaced(fixes, $"{what} has the income {F(prop.income)}; using 0", 0f);
        // NaN compares false with everything, so the test below zero alone would let it through.
        if (!float.IsFinite(prop.produceTime) || prop.produceTime < 0f) prop.produceTime = Replaced(fixes, $"{what} has the production time {F(prop.produceTime)}; using 0", 0f);
    }

    /// <summary>
    /// Returns the record to store in the slot: the given one, repaired, or the definition's when
    /// it is null.
    /// </summary>
    private static PetContent Pet(PetContent? pet, PetName name, Func<PetName, PetContent> fresh, List<string> fixes)
    {
        var what = $"the {name} pet";
        if (pet == null) return Replaced(fixes, $"{what} is null; it starts again from its definition", fresh(name));
        // The slot decides which pet this is, so a differing id is overwritten even if it is a
        // defined one.
        if (pet.id != name) pet.id = Replaced(fixes, $"{what} has the id {(int)pet.id}; using {name}", name);
        // Must come before the form, which is worked out from the repaired level.
        pet.level = AtLeast(pet.level, 1, $"{what}'s level", fixes);
        if (pet.evolutionLevel is < 1 or > 3)
        {
            // Level 9 gives form 1, level 10 form 2 and level 30 form 3. A stored form from 1 to 3
            // is kept even if the level would give another.
            var form = pet.level >= 30 ? 3 : pet.level >= 10 ? 2 : 1;
            pet.evolutionLevel = Replaced(fixes, $"{what} has the form {pet.evolutionLevel}; using {form}, its level's", form);
        }
        pet.exp = AtLeast(pet.exp, 0, $"{what}'s experience", fixes);
        if (!Enum.IsDefined(pet.skill)) pet.skill = Replaced(fixes, $"{what} has the skill {(int)pet.skill}; using its definition's", fresh(name).skill);
        if (!float.IsFinite(pet.defaultPromote)) pet.defaultPromote = Replaced(fixes, $"{what} has the boost {F(pet.defaultPromote)}; using its definition's", fresh(name).defaultPromote);
        if (!float.IsFinite(pet.upgradePromote)) pet.upgradePromote = Replaced(fixes, $"{what} has the boost per level {F(pet.upgradePromote)}; using its definition's", fresh(name).upgradePromote);
        pet.skillCountdown ??= "";
        return pet;
    }

    /// <summary>
    /// The invariant culture keeps the number's text the same whatever the device's language.
    /// </summary>
    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns value unchanged, or min with a line added; the caller must assign the result. There
    /// is no upper limit.
    /// </summary>
    private static int AtLeast(int value, int min, string what, List<string> fixes) =>
        value >= min ? value : Replaced(fixes, string.Create(CultureInfo.InvariantCulture, $"{what} is {value}, below {min}; using {min}"), min);

    /// <summary>
    /// The caller has built the reason before the entry goes, so it can still quote the entry's
    /// fields.
    /// </summary>
    private static void Drop<T>(List<T> list, int index, List<string> fixes, string why)
    {
        list.RemoveAt(index);
        fixes.Add(why + "; dropped");
    }

    private static T Replaced<T>(List<string> fixes, string line, T value)
    {
        fixes.Add(line);
        return value;
    }
}
