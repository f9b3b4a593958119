namespace RuneReels.Core;

/// <summary>
/// One rune: a definition, an offered card, a bag entry or the content of a grid cell.
/// The field order is the order of the JSON keys in the tables and the bag file.
/// </summary>
public class RuneContent
{
    public RuneName id;
    public string name = "";
    public RuneQuality quality;
    public RuneSpecies species;
    public Priority priority;
    public float income;
    public int held = 1;
    public int rotations;
    public string description = "";
    public float continuousIncome;
    public int imageIndex;

    /// <summary>Every field copied, so a field added later is copied too; strings are shared.</summary>
    public RuneContent Copy() => (RuneContent)MemberwiseClone();
}
