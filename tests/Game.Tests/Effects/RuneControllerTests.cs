/*
 * Checks the cell behaviour that all runes share, using simple runes as examples. Some tests run a
 * full evaluation through the EffectTest base; others call a cell directly and step the host's
 * clock to see the state between frames. Flags and income are fixed at set moments, scene creation
 * and placement, so several tests change something and then load or show again.
 */
using RuneReels.Sound;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Audio;
using RuneReels.Engine.Logging;
using AudioFacade = RuneReels.Engine.Audio.Audio;

namespace RuneReels.Game.Tests.Effects;

/// <summary>The engine under every handler: turns, taking, destroying, placement and the game-long flags.</summary>
public sealed class RuneControllerTests : EffectTest
{
    /// <summary>
    /// The expected coins come from the cells that did not fail. In the first row the king pays -3
    /// + 1 for the Apple and the Apple pays its own 1, making -1; in the second the Cat pays 1.
    /// </summary>
    [Theory]
    [InlineData("0:Bartender 16:BigStomachKing 17:Apple", "0.1", "Turn of Bartender in cell 0 failed", -1)]
    [InlineData("0:IronBowAndArrow 8:Cat", "0 4", "Timed turn of IronBowAndArrow in cell 0 failed", 1)]
    public void AnErrorThrownByOneCellsTurnDoesNotStopTheEvaluation(string grid, string script, string logged, float coins)
    {
        Script(script);
        Place(grid);
        Machine.FailBagAdditions = true;
        Machine.FailArrowLookups = true;
        using var log = Log.Capture();

        Evaluate();

        Assert.Contains(log.Lines, line => line.StartsWith(logged, StringComparison.Ordinal));
        Assert.Equal(coins, LocalData.coinNum);
        Assert.True(Machine.IsGetNextReward);
    }

    [Fact]
    public void ADestroyedCellTurnsBlankAfterTwentyDissolveStepsAndItsRewardLandsOneSecondAndAHalfLater()
    {
        Place("5:Key 6:OrdinaryBox");
        var picture = Cells[6].Node.Require("Text").RequireComponent<Image>();

        Cells[5].ReceiveReward();
        // The bag loses the box at once, while the cell keeps showing it until the dissolve ends.
        Assert.Equal(0, Held(RuneName.OrdinaryBox));
        // Twenty steps take 60 frames, three each, so frame 59 is the last on which the cell is
        // still a box.
        Host.Advance(59 * GameHost.FrameSeconds);
        Assert.Equal(RuneName.OrdinaryBox, Cells[6].RuneName);
        Assert.Equal(1f, picture.Dissolve);

        Host.Frame();
        Assert.Equal(RuneName.Blank, Cells[6].RuneName);
        Assert.Same(BaseUtils.GetRuneAttributes(RuneName.Blank), Cells[6].CurRuneContent);
        Assert.Same(Machine.RuneIcons[0], picture.Sprite);
        Assert.DoesNotContain(30f, Menu.Landed);

        Host.Advance(1.6f);
        Assert.Contains(30f, Menu.Landed);
        Assert.Equal(0f, picture.Dissolve);
    }

    [Fact]
    public void APayoutLandsOnTheBalanceOneSecondAndAHalfAfterItStartsAndZeroShowsNothing()
    {
        Place("5:Cat");

        Cells[5].AddCoin(Cells[5].Node, 0);
        Assert.Equal(0, ObjectPool.Instance.Count("AddCoin"));
        Cells[5].GetReward();
        // The two advances bracket the landing: nothing is counted after 1.55 seconds, and the
        // coin is there by 1.65.
        Host.Advance(1.55f);
        Assert.Equal(0, LocalData.coinNum);
        Host.Advance(0.1f);

        Assert.Equal(1, LocalData.coinNum);
    }

    [Fact]
    public void ARuneTakenByTwoNeighboursPaysTwiceNeverItselfAndEndsUpright()
    {
        Place("1:Trainer 5:Cat 9:Trainer");

        Evaluate();

        // Two landings are the Trainers' own 2 and two are the Cat taken at 2 by each. The Cat's
        // own 1 is absent.
        Assert.Equal([2f, 2f, 2f, 2f], Menu.Landed);
        Assert.Equal(0f, Cells[5].Node.LocalRotation);
    }

    [Fact]
    public void PlacementStartsACellAfreshWithTheIncomeOfItsRecordAndTheFlags()
    {
        Place("1:Crab 5:Crab 12:Knife 13:BuffMagic");
        Evaluate();
        Assert.True(Cells[5].IsFilter && Cells[5].IsInvalidSkill);

        Setup("weapon magic");
        // Setting a flag does not touch a cell already placed; the Knife goes from 1 to 2 only at
        // the next Show.
        Assert.Equal(1, Cells[12].Income);
        Show("1:Crab 5:Crab 12:Knife 13:BuffMagic");

        Assert.False(Cells[5].IsFilter || Cells[5].IsInvalidSkill);
        Assert.Equal(1, Cells[5].Income);
        Assert.Equal(2, Cells[12].Income);
        Assert.Equal(6, Cells[13].Income);
    }

    [Fact]
    public void TheFlagsComeFromTheBagsPropsWhenTheSceneIsCreated()
    {
        Assert.True(Status.IsBlackCard);
        Assert.False(Status.IsMagic || Status.IsWeapon || Status.IsRedCard || Status.IsArrow || Status.IsDice);
        Manager.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.MagicBook), 1, false);

        // The flag is read from the bag's props at scene creation, so adding the MagicBook needs a
        // reload to take effect.
        LoadScene();

        Assert.True(Status.IsMagic);
        Assert.False(Status.IsWeapon);
        // A prop that is held leaves the list, while one not held, such as the WeaponShop, stays
        // in it.
        Assert.DoesNotContain(BaseUtils.propList, p => p.id == PropName.MagicBook);
        Assert.Contains(BaseUtils.propList, p => p.id == PropName.WeaponShop);
    }

    [Fact]
    public void AShotSoundsItsArrowTheHitAndTheCoinGoingAndLanding()
    {
        // The backend is static and outlives the test, so it is kept here and put back in the
        // finally block even when an assertion fails.
        var before = AudioFacade.Backend;
        var backend = new SilentAudioBackend();
        AudioFacade.Use(backend);
        try
        {
            var sound = AudioManager.Create(SceneManager.ActiveScene!);
            Script("0 4");
            Place("0:IronBowAndArrow 1:Cat");

            Evaluate();

            // The order matters: the arrow, the hit, the coin setting off, the coin landing.
            Assert.Equal(["arrow", "rune", "oil", "oil"], backend.Played.Select(Path.GetFileNameWithoutExtension));
            Assert.False(sound.arrow.IsPlaying);
        }
        finally
        {
            AudioFacade.Use(before);
        }
    }

    [Fact]
    public void EveryCellKnowsItsIndexAndNeighbours()
    {
        Assert.Equal([0, 4, 8, 1, 9, 2, 6, 10], Cells[5].NearbyRuneList.Select(c => c.NowIndex));
        // Cell 19 is a corner and has three neighbours; cell 2 lies on the edge of column 0 and
        // has five.
        Assert.Equal([14, 18, 15], Cells[19].NearbyRuneList.Select(c => c.NowIndex));
        Assert.Equal(5, Cells[2].NearbyRuneList.Count);
    }
}
