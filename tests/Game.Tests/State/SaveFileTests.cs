/*
 * Checks the bag and pet save files down to their bytes: the envelope `Config` puts round a JSON
 * text, what a load takes out of it, and what becomes of a file that cannot be read. Tests either
 * save through `Config` or place raw bytes at `Data.bagDataTotalPath`, then load and look at the
 * record, the log lines and the files beside the save. The layout they rely on is 22 leading
 * bytes, a length field of one or more bytes, the UTF-8 text and a closing 0x0B. A load fills the
 * record it is given, so a failed load is judged by values set beforehand.
 */
using System.Formats.Nrbf;
using System.Text;
using RuneReels.Core;
using RuneReels.Engine.Logging;

namespace RuneReels.Game.Tests.State;

public class SaveFileTests : HostedTest
{
    /// <summary>
    /// The JSON of a new `BackpackData`, key order included. It is pure ASCII, so its 119
    /// characters are also 119 bytes.
    /// </summary>
    private const string EmptyBagJson =
        "{\"backpackRuneContents\":[],\"backpackPropContents\":[],\"runeUnlockContent\":[],\"language\":1,\"recyclingNum\":0,\"altarNum\":0}";

    /// <summary>
    /// Reads the disk at each use, so a test that needs one fixed snapshot copies it into a local
    /// first.
    /// </summary>
    private static byte[] BagFile => File.ReadAllBytes(Data.bagDataTotalPath);

    [Fact]
    public void AnEmptyBagIsA143ByteFile()
    {
        using var log = Log.Capture();
        Config.SaveBagData(new BackpackData());

        var file = BagFile;
        Assert.Equal(Path.Combine(Host.DataFolderPath, "bag_SaveData", "bagData.text"), Path.GetFullPath(Data.bagDataTotalPath));
        // 22 leading bytes + 1 length byte + 119 bytes of JSON + 1 end byte = 143.
        Assert.Equal(143, file.Length);
        // The byte at index 17, 0x06, marks a string record, and the last one, 0x77, is the text
        // length 119. It fits one byte because it is below 128.
        Assert.Equal(
            [0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x06, 1, 0, 0, 0, 0x77],
            file[..23]);
        Assert.Equal(EmptyBagJson, Encoding.UTF8.GetString(file, 23, 119));
        Assert.Equal(0x0B, file[^1]);
        Assert.Equal(["存档成功"], log.Lines);
    }

