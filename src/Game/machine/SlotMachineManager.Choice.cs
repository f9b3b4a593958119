using System.Globalization;
using RuneReels.Ads;
using RuneReels.Sound;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Tweens;
using RuneReels.Style;

namespace RuneReels.Machine;

// The rune choice after every spin: three cards drawn by quality or from a gift's list, a redraw, a skip.
public sealed partial class SlotMachineManager
{
    public const int CardCount = 3;

    // A gift list made mostly of an owned Sword would be redrawn for ever; after this many redraws the Sword is left out.
    private const int MaxSwordRedraws = 8;

    private readonly List<RuneContent> pageRunes = [];
    private readonly List<RuneContent> offeredRunes = [];
    private readonly List<PropContent> offeredProps = [];
    private int swordRedraws;
    private bool isSlidingRunes;
    private bool isSlidingProps;
    private Button runesAdButton = null!;
    private Button runesRecyclingButton = null!;
    private Button runesSkipButton = null!;
    private Button propsAdButton = null!;
    private Button propsSkipButton = null!;

    /// <summary>The rune page's three cards, in order.</summary>
    public Node RuneCards => selectRunesList.Require("RuneList");

    /// <summary>The prop page's three cards, in order.</summary>
    public Node PropCards => propsContent.Require("List");

    /// <summary>The runes on the rune page's cards, in card order, as last shown.</summary>
    public IReadOnlyList<RuneContent> OfferedRunes => offeredRunes;

    /// <summary>The props on the prop page's cards, in card order, as last shown.</summary>
    public IReadOnlyList<PropContent> OfferedProps => offeredProps;

    public Node SelectRunes => selectRunes;

    /// <summary>The rune page is on its way out after a choice or a skip; the spin is accepted again when it is gone.</summary>
    public bool IsRunePageClosing => selectRunes.ActiveSelf && openSelectRunesAnim.IsPlaying && openSelectRunesAnim.IsBackwards;
    public Node SelectProps => selectProps;

    private void WirePageButtons()
    {
        runesAdButton = runesSpinAdBtn.Node.RequireComponent<Button>();
        runesRecyclingButton = Nodes.Runes.RecyclingButton;
        runesSkipButton = runesSkipBtn.Node.RequireComponent<Button>();
        propsAdButton = propsSpinAdBtn.Node.RequireComponent<Button>();
        propsSkipButton = propsSkipBtn.Node.RequireComponent<Button>();
        runesRecyclingButton.AddListener(RecyclingRunesBtn);
        runesSkipButton.AddListener(() => SkipSelectRunes(true));
        propsSkipButton.AddListener(SkipSelectProps);
    }

    /// <summary>Opens the rune page at the end of a spin; with the choice taken away, only the skip panel.</summary>
    public void OpenSelectRunes()
    {
        if (isOpenSelectRunes)
        {
            if (LocalData.spinNum <= 0) BaseUtils.HandleProbability(5f);
            RandomRunes();
        }
        else
        {
            isOpenSelectRunes = true;
            selectRunesList.SetActive(false);
            selectRunesSkip.SetActive(true);
            openSelectRunesAnim.PlayForward();
        }
        lotteryBtnTween.PlayBackwards();
    }

    /// <summary>A gift: the next <paramref name="num"/> pages offer runes of <paramref name="list"/>; the caller then draws.</summary>
    public void SetRandomRunesList(int num, List<RuneContent> list)
    {
        currentRandomList = list;
        surplusSelectRuneNum = num;
        isSetRandomRuneType = true;
    }

    /// <summary>Draws three runes, from the gift's list or by quality, and shows them.</summary>
    public void RandomRunes()
    {
        var leaveOutSword = swordRedraws >= MaxSwordRedraws;
        var runes = isSetRandomRuneType ? DrawFromList(leaveOutSword) : DrawByQuality(leaveOutSword);
        selectRunesList.SetActive(true);
        selectRunesSkip.SetActive(false);
        SelectRunesPage(CardCount, runes);
    }

