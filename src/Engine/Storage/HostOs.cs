namespace RuneReels.Engine.Storage;

/// <summary>The families of desktop systems whose data folders differ.</summary>
internal enum HostOs
{
    Unix,
    Windows,
    MacOs,
}
