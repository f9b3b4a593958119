namespace RuneReels.ContentBuilder;

/// <summary>A source table that cannot be turned into the game's files; the message says where and why.</summary>
public sealed class TableError(string message) : Exception(message);
