using RuneReels.Core;

namespace RuneReels.Meta;

/// <summary>One day of the sign-in: for a single kind the first amount; for All the mini-game coins, coins and potions.</summary>
public class SignInReward
{
    public SignInType type;
    public List<int> rewardNum = [];
}
