namespace RuneReels.Core;

/// <summary>Which prop; the integer value is what the save files hold.</summary>
public enum PropName
{
    Blank = 0,
    LuckyCoin = 1,
    Stars = 2,
    Magnet = 3,
    QuestionMark = 4,
    PiggyBank = 5,
    DevilDeal = 6,
    PocketWatch = 7,
    WeaponShop = 8,
    BigGiftBag = 9,
    SmallGiftBag = 10,
    MagicBook = 11,
    Quiver = 12,
    LuckyDice = 13,
    Mirror = 14,
    Convenient = 15,
    Altar = 16,
    Recycling = 17,
}
