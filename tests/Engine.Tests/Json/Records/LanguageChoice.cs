/*
 * Gives BagRecord an enum that JSON shows by number.
 */
namespace RuneReels.Engine.Tests.Json.Records;

public enum LanguageChoice
{
    Chinese,
    English,
}
