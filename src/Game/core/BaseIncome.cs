namespace RuneReels.Core;

/// <summary>The income every rune definition returns to after a lost game, whatever the language.</summary>
public static class BaseIncome
{
    private static readonly float[] Incomes =
    [
        0f, // Blank
        1f, // Drunkard
        2f, // Magician
        2f, // Bartender
        2f, // Trainer
        3f, // WeaponMaster
        -3f, // BigStomachKing
        2f, // Chef
        3f, // Blacksmith
        5f, // Killer
        2f, // Honey
        1f, // Egg
        1f, // Meat
        1f, // Apple
        1f, // Strawberry
        2f, // Mango
        1f, // Beer
        3f, // Whiskey
        2f, // Cocktail
        1f, // Cherry
        1f, // Cheese
        6f, // Sword
        2f, // Ax
        1f, // Wand
        1f, // Knife
        0f, // IronBowAndArrow
        1f, // GoldenBowAndArrow
        2f, // DiamondBowAndArrow
        1f, // Dice
        0f, // LuckyPotion
        0f, // BuffPotion
        -6f, // InvestmentPotion
        0f, // FortunePotion
        0f, // LuckyStar
        1f, // Water
        1f, // OrdinaryBox
        1f, // Key
        2f, // LuckyBox
        1f, // Ore
        1f, // Bone
        1f, // Antlers
        3f, // DestructionMagic
        3f, // BuffMagic
        3f, // SkillMagic
        3f, // EmptinessMagic
        3f, // StealMagic
        3f, // LuckyMagic
        3f, // DoubleMagic
        3f, // NoYieldMagic
        1f, // Cat
        1f, // Dog
        2f, // Tortoise
        2f, // Tiger
        1f, // Chicken
        2f, // Bee
        2f, // Deer
        1f, // Pig
        0f, // Panda
        1f, // Bear
        1f, // Mouse
        2f, // Club
        2f, // Spade
        2f, // Square
        2f, // Heart
        1f, // Shell
        1f, // Pearl
        1f, // Cobblestone
        2f, // Sapphire
        4f, // Ruby
        3f, // Emerald
        5f, // Diamond
        1f, // Coal
        0f, // VoidStone
        1f, // Rough
        1f, // BigRough
        3f, // Mine
        1f, // Crab
        1f, // Goldfish
        2f, // Anchor
        0f, // Bomb
        1f, // Coin
        3f, // KingOfGambler
        3f, // Clown
        1f, // Archaeologist
        2f, // Diver
        -2f, // Thief
        1f, // Police
        2f, // Ninja
        1f, // Miner
        2f, // People
        3f, // Pirate
        2f, // King
        -3f, // Adventurer
    ];

    public static float Of(RuneName name) => (int)name >= 0 && (int)name < Incomes.Length ? Incomes[(int)name] : 0f;
}
