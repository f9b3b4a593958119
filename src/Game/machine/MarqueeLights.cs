using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Machine;

/// <summary>The marquee's bulbs chase each other, slowly while the machine waits and fast while the reels turn.</summary>
public sealed class MarqueeLights(IReadOnlyList<Image> bulbs, SlotMachineManager machine) : Component
{
    private const float IdlePeriod = 0.5f;
    private const float SpinPeriod = 0.1f;


    private float elapsed;
    private int phase;

    protected override void Start() => Paint();

    protected override void Update()
    {
        var period = machine.MachineIsStartUp ? SpinPeriod : IdlePeriod;
        elapsed += Time.DeltaTime;
        if (elapsed < period) return;
        elapsed = 0f;
        phase = (phase + 1) % 2;
        Paint();
    }

    private void Paint()
    {
        for (var i = 0; i < bulbs.Count; i++)
            bulbs[i].Color = (i / 2 + phase) % 2 == 0 ? Ui.BulbLit : Ui.BulbDim;
    }
}
