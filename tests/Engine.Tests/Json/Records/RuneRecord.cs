/*
 * Serves most reading tests; its fields are written, its property is not.
 */
namespace RuneReels.Engine.Tests.Json.Records;

public class RuneRecord
{
    public int id;
    public string name = "";
    public Quality quality;
    public float income;
    public List<int> rotations = [];
    public bool held;

    public int NotWritten { get; set; } = 42;
}
