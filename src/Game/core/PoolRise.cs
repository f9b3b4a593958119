using RuneReels.Engine;
using RuneReels.Engine.Tweens;

namespace RuneReels.Core;

/// <summary>The little rise a freshly pooled picture makes before it flies: 15 units up, then onto the animation layer.</summary>
public sealed class PoolRise : Component
{
    private Tweener? rise;

    /// <summary>The paused, reusable rise; callers restart it.</summary>
    public Tweener Rise => rise ??= Build();

    private Tweener Build()
    {
        var t = Tween.To(() => Node.LocalPosition.Y, v => Node.LocalPosition = Node.LocalPosition with { Y = v }, -15f, 0.25f)
            .SetRelative().SetEase(Ease.Linear).SetAutoKill(false).SetTarget(Node);
        t.OnComplete(() =>
        {
            if (ObjectPool.Instance.AnimationLayer is { IsDestroyed: false } layer) Node.SetParent(layer, keepWorldPosition: true);
        });
        t.Pause();
        return t;
    }

    protected override void OnDestroy() => rise?.Kill();
}