    /// <summary>
    /// Lengths on both sides of each point where the field grows by a byte. Low seven bits come
    /// first, and 0x80 means that more follow: 200 = 1 * 128 + 72 gives 0x80 + 72 = 0xC8, then
    /// 0x01.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0x00 })]
    [InlineData(5, new byte[] { 0x05 })]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(200, new byte[] { 0xC8, 0x01 })]
    [InlineData(16383, new byte[] { 0xFF, 0x7F })]
    [InlineData(16384, new byte[] { 0x80, 0x80, 0x01 })]
    [InlineData(20000, new byte[] { 0xA0, 0x9C, 0x01 })]
    public void TheTextLengthTakesSevenBitsAByte(int length, byte[] lengthField)
    {
        var text = new string('a', length);

        var file = Config.Envelope.Wrap(text);

        // The 23 is the 22 bytes before the length field plus the end byte after the text.
        Assert.Equal(23 + lengthField.Length + length, file.Length);
        Assert.Equal(lengthField, file[22..(22 + lengthField.Length)]);
        Assert.Equal(text, Config.Envelope.Unwrap(file));
    }

    [Fact]
    public void TheLengthCountsBytesNotCharacters()
    {
        // This character takes three bytes in UTF-8, so the field must hold 150, not 50: 150 - 128
        // = 22, giving 0x96 and then 0x01.
        var text = new string('金', 50);

        var file = Config.Envelope.Wrap(text);

        Assert.Equal(new byte[] { 0x96, 0x01 }, file[22..24]);
        Assert.Equal(text, Config.Envelope.Unwrap(file));
    }

    [Fact]
    public void TheFileIsAStandardOneStringStream()
    {
        var bag = new BackpackData { language = LanguageItem.Portuguese, altarNum = 2 };
        bag.runeUnlockContent.AddRange([RuneName.Cat, RuneName.Drunkard]);
        Config.SaveBagData(bag);

        // The platform's own decoder reads the file here instead of `Unwrap`, so a mistake shared
        // by `Wrap` and `Unwrap` would still show.
        using var stream = File.OpenRead(Data.bagDataTotalPath);
        var root = NrbfDecoder.Decode(stream, out var records);

        Assert.Equal(SerializationRecordType.BinaryObjectString, root.RecordType);
        // The map holds the string record alone: no class or array record travels with it.
        Assert.Single(records);
        // `exactMatch: false` accepts a subclass, as the decoder may return a type derived from
        // the one named.
        var json = Assert.IsType<PrimitiveTypeRecord<string>>(root, exactMatch: false).Value;
        // Enum values are stored as numbers, so renumbering `RuneName` or `LanguageItem` would
        // change what existing saves mean: `Cat` is 49, `Drunkard` 1 and `Portuguese` 3.
        Assert.Equal(
            "{\"backpackRuneContents\":[],\"backpackPropContents\":[],\"runeUnlockContent\":[49,1],\"language\":3,\"recyclingNum\":0,\"altarNum\":2}",
            json);
    }

    [Fact]
    public void LoadingReplacesOnlyTheKeysTheFileHolds()
    {
        // The bytes are written without `SaveBagData`, so the test has to make the folder itself.
        Directory.CreateDirectory(Data.bagDataPath);
        File.WriteAllBytes(Data.bagDataTotalPath, Config.Envelope.Wrap("{\"runeUnlockContent\":[5],\"language\":2,\"recyclingNum\":4}"));
        // `altarNum` is missing from the JSON and must stay 3, while the two unlocked runes must
        // give way to the file's list.
        var bag = new BackpackData { altarNum = 3 };
        bag.runeUnlockContent.AddRange([RuneName.Cat, RuneName.Dog]);

        using var log = Log.Capture();
        var loaded = Config.LoadBagData(bag);

        // The load fills and returns the same object, so references held elsewhere see the loaded
        // values.
        Assert.Same(bag, loaded);
        Assert.Equal(3, bag.altarNum);
        Assert.Equal(4, bag.recyclingNum);
        Assert.Equal(LanguageItem.Arabic, bag.language);
        // A list is replaced, not appended to: `Cat` and `Dog` are gone.
        Assert.Equal([(RuneName)5], bag.runeUnlockContent);
        Assert.Equal(["读档成功"], log.Lines);
    }

    /// <summary>
    /// No file is the normal state of a first start, so it must not be reported like a damaged one.
    /// </summary>
    [Fact]
    public void AMissingFileLeavesTheRecordAndLogsNothing()
    {
        var bag = new BackpackData { altarNum = 3 };

        using var log = Log.Capture();
        Config.LoadBagData(bag);

        Assert.Equal(3, bag.altarNum);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Each case is a label, used as the failure message, and the bytes to load. The damage sits in
    /// the envelope or in the JSON, and both must end the same way.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = Config.Envelope.Wrap(EmptyBagJson);
        // The cut at 60 leaves 37 of 119 text bytes. Both JSON cases start with a valid `altarNum`
        // of 9, which shows up if values are applied before the whole text is accepted. Of the
        // lengths, the one ending in 0x07 is 2147483647, the one ending in 0x0F sets all 32 bits
        // and so is -1, and the last runs past the five bytes an `int` can take.
        return new()
        {
            { "random bytes", [0x13, 0x37, 0x00, 0x42] },
            { "empty", [] },
            { "cut short", good[..60] },
            { "no end record", good[..^1] },
            { "not a string record", [.. good[..17], 0x05, .. good[18..]] },
            { "half a JSON text", Config.Envelope.Wrap("{\"altarNum\":9,\"recyclingNum\":") },
            { "a wrong value type", Config.Envelope.Wrap("{\"altarNum\":9,\"language\":\"English\"}") },
            { "a huge length", [.. good[..22], 0xFF, 0xFF, 0xFF, 0xFF, 0x07, .. good[23..]] },
            { "a negative length", [.. good[..22], 0xFF, 0xFF, 0xFF, 0xFF, 0x0F, .. good[23..]] },
            { "an endless length", [.. good[..22], 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01] },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsKeptAsideAndTheRecordStays(string damage, byte[] file)
    {
        Directory.CreateDirectory(Data.bagDataPath);
        File.WriteAllBytes(Data.bagDataTotalPath, file);
        var bag = new BackpackData { altarNum = 3, recyclingNum = 1 };

        using var log = Log.Capture();
        Config.LoadBagData(bag);

        // All three values must be those from before the load; a 9 in `altarNum` would mean a
        // half-applied file.
        Assert.True(bag.altarNum == 3 && bag.recyclingNum == 1 && bag.language == LanguageItem.English, damage);
        var line = Assert.Single(log.Lines);
        Assert.Contains(Data.bagDataTotalPath, line, StringComparison.Ordinal);
        Assert.Contains("could not be read", line, StringComparison.Ordinal);
        // The copy must hold the damaged bytes unchanged, so that they can still be examined or
        // rescued.
        Assert.Equal(file, File.ReadAllBytes(Data.bagDataTotalPath + ".damaged-1"));

        // The next save must leave the copy alone and write a readable file again, which the load
        // into a new record proves.
        Config.SaveBagData(bag);
        Assert.Equal(file, File.ReadAllBytes(Data.bagDataTotalPath + ".damaged-1"));
        Assert.Equal(3, Config.LoadBagData(new BackpackData()).altarNum);
    }

    [Fact]
    public void TheGameManagerStartsFromAnEmptyBagWhenItsFileIsDamaged()
    {
        Directory.CreateDirectory(Data.bagDataPath);
        // Three bytes end inside the leading part, and no earlier save exists to go back to, so
        // the manager can only start empty.
        File.WriteAllBytes(Data.bagDataTotalPath, [0x00, 0x01, 0x02]);

        using var log = Log.Capture();
        var manager = StartGameManager();

        Assert.Empty(manager.BackpackData.backpackRuneContents);
        Assert.Contains(log.Lines, line => line.Contains("could not be read", StringComparison.Ordinal));
        Assert.True(File.Exists(Data.bagDataTotalPath + ".damaged-1"));
    }

    [Fact]
    public void ASecondDamagedFileIsKeptBesideTheFirstInsteadOfOverwritingIt()
    {
        Directory.CreateDirectory(Data.bagDataPath);
        byte[] first = [0x00, 0x01], second = [0x00, 0x02];
        File.WriteAllBytes(Data.bagDataTotalPath, first);
        Config.LoadBagData(new BackpackData());
        // The second damage comes with `.damaged-1` already taken, so its copy has to move on to
        // the next number.
        File.WriteAllBytes(Data.bagDataTotalPath, second);
        Config.LoadBagData(new BackpackData());

        Assert.Equal(first, File.ReadAllBytes(Data.bagDataTotalPath + ".damaged-1"));
        Assert.Equal(second, File.ReadAllBytes(Data.bagDataTotalPath + ".damaged-2"));
    }

    [Fact]
    public void ADamagedWriteCostsOneChangeNotTheRun()
    {
        // A level-8 player's bag, then one more change whose write is damaged.
        Host.Prefs.SetInt(Data.gameLevel, 8);
        Host.Prefs.SetFloat(Data.coin, 640f);
        var manager = StartGameManager();
        // Each addition saves the bag, so after the second one the file holds both runes and the
        // fallback holds only the first.
        manager.AddRuneToBackpack(BaseUtils.GetRuneAttributes(RuneName.Cat), 9, true);
        manager.AddRuneToBackpack(BaseUtils.GetRuneAttributes(RuneName.Diamond), 2, true);
        // 40 bytes keep the leading part whole but cut the JSON short.
        var damaged = BagFile[..40];
        File.WriteAllBytes(Data.bagDataTotalPath, damaged);

        using var log = Log.Capture();
        // Passing the same preferences carries level and coins over, as they are stored apart from
        // the bag.
        Restart(Host.Prefs);
        var restarted = StartGameManager();

        var held = restarted.BackpackData.backpackRuneContents.ToDictionary(r => r.id, r => r.held);
        Assert.Equal(9, held[RuneName.Cat]);
        // `Diamond` came with the last change, the only one lost with the damaged file.
        Assert.False(held.ContainsKey(RuneName.Diamond));
        Assert.Equal((8, 640f), (Host.Prefs.GetInt(Data.gameLevel), Host.Prefs.GetFloat(Data.coin)));
        Assert.Equal(damaged, File.ReadAllBytes(Data.bagDataTotalPath + ".damaged-1"));
        Assert.Contains(log.Lines, l => l.Contains("went back to the copy from before its last change", StringComparison.Ordinal));
        // The file itself is whole again, so the next change keeps a good fallback.
        Assert.Equal(9, Config.LoadBagData(new BackpackData()).backpackRuneContents.Single(r => r.id == RuneName.Cat).held);
    }

    [Fact]
    public void TemporaryFilesOfACutOffWriteAreRemovedWhenTheBagIsRead()
    {
        Config.SaveBagData(new BackpackData { altarNum = 2 });
        // The name a write in progress uses: a dot, the target's file name, 16 hex digits and
        // `.tmp`. Cleaning must match the whole pattern, so `notes.tmp` in the same folder has to
        // survive.
        var leftover = Path.Combine(Data.bagDataPath, ".bagData.text.0123456789abcdef.tmp");
        var other = Path.Combine(Data.bagDataPath, "notes.tmp");
        File.WriteAllBytes(leftover, [0x00, 0x01]);
        File.WriteAllBytes(other, [0x00]);

        using var log = Log.Capture();
        var loaded = Config.LoadBagData(new BackpackData());

        Assert.Equal(2, loaded.altarNum);
        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(other));
        Assert.Contains(log.Lines, l => l.Contains(leftover, StringComparison.Ordinal));
    }

    [Fact]
    public void ThePetFileUsesTheSameEnvelope()
    {
        var pets = new PetData();
        pets.ghost.level = 6;

        using var log = Log.Capture();
        Config.SavePetData(pets);
        var loaded = Config.LoadPetData(new PetData());

        Assert.Equal(6, loaded.ghost.level);
        Assert.True(File.Exists(Path.Combine(Host.DataFolderPath, "pet_SaveData", "petData.text")));
        // Saving pets has a message of its own, while loading logs the same line as the bag does.
        Assert.Equal(["宠物数据存档成功", "读档成功"], log.Lines);
    }
}