    // Position 0 of the list is never offered.
    private List<RuneContent> DrawFromList(bool leaveOutSword)
    {
        var list = currentRandomList;
        if (leaveOutSword && list.Count > 0) list = [list[0], .. list.Skip(1).Where(r => !IsOwnedSword(r))];
        if (list.Count < 2)
        {
            Log.Write($"A gift list of {currentRandomList.Count} runes cannot fill a page; drawing by quality");
            return DrawByQuality(leaveOutSword);
        }
        return [.. Utils.GetRandomSequence(1, list.Count, CardCount).Select(p => list[p])];
    }

    private List<RuneContent> DrawByQuality(bool leaveOutSword)
    {
        pageRunes.Clear();
        for (var i = 0; i < CardCount; i++)
        {
            currentRandomList = BaseUtils.DrawQualityPool();
            pageRunes.Add(RandomRune(currentRandomList, pageRunes.Count, leaveOutSword));
        }
        return [.. pageRunes];
    }

    /// <summary>
    /// A rune of the pool not among the first <paramref name="allNum"/> cards of this page: drawn among the runes not
    /// yet on it, which is what redrawing until one is new amounts to, but bounded. A pool too small for the page
    /// borrows from every offerable rune.
    /// </summary>
    private RuneContent RandomRune(List<RuneContent> list, int allNum, bool leaveOutSword)
    {
        var taken = pageRunes.Take(allNum).ToList();
        var fresh = list.Where(r => !taken.Contains(r) && !(leaveOutSword && IsOwnedSword(r))).ToList();
        if (fresh.Count == 0)
        {
            Log.Write($"The {list.Count} runes of this quality are all on the page; drawing from every rune");
            fresh = [.. BaseUtils.allList.Where(r => r.id != RuneName.Blank && !taken.Contains(r) && !(leaveOutSword && IsOwnedSword(r)))];
        }
        return fresh[Platform.Random.Range(0, fresh.Count)];
    }

    private static bool IsOwnedSword(RuneContent rune) => rune.id == RuneName.Sword && BaseUtils.runeData.sword.held > 0;

    /// <summary>Fills the cards and opens the page; a draw that holds an owned Sword is thrown away whole.</summary>
    public void SelectRunesPage(int addRuneNum, List<RuneContent> addRunes)
    {
        offeredRunes.Clear();
        for (var i = 0; i < addRuneNum && i < addRunes.Count; i++)
        {
            var rune = addRunes[i];
            if (IsOwnedSword(rune))
            {
                swordRedraws++;
                RandomRunes();
                return;
            }
            offeredRunes.Add(rune);
            var card = Nodes.Runes.Cards[i];
            FillCard(card, rune.name, rune.quality, IconAt(runeIcons, rune.imageIndex), rune.description);
            card.Income!.Content = Localization.Get("btn_give") + rune.income.ToString(CultureInfo.InvariantCulture) + "[95]";
            var button = card.Node.RequireComponent<Button>();
            button.RemoveAllListeners();
            button.AddListener(() => SelectRuneBtn(rune));
        }
        swordRedraws = 0;
        openSelectRunesAnim.PlayForward();
    }

    /// <summary>The parts a rune card and a prop card share.</summary>
    private static void FillCard(ChoiceCard card, string title, RuneQuality quality, Sprite? icon, string description)
    {
        card.Title.Content = title;
        card.QualityText.Content = BaseUtils.GetQualityText(quality);
        card.QualityFlag.Color = QualityPalette.Flag(quality);
        card.IconFrame.Color = QualityPalette.Background(quality);
        card.IconFrame.OutlineColor = QualityPalette.Rim(quality);
        card.Icon.Sprite = icon;
        card.DescriptionBox.SetActive(description.Length > 0);
        if (description.Length > 0) card.Description.Content = description;
    }

    /// <summary>Takes the card's rune into the bag; a second tap while the page closes adds nothing.</summary>
    public void SelectRuneBtn(RuneContent addRune)
    {
        if (isReceiveReward) return;
        isReceiveReward = true;
        AddRuneToBackpack(addRune, 1);
        AudioManager.Instance?.GetSelectRuneSound();
        SkipSelectRunes(false);
    }

