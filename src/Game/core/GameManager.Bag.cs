/*
 * Changes the player's bag of runes and props. The add, consume and destroy methods update
 * backpackData, can tell the registered screens through their listener interfaces, and finish by
 * saving. Rune changes share curRuneHeldSum, a running count that destroying a rune pads back up
 * to MinimumRunes with Blank runes. For props, a plot name on the entry is the sign of a standing
 * building, and Altar and Recycling entries stay in the bag after their loss. A change to Sword
 * runes also refreshes the count on the Sword definition.
 */
namespace RuneReels.Core;

public sealed partial class GameManager
{
    /// <summary>
    /// Destroying runes never leaves curRuneHeldSum under this number, since Blank runes make up
    /// the shortfall.
    /// </summary>
    private const int MinimumRunes = 20;

    /// <summary>
    /// Merges the rune into the entry with its id, or appends a new entry if the walk finds none.
    /// With isAddBagItem false the bag screen is not told, but the unlock, the Sword count and the
    /// save still happen.
    /// </summary>
    public void AddRuneToBackpack(RuneContent rune, int held, bool isAddBagItem)
    {
        curRuneHeldSum += held;
        // Blank is filler and never unlocks a card; the Contains check lets each other rune unlock
        // once.
        if (rune.id != RuneName.Blank && !backpackData.runeUnlockContent.Contains(rune.id))
        {
            backpackData.runeUnlockContent.Add(rune.id);
            CollectionListener?.UnlockNewCard(rune.id);
        }
        var copy = BaseUtils.GetNewRune(rune);
        var list = backpackData.backpackRuneContents;
        var matched = false;
        for (var i = 0; i < list.Count;)
        {
            var entry = list[i];
            if (entry.id == copy.id)
            {
                entry.held += held;
                if (isAddBagItem) BagView?.HandleItem(entry);
                // The match test comes before the Blank test, so adding Blank runes grows their
                // entry and does not trim it.
                matched = true;
            }
            else if (entry.id == RuneName.Blank && curRuneHeldSum > MinimumRunes)
            {
                // New runes push out Blank ones met on the way. With a sum of 20, of which 15 are
                // Blank, adding 3 of a new kind makes 23; the excess is 3, so 12 Blank remain and
                // the sum is 20 again.
                var excess = curRuneHeldSum - MinimumRunes;
                curRuneHeldSum = MinimumRunes;
                if (excess < entry.held)
                {
                    entry.held -= excess;
                    if (isAddBagItem) BagView?.HandleItem(entry);
                }
                else
                {
                    // Removal moves the next entry to index i, so the loop continues without
                    // raising i; otherwise that entry would be skipped.
                    list.RemoveAt(i);
                    if (isAddBagItem) BagView?.RemoveItem(entry);
                    continue;
                }
            }
            if (matched) break;
            i++;
        }
        if (!matched)
        {
            copy.held = held;
            list.Add(copy);
            if (isAddBagItem) BagView?.NewGetRune(copy);
        }
        if (rune.id == RuneName.Sword) CountSwords();
        SaveBag();
    }

    /// <summary>
    /// Takes runes out, drops the entry when nothing is left of it, then refills with Blank runes
    /// if the sum fell under the minimum.
    /// </summary>
    public void DestroyRuneFromBackpack(RuneContent rune, int reduceRuneNum)
    {
        var before = curRuneHeldSum;
        curRuneHeldSum -= reduceRuneNum;
        var list = backpackData.backpackRuneContents;
        var entry = list.Find(r => r.id == rune.id);
        if (entry != null)
        {
            entry.held -= reduceRuneNum;
            if (entry.held <= 0)
            {
                list.Remove(entry);
                BagView?.RemoveItem(entry);
            }
            else BagView?.HandleItem(entry);
        }
        // This difference equals the lowered curRuneHeldSum. From 21 runes, destroying 3 leaves
        // 18, so 2 Blank runes are added; from 25, destroying 3 leaves 22 and nothing is added.
        if (before - reduceRuneNum < MinimumRunes)
        {
            var blank = list.Find(r => r.id == RuneName.Blank);
            if (blank != null)
            {
                blank.held += MinimumRunes - curRuneHeldSum;
                BagView?.HandleItem(blank);
            }
            else
            {
                blank = BaseUtils.GetNewRune(BaseUtils.GetRuneAttributes(RuneName.Blank));
                blank.held = MinimumRunes - curRuneHeldSum;
                list.Add(blank);
                BagView?.NewGetRune(blank);
            }
            // Must follow both refill branches, which work out the shortfall from the lowered sum.
            curRuneHeldSum = MinimumRunes;
        }
        if (rune.id == RuneName.Sword) CountSwords();
        SaveBag();
    }

    /// <summary>
    /// The Sword definition's count is the Swords in the bag. It is kept here, where every bag change passes, and
    /// rebuilt whenever the tables are loaded, so that no path past a wrapper or a restart can leave it stale.
    /// </summary>
    public void CountSwords() =>
        runeData.sword.held = backpackData.backpackRuneContents.Where(r => r.id == RuneName.Sword).Sum(r => r.held);

