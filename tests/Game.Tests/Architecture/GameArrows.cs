using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace RuneReels.Game.Tests.Architecture;

/// <summary>
/// Who uses whom among the game's folders, read by the compiler: every name a file binds to (a type, a member, an
/// extension method, a constant) counts for the folder that declares it, and so does every namespace a using line
/// brings in — global ones, in any file or in the project file, for every file of the project.
/// </summary>
internal sealed class GameArrows
{
    /// <summary>One use of another folder: where it is, what it names, and the folder that declares it.</summary>
    public sealed record Use(string File, int Line, string From, string To, string What)
    {
        public override string ToString() => $"{File}:{Line} ({From}) uses {To}: {What}";
    }

    /// <summary>A node path looked up from one folder that starts at a node another folder makes.</summary>
    public sealed record PathUse(string File, int Line, string From, string Path, string MadeIn)
    {
        public override string ToString() => $"{File}:{Line} ({From}) finds \"{Path}\", a node {MadeIn} makes";
    }

    private static readonly string GameFolder = Path.Combine(GameSources.RepoRoot, "src", "Game");

    private static readonly Lazy<CSharpCompilation> ShippedCompilation =
        new(() => GameCompilation.Of(GameFolder, Path.Combine(GameFolder, "RuneReels.csproj"), "RuneReels"));

    private static readonly Lazy<Dictionary<string, HashSet<string>>> ShippedNamespaces =
        new(() => new GameArrows(GameFolder).NamespaceAreas(ShippedCompilation.Value));

    private static readonly Lazy<GameArrows> Shipped = new(() =>
    {
        var arrows = new GameArrows(GameFolder);
        arrows.Read(ShippedCompilation.Value, ShippedNamespaces.Value, null);
        return arrows;
    });

    /// <summary>The arrows of the shipped game.</summary>
    public static GameArrows Game => Shipped.Value;

    private readonly string folder;

    public List<Use> Uses { get; } = [];

    public List<PathUse> PathUses { get; } = [];

    private GameArrows(string folder) => this.folder = folder;

    /// <summary>
    /// The arrows of probe files added to the shipped game, as if they were in its folders, and of the usings of
    /// <paramref name="projectFile"/> in place of the project's own; only the probes are read.
    /// </summary>
    public static GameArrows WithProbes(string? projectFile, params (string RelativePath, string Text)[] probes)
    {
        var compilation = ShippedCompilation.Value.AddSyntaxTrees(
            probes.Select(p => CSharpSyntaxTree.ParseText(p.Text, GameCompilation.Parse, Path.Combine(GameFolder, p.RelativePath))));
        if (projectFile != null)
        {
            var old = compilation.SyntaxTrees.Single(t => t.FilePath == GameCompilation.ProjectUsingsPath);
            compilation = compilation.ReplaceSyntaxTree(old, GameCompilation.ProjectUsingsTree(projectFile));
        }
        var only = probes.Select(p => Path.Combine(GameFolder, p.RelativePath)).Append(GameCompilation.ProjectUsingsPath).ToHashSet();
        var arrows = new GameArrows(GameFolder);
        arrows.Read(compilation, ShippedNamespaces.Value, only);
        return arrows;
    }

    /// <summary>The folder of a file under the game: "machine/bots/X.cs" → "machine"; the project file's usings → "project".</summary>
    public string AreaOf(string path)
    {
        if (!path.StartsWith(folder, StringComparison.Ordinal)) return "project";
        var relative = System.IO.Path.GetRelativePath(folder, path).Replace('\\', '/');
        var slash = relative.IndexOf('/');
        return slash < 0 ? "" : relative[..slash];
    }

    private string Relative(string path) => path.StartsWith(folder, StringComparison.Ordinal)
        ? "src/Game/" + System.IO.Path.GetRelativePath(folder, path).Replace('\\', '/')
        : path;

