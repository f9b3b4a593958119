using System.Globalization;

namespace RuneReels.Meta;

/// <summary>The page's two countdown texts.</summary>
public static class PetCountdown
{
    /// <summary>Days, hours, minutes and seconds, two digits each; the days only when a whole day is left.</summary>
    public static string Boost(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        var clock = Clock(left.Hours, left.Minutes, left.Seconds);
        return left.Days >= 1 ? left.Days.ToString("00", CultureInfo.InvariantCulture) + ":" + clock : clock;
    }

    /// <summary>Hours, minutes and seconds with no days; the hours run past 24 if they must.</summary>
    public static string FreeFood(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return Clock((int)left.TotalHours, left.Minutes, left.Seconds);
    }

    private static string Clock(int hours, int minutes, int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{minutes:00}:{seconds:00}");
}
