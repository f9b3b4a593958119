using RuneReels.Sound;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Tweens;
using RuneReels.Machine;
using RuneReels.Style;

namespace RuneReels.Backpack;

/// <summary>
/// The bag screen: one tile per rune kind and per prop kind, kept in step with the game manager's bag, the info
/// panel of the selected tile, the use button, and the Altar and Recycling counts.
/// </summary>
public sealed partial class BackpackManager : Singleton<BackpackManager>, IBagView, IPropButtonRow, IBagProps
{
    /// <summary>Where the rune page keeps its Recycling control, beside "SpinAdBtn".</summary>
    public const string RecyclingInfoPath = "SelectRunes/Redraw/RecyclingInfo";

    private readonly BackpackScreen screen;
    private int destroyPropNum;
    private int curSelectDestroyPropNum;
    private int recyclingPropNum;
    private readonly List<Toggle> itemList = [];
    private readonly List<Toggle> propItemList = [];
    private RuneContent? selectRune;
    private PropContent? selectProp;
    private bool isDestroy;
    private Toggle? currentSelectItem;
    // The prop list's selection is kept apart from the rune list's, so destroy mode and reselection never pick a tile of the other tab.
    private Toggle? currentSelectPropItem;
    private readonly Dictionary<RuneName, int> destroyRuneList = [];
    private Sequence? showBackpackAnim;
    private bool showBackpackAnimRtl;
    private bool isSwitchPropTab;
    private Node? recyclingInfo;
    private bool isInit;

    public BackpackManager(BackpackScreen screen) => this.screen = screen;

    /// <summary>The slot machine: whether the bag may open, the icon tables, the coin template and the rune offer.</summary>
    public IBagMachine Machine { get; set; } = null!;

    /// <summary>The main screen: the coin counter and the error tip.</summary>
    public IBagMenu Menu { get; set; } = null!;

    /// <summary>The rune page's Recycling control ("Info/Text", "Btn"), beside its alternative "SpinAdBtn".</summary>
    public Node? RecyclingInfo
    {
        get => recyclingInfo;
        set
        {
            recyclingInfo = value;
            if (isInit) SetRecyclingPropStatus(recyclingPropNum);
        }
    }

    public int DestroyPropNum { get => destroyPropNum; set => destroyPropNum = value; }
    public int RecyclingPropNum => recyclingPropNum;
    public RuneContent? SelectRune => selectRune;
    public PropContent? SelectProp => selectProp;
    public Button PropUseBtn => screen.PropUseBtn;
    public Node CreateRewardPos => screen.CreateRewardPos;

    /// <summary>The bag's panel, which the back key closes.</summary>
    public Node Panel => screen.Backpack;

    /// <summary>The prop tiles in display order, which is also the order of the spin-end prop effects.</summary>
    public IReadOnlyList<Toggle> PropItemList => propItemList;

    /// <summary>The props behind the tiles, in display order, for the spin's end.</summary>
    public IReadOnlyList<ISpinEndReward> PropItems => [.. propItemList.Select(Controller)];

    public IReadOnlyList<Toggle> ItemList => itemList;

    /// <summary>Shown, and not on its way out.</summary>
    public bool IsOpen => screen.Backpack.ActiveSelf && showBackpackAnim is { IsBackwards: false };

