namespace RuneReels.Map;

/// <summary>Every production state, stored under "BuildStatus". Entries are never removed.</summary>
public class BuildStatusList
{
    public List<BuildStatus> statusList = [];
}
