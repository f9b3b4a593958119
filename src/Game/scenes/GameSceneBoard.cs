/*
 * Builds the mini-game's board under one node placed at the hub's centre, so positions inside it
 * are offsets from that point. Build adds the BoardPhysics, then the hub with its Spin and attach
 * point, the launcher with its Spawn, and last the Synthesis, and returns these four components to
 * the caller. On the way it hands Spawn and Synthesis the nodes, templates and pictures they work
 * from. The pin template is kept out of sight by its inactive parent, the effect template by being
 * inactive itself.
 */
using System.Numerics;
using RuneReels.Engine;
using RuneReels.MiniGame;
using RuneReels.Style;

namespace RuneReels.Scenes;

/// <summary>The board: the hub with its attach point, the launcher and its marker, the pin and merge templates.</summary>
internal static class GameSceneBoard
{
    /// <summary>
    /// The placeholder takes a ball's number, filled in by PicturePath: 8 gives
    /// Icons/minigame/fruit_8.png.
    /// </summary>
    public const string PinPicturePath = "Icons/minigame/fruit_{0}.png";
    private static readonly Color HubWood = Color.Hex("#C98A4B");

    /// <summary>
    /// hubAt is a canvas position, while launcherOffset is measured from the hub with y growing
    /// downwards. The root has no size, so a child anchored at its middle with offset zero sits
    /// right on the hub's centre.
    /// </summary>
    public static (BoardPhysics, Spin, Spawn, Synthesis) Build(Node canvas, Vector2 hubAt, Vector2 launcherOffset)
    {
        // Created before anything that moves on it, so that each frame the physics step comes first.
        var root = Ui.At(canvas, "Board", hubAt.X, hubAt.Y, 0, 0);
        var board = root.AddComponent<BoardPhysics>();

        var launcherAt = launcherOffset;
        // Centred halfway to the launcher and as long as its y offset: for (0, 600) the centre is
        // 300 down and the strip runs from 0 to 600. An x offset shifts the strip but does not
        // tilt it.
        var track = Ui.Place(root, "Track", new Vector2(0.5f, 0.5f), launcherAt / 2f, new Vector2(10, launcherAt.Y));
        Ui.Shape(track, Color.White.WithAlpha(0.35f), 5f).RaycastTarget = false;

        // Spin.HubRadius is in board units; doubled and multiplied by PixelsPerUnit it gives the
        // diameter in pixels, so the drawn disc keeps to the size Spin declares.
        var hubSize = new Vector2(Spin.HubRadius * 2f * BoardUnits.PixelsPerUnit);
        var hub = Ui.Place(root, "Hub", new Vector2(0.5f, 0.5f), Vector2.Zero, hubSize);
        var disc = Ui.Shape(hub, HubWood, bottom: Ui.WoodDark, shadow: true);
        disc.Circle = true;
        disc.OutlineWidth = 10f;
        disc.OutlineColor = Ui.Gold;
        disc.RaycastTarget = false;
        var cap = Ui.Shape(Ui.Place(hub, "Cap", new Vector2(0.5f, 0.5f), Vector2.Zero, hubSize * 0.42f), Ui.Gold, bottom: Color.Hex("#E59A2F"));
        cap.Circle = true;
        cap.RaycastTarget = false;
        for (var i = 0; i < 8; i++)
        {
            // Steps of 45 degrees clockwise from the top, since y grows downwards: i = 0 lands at
            // (0, -0.36) diameters, i = 2 at (0.36, 0).
            var angle = i * MathF.PI / 4f;
            var at = new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * hubSize.X * 0.36f;
            var stud = Ui.Shape(Ui.Place(hub, "Stud" + i, new Vector2(0.5f, 0.5f), at, new Vector2(26, 26)), i % 2 == 0 ? Ui.Paper : Ui.Gold);
            stud.Circle = true;
            stud.RaycastTarget = false;
        }
        // The attach point is a child of the hub, not of the root, so it follows the hub's own
        // transform.
        var spot = Ui.Place(hub, "Spot", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var spin = hub.AddComponent<Spin>();

        var launcherBase = Ui.Place(root, "LauncherBase", new Vector2(0.5f, 0.5f), launcherAt + new Vector2(0, 70), new Vector2(200, 90));
        Ui.Shape(launcherBase, Ui.WoodLight, 40f, Ui.WoodDark, shadow: true).RaycastTarget = false;
        var marker = Ui.Place(root, "PinSpawnPoint", new Vector2(0.5f, 0.5f), launcherAt, new Vector2(96, 96));
        var markerImage = Ui.Shape(marker, Color.White, 0f);
        markerImage.Circle = true;
        markerImage.Color = Color.White.WithAlpha(1f);
        markerImage.OutlineWidth = 8f;
        markerImage.OutlineColor = Color.Hex("#FFFFFF");
        markerImage.RaycastTarget = false;
        // The marker starts out showing number 2, the same number the pin template is built with.
        var next = Ui.Place(marker, "Next", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84));
        Ui.Picture(next, PicturePath(2));
        NumberLabel(next, 84f).Content = "2";
        var launcher = Ui.Place(root, "Spawn", new Vector2(0.5f, 0.5f), launcherAt, Vector2.Zero);
        var spawn = launcher.AddComponent<Spawn>();
        spawn.pinSpawnPoint = markerImage;

        var templates = Ui.Place(root, "Templates", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Switched off before the pin is built, so the template sits under an inactive parent from
        // the start although its own node stays active.
        templates.SetActive(false);
        spawn.pinTemplate = BuildPinTemplate(templates);
        var effects = Ui.Place(root, "Effects", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        var synthesis = root.AddComponent<Synthesis>();
        synthesis.spot = spot;
        synthesis.synthesisEffect = BuildEffectTemplate(effects);
        // Index i holds the picture for 2 << i: index 0 is 2, index 1 is 4 and index 10 is 2048.
        // The order is what ties an index to a number.
        synthesis.allFruitImage = [.. Enumerable.Range(0, 11).Select(i => Sprite.Get(PicturePath(2 << i)))];
        return (board, spin, spawn, synthesis);
    }

    public static string PicturePath(int number) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, PinPicturePath, number);

    private static Node BuildPinTemplate(Node templates)
    {
        // Sized for number 2 from Synthesis.RadiusOf, so picture, label and radius agree in the
        // template; another number needs all three changed together.
        var size = new Vector2(Synthesis.RadiusOf(2) * 2f * BoardUnits.PixelsPerUnit);
        var pin = Ui.Place(templates, "PinTemplate", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Ui.Picture(pin, PicturePath(2));
        NumberLabel(pin, size.X).Content = "2";
        pin.AddComponent<Pin>();
        return pin;
    }

    /// <summary>The number written over a ball, "Num", sized to the ball.</summary>
    private static Text NumberLabel(Node ball, float diameter)
    {
        // The node takes its name from Pin.NumberPath and its font size from Pin.NumberSize, so
        // both stay in step with Pin. The text is left empty for the caller to set.
        var label = Ui.Fill(ball, Pin.NumberPath);
        var text = Ui.Label(label, "", Pin.NumberSize(diameter), Color.White, bold: true);
        text.OutlineWidth = 4f;
        text.OutlineColor = Color.Hex("#3E2723");
        text.Wrap = false;
        return text;
    }

    private static Node BuildEffectTemplate(Node effects)
    {
        var effect = Ui.Place(effects, "SynthesisEffect", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 220));
        Ui.Picture(effect, "Icons/ui/star.png", Color.White.WithAlpha(0.9f));
        effect.AddComponent(new ParticleBurst { BurstCount = 14, MinSpeed = 220f, MaxSpeed = 420f, StartSize = 22f, StartColor = Ui.Gold });
        // The Effects parent stays active, so the template has to be off itself, or its star would
        // show on the hub.
        effect.SetActive(false);
        return effect;
    }
}