    private void Read(CSharpCompilation compilation, Dictionary<string, HashSet<string>> namespaceAreas, HashSet<string>? only)
    {
        var globalUses = new List<(string File, int Line, string Area, string Namespace)>();
        var made = new Dictionary<string, HashSet<string>>();
        var lookups = new List<(string File, int Line, string From, string Path)>();
        foreach (var tree in compilation.SyntaxTrees.Where(t => only == null || only.Contains(t.FilePath)))
        {
            var model = compilation.GetSemanticModel(tree);
            var from = AreaOf(tree.FilePath);
            var file = Relative(tree.FilePath);
            foreach (var directive in tree.GetRoot().DescendantNodes().OfType<UsingDirectiveSyntax>())
            {
                var target = model.GetSymbolInfo(directive.NamespaceOrType).Symbol;
                var line = directive.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                var areas = target is INamespaceSymbol ns ? namespaceAreas.GetValueOrDefault(ns.ToDisplayString(), []) : AreasOf(target);
                foreach (var to in areas)
                {
                    if (directive.GlobalKeyword.IsKind(SyntaxKind.GlobalKeyword)) globalUses.Add((file, line, from, to));
                    else Add(file, line, from, to, directive.ToString().Trim());
                }
            }
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                if (node is SimpleNameSyntax name && name.Parent is not UsingDirectiveSyntax && name.Parent?.Parent is not UsingDirectiveSyntax)
                {
                    var info = model.GetSymbolInfo(name);
                    var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                    var line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    foreach (var to in AreasOf(symbol)) Add(file, line, from, to, name.ToString());
                }
                if (node is InvocationExpressionSyntax or ObjectCreationExpressionSyntax or ImplicitObjectCreationExpressionSyntax)
                    ReadNodeCall(model, node, from, file, made, lookups);
            }
        }
        // A global using is seen by every file of the project.
        var allAreas = compilation.SyntaxTrees.Select(t => AreaOf(t.FilePath)).Where(a => a.Length > 0 && a != "project").Distinct().ToList();
        foreach (var (file, line, _, to) in globalUses)
            foreach (var from in allAreas)
                Add(file, line, from, to, $"global using (seen by {from}/)");
        foreach (var (file, line, from, path) in lookups)
        {
            var first = path.Split('/', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (first == null || !made.TryGetValue(first, out var makers)) continue;
            // The shared helpers of style/ make names (Text, Icon, CloseBtn) for every folder.
            if (makers.Contains(from) || makers.Contains("style")) continue;
            PathUses.Add(new PathUse(file, line, from, path, string.Join(", ", makers.Order(StringComparer.Ordinal).Select(m => m + "/"))));
        }
    }

    private void Add(string file, int line, string from, string to, string what)
    {
        if (from != to && from.Length > 0 && to.Length > 0) Uses.Add(new Use(file, line, from, to, what));
    }

    /// <summary>The folder declaring a symbol of the game's own source; none for the engine or the framework.</summary>
    private IEnumerable<string> AreasOf(ISymbol? symbol)
    {
        if (symbol is null or INamespaceSymbol) yield break;
        if (symbol is IMethodSymbol { ReducedFrom: { } extension }) symbol = extension;
        symbol = symbol.OriginalDefinition;
        foreach (var location in symbol.Locations)
            if (location.IsInSource && location.SourceTree != null)
            {
                yield return AreaOf(location.SourceTree.FilePath);
                yield break;
            }
    }

    /// <summary>For each namespace of the game, the folders whose files declare types in it.</summary>
    private Dictionary<string, HashSet<string>> NamespaceAreas(CSharpCompilation compilation)
    {
        var areas = new Dictionary<string, HashSet<string>>();
        foreach (var tree in compilation.SyntaxTrees)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var type in tree.GetRoot().DescendantNodes().OfType<BaseTypeDeclarationSyntax>())
            {
                if (model.GetDeclaredSymbol(type) is not { ContainingNamespace: { } ns }) continue;
                var key = ns.ToDisplayString();
                if (!areas.TryGetValue(key, out var set)) areas[key] = set = [];
                set.Add(AreaOf(tree.FilePath));
            }
        }
        return areas;
    }

    /// <summary>Names that calls make nodes with (Ui helpers, AddChild, CreateRoot, new Node) and paths that calls look up.</summary>
    private static void ReadNodeCall(SemanticModel model, SyntaxNode call, string from, string file,
        Dictionary<string, HashSet<string>> made, List<(string, int, string, string)> lookups)
    {
        if (model.GetSymbolInfo(call).Symbol is not IMethodSymbol method) return;
        var arguments = call switch
        {
            InvocationExpressionSyntax i => i.ArgumentList.Arguments,
            BaseObjectCreationExpressionSyntax o => o.ArgumentList?.Arguments ?? default,
            _ => default,
        };
        var type = method.ContainingType?.ToDisplayString();
        // A view's own helpers that take a parent node and a name (Label(node, "Shadow", …)) make nodes too.
        var makesNode = method.MethodKind == MethodKind.Constructor && type == "RuneReels.Engine.Node"
            || method.ReturnType.ToDisplayString() == "RuneReels.Engine.Node" || type == "RuneReels.Style.Ui"
            || method.Parameters.Any(p => p.Type.ToDisplayString() == "RuneReels.Engine.Node");
        var parameter = method.Parameters.FirstOrDefault(p => p.Type.SpecialType == SpecialType.System_String && p.Name is "name" or "path");
        if (parameter == null) return;
        var index = method.Parameters.IndexOf(parameter);
        if (index >= arguments.Count || model.GetConstantValue(arguments[index].Expression) is not { HasValue: true, Value: string text }) return;
        var line = call.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
        if (parameter.Name == "path" && method.Name is "Find" or "Require" && type is "RuneReels.Engine.Node" or "RuneReels.Engine.Scene")
            lookups.Add((file, line, from, text));
        else if (makesNode && parameter.Name == "name" && text.Length > 0 && !text.Contains('/'))
        {
            if (!made.TryGetValue(text, out var set)) made[text] = set = [];
            set.Add(from);
        }
    }
}
