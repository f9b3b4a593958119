namespace RuneReels.Engine.Platform.Ads;

/// <summary>Puts an ad on screen: the game's full-screen card.</summary>
public interface IAdPresenter
{
    /// <summary>Called on the thread that called <see cref="FullScreenAd.Show"/>; the presenter reports back through
    /// <paramref name="showing"/>.</summary>
    void Present(AdShowing showing);
}
