using RuneReels.Engine;

namespace RuneReels.Shell;

/// <summary>The main screen's bars, layers and page buttons that the menu drives, handed over by the screen's builder.</summary>
public sealed record MenuNodes(
    Node Coin, Text CoinText, Text PayOilText, Node MiniGameCoinIcon, Text MiniGameCoinText, Node? MiniGameCoinAddAnim,
    Node Bag, Button LotteryButton, Node LotteryPage, Button LotteryBack, Node CoinAnimParent, Node AssetAnimParent,
    Node RunesSpinAd, Node PropsSpinAd, CanvasGroup Tip, Text TipText);
