/*
 * Names the effects applied when text is drawn, which a layout does not depend on.
 */
namespace RuneReels.Desktop.Text;

public enum TextEffect
{
    None,
    Outline,
    Shadow,
}
