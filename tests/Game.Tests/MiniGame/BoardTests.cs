/*
 * Plays the mini-game through real taps and physics steps, then reads the pins, the launcher, the
 * score and the hub. Tests that need pins to meet stop the hub first, so that the next shot flies
 * straight into the last pin instead of landing beside it. Merges run over several frames, so
 * these tests wait for a condition with a time limit rather than check right after the tap. Where
 * a test gives a resting pin another number, it also calls Synthesis.Radius, since setting num
 * alone leaves the size as it was.
 */
using System.Numerics;
using RuneReels.MiniGame;

namespace RuneReels.Game.Tests.MiniGame;

/// <summary>The board on the real physics: pins that attach, merge, chain and end the game.</summary>
public sealed class BoardTests : MiniGameTest
{
    [Fact]
    public void APinOnTheHubScoresTwoAndTheNextTapShoots()
    {
        OpenAndPlay();
        var first = ShootAndRest();

        Assert.Equal(2, Ui.currentScore);
        Assert.True(first.isStop);
        // A resting pin becomes a child of the hub's spot, which is what makes it turn along.
        Assert.Same(Synthesis.Require.spot, first.Node.Parent);
        Assert.True(Launcher.emission);
        Assert.Equal(1f, Launcher.pinSpawnPoint.Color.A);

        var second = ShootAndRest();
        Assert.NotSame(first, second);
        Assert.Equal(2, Pins.Count());
    }

    [Fact]
    public void WithTapRemovalOnAPressOnAPinShrinksItAwayInTwoTenthsOfASecondAndShootsNothing()
    {
        OpenAndPlay();
        var pin = ShootAndRest();
        Synthesis.Require.isEliminate = true;

        // The press misses every pin: nothing is shot and nothing removed.
        Tap();
        Assert.Single(Pins);

        // With the hub still, the pin stays under the pointer through both the press and the
        // release.
        Spin.Require.speed = 0f;
        Host.PointerDown(pin.Node.WorldCenter);
        Host.PointerUp(pin.Node.WorldCenter);
        Assert.True(pin.isDestroy);
        Host.Advance(Synthesis.StageSeconds / 2f);
        // Half the stage should leave about half the size; the wide range absorbs frame rounding.
        Assert.InRange(pin.Node.LocalScale.X, 0.3f, 0.7f);
        Host.Advance(Synthesis.StageSeconds / 2f + 0.05f);
        Assert.True(pin.IsDestroyed);
        Assert.Empty(Pins);

        Synthesis.Require.isEliminate = false;
        ShootAndRest();
        Assert.Single(Pins);
    }

    [Fact]
    public void AttachedPinsTurnWithTheHubAndKeepTheirPlaceInItsFrame()
    {
        OpenAndPlay();
        var pin = ShootAndRest();
        var local = pin.rb.LocalPosition;
        var world = pin.rb.Position;

        Host.Advance(1f);

        Assert.Equal(local.X, pin.rb.LocalPosition.X, 3);
        Assert.Equal(local.Y, pin.rb.LocalPosition.Y, 3);
        // A quarter turn a second, counter-clockwise: the pin below the hub has gone round to its right.
        var turned = Vector2.Transform(world, Matrix3x2.CreateRotation(MathF.PI / 2f));
        // A pin at (0, -2) should now be near (2, 0). One decimal is enough here because the turn
        // advances in whole steps, while the place in the hub's frame must hold to three.
        Assert.Equal(turned.X, pin.rb.Position.X, 1);
        Assert.Equal(turned.Y, pin.rb.Position.Y, 1);
    }

    [Fact]
    public void TwoTwosMergeIntoAFourAndShootingComesBackSevenTenthsOfASecondAfterTheContact()
    {
        OpenAndPlay();
        Spin.Require.speed = 0f;
        var kept = ShootAndRest();
        // A plain tap, because this test times the moment of contact and must not wait past it.
        Tap();
        var shot = Launcher.pin!;
        // isDestroy marks the shot pin as used up at the contact; IsDestroyed, checked below,
        // turns true only once it is really gone.
        Assert.True(Host.AdvanceUntil(() => shot.isDestroy, 2f));
        var contactAt = Engine.Time.GameTime;

        Assert.False(Launcher.emission);
        Host.Advance(0.35f);
        Assert.True(shot.IsDestroyed);
        Assert.True(Host.AdvanceUntil(() => Launcher.emission, 2f));
        var readyAfter = Engine.Time.GameTime - contactAt;

        Assert.InRange(readyAfter, 0.68, 0.74);
        Assert.Equal(4, kept.num);
        Assert.Equal(0.44f, kept.rb.Radius);
        Assert.Same(Synthesis.Require.allFruitImage[1], kept.sr.Sprite);
        // The first pin had already brought 2, so the shot and its merge add 2 together, not the 4
        // of the new number.
        Assert.Equal(4, Ui.currentScore);
        Assert.Single(Pins);
    }

