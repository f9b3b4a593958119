/*
 * Runs the mini-game's looping decorations and builds the four panel sequences once, from Awake.
 * The flow methods activate a panel and play its sequence forward, then play the same sequence
 * backwards to close it. Coroutines hide the victory, wheel and defeat panels after fixed waits,
 * so a longer sequence needs a longer wait there.
 */
using System.Numerics;
using RuneReels.Engine;
using RuneReels.Engine.Tweens;

namespace RuneReels.MiniGame;

public sealed partial class MiniGameUiManager
{
    /// <summary>Where the turntable's buttons rise to (below the wheel).</summary>
    public static readonly Vector2 TurntableButtonsAt = new(0f, 700f);

    // The screen turns clockwise for positive angles, the game's decorations were drawn the other way round.
    private void StartDecorations()
    {
        leftWing.TweenRotate(-25f, 0.8f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        rightWing.TweenRotate(25f, 0.8f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // Relative and incremental: each loop adds another 360 degrees to the last angle, so the
        // light spins on without swinging back.
        rewardLight.TweenRotate(360f, 3f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        playBtn.TweenScale(1.1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        victoryLight.TweenRotate(360f, 3f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        failAgainBtn.TweenScale(1.1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    private void BuildSequences()
    {
        getRewardAnim = Paused()
            .Insert(0f, getRewardContent.TweenScale(1f, 0.1f).SetEase(Ease.Linear))
            .Insert(0.1f, getRewardContent.RequireComponent<Image>().TweenFade(0.7f, 0.4f).SetEase(Ease.Linear))
            .Insert(0.1f, rewardTitle.TweenFill(1f, 0.4f).SetEase(Ease.Linear))
            .Insert(0.1f, rewardPanel.TweenScale(1f, 0.4f).SetEase(Ease.OutBack))
            .Insert(0.5f, rewardTip.TweenFade(1f, 0.4f).SetEase(Ease.Linear));
        // The decline text fades in from 2 s to 3 s, so a full rewind takes 3 s, the time
        // AfterVictory waits before hiding the panel.
        victoryAnim = Paused()
            .Insert(0f, victory.RequireComponent<Image>().TweenFade(0.5f, 0.4f).SetEase(Ease.Linear))
            .Insert(0f, victoryContent.TweenScale(1f, 0.4f).SetEase(Ease.OutBack))
            .Insert(2f, victoryNoThanks.RequireComponent<Text>().TweenFade(1f, 1f).SetEase(Ease.OutBack));
        turntableAnim = Paused()
            .Insert(0f, turntableParent.RequireComponent<Image>().TweenFade(0.5f, 0.4f).SetEase(Ease.Linear))
            .Insert(0f, turntableContent.TweenScale(1f, 0.4f).SetEase(Ease.OutBack))
            .Insert(0f, turntableButtons.TweenAnchorMove(TurntableButtonsAt, 0.5f).SetEase(Ease.OutBack));
        failAnim = Paused()
            .Insert(0f, fail.RequireComponent<Image>().TweenFade(0.5f, 0.4f).SetEase(Ease.Linear))
            .Insert(0f, failContent.TweenScale(1f, 0.4f).SetEase(Ease.OutBack));
    }

    /// <summary>
    /// Without auto-kill off, a sequence would be gone after its first run and could not be rewound
    /// or replayed.
    /// </summary>
    private static Sequence Paused() => Tween.Sequence().SetAutoKill(false).Pause();

    /// <summary>The four panel sequences are kept for the scene's life; they go with it.</summary>
    protected override void OnDestroy()
    {
        // The fields are still null when Awake returned early for a second instance, hence the
        // null check.
        foreach (var sequence in new[] { getRewardAnim, victoryAnim, turntableAnim, failAnim }) sequence?.Kill();
        base.OnDestroy();
    }
}
