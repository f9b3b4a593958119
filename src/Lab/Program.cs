using RuneReels.Lab;

LabOptions options;
try
{
    options = LabCommandLine.Parse(args);
}
catch (LabUsageException e)
{
    Console.Error.WriteLine($"RuneReels.Lab: {e.Message} (see --help)");
    return LabCommandLine.UsageErrorExitCode;
}
if (options.Help)
{
    Console.WriteLine(LabCommandLine.Usage);
    return 0;
}
try
{
    if (options.Compare is { } pair) return LabCompare.Run(pair.A, pair.B, options.Out ?? pair.B);
    if (options.Worker) return LabWorker.Run(options.Dir!);
    return LabRunner.Run(options);
}
catch (LabRefusal e)
{
    // A folder or a table the lab cannot use: one line that says which and why.
    Console.Error.WriteLine($"RuneReels.Lab: {e.Message}");
    return 1;
}
