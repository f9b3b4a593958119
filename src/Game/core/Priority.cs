namespace RuneReels.Core;

/// <summary>Evaluation phase: Normal runes are evaluated together at the end, the others one by one, highest first.</summary>
public enum Priority
{
    Normal = 0,
    Low = 1,
    Medium = 2,
    High = 3,
}
