/*
 * Jumps from 1 to 5, so number and position differ.
 */
namespace RuneReels.Engine.Tests.Json.Records;

public enum Quality
{
    Ordinary,
    Boutique,
    Rare = 5,
}