    /// <summary>Closes the rune page; a choice by quality counts towards the next interstitial.</summary>
    public void SkipSelectRunes(bool sound)
    {
        isReceiveReward = true;
        if (!isSetRandomRuneType) LocalData.SetGameCount(LocalData.gameCount + 1);
        if (sound) AudioManager.Instance?.GetCheckSound();
        AddRuneBack();
        if (LocalData.gameCount > 4 && AdsManager.Instance is { } ads && ads.CheckInterstitialAd() && ads.InterstitialAdIsLoad())
            ads.ShowInterstitialAd();
    }

    /// <summary>Closes the rune page and nothing else; the end of its closing carries the spin on.</summary>
    public void AddRuneBack()
    {
        selectRunesBtn.PlayBackwards();
        openSelectRunesAnim.PlayBackwards();
        runesAdButton.Interactable = false;
        runesRecyclingButton.Interactable = false;
        runesSkipButton.Interactable = false;
    }

    /// <summary>Draws the rune page anew behind a slide, paid with a Recycling or a rewarded ad.</summary>
    public void RecyclingRunesBtn()
    {
        if (isSlidingRunes) return;
        isSlidingRunes = true;
        BagProps?.UseRecyclingProp();
        // Only the cards slide: the title stays on its banner.
        Slide(RuneCards, RandomRunes, () => isSlidingRunes = false);
    }

    /// <summary>Out to the left by one canvas width, redraw, then in again from the right.</summary>
    private static void Slide(Node content, Action redraw, Action done)
    {
        var width = content.Root.RectSize.X;
        var home = content.AnchoredPosition.X;
        content.TweenAnchorMoveX(home - width, 0.35f).SetEase(Ease.Linear).OnComplete(() =>
        {
            redraw();
            content.AnchoredPosition = content.AnchoredPosition with { X = home - width + 2f * width };
            content.TweenAnchorMoveX(home, 0.35f).SetEase(Ease.Linear).OnComplete(done);
        });
    }

    private void BuildRunePageAnimations()
    {
        var cards = RuneCards;
        openSelectRunesAnim = Tween.Sequence().SetAutoKill(false).Pause();
        openSelectRunesAnim
            .Insert(0f, selectRunes.RequireComponent<Image>().TweenFade(0.7f, 0.4f).SetEase(Ease.Linear))
            .Insert(0.3f, Nodes.Runes.Tips.TweenFade(1f, 0.4f).SetEase(Ease.Linear))
            .Insert(0.3f, Nodes.Runes.ListTip.TweenFade(1f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.3f, Nodes.Runes.SkipText.TweenFade(1f, 0.5f).SetEase(Ease.Linear));
        for (var i = 0; i < CardCount; i++)
            openSelectRunesAnim.Insert(0.4f + 0.2f * i, cards.GetChild(i).TweenScale(1f, 0.5f).SetEase(Ease.OutBack));
        openSelectRunesAnim
            .OnPlay(() => selectRunes.SetActive(true))
            .OnComplete(() =>
            {
                selectRunesBtn.Restart();
                isReceiveReward = false;
            })
            .OnRewind(() =>
            {
                selectRunes.SetActive(false);
                AddRuneCallBack();
                isReceiveReward = false;
            });

        selectRunesBtn = Tween.Sequence().SetAutoKill(false).Pause();
        selectRunesBtn
            .Insert(1.5f, runesSpinAdBtn.TweenFade(1f, 0.5f).SetEase(Ease.Linear))
            .Insert(1.5f, runesSpinBtn.TweenFade(1f, 0.5f).SetEase(Ease.Linear))
            .Insert(1.5f, runesSkipBtn.TweenFade(1f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                runesAdButton.Interactable = AdsManager.Instance?.IsLoaded ?? false;
                runesRecyclingButton.Interactable = true;
                runesSkipButton.Interactable = true;
            });
    }
}
