/*
 * Says where text sits vertically in its box; TextStyle defaults to Top.
 */
namespace RuneReels.Desktop.Text;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
