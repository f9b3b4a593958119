/*
 * Lays out the top and bottom of the mini-game's canvas and connects it to the flow. GameScene
 * calls it before it builds the panels, which are later children of the same canvas and so draw
 * over it. The back and play buttons call the given MiniGameUiManager, and the nodes that change
 * during play are stored in its fields. Fixed texts start empty and take their words from a
 * LocalizedLabel by key.
 */
using System.Numerics;
using RuneReels.Engine;
using RuneReels.MiniGame;
using RuneReels.Style;

namespace RuneReels.Scenes;

/// <summary>The top bar (back, title, mini-game coins), the score bar, the play button and the hint.</summary>
internal static class GameSceneHud
{
    public static void Build(Node canvas, MiniGameUiManager ui)
    {
        var bar = Ui.Place(canvas, "TopBar", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(1080, 160));
        Ui.Shape(bar, Ui.WoodLight, 0f, Ui.WoodDark).Shadow = true;
        var back = Ui.At(bar, "BackBtn", 110, 80, 120, 120);
        Ui.Shape(back, Ui.Paper, 36f).OutlineWidth = 6f;
        Ui.Picture(Ui.At(back, "Icon", 60, 60, 90, 90), "Icons/ui/back.png");
        back.AddComponent<Button>().AddListener(ui.GotoMain);

        var title = Ui.At(bar, "Title", 470, 80, 460, 100);
        Ui.Label(title, "", 52f, Color.White, bold: true).OutlineWidth = 3f;
        title.AddComponent(new LocalizedLabel("game_title"));

        var coin = Ui.At(bar, "Coin", 860, 80, 330, 104);
        Ui.Shape(coin, Color.Hex("#00000040"), 52f);
        Ui.Picture(Ui.Place(coin, "Icon", new Vector2(0f, 0.5f), new Vector2(52, 0), new Vector2(96, 96)), "Icons/inline/96.png");
        var coinText = Ui.Place(coin, "Text", new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(220, 90));
        ui.coinText = Ui.Label(coinText, "0", 56f, Color.White, bold: true);
        ui.coinText.OutlineWidth = 3f;
        // Two mirrors are needed: this one swaps the icon and the number inside the counter, the
        // one on the bar moves the counter as a whole.
        coin.AddComponent(new RtlMirror());
        bar.AddComponent(new RtlMirror());

        var scoreBar = Ui.At(canvas, "ScoreBar", 540, 250, 900, 110);
        // Alpha 0 hides the bar and both scores together while their nodes stay active.
        scoreBar.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        Ui.Shape(scoreBar, Color.Hex("#00000040"), 55f).RaycastTarget = false;
        // Anchors at 0.25 and 0.75 of the 900 wide bar centre the labels at 225 and 675, so the
        // 420 wide boxes span 15 to 435 and 465 to 885 without touching.
        var target = Ui.Place(scoreBar, "TargetScore", new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(420, 90));
        ui.targetScoreText = Ui.Label(target, "", 48f, Ui.Gold, bold: true);
        ui.targetScoreText.OutlineWidth = 3f;
        var current = Ui.Place(scoreBar, "CurrentScore", new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(420, 90));
        ui.currentScoreText = Ui.Label(current, "", 48f, Color.White, bold: true);
        ui.currentScoreText.OutlineWidth = 3f;

        var play = Ui.At(canvas, "PlayBtn", 540, 1760, 460, 150);
        Ui.Button(play, Ui.Green, "", 60f, Color.White, 40f).AddListener(ui.GameStart);
        play.Require("Text").AddComponent(new LocalizedLabel("game_start"));
        ui.playBtn = play;

        // A dark band under the white line: the sky behind it is too pale to read white on.
        var tip = Ui.At(canvas, "Tip", 540, 1872, 1040, 76);
        Ui.Shape(tip, Ui.Ink.WithAlpha(0.78f), 38f).RaycastTarget = false;
        var line = Ui.Fill(tip, "Text");
        Ui.Label(line, "", 34f, Color.White, bold: true);
        line.AddComponent(new LocalizedLabel("game_tip"));
    }
}
