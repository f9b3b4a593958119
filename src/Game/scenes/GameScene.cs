using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.MiniGame;
using RuneReels.Style;

namespace RuneReels.Scenes;

/// <summary>
/// The mini-game's screen: the turning hub with the launcher below it, the score bar, the play button and the
/// panels of victory, defeat and the prize wheel; and the links between the board and the flow.
/// </summary>
public static class GameScene
{
    public const string Name = SceneNames.Game;

    /// <summary>The hub's centre on the screen.</summary>
    public static readonly Vector2 HubAt = new(540, 860);
    /// <summary>The launcher, below the hub (in design units from the hub).</summary>
    public static readonly Vector2 LauncherOffset = new(0, 680);

    public static void Build(Scene scene, Survivors survivors)
    {
        var links = new GameSceneLinks(survivors.Audio, survivors.Ads);
        Build(scene, links, links, links);
        // The clouds outlive the scene; made here too so that the mini-game opened on its own has them.
        var made = Shell.CloudAnimController.Create(scene);
        links.Clouds = survivors.Clouds ??= made;
    }

    /// <summary>Builds the scene with the given sound, ads and way out (tests hand in their own).</summary>
    public static void Build(Scene scene, IMiniGameSounds sounds, IMiniGameAds ads, ISceneDoor door)
    {
        var canvas = scene.CreateRoot("Canvas");
        Ui.Shape(Ui.Fill(canvas, "Background"), Ui.SkyTop, bottom: Ui.SkyBottom).RaycastTarget = false;
        var (board, spin, spawn, synthesis) = GameSceneBoard.Build(canvas, HubAt, LauncherOffset);
        var ui = canvas.AddComponent<MiniGameUiManager>();
        GameSceneHud.Build(canvas, ui);
        GameScenePanels.Build(canvas, ui);
        GameSceneWheel.Build(canvas, ui);
        GameScenePanels.BuildLeave(canvas, ui);

        board.Hub = spin;
        board.Flow = ui;
        spin.Attach(board.World);
        spawn.Board = board;
        spawn.Synthesis = synthesis;
        spawn.Sounds = sounds;
        synthesis.Spawn = spawn;
        synthesis.Sounds = sounds;
        ui.Spawn = spawn;
        ui.Board = board;
        ui.spinParent = synthesis.spot;
        ui.Sounds = sounds;
        ui.Ads = ads;
        ui.Door = door;
        HandOverPanelParts(ui);
        SceneLinks.RequireAll(scene);
    }

    /// <summary>The parts of the built panels that the mini-game's animations move.</summary>
    private static void HandOverPanelParts(MiniGameUiManager ui)
    {
        ui.victoryContent = ui.victory.Require("Content");
        ui.victoryLight = ui.victoryContent.Require("Light");
        ui.victoryAdBtn = ui.victoryContent.Require("AdBtn");
        ui.victoryNoThanks = ui.victoryContent.Require("NoThanks");
        ui.victoryRewardText = ui.victoryContent.Require("Reward/Text").RequireComponent<Text>();
        ui.failContent = ui.fail.Require("Content");
        ui.failAgainBtn = ui.failContent.Require("AgainBtn");
        ui.turntableContent = ui.turntableParent.Require("Content");
        ui.turntableButtons = ui.turntableParent.Require("Btn");
        ui.leaveContent = ui.leave.Require("Content");
        ui.rewardTitle = ui.getRewardContent.Require("Title").RequireComponent<Image>();
        ui.rewardPanel = ui.getRewardContent.Require("Reward");
        ui.rewardTip = ui.getRewardContent.Require("Tip").RequireComponent<Text>();
    }
}
