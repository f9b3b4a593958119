using RuneReels.Engine.World3D;

namespace RuneReels.Map;

/// <summary>The 3D model of one building; its count-down and reward float over it through <see cref="Controller"/>.</summary>
public sealed class BuildModel(string name) : Node3D(name)
{
    /// <summary>How high over the plot the overlay floats.</summary>
    public float Height { get; set; } = 5f;

    /// <summary>The production and harvest of this copy; set when the copy is placed on a plot.</summary>
    public BuildController? Controller { get; set; }

    protected override Node3D CreateCopy() => new BuildModel(Name) { Height = Height };
}
