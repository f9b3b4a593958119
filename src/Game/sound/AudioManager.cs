using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Audio;
using RuneReels.Engine.Storage;

namespace RuneReels.Sound;

/// <summary>
/// The one entry point for sound: a player per game event, pooled players for coins that overlap, and the music.
/// Survives scene changes, so the music does not restart with a new scene.
/// </summary>
public sealed partial class AudioManager : Singleton<AudioManager>
{
    public const string RootName = "Audio";

    public readonly AudioPlayer background = new("background") { Loop = true };
    public readonly AudioPlayer check = Effect("check");
    public readonly AudioPool coin = new("coin", 1);
    public readonly AudioPlayer switchScene = Effect("switchScene");
    public readonly AudioPlayer error = Effect("error");
    public readonly AudioPlayer slotMachine = Effect("slotMachine", loop: true);
    public readonly AudioPlayer lotteryBtn = Effect("lotteryBtn");
    public readonly AudioPlayer lotteryEnd = Effect("lotteryEnd");
    public readonly AudioPlayer arrow = Effect("arrow", loop: true);
    public readonly AudioPlayer rune = Effect("rune");
    public readonly AudioPlayer oil = Effect("oil");
    public readonly AudioPool oilPool = new("oil", 1);
    public readonly AudioPlayer destroyBuild = Effect("destroyBuild");
    public readonly AudioPlayer buildEffect = Effect("buildEffect");
    public readonly AudioPlayer buildMove = Effect("buildMove");
    public readonly AudioPlayer selectRune = Effect("selectRune");
    public readonly AudioPlayer destroyRune = Effect("destroyRune");
    public readonly AudioPlayer cloud = Effect("cloud");
    public readonly AudioPlayer petUpgrade = Effect("petUpgrade");
    public readonly AudioPlayer petFood = Effect("petFood");
    public readonly AudioPlayer turntable = Effect("turntable");
    public readonly AudioPlayer synthesis = Effect("synthesis");
    public readonly AudioPlayer getCoin = Effect("getCoin");
    public readonly AudioPlayer win = Effect("win");
    public readonly AudioPlayer lose = Effect("lose");
    public readonly AudioPlayer hatch = Effect("hatch");

    public readonly AudioClip gameBg = new("Sounds/gameBg.ogg", streamed: true);
    public readonly AudioClip mainBg = new("Sounds/mainBg.ogg", streamed: true);
    public readonly AudioClip oilClip = new("Sounds/oilClip.wav");
    public readonly AudioClip coinClip = new("Sounds/coinClip.wav");

    private string? settingsText;
    private SettingsData settingsRecord = new();

    /// <summary>Puts the manager on a root of its own in <paramref name="scene"/>, since the whole root outlives the scene.</summary>
    public static AudioManager Create(Scene scene) => scene.CreateRoot(RootName).AddComponent<AudioManager>();

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        SceneManager.DontDestroyOnLoad(Node);
        background.Clip = mainBg;
        SceneManager.SceneActivated += OnSceneActivated;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) SceneManager.SceneActivated -= OnSceneActivated;
        base.OnDestroy();
    }

    /// <summary>The music switch.</summary>
    public bool GetBackAudio() => CurrentSettings()?.music ?? true;

    /// <summary>The sound switch.</summary>
    public bool GetSoundAudio() => CurrentSettings()?.sound ?? true;

    /// <summary>Plays the music from the start of its track if music is on; otherwise makes sure it is silent.</summary>
    public void GetBackground()
    {
        if (GetBackAudio()) background.Play();
        else StopBackground();
    }

    public void StopBackground()
    {
        if (background.IsPlaying) background.Stop();
    }

    /// <summary>The mini-game has its own track; every other scene has the main one.</summary>
    public void SetBackground(string sceneName)
    {
        StopBackground();
        background.Clip = sceneName == SceneNames.Game ? gameBg : mainBg;
        GetBackground();
    }

    private void OnSceneActivated(Scene scene)
    {
        if (scene.Name is SceneNames.Main or SceneNames.Game) SetBackground(scene.Name);
    }

    // The switches belong to the main scene; elsewhere both count as on. The settings panel stores every change at once,
    // so the stored text is the live record; it is parsed again only when it changes.
    private SettingsData? CurrentSettings()
    {
        if (SceneManager.ActiveScene?.Name != SceneNames.Main) return null;
        var text = Prefs.GetString(Data.settings, "");
        if (text != settingsText)
        {
            settingsText = text;
            settingsRecord = SettingsData.Read(text, "music and sound stay on");
        }
        return settingsRecord;
    }

    private static AudioPlayer Effect(string name, bool loop = false) =>
        new(name) { Clip = new AudioClip($"Sounds/{name}.wav"), Loop = loop };
}
