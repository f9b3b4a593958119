namespace RuneReels.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Rune Reels");
        return 0;
    }
}
