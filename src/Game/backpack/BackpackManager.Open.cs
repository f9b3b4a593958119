using System.Numerics;
using RuneReels.Engine.Tweens;
using RuneReels.Style;

namespace RuneReels.Backpack;

// Opening and closing the bag screen.
public sealed partial class BackpackManager
{
    private const float OpenSeconds = 0.3f;
    private const float BackButtonX = 110f;

    /// <summary>Opens the bag, in destroy mode if asked; refused while a spin or a choice is under way.</summary>
    public void OpenBackpack(bool destroy)
    {
        CheckSound();
        if (Machine is { IsAllowTurn: false }) return;
        // Destroy mode marks rune tiles, so it opens on the rune tab.
        if (destroy && isSwitchPropTab) screen.SwitchRuneTab.IsOn = true;
        // Without an Altar the bag opens as usual, with the refusal's tip and no Remove button.
        var destroying = destroy && Bag is { altarNum: > 0 };
        screen.DestroyBar.SetActive(destroying);
        screen.ItemInfo.SetActive(isSwitchPropTab ? selectProp != null : !destroying);
        if (destroy) SetDestroyStatus();
        RefreshUseButton();
        RtlMirror.ForReading(ref showBackpackAnim, ref showBackpackAnimRtl, BuildShowBackpackAnim).PlayForward();
    }

    public void CloseBackpack()
    {
        CheckSound();
        showBackpackAnim?.PlayBackwards();
        CancelDestroy();
        if (isSwitchPropTab) screen.ItemInfo.SetActive(selectProp != null);
    }

    private Sequence BuildShowBackpackAnim()
    {
        var sequence = Tween.Sequence();
        sequence.SetAutoKill(false).Pause();
        sequence.Insert(0f, screen.BackpackImage.TweenFade(1f, OpenSeconds).SetEase(Ease.Linear))
            .Insert(0f, screen.Content.TweenLocalMove(Vector2.Zero, OpenSeconds).SetEase(Ease.Linear))
            .Insert(0f, screen.ContentGroup.TweenFade(1f, OpenSeconds).SetEase(Ease.Linear))
            .Insert(0f, screen.BackBtnImage.TweenFade(1f, OpenSeconds).SetEase(Ease.Linear))
            .Insert(0f, screen.BackBtn.TweenAnchorMoveX(RtlMirror.Side(BackButtonX), OpenSeconds).SetEase(Ease.Linear));
        sequence.OnPlay(() => screen.Backpack.SetActive(true))
            .OnRewind(() =>
            {
                SetScrolling(false);
                screen.Backpack.SetActive(false);
            })
            .OnComplete(() => SetScrolling(true));
        return sequence;
    }

    private void SetScrolling(bool enabled)
    {
        screen.RuneContent.Enabled = enabled;
        screen.PropContent.Enabled = enabled;
    }
}
