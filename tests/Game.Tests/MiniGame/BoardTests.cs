namespace RuneReels.Game.Tests.MiniGame;

public sealed class BoardTests : MiniGameTest
{
    [Fact]
    public void APinOnTheHubScoresTwoAndTheNextTapShoots()
    {
        OpenAndPlay();
        var first = ShootAndRest();

        Assert.Equal(2, Ui.currentScore);
        Assert.True(first.isStop);
        Assert.True(Launcher.emission);
        Assert.Equal(1f, Launcher.pinSpawnPoint.Color.A);

        var second = ShootAndRest();
        Assert.NotSame(first, second);
        Assert.Equal(2, Pins.Count());
    }
}
