/*
 * Drives GameManager's bag methods and checks three results: the bag in memory, the bag as Config
 * loads it back, and the calls the listeners received. A single BagRecorder is attached in all
 * four listener roles, so its Calls list keeps the order across them; tests that need only the
 * later calls clear it first. Fill puts runes straight into the bag without going through the
 * manager, so it neither notifies nor saves by itself.
 */
using RuneReels.Core;
using RuneReels.Engine.Logging;

namespace RuneReels.Game.Tests.State;

public class GameManagerBagTests : HostedTest
{
    private readonly GameManager manager;
    private readonly BagRecorder recorder = new();

    public GameManagerBagTests()
    {
        manager = StartGameManager();
        manager.BagView = recorder;
        manager.BuildListener = recorder;
        manager.CollectionListener = recorder;
        manager.PropButtons = recorder;
    }

    private BackpackData Bag => manager.BackpackData;

    /// <summary>Fills the bag from "Blank 15, Cat 1" and sets the cached sum as the spin draw does.</summary>
    private void Fill(string entries)
    {
        // Entries are split at comma and space, then into name and count. A name that is not a
        // RuneName makes Enum.Parse throw, so a mistyped case fails.
        foreach (var entry in entries.Split(", "))
        {
            var parts = entry.Split(' ');
            var rune = BaseUtils.GetNewRune(BaseUtils.GetRuneAttributes(Enum.Parse<RuneName>(parts[0])));
            rune.held = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            Bag.backpackRuneContents.Add(rune);
        }
        // The manager works from this sum and does not recount the list, so runes added directly
        // have to be counted here.
        manager.CurRuneHeldSum = Bag.backpackRuneContents.Sum(rune => rune.held);
    }

    /// <summary>
    /// Keeps the list order, so the expected strings also fix the place of new entries, such as Dog
    /// at the end.
    /// </summary>
    private static string Describe(BackpackData bag) => string.Join(", ", bag.backpackRuneContents.Select(rune => $"{rune.id} {rune.held}"));

    private static BackpackData Saved() => Config.LoadBagData(new BackpackData());

    /// <summary>
    /// Steps run from left to right, one copy each. An add takes the place of a Blank: 15 Blanks
    /// and 5 others plus a Dog make 14 Blanks and 6 others, still 20. An entry that falls to zero
    /// leaves the list. A destroy is refilled with Blanks up to 20, so "Cat 10, Bone 10" less a Cat
    /// gains one Blank, while 25 Cats plus a Dog less a Cat is still 25 and gains none.
    /// </summary>
    [Theory]
    [InlineData("Blank 15, Cat 1, Bone 1, Knife 1, Apple 1, Cherry 1", "+Dog", "Blank 14, Cat 1, Bone 1, Knife 1, Apple 1, Cherry 1, Dog 1")]
    [InlineData("Blank 15, Cat 1, Bone 1, Knife 1, Apple 1, Cherry 1", "+Dog +Cat", "Blank 13, Cat 2, Bone 1, Knife 1, Apple 1, Cherry 1, Dog 1")]
    [InlineData("Blank 1, Cat 1, Bone 18", "+Cat", "Cat 2, Bone 18")]
    [InlineData("Cat 10, Bone 10", "-Cat", "Cat 9, Bone 10, Blank 1")]
    [InlineData("Cat 10, Bone 10", "-Cat +Dog", "Cat 9, Bone 10, Dog 1")]
    [InlineData("Blank 19, Cat 1", "-Cat", "Blank 20")]
    [InlineData("Cat 19, Dog 1", "-Dog -Cat", "Cat 18, Blank 2")]
    [InlineData("Cat 25", "+Dog -Cat", "Cat 24, Dog 1")]
    // The Blank trim only happens when the scan meets the Blank entry before the match.
    [InlineData("Cat 1, Blank 19", "+Cat", "Cat 2, Blank 19")]
    // A rune that is no longer in the bag still lowers the cached sum, so the refill overshoots.
    [InlineData("Blank 19, Cat 1", "-Dog", "Blank 20, Cat 1")]
    public void TheBagKeepsTwentyCopiesWithBlanks(string before, string steps, string after)
    {
        Fill(before);

        foreach (var step in steps.Split(' '))
        {
            // The first character is the sign and the rest the rune's name; any sign but '+'
            // destroys.
            var rune = BaseUtils.GetRuneAttributes(Enum.Parse<RuneName>(step[1..]));
            if (step[0] == '+') manager.AddRuneToBackpack(rune, 1, true);
            else manager.DestroyRuneFromBackpack(rune, 1);
        }

        Assert.Equal(after, Describe(Bag));
        Assert.Equal(after, Describe(Saved()));
    }

