namespace RuneReels.Lab;

/// <summary>A folder or a table the lab cannot use; the message says which and why on one line.</summary>
internal sealed class LabRefusal(string message) : Exception(message);
