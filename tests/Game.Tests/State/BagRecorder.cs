/*
 * Writes each notification it receives as one line of text, such as "HandleItem Dog 3", into a
 * single list. One object plays all four listener roles, so the list also shows the order of calls
 * across them, and tests compare it whole or clear it after their setup.
 */
using RuneReels.Core;

namespace RuneReels.Game.Tests.State;

/// <summary>Stands in for the bag screen, the map, the collection book and the prop buttons, noting what each is told.</summary>
public sealed class BagRecorder : IBagView, IBuildListener, ICollectionListener, IPropButtonRow
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// The count is turned into text at the moment of the call, so later changes to the same rune
    /// do not alter what was recorded.
    /// </summary>
    public void HandleItem(RuneContent rune) => Calls.Add($"HandleItem {rune.id} {rune.held}");
    public void HandleItem(PropContent prop) => Calls.Add($"HandleItem {prop.id} {prop.held}");
    public void RemoveItem(RuneContent rune) => Calls.Add($"RemoveItem {rune.id}");
    public void RemoveItem(PropContent prop) => Calls.Add($"RemoveItem {prop.id}");
    public void NewGetRune(RuneContent rune) => Calls.Add($"NewGetRune {rune.id} {rune.held}");
    public void NewGetProp(PropContent prop) => Calls.Add($"NewGetProp {prop.id} {prop.held}");
    public void SetDestroyPropStatus(int count) => Calls.Add($"SetDestroyPropStatus {count}");
    public void SetRecyclingPropStatus(int count) => Calls.Add($"SetRecyclingPropStatus {count}");
    public void RefreshInfoPanels() => Calls.Add("RefreshInfoPanels");
    public void NewGetBuild(PropContent prop) => Calls.Add($"NewGetBuild {prop.id} {prop.massifName}");
    public void AddBuild(PropName id) => Calls.Add($"AddBuild {id}");
    public void UnlockNewCard(RuneName id) => Calls.Add($"UnlockNewCard {id}");
    public void SetAllCardLanguage() => Calls.Add("SetAllCardLanguage");
    public void AddToButton(PropName id, int held, int count) => Calls.Add($"AddToButton {id} {held} {count}");
}
