/*
 * Runs each kind of save damage through the same three steps: Play writes a healthy folder, Damage
 * breaks one thing in it, and Start reads it back and sums up the result as one string. The steps
 * must run in that order, as Damage edits the files Play left. A damage is known only by its name,
 * which ties a row of Cases to an arm of the switch in Damage.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using RuneReels.Core;
using RuneReels.Engine.Logging;
using RuneReels.Engine.Storage;

namespace RuneReels.Game.Tests.State;

/// <summary>
/// A played data folder damaged in the ways found by hand, then read as the game reads it at start: nothing throws
/// (but a preferences folder, which the game reports as an unusable data folder), each damage is named by its log
/// line, and what the game goes on with is the file's usable rest or its last good copy, never garbage.
/// </summary>
public class CorruptedSaveTests : HostedTest
{
    // What was saved: the bag before its last change (the fallback), the bag, the preferences at their last copy.
    private const string LastGoodBag = "Cat:3 Knife:17";
    /// <summary>
    /// Both counts differ from the fallback's, so the state string shows which of the two saves was
    /// read.
    /// </summary>
    private const string Bag = "Cat:4 Knife:16";
    /// <summary>
    /// Must match the values Play stores. Rows that damage one of them spell out the whole state
    /// instead.
    /// </summary>
    private const string Played = "coins 640; level 5; spins 4";

    private string PrefsPath => Path.Combine(Host.DataFolderPath, SqlitePrefs.FileName);

    /// <summary>
    /// A row holds the damage name, a fragment that some log line must contain, and the exact
    /// string Start must return.
    /// </summary>
    public static TheoryData<string, string, string> Cases() => new()
    {
        // Damage that crashed or stalled the game.
        { "bag runes null", "could not be read (its rune list is null); kept it as", $"{Played}; bag {LastGoodBag}" },
        { "bag null entry", "bagData.text: rune entry 2 is null; dropped", $"{Played}; bag {Bag}" },
        { "held int max", "rune entry 1 (Cat) holds 2147483647 copies, more than 10000; kept 10000", $"{Played}; bag Cat:10000 Knife:16" },
        { "rune id 9999", "rune entry 1 has the id 9999, which is no rune; dropped", $"{Played}; bag Knife:16" },
        { "rune id -1", "rune entry 1 has the id -1, which is no rune; dropped", $"{Played}; bag Knife:16" },
        { "bag file a folder", "could not be read (it is a folder); kept it as", $"{Played}; bag {LastGoodBag}" },
        { "prefs other columns", "is damaged (its prefs table has the columns a, b, c, not key and value); moved it to", $"{Played}; bag {Bag}" },
        { "prefs a folder", "prefs.db is a folder, not the preferences file", "the data folder cannot be used" },
        { "pet null", "petData.text: the Bee pet is null; it starts again from its definition", $"{Played}; bag {Bag}" },
        // Damage that reset or changed the state silently.
        { "held all 0", "could not be read (none of its 2 rune entries can be used)", $"{Played}; bag {LastGoodBag}" },
        { "held all negative", "could not be read (none of its 2 rune entries can be used)", $"{Played}; bag {LastGoodBag}" },
        { "bag {}", "could not be read (it holds none of the record's keys)", $"{Played}; bag {LastGoodBag}" },
        { "prefs table dropped", "is damaged (it has no prefs table); moved it to", $"{Played}; bag {Bag}" },
        { "coin text", "Preferences: \"Coin\" holds the text \"lots\", not a finite number; using 0", $"coins 0; level 5; spins 4; bag {Bag}" },
        { "coin NULL", "Preferences: \"Coin\" holds NULL, not a finite number; using 0", $"coins 0; level 5; spins 4; bag {Bag}" },
        { "coin blob", "Preferences: \"Coin\" holds 2 bytes of binary data, not a finite number; using 0", $"coins 0; level 5; spins 4; bag {Bag}" },
        { "coin 1e308", "Preferences: \"Coin\" holds the number 1E+308, not a finite number; using 0", $"coins 0; level 5; spins 4; bag {Bag}" },
        { "coin inf", "Preferences: \"Coin\" holds the number Infinity, not a finite number; using 0", $"coins 0; level 5; spins 4; bag {Bag}" },
        { "level -3", "\"GameLevel\" holds -3, below 1; using 1", $"coins 640; level 1; spins 4; bag {Bag}" },
        { "level 0", "\"GameLevel\" holds 0, below 1; using 1", $"coins 640; level 1; spins 4; bag {Bag}" },
        { "level 2e9", "\"GameLevel\" holds 2000000000, above 1000000; using 1000000", $"coins 640; level 1000000; spins 4; bag {Bag}" },
        { "spins -10", "\"SpinNum\" holds -10, below 0; using 0", $"coins 640; level 5; spins 0; bag {Bag}" },
        { "level 2^62", "Preferences: \"GameLevel\" holds the whole number 4611686018427387904, not a whole number that fits in 32 bits; using 1", $"coins 640; level 1; spins 4; bag {Bag}" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachDamageIsLoggedAndTheGameGoesOnWithWhatCanBeUsed(string damage, string logLine, string state)
    {
        Play();
        Damage(damage);

        // Capturing only after the damage is done keeps the lines logged by Play out of the
        // search.
        using var log = Log.Capture();
        Assert.Equal(state, Start());
        Assert.Contains(log.Lines, line => line.Contains(logLine, StringComparison.Ordinal));
        // A fallback to the last good preferences says so, with the copy it read.
        if (damage is "prefs other columns" or "prefs table dropped")
            Assert.Contains(log.Lines, line => line.Contains("went back to its last good copy " + PrefsPath + ".last-good", StringComparison.Ordinal));
    }

    /// <summary>A played folder: two bag saves (the first kept as the fallback), preferences with their last good copy, pets.</summary>
    private void Play()
    {
        // The order decides which bag is the fallback: swapping the two saves would swap
        // LastGoodBag and Bag in the expected states.
        Config.SaveBagData(BagOf(3, 17));
        Config.SaveBagData(BagOf(4, 16));
        Config.SavePetData(new PetData());
        // Disposed when Play returns, so the file is closed before Damage deletes or alters it.
        using var prefs = new SqlitePrefs(PrefsPath);
        prefs.SetFloat(Data.coin, 640f);
        prefs.SetInt(Data.gameLevel, 5);
        prefs.SetInt(Data.spinNum, 4);
        prefs.SetInt(Data.gameInit, 1);
        // Taken after the values are set, so a start that falls back to this copy still shows
        // coins 640, level 5 and spins 4.
        prefs.KeepLastGoodCopy();
    }

    /// <summary>
    /// Damage reaches Cat by index 0, and two expected log lines count 2 rune entries, so keep this
    /// order and number.
    /// </summary>
    private static BackpackData BagOf(int cats, int knives) => new()
    {
        backpackRuneContents = [new RuneContent { id = RuneName.Cat, held = cats }, new RuneContent { id = RuneName.Knife, held = knives }],
        runeUnlockContent = [RuneName.Cat, RuneName.Knife],
    };

    /// <summary>
    /// Bag and pet contents are wrapped in the envelope again, so that the JSON inside is what is
    /// wrong and not its wrapping. Preferences are changed by SQL, which can store text, NULL or a
    /// blob where SetInt and SetFloat cannot.
    /// </summary>
    private void Damage(string damage)
    {
        switch (damage)
        {
            case "bag runes null": EditBag(bag => bag["backpackRuneContents"] = null); break;
            // Index 1 is what the log calls rune entry 2, as it counts from one. Cat and Knife on
            // either side must survive.
            case "bag null entry": EditBag(bag => bag["backpackRuneContents"]!.AsArray().Insert(1, null)); break;
            case "held int max": EditBag(bag => bag["backpackRuneContents"]![0]!["held"] = int.MaxValue); break;
            // Only Cat is lost: while one entry is usable the bag is kept as Knife:16, with no
            // return to the earlier save.
            case "rune id 9999": EditBag(bag => bag["backpackRuneContents"]![0]!["id"] = 9999); break;
            case "rune id -1": EditBag(bag => bag["backpackRuneContents"]![0]!["id"] = -1); break;
            // Each entry has to be spoiled, because the fallback is read only when none is left to
            // use.
            case "held all 0": EditBag(bag => { foreach (var rune in bag["backpackRuneContents"]!.AsArray()) rune!["held"] = 0; }); break;
            case "held all negative": EditBag(bag => { foreach (var rune in bag["backpackRuneContents"]!.AsArray()) rune!["held"] = -3; }); break;
            // Valid JSON in a valid envelope, which must still not pass for an empty bag.
            case "bag {}": File.WriteAllBytes(Data.bagDataTotalPath, Config.Envelope.Wrap("{}")); break;
            case "bag file a folder":
                // The file has to go first, as a folder cannot take the name of an existing file.
                File.Delete(Data.bagDataTotalPath);
                Directory.CreateDirectory(Data.bagDataTotalPath);
                break;
            case "pet null":
                // Only the bee is null and the other pets are not mentioned; Start checks that all
                // three exist after loading.
                File.WriteAllBytes(Data.petDataPath + "/petData.text", Config.Envelope.Wrap("{\"bee\":null,\"nowFollow\":1}"));
                break;
            case "prefs a folder":
                File.Delete(PrefsPath);
                Directory.CreateDirectory(PrefsPath);
                break;
            case "prefs other columns":
                // With the file gone, SQLite creates a new database on opening, so CREATE TABLE
                // does not meet the existing prefs table.
                File.Delete(PrefsPath);
                Sql("CREATE TABLE prefs (a, b, c); INSERT INTO prefs VALUES (1, 2, 3)");
                break;
            case "prefs table dropped": Sql("DROP TABLE prefs"); break;
            case "coin text": Sql("UPDATE prefs SET value = 'lots' WHERE key = 'Coin'"); break;
            case "coin NULL": Sql("UPDATE prefs SET value = NULL WHERE key = 'Coin'"); break;
            // The literal x'0102' is two bytes long, hence the "2 bytes of binary data" in the
            // log.
            case "coin blob": Sql("UPDATE prefs SET value = x'0102' WHERE key = 'Coin'"); break;
            // Finite as a double, but beyond the largest float, about 3.4E+38.
            case "coin 1e308": Sql("UPDATE prefs SET value = 1e308 WHERE key = 'Coin'"); break;
            // Too large for a double, so SQLite stores it as infinity.
            case "coin inf": Sql("UPDATE prefs SET value = 9e999 WHERE key = 'Coin'"); break;
            case "level -3": Sql("UPDATE prefs SET value = -3 WHERE key = 'GameLevel'"); break;
            case "level 0": Sql("UPDATE prefs SET value = 0 WHERE key = 'GameLevel'"); break;
            // Fits in an int, whose largest value is 2147483647, so it is limited to 1000000 by
            // the range rule.
            case "level 2e9": Sql("UPDATE prefs SET value = 2000000000 WHERE key = 'GameLevel'"); break;
            // This is 2^62, which SQLite can store but an int cannot, so the level becomes 1 and
            // is not limited to 1000000 like the case above.
            case "level 2^62": Sql("UPDATE prefs SET value = 4611686018427387904 WHERE key = 'GameLevel'"); break;
            case "spins -10": Sql("UPDATE prefs SET value = -10 WHERE key = 'SpinNum'"); break;
            // A row whose name has no arm fails here instead of testing an undamaged folder.
            default: throw new ArgumentException(damage);
        }
    }

    /// <summary>
    /// The edit changes the parsed tree in place, and the result is wrapped and written over the
    /// file. The bag must still be readable, so this works only after Play.
    /// </summary>
    private static void EditBag(Action<JsonNode> edit)
    {
        var bag = JsonNode.Parse(Config.Envelope.Unwrap(File.ReadAllBytes(Data.bagDataTotalPath)))!;
        edit(bag);
        File.WriteAllBytes(Data.bagDataTotalPath, Config.Envelope.Wrap(bag.ToJsonString()));
    }

    private void Sql(string sql)
    {
        // Without pooling, disposing the connection really closes the file, which Start then opens
        // and may have to move.
        using var connection = new SqliteConnection($"Data Source={PrefsPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Opens the store, reads the player's state and the two records as a start does, and says what the game goes on with.</summary>
    private string Start()
    {
        SqlitePrefs prefs;
        try
        {
            // Only the opening is guarded: an exception from any later step fails the test.
            prefs = new SqlitePrefs(PrefsPath);
        }
        catch (IOException e)
        {
            // Logged so that the test finds this message in the same way as the other damage
            // lines.
            Log.Write(e.Message);
            return "the data folder cannot be used";
        }
        using (prefs)
        {
            // Must come before GameInit, so that the coins, level and spins reported below are
            // read from this store.
            Host.UsePrefs(prefs);
            LocalData.GameInit();
            var bag = Config.LoadBagData(new BackpackData());
            var pets = Config.LoadPetData(PetData.FromDefinition());
            Assert.All((PetContent[])[pets.bee, pets.bat, pets.ghost], Assert.NotNull);
            var runes = string.Join(" ", bag.backpackRuneContents.Select(r => $"{r.id}:{r.held}"));
            // The invariant culture keeps the number format independent of the machine's locale.
            return string.Create(CultureInfo.InvariantCulture,
                $"coins {LocalData.coinNum}; level {LocalData.gameLevelNum}; spins {LocalData.spinNum}; bag {runes}");
        }
    }
}
