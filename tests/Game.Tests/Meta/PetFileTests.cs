/*
 * Checks how the pet record passes between its enveloped file and PetManager, and when a key press
 * writes it. The two loading tests put the file on disk before StartWithPets, since they assert on
 * what the scene has read by the end of its start. One builds a valid file through WritePets and
 * then edits its text; the other writes raw bytes to the same path. The key test begins without a
 * file and uses its existence as proof of a save.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Logging;

namespace RuneReels.Game.Tests.Meta;

/// <summary>The pet file: the shipped definition overwritten by the saved record, and a damaged file set aside.</summary>
public class PetFileTests : PetTest
{
    private string PetFile => Path.Combine(Host.DataFolderPath, "pet_SaveData", "petData.text");

    [Fact]
    public void TheSavedRecordComesBackFieldByFieldOverTheDefinition()
    {
        WritePets(p =>
        {
            Hatched(p.ghost, 31, 77).skillCountdown = "2026/01/05 15:00:00";
            p.ghost.defaultPromote = 8.5f;
            p.nowFollow = PetName.Ghost;
        });
        var json = Config.Envelope.Unwrap(File.ReadAllBytes(PetFile));
        Assert.StartsWith("{\"bee\":{\"id\":1,\"isUnlocked\":false,\"level\":1,\"evolutionLevel\":1,\"exp\":0,\"skill\":1,", json, StringComparison.Ordinal);
        Assert.Contains("\"skillCountdown\":\"\",\"unlockCondition\":8},\"bat\":", json, StringComparison.Ordinal);
        Assert.EndsWith(",\"nowFollow\":2}", json, StringComparison.Ordinal);
        // Keys the file lacks keep the definition's values.
        File.WriteAllBytes(PetFile, Config.Envelope.Wrap(json.Replace("\"unlockCondition\":30", "\"x\":0", StringComparison.Ordinal)));

        StartWithPets();

        var ghost = Pets.PetData.ghost;
        // Evolution 3 was worked out by Hatched from level 31, which is past its threshold of 30.
        Assert.Equal((true, 31, 3, 77, 8.5f), (ghost.isUnlocked, ghost.level, ghost.evolutionLevel, ghost.exp, ghost.defaultPromote));
        Assert.Equal("2026/01/05 15:00:00", ghost.skillCountdown);
        // The file holds "x":0 in place of this key, so 30 has to come from the definition.
        Assert.Equal(30, ghost.unlockCondition);
        Assert.Equal(PetName.Ghost, Pets.PetData.nowFollow);
        Assert.False(Pets.PetData.bee.isUnlocked);
        OpenPage();
        Assert.Equal(2, Pets.CurrentNumber);
        Assert.Equal("GhostLevel3", ActiveModel());
    }

    [Fact]
    public void ADamagedFileIsSetAsideAndTheDefinitionKept()
    {
        // File.WriteAllBytes does not create folders, and no save has run yet to make this one.
        Directory.CreateDirectory(Path.GetDirectoryName(PetFile)!);
        File.WriteAllBytes(PetFile, [0, 1, 2, 3, 4, 5, 6, 7]);
        using var log = Log.Capture();

        StartWithPets();

        Assert.Contains(log.Lines, l => l.Contains("petData.text could not be read", StringComparison.Ordinal));
        Assert.True(File.Exists(PetFile + ".damaged-1"));
        Assert.Equal(8, Pets.PetData.bee.unlockCondition);
        Assert.False(Pets.PetData.bee.isUnlocked);
        Assert.Equal(PetName.Bee, Pets.PetData.nowFollow);
    }

    [Fact]
    public void F3SavesThePetsOnlyInDeveloperMode()
    {
        StartWithPets();
        Host.PressKey(Key.F3);
        Assert.False(File.Exists(PetFile));

        DeveloperKeys.Enabled = true;
        try
        {
            Host.PressKey(Key.F3);
            Assert.True(File.Exists(PetFile));
        }
        finally
        {
            // The flag is static, so it is put back even when the assertion fails; otherwise it
            // would stay on for later tests.
            DeveloperKeys.Enabled = false;
        }
    }
}
