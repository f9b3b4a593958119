/*
 * Feeds ScreenCover one screen object per frame and checks which picture each frame gets after a
 * change of screen.
 */
using RuneReels.Desktop.App;

namespace RuneReels.Desktop.Tests;

public sealed class ScreenCoverTests
{
    [Fact]
    public void ANewScreenShowsFromItsFourthFrameItsThirdDrawnUnseenTheFirstScreenAtOnce()
    {
        var (loading, main, game) = (new object(), new object(), new object());
        var cover = new ScreenCover();
        // The cover remembers earlier calls, so ToList runs Next once per frame, in order, before
        // anything is compared.
        var frames = new[] { loading, loading, main, main, main, main, main, game, game, game, game }.Select(cover.Next).ToList();
        Assert.Equal(
        [
            FramePicture.Shown, FramePicture.Shown,
            FramePicture.Held, FramePicture.Held, FramePicture.DrawnUnseen, FramePicture.Shown, FramePicture.Shown,
            FramePicture.Held, FramePicture.Held, FramePicture.DrawnUnseen, FramePicture.Shown,
        ], frames);
        Assert.True(cover.PastFirstScreen);
    }

    [Fact]
    public void TheFirstScreenAloneIsNeverPastIt()
    {
        var cover = new ScreenCover();
        var loading = new object();
        // The same object each time means no change of screen, so no frame is held.
        for (var i = 0; i < 5; i++) Assert.Equal(FramePicture.Shown, cover.Next(loading));
        Assert.False(cover.PastFirstScreen);
    }
}
