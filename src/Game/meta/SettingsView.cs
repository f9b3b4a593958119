using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Meta;

/// <summary>
/// Builds the settings panel over everything else: a dimming mask, a cream paper body with the title strip, three
/// on/off rows, the language row and its five language buttons, the speeds, the Quit button and the close button.
/// </summary>
public static class SettingsView
{
    public const string ContentName = "SettingsContent";
    private const float RowWidth = 760f;
    private static readonly Color OffColor = Ui.Disabled;

    /// <summary>The panel, hidden, and its manager on an always-active node "SettingsManager" of the canvas.</summary>
    public static SettingsManager Build(Node canvas)
    {
        var content = Ui.Fill(canvas, ContentName);
        Ui.Fill(content, "Mask").AddComponent(new Image { Color = Color.Black.WithAlpha(0f) });

        var info = Ui.At(content, "Info", 540f, 960f, 880f, 1240f);
        Ui.Panel(info);
        Ui.Header(info, "setting_title");
        Ui.CloseButton(info);

        SwitchRow(info, "Music", 260f, "setting_music", "music", "music_off");
        SwitchRow(info, "Sound", 420f, "setting_sound", "sound", "sound_off");
        // There is no crossed-out phone; the grey face shows the same phone faded.
        SwitchRow(info, "Vibrate", 580f, "setting_vibrate", "vibrate", "vibrate", Color.White.WithAlpha(0.45f));
        var languages = LanguageRow(info, 740f);
        canvas.AddChild("SpeedControl").AddComponent(new SpeedControl(SpeedRow(info, 900f), SpeedControl.BuildNotice(canvas)));
        var quit = Ui.At(info, "QuitBtn", 440f, 1110f, 420f, 130f);
        Ui.Button(quit, Ui.Brick, "", 52f).AddListener(Application.Quit);
        quit.Require("Text").AddComponent(new LocalizedLabel("btn_quit"));

        content.SetActive(false);
        var manager = canvas.AddChild("SettingsManager").AddComponent(new SettingsManager(content));
        BackKey.On(content, () => manager.IsShow, manager.CloseContent);
        // Esc with the languages open folds the list away and leaves the panel open.
        BackKey.On(languages, () => manager.LanguageDropdownListIsOpen, manager.OpenLanguageSwitch);
        return manager;
    }

    private static Node Row(Node info, string name, float y, string term, string icon)
    {
        var row = Ui.At(info, name, 440f, y, RowWidth, 130f);
        Ui.Shape(row, Color.White.WithAlpha(0.55f), 28f).RaycastTarget = false;
        Ui.Picture(Ui.Place(row, "Icon", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(90f, 90f)), $"Icons/ui/{icon}.png");
        var label = Ui.Place(row, "Label", new Vector2(0f, 0.5f), new Vector2(290f, 0f), new Vector2(300f, 100f));
        Ui.Term(label, term, 52f, Ui.Ink, HorizontalAlign.Left);
        row.AddComponent(new RtlMirror());
        return row;
    }

    /// <summary>A pill switch: the green "On" face (the toggle's graphic) covers the grey "Off" face while on.</summary>
    private static void SwitchRow(Node info, string name, float y, string term, string icon, string offIcon, Color? offTint = null)
    {
        var row = Row(info, name, y, term, icon);
        var toggle = Ui.Place(row, "Toggle", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(180f, 96f));
        Face(toggle, "Off", OffColor, $"Icons/ui/{offIcon}.png", offTint ?? Color.White, knobX: 48f, iconX: 130f);
        var on = Face(toggle, "On", Ui.Green, $"Icons/ui/{icon}.png", Color.White, knobX: 132f, iconX: 50f);
        toggle.AddComponent(new Toggle { Graphic = on });
    }

    private static Node Face(Node toggle, string name, Color color, string icon, Color tint, float knobX, float iconX)
    {
        var face = Ui.Fill(toggle, name);
        face.AddComponent(new Image { Color = color, CornerRadius = 48f, OutlineWidth = 5f, OutlineColor = Ui.Darker(color) });
        var knob = Ui.Place(face, "Knob", new Vector2(0f, 0.5f), new Vector2(knobX, 0f), new Vector2(76f, 76f));
        knob.AddComponent(new Image { Color = Color.White, Circle = true, Shadow = true, RaycastTarget = false });
        Ui.Picture(Ui.Place(face, "Icon", new Vector2(0f, 0.5f), new Vector2(iconX, 0f), new Vector2(56f, 56f)), icon, tint);
        // On is the knob at the end a reader reaches last: the left in Arabic.
        face.AddComponent(new RtlMirror());
        return face;
    }

    /// <summary>Four speeds side by side: 1×, 2×, 4× and the skip mark.</summary>
    private static Button[] SpeedRow(Node info, float y)
    {
        var row = Row(info, "Speed", y, "setting_speed", "play");
        // The four buttons take the right of the row, so the label ends before the first ("Velocidade" is long).
        var label = row.Require("Label");
        var labelLeft = label.AnchoredPosition.X - label.Size.X / 2f;
        var buttonsLeft = RowWidth - 62f - 84f * 3 - 38f;
        label.Size = new Vector2(buttonsLeft - 16f - labelLeft, label.Size.Y);
        label.AnchoredPosition = new Vector2(labelLeft + label.Size.X / 2f, 0f);
        var buttons = new Button[SpeedSetting.Names.Count];
        for (var i = 0; i < buttons.Length; i++)
        {
            var node = Ui.Place(row, $"{SpeedSetting.Names[i]}Btn", new Vector2(1f, 0.5f), new Vector2(-62f - 84f * (3 - i), 0f), new Vector2(76f, 96f));
            var skip = i == buttons.Length - 1;
            buttons[i] = Ui.Button(node, Ui.WoodLight, skip ? "" : $"\u200e{SpeedSetting.Names[i]}×\u200e", 36f, Color.White, 20f);
            if (skip) Ui.Picture(Ui.Place(node, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f)), "Icons/ui/skip.png");
        }
        return buttons;
    }

    /// <summary>The current language on a wooden button; under it the five choices, each named in its own language.</summary>
    private static Node LanguageRow(Node info, float y)
    {
        var row = Row(info, "Language", y, "setting_language", "language");
        var current = Ui.Place(row, "LanguageBtn", new Vector2(1f, 0.5f), new Vector2(-160f, 0f), new Vector2(280f, 96f));
        Ui.Button(current, Ui.WoodLight, "", 44f);

        // It opens upwards, over the switches, from just above the language button.
        var list = Ui.Place(info, "LanguageList", new Vector2(1f, 0f), new Vector2(-200f, y - 310f), new Vector2(300f, 5 * 96f + 20f));
        list.AddComponent(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });
        // Over the language button, which stands at the left in Arabic.
        list.AddComponent(new RtlMirror { Place = true, KeepChildren = true });
        var back = Ui.Shape(Ui.Fill(list, "Back"), Ui.Paper, 24f, shadow: true);
        back.OutlineWidth = 5f;
        back.OutlineColor = Ui.PaperRim;
        var names = new[] { LanguageItem.Chinese, LanguageItem.ChineseTw, LanguageItem.English, LanguageItem.Arabic, LanguageItem.Portuguese };
        for (var i = 0; i < names.Length; i++)
        {
            var button = Ui.Place(list, $"{names[i]}Btn", new Vector2(0.5f, 0f), new Vector2(0f, 58f + i * 96f), new Vector2(270f, 84f));
            Ui.Button(button, Ui.Gold, SettingsManager.GetLanguageText(names[i]), 40f, Ui.GoldText, 20f);
        }
        return list;
    }
}
