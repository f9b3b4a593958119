using RuneReels.Engine;

namespace RuneReels.Core;

/// <summary>Owns the loaded definition tables and the player's bag; every bag change is saved at once.</summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    private RuneData runeData = new();
    private readonly BackpackData backpackData = new();
    private PropData propData = new();
    private LanguageData languageData = new();
    /// <summary>
    /// Running count of runes held, moved by the amounts added and destroyed. Awake does not work
    /// it out from the loaded bag; the public setter lets other code set it.
    /// </summary>
    private int curRuneHeldSum;
    private bool isCreateBuilding;
    /// <summary>
    /// Raised by AddPropToBackpack when it is told isExist and the prop's building already stands.
    /// Nothing in this class lowers it, so the reader does so through the property.
    /// </summary>
    private bool propIsExist;

    public RuneData RuneData => runeData;
    public BackpackData BackpackData => backpackData;
    public PropData PropData => propData;
    public LanguageData LanguageData => languageData;
    public int CurRuneHeldSum { get => curRuneHeldSum; set => curRuneHeldSum = value; }
    public bool IsCreateBuilding { get => isCreateBuilding; set => isCreateBuilding = value; }
    public bool PropIsExist { get => propIsExist; set => propIsExist = value; }

    /// <summary>Card backgrounds by quality (Ordinary, Boutique, Rare, Legend).</summary>
    public IReadOnlyList<Sprite> QualityIconBackground { get; } =
        [.. Enumerable.Range(0, 4).Select(i => Sprite.Get($"Icons/quality/icon_{i}.png"))];

    /// <summary>
    /// Entry i is flag_i.png, for i from 0 to 3, the same numbering as the icons above.
    /// </summary>
    public IReadOnlyList<Sprite> QualityFlagBackground { get; } =
        [.. Enumerable.Range(0, 4).Select(i => Sprite.Get($"Icons/quality/flag_{i}.png"))];

    // Screens that follow the bag; the scene's composition root hands them over.
    public IBagView BagView { get; set; } = null!;
    public IBuildListener BuildListener { get; set; } = null!;
    public ICollectionListener CollectionListener { get; set; } = null!;
    public IPropButtonRow PropButtons { get; set; } = null!;

    protected override void Awake()
    {
        base.Awake();
        // A second manager stops here, so it neither clears the pools nor loads the bag again.
        if (Instance != this) return;
        ObjectPool.Instance.ClearPools();
        // The bag comes before the tables, because SetGameData compares the bag's language and
        // counts its Swords.
        Config.LoadBagData(backpackData);
        SetGameData();
        // Descriptions and picture indexes are taken from the definitions at every start, whatever
        // the saved entry holds. Names are not; they change only in SetBagDataLanguage.
        foreach (var rune in backpackData.backpackRuneContents)
        {
            var def = BaseUtils.GetRuneAttributes(rune.id);
            rune.description = def.description;
            rune.imageIndex = def.imageIndex;
        }
        foreach (var prop in backpackData.backpackPropContents)
        {
            var def = BaseUtils.GetPropAttributes(prop.id);
            prop.description = def.description;
            prop.propIconIndex = def.propIconIndex;
            prop.buildIconIndex = def.buildIconIndex;
        }
    }

    /// <summary>Loads the tables of the current language and rebuilds what depends on them.</summary>
    public void SetGameData()
    {
        var suffix = TableSuffix(Config.language);
        if (suffix == null) return;
        runeData = TableLoader.LoadRunes(suffix);
        propData = TableLoader.LoadProps(suffix);
        languageData = TableLoader.LoadLanguage(suffix);
        BaseUtils.UseTables(runeData, propData);
        if (backpackData.language != Config.language) SetBagDataLanguage();
        CountSwords();
        BaseUtils.GetClassifyList();
        CollectionListener?.SetAllCardLanguage();
    }

    /// <summary>
    /// Reads the current language's tables ahead (they are kept once read), so that the main scene's first frame,
    /// where this manager wakes, does not parse them.
    /// </summary>
    public static void PreloadTables()
    {
        if (TableSuffix(Config.language) is not { } suffix) return;
        TableLoader.LoadRunes(suffix);
        TableLoader.LoadProps(suffix);
        TableLoader.LoadLanguage(suffix);
    }

    /// <summary>
    /// Gives the ending that picks a language's tables, or null for a value outside the five
    /// languages.
    /// </summary>
    public static string? TableSuffix(LanguageItem language) => language switch
    {
        LanguageItem.Chinese => "CN",
        LanguageItem.English => "EN",
        LanguageItem.Arabic => "AR",
        LanguageItem.Portuguese => "PT",
        LanguageItem.ChineseTw => "CNTW",
        _ => null,
    };

    /// <summary>
    /// Rewrites names and descriptions in the bag entries, records the language so that the next
    /// load skips this step, and saves.
    /// </summary>
    public void SetBagDataLanguage()
    {
        backpackData.language = Config.language;
        foreach (var rune in backpackData.backpackRuneContents)
        {
            var def = BaseUtils.GetRuneAttributes(rune.id);
            rune.name = def.name;
            rune.description = def.description;
        }
        foreach (var prop in backpackData.backpackPropContents)
        {
            var def = BaseUtils.GetPropAttributes(prop.id);
            prop.name = def.name;
            prop.description = def.description;
        }
        BagView?.RefreshInfoPanels();
        Config.SaveBagData(backpackData);
    }

    private int savesHeld;
    private bool bagChanged;

    /// <summary>Writes the whole bag, or, while <see cref="HoldBagSaves"/> holds them, once when the hold ends.</summary>
    public void SaveBag()
    {
        if (savesHeld > 0) bagChanged = true;
        else Config.SaveBagData(backpackData);
    }

    /// <summary>
    /// Changes that happen together (every normal cell of a spin pays, takes and destroys at once) are written as one:
    /// each write costs the size of the bag, so writing once per change made a large bag's spin cost its size times
    /// its changes.
    /// </summary>
    public BagSaveHold HoldBagSaves()
    {
        savesHeld++;
        return new BagSaveHold(this);
    }

    private void ReleaseBagSaves()
    {
        if (--savesHeld > 0 || !bagChanged) return;
        bagChanged = false;
        Config.SaveBagData(backpackData);
    }

    /// <summary>Ends a <see cref="HoldBagSaves"/>, writing the bag if it changed meanwhile.</summary>
    public readonly struct BagSaveHold(GameManager game) : IDisposable
    {
        public void Dispose() => game.ReleaseBagSaves();
    }

    protected override void Update()
    {
        if (!DeveloperKeys.Enabled) return;
        if (Input.GetKeyDown(Key.F1)) ResetAllRuneData();
        // Deletes the stored preferences only. The values cached in LocalData stay in memory, so a
        // later setter writes its key again.
        if (Input.GetKeyDown(Key.F2))
        {
            Config.SaveBagData(backpackData);
            Engine.Storage.Prefs.DeleteAll();
        }
    }
}
