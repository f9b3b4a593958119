/*
 * Opens and closes the sign-in panel and carries a card from the press to the closing panel.
 * OpenContent builds both panel sequences on its first run and replays them afterwards, while
 * isShow holds which way the panel last went. HandleSignIn stores the day, has PayReward pay it
 * and fill the pop-up, and lets Collect answer only once the pop-up has appeared. Collect plays it
 * back and schedules ReceiveReward and CloseContent; the count in signInData must still point at
 * today's card when ReceiveReward marks it.
 */
using System.Globalization;
using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Tweens;
using RuneReels.Sound;

namespace RuneReels.Meta;

public sealed partial class SignInManager
{
    private const string SignTag = "Sign";
    /// <summary>
    /// Kept after it completes so that Collect can play it backwards; ReceiveReward kills it and
    /// clears this field.
    /// </summary>
    private Sequence? signAnim;

    public void OpenContent()
    {
        AudioManager.Instance?.GetCheckSound();
        if (!screen.IsAllowTurn) return;
        if (Pointer is { ActiveSelf: true } pointer)
        {
            // The pointer's sway loops without end, so it is killed by its target before the tag
            // is hidden.
            Tweens.Kill(pointer);
            pointer.SetActive(false);
        }
        if (openContentAnim == null) InitAnim();
        // The glow marks a card still waiting, so the first opening after it is taken hides it.
        if (todayIsSignIn) createLight?.SetActive(false);
        isShow = true;
        signInPage.SetActive(true);
        // A closing still under way would end by switching the page off, so it is paused before
        // the opening starts.
        closeContentAnim!.Pause();
        openContentAnim!.Restart();
    }

    public void CloseContent()
    {
        if (!isShow) return;
        // Cleared before the closing animation ends, so a further call, such as Collect's delayed
        // one after an early close, does nothing.
        isShow = false;
        openContentAnim?.Pause();
        closeContentAnim?.Restart();
    }

    private void InitAnim()
    {
        content.LocalScale = Vector2.Zero;
        var open = Tween.Sequence().SetAutoKill(false).Pause()
            .Insert(0f, mask.TweenFade(0.5f, 0.4f).SetEase(Ease.Linear))
            .Insert(0f, content.TweenScale(1f, 0.4f).SetEase(Ease.OutBack));
        for (var i = 0; i < info.ChildCount; i++)
        {
            var card = info.GetChild(i);
            // The first of seven cards starts at 0.2 s and the last at 0.8 s, ending at 1.2 s,
            // which is when the appended button begins to fade in.
            var at = 0.2f + 0.1f * i;
            // The move is relative: it takes back the 100 units by which SignInView sets each card
            // too low.
            open.Insert(at, card.TweenAnchorMoveY(-100f, 0.4f).SetRelative().SetEase(Ease.OutBack))
                .Insert(at, card.RequireComponent<CanvasGroup>().TweenFade(1f, 0.4f).SetEase(Ease.Linear));
        }
        open.Append(btn.TweenFade(1f, 0.4f).SetEase(Ease.Linear));
        openContentAnim = open;
        closeContentAnim = Tween.Sequence().SetAutoKill(false).Pause()
            .Insert(0f, content.TweenScale(0f, 0.4f).SetEase(Ease.InBack))
            .Insert(0f, mask.TweenFade(0f, 0.4f).SetEase(Ease.Linear))
            .OnComplete(() => signInPage.SetActive(false));
    }

