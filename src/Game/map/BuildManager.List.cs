/*
 * Keeps the building list panel in step with the props owned. A new prop passes through
 * NewGetBuild, which makes its item, sorts, shows the list and makes sure something is selected;
 * an item's toggle then fills the detail panel through SelectItem. The toggles in itemList set the
 * order and the children of itemParent follow it, so code that adds or removes an item must change
 * both. DestroyBuild does the removal, then reuses the last two steps of NewGetBuild. Opening and
 * closing the panel play one kept sequence forwards and backwards.
 */
using System.Numerics;
using RuneReels.Sound;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Tweens;
using RuneReels.Style;

namespace RuneReels.Map;

// The building list panel: one toggle per owned prop, sorted by quality, with a detail panel.
public sealed partial class BuildManager
{
    /// <summary>
    /// The index is padded to two digits: 7 gives "Icons/builds/07.png".
    /// </summary>
    public static Sprite BuildIcon(int index) => Sprite.Get($"Icons/builds/{index:00}.png");

    /// <summary>A new prop: a new item, the list sorted again, and the empty view swapped for the list if needed.</summary>
    public void NewGetBuild(PropContent target)
    {
        // Sorting comes before selecting, so that a first selection falls on the lowest quality
        // and not on the newest item.
        CreateBuild(target);
        SortBuild();
        ShowListOrEmpty();
        SelectFirstIfNone();
    }

    public void CreateBuild(PropContent target)
    {
        // The item is named after the prop's id because DestroyBuild looks it up under itemParent
        // by that name.
        var item = buildItem.Clone(itemParent, target.id.ToString());
        item.SetActive(true);
        var info = item.RequireComponent<BuildInfo>();
        info.propName = target.id;
        // The reference itself is kept, and the toggle's listener captures the same object, so
        // names rewritten by SetPropsInfoLanguage also reach later selections.
        info.curPropContent = target;
        if (item.GetComponent<Image>() is { } background) background.Sprite = BaseUtils.GetQualityIconBackground(target.quality);
        if (item.Find("Icon")?.GetComponent<Image>() is { } icon) icon.Sprite = BuildIcon(target.buildIconIndex);
        info.SetNewLanguageInfo(target.name, target.description);
        // The toggle is made per item: a copied toggle would share its template's listeners.
        var toggle = item.AddComponent(new Toggle { Graphic = item.Find("Selected") });
        toggle.AddListener(isOn => SelectItem(isOn, target));
        toggle.Group = itemParent.GetComponent<ToggleGroup>();
        itemList.Add(toggle);
    }

    /// <summary>Orders the list by quality, Ordinary first; the display follows the list.</summary>
    public void SortBuild()
    {
        try
        {
            // A copy is sorted because QualityOf may throw halfway; itemList is then still whole
            // and the loop below lays it out in its old order. List.Sort is not stable, so items
            // of equal quality may swap places.
            var sorted = new List<Toggle>(itemList);
            sorted.Sort((a, b) => QualityOf(a).CompareTo(QualityOf(b)));
            itemList.Clear();
            itemList.AddRange(sorted);
        }
        catch (InvalidOperationException e)
        {
            Log.Error("sorting the building list", e);
        }
        for (var i = 0; i < itemList.Count; i++) itemList[i].Node.SetSiblingIndex(i);
    }

    private static RuneQuality QualityOf(Toggle item) =>
        item.GetComponent<BuildInfo>()?.curPropContent?.quality
        ?? throw new InvalidOperationException($"List item '{item.Node.Name}' has no prop");

    public void SelectItem(bool isOn, PropContent current)
    {
        // The listener also hears a toggle going off, which must neither sound nor refill the
        // detail.
        if (!isOn) return;
        AudioManager.Instance?.GetCheckSound();
        ShowDetail(current);
    }

    private void ShowDetail(PropContent current)
    {
        infoIconBg.Sprite = BaseUtils.GetQualityIconBackground(current.quality);
        infoIcon.Sprite = BuildIcon(current.buildIconIndex);
        infoTitle.Content = current.name;
        infoDescription.Content = current.description;
    }

    /// <summary>After a language switch: names and descriptions again from the current definitions.</summary>
    public void SetPropsInfoLanguage()
    {
        foreach (var child in itemParent.Children)
        {
            var info = child.GetComponent<BuildInfo>();
            if (info?.curPropContent == null) continue;
            var definition = BaseUtils.GetPropAttributes(info.propName);
            info.curPropContent.name = definition.name;
            info.curPropContent.description = definition.description;
            info.SetNewLanguageInfo(definition.name, definition.description);
        }
        // The detail panel holds its own texts, so it is refilled too, through ShowDetail because
        // SelectItem would play the check sound.
        if (itemList.Find(t => t.IsOn)?.GetComponent<BuildInfo>()?.curPropContent is { } shown) ShowDetail(shown);
    }

    public void OpenBuildContent()
    {
        AudioManager.Instance?.GetCheckSound();
        if (!Gate.IsOpen) return;
        RtlMirror.ForReading(ref contentAnim, ref contentAnimRtl, BuildContentAnim).PlayForward();
    }

    public void CloseBuildContent()
    {
        AudioManager.Instance?.GetCheckSound();
        contentAnim?.PlayBackwards();
        // The half second outlasts the 0.3 s of the tweens, so the panel is not hidden before they
        // have run back.
        Invoke(() => buildContent.SetActive(false), 0.5f);
    }

    private Sequence BuildContentAnim()
    {
        var dimmer = buildContent.RequireComponent<Image>();
        var group = content.RequireComponent<CanvasGroup>();
        var backImage = backBtn.Node.RequireComponent<Image>();
        // Auto-kill is off so that the finished sequence can still be played backwards; inserted
        // at 0, the tweens run together.
        return Tween.Sequence().SetAutoKill(false).Pause()
            .Insert(0f, dimmer.TweenFade(1f, 0.3f).SetEase(Ease.Linear))
            .Insert(0f, content.TweenAnchorMove(Vector2.Zero, 0.3f).SetEase(Ease.Linear))
            .Insert(0f, group.TweenFade(1f, 0.3f).SetEase(Ease.Linear))
            .Insert(0f, backImage.TweenFade(1f, 0.3f).SetEase(Ease.Linear))
            .Insert(0f, backBtn.Node.TweenAnchorMoveX(RtlMirror.Side(110f), 0.3f).SetEase(Ease.Linear))
            .OnPlay(() =>
            {
                buildContent.SetActive(true);
                scrollView.Enabled = true;
            })
            .OnRewind(() =>
            {
                buildContent.SetActive(false);
                scrollView.Enabled = false;
            });
    }

    private void ShowListOrEmpty()
    {
        var any = itemList.Count > 0;
        list.SetActive(any);
        detail.SetActive(any);
        notBuild.SetActive(!any);
    }

    private void SelectFirstIfNone()
    {
        // IsOn decides, not currentSelectItem, which SelectItem leaves unchanged when the player
        // picks another item.
        if (itemList.Count == 0 || itemList.Exists(t => t.IsOn)) return;
        currentSelectItem = itemList[0];
        currentSelectItem.IsOn = true;
    }
}
