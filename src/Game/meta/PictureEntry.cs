namespace RuneReels.Meta;

/// <summary>One line of the picture chooser: a folder to open or a picture to take.</summary>
public sealed record PictureEntry(string Name, string Path, bool IsFolder);
