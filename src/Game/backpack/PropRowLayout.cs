using System.Numerics;
using RuneReels.Engine;

namespace RuneReels.Backpack;

/// <summary>
/// Puts the prop row's two groups side by side round the row's middle, a small gap between them, so the icons read as
/// one row; a group alone is centred. Each group keeps its half's width for sizing its entries.
/// </summary>
public sealed class PropRowLayout(Node active, Node passive) : Component
{
    public const float GroupGap = 36f;

    private int shownActive = -1;
    private int shownPassive = -1;

    protected override void LateUpdate()
    {
        var a = Shown(active);
        var p = Shown(passive);
        if (a == shownActive && p == shownPassive) return;
        shownActive = a;
        shownPassive = p;
        var middle = Node.RectSize.X / 2f;
        if (a > 0 && p > 0)
        {
            Set(active, middle - GroupGap / 2f - active.Size.X / 2f, ChildAlignment.MiddleRight);
            Set(passive, middle + GroupGap / 2f + passive.Size.X / 2f, ChildAlignment.MiddleLeft);
        }
        else
        {
            Set(active, middle, ChildAlignment.MiddleCenter);
            Set(passive, middle, ChildAlignment.MiddleCenter);
        }
    }

    private static int Shown(Node group)
    {
        var n = 0;
        for (var i = 0; i < group.ChildCount; i++)
            if (group.GetChild(i).ActiveSelf) n++;
        return n;
    }

    private static void Set(Node group, float x, ChildAlignment alignment)
    {
        group.AnchoredPosition = new Vector2(x, group.AnchoredPosition.Y);
        group.RequireComponent<HorizontalLayout>().ChildAlignment = alignment;
    }
}
