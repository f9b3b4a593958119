namespace RuneReels.Core;

/// <summary>Whether a prop may be offered in the prop choice.</summary>
public enum Status
{
    Running = 0,
    Stopping = 1,
}
