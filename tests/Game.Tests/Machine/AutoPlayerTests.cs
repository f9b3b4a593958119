using RuneReels.Machine;

namespace RuneReels.Game.Tests.Machine;

public class AutoPlayerTests : MachineTest
{
    [Theory]
    [InlineData(2, "Autoplay: 2 spins,", "played the 2 spins asked for")]
    [InlineData(50, "Autoplay: 5 spins,", "the first level's spins are used up")]
    public void TheBotPlaysFromTheLoadingScreenAndSaysWhyItStopped(int spins, string start, string reason)
    {
        Host.LoadScene("Loading");
        var output = new StringWriter();
        var wall = TimeSpan.Zero;

        var code = AutoPlayer.Run(spins, Host.Frame, () => wall += TimeSpan.FromSeconds(0.25), output);

        var line = output.ToString().TrimEnd();
        Assert.Equal(0, code);
        Assert.StartsWith(start, line, StringComparison.Ordinal);
        Assert.Contains("bag of 20 runes, 0.25 s wall time", line, StringComparison.Ordinal);
        Assert.Contains("; " + reason, line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
    }
}
