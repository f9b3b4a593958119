/*
 * Fills and animates the detail view of a pressed card. One paused sequence is built on first use,
 * played forward by OpenDetail and backwards by CloseDetail. Two flags order this: isOpenDetail
 * holds from the press until the sequence has rewound, and isCloseDetail is true only while a
 * finished opening waits to be closed. A press during either motion therefore changes nothing.
 */
using System.Globalization;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Tweens;
using RuneReels.Sound;

namespace RuneReels.Meta;

public sealed partial class CardCollectionManager
{
    /// <summary>Opens the detail of a card; presses are ignored until the view has finished opening and closing.</summary>
    public void OpenDetail(Node card, RuneContent rune)
    {
        if (isOpenDetail) return;
        AudioManager.Instance?.GetCheckSound();
        isOpenDetail = true;
        detailAnim ??= BuildDetailAnim();
        cardDetail.SetActive(true);
        detailAnim.PlayForward();

        var current = BaseUtils.GetRuneAttributes(rune.id);
        // Two yoyo loops shrink the card to 0.9 and bring it back, 0.2 seconds in all.
        card.TweenScale(0.9f, 0.1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);

        cardDetail.Require("Bg/Title").RequireComponent<Text>().Content = current.name;
        cardDetail.Require("Bg/Quality/Text").RequireComponent<Text>().Content = BaseUtils.GetQualityText(current.quality);
        cardDetail.Require("Bg/Quality").RequireComponent<Image>().Sprite = BaseUtils.GetQualityFlagBackground(current.quality);
        cardDetail.Require("Bg/Icon").RequireComponent<Image>().Sprite = BaseUtils.GetQualityIconBackground(current.quality);
        cardDetail.Require("Bg/Icon/Image").RequireComponent<Image>().Sprite = RuneIcon(current.imageIndex);
        cardDetail.Require("Bg/Income").RequireComponent<Text>().Content =
            Localization.Get("btn_give") + current.income.ToString(CultureInfo.InvariantCulture) + "[95]";
        var description = cardDetail.Require("Bg/Description");
        // The view is reused for every card, so the box must be switched on again after a rune
        // without a description has hidden it.
        description.SetActive(current.description.Length > 0);
        if (current.description.Length > 0)
            description.Require("Text").RequireComponent<Text>().Content = current.description;
    }

    public void CloseDetail()
    {
        // Becomes true when the opening completes, 0.9 seconds after it starts: the tip's fade
        // begins at 0.5 and lasts 0.4.
        if (!isCloseDetail) return;
        AudioManager.Instance?.GetCheckSound();
        isCloseDetail = false;
        detailAnim?.PlayBackwards();
    }

    private Sequence BuildDetailAnim()
    {
        var mask = cardDetail.RequireComponent<Image>();
        var bg = cardDetail.Require("Bg");
        var tip = cardDetail.Require("Tip").RequireComponent<CanvasGroup>();
        // Without auto-kill the finished sequence stays alive, which the backward play and the
        // next opening depend on.
        return Tween.Sequence().SetAutoKill(false).Pause()
            .Insert(0f, mask.TweenFade(0.5f, 0.4f).SetEase(Ease.Linear))
            .Insert(0f, bg.TweenScale(1f, 0.4f).SetEase(Ease.OutBack))
            .Insert(0.5f, tip.TweenFade(1f, 0.4f).SetEase(Ease.Linear))
            .OnComplete(() => isCloseDetail = true)
            .OnRewind(() =>
            {
                isOpenDetail = false;
                cardDetail.SetActive(false);
            });
    }
}
