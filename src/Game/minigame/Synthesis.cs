using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Tweens;

namespace RuneReels.MiniGame;

/// <summary>The merge: the kept pin doubles its number, shrinks away and grows back with its new picture and radius.</summary>
public sealed class Synthesis : Singleton<Synthesis>
{
    /// <summary>Seconds of the shrink and of the growth; the consumed pin also goes this long after its contact.</summary>
    public const float StageSeconds = 0.2f;
    /// <summary>Seconds from the end of the growth to a shot being allowed again.</summary>
    public const float EmissionDelay = 0.3f;

    private static readonly int[] Numbers = [2, 4, 8, 16, 32, 64, 128, 256, 512, 1024, 2048];
    private static readonly float[] Radii = [0.42f, 0.44f, 0.51f, 0.515f, 0.55f, 0.6f, 0.64f, 0.69f, 0.72f, 0.8f, 0.88f];

    public Pin? obj;
    public int num;
    public bool isDouble;
    public bool isEliminate;
    /// <summary>The hub's attach point: the pins at rest are its children.</summary>
    public Node spot = null!;
    public Node synthesisEffect = null!;
    /// <summary>One picture per number from 2 to 2048.</summary>
    public Sprite[] allFruitImage = [];

    public Spawn Spawn { get; set; } = null!;

    /// <summary>Merges run on this board so far.</summary>
    public int MergeCount { get; private set; }
    public IBoardSounds Sounds { get; set; } = null!;

    /// <summary>The collision radius of a number in the table; null for any other number.</summary>
    public static float? TableRadius(int number)
    {
        var i = Array.IndexOf(Numbers, number);
        return i < 0 ? null : Radii[i];
    }

    internal static float RadiusOf(int number) => TableRadius(number) ?? Radii[0];

    /// <summary>The picture of a number: its place in the table, 0 for any other number.</summary>
    public static int GetNowFruitImage(int number) => Math.Max(0, Array.IndexOf(Numbers, number));

    /// <summary>Sets the pin's collision radius from the table; other numbers keep the radius they have.</summary>
    public static void Radius(int number, Pin pin)
    {
        if (TableRadius(number) is not { } r) return;
        pin.rb.Radius = r;
        pin.Node.Size = new Vector2(r * 2f * BoardUnits.PixelsPerUnit);
    }

    /// <summary>Runs the merge of <see cref="obj"/> into <see cref="num"/>.</summary>
    public void IsSynthesis()
    {
        if (obj is not { } kept) return;
        var number = num;
        kept.num = number;
        MergeCount++;
        CancelInvoke(nameof(Emission));
        Sounds.GetSynthesisSound();
        PlaceEffect(kept);
        Tween.Sequence()
            .Append(kept.Node.TweenScale(0f, StageSeconds).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                kept.sr.Sprite = allFruitImage[GetNowFruitImage(number)];
                Radius(number, kept);
                kept.ShowNumber();
            })
            .Append(kept.Node.TweenScale(1f, StageSeconds).SetEase(Ease.Linear))
            .AppendCallback(() => Grown(kept))
            .SetTarget(kept.Node);
    }

    private void Grown(Pin kept)
    {
        if (kept.IsDestroyed) return;
        kept.isTrigger = false;
        kept.isAniEnd = true;
        Spawn.pin = kept;
        Invoke(nameof(Emission), EmissionDelay);
        kept.Release();
    }

    /// <summary>Shooting is allowed again.</summary>
    public void Emission() => Spawn.Emission();

    protected override void Update()
    {
        // Nothing in play turns tap removal on; a developer can, to try the board.
        if (DeveloperKeys.Enabled && Input.GetKeyDown(Key.F1))
        {
            isEliminate = !isEliminate;
            Log.Write($"Mini-game: tap removal {(isEliminate ? "on" : "off")}");
        }
        if (isEliminate && Input.PointerPressed && PinAt(Input.PointerPosition) is { } pin) Eliminate(pin);
    }

    /// <summary>Tap removal: the pin shrinks to nothing over <see cref="StageSeconds"/> and leaves the board.</summary>
    public void Eliminate(Pin pin)
    {
        if (pin.isDestroy) return;
        pin.isDestroy = true;
        pin.isTrigger = true;
        pin.Node.TweenScale(0f, StageSeconds).SetEase(Ease.Linear).OnComplete(pin.Node.Destroy).SetTarget(pin.Node);
    }

    // Only pins at rest on the hub, and not while a merge animates them: a pin in flight or mid-merge carries the
    // launcher's state, which its removal would leave hanging.
    private Pin? PinAt(Vector2 point)
    {
        for (var i = spot.ChildCount - 1; i >= 0; i--)
            if (spot.GetChild(i).GetComponent<Pin>() is { isDestroy: false, isAniEnd: true } pin
                && Vector2.Distance(pin.Node.WorldCenter, point) <= pin.Node.RectSize.X * MathF.Abs(pin.Node.LossyScale.X) / 2f)
                return pin;
        return null;
    }

    private void PlaceEffect(Pin kept)
    {
        var effect = synthesisEffect.Clone(synthesisEffect.Parent);
        effect.SetActive(true);
        effect.Position = kept.Node.Position;
        effect.GetComponent<ParticleBurst>()?.Play();
        effect.LocalScale = new Vector2(0.4f);
        var image = effect.GetComponent<Image>();
        var sequence = Tween.Sequence().Append(effect.TweenScale(1.4f, 0.35f).SetEase(Ease.OutCubic));
        if (image != null) sequence.Join(image.TweenFade(0f, 0.35f).SetEase(Ease.Linear));
        sequence.AppendCallback(effect.Destroy).SetTarget(effect);
    }
}
