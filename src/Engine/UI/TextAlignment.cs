/*
 * Sets where a Text sits in its rectangle; Center and Middle are its defaults.
 */
namespace RuneReels.Engine;

public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
