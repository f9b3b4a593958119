using System.Xml.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace RuneReels.Game.Tests.Architecture;

/// <summary>
/// The game's sources compiled in memory as the build compiles them: the SDK's implicit usings, the project file's
/// <c>&lt;Using&gt;</c> items and every file of the folder, against the engine and the framework.
/// </summary>
internal static class GameCompilation
{
    // What ImplicitUsings adds to a console or library project.
    private static readonly string[] ImplicitUsings =
        ["System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks"];

    private static readonly Lazy<IReadOnlyList<MetadataReference>> References = new(() =>
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => Path.GetFileName(p) is var name && name != "RuneReels.dll" && !name.StartsWith("RuneReels.Game.Tests", StringComparison.Ordinal))
            .Select(p => MetadataReference.CreateFromFile(p)),
    ]);

    public static readonly CSharpParseOptions Parse = new(LanguageVersion.Preview);

    /// <summary>The namespaces every file of the project sees: the SDK's and the project file's global usings.</summary>
    public static IReadOnlyList<string> ProjectUsings(string projectFile)
    {
        var project = XDocument.Load(projectFile);
        var items = project.Descendants("Using")
            .Where(u => u.Attribute("Static")?.Value != "true" && u.Attribute("Alias") == null)
            .Select(u => u.Attribute("Include")?.Value).OfType<string>();
        var removed = project.Descendants("Using").Select(u => u.Attribute("Remove")?.Value).OfType<string>().ToHashSet();
        return [.. ImplicitUsings.Concat(items).Where(u => !removed.Contains(u)).Distinct()];
    }

    /// <summary>The name of the source file that holds the project file's usings.</summary>
    public const string ProjectUsingsPath = "GlobalUsings.g.cs";

    /// <summary>The project file's global usings as a source file, as the SDK writes it.</summary>
    public static SyntaxTree ProjectUsingsTree(string projectFile) =>
        CSharpSyntaxTree.ParseText(string.Concat(ProjectUsings(projectFile).Select(u => $"global using {u};\n")), Parse, ProjectUsingsPath);

    /// <summary>Every C# file under <paramref name="folder"/> (bin and obj left out) and the project's usings, compiled.</summary>
    public static CSharpCompilation Of(string folder, string projectFile, string assemblyName, params string[] extraSources)
    {
        var sep = Path.DirectorySeparatorChar;
        var trees = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{sep}obj{sep}", StringComparison.Ordinal) && !p.Contains($"{sep}bin{sep}", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(p => CSharpSyntaxTree.ParseText(File.ReadAllText(p), Parse, p))
            .Append(ProjectUsingsTree(projectFile))
            .Concat(extraSources.Select((s, i) => CSharpSyntaxTree.ParseText(s, Parse, $"extra{i}.cs")));
        return CSharpCompilation.Create(assemblyName, trees, References.Value,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable,
                optimizationLevel: OptimizationLevel.Debug));
    }

    /// <summary>The errors of a compilation, one line each, for an assertion message.</summary>
    public static string Errors(Compilation compilation, int max = 20) =>
        string.Join("\n", compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(max));
}
