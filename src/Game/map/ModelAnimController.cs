using System.Numerics;
using RuneReels.Engine;
using RuneReels.Engine.Tweens;

namespace RuneReels.Map;

/// <summary>
/// The idle life of a building model: its "Body" breathes a little, and parts named "Spin" (a lighthouse lamp, a
/// wheel, a sign) turn slowly. Each model breathes at its own pace so a street does not pulse in step.
/// </summary>
public sealed class ModelAnimController : Component
{
    public const string SpinPart = "Spin";

    public BuildModel? model;

    private readonly List<Tween> motions = [];

    protected override void Start()
    {
        if (model == null) return;
        var pace = 1.4f + model.Name.Sum(c => c) % 7 * 0.1f;
        if (model.Find("Body") is { } body)
        {
            motions.Add(body.TweenScale(new Vector3(1.025f, 0.97f, 1.025f), pace)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        }
        foreach (var part in model.SelfAndDescendants())
            if (part.Name == SpinPart) motions.Add(part.TweenSpinY(360f, 6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart));
    }

    protected override void OnDestroy()
    {
        foreach (var motion in motions) motion.Kill();
    }
}
