namespace RuneReels.Lab;

/// <summary>A lab command line that cannot be followed; the message says why on one line.</summary>
internal sealed class LabUsageException(string message) : Exception(message);
