using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Tweens;
using RuneReels.Sound;
using RuneReels.Style;

namespace RuneReels.Meta;

/// <summary>
/// The collection book: a card for every offerable rune but Blank, locked until the rune first enters the bag, and
/// a detail view of the pressed card. The game manager unlocks cards and renames them after a language change.
/// </summary>
public sealed partial class CardCollectionManager : Singleton<CardCollectionManager>, ICollectionListener
{
    private readonly Node cardCollection;
    private readonly Node cardDetail;
    private readonly Node cardTemplate;
    private readonly Node cardContent;
    private readonly Text progress;
    private readonly Dictionary<RuneName, Node> cards = [];
    private IMainScreen screen = null!;
    private Sequence? contentAnim;
    private Sequence? detailAnim;
    private bool isOpenDetail;
    private bool isCloseDetail;
    private bool isShow;

    public CardCollectionManager(Node cardCollection, Node cardDetail, Node cardTemplate, Node cardContent, Text progress)
    {
        this.cardCollection = cardCollection;
        this.cardDetail = cardDetail;
        this.cardTemplate = cardTemplate;
        this.cardContent = cardContent;
        this.progress = progress;
    }

    /// <summary>Set by the scene before the first frame.</summary>
    public IMainScreen Screen { set => screen = value; }

    public bool IsOpenDetail => isOpenDetail;
    public bool IsCloseDetail => isCloseDetail;
    public bool IsShow => isShow;

    /// <summary>The cards in the book's order, each named after its rune.</summary>
    public IReadOnlyList<Node> Cards => cardContent.Children;

    public int UnlockedCount => cards.Values.Count(card => !card.Require("Lock").ActiveSelf);

    // The rune pictures come from the machine, which the scene links in after every creation step.
    protected override void Start()
    {
        if (Instance != this) return;
        BuildCards();
    }

    /// <summary>Esc: the open card first, then the book.</summary>
    public void GoBack()
    {
        if (isOpenDetail) CloseDetail();
        else CloseContent();
    }

    private void BuildCards()
    {
        var runes = BaseUtils.allList;
        // Stable within a quality and family, so the book keeps one order from start to start.
        var sorted = runes.OrderBy(r => r.quality).ThenBy(r => r.species).ToList();
        runes.Clear();
        runes.AddRange(sorted);
        foreach (var rune in runes)
        {
            if (rune.id == RuneName.Blank) continue;
            var card = cardTemplate.Clone(cardContent, rune.id.ToString());
            card.SetActive(true);
            var info = card.Require("Info");
            info.RequireComponent<Image>().Sprite = BaseUtils.GetQualityIconBackground(rune.quality);
            card.Require("Info/Rune").RequireComponent<Image>().Sprite = RuneIcon(rune.imageIndex);
            var pressed = rune;
            info.RequireComponent<Button>().AddListener(() => OpenDetail(card, pressed));
            cards[rune.id] = card;
        }
        foreach (var id in GameManager.Require.BackpackData.runeUnlockContent)
            if (cards.TryGetValue(id, out var card)) card.Require("Lock").SetActive(false);
        SetAllCardLanguage();
        ShowProgress();
    }

    public void SetAllCardLanguage()
    {
        var lockText = Localization.Get("runeCollection_notUnlocked");
        foreach (var card in cards.Values) card.Require("Lock/Text").RequireComponent<Text>().Content = lockText;
        foreach (var rune in BaseUtils.allList)
        {
            if (rune.id == RuneName.Blank || !cards.TryGetValue(rune.id, out var card)) continue;
            card.Require("Info/Name").RequireComponent<Text>().Content = rune.name;
        }
    }

    public void UnlockNewCard(RuneName unlockId)
    {
        if (!cards.TryGetValue(unlockId, out var card)) return;
        card.Require("Lock").SetActive(false);
        ShowProgress();
    }

    private void ShowProgress() =>
        progress.Content = Ui.Fraction(UnlockedCount, cards.Count);

    private Sprite? RuneIcon(int index) =>
        index >= 0 && index < screen.RuneIcons.Count ? screen.RuneIcons[index] : null;

    public void OpenContent()
    {
        AudioManager.Instance?.GetCheckSound();
        if (!screen.IsAllowTurn || isShow) return;
        isShow = true;
        contentAnim ??= BuildContentAnim();
        cardCollection.SetActive(true);
        contentAnim.PlayForward();
    }

    public void CloseContent()
    {
        AudioManager.Instance?.GetCheckSound();
        if (!isShow || isOpenDetail) return;
        isShow = false;
        contentAnim?.PlayBackwards();
    }

    private Sequence BuildContentAnim()
    {
        var width = screen.MenuWidth;
        return Tween.Sequence().SetAutoKill(false).Pause()
            .Insert(0f, cardCollection.TweenAnchorMoveX(0f, 0.3f).SetEase(Ease.Linear))
            .Insert(0.3f, cardCollection.TweenAnchorMoveX(120f, 0.1f).SetEase(Ease.Linear))
            .Insert(0.4f, cardCollection.TweenAnchorMoveX(0f, 0.1f).SetEase(Ease.Linear))
            .Insert(0f, screen.LotteryPage.TweenAnchorMoveX(width, 0.5f).SetRelative().SetEase(Ease.Linear))
            .OnRewind(() => cardCollection.SetActive(false));
    }
}
