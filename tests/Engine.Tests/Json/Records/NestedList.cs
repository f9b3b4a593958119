/*
 * Holds a list of its own type, to exercise recursion.
 */
namespace RuneReels.Engine.Tests.Json.Records;

public class NestedList
{
    public List<NestedList> children = [];
    public string label = "";
}
