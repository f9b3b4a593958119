using RuneReels.Engine;

namespace RuneReels.Machine;

/// <summary>The nodes of the machine page that the machine drives, handed over by the page's builder.</summary>
public sealed record MachinePageNodes(
    Node Reels, Node SpinMid, Button SpinButton, Node Cloud1, Node Cloud2, Node Cloud3,
    Text GameLevelTip, Text GameSpinTip, Node CoinTemplate, Node IconTemplate);

/// <summary>The rune choice page: its cards' list, the skip panel shown without a choice, and the page's buttons.</summary>
public sealed record RunePageNodes(
    Node Page, Node Content, Node List, Node Skip, CanvasGroup SpinAd, CanvasGroup Recycling, Button RecyclingButton, CanvasGroup SkipButton);

/// <summary>The prop choice page and its buttons.</summary>
public sealed record PropPageNodes(Node Page, Node Content, CanvasGroup SpinAd, CanvasGroup SkipButton);

/// <summary>Everything the machine drives on the three pages, as its composition root hands it over.</summary>
public sealed record MachineNodes(MachinePageNodes Machine, RunePageNodes Runes, PropPageNodes Props);
