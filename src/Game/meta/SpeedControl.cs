using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Meta;

/// <summary>
/// The play speed in the main screen: loaded when the screen opens, back to real time when it closes, changed by
/// the settings row's four buttons or the speed key; the row shows the chosen one in gold.
/// </summary>
public sealed class SpeedControl(IReadOnlyList<Button> buttons) : Component
{
    private GameSpeed? shown;

    protected override void Awake()
    {
        SpeedSetting.Load();
        for (var i = 0; i < buttons.Count; i++)
        {
            var speed = (GameSpeed)i;
            buttons[i].AddListener(() => Choose(speed));
        }
    }

    protected override void OnDestroy() => SpeedSetting.Reset();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F)) SpeedSetting.Cycle();
        if (shown == SpeedSetting.Current) return;
        shown = SpeedSetting.Current;
        for (var i = 0; i < buttons.Count; i++)
            if (buttons[i].Node.GetComponent<Image>() is { } face)
            {
                var chosen = i == (int)SpeedSetting.Current;
                face.Color = chosen ? Ui.Gold : Ui.WoodLight;
                face.OutlineColor = Ui.Darker(face.Color);
            }
    }

    private static void Choose(GameSpeed speed)
    {
        Sound.AudioManager.Instance?.GetCheckSound();
        SpeedSetting.Set(speed);
    }
}
