namespace RuneReels.Core;

/// <summary>The player's bag, saved whole to the bag file.</summary>
public class BackpackData
{
    public List<RuneContent> backpackRuneContents = [];
    public List<PropContent> backpackPropContents = [];
    public List<RuneName> runeUnlockContent = [];
    public LanguageItem language = LanguageItem.English;
    public int recyclingNum;
    public int altarNum;
}
