/*
 * Runs the tool: the first argument picks the mode, build by default, and the second the folder
 * where the upward search for the solution starts. Exit code 0 means no problems, 1 means problems
 * or a TableError, 2 an unknown mode.
 */
using RuneReels.ContentBuilder;

// dotnet run --project tools/ContentBuilder -- [build|check]
var mode = args.Length == 0 ? "build" : args[0];
try
{
    // The root is looked up before the mode is examined, so an unknown mode outside a repository
    // ends with 1, not 2.
    var paths = RepoPaths.Find(args.Length > 1 ? args[1] : Directory.GetCurrentDirectory());
    switch (mode)
    {
        case "build":
        {
            var written = GeneratedFiles.Write(paths);
            foreach (var path in written) Console.WriteLine($"wrote {path}");
            if (written.Count == 0) Console.WriteLine("every generated file is up to date");
            // The check runs after writing, so a text problem gives exit code 1 but leaves the new
            // files in place.
            return Report(TextChecker.Check(paths));
        }
        case "check":
        {
            var stale = GeneratedFiles.Stale(paths).Select(p => $"{p}: differs from its source table; run: dotnet run --project tools/ContentBuilder");
            return Report([.. stale, .. TextChecker.Check(paths)]);
        }
        default:
            Console.Error.WriteLine("usage: ContentBuilder [build|check] [repository folder]");
            return 2;
    }
}
catch (TableError e)
{
    Console.Error.WriteLine($"ContentBuilder: {e.Message}");
    return 1;
}

static int Report(List<string> problems)
{
    foreach (var problem in problems) Console.WriteLine(problem);
    if (problems.Count > 0)
    {
        Console.WriteLine($"{problems.Count} problem(s)");
        return 1;
    }
    Console.WriteLine("ok");
    return 0;
}
