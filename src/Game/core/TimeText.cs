/*
 * Writes and reads moments with one shared pattern and the invariant culture, so the device's
 * language cannot break the round trip.
 */
using System.Globalization;

namespace RuneReels.Core;

/// <summary>A UTC moment as stored in the preferences: "yyyy/MM/dd HH:mm:ss".</summary>
public static class TimeText
{
    public const string Pattern = "yyyy/MM/dd HH:mm:ss";

    /// <summary>
    /// Converts nothing: the caller must pass a time already in UTC.
    /// </summary>
    public static string Format(DateTime utc) => utc.ToString(Pattern, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateTime utc) =>
        DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);
}
