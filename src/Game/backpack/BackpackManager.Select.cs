/*
 * Turns tile and tab switches into the current selection and fills the info panel from it. The
 * tiles' listeners call SelectItem, which stores the record and passes it to the matching
 * SetNowSelect method; the tab listeners set isSwitchPropTab before showing pages, because
 * ShowTabPages reads it. Each tab keeps its own selection, so switching back shows the earlier
 * choice.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Style;

namespace RuneReels.Backpack;

// Selecting tiles, the info panel and the two tabs.
public sealed partial class BackpackManager
{
    public void SelectItem(bool isOn, RuneContent rune, Toggle item)
    {
        CheckSound();
        if (isDestroy)
        {
            // The reselection after a removal only refreshes the panel.
            isDestroy = false;
            // SetDefaultItem has already set currentSelectItem, so just the record and panel are
            // left to update.
            selectRune = rune;
            SetNowSelectRuneInfo(rune);
            return;
        }
        // A tile going off keeps the selection; destroy mode relies on this to find the tile it
        // must switch on again.
        if (!isOn) return;
        currentSelectItem = item;
        selectRune = rune;
        SetNowSelectRuneInfo(rune);
    }

    public void SelectItem(bool isOn, PropContent prop, Toggle item)
    {
        if (!isOn) return;
        CheckSound();
        currentSelectPropItem = item;
        selectProp = prop;
        SetNowSelectPropInfo(prop);
    }

    public void SetNowSelectRuneInfo(RuneContent? rune)
    {
        // Null until a rune has been selected; the panel then keeps what it shows.
        if (rune == null) return;
        BagStyle.SetQualityBackground(screen.InfoIconBg, rune.quality);
        screen.InfoIcon.Sprite = RuneIcon(rune.imageIndex);
        screen.InfoTitle.Content = rune.name;
        screen.InfoDescription.Content = rune.description;
        // The income sits between the localized label and the "[95]" mark: an income of 3 ends the
        // line with "3[95]".
        screen.InfoIncome.Content = Localization.Get("btn_give") + Count(rune.income) + "[95]";
    }

    public void SetNowSelectPropInfo(PropContent? prop)
    {
        if (prop == null) return;
        var detail = screen.PropDetail;
        BagStyle.SetQualityBackground(detail.Require("Icon").RequireComponent<Image>(), prop.quality);
        detail.Require("Icon/Image").RequireComponent<Image>().Sprite = PropIcon(prop.propIconIndex);
        SetText(detail, "Title", prop.name);
        SetText(detail, "Description", prop.description);
        SetText(detail, "Hold", HoldText(prop));
    }

    /// <summary>The stock line: the savings of a PiggyBank, the stock of any other prop.</summary>
    public static string HoldText(PropContent prop) =>
        prop.id == PropName.PiggyBank
            ? "[95] : " + Count(prop.income)
            : TextMarks.Labelled("text_hold", Count(prop.held));

    /// <summary>After a language switch: both panels again, with the bag's records in the new language.</summary>
    public void RefreshInfoPanels()
    {
        SetNowSelectRuneInfo(selectRune);
        if (selectProp == null) return;
        // Looked up by id, because the selected record may be a different object from the bag's.
        // If the bag has none, the old record stays.
        var bagRecord = Bag?.backpackPropContents.Find(p => p.id == selectProp.id);
        if (bagRecord != null) selectProp = bagRecord;
        SetNowSelectPropInfo(selectProp);
    }

    public void SwitchRuneTab(bool isOn)
    {
        if (!isOn) return;
        CheckSound();
        isSwitchPropTab = false;
        SetNowSelectRuneInfo(selectRune);
        ShowTabPages();
        // The prop tab hides both of these when no prop is selected, so they are switched back on
        // here.
        screen.ItemInfoBg.SetActive(true);
        screen.ItemInfo.SetActive(true);
    }

    public void SwitchPropTab(bool isOn)
    {
        if (!isOn) return;
        CheckSound();
        isSwitchPropTab = true;
        // Marks belong to rune tiles, so leaving their tab drops them without spending an Altar.
        LeaveDestroyMode(sound: false, showInfo: false);
        SetNowSelectPropInfo(selectProp);
        RefreshUseButton();
        ShowPropTab();
    }

    /// <summary>
    /// Also called when the first prop arrives or the last one leaves while this tab is open, to
    /// swap the list and the NotProp notice.
    /// </summary>
    private void ShowPropTab()
    {
        ShowTabPages();
        var hasProp = selectProp != null;
        screen.NotProp.SetActive(!hasProp);
        screen.PropContent.Node.SetActive(hasProp);
        screen.ItemInfo.SetActive(hasProp);
        screen.ItemInfoBg.SetActive(hasProp);
    }

    // What belongs to one tab only: its list, its half of the info panel, the Altar control of the rune tab.
    private void ShowTabPages()
    {
        var runes = !isSwitchPropTab;
        screen.RuneContent.Node.SetActive(runes);
        screen.RuneDetail.SetActive(runes);
        screen.AltarControl.SetActive(runes);
        screen.PropDetail.SetActive(!runes);
        // On the prop tab these two depend on whether a prop is selected, which ShowPropTab
        // settles; on the rune tab both are off.
        if (runes)
        {
            screen.PropContent.Node.SetActive(false);
            screen.NotProp.SetActive(false);
        }
    }
}