    [Fact]
    public void TheViewIsToldOnlyWhenTheChangeIsShown()
    {
        Fill("Blank 15, Cat 1, Bone 1, Knife 1, Apple 1, Cherry 1");

        manager.AddRuneToBackpack(BaseUtils.GetRuneAttributes(RuneName.Dog), 1, false);
        Assert.Equal(["UnlockNewCard Dog"], recorder.Calls);

        // The hidden add had already brought Blank from 15 to 14 and Dog to 1, so this one reports
        // 12 and 3. Dog is not announced as unlocked again.
        manager.AddRuneToBackpack(BaseUtils.GetRuneAttributes(RuneName.Dog), 2, true);
        Assert.Equal(["UnlockNewCard Dog", "HandleItem Blank 12", "HandleItem Dog 3"], recorder.Calls);
    }

    [Fact]
    public void AnAddedRuneIsACopyAndIsUnlockedOnce()
    {
        Fill("Blank 20");
        var cat = BaseUtils.GetRuneAttributes(RuneName.Cat);

        manager.AddRuneToBackpack(cat, 1, true);
        manager.AddRuneToBackpack(cat, 1, true);
        // A Blank must not count as an unlock, which is why Cat stays alone in the list checked
        // below.
        manager.AddRuneToBackpack(BaseUtils.GetRuneAttributes(RuneName.Blank), 1, true);

        var entry = Bag.backpackRuneContents.Single(rune => rune.id == RuneName.Cat);
        Assert.NotSame(cat, entry);
        // The definition keeps its count of 0 although the bag's entry was raised twice.
        Assert.Equal(0, cat.held);
        Assert.Equal([RuneName.Cat], Bag.runeUnlockContent);
        Assert.Single(recorder.Calls, call => call.StartsWith("UnlockNewCard", StringComparison.Ordinal));
    }

