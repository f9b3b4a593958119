using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Tweens;

namespace RuneReels.Meta;

/// <summary>
/// The endless idle motion of a layer of a pet model: <c>Rotate</c> turns it by <see cref="target"/>.X degrees every
/// <see cref="speed"/> seconds, adding up; <c>Move</c> takes it <see cref="target"/> away and back, <see cref="speed"/>
/// seconds each way.
/// </summary>
public sealed class PetModelMotion : Component
{
    public AnimType type;
    public Vector2 target;
    public float speed = 1f;

    private Tween? motion;

    protected override void Start()
    {
        motion = type == AnimType.Rotate
            ? Node.TweenRotate(target.X, speed).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental)
            : Node.TweenLocalMove(Node.LocalPosition + target, speed).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    // Hidden models (every form but the shown one) keep still, so an idle screen moves only what it shows.
    protected override void OnEnable() => motion?.Play();

    protected override void OnDisable() => motion?.Pause();

    protected override void OnDestroy() => motion?.Kill();
}
