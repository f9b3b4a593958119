/*
 * Builds the loading screen in code and makes the managers that live on after it. Build creates
 * the language, audio, cloud and ad managers, records the long-lived ones in the shared Survivors,
 * then lays out the canvas from back to front. The progress bar's fill image links the rest:
 * LoadingManager is given it, and ProgressLabel turns its FillAmount into the percentage text.
 */
using System.Numerics;
using RuneReels.Ads;
using RuneReels.Sound;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Meta;
using RuneReels.Shell;
using RuneReels.Style;

namespace RuneReels.Scenes;

/// <summary>The first screen: the game's name over the sky, a row of runes and the progress bar.</summary>
public static class LoadingScene
{
    public const string Name = SceneNames.Loading;

    // A few runes that show what the game is about.
    private static readonly int[] ShowcaseRunes = [79, 49, 28, 70, 1];

    public static void Build(Scene scene, Survivors survivors)
    {
        var language = scene.CreateRoot("Language");
        language.AddComponent<LanguageManager>();
        // A lost game comes back through this scene: the copies made then remove themselves, the first ones live on.
        var audio = AudioManager.Create(scene);
        var clouds = CloudAnimController.Create(scene);
        var ads = AdsManager.Create(scene);
        ads.Game = new GameAdLinks();
        // On the first run these slots are null and take the new managers. On a later run ??=
        // leaves them alone, so scenes built afterwards still get the first ones.
        survivors.Audio ??= audio;
        survivors.Clouds ??= clouds;
        survivors.Ads ??= ads;

        var canvas = scene.CreateRoot("Canvas");
        Ui.Shape(Ui.Fill(canvas, "Background"), Ui.SkyTop, bottom: Ui.SkyBottom);

        var hill = Ui.At(canvas, "Hill", 540, 1780, 1600, 700);
        Ui.Shape(hill, Ui.Grass, radius: 350f).RaycastTarget = false;

        var logo = Ui.At(canvas, "Logo", 540, 620, 960, 420);
        var board = Ui.Fill(logo, "Board");
        Ui.Shape(board, Ui.WoodLight, 48f, Ui.WoodDark, shadow: true).OutlineWidth = 10f;
        board.RequireComponent<Image>().OutlineColor = Ui.Gold;
        var title = Ui.Place(logo, "Title", new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(900, 170));
        var titleText = Ui.Label(title, "Rune Reels", 128f, Ui.Gold, bold: true);
        titleText.OutlineWidth = 6f;
        titleText.OutlineColor = Ui.Ember;
        var subtitle = Ui.Place(logo, "Subtitle", new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(880, 90));
        Ui.Label(subtitle, "", 52f, Color.White, bold: true).Shadow = true;
        subtitle.AddComponent(new LocalizedLabel("loading_logo"));

        var runes = Ui.At(canvas, "Runes", 540, 1040, 1000, 200);
        for (var i = 0; i < ShowcaseRunes.Length; i++)
        {
            // Anchors are fractions of the 1000-wide row: 0.1, 0.3 and so on to 0.9 put five
            // 170-wide slots 200 apart. A sixth rune would land at 1.1, outside the row.
            var slot = Ui.Place(runes, "Rune" + i, new Vector2(0.1f + 0.2f * i, 0.5f), Vector2.Zero, new Vector2(170, 170));
            Ui.Shape(slot, Ui.Paper, 28f, shadow: true).OutlineWidth = 6f;
            slot.RequireComponent<Image>().OutlineColor = Ui.PaperRim;
            var icon = Ui.Place(slot, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 130));
            Ui.Picture(icon, $"Icons/runes/{ShowcaseRunes[i]:00}.png");
        }

        var bar = Ui.At(canvas, "ProgressBar", 540, 1500, 820, 64);
        Ui.Shape(bar, Ui.Shade(0x33), 32f).OutlineWidth = 0f;
        var fill = Ui.Fill(bar, "Fill");
        // The fill stretches with the bar, so a negative size is a margin: 6 units a side, leaving
        // 808 by 52. The 26 radius is half that height, which keeps the ends round.
        fill.Size = new Vector2(-12, -12);
        var fillImage = Ui.Shape(fill, Ui.Gold, 26f, Ui.GoldDeep);
        fillImage.FillAmount = 0f;
        fill.AddComponent(new RtlMirror { FlipFill = true, KeepChildren = true });
        var label = Ui.Place(canvas, "LoadingText", new Vector2(0.5f, 0f), new Vector2(0, 1590), new Vector2(800, 60));
        Ui.Label(label, "…", 36f, Color.White, bold: true).Shadow = true;

        var manager = canvas.AddComponent<LoadingManager>();
        manager.loadingProgress = fillImage;
        canvas.AddComponent(new ProgressLabel(fillImage, label.RequireComponent<Text>()));
    }

    /// <summary>Shows the bar's fill as a percentage under it.</summary>
    private sealed class ProgressLabel(Image bar, Text text) : Component
    {
        /// <summary>
        /// Reads the fill afresh at each update, so 0.426 shows as 43%. The invariant culture keeps
        /// the number's format the same in every language.
        /// </summary>
        protected override void Update() =>
            text.Content = ((int)MathF.Round(bar.FillAmount * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }
}
