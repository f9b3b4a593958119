using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Game.Tests.State;
using RuneReels.Map;
using RuneReels.Scenes;

namespace RuneReels.Game.Tests.Dialogue;

/// <summary>
/// A run of the game on the headless host, in English, with the narrator's panel over the main screen and every
/// manager around it recorded. Paths, texts and prices are the player's.
/// </summary>
public abstract class LevelCycleTest : HostedTest
{
    protected const string Panel = "Canvas/" + DialogueView.RootName;
    protected const string Pay = Panel + "/Content/HandleBtn/Pay";
    protected const string Fail = Panel + "/Content/HandleBtn/Fail";
    protected const string AdBtn = Panel + "/Content/AdBtn";
    protected const string Next = Panel + "/DialogueBtn";

    protected LevelCycleTest()
    {
        SceneManager.Register(MainScene.Name, scene =>
        {
            var screen = MainScene.Build(scene);
            MainSceneLinks.ConnectScreen(screen);
            DialogueView.Build(screen.Canvas).Links = Recorder.Links;
        });
    }

    protected LinkRecorder Recorder { get; } = new();

    protected static DialogueManager Dialogue => DialogueManager.Require;

    protected static LanguageData English => TableLoader.LoadLanguage("EN");

    protected string Line => Host.Find(Panel + "/Content/Text").RequireComponent<Text>().Content;

    /// <summary>Starts the game from the loading screen over a stored state and waits for the main screen.</summary>
    protected void Start(float coins, int level, int buildings, int spins, bool firstRun = false, bool builtBefore = true)
    {
        var prefs = Host.Prefs;
        prefs.SetFloat(Data.coin, coins);
        prefs.SetInt(Data.gameLevel, level);
        prefs.SetInt(Data.buildLevel, buildings);
        prefs.SetInt(Data.spinNum, spins);
        if (!firstRun) prefs.SetInt(Data.gameInit, 1);
        if (builtBefore) prefs.SetInt(Data.buildInit, 1);
        Host.LoadScene("Loading");
        WaitForMain();
    }

    protected void WaitForMain()
    {
        Assert.True(Host.AdvanceUntil(() => SceneManager.ActiveScene?.Name == MainScene.Name, 5f));
        Host.Frame();
    }

    /// <summary>The spins ran out: the machine opens the end-of-level dialogue, and the panel finishes opening.</summary>
    protected void SpinsRunOut()
    {
        Dialogue.NotSpinNumDialogue();
        Host.Advance(0.6f);
    }

    /// <summary>Clicks the panel on until the dialogue offers its buttons.</summary>
    protected void ReadToTheEnd()
    {
        while (Host.Find(Next).RequireComponent<Button>().Interactable) Host.Click(Next);
    }

    protected string Label(string button)
    {
        var text = Host.Find(button + "/Text").RequireComponent<Text>().Content;
        Assert.Equal(text, Host.Find(button + "/Shadow").RequireComponent<Text>().Content);
        return text;
    }

    protected bool Shown(string path) => Host.Find(path).ActiveInHierarchy;

    protected bool PanelVisible => Host.Find(Panel).LocalScale != System.Numerics.Vector2.Zero;
}
