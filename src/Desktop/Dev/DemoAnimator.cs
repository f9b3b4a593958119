/*
 * Moves the demo page's parts from the game clock. DemoScene fills the properties while it builds
 * the page, and each Update writes fresh values to those that are set, skipping any that are null.
 * Apart from those references it keeps no state, so each value follows from the current time or
 * frame count.
 */
using RuneReels.Engine;

namespace RuneReels.Desktop.Dev;

/// <summary>Keeps the demo's fills, dissolve and spin moving, so each can be seen at every stage.</summary>
internal sealed class DemoAnimator : Component
{
    public Image? Bar { get; set; }
    public Image? Radial { get; set; }
    public Image? Vertical { get; set; }
    public Image? Dissolving { get; set; }
    public Node? Spinner { get; set; }
    public ParticleBurst? Sparks { get; set; }
    /// <summary>Held down every other second, to show the press.</summary>
    public Button? Pulsed { get; set; }

    protected override void Update()
    {
        var t = (float)Time.GameTime;
        // Sine shifted from -1..1 to 0..1, one cycle in about 4.8 seconds. The bar therefore runs
        // from 0.15 to 1, while the vertical fill runs the other way, from 1 down to 0.2.
        var wave = 0.5f + 0.5f * MathF.Sin(t * 1.3f);
        if (Bar != null) Bar.FillAmount = 0.15f + 0.85f * wave;
        if (Radial != null) Radial.FillAmount = 0.1f + 0.8f * wave;
        if (Vertical != null) Vertical.FillAmount = 1f - wave * 0.8f;
        if (Dissolving != null) Dissolving.Dissolve = 0.15f + 0.5f * wave;
        if (Pulsed != null)
        {
            if ((int)t % 2 == 0) Pulsed.OnPointerDown(Pulsed.Node.WorldCenter);
            else Pulsed.OnPointerUp(Pulsed.Node.WorldCenter);
        }
        if (Sparks != null && Time.FrameCount % 20 == 1) Sparks.Emit(12);
        if (Spinner != null)
        {
            Spinner.LocalRotation = t * 40f;
            Spinner.LocalScale = new System.Numerics.Vector2(0.8f + 0.2f * wave);
        }
    }
}
