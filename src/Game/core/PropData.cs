namespace RuneReels.Core;

/// <summary>
/// The prop definitions of one language: one record per <see cref="PropName"/>, in enumeration order.
/// Each record starts with its own id, so a table read from a text that lacks a key still answers with the right kind.
/// </summary>
public class PropData
{
    public PropContent blank = new() { id = PropName.Blank };
    public PropContent luckyCoin = new() { id = PropName.LuckyCoin };
    public PropContent stars = new() { id = PropName.Stars };
    public PropContent magnet = new() { id = PropName.Magnet };
    public PropContent questionMark = new() { id = PropName.QuestionMark };
    public PropContent piggyBank = new() { id = PropName.PiggyBank };
    public PropContent devilDeal = new() { id = PropName.DevilDeal };
    public PropContent pocketWatch = new() { id = PropName.PocketWatch };
    public PropContent weaponShop = new() { id = PropName.WeaponShop };
    public PropContent bigGiftBag = new() { id = PropName.BigGiftBag };
    public PropContent smallGiftBag = new() { id = PropName.SmallGiftBag };
    public PropContent magicBook = new() { id = PropName.MagicBook };
    public PropContent quiver = new() { id = PropName.Quiver };
    public PropContent luckyDice = new() { id = PropName.LuckyDice };
    public PropContent mirror = new() { id = PropName.Mirror };
    public PropContent convenient = new() { id = PropName.Convenient };
    public PropContent altar = new() { id = PropName.Altar };
    public PropContent recycling = new() { id = PropName.Recycling };
}
