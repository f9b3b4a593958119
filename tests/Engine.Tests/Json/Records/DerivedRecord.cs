/*
 * Mixes field types out of alphabetical order, with a null and a non-serialized one among them.
 */
namespace RuneReels.Engine.Tests.Json.Records;

public class DerivedRecord : BaseRecord
{
    public string beta = "b";
    public double alpha = 0.5;
    public long[] numbers = [];
    public SettingsRecord settings = new();
    public Quality[] qualities = [];
    public string? nothing;

    [NonSerialized]
    public int runtimeOnly = 9;
}
