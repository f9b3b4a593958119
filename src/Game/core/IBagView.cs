namespace RuneReels.Core;

/// <summary>What the bag screen is told of every bag change.</summary>
public interface IBagView
{
    void HandleItem(RuneContent rune);
    void HandleItem(PropContent prop);
    void RemoveItem(RuneContent rune);
    void RemoveItem(PropContent prop);
    void NewGetRune(RuneContent rune);
    void NewGetProp(PropContent prop);
    void SetDestroyPropStatus(int count);
    void SetRecyclingPropStatus(int count);
    void RefreshInfoPanels();
}