    [Fact]
    public void TwoOf2048MergeInto4096ThatKeepsItsRadiusAndShowsPictureZero()
    {
        OpenAndPlay();
        Spin.Require.speed = 0f;
        var kept = ShootAndRest();
        kept.num = 2048;
        Synthesis.Radius(2048, kept);
        Tap();
        // The shot keeps the size of a 2 in flight; only equal numbers are needed for the merge.
        Launcher.pin!.num = 2048;

        Assert.True(Host.AdvanceUntil(() => kept.num == 4096 && kept.isAniEnd && Launcher.emission, 3f));
        // 4096 has no radius in the table, as the last line checks, so the pin stays at 0.88.
        Assert.Equal(0.88f, kept.rb.Radius);
        Assert.Same(Synthesis.Require.allFruitImage[0], kept.sr.Sprite);
        Assert.Equal("4096", kept.Node.Require(Pin.NumberPath).RequireComponent<Engine.Text>().Content);
        Assert.Equal(0, Synthesis.GetNowFruitImage(4096));
        Assert.Null(Synthesis.TableRadius(4096));
    }

    [Fact]
    public void AMergeThatFreesRoomLetsTheNeighbourSlideInAndMergeAgain()
    {
        OpenAndPlay();
        Spin.Require.speed = 0f;
        var inner = ShootAndRest();
        // As a 4 the inner pin does not merge with the 2 that lands on it, which gives the row 4,
        // 2, 2 from the hub outwards.
        inner.num = 4;
        Synthesis.Radius(4, inner);
        var middle = ShootAndRest();
        var outer = ShootAndRest();
        Assert.Equal(3, Pins.Count());

        // The outer 2 merges into the middle 2; the 4 it becomes has room to slide in against the inner 4.
        Assert.True(Host.AdvanceUntil(() => Pins.Count() == 1 && Launcher.emission, 5f), $"pins {string.Join(",", Pins.Select(p => p.num))}");
        var last = Assert.Single(Pins);
        Assert.Equal(8, last.num);
        Assert.True(outer.IsDestroyed);
        // Either the inner or the middle pin may survive the second merge, 4 + 4 = 8; the test
        // leaves open which.
        Assert.True(inner.IsDestroyed || middle.IsDestroyed);
        Assert.True(Synthesis.Require.MergeCount >= 2);
    }

    [Fact]
    public void APinComingToRestBelowTheLimitEndsTheGameWithoutScoringAndTheFirstTapAfterARestartShoots()
    {
        OpenAndPlay();
        Spin.Require.speed = 0f;
        var low = ShootAndRest();
        // Moved down by hand so that the next shot is stopped under it, below Pin.GameOverY,
        // without building a long chain of pins first.
        low.rb.Position = new Vector2(0f, -5.2f);
        Tap();
        var shot = Launcher.pin!;
        Assert.True(Host.AdvanceUntil(() => shot.isStop, 2f));

        Assert.False(Ui.isGamePlay);
        Assert.True(shot.rb.LocalPosition.Y < Pin.GameOverY);
        // These 2 points come from the first pin; the losing one adds none.
        Assert.Equal(2, Ui.currentScore);
        Assert.False(shot.addPoints);
        Assert.Contains("lose", Links.Calls);
        Assert.True(Ui.fail.ActiveSelf);

        Host.Advance(0.5f);
        Host.Click("Canvas/Fail/Content/AgainBtn");
        Host.Advance(1.6f);
        Assert.False(Ui.fail.ActiveSelf);
        Assert.Empty(Pins);
        Assert.Equal(0, Ui.currentScore);

        // The restart clears the board but does not start play, so the play button has to be
        // pressed again before a tap counts.
        Host.Click("Canvas/PlayBtn");
        Tap();
        Assert.Single(Pins);
    }
}
