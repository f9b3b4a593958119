/*
 * Connects the settings panel's controls to the stored switches and to the game's language. Awake
 * looks up the nodes by path, loads the stored data into the toggles and only then attaches the
 * handlers. From there a toggle runs HandleSetting, which changes settingsData and writes it back,
 * while a language button runs SwitchLanguage, which sets the language before asking other
 * managers to rebuild their texts. Opening and closing play one shared sequence forwards or
 * backwards, and isShow stays true until the delayed hide has run.
 */
using System.Numerics;
using RuneReels.Sound;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Json;
using RuneReels.Engine.Storage;
using RuneReels.Engine.Tweens;
using RuneReels.Machine;
using RuneReels.Map;
using RuneReels.Shell;

namespace RuneReels.Meta;

/// <summary>
/// The settings panel of the main scene: the music, sound and vibration switches stored under "Settings", and the
/// language choice, which reloads every text of the game at once.
/// </summary>
public sealed class SettingsManager : Singleton<SettingsManager>
{
    /// <summary>
    /// Longer than the 0.4 seconds of the panel's sequence, so the content is deactivated only
    /// after it has finished shrinking.
    /// </summary>
    private const float CloseDelay = 0.6f;
    private const float ListFade = 0.1f;

    private readonly Node content;
    private SettingsData settingsData = new();
    private Image mask = null!;
    private Node info = null!;
    private Text language = null!;
    private CanvasGroup languageDropdownList = null!;
    private Toggle musicBtn = null!;
    private Toggle soundBtn = null!;
    private Toggle vibrateBtn = null!;
    /// <summary>
    /// Built once in Awake and kept alive by SetAutoKill(false); both directions of the animation
    /// depend on it surviving its first run.
    /// </summary>
    private Sequence openContentAnim = null!;
    private bool isShow;
    private bool languageDropdownListIsOpen;

    public SettingsManager(Node content) => this.content = content;

    /// <summary>
    /// Hands out the live object, so readers see a flipped switch at once. Awake replaces the
    /// object, so a reference taken earlier would no longer follow the switches.
    /// </summary>
    public SettingsData SettingsData => settingsData;
    public bool IsShow => isShow;
    public bool LanguageDropdownListIsOpen => languageDropdownListIsOpen;

    protected override void Awake()
    {
        base.Awake();
        // A second manager stops here, before it attaches any listener; otherwise one press would
        // be handled twice.
        if (Instance != this) return;
        mask = content.Require("Mask").RequireComponent<Image>();
        info = content.Require("Info");
        language = content.Require("Info/Language/LanguageBtn/Text").RequireComponent<Text>();
        languageDropdownList = content.Require("Info/LanguageList").RequireComponent<CanvasGroup>();
        musicBtn = content.Require("Info/Music/Toggle").RequireComponent<Toggle>();
        soundBtn = content.Require("Info/Sound/Toggle").RequireComponent<Toggle>();
        vibrateBtn = content.Require("Info/Vibrate/Toggle").RequireComponent<Toggle>();

        settingsData = ReadSettings();
        // Set before the handlers listen, so showing the stored state flips nothing.
        musicBtn.SetIsOnWithoutNotify(settingsData.music);
        soundBtn.SetIsOnWithoutNotify(settingsData.sound);
        vibrateBtn.SetIsOnWithoutNotify(settingsData.vibrate);
        // The toggle's new value is ignored, because HandleSetting flips the stored one. The two
        // agree only because they were made equal above.
        musicBtn.AddListener(_ => HandleSetting(SettingItem.Music));
        soundBtn.AddListener(_ => HandleSetting(SettingItem.Sound));
        vibrateBtn.AddListener(_ => HandleSetting(SettingItem.Vibrate));

        // The sequence names just the target scale of 1, so the panel has to be at zero before the
        // first play for it to grow.
        info.LocalScale = Vector2.Zero;
        openContentAnim = Tween.Sequence().SetAutoKill(false).Pause()
            .Insert(0f, mask.TweenFade(0.5f, 0.4f).SetEase(Ease.Linear))
            .Insert(0f, info.TweenScale(1f, 0.4f).SetEase(Ease.OutBack));

        Bind("ChineseBtn", LanguageItem.Chinese);
        Bind("ChineseTwBtn", LanguageItem.ChineseTw);
        Bind("EnglishBtn", LanguageItem.English);
        Bind("ArabicBtn", LanguageItem.Arabic);
        Bind("PortugueseBtn", LanguageItem.Portuguese);
        content.Require("Info/Language/LanguageBtn").RequireComponent<Button>().AddListener(OpenLanguageSwitch);
        content.Require("Info/CloseBtn").RequireComponent<Button>().AddListener(CloseContent);
        language.Content = GetLanguageText(Config.language);

        AudioManager.Instance?.SetBackground(SceneNames.Main);
    }

