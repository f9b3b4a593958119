/*
 * Keeps one shared set of switches for effects, filled in two ways. Awake derives some from the
 * props already in the bag, while PropController's handlers turn on IsArrow and IsDice through
 * Instance during play.
 */
using RuneReels.Core;

namespace RuneReels.Effects;

/// <summary>Game-long effect flags; they are only ever switched on while the main scene lives.</summary>
public sealed class GameStatus : Singleton<GameStatus>
{
    private bool isWeapon;
    private bool isMagic;
    private bool isArrow;
    private bool isDice;
    private bool isBlackCard;
    private bool isRedCard;

    public bool IsWeapon { get => isWeapon; set => isWeapon = value; }
    public bool IsMagic { get => isMagic; set => isMagic = value; }
    public bool IsArrow { get => isArrow; set => isArrow = value; }
    public bool IsDice { get => isDice; set => isDice = value; }
    public bool IsBlackCard { get => isBlackCard; set => isBlackCard = value; }
    public bool IsRedCard { get => isRedCard; set => isRedCard = value; }

    /// <summary>Reads the bag's props, so the game manager must be created first.</summary>
    protected override void Awake()
    {
        base.Awake();
        // base.Awake returns normally after destroying a duplicate's node, so without this check
        // the duplicate would walk the bag as well.
        if (Instance != this) return;
        // Set ahead of the manager check, so it holds even when no bag can be read.
        isBlackCard = true;
        var manager = GameManager.Instance;
        if (manager == null)
        {
            Log.Write("GameStatus: no game manager in the scene; the owned props set no flags");
            return;
        }
        foreach (var prop in manager.BackpackData.backpackPropContents)
        {
            BaseUtils.RemovePropListItem(prop.id);
            if (prop.id == PropName.MagicBook) isMagic = true;
            if (prop.id == PropName.WeaponShop) isWeapon = true;
        }
    }
}
