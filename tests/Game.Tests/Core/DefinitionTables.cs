using System.Reflection;
using System.Text.Json;
using RuneReels.Core;

namespace RuneReels.Game.Tests.Core;

/// <summary>Reads the shipped definition tables from the build output, as plain records.</summary>
internal static class DefinitionTables
{
    public static readonly string[] Languages = ["CN", "EN", "AR", "PT", "CNTW"];

    private static readonly JsonSerializerOptions options = new() { IncludeFields = true };

    public static string AssetPath(string name) => Path.Combine(AppContext.BaseDirectory, "Assets", name + ".json");

    public static RuneData LoadRunes(string language) => Load<RuneData>("RuneList_" + language);

    public static PropData LoadProps(string language) => Load<PropData>("PropList_" + language);

    /// <summary>The records of a table in field order, which is enumeration order.</summary>
    public static List<TRecord> Records<TTable, TRecord>(TTable table) =>
        [.. Fields(typeof(TTable)).Select(field => (TRecord)field.GetValue(table)!)];

    public static IEnumerable<FieldInfo> Fields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(field => field.MetadataToken);

    /// <summary>The asset's keys are the table's fields, and each record's keys its fields, in declaration order.</summary>
    public static void AssertKeysFollowFieldOrder<TTable, TRecord>(string asset)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(AssetPath(asset)));
        var tableKeys = document.RootElement.EnumerateObject().Select(property => property.Name);
        Assert.Equal(Fields(typeof(TTable)).Select(field => field.Name), tableKeys);
        var recordFields = Fields(typeof(TRecord)).Select(field => field.Name).ToList();
        foreach (var record in document.RootElement.EnumerateObject())
            Assert.Equal(recordFields, record.Value.EnumerateObject().Select(property => property.Name));
    }

    private static T Load<T>(string name) =>
        JsonSerializer.Deserialize<T>(File.ReadAllText(AssetPath(name)), options)
        ?? throw new InvalidDataException(name + " holds no table");
}
