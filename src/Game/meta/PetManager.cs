/*
 * Drives the pet page from the map's pet button. Awake loads the saved record and wires the
 * buttons; Start begins the looping icon motions and shows the followed pet's model. Opening and
 * closing each run in two steps: the tap locks the spin gate and isOpen and starts the cloud
 * cover, then a callback PageDelay later swaps page and map and releases both. One model holder
 * serves both places, reparented between petHome and modelStage. In between, the arrows change
 * currentNumber and refresh the pet shown.
 */
using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Tweens;
using RuneReels.Sound;

namespace RuneReels.Meta;

/// <summary>
/// The three pets: the page that shows one of them at a time behind the cloud cover, hatching, feeding, levels and
/// forms, the skill boost, the shared food and the store. Sits on the pet button; owns the pet record.
/// </summary>
public sealed partial class PetManager : Singleton<PetManager>
{
    /// <summary>
    /// How long after the cloud cover starts the swap happens; spins and further page taps stay
    /// blocked until then.
    /// </summary>
    public const float PageDelay = 1.5f;
    public const int PageCount = 3;

    private readonly Node petDetail;
    private readonly Node store;
    private readonly Node petModelParent;
    private readonly Node petHome;
    private readonly Node modelStage;
    private PetData petData = new();
    private int number;
    /// <summary>
    /// Zero-based page, in the order given by PageOf. Write it through CurrentNumber so that the
    /// arrows follow.
    /// </summary>
    private int currentNumber;
    private PetContent currentPetData = null!;
    private PetContent showPetData = null!;
    private PetDescription petDescription = new();
    private DateTime skillTime;
    /// <summary>
    /// True only while an opening or closing is in progress, not while the page stands open;
    /// isShown covers that.
    /// </summary>
    private bool isOpen;
    private bool isShown;
    private Node leftBtn = null!;
    private Node rightBtn = null!;
    private Node promote = null!;
    private Tween? promoteMotion;
    private Tween? gotoMiniGameMotion;
    private Routine? skillRoutine;

    public PetManager(Node petDetail, Node store, Node petModelParent, Node petHome)
    {
        this.petDetail = petDetail;
        this.store = store;
        this.petModelParent = petModelParent;
        this.petHome = petHome;
        modelStage = petDetail.Require("ModelStage");
    }

    /// <summary>The spin gate, the cloud cover, the coin bars, the watch-ad page and the ads; set by the scene.</summary>
    public IPetShell Shell { get; set; } = null!;

    /// <summary>The mini-game entry's icon, which this manager keeps pulsing; none while the scene has no entry.</summary>
    public Node? GotoMiniGameIcon { get; set; }

    public PetData PetData => petData;
    public PetContent CurrentPetData => currentPetData;
    public bool IsOpen => isOpen;

    /// <summary>The page is on screen (from the end of its opening to the end of its closing).</summary>
    public bool IsShown => isShown;

    public bool IsStoreShown => store.ActiveSelf;

