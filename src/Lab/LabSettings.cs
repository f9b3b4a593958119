using System.Globalization;
using System.Text.Json;

namespace RuneReels.Lab;

/// <summary>
/// What a lab folder's games were played with, in its lab.json: the seeds and bots of the run, the spins a game and
/// the fingerprint of the tables. Every shard of a run writes the same file, so folders copied together agree.
/// </summary>
internal sealed record LabSettings(ulong FirstSeed, ulong LastSeed, IReadOnlyList<string> Bots, int Spins, string Tables)
{
    public const string FileName = "lab.json";

    public string SeedText => string.Create(CultureInfo.InvariantCulture, $"{FirstSeed}..{LastSeed}");

    public IEnumerable<ulong> Seeds()
    {
        for (var seed = FirstSeed; seed <= LastSeed && seed >= FirstSeed; seed++) yield return seed;
    }

    public static LabSettings? Read(string dir)
    {
        var path = Path.Combine(dir, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = json.RootElement;
            return new LabSettings(root.GetProperty("firstSeed").GetUInt64(), root.GetProperty("lastSeed").GetUInt64(),
                [.. root.GetProperty("bots").EnumerateArray().Select(b => b.GetString() ?? "")], root.GetProperty("spins").GetInt32(),
                root.GetProperty("tables").GetString() ?? "");
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new LabRefusal($"{path} cannot be read ({e.Message}); it says what the folder's games were played with");
        }
    }

    /// <summary>Written through a temporary file, so a shard that reads it never sees half of it.</summary>
    public void Write(string dir)
    {
        var path = Path.Combine(dir, FileName);
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        using (var stream = File.Create(temp))
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("firstSeed", FirstSeed);
            writer.WriteNumber("lastSeed", LastSeed);
            writer.WriteStartArray("bots");
            foreach (var bot in Bots) writer.WriteStringValue(bot);
            writer.WriteEndArray();
            writer.WriteNumber("spins", Spins);
            writer.WriteString("tables", Tables);
            writer.WriteEndObject();
        }
        File.Move(temp, path, overwrite: true);
    }
}
