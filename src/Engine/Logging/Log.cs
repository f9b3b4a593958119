namespace RuneReels.Engine;

public static class Log
{
    public static void Write(string message) => Console.WriteLine(message);

    public static void Error(string context, Exception e) => Console.Error.WriteLine($"{context}: {e}");
}
