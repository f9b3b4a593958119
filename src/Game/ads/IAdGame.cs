
namespace RuneReels.Ads;

/// <summary>
/// The rest of the game as the ad service reaches it: the payout of every rewarded ad, the ad buttons of the scene
/// on screen, and the music. The managers behind these belong to scenes that come and go while the ad service stays,
/// so an implementation looks its manager up on each call (<c>MenuManager.Instance</c>, …) and does nothing without one.
/// </summary>
public interface IAdGame
{
    /// <summary><c>MenuManager.AddCoin</c>: coins with the fly-in, counted as one of the day's watches.</summary>
    void AddCoin(int num);

    /// <summary><c>SlotMachineManager.RecyclingRunesBtn</c>: new runes for the rune choice.</summary>
    void RecyclingRunesBtn();

    /// <summary><c>SlotMachineManager.RecyclingPropsBtn</c>: new props for the prop choice.</summary>
    void RecyclingPropsBtn();

    /// <summary><c>DialogueManager.AddSpinNum</c>: one more spin at the same level.</summary>
    void AddSpinNum();

    /// <summary><c>MenuManager.HandleAutoCollect</c>: half an hour of automatic harvest.</summary>
    void HandleAutoCollect();

    /// <summary><c>MenuManager.AddMiniGameCoin</c>: mini-game coins, counted as one of the day's watches.</summary>
    void AddMiniGameCoin(int num);

    /// <summary><c>MiniGameUiManager.ReceiveReward</c>: the mini-game's victory reward.</summary>
    void ReceiveReward(bool isDouble);

    /// <summary><c>MiniGameUiManager.HandleTurntable</c>: one more turn of the wheel.</summary>
    void HandleTurntable();

    /// <summary><c>BuySnack</c> of the main menu's pet manager.</summary>
    void BuySnack(int target);

    /// <summary><c>BuyPotion</c> of the main menu's pet manager.</summary>
    void BuyPotion(int target);

    /// <summary><c>MenuManager.AdLoad</c>: the main scene's ad buttons follow <see cref="AdsManager.IsLoaded"/>.</summary>
    void MenuAdLoad();

    /// <summary><c>MiniGameUiManager.AdLoad</c>: the mini-game's ad buttons follow <see cref="AdsManager.IsLoaded"/>.</summary>
    void MiniGameAdLoad();

    /// <summary><c>AudioManager.StopBackground</c>.</summary>
    void StopBackground();

    /// <summary><c>AudioManager.GetBackground</c>: the music again, if it is switched on.</summary>
    void GetBackground();
}