    /// <summary>
    /// Setting it refreshes the arrows but neither clamps the value nor changes the pet, so callers
    /// check the range first and call SwitchPet afterwards.
    /// </summary>
    public int CurrentNumber
    {
        get => currentNumber;
        set
        {
            currentNumber = value;
            ButtonUiUpdate();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // A second instance stops here, before it loads a record or adds listeners to the shared
        // buttons.
        if (Instance != this) return;
        petData = Config.LoadPetData(PetData.FromDefinition());
        Node.RequireComponent<Button>().AddListener(OpenPetContent);
        promote = petDetail.Require("Promote");
        leftBtn = petDetail.Require("LeftBtn");
        rightBtn = petDetail.Require("RightBtn");
        currentPetData = petData.bee;
        showPetData = petData.bee;
        FindFoodElements();
        FindStoreElements();
        petDetail.Require("BackBtn").RequireComponent<Button>().AddListener(ClosePetContent);
        petDetail.Require("UnlockInfo/Btn").RequireComponent<Button>().AddListener(PetHatch);
        OnInitRollScroll(PageCount);
        PetModels.FitShadow(petModelParent);
    }

    protected override void Start()
    {
        // Checked here and not in Awake because PetView.Build returns the finished manager, and
        // the scene can only assign Shell after that.
        if (Shell == null) throw new InvalidOperationException("PetManager was given no shell by the scene.");
        if (GotoMiniGameIcon is { } icon)
        {
            gotoMiniGameMotion = icon.TweenScale(new Vector2(1.1f, 0.9f), 0.5f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }
        var icon2 = promote.Require("Icon");
        // Restart makes the icon travel 20 units in one second, jump back and repeat, where Yoyo
        // would bring it back smoothly.
        promoteMotion = icon2.TweenLocalMoveY(icon2.LocalPosition.Y + 20f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        InitFoodStatus();
        SwitchPetModel(petData.Of(petData.nowFollow));
    }

    protected override void Update()
    {
        if (DeveloperKeys.Enabled && Input.GetKeyDown(Key.F3)) SavePetData();
        FollowStoreCoins();
    }

    /// <summary>Esc: the store first, then the page; not while either is still moving.</summary>
    public void GoBack()
    {
        // isOpen is set during both transitions, so this blocks the key until the swap has run.
        if (isOpen) return;
        if (IsStoreShown) CloseStore();
        else if (isShown) ClosePetContent();
    }

    protected override void OnDestroy()
    {
        // Both tweens loop endlessly, so they would never finish by themselves and have to be
        // ended with this component.
        promoteMotion?.Kill();
        gotoMiniGameMotion?.Kill();
        base.OnDestroy();
    }

    public void SavePetData() => Config.SavePetData(petData);

    /// <summary>More than one page: the arrows step through them.</summary>
    public void OnInitRollScroll(int num)
    {
        if (num <= 1)
        {
            ButtonUiUpdate();
            return;
        }
        number = num;
        var left = leftBtn.RequireComponent<Button>();
        var right = rightBtn.RequireComponent<Button>();
        // Clearing first keeps a repeated call from making one tap turn two pages.
        left.RemoveAllListeners();
        right.RemoveAllListeners();
        left.AddListener(PrevLevel);
        right.AddListener(NextLevel);
        ButtonUiUpdate();
    }

    public void ButtonUiUpdate()
    {
        // With three pages, page 0 shows only the right arrow, page 1 both and page 2 only the
        // left.
        leftBtn.SetActive(number > 1 && currentNumber > 0);
        rightBtn.SetActive(number > 1 && currentNumber < number - 1);
    }

    public void OpenPetContent()
    {
        // The gate is shared with the reels: the page can't open while it is closed, and closing
        // it below holds off spins during the transition.
        if (!Shell.IsAllowTurn || isOpen) return;
        Shell.IsAllowTurn = false;
        AudioManager.Instance?.GetCheckSound();
        FreeFoodStatus();
        isOpen = true;
        Shell.PlayCloudCover();
        Invoke(() =>
        {
            Shell.IsAllowTurn = true;
            Shell.ShowCoinBar(false);
            ExpFoodStatus();
            // The page opens on the followed pet, whichever was viewed last; the number is set
            // before SwitchPet, which is passed no page.
            CurrentNumber = PageOf(petData.nowFollow);
            petModelParent.SetParent(modelStage);
            SwitchPet();
            petDetail.SetActive(true);
            isShown = true;
            RestartSkillTime();
            isOpen = false;
        }, PageDelay);
    }

    public void ClosePetContent()
    {
        if (!Shell.IsAllowTurn || isOpen) return;
        Shell.IsAllowTurn = false;
        AudioManager.Instance?.GetCheckSound();
        isOpen = true;
        Shell.PlayCloudCover();
        Invoke(() =>
        {
            Shell.IsAllowTurn = true;
            Shell.ShowCoinBar(true);
            // The holder must leave the stage before petDetail is hidden, or the pet on the map
            // would vanish with the page.
            petModelParent.SetParent(petHome);
            SwitchPetModel(showPetData);
            petDetail.SetActive(false);
            isShown = false;
            isOpen = false;
        }, PageDelay);
    }

    public void PrevLevel()
    {
        if (currentNumber <= 0) return;
        TurnPage(-1);
    }

    public void NextLevel()
    {
        if (currentNumber >= number - 1) return;
        TurnPage(1);
    }

    /// <summary>
    /// Expects a step already checked by PrevLevel or NextLevel, since nothing here stops
    /// currentNumber leaving 0 to number - 1.
    /// </summary>
    private void TurnPage(int step)
    {
        AudioManager.Instance?.GetCheckSound();
        CurrentNumber = currentNumber + step;
        SwitchPet();
        RestartSkillTime();
    }

    /// <summary>Pages run Bee, Bat, Ghost, whatever the names' numbers.</summary>
    public static int PageOf(PetName name) => name switch
    {
        PetName.Bee => 0,
        PetName.Bat => 1,
        _ => 2,
    };

    /// <summary>
    /// Pairs a page's pet record with its texts, in the same order as PageOf; change the two
    /// together. Texts are read at each call, with an empty LanguageData when there is no
    /// GameManager. Any page but 0 and 1 gives the ghost.
    /// </summary>
    private (PetContent Record, PetDescription Texts) Page(int page)
    {
        var texts = GameManager.Instance?.LanguageData ?? new LanguageData();
        return page switch
        {
            0 => (petData.bee, texts.beeInfo),
            1 => (petData.bat, texts.batInfo),
            _ => (petData.ghost, texts.ghostInfo),
        };
    }
}
