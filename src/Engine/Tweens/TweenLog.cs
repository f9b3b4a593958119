namespace RuneReels.Engine.Tweens;

/// <summary>Where the tween library reports misuse and failing callbacks; it never throws into the frame loop.</summary>
internal static class TweenLog
{
    public static void Warn(string message) => Log.Write("Tweens: " + message);

    public static void Error(string context, Exception e) => Log.Error("Tweens: " + context, e);
}