    /// <summary>Takes today's card: the record is stored and the reward paid at once; the pop-up only shows it.</summary>
    public void HandleSignIn()
    {
        // Switched off before the day is counted, so a second press cannot take another card.
        signInBtn.Interactable = false;
        signInData.cumulativeNum++;
        signInData.signInTime = Platform.Clock.UtcNow.ToString(TimeFormat, CultureInfo.InvariantCulture);
        Store();
        todayIsSignIn = true;

        // The count already includes today, so the first card reads index 0.
        var reward = SevenDayRewards[Math.Clamp(signInData.cumulativeNum - 1, 0, SevenDayRewards.Count - 1)];
        PayReward(reward);

        AudioManager.Instance?.GetGetCoinSound();
        signInDoneContent.SetActive(true);
        signInDoneContent.Require("Reward/Light").TweenRotate(-360f, 3f).SetRelative().SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental).SetId(SignTag);
        isReceive = false;
        signInDoneBtn.RemoveAllListeners();
        // Collect is attached only when this completes, after 0.8 s, so a press while the pop-up
        // is still appearing collects nothing.
        signAnim = Tween.Sequence().SetAutoKill(false).SetId(SignTag)
            .Insert(0f, signInDoneContent.RequireComponent<Image>().TweenFade(0.7f, 0.4f).SetEase(Ease.Linear))
            .Insert(0f, signInDoneContent.Require("Title").RequireComponent<Image>().TweenFill(1f, 0.4f).SetEase(Ease.Linear))
            .Insert(0f, signInDoneContent.Require("Reward").TweenScale(1f, 0.4f).SetEase(Ease.OutBack))
            .Insert(0.4f, signInDoneContent.Require("Tip").RequireComponent<CanvasGroup>().TweenFade(1f, 0.4f).SetEase(Ease.Linear))
            .OnComplete(() => signInDoneBtn.AddListener(Collect));
    }

    private void PayReward(SignInReward reward)
    {
        var shown = signInDoneContent.Require("Reward/Content");
        foreach (var child in shown.Children) child.SetActive(false);
        // An amount missing from the list is paid and shown as 0.
        int At(int i) => i < reward.rewardNum.Count ? reward.rewardNum[i] : 0;
        switch (reward.type)
        {
            case SignInType.Coin:
                LocalData.HandleMiniGameCoin(At(0));
                screen.RefreshMiniGameCoins();
                Show(shown, "Coin", At(0));
                break;
            case SignInType.Oil:
                LocalData.HandleCoin(At(0));
                screen.RefreshCoins();
                Show(shown, "Oil", At(0));
                break;
            case SignInType.Xp:
                LocalData.SetPetExpFoodNum(At(0));
                Show(shown, "Xp", At(0));
                break;
            case SignInType.All:
                LocalData.HandleMiniGameCoin(At(0));
                LocalData.HandleCoin(At(1));
                LocalData.SetPetExpFoodNum(At(2));
                screen.RefreshMiniGameCoins();
                screen.RefreshCoins();
                // Amounts follow the child order here, so the children must stand as Coin, Oil, Xp
                // to agree with the payments above: 100, 200 and 3 on day 7.
                for (var i = 0; i < shown.ChildCount; i++) Show(shown, shown.GetChild(i).Name, At(i));
                break;
            default:
                Log.Write($"Sign-in day {signInData.cumulativeNum} has reward type {(int)reward.type}; nothing is paid");
                break;
        }
    }

    private static void Show(Node shown, string child, int amount)
    {
        var node = shown.Require(child);
        node.SetActive(true);
        node.Require("Text").RequireComponent<Text>().Content = Amount(amount);
    }

    /// <summary>The first press only: the pop-up plays back, today's card is marked and the panel closes.</summary>
    private void Collect()
    {
        if (isReceive) return;
        isReceive = true;
        signAnim?.PlayBackwards();
        // The pop-up's sequence lasts 0.8 s, so it is hidden just as it has played back; the check
        // mark then fills for 0.4 s and stays in view until the panel closes at 2 s.
        Invoke(ReceiveReward, 0.8f);
        Invoke(CloseContent, 2f);
    }

    public void ReceiveReward()
    {
        signInDoneContent.SetActive(false);
        var index = signInData.cumulativeNum - 1;
        if (index >= 0 && index < info.ChildCount)
        {
            var done = info.GetChild(index).Require("Done");
            done.SetActive(true);
            var fill = done.Require("Icon").RequireComponent<Image>();
            fill.FillAmount = 0f;
            fill.TweenFill(1f, 0.4f).SetEase(Ease.Linear);
        }
        // The shared tag stops both the endlessly turning light and the kept sequence.
        Tweens.Kill(SignTag);
        signAnim = null;
    }
}
