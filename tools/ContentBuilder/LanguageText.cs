/*
 * Holds one language's texts in two maps whose keys are set at construction from the static name
 * arrays, so a reader fills entries that already exist. ToJsonFields walks the same arrays, which
 * makes their order the output order.
 */
namespace RuneReels.ContentBuilder;

/// <summary>One language's dialogue and pet texts, the fields of the game's language data in declaration order.</summary>
public sealed class LanguageText
{
    public static readonly string[] ListFields =
        ["firstContent", "payOilContent", "paySuccessContent", "payFailContent", "gameOverContent", "buildContent", "mainDialogue"];

    public static readonly string[] PetFields = ["beeInfo", "batInfo", "ghostInfo"];

    /// <summary>A pet's texts after its list of names (one per form).</summary>
    public static readonly string[] PetTextFields = ["description", "skillDescription", "skillName", "unlockClaim"];

    public Dictionary<string, List<string>> Lists { get; } = ListFields.ToDictionary(f => f, _ => new List<string>());

    public Dictionary<string, PetText> Pets { get; } = PetFields.ToDictionary(f => f, _ => new PetText());

    public List<KeyValuePair<string, object>> ToJsonFields()
    {
        var fields = ListFields.Select(f => new KeyValuePair<string, object>(f, Lists[f])).ToList();
        foreach (var pet in PetFields)
        {
            // The names go in ahead of the PetTextFields, giving a pet's object the order petName,
            // description, skillDescription, skillName, unlockClaim.
            List<KeyValuePair<string, object>> petFields = [new("petName", Pets[pet].Names)];
            petFields.AddRange(PetTextFields.Select(f => new KeyValuePair<string, object>(f, Pets[pet].Texts[f] ?? "")));
            fields.Add(new(pet, petFields));
        }
        return fields;
    }
}

public sealed class PetText
{
    public List<string> Names { get; } = [];

    /// <summary>
    /// Null marks a text that was never filled: TextChecker reports it as "must be a string", while
    /// ToJsonFields writes it as an empty string.
    /// </summary>
    public Dictionary<string, string?> Texts { get; } = LanguageText.PetTextFields.ToDictionary(f => f, _ => (string?)null);
}
