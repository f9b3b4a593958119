namespace RuneReels.Desktop.Text;

/// <summary>Paragraph direction; <see cref="Auto"/> is right to left for Arabic, else the first strong character's.</summary>
public enum TextDirection
{
    Auto,
    LeftToRight,
    RightToLeft,
}