    /// <summary>
    /// Does nothing while isShow is true, which includes the 0.6 seconds of closing, so a press
    /// during that time cannot reopen the panel.
    /// </summary>
    public void OpenContent()
    {
        if (isShow) return;
        AudioManager.Instance?.GetCheckSound();
        isShow = true;
        content.SetActive(true);
        openContentAnim.PlayForward();
    }

    /// <summary>
    /// The list is closed along with the panel, so the next opening does not start with it
    /// unfolded. The content must stay active while the sequence runs back, hence the delayed hide.
    /// </summary>
    public void CloseContent()
    {
        AudioManager.Instance?.GetCheckSound();
        languageDropdownList.TweenFade(0f, ListFade).SetEase(Ease.Linear);
        SetListOpen(false);
        openContentAnim.PlayBackwards();
        Invoke(() =>
        {
            content.SetActive(false);
            isShow = false;
        }, CloseDelay);
    }

    public void OpenLanguageSwitch()
    {
        AudioManager.Instance?.GetCheckSound();
        // The flag is flipped first and the fade below reads the new value: a closed list becomes
        // open and fades to 1, an open one becomes closed and fades to 0.
        SetListOpen(!languageDropdownListIsOpen);
        languageDropdownList.TweenFade(languageDropdownListIsOpen ? 1f : 0f, ListFade).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Applies the player's language and recomposes every text built from the old one: the watch-ad page, the
    /// tables (and with them the collection book's names), the buildings, the pets and the level tip.
    /// </summary>
    public void SwitchLanguage(int current)
    {
        // Must come first, since the calls below rebuild their texts from the language set here. A
        // manager that does not exist is skipped.
        LanguageManager.Instance?.SetLanguage(current);
        MenuManager.Instance?.SetMoreLanguage();
        language.Content = GetLanguageText((LanguageItem)current);
        StoreSettings();
        // Used here to fold the list, which works because a choice is made while it is open. It is
        // a toggle, so calling SwitchLanguage with the list closed would unfold it.
        OpenLanguageSwitch();
        GameManager.Instance?.SetGameData();
        BuildManager.Instance?.SetPropsInfoLanguage();
        PetManager.Instance?.SetPetLanguage();
        SlotMachineManager.Instance?.SetGameLevelTip(LocalData.spinNum);
    }

    /// <summary>Flips the stored switch on every change, whatever the toggle shows; music follows at once.</summary>
    public void HandleSetting(SettingItem item)
    {
        AudioManager.Instance?.GetCheckSound();
        switch (item)
        {
            case SettingItem.Music:
                settingsData.music = !settingsData.music;
                StoreSettings();
                // Runs after the flip so the music is decided by the new switch; this case stores
                // for itself and returns, while the other two share the store at the end.
                AudioManager.Instance?.GetBackground();
                return;
            case SettingItem.Sound:
                settingsData.sound = !settingsData.sound;
                break;
            case SettingItem.Vibrate:
                settingsData.vibrate = !settingsData.vibrate;
                break;
            default:
                Log.Write($"Setting {(int)item} is not one of the panel's; nothing changed");
                return;
        }
        StoreSettings();
    }

    /// <summary>
    /// English is also the fallback: SwitchLanguage casts a plain number, and one outside the enum
    /// gets the caption "English" instead of an exception.
    /// </summary>
    public static string GetLanguageText(LanguageItem item) => item switch
    {
        LanguageItem.Chinese => "中文",
        LanguageItem.Arabic => "عربى",
        LanguageItem.Portuguese => "Português",
        LanguageItem.ChineseTw => "繁體中文",
        _ => "English",
    };

    /// <summary>
    /// The button names must equal the enum name plus "Btn", as SettingsView builds them:
    /// LanguageItem.ChineseTw gives "ChineseTwBtn".
    /// </summary>
    private void Bind(string button, LanguageItem item) =>
        content.Require($"Info/LanguageList/{button}").RequireComponent<Button>().AddListener(() => SwitchLanguage((int)item));

    // A hidden list must not catch clicks meant for the rows under it.
    private void SetListOpen(bool open)
    {
        // Sets only the state and the click handling; the visible alpha is faded separately by
        // each caller.
        languageDropdownListIsOpen = open;
        languageDropdownList.Interactable = open;
        languageDropdownList.BlocksRaycasts = open;
    }

    private void StoreSettings() => Prefs.SetString(Data.settings, JsonRecord.ToJson(settingsData));

    private static SettingsData ReadSettings() => SettingsData.Read(Prefs.GetString(Data.settings, ""), "every switch stays on");
}
