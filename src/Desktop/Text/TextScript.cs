namespace RuneReels.Desktop.Text;

/// <summary>Which font family a character calls for; <see cref="Common"/> characters follow their neighbours.</summary>
public enum TextScript
{
    Common,
    Latin,
    Arabic,
    Han,
}
