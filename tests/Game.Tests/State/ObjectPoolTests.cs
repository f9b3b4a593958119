using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Game.Tests.State;

public class ObjectPoolTests : HostedTest
{
    private readonly Node template = new("Coin");
    private readonly Node parent = new("Cell") { LocalPosition = new Vector2(300, 400) };
    private readonly ObjectPool pool = ObjectPool.Instance;

    public ObjectPoolTests() => pool.ClearPools();

    [Fact]
    public void ThreeAtOnceMakeThreeAndTheNextReusesTheLastFreedOne()
    {
        var coins = Enumerable.Range(0, 3).Select(_ => pool.Spawn("AddCoin", template, parent, false)).ToList();
        Assert.Equal(3, coins.Distinct().Count());
        Assert.Equal(3, pool.Count("AddCoin"));
        Assert.All(coins, coin => Assert.NotSame(template, coin));

        foreach (var coin in coins) pool.UnSpawn(coin);
        var again = pool.Spawn("AddCoin", template, parent, false);

        Assert.Same(coins[2], again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(3, pool.Count("AddCoin"));
    }

    [Fact]
    public void OnlyFreedObjectsAreReused()
    {
        var a = pool.Spawn("AddRune", template, parent);
        var b = pool.Spawn("AddRune", template, parent);
        pool.UnSpawn(a);

        Assert.Same(a, pool.Spawn("AddRune", template, parent));
        Assert.NotSame(b, pool.Spawn("AddRune", template, parent));
        Assert.Equal(3, pool.Count("AddRune"));
    }

    [Fact]
    public void ASpawnedPictureKeepsItsPlaceAndRisesBeforeItFlies()
    {
        var layer = new Node("CoinAnimParent");
        ObjectPool.AnimationLayer = () => layer;
        template.LocalScale = new Vector2(3, 3);
        var other = new Node("Other") { LocalPosition = new Vector2(50, 60) };
        var coin = pool.Spawn("AddCoin", template, other);
        coin.Position = new Vector2(500, 700);
        coin.SetParent(parent, keepWorldPosition: true);

        pool.UnSpawn(coin);
        var again = pool.Spawn("AddCoin", template, other);
        Assert.Same(coin, again);
        Assert.Same(other, again.Parent);
        Assert.Equal(new Vector2(500, 700), again.Position);
        Assert.Equal(Vector2.One, again.LocalScale);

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
        var icon = pool.UiSpawn("AssetIcon", template, new Vector2(12, -8), parent);
        pool.UnSpawn(icon);
        var again = pool.UiSpawn("AssetIcon", template, new Vector2(40, 2), parent);

        Assert.Same(icon, again);
        Assert.Same(parent, again.Parent);
        Assert.Equal(new Vector2(40, 2), again.LocalPosition);
        Assert.Null(again.GetComponent<PoolRise>());
    }

    [Fact]
    public void ClearingAnUnknownPoolDoesNothing()
    {
        var coin = pool.Spawn("AddCoin", template, parent);

        pool.ClearPool("NoSuchPool");

        Assert.Equal(["AddCoin"], pool.Names);
        Assert.False(coin.IsDestroyed);
        Assert.Equal(1, pool.Count("AddCoin"));
    }

    [Fact]
    public void ClearingDestroysThePooledObjects()
    {
        var coin = pool.Spawn("AddCoin", template, parent);
        var rune = pool.Spawn("AddRune", template, parent);

        pool.ClearPool("AddCoin");
        Assert.True(coin.IsDestroyed);
        Assert.False(rune.IsDestroyed);
        Assert.Equal(["AddCoin", "AddRune"], pool.Names);

        pool.ClearPools();
        Assert.True(rune.IsDestroyed);
        Assert.Empty(pool.Names);
        Assert.NotSame(coin, pool.Spawn("AddCoin", template, parent));
    }

    [Fact]
    public void TheGameManagerEmptiesThePoolsOfAnEarlierScene()
    {
        var coin = pool.Spawn("AddCoin", template, parent);

        StartGameManager();

        Assert.True(coin.IsDestroyed);
        Assert.Empty(pool.Names);
    }
}
