/*
 * Holds lists and counters whose declaration order is the order expected in JSON.
 */
namespace RuneReels.Engine.Tests.Json.Records;

public class BagRecord
{
    public List<RuneRecord> backpackRuneContents = [];
    public List<RuneRecord> backpackPropContents = [];
    public List<int> runeUnlockContent = [];
    public LanguageChoice language;
    public int recyclingNum;
    public int altarNum;
}