    /// <summary>
    /// Raises the count of a prop already in the bag, or adds it as a new entry with a plot and a
    /// building. isExist matters only when the prop is held and its building stands; it then raises
    /// propIsExist.
    /// </summary>
    public void AddPropToBackpack(PropContent prop, int held, bool isExist)
    {
        var copy = BaseUtils.GetNewProp(prop);
        BaseUtils.RemovePropListItem(copy.id);
        var entry = backpackData.backpackPropContents.Find(p => p.id == copy.id);
        if (entry != null)
        {
            entry.held += held;
            if (!HasBuilding(entry))
            {
                // A lost Altar or Recycling gained again: it needs a building of its own, as a new prop does.
                entry.massifName = NextPlotName();
                BuildListener?.NewGetBuild(entry);
            }
            else if (isExist) propIsExist = true;
            switch (entry.id)
            {
                case PropName.Altar:
                    BagView?.SetDestroyPropStatus(entry.held);
                    break;
                case PropName.Recycling:
                    BagView?.SetRecyclingPropStatus(entry.held);
                    break;
                default:
                    PropButtons?.AddToButton(entry.id, held, entry.held);
                    BagView?.HandleItem(entry);
                    break;
            }
        }
        else
        {
            // The plot name is set before the listeners are called, so the build listener receives
            // an entry that already has its place.
            copy.massifName = NextPlotName();
            backpackData.backpackPropContents.Add(copy);
            BagView?.NewGetProp(copy);
            BuildListener?.NewGetBuild(copy);
            // AddBuild comes after NewGetBuild, and only for props marked as output.
            if (copy.isOutput) BuildListener?.AddBuild(copy.id);
        }
        SaveBag();
    }

    /// <summary>The bag holds the prop with a building standing for it (a lost Altar or Recycling has none).</summary>
    public bool OwnsBuildingOf(PropName id) => backpackData.backpackPropContents.Exists(p => p.id == id && HasBuilding(p));

    /// <summary>
    /// A null or empty plot name means that no building stands for the prop.
    /// </summary>
    private static bool HasBuilding(PropContent prop) => !string.IsNullOrEmpty(prop.massifName);

    /// <summary>
    /// Names the plot after the current build level: with buildLevelNum 2 the result is "Build3".
    /// It only reads the level; raising it is left to LocalData.SetBuildLevel.
    /// </summary>
    private static string NextPlotName() =>
        "Build" + (LocalData.buildLevelNum + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Lowers the count but keeps the entry, even when the count reaches 0. An id that is not in
    /// the bag changes nothing, though the bag is still saved.
    /// </summary>
    public void ConsumeProp(PropContent prop, int num)
    {
        var entry = backpackData.backpackPropContents.Find(p => p.id == prop.id);
        if (entry != null)
        {
            entry.held -= num;
            BagView?.HandleItem(entry);
        }
        SaveBag();
    }

    /// <summary>
    /// Removes an ordinary prop from the bag whatever its count.
    /// </summary>
    public void DestroyPropFromBackpack(PropContent prop)
    {
        var entry = backpackData.backpackPropContents.Find(p => p.id == prop.id);
        if (entry != null)
        {
            // A lost Altar or Recycling stays in the bag with its count cleared, saved with it, so a restart reads 0.
            switch (entry.id)
            {
                case PropName.Altar:
                    entry.held = 0;
                    entry.massifName = "";
                    backpackData.altarNum = 0;
                    BagView?.SetDestroyPropStatus(0);
                    break;
                case PropName.Recycling:
                    entry.held = 0;
                    entry.massifName = "";
                    backpackData.recyclingNum = 0;
                    BagView?.SetRecyclingPropStatus(0);
                    break;
                default:
                    BagView?.RemoveItem(entry);
                    backpackData.backpackPropContents.Remove(entry);
                    break;
            }
        }
        SaveBag();
    }

    /// <summary>
    /// Empties the bag and puts the rune definitions back to their base values. Unlocked runes stay
    /// unlocked, and no listener is told, so a screen showing the bag must be refreshed by other
    /// means.
    /// </summary>
    public void ResetBag()
    {
        backpackData.backpackRuneContents.Clear();
        backpackData.backpackPropContents.Clear();
        backpackData.altarNum = 0;
        backpackData.recyclingNum = 0;
        ResetAllRuneData();
        SaveBag();
    }

    /// <summary>
    /// Works on the definitions, not on the bag entries, and does not save.
    /// </summary>
    public void ResetAllRuneData()
    {
        foreach (var name in Enum.GetValues<RuneName>())
            ResetRuneItem(BaseUtils.GetRuneAttributes(name), BaseIncome.Of(name), true);
    }

    public void ResetRuneItem(RuneContent content, float income, bool isClearAll)
    {
        content.income = income;
        content.held = 0;
        content.rotations = 0;
        content.continuousIncome = 0;
    }
}
