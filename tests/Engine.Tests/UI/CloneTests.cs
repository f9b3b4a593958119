/*
 * Checks that cloning a node gives each copy its own component state: a listener on the template
 * does not hear a copy being flipped, and particles emitted in one copy show up in neither the
 * other copy nor the template.
 */
namespace RuneReels.Engine.Tests.UI;

public sealed class CloneTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void CopiesOfATemplateKeepTheirOwnListenersAndParticles()
    {
        var template = new Node("Item");
        var templateFlips = 0;
        template.AddComponent<Toggle>().AddListener(_ => templateFlips++);
        template.AddComponent<ParticleBurst>();

        var a = template.Clone(name: "A");
        var b = template.Clone(name: "B");
        var aFlips = 0;
        a.RequireComponent<Toggle>().AddListener(_ => aFlips++);
        // Flipping the current value, whatever it is, forces a real change, so a listener shared
        // with B would have run.
        b.RequireComponent<Toggle>().IsOn = !b.RequireComponent<Toggle>().IsOn;
        Assert.Equal((0, 0), (templateFlips, aFlips));

        a.RequireComponent<ParticleBurst>().Emit(5);
        Assert.Equal(5, a.RequireComponent<ParticleBurst>().Particles.Count);
        Assert.Empty(b.RequireComponent<ParticleBurst>().Particles);
        Assert.Empty(template.RequireComponent<ParticleBurst>().Particles);
    }
}
