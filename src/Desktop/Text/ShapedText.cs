namespace RuneReels.Desktop.Text;

/// <summary>Parsed and shaped text at a size of one em, ready to be broken into lines at any size and width.</summary>
internal sealed class ShapedText
{
    public ShapedText(MarkupText source, List<ShapedParagraph> paragraphs, float[] advance, bool[] clusterStart,
        float ascent, float descent)
    {
        Source = source;
        Paragraphs = paragraphs;
        Advance = advance;
        ClusterStart = clusterStart;
        Ascent = ascent;
        Descent = descent;
    }

    public MarkupText Source { get; }

    public List<ShapedParagraph> Paragraphs { get; }

    /// <summary>Advance of each character in ems: a cluster's whole advance sits on its first character.</summary>
    public float[] Advance { get; }

    /// <summary>Whether a character starts a cluster, the only places a line may be cut.</summary>
    public bool[] ClusterStart { get; }

    public float Ascent { get; }

    public float Descent { get; }

    public float LineHeight => Ascent + Descent;
}
