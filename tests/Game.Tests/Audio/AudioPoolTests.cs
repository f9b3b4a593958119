/*
 * Checks that overlapping plays of one effect each get a player of their own, and that finished
 * players are reused before the pool grows again. The theory starts sounds by method name through
 * reflection, moves the headless host's clock, and reads the matching pool's players back.
 */
using RuneReels.Sound;
using RuneReels.Engine.Audio;

namespace RuneReels.Game.Tests.Audio;

public class AudioPoolTests : AudioTest
{
    public static TheoryData<string, string> PooledSounds => new()
    {
        { nameof(AudioManager.GetMoreOilSound), "oilClip" },
        { nameof(AudioManager.GetCoinSound), "coinClip" },
    };

    /// <summary>
    /// Any name other than GetCoinSound falls through to oilPool, so a third kind of sound needs
    /// its own branch here.
    /// </summary>
    private static AudioPool PoolOf(string operation) =>
        operation == nameof(AudioManager.GetCoinSound) ? Manager.coin : Manager.oilPool;

    private static void Play(string operation) =>
        typeof(AudioManager).GetMethod(operation, Type.EmptyTypes)!.Invoke(Manager, null);

    [Theory]
    [MemberData(nameof(PooledSounds))]
    public void OverlappingCoinsEachSoundInFullAndTheGrownPoolIsReused(string operation, string sound)
    {
        var pool = PoolOf(operation);

        // Eight icons landing within 0.4 s, every second one with a sound.
        for (var i = 0; i < 4; i++)
        {
            Play(operation);
            Host.Advance(0.1f);
        }

        // The first sound is now 0.4 s old and must still be playing, or its player could have
        // been reused.
        Assert.Equal(4, pool.Players.Count);
        Assert.All(pool.Players, player => Assert.True(player.IsPlaying));
        Assert.All(pool.Players, player => Assert.Equal(Sound(sound), player.Clip!.Path));

        // The last sound started at 0.3 s, so it has 1.1 s in all to finish.
        Host.Advance(1f);
        Assert.All(pool.Players, player => Assert.False(player.IsPlaying));
        Play(operation);
        Play(operation);

        Assert.Equal(4, pool.Players.Count);
        Assert.True(pool.Players[0].IsPlaying);
        Assert.True(pool.Players[1].IsPlaying);
        Assert.False(pool.Players[2].IsPlaying);
    }

    [Fact]
    public void TheGridCoinKeepsItsOwnSoundBesideTheCounterCoins()
    {
        Manager.GetMoreOilSound();
        Manager.GetOilSound();
        Manager.GetMoreOilSound();

        Assert.Equal([Sound("oilClip"), Sound("oil"), Sound("oilClip")], Backend.Played);
        Assert.Equal(2, Manager.oilPool.Players.Count);
        Assert.True(Manager.oil.IsPlaying);
    }
}
