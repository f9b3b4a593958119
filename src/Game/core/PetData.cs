using RuneReels.Engine;
using RuneReels.Engine.Json;

namespace RuneReels.Core;

/// <summary>The three pets and the one the player follows.</summary>
public class PetData
{
    public const string DefinitionAsset = "PetData";

    public PetContent bee = new() { id = PetName.Bee };
    public PetContent bat = new() { id = PetName.Bat };
    public PetContent ghost = new() { id = PetName.Ghost };
    public PetName nowFollow = PetName.Bee;

    /// <summary>A fresh copy of the shipped definition; a missing or damaged asset leaves the record's own defaults.</summary>
    public static PetData FromDefinition()
    {
        var record = new PetData();
        var text = Assets.LoadText(DefinitionAsset);
        if (text == null)
        {
            Log.Write($"Asset {DefinitionAsset} is missing; the pets start from built-in values");
            return record;
        }
        try
        {
            JsonRecord.FromJsonOverwrite(text, record);
        }
        catch (FormatException e)
        {
            Log.Write($"Asset {DefinitionAsset} could not be read ({e.Message}); the pets start from built-in values");
            return new PetData();
        }
        return record;
    }

    public PetContent Of(PetName name) => name switch
    {
        PetName.Bat => bat,
        PetName.Ghost => ghost,
        _ => bee,
    };
}
