/*
 * Checks where the grid, vertical and horizontal layouts put their children and how they resize
 * their own node. Most cases go through BuildGrid, which loads a scene with eight children and
 * adds the layout last, then let a frame arrange them. The horizontal rows are built outside a
 * scene and arranged by calling Arrange directly. Expected values are worked out from padding,
 * cell size and spacing, in screen units for WorldCenter and from the parent's centre for
 * LocalPosition.
 */
using System.Numerics;

namespace RuneReels.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A 700-unit-wide grid node with its top-left corner at (100, 200) and eight 50-unit children.</summary>
    private Node BuildGrid(Action<Node> addLayout)
    {
        SceneManager.Register("S", scene =>
        {
            var canvas = scene.CreateRoot("Canvas");
            var grid = canvas.AddChild(new Node("Grid") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new(100, 200), Size = new(700, 800) });
            for (var i = 0; i < 8; i++) grid.AddChild(new Node("Item" + i) { Size = new(50, 50) });
            addLayout(grid);
        });
        host.LoadScene("S");
        return host.Find("Canvas/Grid");
    }

    /// <summary>
    /// The padding runs left, right, top, bottom. In the 700 × 800 node it leaves 680 × 700 for
    /// cells, so a flexible grid also gets three columns: three need 640 units, four would need
    /// 860.
    /// </summary>
    private static GridLayout Grid(GridConstraint constraint, ChildAlignment alignment, bool fit) => new()
    {
        CellSize = new(200, 150),
        Spacing = new(20, 30),
        Padding = new LayoutPadding(10, 10, 40, 60),
        Constraint = constraint,
        ConstraintCount = 3,
        ChildAlignment = alignment,
        FitHeight = fit,
    };

    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, ChildAlignment.UpperLeft, true, 10f, 40f)]
    [InlineData(GridConstraint.FixedRowCount, ChildAlignment.UpperLeft, true, 10f, 40f)]
    [InlineData(GridConstraint.Flexible, ChildAlignment.UpperLeft, true, 10f, 40f)]
    // Three cells and two gaps take 640 of the 680 units inside the padding.
    [InlineData(GridConstraint.FixedColumnCount, ChildAlignment.UpperCenter, true, 30f, 40f)]
    // 800 tall: 510 of the 700 inside the padding are taken.
    [InlineData(GridConstraint.FixedColumnCount, ChildAlignment.MiddleCenter, false, 30f, 135f)]
    public void SevenActiveChildrenFillThreeColumnsRowByRow(GridConstraint constraint, ChildAlignment alignment, bool fit, float left, float top)
    {
        var grid = BuildGrid(n => n.AddComponent(Grid(constraint, alignment, fit)));
        // Hiding one of the eight leaves seven, which still need three rows of three columns; with
        // three fixed rows, 7 / 3 rounds up to the same three columns.
        grid.Require("Item3").SetActive(false);
        host.Frame();

        var active = grid.Children.Where(c => c.ActiveSelf).ToList();
        for (var i = 0; i < active.Count; i++)
        {
            // A column step is 200 + 20 = 220 and a row step 150 + 30 = 180. Centred, left is 10 +
            // (680 − 640) / 2 = 30; in the middle, top is 40 + (700 − 510) / 2 = 135.
            var topLeft = new Vector2(100 + left + i % 3 * 220, 200 + top + i / 3 * 180);
            Assert.Equal(topLeft + new Vector2(100, 75), active[i].WorldCenter);
            Assert.Equal(new Vector2(200, 150), active[i].RectSize);
        }
        // Fitting the height gives 40 + 450 + 60 + 60 = 610; without it the node keeps its 800.
        Assert.Equal(fit ? new Vector2(700, 40 + 3 * 150 + 2 * 30 + 60) : new Vector2(700, 800), grid.RectSize);

        // Shown again, the child takes its sibling place on the next frame.
        grid.Require("Item3").SetActive(true);
        host.Frame();
        // Item3 is fourth among its siblings, so it opens the second row: column 0, one row step
        // of 180 down.
        Assert.Equal(new Vector2(100 + left + 100, 200 + top + 180 + 75), grid.Require("Item3").WorldCenter);
    }

    [Fact]
    public void AGrowingGridKeepsItsTopAndAScaledChildShrinksInItsCell()
    {
        var grid = BuildGrid(n => n.AddComponent(Grid(GridConstraint.FixedColumnCount, ChildAlignment.UpperLeft, true)));
        host.Frame();
        var item = grid.Require("Item0");
        item.LocalScale = new Vector2(0.5f, 0.5f);
        for (var i = 0; i < 4; i++) grid.AddChild(new Node("Extra" + i));
        // Arranging by hand makes the new children count without waiting for a frame.
        grid.RequireComponent<GridLayout>().Arrange();

        // The pivot is the top-left corner, so the extra height goes downwards and the position
        // stays.
        Assert.Equal(new Vector2(100, 200), grid.Position);
        // Twelve children make four rows: 40 + 600 + 90 + 60 = 790.
        Assert.Equal(40 + 4 * 150 + 3 * 30 + 60, grid.RectSize.Y);
        // The cell's centre is (100 + 10 + 100, 200 + 40 + 75); the half scale neither shifts the
        // child nor is reset by the layout.
        Assert.Equal(new Vector2(210, 315), item.WorldCenter);
        Assert.Equal(new Vector2(0.5f, 0.5f), item.LocalScale);
    }

    [Fact]
    public void StacksKeepEachChildsSizeAndAlignAcross()
    {
        var stack = BuildGrid(n => n.AddComponent(new VerticalLayout
        {
            Spacing = 10,
            Padding = new LayoutPadding(0, 0, 20, 20),
            ChildAlignment = ChildAlignment.UpperCenter,
            FitHeight = true,
        }));
        stack.Require("Item1").Size = new Vector2(300, 100);
        host.Frame();
        Assert.Equal(new Vector2(100 + 350, 200 + 20 + 25), stack.Require("Item0").WorldCenter);
        // Item0 and the gap use 50 + 10 = 60 units below the padding, and half of Item1's own
        // height is 50.
        Assert.Equal(new Vector2(100 + 350, 200 + 20 + 60 + 50), stack.Require("Item1").WorldCenter);
        Assert.Equal(20 + 7 * 50 + 100 + 7 * 10 + 20, stack.RectSize.Y);

        // The row starts with no width and takes 40 + 5 + 60 = 105 from its children. Positions
        // count from its centre, so its left edge is at −52.5.
        var row = new Node("Row") { Size = new(0, 100) };
        var layout = row.AddComponent(new HorizontalLayout { Spacing = 5, ChildAlignment = ChildAlignment.MiddleLeft, FitWidth = true });
        row.AddChild(new Node("A") { Size = new(40, 20) });
        row.AddChild(new Node("B") { Size = new(60, 80) });
        layout.Arrange();
        Assert.Equal(105f, row.RectSize.X);
        Assert.Equal(new Vector2(-52.5f + 20, 0), row.Require("A").LocalPosition);
        // B's centre lies 40 + 5 + 30 = 75 units from the left edge.
        Assert.Equal(new Vector2(-52.5f + 75, 0), row.Require("B").LocalPosition);
    }

    [Fact]
    public void RightToLeftRowsStartOnTheRightAndAShortLastRowToo()
    {
        var grid = BuildGrid(n => n.AddComponent(new GridLayout
        {
            CellSize = new(200, 150),
            Spacing = new(20, 30),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 3,
            RightToLeft = true,
        }));
        host.Frame();
        // Eight children in rows of three: 0 1 2 read from the right, and so do 6 7 of the last row.
        float Column(int i) => (grid.Require("Item" + i).WorldCenter.X - 100 - 100) / 220;
        Assert.Equal([2f, 1f, 0f, 2f, 1f, 0f, 2f, 1f], Enumerable.Range(0, 8).Select(Column));

        var row = new Node("Row") { Size = new(0, 100) };
        var layout = row.AddComponent(new HorizontalLayout { Spacing = 5, FitWidth = true, RightToLeft = true });
        row.AddChild(new Node("A") { Size = new(40, 20) });
        row.AddChild(new Node("B") { Size = new(60, 80) });
        layout.Arrange();
        // B, added last, now stands at the left with its centre at 30; A follows at 60 + 5 + 20 =
        // 85.
        Assert.Equal(-52.5f + 30, row.Require("B").LocalPosition.X);
        Assert.Equal(-52.5f + 85, row.Require("A").LocalPosition.X);
    }
}
