using System.Numerics;
using RuneReels.Engine;
using RuneReels.Engine.Platform;
using RuneReels.Engine.World3D;

namespace RuneReels.Core;

/// <summary>Small shared helpers: random positions, time stamps and formats, the same-day test, layout.</summary>
public static partial class Utils
{
    /// <summary><paramref name="count"/> distinct integers from startIndex to total − 1, in random order.</summary>
    public static int[] GetRandomSequence(int startIndex, int total, int count)
    {
        var working = new int[total];
        for (var p = startIndex; p < total; p++) working[p] = p;
        var result = new int[count];
        for (var i = 0; i < count; i++)
        {
            var last = total - i - 1;
            // A count beyond the range leaves an empty range; the draw then stays at its start, so values repeat.
            var k = last >= startIndex ? Platform.Random.RangeInclusive(startIndex, last) : startIndex;
            result[i] = working[Math.Clamp(k, 0, total - 1)];
            if (last >= 0 && k < total) working[k] = working[last];
        }
        return result;
    }

    public static long GetTimeStamp(bool bflag)
    {
        var span = Platform.Clock.UtcNow - DateTime.UnixEpoch;
        var value = bflag ? span.TotalSeconds : span.TotalMilliseconds;
        return (long)Math.Round(value, MidpointRounding.ToEven);
    }

    public static TimeSpan FormatTime(float seconds) =>
        TimeSpan.FromSeconds(Math.Round(seconds, MidpointRounding.ToEven));

    public static TimeSpan FormatTime(long seconds) => TimeSpan.FromSeconds(checked((int)seconds));

    public static string FormatMinutesTime(float totalSeconds)
    {
        var minutes = (int)(totalSeconds / 60f);
        var seconds = (int)(totalSeconds % 60f);
        return $"{minutes:00}:{seconds:00}";
    }

    public static int GetSubSeconds(DateTime startTimer, DateTime endTimer) =>
        (int)Math.Abs((endTimer - startTimer).TotalSeconds);

    public static bool IsOneDay(DateTime t1, DateTime t2) =>
        t1.Year == t2.Year && t1.Month == t2.Month && t1.Day == t2.Day;

    /// <summary>The pointer lies over some element of the interface.</summary>
    public static bool IsPointerOverUI() => EventSystem.Raycast(Input.PointerPosition) != null;

    public static bool IsNetworkReachability() =>
        Platform.NetworkReachability != NetworkReachability.NotReachable;

    /// <summary>
    /// Centres the columns of a grid in a row <paramref name="screenWidth"/> wide: as many cells as fit, the rest split
    /// evenly into the left and right padding (whole units).
    /// </summary>
    public static void AutoGridLayoutSize(GridLayout grid, float screenWidth)
    {
        var spacing = grid.Spacing.X;
        var cell = grid.CellSize.X;
        if (spacing + cell <= 0f)
        {
            Log.Write($"Grid '{grid.Node?.PathName}' has cell width {cell} and spacing {spacing}; its padding is left as it is");
            return;
        }
        var columns = (int)((spacing + (screenWidth - grid.Padding.Left - grid.Padding.Right)) / (spacing + cell));
        var side = (int)((screenWidth - (cell * columns + spacing * (columns - 1))) * 0.5f);
        grid.Padding = grid.Padding with { Left = side, Right = side };
    }

    /// <summary>The canvas position (relative to its centre) of a world point seen by the map camera.</summary>
    public static Vector2 WoldToUiPos(Camera3D camera, Vector3 current, Vector2 canvasSize)
    {
        var screen = camera.WorldToScreen(current, canvasSize);
        return ScreenToCanvasCentre(new Vector2(screen.X, screen.Y), canvasSize, canvasSize);
    }

    /// <summary>A screen point (pixels of a screen of the given size) as a position relative to the canvas centre.</summary>
    public static Vector2 ScreenToCanvasCentre(Vector2 screen, Vector2 screenSize, Vector2 canvasSize) =>
        new((screen.X - screenSize.X / 2f) / screenSize.X * canvasSize.X, (screen.Y - screenSize.Y / 2f) / screenSize.Y * canvasSize.Y);
}
