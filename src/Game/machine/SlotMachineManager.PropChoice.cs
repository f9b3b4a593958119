using RuneReels.Ads;
using RuneReels.Sound;
using RuneReels.Core;
using RuneReels.Effects;
using RuneReels.Engine;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Storage;
using RuneReels.Engine.Tweens;

namespace RuneReels.Machine;

// The prop choice after a paid level: three props, the chosen one becomes a building.
public sealed partial class SlotMachineManager
{
    /// <summary>Draws three offerable props and shows them; with nothing to offer the choice is skipped.</summary>
    public void RandomProps()
    {
        var n = BaseUtils.propList.Count;
        if (n == 0)
        {
            Log.Write("No prop can be offered; the prop choice is skipped");
            Game.IsCreateBuilding = false;
            EndPropChoice();
            return;
        }
        int[] positions;
        if (n >= 3) positions = Utils.GetRandomSequence(1, n, CardCount);
        else
        {
            positions = new int[CardCount];
            for (var i = 0; i < CardCount; i++) positions[i] = Platform.Random.Range(0, n);
        }
        SelectPropsPage(CardCount, positions);
    }

    /// <summary>Fills the prop cards with the props at the given positions of the offer pool and opens the page.</summary>
    public void SelectPropsPage(int addPropNum, int[] addProps)
    {
        offeredProps.Clear();
        for (var i = 0; i < addPropNum && i < addProps.Length; i++)
        {
            var prop = BaseUtils.propList[Math.Clamp(addProps[i], 0, BaseUtils.propList.Count - 1)];
            offeredProps.Add(prop);
            var card = Nodes.Props.Cards[i];
            FillCard(card, prop.name, prop.quality, IconAt(buildIcons, prop.buildIconIndex), prop.description);
            var button = card.Node.RequireComponent<Button>();
            button.RemoveAllListeners();
            button.AddListener(() => SelectPropBtn(prop));
        }
        openSelectPropsAnim.PlayForward();
    }

    /// <summary>Takes the card's prop into the bag and hands it to the building map.</summary>
    public void SelectPropBtn(PropContent addProp)
    {
        if (isReceiveReward) return;
        isReceiveReward = true;
        AudioManager.Instance?.GetSelectRuneSound();
        var game = Game;
        // Asked afresh: a rune's prop gained since the last choice may have left the flag set.
        game.PropIsExist = false;
        game.AddPropToBackpack(addProp, 0, true);
        if (game.PropIsExist)
        {
            game.PropIsExist = false;
            BuildSite?.AddPropToBuild(addProp, 1.5f);
        }
        else
        {
            LocalData.SetBuildLevel(1);
            BuildSite?.CreateMapBuild(addProp, 1.5f);
        }
        if (BuildSite == null)
        {
            Log.Write($"No building map to place {addProp.id}; it stays in the bag");
            game.IsCreateBuilding = false;
        }
        if (GameStatus.Instance is { } status)
        {
            if (addProp.id == PropName.WeaponShop) status.IsWeapon = true;
            if (addProp.id == PropName.MagicBook) status.IsMagic = true;
        }
        EndPropChoice();
        AddPropBack();
    }

    /// <summary>Closes the prop page without a prop; the map leaves its building mode.</summary>
    public void SkipSelectProps()
    {
        isReceiveReward = true;
        AudioManager.Instance?.GetCheckSound();
        Game.IsCreateBuilding = false;
        EndPropChoice();
        AddPropBack();
    }

    /// <summary>The paid level is settled: nothing is owed after a restart, and the store keeps a copy of this state.</summary>
    private static void EndPropChoice()
    {
        LocalData.SetPropChoicePending(false);
        Prefs.KeepLastGoodCopy();
    }

    /// <summary>Closes the prop page and nothing else.</summary>
    public void AddPropBack()
    {
        selectPropsBtn.PlayBackwards();
        openSelectPropsAnim.PlayBackwards();
        propsAdButton.Interactable = false;
        propsSkipButton.Interactable = false;
    }

    /// <summary>Draws the prop page anew behind a slide (paid by a rewarded ad; no prop is used up).</summary>
    public void RecyclingPropsBtn()
    {
        AudioManager.Instance?.GetCheckSound();
        if (isSlidingProps) return;
        isSlidingProps = true;
        Slide(propsContent, RandomProps, () => isSlidingProps = false);
    }

    private void BuildPropPageAnimations()
    {
        var cards = PropCards;
        openSelectPropsAnim = Tween.Sequence().SetAutoKill(false).Pause();
        openSelectPropsAnim
            .Insert(0f, selectProps.RequireComponent<Image>().TweenFade(0.7f, 0.4f).SetEase(Ease.Linear))
            .Insert(0.3f, Nodes.Props.Tip.TweenFade(1f, 0.5f).SetEase(Ease.Linear));
        for (var i = 0; i < CardCount; i++)
            openSelectPropsAnim.Insert(0.4f + 0.2f * i, cards.GetChild(i).TweenScale(1f, 0.5f).SetEase(Ease.OutBack));
        openSelectPropsAnim
            .OnPlay(() => selectProps.SetActive(true))
            .OnComplete(() =>
            {
                selectPropsBtn.Restart();
                isReceiveReward = false;
            })
            .OnRewind(() =>
            {
                selectProps.SetActive(false);
                isReceiveReward = false;
            });

        selectPropsBtn = Tween.Sequence().SetAutoKill(false).Pause();
        selectPropsBtn
            .Insert(1.5f, propsSpinAdBtn.TweenFade(1f, 0.5f).SetEase(Ease.Linear))
            .Insert(1.5f, propsSkipBtn.TweenFade(1f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                propsAdButton.Interactable = AdsManager.Instance?.IsLoaded ?? false;
                propsSkipButton.Interactable = true;
            });
    }
}
