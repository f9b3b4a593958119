using RuneReels.Core;

namespace RuneReels.Map;

/// <summary>The stored production state of one producing building.</summary>
public class BuildStatus
{
    public PropName id;
    /// <summary>Seconds of production done in the current cycle.</summary>
    public float jobTime;
    /// <summary>The product is ready to collect; a new building starts ready.</summary>
    public bool isHarvest;
}
