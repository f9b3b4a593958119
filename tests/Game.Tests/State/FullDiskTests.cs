using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Logging;
using RuneReels.Engine.Storage;
using RuneReels.Game.Tests.Machine;

namespace RuneReels.Game.Tests.State;

/// <summary>A disk that fills up in play: nothing stops, the player is told once, nothing saved is lost.</summary>
public class FullDiskTests : MachineTest
{
    private Text Tip => Host.Find("Canvas/Tip/Text").RequireComponent<Text>();

    /// <summary>One spin to its end with the first rune card taken, which changes (and saves) the bag.</summary>
    private void SpinAndTakeACard()
    {
        SpinUntilReelsStop();
        AdvanceUntilRunePageReady();
        Host.Click(Machine.RuneCards.GetChild(0));
        Assert.True(Host.AdvanceUntil(() => Machine.IsAllowTurn, 5f), "the spin never ended on the full disk");
    }

    // Every card taken puts a rune in the place of a Blank.
    private static int Taken(BackpackData bag) => bag.backpackRuneContents.Where(r => r.id != RuneName.Blank).Sum(r => r.held);

    [Fact]
    public void PlayGoesOnThePlayerIsToldOnceAndTheBagIsWrittenOnceThereIsRoom()
    {
        StartMain(spins: 10);
        SetBag("Blank:15 Cat:5");
        var saved = File.ReadAllBytes(Data.bagDataTotalPath);

        using var log = Log.Capture();
        using (DiskFull.Simulate())
        {
            SpinAndTakeACard();
            Host.Advance(0.5f);
            Assert.Equal("Can't save: the disk is full", Tip.Content);
            Tip.Content = "";
            SpinAndTakeACard();
            Host.Advance(0.5f);
            Assert.Equal("", Tip.Content);

            // What was saved stays; a new scene meanwhile reads the bag as last changed, not the older file.
            Assert.Equal(saved, File.ReadAllBytes(Data.bagDataTotalPath));
            Assert.Equal(7, Taken(Config.LoadBagData(new BackpackData())));
        }
        Assert.Single(log.Lines, l => l.StartsWith($"Save file {Data.bagDataTotalPath} could not be written (No space left on device", StringComparison.Ordinal));

        SpinAndTakeACard();
        Assert.Contains($"Save file {Data.bagDataTotalPath} is written again", log.Lines);
        var written = new BackpackData();
        Config.ResetCache();
        Config.LoadBagData(written);
        Assert.Equal(8, Taken(written));
        Assert.Empty(Directory.GetFiles(Data.bagDataPath, "*.tmp"));
    }
}
