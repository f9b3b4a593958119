using RuneReels.Engine;

namespace RuneReels.Core;

/// <summary>What a player's finger could press: a shown, interactable button that nothing covers at its centre.</summary>
public static class FingerReach
{
    public static bool CanPress(Button button)
    {
        var node = button.Node;
        if (!node.ActiveInHierarchy || !button.IsInteractableInTree) return false;
        for (var hit = EventSystem.Raycast(node.WorldCenter); hit != null; hit = hit.Parent)
            if (hit == node) return true;
        return false;
    }
}