    private static BackpackData? Bag => GameManager.Instance?.BackpackData;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        screen.SwitchRuneTab.AddListener(SwitchRuneTab);
        screen.SwitchPropTab.AddListener(SwitchPropTab);
        Utils.AutoGridLayoutSize(screen.RuneList, screen.RuneContent.Node.RectSize.X);
        Utils.AutoGridLayoutSize(screen.PropList, screen.PropContent.Node.RectSize.X);
    }

    // The spin manager fills an empty bag with the starting runes in its own first step; the tiles wait for them.
    protected override void Start() => TryInit();

    protected override void Update()
    {
        if (!isInit)
        {
            TryInit();
            return;
        }
    }

    private void TryInit()
    {
        var bag = Bag;
        if (bag == null || bag.backpackRuneContents.Count == 0) return;
        Init(bag);
        isInit = true;
        if (recyclingInfo == null) Log.Write("BackpackManager: no Recycling control is set; its count is kept but not shown");
        SetRecyclingRunesBtnStatus();
    }

    private void Init(BackpackData bag)
    {
        foreach (var rune in bag.backpackRuneContents) CreateNewItem(rune);
        SortRune();
        foreach (var prop in bag.backpackPropContents) CreateNewItem(prop);
        if (propItemList.Count > 0)
        {
            SortProp();
            selectProp = Controller(propItemList[0]).CurPropContent;
            SwitchOn(propItemList[0], propItemList);
        }
        currentSelectItem = itemList[0];
        SwitchOn(currentSelectItem, itemList);
    }

    private void CreateNewItem(RuneContent rune)
    {
        var item = NewTile(screen.RuneList.Node, rune.id.ToString());
        item.AddComponent(new RuneInfo { runeInfo = rune });
        item.AddComponent(new InfoSource(card => InfoCards.Rune(card, rune)));
        var toggle = AddToggle(item, screen.RuneListGroup);
        toggle.AddListener(isOn => SelectItem(isOn, rune, toggle));
        SetText(item, "Num", Count(rune.held));
        BagStyle.SetQualityBackground(item.RequireComponent<Image>(), rune.quality);
        item.Require("Icon").RequireComponent<Image>().Sprite = RuneIcon(rune.imageIndex);
        var destroyBtn = item.Require("DestroyBtn");
        // A Blank can't be destroyed: no trash mark, though a tap on it still says why.
        destroyBtn.Require("Trash").SetActive(rune.id != RuneName.Blank);
        destroyBtn.RequireComponent<Button>().AddListener(() => SelectDestroyBtn(destroyBtn, rune));
        item.Require("DestroyBtn/Cancel").RequireComponent<Button>().AddListener(() => CancelDestroy(toggle, rune));
        itemList.Add(toggle);
    }

    private void CreateNewItem(PropContent prop)
    {
        if (!prop.isBag) return;
        if (prop.id == PropName.Recycling)
        {
            SetRecyclingPropStatus(prop.held);
            return;
        }
        if (prop.id == PropName.Altar)
        {
            SetDestroyPropStatus(prop.held);
            return;
        }
        var item = NewTile(screen.PropList.Node, prop.id.ToString());
        var controller = item.AddComponent(new PropController(this));
        item.AddComponent(new InfoSource(card => InfoCards.Prop(card, controller.PropName)));
        controller.InitCurrentPropContent(prop);
        var toggle = AddToggle(item, screen.PropListGroup);
        SetText(item, "Num", ItemCount(prop));
        BagStyle.SetQualityBackground(item.RequireComponent<Image>(), prop.quality);
        item.Require("Icon").RequireComponent<Image>().Sprite = PropIcon(prop.propIconIndex);
        propItemList.Add(toggle);
        // The tile switched on hears its change after the one switched off, so the use button ends up set for it.
        toggle.AddListener(isOn =>
        {
            SelectItem(isOn, prop, toggle);
            SetUseButton(prop, controller);
        });
    }

    private Node NewTile(Node list, string name)
    {
        var item = screen.BagItem.Clone(list, name);
        item.SetActive(true);
        return item;
    }

    // Toggles are added to each copy, not kept on the template, so every tile has its own listeners and check mark.
    private static Toggle AddToggle(Node item, ToggleGroup group) =>
        item.AddComponent(new Toggle { Graphic = item.Require("Selected"), Group = group });

    private void SetUseButton(PropContent prop, PropController controller)
    {
        var button = screen.PropUseBtn;
        if (!prop.isUse)
        {
            button.Node.SetActive(false);
            return;
        }
        button.Interactable = CanUse(prop);
        button.Node.SetActive(true);
        button.RemoveAllListeners();
        button.AddListener(controller.UseProp);
    }

    /// <summary>The use button again for the selected prop tile: its savings or stock may have changed since it was chosen.</summary>
    private void RefreshUseButton()
    {
        if (currentSelectPropItem is not { IsDestroyed: false, IsOn: true } item) return;
        var controller = Controller(item);
        var record = Bag?.backpackPropContents.Find(p => p.id == controller.PropName);
        if (record != null) SetUseButton(record, controller);
    }

    /// <summary>A PiggyBank can be broken once it holds savings; any other active prop while some is in stock.</summary>
    public static bool CanUse(PropContent bagRecord) =>
        bagRecord.id == PropName.PiggyBank ? bagRecord.income > 0 : bagRecord.held > 0;

    /// <summary>The count a prop tile shows: the savings of a PiggyBank, the stock of any other prop.</summary>
    public static string ItemCount(PropContent prop) =>
        prop.id == PropName.PiggyBank ? Count(prop.income) : Count(prop.held);

    /// <summary>Switches a tile on; the others of its list go off first even while the screen is hidden and its group asleep.</summary>
    private static void SwitchOn(Toggle item, List<Toggle> list)
    {
        foreach (var other in list)
            if (other != item && other.IsOn) other.SetIsOnWithoutNotify(false);
        item.IsOn = true;
    }

    internal static PropController Controller(Toggle item) => item.Node.RequireComponent<PropController>();

    internal bool IsSelectedPropItem(Node item) => currentSelectPropItem?.Node == item;

    private Sprite? RuneIcon(int index) => Icon(Machine?.RuneIcons, index, "runes");

    internal Sprite? PropIcon(int index) => Icon(Machine?.PropIcons, index, "props");

    private static Sprite? Icon(IReadOnlyList<Sprite>? table, int index, string folder)
    {
        if (table == null) return Sprite.Get($"Icons/{folder}/{index:00}.png");
        if (index >= 0 && index < table.Count) return table[index];
        Log.Write($"BackpackManager: no {folder} icon {index}; the tile shows none");
        return null;
    }

    private void CheckSound()
    {
        // No clicks while the tiles are first built.
        if (isInit) AudioManager.Instance?.GetCheckSound();
    }

    internal void ShowErrorTip(string term)
    {
        var text = Engine.Localization.Localization.Get(term);
        if (Menu == null) Log.Write(text);
        else Menu.ShowErrorTip(text);
    }

    internal static string Count(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void SetText(Node parent, string path, string content)
    {
        if (parent.Find(path)?.GetComponent<Text>() is { } text) text.Content = content;
    }
}
