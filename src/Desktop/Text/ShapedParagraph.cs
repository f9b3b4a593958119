/*
 * Carries a paragraph's characters [Start, End), bidi level and font runs into line breaking and
 * placement.
 */
namespace RuneReels.Desktop.Text;

internal sealed record ShapedParagraph(int Start, int End, int Level, List<ShapedRun> Runs);
