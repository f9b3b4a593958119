namespace RuneReels.Core;

/// <summary>The colour a text currently has, so it is only set on a change.</summary>
public enum TextColorStatus
{
    Default = 0,
    Red = 1,
}
