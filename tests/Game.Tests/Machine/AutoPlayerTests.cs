using RuneReels.Machine;

namespace RuneReels.Game.Tests.Machine;

public class AutoPlayerTests : MachineTest
{
    [Theory]
    [InlineData(2, "Autoplay: 2 spins,", "played the 2 spins asked for")]
    [InlineData(12, "Autoplay: 12 spins,", "played the 12 spins asked for")]
    public void TheBotPlaysFromTheLoadingScreenAndSaysWhyItStopped(int spins, string start, string reason)
    {
        Host.LoadScene("Loading");
        var output = new StringWriter();
        var wall = TimeSpan.Zero;

        var code = AutoPlayer.Run(spins, Host.Frame, () => wall += TimeSpan.FromSeconds(0.25), output);

        var line = output.ToString().TrimEnd();
        Assert.Equal(0, code);
        Assert.StartsWith(start, line, StringComparison.Ordinal);
        Assert.Contains("0.25 s wall time", line, StringComparison.Ordinal);
        Assert.Contains("; " + reason, line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
        if (spins > 5) Assert.Matches(@"; level \d+, \d+ paid, \d+ buildings lost, \d+ games lost$", line);
    }
}
