namespace RuneReels.Engine;

/// <summary>How a transition compares a number parameter with its value.</summary>
public enum AnimatorComparison
{
    Equal,
    NotEqual,
    Greater,
    Less,
}
