/*
 * Counts how many seeded rune pages offer the Sword, before and after the player's holding of it
 * changes. A helper deals pages of legendary cards and compares their titles with the Sword's
 * name. One test expects no offer while a Sword is held, also after a restart; the other expects
 * offers again once the only Sword is destroyed through the backpack.
 */
using RuneReels.Backpack;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Platform;

namespace RuneReels.Game.Tests.Machine;

/// <summary>The Sword is offered only to a player who owns none, across restarts and whichever way a Sword leaves.</summary>
public class SwordRuleTests : MachineTest
{
    private string[] OfferedTitles() =>
        [.. Enumerable.Range(0, 3).Select(i => Machine.RuneCards.GetChild(i).Require("Title").RequireComponent<Text>().Content)];

    /// <summary>How many of <paramref name="pages"/> seeded Legend pages show the Sword.</summary>
    private int LegendPagesOfferingTheSword(int pages)
    {
        var sword = BaseUtils.GetRuneAttributes(RuneName.Sword).name;
        var offered = 0;
        for (var page = 0; page < pages; page++)
        {
            // Seeds run from 1 to the page count, so two calls with the same count use the same
            // seeds and differ only by the state of the game.
            Host.Random = new SeededRandom((ulong)page + 1);
            // Every card legendary: the Sword's pool, six runes.
            BaseUtils.legendProbability = 1f;
            Machine.RandomRunes();
            if (OfferedTitles().Contains(sword)) offered++;
        }
        return offered;
    }

    [Fact]
    public void AnOwnedSwordIsNeverOfferedAfterARestart()
    {
        StartMain();
        Machine.AddRuneToBackpack(BaseUtils.GetRuneAttributes(RuneName.Sword), 1);
        Assert.Equal(0, LegendPagesOfferingTheSword(40));

        RestartMain();
        // The Sword must have come through the restart, or the count below would be about a player
        // without one.
        Assert.Equal(1, Held(RuneName.Sword));
        Assert.Equal(0, LegendPagesOfferingTheSword(40));
    }

    [Fact]
    public void TheOnlySwordDestroyedWithTheAltarCanBeOfferedAgain()
    {
        StartMain();
        // Shows that these 40 seeds do deal a Sword, which gives the zero counts of the other test
        // their meaning.
        Assert.True(LegendPagesOfferingTheSword(40) > 0, "seeded Legend pages should show a Sword to a player without one");
        Machine.AddRuneToBackpack(BaseUtils.GetRuneAttributes(RuneName.Sword), 1);
        Game.AddPropToBackpack(BaseUtils.GetPropAttributes(PropName.Altar), 0, false);

        BackpackManager.Require.OpenBackpack(true);
        Host.Advance(0.5f);
        Host.Click("Canvas/Backpack/Content/RuneContent/RuneList/Sword/DestroyBtn");
        Host.Click("Canvas/Backpack/Content/Destroy/ConfirmBtn");
        Assert.Equal(0, Held(RuneName.Sword));

        Assert.True(LegendPagesOfferingTheSword(40) > 0, "the destroyed Sword is never offered again");
    }
}
