using RuneReels.Core;
using RuneReels.Engine.Json;
using RuneReels.Engine.Logging;
using RuneReels.Engine.Storage;

namespace RuneReels.Game.Tests.State;

/// <summary>
/// Damages the bag, pet and preference files in a few hundred seeded ways (cuts, flipped bits, inserted and
/// removed runs, garbage, emptiness) and reads them back as the game does at start: nothing throws, every damaged
/// original is kept aside byte for byte, and what is read is either the file as it stands or the last good state.
/// </summary>
public class SaveFuzzTests : HostedTest
{
    private const int Seed = 20261225;

    public static TheoryData<string, int> Cases()
    {
        var cases = new TheoryData<string, int>();
        foreach (var (kind, count) in (ReadOnlySpan<(string, int)>)[("bag", 160), ("pet", 60), ("prefs", 100)])
            for (var i = 0; i < count; i++) cases.Add(kind, i);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedFileNeverCrashesTheStartAndNothingGoodIsLost(string kind, int n)
    {
        var random = new System.Random(Seed + n * 7919 + kind.Length);
        using var log = Log.Capture();
        switch (kind)
        {
            case "bag": CheckRecordFile(random, Data.bagDataTotalPath, GoodBag, b => Config.SaveBagData(b), b => Config.LoadBagData(b)); break;
            case "pet": CheckRecordFile(random, Data.petDataPath + "/petData.text", GoodPets, p => Config.SavePetData(p), p => Config.LoadPetData(p)); break;
            default: CheckPreferences(random); break;
        }
    }

    private static BackpackData GoodBag(int marker) => new()
    {
        altarNum = marker,
        recyclingNum = 2,
        backpackRuneContents = [new RuneContent { id = RuneName.Cat, held = 3 }, new RuneContent { id = RuneName.Diamond, held = 1 }],
        runeUnlockContent = [RuneName.Cat, RuneName.Diamond, RuneName.Coin],
    };

    private static PetData GoodPets(int marker)
    {
        var pets = new PetData { nowFollow = PetName.Ghost };
        pets.ghost.level = marker;
        pets.bat.isUnlocked = true;
        return pets;
    }

    private static void CheckRecordFile<T>(System.Random random, string path, Func<int, T> good, Action<T> save, Func<T, T> load) where T : class, new()
    {
        // Two saves: the first stays as the fallback, the second is the file the damage hits.
        save(good(4));
        save(good(5));
        var intact = File.ReadAllBytes(path);
        var damaged = Damage(random, intact);
        File.WriteAllBytes(path, damaged);

        var loaded = load(new T());

        var aside = path + ".damaged-1";
        if (File.Exists(aside))
        {
            Assert.Equal(damaged, File.ReadAllBytes(aside));
            Assert.Equal(JsonRecord.ToJson(good(4)), JsonRecord.ToJson(loaded));
        }
        else
        {
            // Read as it stands: still readable (a changed digit, say), so it is the player's file and stays.
            Assert.Equal(damaged, File.ReadAllBytes(path));
            var again = load(new T());
            Assert.Equal(JsonRecord.ToJson(again), JsonRecord.ToJson(loaded));
        }
    }

    private void CheckPreferences(System.Random random)
    {
        var path = Path.Combine(Host.DataFolderPath, "fuzz", SqlitePrefs.FileName);
        using (var prefs = new SqlitePrefs(path))
        {
            prefs.SetInt(Data.gameLevel, 8);
            prefs.SetFloat(Data.coin, 640f);
            prefs.SetString(Data.languageData, "{\"language\":1}");
        }
        var damaged = Damage(random, File.ReadAllBytes(path));
        File.WriteAllBytes(path, damaged);

        using var reopened = new SqlitePrefs(path);

        if (File.Exists(path + ".damaged-1")) Assert.Equal(damaged, File.ReadAllBytes(path + ".damaged-1"));
        else
        {
            // Kept: each value is either intact or reads as its default, never something else of another type.
            Assert.Contains(reopened.GetInt(Data.gameLevel, -1), (int[])[8, -1]);
            Assert.Contains(reopened.GetFloat(Data.coin, -1f), (float[])[640f, -1f]);
        }
        // Whatever happened, the store takes and keeps new values.
        reopened.SetInt("After", 3);
        Assert.Equal(3, reopened.GetInt("After"));
    }

    /// <summary>One of several kinds of damage a cut-off write, a bad sector or a stray editor does.</summary>
    private static byte[] Damage(System.Random random, byte[] good)
    {
        var bytes = good.ToList();
        switch (random.Next(6))
        {
            case 0:
                return good[..random.Next(good.Length)];
            case 1:
                for (var i = random.Next(1, 6); i > 0; i--)
                {
                    var at = random.Next(bytes.Count);
                    bytes[at] ^= (byte)(1 << random.Next(8));
                }
                break;
            case 2:
                var insert = new byte[random.Next(1, 64)];
                random.NextBytes(insert);
                bytes.InsertRange(random.Next(bytes.Count), insert);
                break;
            case 3:
                var from = random.Next(bytes.Count);
                bytes.RemoveRange(from, Math.Min(bytes.Count - from, random.Next(1, 256)));
                break;
            case 4:
                var garbage = new byte[random.Next(0, 8192)];
                random.NextBytes(garbage);
                return garbage;
            default:
                var start = random.Next(bytes.Count);
                for (var i = start; i < Math.Min(bytes.Count, start + random.Next(1, 4096)); i++) bytes[i] = 0;
                break;
        }
        return [.. bytes];
    }
}
