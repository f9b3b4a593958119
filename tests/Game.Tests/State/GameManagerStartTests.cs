/*
 * Checks what GameManager has ready once it has started: the tables of the chosen language, the
 * lookups in BaseUtils and the saved bag. Whatever the start should find, such as a save file or a
 * damaged table, is put in place before StartGameManager, because it is read during that call. The
 * cases run from a normal start in five languages through saved bags in the same and in another
 * language to a new player and broken assets.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Logging;

namespace RuneReels.Game.Tests.State;

public class GameManagerStartTests : HostedTest
{
    [Theory]
    [InlineData(LanguageItem.Chinese, "醉汉")]
    [InlineData(LanguageItem.English, "Drunkard")]
    [InlineData(LanguageItem.Arabic, "السكّير")]
    [InlineData(LanguageItem.Portuguese, "Bêbado")]
    [InlineData(LanguageItem.ChineseTw, "醉漢")]
    public void TheTablesOfTheCurrentLanguageAreLoaded(LanguageItem language, string drunkard)
    {
        var manager = StartGameManager(language);

        Assert.Equal(drunkard, manager.RuneData.drunkard.name);
        // BaseUtils hands out the manager's own record, not a copy, so a change made through
        // either is seen by both.
        Assert.Same(manager.RuneData.drunkard, BaseUtils.GetRuneAttributes(RuneName.Drunkard));
        Assert.Same(manager.PropData, BaseUtils.propData);
        Assert.NotEmpty(manager.LanguageData.firstContent);
        Assert.Contains(manager.RuneData.drunkard, BaseUtils.allList);
        Assert.Equal(4, manager.QualityIconBackground.Count);
    }

    [Fact]
    public void TheSavedBagIsLoadedAndTakesTodaysDescriptionsAndPictures()
    {
        var saved = new BackpackData { altarNum = 2 };
        saved.backpackRuneContents.Add(new RuneContent { id = RuneName.Cat, name = "Kitty", held = 20, description = "old", imageIndex = 3 });
        saved.backpackPropContents.Add(new PropContent { id = PropName.Quiver, name = "Bow bag", held = 1, description = "old", propIconIndex = 77, buildIconIndex = 78 });
        Config.SaveBagData(saved);

        // Capturing starts after the save, so the single expected message is the one for loading;
        // the start does not write the file again.
        using var log = Log.Capture();
        var manager = StartGameManager();

        var cat = Assert.Single(manager.BackpackData.backpackRuneContents);
        var quiver = Assert.Single(manager.BackpackData.backpackPropContents);
        var catDefinition = BaseUtils.GetRuneAttributes(RuneName.Cat);
        var quiverDefinition = BaseUtils.GetPropAttributes(PropName.Quiver);
        // Name and count come from the save, description and picture from the current definition.
        // The name stays "Kitty" because the bag's language has not changed.
        Assert.Equal(("Kitty", 20, catDefinition.description, catDefinition.imageIndex), (cat.name, cat.held, cat.description, cat.imageIndex));
        Assert.Equal(
            ("Bow bag", quiverDefinition.description, quiverDefinition.propIconIndex, quiverDefinition.buildIconIndex),
            (quiver.name, quiver.description, quiver.propIconIndex, quiver.buildIconIndex));
        Assert.Equal(2, manager.BackpackData.altarNum);
        Assert.Equal(["读档成功"], log.Lines);
    }

    [Fact]
    public void ABagSavedInAnotherLanguageIsRewrittenAtStart()
    {
        var saved = new BackpackData { language = LanguageItem.English };
        saved.backpackRuneContents.Add(new RuneContent { id = RuneName.Drunkard, name = "Drunkard", held = 20 });
        Config.SaveBagData(saved);

        var manager = StartGameManager(LanguageItem.Portuguese);

        Assert.Equal("Bêbado", manager.BackpackData.backpackRuneContents[0].name);
        // Read from disk again, to show that the translation was saved and not just applied in
        // memory.
        var file = Config.LoadBagData(new BackpackData());
        Assert.Equal(LanguageItem.Portuguese, file.language);
        Assert.Equal("Bêbado", file.backpackRuneContents[0].name);
    }

    [Fact]
    public void ANewPlayerStartsWithAnEmptyBag()
    {
        var manager = StartGameManager();

        Assert.Empty(manager.BackpackData.backpackRuneContents);
        Assert.Empty(manager.BackpackData.backpackPropContents);
        Assert.Equal(0, manager.CurRuneHeldSum);
        // Starting does not create a save file, nor does it fill the empty bag with Blank runes.
        Assert.False(File.Exists(Data.bagDataTotalPath));
    }

    [Fact]
    public void ADamagedTableIsLoggedAndGivesEmptyDefinitions()
    {
        // Assets.Root is static, so it is remembered here and put back in the finally block;
        // otherwise later tests would read from this test's folder.
        var shipped = Assets.Root;
        var folder = Path.Combine(Host.DataFolderPath, "Assets");
        Directory.CreateDirectory(folder);
        var runes = File.ReadAllText(Path.Combine(shipped, "RuneList_EN.json"));
        // Half of the text is no longer valid JSON, which gives the "could not be read" message.
        // The language table is not copied at all and gives "Asset not found" instead.
        File.WriteAllText(Path.Combine(folder, "RuneList_EN.json"), runes[..(runes.Length / 2)]);
        File.Copy(Path.Combine(shipped, "PropList_EN.json"), Path.Combine(folder, "PropList_EN.json"));
        Assets.Root = folder;
        try
        {
            using var log = Log.Capture();
            var manager = StartGameManager();

            Assert.Contains(log.Lines, line => line.StartsWith("Asset RuneList_EN could not be read", StringComparison.Ordinal));
            Assert.Contains("Asset not found: Language/Language_EN", log.Lines);
            // Failed definitions have empty names and are not null, so code that reads them keeps
            // working.
            Assert.Equal("", manager.RuneData.blank.name);
            Assert.Equal("", manager.RuneData.drunkard.name);
            // The intact prop table still loads, so one damaged table does not spoil the others.
            Assert.Equal("Magnet", manager.PropData.magnet.name);
        }
        finally
        {
            Assets.Root = shipped;
        }
    }
}
