/*
 * Checks the named pools that hand out copies of a template node and take them back for reuse.
 * Spawn and UiSpawn look for a freed object under the pool's name before making a new one, and
 * UnSpawn frees it. The tests share one ObjectPool.Instance, so they rely on each run starting
 * with empty pools.
 */
using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Game.Tests.State;

public class ObjectPoolTests : HostedTest
{
    private readonly Node template = new("Coin");
    /// <summary>
    /// The parent sits away from the origin so that local and world positions differ, and mixing
    /// them up would show.
    /// </summary>
    private readonly Node parent = new("Cell") { LocalPosition = new Vector2(300, 400) };
    private static ObjectPool Pool => ObjectPool.Instance;

    [Fact]
    public void ThreeAtOnceMakeThreeAndTheNextReusesTheLastFreedOne()
    {
        var coins = Enumerable.Range(0, 3).Select(_ => Pool.Spawn("AddCoin", template, parent, false)).ToList();
        Assert.Equal(3, coins.Distinct().Count());
        Assert.Equal(3, Pool.Count("AddCoin"));
        Assert.All(coins, coin => Assert.NotSame(template, coin));

        foreach (var coin in coins) Pool.UnSpawn(coin);
        var again = Pool.Spawn("AddCoin", template, parent, false);

        // Reuse is last in, first out: the third coin was freed last and comes back first. Count
        // covers objects in use and free ones alike, so it stays at 3.
        Assert.Same(coins[2], again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(3, Pool.Count("AddCoin"));
    }

    [Fact]
    public void OnlyFreedObjectsAreReused()
    {
        var a = Pool.Spawn("AddRune", template, parent);
        var b = Pool.Spawn("AddRune", template, parent);
        Pool.UnSpawn(a);

        Assert.Same(a, Pool.Spawn("AddRune", template, parent));
        // The only free object has just been taken again and b is still in use, so this call has
        // to make a third one.
        Assert.NotSame(b, Pool.Spawn("AddRune", template, parent));
        Assert.Equal(3, Pool.Count("AddRune"));
    }

    [Fact]
    public void ASpawnedPictureKeepsItsPlaceAndRisesBeforeItFlies()
    {
        var layer = new Node("CoinAnimParent");
        ObjectPool.Instance.AnimationLayer = layer;
        // With a template scale of 3, the scale of one checked below must have been set by the
        // pool and not taken from the template.
        template.LocalScale = new Vector2(3, 3);
        var other = new Node("Other") { LocalPosition = new Vector2(50, 60) };
        var coin = Pool.Spawn("AddCoin", template, other);
        coin.Position = new Vector2(500, 700);
        coin.SetParent(parent, keepWorldPosition: true);

        Pool.UnSpawn(coin);
        var again = Pool.Spawn("AddCoin", template, other);
        Assert.Same(coin, again);
        Assert.Same(other, again.Parent);
        // Freeing and respawning under another parent keeps the world position, so the picture
        // shows up where it was last placed.
        Assert.Equal(new Vector2(500, 700), again.Position);
        Assert.Equal(Vector2.One, again.LocalScale);

        // The rise is still running after 0.1 seconds and over by 0.3. Only then does the coin
        // move to the animation layer, keeping its world position, with y down by 15 from 700 to
        // 685.
        again.RequireComponent<PoolRise>().Rise.Restart();
        Host.Advance(0.1f);
        Assert.Same(other, again.Parent);
        Host.Advance(0.2f);

        Assert.Same(layer, again.Parent);
        Assert.Equal(new Vector2(500, 685), again.Position);
    }

    [Fact]
    public void CurrencyIconsArePlacedAtTheirLocalPosition()
    {
        var icon = Pool.UiSpawn("AssetIcon", template, new Vector2(12, -8), parent);
        Pool.UnSpawn(icon);
        var again = Pool.UiSpawn("AssetIcon", template, new Vector2(40, 2), parent);

        Assert.Same(icon, again);
        Assert.Same(parent, again.Parent);
        // Unlike Spawn, UiSpawn places a reused object at the position given, and it adds no
        // PoolRise.
        Assert.Equal(new Vector2(40, 2), again.LocalPosition);
        Assert.Null(again.GetComponent<PoolRise>());
    }

    [Fact]
    public void ClearingAnUnknownPoolDoesNothing()
    {
        var coin = Pool.Spawn("AddCoin", template, parent);

        Pool.ClearPool("NoSuchPool");

        Assert.Equal(["AddCoin"], Pool.Names);
        Assert.False(coin.IsDestroyed);
        Assert.Equal(1, Pool.Count("AddCoin"));
    }

    [Fact]
    public void ClearingDestroysThePooledObjects()
    {
        var coin = Pool.Spawn("AddCoin", template, parent);
        var rune = Pool.Spawn("AddRune", template, parent);

        Pool.ClearPool("AddCoin");
        Assert.True(coin.IsDestroyed);
        Assert.False(rune.IsDestroyed);
        // Clearing a single pool destroys its objects but keeps its name listed; ClearPools drops
        // the names too.
        Assert.Equal(["AddCoin", "AddRune"], Pool.Names);

        Pool.ClearPools();
        Assert.True(rune.IsDestroyed);
        Assert.Empty(Pool.Names);
        // A pool that still held the destroyed coin would hand it out here.
        Assert.NotSame(coin, Pool.Spawn("AddCoin", template, parent));
    }

    [Fact]
    public void TheGameManagerEmptiesThePoolsOfAnEarlierScene()
    {
        // Spawned before the scene loads, so the coin belongs to what the game manager must clear
        // away on start.
        var coin = Pool.Spawn("AddCoin", template, parent);

        StartGameManager();

        Assert.True(coin.IsDestroyed);
        Assert.Empty(Pool.Names);
    }
}
