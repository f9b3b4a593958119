using System.Globalization;
using RuneReels.Sound;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Audio;
using RuneReels.Engine.Json;
using AudioFacade = RuneReels.Engine.Audio.Audio;

namespace RuneReels.Game.Tests.Audio;

/// <summary>
/// The sound manager on the headless host over a silent backend that times every sound by its real length
/// (from the sound index) on the host's frames. "Start" holds the manager, like the first scene; "Main" and
/// "Game" are empty stand-ins, since only the scene's name matters to the sound.
/// </summary>
public abstract class AudioTest : IDisposable
{
    public const string StartScene = "Start";

    private readonly IAudioBackend before = AudioFacade.Backend;

    protected AudioTest()
    {
        Host = new GameHost();
        Backend = new SilentAudioBackend(ClipLengths());
        AudioFacade.Use(Backend);
        Host.FrameStepped += Backend.Update;
        SceneManager.Register(StartScene, scene => AudioManager.Create(scene));
        SceneManager.Register("Main", scene => scene.CreateRoot("Canvas"));
        SceneManager.Register("Game", scene => scene.CreateRoot("Canvas"));
        SceneManager.Register("Other", scene => scene.CreateRoot("Canvas"));
        Host.LoadScene(StartScene);
    }

    protected GameHost Host { get; }

    protected SilentAudioBackend Backend { get; }

    protected static AudioManager Manager => AudioManager.Require;

    protected static string Sound(string name) => $"Sounds/{name}.wav";

    protected void StoreSwitches(bool music, bool sound) =>
        Host.Prefs.SetString(Data.settings, JsonRecord.ToJson(new SettingsData { music = music, sound = sound }));

    private static Dictionary<string, float> ClipLengths()
    {
        var lengths = new Dictionary<string, float>();
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Assets", "Sounds", "index.tsv"));
        foreach (var line in lines.Skip(1))
        {
            var columns = line.Split('\t');
            lengths["Sounds/" + columns[0]] = float.Parse(columns[2], CultureInfo.InvariantCulture);
        }
        return lengths;
    }

    public void Dispose()
    {
        Host.Dispose();
        AudioFacade.Use(before);
        GC.SuppressFinalize(this);
    }
}
