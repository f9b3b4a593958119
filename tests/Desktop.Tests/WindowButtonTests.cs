using RuneReels.Desktop.App;

namespace RuneReels.Desktop.Tests;

/// <summary>The mouse buttons' edges as the window library reports them, and the functions that reach it inside raylib.</summary>
public sealed class WindowButtonTests
{
    private const int Left = 0;
    private const int Right = 1;

    [Fact]
    public void APressAndItsReleaseInOnePollAreBothSeenOnceAndEachButtonKeepsItsOwn()
    {
        var edges = new ButtonEdges();
        edges.Add(Left, down: true);
        edges.Add(Left, down: false);
        edges.Add(Right, down: true);

        Assert.Equal((true, true), edges.Take(Left));
        Assert.Equal((false, false), edges.Take(Left));
        Assert.Equal((true, false), edges.Take(Right));

        edges.Add(Right, down: false);
        edges.Add(99, down: true);
        Assert.Equal((false, true), edges.Take(Right));
        Assert.Equal((false, false), edges.Take(99));
    }

    [Theory]
    [InlineData("linux-x64/native/libraylib.so")]
    [InlineData("osx-arm64/native/libraylib.dylib")]
    [InlineData("osx-x64/native/libraylib.dylib")]
    public void TheShippedLibrariesListTheWindowFunctionsTheClickEdgesNeed(string library)
    {
        // A raylib build without its full symbol table would lose instant clicks without a test failing elsewhere.
        var path = Path.Combine(AppContext.BaseDirectory, "runtimes", library);
        string[] names = ["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"];

        var found = LibrarySymbols.Find(path, names);

        Assert.Equal(names.Order(StringComparer.Ordinal), found.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(found.Count, found.Values.Distinct().Count());
        Assert.Empty(LibrarySymbols.Find(typeof(WindowButtonTests).Assembly.Location, names));
    }
}
