/*
 * Drives the pet page through a running scene: a test writes the saved pet record, starts the
 * scene, then clicks, presses keys and advances the host's time by hand. Results are read back
 * from the visible nodes, from the manager behind Pets and from the saved record. WritePets comes
 * before StartWithPets wherever a test needs particular pets, since the scene has to start on that
 * record. Opening, closing and hatching take effect only after PetManager.PageDelay, so the tests
 * step just past it before they look.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Meta;
using RuneReels.Shell;

namespace RuneReels.Game.Tests.Meta;

/// <summary>Opening and closing the page, its three pages, the egg and hatching.</summary>
public class PetPageTests : PetTest
{
    [Fact]
    public void OpeningWaitsBehindTheCloudAndClosingLeavesTheFollowedPetOnTheMap()
    {
        // Only the Bat is hatched and nowFollow is left alone, so the page opens on an egg and the
        // follower changes only through browsing.
        WritePets(p => Hatched(p.bat, 4, 0).skillCountdown = "");
        StartWithPets();
        Host.Click("Canvas/BottomBar/PetBtn");
        Assert.Equal(1, Shell.CloudCovers);
        Assert.False(Machine.IsAllowTurn);
        // A second click while the first opening is still pending must be ignored: the cover count
        // stays at 1.
        Host.Click("Canvas/BottomBar/PetBtn");
        Assert.Equal(1, Shell.CloudCovers);
        // Stops 0.1 s short of the delay; the next 0.15 s crosses it by 0.05 s. The page therefore
        // has to appear while the cloud still hides the change.
        Host.Advance(PetManager.PageDelay - 0.1f);
        Assert.False(Shown(Page));

        Host.Advance(0.15f);
        Assert.True(Shown(Page));
        Assert.True(CloudAnimController.Require.IsCovering);
        Assert.True(Machine.IsAllowTurn);
        Assert.False(Shown("Canvas/TopBar/Coin"));
        // The saved record followed the Bee, whose page comes first; it is an egg, so the holder shows the egg.
        Assert.Equal(0, Pets.CurrentNumber);
        Assert.Equal(PetModels.Egg, ActiveModel());
        Assert.True(Host.AdvanceUntil(() => !CloudAnimController.Require.IsCovering, 2f));

        Host.Click($"{Page}/RightBtn");
        Assert.Equal(PetName.Bat, Pets.CurrentPetData.id);
        Assert.Equal("BatLevel1", ActiveModel());
        Assert.Equal(PetName.Bat, Saved().nowFollow);
        // The third page holds a pet that is still an egg. Looking at it must not change who is
        // followed, which is why the Bat is the one on the map after closing.
        Host.Click($"{Page}/RightBtn");
        Assert.Equal(PetModels.Egg, ActiveModel());

        Host.Click($"{Page}/BackBtn");
        Host.Advance(PetManager.PageDelay + 0.05f);
        Assert.True(CloudAnimController.Require.IsCovering);
        Assert.False(Shown(Page));
        Assert.True(Shown("Canvas/TopBar/Coin"));
        var home = Host.Find("Canvas/PetHome/PetModelParent");
        // Comparing the whole list of active models, without the shadow, also fails if a second
        // model is left showing beside the right one.
        Assert.Equal(["BatLevel1"], home.Children.Where(c => c.ActiveSelf && c.Name != "Shadow").Select(c => c.Name));
    }

    [Fact]
    public void TheEggOnTheIslandOpensThePets()
    {
        StartWithPets();
        Menu.CloseSlotMachine();
        Host.Advance(0.6f);
        // The pet home is clicked on the map, so the slot machine is closed first and given 0.6 s
        // to get out of the way.
        Host.Click("Canvas/PetHome");
        Host.Advance(PetManager.PageDelay + 0.05f);
        Assert.True(Pets.IsShown);
        Assert.Equal(PetModels.Egg, ActiveModel());
    }

    [Fact]
    public void TheArrowsHideAtTheFirstAndLastPages()
    {
        StartWithPets();
        OpenPage();
        // The pairs read (left arrow, right arrow). Page 0 has nothing before it, page 2 nothing
        // after it, and page 1 shows both.
        Assert.Equal((false, true), (Shown($"{Page}/LeftBtn"), Shown($"{Page}/RightBtn")));

        Host.Click($"{Page}/RightBtn");
        Assert.Equal((true, true), (Shown($"{Page}/LeftBtn"), Shown($"{Page}/RightBtn")));
        Host.Click($"{Page}/RightBtn");
        Assert.Equal(2, Pets.CurrentNumber);
        Assert.Equal((true, false), (Shown($"{Page}/LeftBtn"), Shown($"{Page}/RightBtn")));
        // The arrow is hidden here, so the method is called directly: it has to hold the page
        // number at 2 by itself.
        Pets.NextLevel();
        Assert.Equal(2, Pets.CurrentNumber);

        Host.Click($"{Page}/LeftBtn");
        Host.Click($"{Page}/LeftBtn");
        // Two clicks go 2, 1, 0; the direct call must then stay at 0 rather than go to -1.
        Pets.PrevLevel();
        Assert.Equal(0, Pets.CurrentNumber);
        Assert.Equal(PetName.Bee, Pets.CurrentPetData.id);
    }

    [Theory]
    [InlineData(PetName.Bee, 0)]
    [InlineData(PetName.Bat, 1)]
    [InlineData(PetName.Ghost, 2)]
    public void TheFollowedPetPicksThePageItOpensOn(PetName follow, int page)
    {
        // Hatches the followed pet only. The page number must come from nowFollow, as the Bee's
        // page 0 would otherwise pass for a default.
        WritePets(p =>
        {
            Hatched(p.Of(follow), 1, 0);
            p.nowFollow = follow;
        });
        StartWithPets();
        // Joining the names makes one string of all active models, so two at once would give a
        // name with a comma and fail.
        Assert.Equal($"{follow}Level1", string.Join(",",
            Host.Find("Canvas/PetHome/PetModelParent").Children.Where(c => c.ActiveSelf && c.Name != "Shadow").Select(c => c.Name)));
        OpenPage();
        Assert.Equal(page, Pets.CurrentNumber);
    }

    /// <summary>The collection starts with the five kinds of the first bag; the Bee hatches at eight.</summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void TheHatchButtonShowsExactlyWhenTheCollectionIsLargeEnough(int newKinds, bool shown)
    {
        StartWithPets();
        foreach (var kind in new[] { RuneName.Dog, RuneName.Beer, RuneName.Drunkard }.Take(newKinds))
            Game.AddRuneToBackpack(BaseUtils.GetRuneAttributes(kind), 1, false);
        var unlocked = Game.BackpackData.runeUnlockContent.Count;
        // Checks the setup before the page is opened: 5 + 3 = 8 meets the goal, 5 + 2 = 7 is one
        // short.
        Assert.Equal(Pets.PetData.bee.unlockCondition - (shown ? 0 : 1), unlocked);

        OpenPage();

        // Both cases show the egg's panel and hide the skill and food panels; the button alone
        // depends on the count.
        Assert.True(Shown($"{Page}/UnlockInfo"));
        Assert.False(Shown($"{Page}/SkillInfo"));
        Assert.False(Shown($"{Page}/FoodList"));
        Assert.Equal(shown, Shown($"{Page}/UnlockInfo/Btn"));
        var claim = TextOf($"{Page}/UnlockInfo/Text");
        Assert.Contains($"\n", claim, StringComparison.Ordinal);
        // The `hh` marker belongs to the text's template and must not be left in what the player
        // reads.
        Assert.DoesNotContain("`hh`", claim, StringComparison.Ordinal);
        // The count comes with its goal.
        Assert.EndsWith($"{unlocked} / {Pets.PetData.bee.unlockCondition}", claim, StringComparison.Ordinal);
    }

    [Fact]
    public void HatchingTurnsTheEggIntoTheFirstFormAndFollowsIt()
    {
        // Lowers the goal to the five kinds owned at the start, so the hatch button is there
        // without adding runes.
        WritePets(p => p.bee.unlockCondition = 5);
        StartWithPets();
        OpenPage();
        Host.Click($"{Page}/UnlockInfo/Btn");
        // The record changes with the click, but the model stays an egg until the delay has
        // passed.
        Assert.True(Pets.PetData.bee.isUnlocked);
        Assert.Equal(PetModels.Egg, ActiveModel());

        Host.Advance(PetManager.PageDelay + 0.05f);

        Assert.Equal("BeeLevel1", ActiveModel());
        Assert.False(Shown($"{Page}/UnlockInfo"));
        Assert.True(Shown($"{Page}/SkillInfo"));
        Assert.Equal(Game.LanguageData.beeInfo.petName[0], TextOf($"{Page}/NamePlate/PetName"));
        Assert.Equal("1", TextOf($"{Page}/PetLevelBg/Text"));
        Assert.Equal("0/500", TextOf($"{Page}/Exp/ExpText"));
        // The first row is the power at the present level, the second what the next level would
        // give: 2 now, 2.5 after.
        Assert.Equal("Buzz power: 2", TextOf($"{Page}/SkillInfo/Skill/Text"));
        Assert.Equal("Buzz power: 2.5", TextOf($"{Page}/SkillInfo/NextLevel/Text"));
        // Read back from storage, so hatching must have saved the pet's level, its form and the
        // new follower, not just changed them in memory.
        var saved = Saved();
        Assert.True(saved.bee.isUnlocked);
        Assert.Equal((1, 1, PetName.Bee), (saved.bee.level, saved.bee.evolutionLevel, saved.nowFollow));
    }

    [Fact]
    public void EscClosesTheStoreFirstThenThePageAndLeavesTheMachineOpen()
    {
        WritePets(p => Hatched(p.bee, 1, 0));
        StartWithPets();
        OpenPage();
        // The three clicks on the coin food end with the store open over the page, which gives Esc
        // two layers to close.
        Host.Click($"{Page}/FoodList/CoinFood");
        Host.Click($"{Page}/FoodList/CoinFood");
        Host.Click($"{Page}/FoodList/CoinFood");
        Assert.True(Pets.IsStoreShown);

        // One key press closes one layer. Each closing is waited out with its own duration before
        // the next press.
        Host.PressKey(Key.Escape);
        Host.Advance(PetManager.StoreSeconds + 0.05f);
        Assert.False(Pets.IsStoreShown);
        Assert.True(Pets.IsShown);

        Host.PressKey(Key.Escape);
        Host.Advance(PetManager.PageDelay + 0.05f);
        Assert.False(Pets.IsShown);
        // The machine lies under the page; were the key passed on as well, it would have closed
        // too.
        Assert.True(Menu.IsSlotMachineOpen);
    }

    [Fact]
    public void ALanguageChangeRedrawsTheOpenPageAndArabicReadsTheSkillRowsFromTheRight()
    {
        new Node("Language").AddComponent<LanguageManager>();
        WritePets(p => Hatched(p.bee, 3, 120));
        StartWithPets();
        OpenPage();
        var label = Host.Find($"{Page}/SkillInfo/Skill/Label");
        // An anchor of 0 ties the label to the left edge of its row and 1 to the right edge.
        Assert.Equal(0f, label.Anchor.X);
        Assert.Equal("120/1500", TextOf($"{Page}/Exp/ExpText"));

        SettingsManager.Require.SwitchLanguage((int)LanguageItem.Arabic);

        // No time is advanced after the switch, so the redraw has to happen within the call. This
        // line compares with the language table; the next fixes the wording, as a table left in
        // English would satisfy this one.
        Assert.Equal(Game.LanguageData.beeInfo.petName[0], TextOf($"{Page}/NamePlate/PetName"));
        Assert.Equal("نحلة صغيرة", TextOf($"{Page}/NamePlate/PetName"));
        Assert.Equal("مجانًا", TextOf($"{Page}/FoodList/FreeFood/Text"));
        Assert.Equal(1f, label.Anchor.X);
        // The value swaps sides with its label, otherwise the two would overlap at the right edge.
        Assert.Equal(0f, Host.Find($"{Page}/SkillInfo/Skill/Text").Anchor.X);

        SettingsManager.Require.SwitchLanguage((int)LanguageItem.English);
        Assert.Equal(0f, label.Anchor.X);
        Assert.Equal("Little Bee", TextOf($"{Page}/NamePlate/PetName"));
    }

    [Fact]
    public void TheMiniGameEntryPulsesEvenWithTheGamePaused()
    {
        StartWithPets();
        var icon = Host.Find("Canvas/MiniGameBtn/Icon");
        // With the time scale at 0 scaled time stands still, so the pulse has to run on unscaled
        // time to move at all.
        Time.TimeScale = 0f;
        var widths = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            Host.Frame();
            widths.Add(icon.LocalScale.X);
        }
        // Sixty frames must be long enough to reach both ends of the pulse, a width of 1 and of
        // 1.1.
        Assert.Equal((1f, 1.1f), (MathF.Round(widths.Min(), 2), MathF.Round(widths.Max(), 2)));
        // Width and height change against each other: at a width of 1.1 the height is 0.9, so the
        // sum stays 2.
        Assert.Equal(2f, icon.LocalScale.X + icon.LocalScale.Y, 3);
    }
}
