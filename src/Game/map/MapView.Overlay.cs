/*
 * Makes the switched-off nodes the map's floating interface comes from: the overlay of one
 * building, the construction burst and the reward star. MapView's Build method calls each builder
 * once, parents the results under the inactive "MapTemplates" node and hands them to BuildManager.
 * Each template is also inactive itself, so taking it out from under that parent is not enough to
 * show it.
 */
using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Map;

// The templates on the canvas: a building's count-down and reward, the construction burst, the harvest glow.
public static partial class MapView
{
    private static Node OverlayTemplate(Node templates)
    {
        // With zero size here and on the canvas node below, the anchors of the count-down and the
        // reward land on one point, and their offsets are measured from it, y growing downwards.
        var overlay = templates.AddChild(new Node("BuildOverlay") { Size = Vector2.Zero });
        overlay.SetActive(false);
        // A size smaller than a plot: at full size the bubbles hid the building behind theirs.
        var canvas = overlay.AddChild(new Node("SceneBuildCanvas") { Size = Vector2.Zero, LocalScale = new Vector2(0.78f) });

        // The canvas scale of 0.78 applies, so the 270 by 88 pill shows at about 211 by 69, its
        // centre about 31 above the overlay's point.
        var countDown = Ui.Place(canvas, "CountDown", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(270f, 88f));
        var pill = Ui.Panel(countDown);
        pill.CornerRadius = 44f;
        pill.OutlineColor = Ui.Gold;
        pill.RaycastTarget = false;
        // Centred 44 from the left edge, equal to the pill's corner radius, so the 76-wide disc is
        // concentric with the round end and leaves a 6-unit rim.
        var iconBack = Ui.Place(countDown, "IconBack", new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(76f, 76f));
        Ui.Shape(iconBack, Ui.Straw).Circle = true;
        iconBack.RequireComponent<Image>().RaycastTarget = false;
        Ui.Picture(Ui.Place(countDown, "Icon", new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(64f, 64f)), "Icons/props/00.png");
        var text = Ui.Place(countDown, "Text", new Vector2(0.5f, 0.5f), new Vector2(38f, -10f), new Vector2(170f, 44f));
        Ui.Label(text, "00:00:00", 30f, Ui.Ink, bold: true);
        var track = Ui.Place(countDown, "Track", new Vector2(0.5f, 0.5f), new Vector2(38f, 22f), new Vector2(160f, 14f));
        Ui.Shape(track, Ui.Shade(0x22), 7f).RaycastTarget = false;
        // Same place and size as the track and added after it, so it covers the track; the
        // horizontal fill shows part of the bar without resizing it.
        var fill = Ui.Place(countDown, "Image", new Vector2(0.5f, 0.5f), new Vector2(38f, 22f), new Vector2(160f, 14f));
        var bar = Ui.Shape(fill, Ui.Green, 7f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        countDown.SetActive(false);

        var reward = Ui.Place(canvas, "Reward", new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(150f, 150f));
        var bubble = reward.AddComponent(new Image { Color = Color.White, Circle = true, OutlineWidth = 6f, OutlineColor = Ui.Gold, Shadow = true });
        // The bubble must catch presses for its Button, while the pill, disc and bar above let
        // them through.
        bubble.RaycastTarget = true;
        reward.AddComponent<Button>();
        Ui.Picture(Ui.Place(reward, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f)), "Icons/props/00.png");
        reward.SetActive(false);

        // ModelAnimController gives up in Start when its model is still null, so the model has to
        // be assigned before then.
        overlay.AddComponent<BuildController>();
        overlay.AddComponent<FloatOverModel>();
        overlay.AddComponent<ModelAnimController>();
        return overlay;
    }

    /// <summary>Dust and stars around a plot; made small, as it is scaled by 25 where it plays.</summary>
    private static Node BuildEffectTemplate(Node templates)
    {
        var effect = templates.AddChild(new Node("CreateBuildEffect") { Size = Vector2.Zero });
        effect.SetActive(false);
        // At 25 times the size, particles shrink from 40 to 7.5 units and leave at speeds of 200
        // to 450.
        effect.AddComponent(new BurstEffect
        {
            Count = 36,
            Lifetime = 0.9f,
            MinSpeed = 8f,
            MaxSpeed = 18f,
            StartSize = 1.6f,
            EndSize = 0.3f,
            Gravity = new Vector2(0f, 14f),
            StartColor = Ui.Paper,
            EndColor = Ui.Gold.WithAlpha(0f),
            SpritePath = "Icons/ui/star.png",
        });
        return effect;
    }

    /// <summary>A golden star with a glow for its landing; made small, as it is scaled by 10 where it flies.</summary>
    private static RewardEffect RewardEffectTemplate(Node templates)
    {
        var effect = templates.AddChild(new Node("BuildReward") { Size = new Vector2(11f, 11f) });
        effect.SetActive(false);
        Ui.Picture(effect, "Icons/ui/star.png", Ui.Gold);
        // RewardEffect.PlayGlow finds this child by the name "Glow"; under another name the burst
        // would silently not play.
        var glow = effect.AddChild(new Node("Glow") { Size = Vector2.Zero });
        glow.AddComponent(new BurstEffect
        {
            Count = 20,
            Lifetime = 0.5f,
            MinSpeed = 20f,
            MaxSpeed = 40f,
            StartSize = 2.4f,
            EndSize = 0f,
            StartColor = Ui.Sparkle,
            EndColor = Ui.Gold.WithAlpha(0f),
        });
        return effect.AddComponent<RewardEffect>();
    }
}
