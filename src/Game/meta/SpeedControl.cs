using System.Globalization;
using System.Numerics;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Style;

namespace RuneReels.Meta;

/// <summary>
/// The play speed in the main screen: loaded when the screen opens, back to real time when it closes, changed by
/// the settings row's four buttons or the speed key; the row shows the chosen one in gold, and the key says the new
/// speed in a short notice.
/// </summary>
public sealed class SpeedControl(IReadOnlyList<Button> buttons, CanvasGroup notice) : Component
{
    public const string NoticeName = "SpeedNotice";
    // Real seconds the notice stays, whatever the speed; the last part of it fades.
    public const float NoticeSeconds = 1.2f;
    private const float FadeSeconds = 0.3f;

    private GameSpeed? shown;
    private float noticeLeft;

    /// <summary>A pill under the top bar, hidden until the speed key is pressed.</summary>
    public static CanvasGroup BuildNotice(Node canvas)
    {
        var node = Ui.At(canvas, NoticeName, 540f, 300f, 460f, 110f);
        Ui.Shape(node, Ui.Ink.WithAlpha(0.85f), 55f).RaycastTarget = false;
        Ui.Label(Ui.Fill(node, "Text"), "", 48f, Color.White, bold: true);
        var group = node.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        node.SetActive(false);
        return group;
    }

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
        if (Input.GetKeyDown(Key.F))
        {
            SpeedSetting.Cycle();
            ShowNotice();
        }
        if (noticeLeft > 0f) FadeNotice();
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

    /// <summary>"Speed 2×", or that animations are skipped.</summary>
    public static string NoticeText(GameSpeed speed) => speed == GameSpeed.Skip
        ? Localization.Get("speed_skip")
        : string.Format(CultureInfo.InvariantCulture, Localization.Get("speed_notice"), SpeedSetting.Name(speed) + "×");

    private void ShowNotice()
    {
        notice.Node.Require("Text").RequireComponent<Text>().Content = NoticeText(SpeedSetting.Current);
        notice.Node.SetActive(true);
        notice.Node.SetAsLastSibling();
        notice.Alpha = 1f;
        notice.Node.LocalScale = Vector2.One;
        noticeLeft = NoticeSeconds;
    }

    // Counted in real time: at a higher speed the frame runs several steps, each with its share of the real time.
    private void FadeNotice()
    {
        noticeLeft -= Time.UnscaledDeltaTime;
        notice.Alpha = Math.Clamp(noticeLeft / FadeSeconds, 0f, 1f);
        if (noticeLeft <= 0f) notice.Node.SetActive(false);
    }

    private static void Choose(GameSpeed speed)
    {
        Sound.AudioManager.Instance?.GetCheckSound();
        SpeedSetting.Set(speed);
    }
}
