/*
 * Stands in for the game behind IAdGame, turning each call into a string of the method name and
 * its argument, such as "AddCoin 100", in one ordered list. Tests assign it to AdsManager.Game
 * through the loading scene and compare the list, so a changed string here breaks their
 * expectations.
 */
using RuneReels.Ads;

namespace RuneReels.Game.Tests.Ads;

/// <summary>Writes down every call the ad service makes into the game.</summary>
public sealed class RecordingGame : IAdGame
{
    /// <summary>
    /// Order matters, as tests compare whole sequences; they clear the list to drop the calls made
    /// while starting up.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>The calls that pay something, leaving out the ad buttons and the music.</summary>
    public IEnumerable<string> Payouts => Calls.Where(c => c is not ("MenuAdLoad" or "MiniGameAdLoad" or "StopBackground" or "GetBackground"));

    public void AddCoin(int num) => Calls.Add($"AddCoin {num}");
    public void RecyclingRunesBtn() => Calls.Add("RecyclingRunesBtn");
    public void RecyclingPropsBtn() => Calls.Add("RecyclingPropsBtn");
    public void AddSpinNum() => Calls.Add("AddSpinNum");
    public void HandleAutoCollect() => Calls.Add("HandleAutoCollect");
    public void AddMiniGameCoin(int num) => Calls.Add($"AddMiniGameCoin {num}");
    /// <summary>
    /// A bool is written as "True" or "False", with a capital, and expected strings must match
    /// that.
    /// </summary>
    public void ReceiveReward(bool isDouble) => Calls.Add($"ReceiveReward {isDouble}");
    public void HandleTurntable() => Calls.Add("HandleTurntable");
    public void BuySnack(int target) => Calls.Add($"BuySnack {target}");
    public void BuyPotion(int target) => Calls.Add($"BuyPotion {target}");
    public void MenuAdLoad() => Calls.Add("MenuAdLoad");
    public void MiniGameAdLoad() => Calls.Add("MiniGameAdLoad");
    public void StopBackground() => Calls.Add("StopBackground");
    public void GetBackground() => Calls.Add("GetBackground");
}
