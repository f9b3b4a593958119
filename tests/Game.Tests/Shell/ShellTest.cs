using System.Globalization;
using RuneReels.Ads;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Audio;
using AudioFacade = RuneReels.Engine.Audio.Audio;
using RuneReels.Engine.Json;
using RuneReels.Meta;
using RuneReels.Game.Tests.Machine;
using RuneReels.Scenes;
using RuneReels.Sound;

namespace RuneReels.Game.Tests.Shell;

/// <summary>
/// The real main scene with the ad service beside it. The stand-in network never finishes a load by itself here;
/// a test says when a rewarded ad is ready, and pays rewards by calling the payouts the service would call.
/// </summary>
public abstract class ShellTest : MachineTest
{
    protected ShellTest()
    {
        AudioFacade.Use(Backend);
        Host.FrameStepped += Backend.Update;
        File.WriteAllText(Path.Combine(Host.DataFolderPath, AdSettings.FileName), "{\"loadSeconds\":100000}");
        SceneManager.Register(MainScene.Name, scene =>
        {
            Survivors.Ads ??= AdsManager.Create(scene);
            Survivors.Audio ??= AudioManager.Create(scene);
            MainSceneLinks.Build(scene, Survivors);
        });
    }

    protected static AdsManager Ads => AdsManager.Require;

    /// <summary>Every sound started, in order, by asset path ("Sounds/oilClip.wav").</summary>
    protected SilentAudioBackend Backend { get; } = new();

    protected int Played(string sound) => Backend.Played.Count(p => p == $"Sounds/{sound}.wav");

    /// <summary>The network reports a rewarded ad ready, and the main screen's buttons follow.</summary>
    protected void AdReady()
    {
        Ads.HandleLoaded();
        Menu.AdLoad();
    }

    /// <summary>The main screen as it first shows, on the map, with the stored state read.</summary>
    protected void StartOnMap(int spins = 5, float coins = 0f, int level = 1)
    {
        Host.Prefs.SetInt(Data.spinNum, spins);
        Host.Prefs.SetFloat(Data.coin, coins);
        Host.Prefs.SetInt(Data.gameLevel, level);
        Host.Prefs.SetInt(Data.gameInit, 1);
        // Signed in today, so the daily card does not open over the map.
        var signedIn = new SignInContent { signInTime = Host.Clock.UtcNow.ToString("yyyyMMddHH:mm:ss", CultureInfo.InvariantCulture), cumulativeNum = 1 };
        Host.Prefs.SetString(Data.signIn, JsonRecord.ToJson(signedIn));
        LocalData.GameInit();
        Host.LoadScene(MainScene.Name);
        Host.Frame();
    }

    protected static string TextAt(Node node, string path) => node.Require(path).RequireComponent<Text>().Content;

    protected static string Stamp(DateTime utc) => TimeText.Format(utc);
}
