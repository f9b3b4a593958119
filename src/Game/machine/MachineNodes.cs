using RuneReels.Engine;

namespace RuneReels.Machine;

/// <summary>The nodes of the machine page that the machine drives, handed over by the page's builder.</summary>
public sealed record MachinePageNodes(
    Node Reels, Node SpinMid, Button SpinButton, Node Cloud1, Node Cloud2, Node Cloud3,
    Text GameLevelTip, Text GameSpinTip, Node CoinTemplate, Node IconTemplate);

/// <summary>The rune choice page: its cards' list, the skip panel shown without a choice, and the page's buttons.</summary>
public sealed record RunePageNodes(
    Node Page, Node Content, Node List, Node Skip, CanvasGroup SpinAd, CanvasGroup Recycling, Button RecyclingButton, CanvasGroup SkipButton,
    CanvasGroup Tips, Text ListTip, Text SkipText, IReadOnlyList<ChoiceCard> Cards);

/// <summary>The prop choice page and its buttons.</summary>
public sealed record PropPageNodes(Node Page, Node Content, CanvasGroup SpinAd, CanvasGroup SkipButton, Text Tip, IReadOnlyList<ChoiceCard> Cards);

/// <summary>One card of a choice page: what the machine writes on it for the rune or prop it offers.</summary>
public sealed record ChoiceCard(Node Node, Text Title, Text QualityText, Image QualityFlag, Image IconFrame, Image Icon, Node DescriptionBox,
    Text Description, Text? Income);

/// <summary>Everything the machine drives on the three pages, as its composition root hands it over.</summary>
public sealed record MachineNodes(MachinePageNodes Machine, RunePageNodes Runes, PropPageNodes Props);
