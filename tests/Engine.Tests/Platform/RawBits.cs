using RuneReels.Engine.Platform;

namespace RuneReels.Engine.Tests.Platform;

/// <summary>A random source that hands out given 64-bit words, to reach the extremes of every draw.</summary>
public sealed class RawBits(params ulong[] words) : RandomSource
{
    private int next;

    protected override ulong NextUInt64() => words[next++ % words.Length];
}
