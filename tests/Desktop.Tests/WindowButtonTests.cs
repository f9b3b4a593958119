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

    [Fact]
    public void TheShippedLinuxLibraryListsTheWindowFunctionsTheClickEdgesNeed()
    {
        // A raylib build without its full symbol table would lose instant clicks without a test failing elsewhere.
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        string[] names = ["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"];

        var found = ElfSymbols.Find(library, names);

        Assert.Equal(names.Order(StringComparer.Ordinal), found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, value => Assert.NotEqual(0UL, value));
        Assert.Empty(ElfSymbols.Find(typeof(WindowButtonTests).Assembly.Location, names));
    }
}
