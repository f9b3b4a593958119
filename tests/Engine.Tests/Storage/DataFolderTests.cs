/*
 * Checks DataFolder.DefaultPath for three platforms by handing it a variable lookup and a home
 * folder, so the results do not depend on the machine's own environment.
 */
using RuneReels.Engine.Storage;

namespace RuneReels.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("Unix", "XDG_DATA_HOME=/xdg/data", "/xdg/data/RuneReels")]
    [InlineData("Unix", "XDG_DATA_HOME=relative/data", "/home/ann/.local/share/RuneReels")]
    [InlineData("Unix", "", "/home/ann/.local/share/RuneReels")]
    [InlineData("Windows", "APPDATA=/users/ann/AppData/Roaming", "/users/ann/AppData/Roaming/RuneReels")]
    [InlineData("Windows", "", "/home/ann/AppData/Roaming/RuneReels")]
    [InlineData("MacOs", "XDG_DATA_HOME=/xdg/data", "/home/ann/Library/Application Support/RuneReels")]
    public void FollowsThePlatformsConvention(string os, string environment, string expected)
    {
        // An empty string means no variables at all; otherwise the text is one NAME=value pair,
        // and a second equals sign would cut the value short.
        var variables = environment.Length == 0
            ? []
            : new Dictionary<string, string> { [environment.Split('=')[0]] = environment.Split('=')[1] };

        var path = DataFolder.DefaultPath(Enum.Parse<HostOs>(os), name => variables.GetValueOrDefault(name), "/home/ann");

        // The separator depends on the system running the test, so it is unified first.
        Assert.Equal(expected, path.Replace('\\', '/'));
    }
}
