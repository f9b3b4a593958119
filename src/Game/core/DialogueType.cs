/*
 * Numbers the end-of-level dialogues with explicit values, from 0 to 4.
 */
namespace RuneReels.Core;

/// <summary>The end-of-level dialogues.</summary>
public enum DialogueType
{
    PayOil = 0,
    AddBuild = 1,
    GameOver = 2,
    RemoveBuild = 3,
    AddSpin = 4,
}
