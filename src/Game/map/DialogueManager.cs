using RuneReels.Sound;
using RuneReels.Machine;
using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Tweens;
using RuneReels.Style;

namespace RuneReels.Map;

/// <summary>
/// The narrator's speech panel: lines the player clicks through, the introduction of the first run, the end of a
/// level with its oil payment, and the explanation after the first building.
/// </summary>
public sealed partial class DialogueManager : Singleton<DialogueManager>, ILevelCycle
{
    /// <summary>The line-break marker of the texts.</summary>
    public const string LineBreak = "`hh`";

    // Set by the scene (DialogueView).
    public Image mask = null!;
    public Node content = null!;
    public Node nextArrow = null!;
    public Text dialogueText = null!;
    public Node handleBtn = null!;
    public Node adBtn = null!;
    public Button dialogueBtn = null!;

    private List<string> dialogueTextList = [];
    private DialogueType dialogueType;
    private bool isHandleBtn;
    private int nowIndex;
    private bool isShowAdBtn;
    private Sequence showAnim = null!;
    private Tweener? arrowAnim;
    private bool isOpen;
    private bool isFirstBuildPending;
    private bool isFirstRun;
    private Vector2 restAnchor;
    // Over the page's title, between the top bar and the cards: below them it covered the page's Skip and ad
    // buttons until every line had been clicked through.
    private static readonly Vector2 AboveCardsAnchor = new(0.5f, 0.199f);
    private const float AboveCardsScale = 0.8f;

    /// <summary>The managers the level cycle calls; the scene hands them over before the first frame.</summary>
    public DialogueLinks Links { get; set; } = new();

    public IReadOnlyList<string> DialogueTextList => dialogueTextList;
    public DialogueType DialogueType => dialogueType;
    public int NowIndex => nowIndex;

    /// <summary>The panel has been opened and not yet closed.</summary>
    public bool IsOpen => isOpen;

    private Node PayBtn => handleBtn.Require("Pay");
    private Node FailBtn => handleBtn.Require("Fail");

