namespace RuneReels.Core;

/// <summary>
/// One prop: a definition, an offered card or a bag entry.
/// The field order is the order of the JSON keys in the tables and the bag file.
/// </summary>
public class PropContent
{
    public PropName id;
    public string name = "";
    public RuneQuality quality;
    public int held;
    public float income;
    public string description = "";
    public string massifName = "";
    public Status status;
    public bool isUse;
    public bool isOutput;
    public bool isBag;
    public float produceTime;
    public int buildIconIndex;
    public int propIconIndex;

    /// <summary>Every field copied, so a field added later is copied too; strings are shared.</summary>
    public PropContent Copy() => (PropContent)MemberwiseClone();
}
