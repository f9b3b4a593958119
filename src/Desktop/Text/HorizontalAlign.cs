namespace RuneReels.Desktop.Text;

/// <summary>Where lines sit across the box; <see cref="Auto"/> is right for right-to-left paragraphs, else left.</summary>
public enum HorizontalAlign
{
    Auto,
    Left,
    Center,
    Right,
}
