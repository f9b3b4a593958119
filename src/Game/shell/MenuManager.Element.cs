/*
 * Runs one overlay panel from lookup to closing. FindElementDetail has to come first, as it caches
 * the nodes and wires the buttons that the other methods rely on. Opening sets isElementOpen,
 * plays a stored tween sequence forward and fills the rows from LocalData; closing clears the
 * flag, plays the same sequence backwards and hides the panel after a delay.
 */
using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Tweens;
using RuneReels.Style;

namespace RuneReels.Shell;

// The element progress panel: how many of each element the mini-game's wheel has given, out of ten.
public sealed partial class MenuManager
{
    public const int ElementGoal = 10;

    private Node elementDetail = null!;
    private Node elementDetailList = null!;
    private ScrollView elementDetailScrollView = null!;
    private Node elementBackBtn = null!;
    private Sequence? elementDetailAnim;
    /// <summary>
    /// Travels with elementDetailAnim by reference into RtlMirror.ForReading, because the sequence
    /// holds a target X that depends on the reading side.
    /// </summary>
    private bool elementDetailAnimRtl;
    private bool isElementOpen;

    public Node ElementDetail => elementDetail;

    private void FindElementDetail()
    {
        elementDetail = Node.Require(ElementPanelView.PanelName);
        elementDetailList = elementDetail.Require("Content/Scroll/List");
        elementDetailScrollView = elementDetail.Require("Content/Scroll").RequireComponent<ScrollView>();
        elementBackBtn = elementDetail.Require("BackBtn");
        elementBackBtn.RequireComponent<Button>().AddListener(CloseElementDetail);
        // The back key asks isElementOpen rather than the node's active state, which stays true
        // while the panel is still fading out.
        BackKey.On(elementDetail, () => isElementOpen, CloseElementDetail);
        Node.Require(MainMenuView.ElementBtnPath).RequireComponent<Button>().AddListener(OpenElementDetail);
    }

    public void OpenElementDetail()
    {
        CheckSound();
        // Checked after the sound, so a refused click is still heard but changes nothing.
        if (!IsAllowTurn) return;
        isElementOpen = true;
        elementDetail.SetActive(true);
        RtlMirror.ForReading(ref elementDetailAnim, ref elementDetailAnimRtl, BuildElementDetailAnim).PlayForward();
        ShowElementCounts();
    }

    private Sequence BuildElementDetailAnim()
    {
        var image = elementDetail.RequireComponent<Image>();
        var content = elementDetail.Require("Content");
        var contentGroup = content.RequireComponent<CanvasGroup>();
        var backImage = elementBackBtn.RequireComponent<Image>();
        // Without SetAutoKill(false) the finished sequence would be gone when CloseElementDetail
        // wants to play it backwards.
        return Tween.Sequence().SetAutoKill(false).Pause()
            .Insert(0f, image.TweenFade(1f, 0.3f).SetEase(Ease.Linear))
            .Insert(0f, content.TweenLocalMove(Vector2.Zero, 0.3f).SetEase(Ease.Linear))
            .Insert(0f, contentGroup.TweenFade(1f, 0.3f).SetEase(Ease.Linear))
            .Insert(0f, backImage.TweenFade(1f, 0.3f).SetEase(Ease.Linear))
            .Insert(0f, elementBackBtn.TweenAnchorMoveX(RtlMirror.Side(110f), 0.3f).SetEase(Ease.Linear))
            .OnPlay(() => elementDetail.SetActive(true))
            .OnComplete(() => elementDetailScrollView.Enabled = true)
            .OnRewind(() =>
            {
                elementDetailScrollView.Enabled = false;
                elementDetail.SetActive(false);
            });
    }

    public void CloseElementDetail()
    {
        if (!isElementOpen) return;
        isElementOpen = false;
        CheckSound();
        elementDetailAnim?.PlayBackwards();
        // The tweens take 0.3 seconds, so the half second lets the fade finish before the node
        // goes inactive.
        Invoke(nameof(HideElementDetail), 0.5f);
    }

    public void HideElementDetail() => elementDetail.SetActive(false);

    /// <summary>Each row "n / 10" with its bar, by the row's name; rows with other names are left alone.</summary>
    private void ShowElementCounts()
    {
        for (var i = 0; i < elementDetailList.ChildCount; i++)
        {
            var row = elementDetailList.GetChild(i);
            // Null marks a row that is no element, so a count of 0 is still written.
            int? value = row.Name switch
            {
                "Thunder" => LocalData.miniGameThunder,
                "Fire" => LocalData.miniGameFire,
                "Grass" => LocalData.miniGameGrass,
                "Water" => LocalData.miniGameWater,
                "Earth" => LocalData.miniGameEarth,
                _ => null,
            };
            if (value is not { } count) continue;
            row.Require("Progress/Text").RequireComponent<Text>().Content = Ui.Fraction(count, ElementGoal);
            // The cast avoids integer division: 7 gives 0.7, not 0. A count of 12 fills the bar to
            // 1, while the text gets the unclamped 12.
            row.Require("Progress/Active").RequireComponent<Image>().FillAmount = Math.Clamp(count / (float)ElementGoal, 0f, 1f);
        }
    }
}
