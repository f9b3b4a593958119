/*
 * Carries a dictionary field, which JsonRecord must refuse to write.
 */
namespace RuneReels.Engine.Tests.Json.Records;

public class WithDictionary
{
    public Dictionary<string, int> table = [];
}
