namespace RuneReels.Core;

/// <summary>Family of a rune: species pools and the family rules of the effects.</summary>
public enum RuneSpecies
{
    Profession = 0,
    Food = 1,
    Weapon = 2,
    Props = 3,
    Magic = 4,
    Animal = 5,
    Fruit = 6,
    Alcohol = 7,
    LiquidMedicine = 8,
    Empty = 9,
    Card = 10,
    Gem = 11,
}