    private static LanguageData Texts => GameManager.Instance?.LanguageData ?? new LanguageData();

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        restAnchor = content.Anchor;
        BuildShowAnim();
        var arrow = nextArrow.Require("Arrow");
        arrowAnim = Tween.To(() => arrow.AnchoredPosition, v => arrow.AnchoredPosition = v, new Vector2(0f, -15f), 1f)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(arrow);
        dialogueBtn.AddListener(LoadDialogue);
        handleBtn.Require("Pay").RequireComponent<Button>().AddListener(PayOilBtn);
        handleBtn.Require("Fail").RequireComponent<Button>().AddListener(CloseDialogue);
        adBtn.RequireComponent<Button>().AddListener(WatchSpinAd);
        BackKey.On(Node, () => isOpen, Dismiss);
    }

    /// <summary>Esc: a narration closes at once; a dialogue that ends in a choice skips to its buttons and waits.</summary>
    private void Dismiss()
    {
        if (!dialogueBtn.Interactable) return;
        AudioManager.Instance?.GetCheckSound();
        nowIndex = Math.Max(nowIndex, dialogueTextList.Count - 1);
        if (isHandleBtn) ShowDialogue();
        else NextDialogue();
    }

    // After every manager's creation step, so the game manager has loaded the texts whatever the scene's order.
    protected override void Start()
    {
        if (LocalData.gameInit == 0 && SetLines(Texts.firstContent, nameof(LanguageData.firstContent)))
        {
            isFirstRun = true;
            OpenPanel();
            ShowDialogue();
        }
        else if (LocalData.IsPropChoicePending())
        {
            Log.Write("The paid level's item choice was still open when the game closed; it opens again");
            StartRoutine(PayOilCreateBuild());
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        showAnim?.Kill();
        arrowAnim?.Kill();
    }

    // Played forwards it opens the panel; backwards it puts every value back to the scene's start and so hides it.
    private void BuildShowAnim()
    {
        showAnim = Tween.Sequence().SetAutoKill(false).Pause();
        var group = content.RequireComponent<CanvasGroup>();
        showAnim.Append(Node.TweenScale(1f, 0.1f).SetEase(Ease.Linear));
        showAnim.Append(mask.TweenFade(0.5f, 0.4f).SetEase(Ease.Linear));
        showAnim.Insert(0f, content.TweenAnchorMove(Vector2.Zero, 0.4f).SetEase(Ease.OutBack));
        showAnim.Insert(0f, group.TweenFade(1f, 0.4f).SetEase(Ease.Linear));
    }

    private void OpenPanel(bool aboveCards = false)
    {
        // The first building's lines sit high and a little smaller, so the prop cards they speak of and the page's
        // buttons stay in view.
        content.Anchor = aboveCards ? AboveCardsAnchor : restAnchor;
        content.LocalScale = new Vector2(aboveCards ? AboveCardsScale : 1f);
        // Over the prop page the narrator neither dims it nor takes its clicks: a click on the box leads on, and the
        // cards and the page's Skip stay pressable while the lines are read.
        mask.Enabled = !aboveCards;
        var click = dialogueBtn.Node;
        click.Stretch = !aboveCards;
        var box = content.Require("Box");
        click.Anchor = aboveCards ? AboveCardsAnchor : new Vector2(0.5f, 0.5f);
        click.AnchoredPosition = aboveCards ? (box.AnchoredPosition - content.Size / 2f) * AboveCardsScale : Vector2.Zero;
        click.Size = aboveCards ? box.Size * AboveCardsScale : Vector2.Zero;
        isOpen = true;
        showAnim.PlayForward();
    }

    /// <summary>Shows line <see cref="NowIndex"/>, and at the last line of a dialogue that ends with buttons, the buttons.</summary>
    public void ShowDialogue()
    {
        dialogueText.Content = nowIndex < dialogueTextList.Count ? dialogueTextList[nowIndex].Replace(LineBreak, "\n") : "";
        if (nowIndex >= dialogueTextList.Count - 1 && isHandleBtn) OfferButtons();
        // The introduction's last line shows the way to the first coins: the daily check-in does not open by itself yet.
        if (isFirstRun && nowIndex == dialogueTextList.Count - 1) Links.PointAtSignIn?.Invoke();
    }

    /// <summary>The click area: the click sound, then the next line.</summary>
    public void LoadDialogue()
    {
        AudioManager.Instance?.GetCheckSound();
        NextDialogue();
    }

    public void NextDialogue()
    {
        nowIndex++;
        if (nowIndex < dialogueTextList.Count) ShowDialogue();
        else OverPlot();
    }

    /// <summary>Offers the buttons if the last line is on show; for the panel's animation events.</summary>
    public void CurrentDialogueDone()
    {
        if (nowIndex < dialogueTextList.Count && nowIndex >= dialogueTextList.Count - 1 && isHandleBtn) OfferButtons();
    }

    /// <summary>The end of the lines: the panel closes, or offers its buttons.</summary>
    public void OverPlot()
    {
        if (!isHandleBtn)
        {
            isFirstRun = false;
            isOpen = false;
            showAnim.PlayBackwards();
        }
        else OfferButtons();
    }

    /// <summary>0.75 s after closing: the click area works again and both action buttons go.</summary>
    public void HideHandleBtn()
    {
        SetDialogueBtn(true);
        PayBtn.SetActive(false);
        FailBtn.SetActive(false);
    }

    private void OfferButtons()
    {
        // Shown first: a row shown for the first time in Arabic turns round as it appears, and the place below is
        // for the row as it then stands (set before, it was turned round a second time, off the box).
        handleBtn.SetActive(true);
        // With the ad's offer the two choices share the box's button row, so neither hangs over the box's edge.
        FailBtn.AnchoredPosition = new Vector2(RtlMirror.Side(isShowAdBtn ? 260f : 500f), FailBtn.AnchoredPosition.Y);
        FailBtn.Size = new Vector2(isShowAdBtn ? 460f : 480f, FailBtn.Size.Y);
        // The label keeps clear of the button's rounded edge; a long one shrinks to fit.
        foreach (var label in new[] { "Text", "Shadow" })
            FailBtn.Require(label).Size = new Vector2(FailBtn.Size.X - 70f, 96f);
        if (isShowAdBtn) ShowAdBtn();
        SetDialogueBtn(false);
    }

    private void ShowAdBtn()
    {
        var loaded = Links.IsLoaded();
        adBtn.RequireComponent<Button>().Interactable = loaded;
        adBtn.Find("AdLoad")?.SetActive(!loaded);
        adBtn.SetActive(true);
    }

    // The hint arrow shows only while a click leads on.
    private void SetDialogueBtn(bool enabled)
    {
        dialogueBtn.Interactable = enabled;
        nextArrow.SetActive(enabled);
    }

    private void WatchSpinAd()
    {
        AudioManager.Instance?.GetCheckSound();
        Links.ShowRewardedAd?.Invoke(ShowAdType.SpinOpportunity);
    }

    /// <summary>The lines of a dialogue; an empty list is written to the log and shows an empty line.</summary>
    private bool SetLines(List<string> lines, string name)
    {
        dialogueTextList = [.. lines];
        if (lines.Count > 0) return true;
        Log.Write($"Dialogue: the language data has no lines in {name}");
        return false;
    }
}
