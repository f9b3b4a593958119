using System.Numerics;

namespace RuneReels.Desktop.Rendering;

/// <summary>What a node's ancestors do to how it is drawn.</summary>
/// <param name="Alpha">The product of the group alphas above.</param>
/// <param name="Shade">Colour multiplier (a held button darkens what it holds).</param>
/// <param name="Grey">Inside a button that cannot be pressed.</param>
/// <param name="Press">Applied after each world matrix: the shrink of held buttons above.</param>
internal readonly record struct DrawState(float Alpha, float Shade, bool Grey, Matrix3x2 Press)
{
    public static readonly DrawState Root = new(1f, 1f, false, Matrix3x2.Identity);
}
