/*
 * Builds the benchmark's fixed load: a grid of nodes under one root, alternating images and texts,
 * part of them with endless tweens. Register only hands Build to the SceneManager, so it has to
 * run before the scene is loaded by Name. Each node's look and motion follow from its index alone,
 * so the screen is the same on each run.
 */
using System.Numerics;
using RuneReels.Engine;
using RuneReels.Engine.Tweens;

namespace RuneReels.Desktop.Bench;

/// <summary>A busy screen: 500 nodes, half images of every kind and half texts, 200 of them tweened for ever.</summary>
internal static class BenchScene
{
    public const string Name = "Bench";
    public const int NodeCount = 500;
    /// <summary>
    /// Follows from NodeCount and the i % 5 &lt; 2 test in Build: two of every five nodes, 500 / 5
    /// * 2 = 200.
    /// </summary>
    public const int MovingCount = 200;

    private static readonly string[] Pictures =
        ["Icons/ui/slot_machine.png", "Icons/ui/gift.png", "Icons/ui/lock.png", "Icons/ui/gear.png", "Icons/ui/bag.png"];

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var root = scene.CreateRoot("Canvas");
        const int columns = 20;
        for (var i = 0; i < NodeCount; i++)
        {
            var node = root.AddChild("Item" + i);
            node.Anchor = Vector2.Zero;
            // Fills row by row: item 21 is in column 1 of row 1, at (27 + 54, 40 + 75) = (81,
            // 115).
            node.AnchoredPosition = new Vector2(27 + i % columns * 54, 40 + i / columns * 75);
            node.Size = new Vector2(50, 50);
            if (i % 2 == 0) AddImage(node, i / 2);
            else
            {
                var text = node.AddComponent<Engine.Text>();
                // Odd items take turns between plain text and markup: item 1 shows "x1", item 3 a
                // coloured 21 followed by the [95] tag.
                text.Content = i % 4 == 1 ? "x" + i : "<color=#F4C35A>" + i * 7 + "</color>[95]";
                text.FontSize = 30f;
                text.Color = Color.Hex("#414642");
            }
            if (i % 5 < 2) Animate(node, i);
        }
    }

    /// <summary>Endless rocking, pulsing or filling, as the game's idle animations do.</summary>
    private static void Animate(Node node, int index)
    {
        var duration = 0.5f + index % 7 * 0.1f;
        // A text has no fill to tween, so the first arm also asks for an Image. Item 15 has
        // remainder 0 but is a text, and falls through to the rotation, with a duration of 0.5 + 1
        // * 0.1 = 0.6.
        var tween = (index % 3, node.GetComponent<Image>()) switch
        {
            (0, { } image) => image.TweenFill(0.2f, duration),
            (1, _) => node.TweenScale(1.15f, duration).SetEase(Ease.OutBack),
            _ => node.TweenRotate(15f, duration),
        };
        tween.SetLoops(-1, LoopType.Yoyo);
    }

    private static void AddImage(Node node, int index)
    {
        var image = node.AddComponent<Image>();
        switch (index % 5)
        {
            case 0:
                image.Sprite = Sprite.Get(Pictures[index % Pictures.Length]);
                break;
            case 1:
                image.Color = Color.Hex("#CFE3FF");
                image.CornerRadius = 20f;
                image.OutlineWidth = 6f;
                image.OutlineColor = Color.Hex("#9DB8E0");
                break;
            case 2:
                image.Color = Color.Hex("#5CC25A");
                image.Circle = true;
                image.FillMethod = FillMethod.Radial360;
                image.FillAmount = 0.7f;
                break;
            case 3:
                image.Sprite = Sprite.Get(Pictures[index % Pictures.Length]);
                image.Material = ImageMaterial.Grey;
                break;
            default:
                image.Color = Color.Hex("#F4C35A");
                image.GradientBottom = Color.Hex("#E09A20");
                image.CornerRadius = 24f;
                image.Shadow = true;
                break;
        }
    }
}
