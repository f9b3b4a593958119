using RuneReels.Backpack;
using RuneReels.Map;
using RuneReels.Meta;
using RuneReels.Shell;

namespace RuneReels.Scenes;

/// <summary>The managers of the main scene, as the composition root hands them to each other.</summary>
internal sealed record MainParts(
    MainScene.Parts Screen,
    BuildManager Map,
    BackpackManager Bag,
    PropButtonRow PropRow,
    DialogueManager Dialogue,
    MetaPanels Meta,
    CloudAnimController Clouds,
    Survivors Survivors);

/// <summary>The panels over the main screen that need only the screen and the spin gate.</summary>
internal sealed record MetaPanels(CardCollectionManager Book, SignInManager SignIn, UserInfoManager User, PetManager Pets);
