using System.Globalization;
using RuneReels.Engine.Storage;

namespace RuneReels.Desktop.App;

/// <summary>
/// Where the window was and how big, and whether it was fullscreen, kept in the preference store between runs as
/// "x,y,width,height,fullscreen". A damaged value is logged and forgotten; a place off every screen is pulled back.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string Key = "Window";

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{X},{Y},{Width},{Height},{(Fullscreen ? 1 : 0)}");

    public static WindowPlacement? Parse(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 5) return null;
        var n = new int[5];
        for (var i = 0; i < 5; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out n[i])) return null;
        if (n[2] <= 0 || n[3] <= 0 || n[4] is not (0 or 1)) return null;
        return new WindowPlacement(n[0], n[1], n[2], n[3], n[4] == 1);
    }

    /// <summary>The stored placement, if there is a sound one; a damaged one is reported to <paramref name="log"/>.</summary>
    public static WindowPlacement? Load(IPrefs prefs, Action<string> log)
    {
        if (!prefs.HasKey(Key)) return null;
        var text = prefs.GetString(Key, "");
        var placement = Parse(text);
        if (placement == null) log($"Window: the stored place \"{text}\" cannot be read; the window opens at its default size");
        return placement;
    }

    public void Save(IPrefs prefs) => prefs.SetString(Key, ToString());

    /// <summary>
    /// The placement on a screen at (<paramref name="screenX"/>, <paramref name="screenY"/>) of the given size: no
    /// smaller than <paramref name="minWidth"/> × <paramref name="minHeight"/>, no larger than the screen, and with at
    /// least a corner's worth of the window on it so it can be grabbed.
    /// </summary>
    public WindowPlacement FitTo(int screenX, int screenY, int screenWidth, int screenHeight, int minWidth, int minHeight)
    {
        const int Grab = 64;
        var width = Math.Clamp(Width, minWidth, Math.Max(minWidth, screenWidth));
        var height = Math.Clamp(Height, minHeight, Math.Max(minHeight, screenHeight));
        var x = Math.Clamp(X, screenX - width + Grab, screenX + screenWidth - Grab);
        var y = Math.Clamp(Y, screenY, screenY + screenHeight - Grab);
        return this with { X = x, Y = y, Width = width, Height = height };
    }
}