    [Fact]
    public void ANewPropIsBuiltOnTheNextSiteWithItsOwnCount()
    {
        // Passes the distance from the current level to 2, whatever that level is; the props below
        // then get Build3.
        LocalData.SetBuildLevel(2 - LocalData.buildLevelNum);
        // The pools are built first, since the propList check below would prove nothing on an
        // empty list.
        BaseUtils.GetClassifyList();

        manager.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.Convenient), 0, true);
        // Neither the 5 nor the true takes effect for a prop not yet owned: it ends with a count
        // of 1 and PropIsExist stays false.
        manager.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.Mirror), 5, true);

        Assert.Equal(["Build3", "Build3"], Bag.backpackPropContents.Select(prop => prop.massifName));
        Assert.Equal([1, 1], Bag.backpackPropContents.Select(prop => prop.held));
        Assert.False(manager.PropIsExist);
        Assert.DoesNotContain(BaseUtils.propList, prop => prop.id is PropName.Convenient or PropName.Mirror);
        Assert.Equal(
            ["NewGetProp Convenient 1", "NewGetBuild Convenient Build3", "AddBuild Convenient", "NewGetProp Mirror 1", "NewGetBuild Mirror Build3"],
            recorder.Calls);
        Assert.Equal("Build3", Saved().backpackPropContents[1].massifName);
    }

    /// <summary>
    /// The first add gives each of these props 3 copies and the second adds the count passed: Stars
    /// 3 + 2 = 5, Altar 3 + 1 = 4, Recycling 3 + 3 = 6. Altar and Recycling report through their
    /// own status calls, with no HandleItem.
    /// </summary>
    [Theory]
    [InlineData(PropName.Stars, 0, true, 3, "AddToButton Stars 0 3|HandleItem Stars 3")]
    [InlineData(PropName.Stars, 2, false, 5, "AddToButton Stars 2 5|HandleItem Stars 5")]
    [InlineData(PropName.Altar, 1, true, 4, "SetDestroyPropStatus 4")]
    [InlineData(PropName.Recycling, 3, true, 6, "SetRecyclingPropStatus 6")]
    public void APropAlreadyOwnedGainsTheCountGiven(PropName id, int held, bool isExist, int count, string calls)
    {
        BaseUtils.GetClassifyList();
        manager.AddPropToBackpack(BaseUtils.GetPropAttributes(id), 0, false);
        // Drops the calls of the first add, so that only those of the gain are compared.
        recorder.Calls.Clear();

        manager.AddPropToBackpack(BaseUtils.GetPropAttributes(id), held, isExist);

        Assert.Equal(count, Assert.Single(Bag.backpackPropContents).held);
        Assert.Equal(isExist, manager.PropIsExist);
        Assert.Equal(calls.Split('|'), recorder.Calls);
        Assert.Equal(count, Assert.Single(Saved().backpackPropContents).held);
    }

    [Fact]
    public void UsingUpAPropKeepsItsEntryAndDestroyingKeepsOnlyAltarAndRecycling()
    {
        foreach (var id in new[] { PropName.PiggyBank, PropName.Altar, PropName.Recycling })
            manager.AddPropToBackpack(BaseUtils.GetPropAttributes(id), 0, false);

        // PiggyBank was added first, so it is entry 0; using its copies up leaves the entry in
        // place with a count of 0.
        manager.ConsumeProp(BaseUtils.GetPropAttributes(PropName.PiggyBank), 1);
        Assert.Equal(0, Bag.backpackPropContents[0].held);

        using var log = Log.Capture();
        // Quiver was never added, yet destroying and consuming it still save the bag: four
        // destroys and one consume make the five writes counted below.
        foreach (var id in new[] { PropName.PiggyBank, PropName.Altar, PropName.Recycling, PropName.Quiver })
            manager.DestroyPropFromBackpack(BaseUtils.GetPropAttributes(id));
        manager.ConsumeProp(BaseUtils.GetPropAttributes(PropName.Quiver), 1);

        Assert.Equal([PropName.Altar, PropName.Recycling], Bag.backpackPropContents.Select(prop => prop.id));
        Assert.Equal(5, log.Lines.Count(line => line == "存档成功"));
        Assert.Contains("SetDestroyPropStatus 0", recorder.Calls);
        Assert.Contains("SetRecyclingPropStatus 0", recorder.Calls);
        Assert.Contains("RemoveItem PiggyBank", recorder.Calls);
    }

    [Fact]
    public void ANewGameEmptiesTheBagButKeepsTheCollectionAndRestoresTheDefinitions()
    {
        Fill("Blank 18, Cat 2");
        Bag.runeUnlockContent.Add(RuneName.Cat);
        Bag.altarNum = 2;
        Bag.recyclingNum = 1;
        manager.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.Quiver), 0, false);
        // This is the shared definition and not a bag entry, so changes made to it in play would
        // carry into the next game unless ResetBag undoes them.
        var sword = BaseUtils.GetRuneAttributes(RuneName.Sword);
        var baseIncome = sword.income;
        sword.income += 4;
        sword.held = 3;
        BaseUtils.GetRuneAttributes(RuneName.Blank).rotations = 7;

        manager.ResetBag();

        Assert.Empty(Bag.backpackRuneContents);
        Assert.Empty(Bag.backpackPropContents);
        Assert.Equal((0, 0), (Bag.altarNum, Bag.recyclingNum));
        // The collection outlives the game, both in memory and in the saved bag.
        Assert.Equal([RuneName.Cat], Bag.runeUnlockContent);
        Assert.Equal((baseIncome, 0), (sword.income, sword.held));
        Assert.Equal(0, BaseUtils.GetRuneAttributes(RuneName.Blank).rotations);
        var saved = Saved();
        Assert.Empty(saved.backpackRuneContents);
        Assert.Equal([RuneName.Cat], saved.runeUnlockContent);
    }

    [Fact]
    public void ALanguageSwitchRewritesTheBagAndRebuildsThePools()
    {
        Fill("Blank 19, Drunkard 1");
        manager.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.Magnet), 0, false);
        BaseUtils.GetClassifyList();
        var englishPools = PoolLengths();
        var englishDrunkard = BaseUtils.GetRuneAttributes(RuneName.Drunkard);
        // Marks the English record: finding 9 after switching back shows that the table was kept
        // and not loaded again.
        englishDrunkard.income = 9;
        recorder.Calls.Clear();

        // SetGameData works from this value, so it has to be set before the call.
        Config.language = LanguageItem.Portuguese;
        manager.SetGameData();

        Assert.Equal("Bêbado", Bag.backpackRuneContents[1].name);
        Assert.Equal(BaseUtils.GetRuneAttributes(RuneName.Drunkard).description, Bag.backpackRuneContents[1].description);
        Assert.Equal(BaseUtils.GetPropAttributes(PropName.Magnet).name, Bag.backpackPropContents[0].name);
        // Guards the check above, which would also pass if both names had stayed English.
        Assert.NotEqual("Magnet", Bag.backpackPropContents[0].name);
        Assert.Equal(LanguageItem.Portuguese, Bag.language);
        var saved = Saved();
        Assert.Equal(LanguageItem.Portuguese, saved.language);
        Assert.Equal("Bêbado", saved.backpackRuneContents[1].name);
        Assert.Equal(["RefreshInfoPanels", "SetAllCardLanguage"], recorder.Calls);
        Assert.Equal(englishPools, PoolLengths());
        // Pools must hold the table's own records and not copies, or a changed definition would
        // not show in the pools.
        Assert.All(RunePools().SelectMany(pool => pool), rune => Assert.Same(BaseUtils.GetRuneAttributes(rune.id), rune));
        Assert.Contains(BaseUtils.allList, rune => rune.name == "Bêbado");

        // Tables are loaded once a run: switching back finds the English records as they were left.
        Config.language = LanguageItem.English;
        manager.SetGameData();
        Assert.Same(englishDrunkard, BaseUtils.GetRuneAttributes(RuneName.Drunkard));
        Assert.Equal(9, englishDrunkard.income);
        Assert.Equal(englishPools, PoolLengths());
    }

    [Fact]
    public void SwitchingToTheBagsOwnLanguageLeavesTheFileAlone()
    {
        // StartGameManager already loaded English, so SetGameData has no change to save; the
        // missing file shows that the start wrote nothing either.
        using var log = Log.Capture();
        manager.SetGameData();

        Assert.Empty(log.Lines);
        Assert.False(File.Exists(Data.bagDataTotalPath));
    }

    /// <summary>
    /// Reads the static lists anew on each call, so lists replaced by a rebuild are seen.
    /// </summary>
    private static List<List<RuneContent>> RunePools() =>
    [
        BaseUtils.ordinaryList, BaseUtils.boutiqueList, BaseUtils.rareList, BaseUtils.legendList, BaseUtils.professionList,
        BaseUtils.foodList, BaseUtils.weaponList, BaseUtils.propsList, BaseUtils.magicList, BaseUtils.animalList,
        BaseUtils.fruitList, BaseUtils.alcoholList, BaseUtils.liquidMedicineList, BaseUtils.cardList, BaseUtils.gemList,
        BaseUtils.allList,
    ];

    /// <summary>
    /// The prop pool holds another type than the rune pools, so its size is added at the end.
    /// </summary>
    private static List<int> PoolLengths() => [.. RunePools().Select(pool => pool.Count), BaseUtils.propList.Count];
}
