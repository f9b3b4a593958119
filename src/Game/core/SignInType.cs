namespace RuneReels.Core;

/// <summary>What a day of the sign-in grants.</summary>
public enum SignInType
{
    Coin = 0,
    Oil = 1,
    Xp = 2,
    All = 3,
}
