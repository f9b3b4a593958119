namespace RuneReels.Engine.Tweens;

/// <summary>Easing curves. Tweeners use <see cref="OutQuad"/> unless told otherwise; sequences use <see cref="Linear"/>.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InBack,
    OutBack,
    OutBounce,
    OutElastic,
    /// <summary>A single flash from start to end: eases in and out, landing exactly on the end value.</summary>
    InOutFlash,
}
