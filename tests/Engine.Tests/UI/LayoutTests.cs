/*
 * Checks where layout groups, size fitters and layout elements put UI nodes and how large they
 * make them. A test builds a small tree through UITestHost, runs layout with host.Step or
 * LayoutRebuilder.ForceRebuild, and compares the outcome with rectangles worked out by hand.
 * TopLeftBox supplies the container, Placement turns world bounds into an offset from that
 * container's top-left corner, and Near compares with a small tolerance. Several tests then change
 * a size, a text or an active flag and run layout again, so later expectations build on the
 * earlier state of the same tree.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>A child's rectangle relative to its parent's top-left corner: x right, y down.</summary>
    static Vector4 Placement(Node child, Node parent)
    {
        // World bounds have y pointing up, so the distance down from the parent's top is the
        // difference of the two YMax values. They are in screen units, so the expected numbers
        // hold at a canvas scale of 1. Both nodes must have a rectangle.
        var p = parent.Rect!.WorldBounds;
        var c = child.Rect!.WorldBounds;
        return new Vector4(c.X - p.X, p.YMax - c.YMax, c.Width, c.Height);
    }

    /// <summary>
    /// Compares x, y, width and height as one 4D distance, so the 0.01 allowance is shared by the
    /// four values and absorbs float rounding.
    /// </summary>
    static void Near(Vector4 expected, Vector4 actual, string what = "")
    {
        Assert.True(Vector4.Distance(expected, actual) < 0.01f, $"{what}: expected {expected}, got {actual}");
    }

    /// <summary>
    /// Anchors and pivot all sit at the parent's top-left, so when a fitter or SetSize changes the
    /// size, the box grows right and down while its top-left corner stays put. The two anchors
    /// coincide, so width and height are the real size and not an addition to a stretched one.
    /// </summary>
    static Node TopLeftBox(UITestHost host, string name, float width, float height, Node? parent = null)
    {
        var n = host.Rect(name, parent, width, height);
        n.Rect!.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        n.Rect.Pivot = new Vector2(0, 1);
        n.Rect.AnchoredPosition = Vector2.Zero;
        return n;
    }

    /// <summary>
    /// The 10x10 start size differs from the sizes the tests expect, so a match shows that the
    /// layout group set it.
    /// </summary>
    static Node Item(UITestHost host, Node parent, string name, float preferredHeight)
    {
        var n = host.Rect(name, parent, 10, 10);
        n.AddComponent<LayoutElement>().PreferredHeight = preferredHeight;
        return n;
    }

    [Fact]
    public void Vertical_list_with_fitter_places_children_skips_inactive_and_ignored_and_is_readable_after_ForceRebuild()
    {
        var host = new UITestHost();
        var list = TopLeftBox(host, "List", 300, 10);
        var v = list.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: the first child starts at x 10, y 5, and the
        // width left for children is 300 - 10 - 20 = 270.
        v.Padding = new Padding(10, 20, 5, 15);
        v.Spacing = 8;
        v.ChildControlWidth = v.ChildControlHeight = true;
        v.ChildForceExpandWidth = true;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var a = Item(host, list, "A", 40);
        var hidden = Item(host, list, "Hidden", 100);
        hidden.SetActive(false);
        var b = Item(host, list, "B", 60);
        // An ignored child takes no slot and no spacing. Its position and size must come through
        // the rebuild untouched, which the checks on 33,44 and 12x12 confirm.
        var badge = host.Rect("Badge", list, 12, 12);
        badge.AddComponent<LayoutElement>().IgnoreLayout = true;
        badge.Rect!.AnchoredPosition = new Vector2(33, 44);
        var c = Item(host, list, "C", 30);

        // Same frame: no step has run since the children were added.
        LayoutRebuilder.ForceRebuild(list.Rect!);

        // A starts at the top padding, 5. B follows at 5 + 40 + 8 = 53, which leaves neither
        // height nor spacing for the hidden item between them, and C at 53 + 60 + 8 = 121.
        Near(new Vector4(10, 5, 270, 40), Placement(a, list), "A");
        Near(new Vector4(10, 53, 270, 60), Placement(b, list), "B");
        Near(new Vector4(10, 121, 270, 30), Placement(c, list), "C");
        Assert.Equal(5 + 40 + 8 + 60 + 8 + 30 + 15, list.Rect!.Height, 3);
        Assert.Equal(new Vector2(33, 44), badge.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(12, 12), badge.Rect.Size);

        // Once active, the item takes its place in sibling order, between A and B. It starts at 53
        // and pushes B to 53 + 100 + 8 = 161; the list grows by its height plus one more spacing,
        // 108, from 166 to 274.
        hidden.SetActive(true);
        host.Step();
        Near(new Vector4(10, 53, 270, 100), Placement(hidden, list), "shown");
        Near(new Vector4(10, 161, 270, 60), Placement(b, list), "B after");
        Assert.Equal(166 + 108, list.Rect.Height, 3);

        // A changed layout property is picked up by the next frame's layout.
        a.GetComponent<LayoutElement>()!.PreferredHeight = 50;
        host.Step();
        // A grew by 10, so the list goes from 274 to 284.
        Assert.Equal(166 + 118, list.Rect.Height, 3);
    }

    /// <summary>
    /// The group is not told to control child sizes, so both children keep their own. The run is 40
    /// + 10 + 60 = 110 high and starts at 300 - 110 = 190; First follows at 190 + 60 + 10 = 260.
    /// Right alignment works per child: 200 - 80 = 120 and 200 - 50 = 150.
    /// </summary>
    [Fact]
    public void Reverse_arrangement_and_child_alignment_place_the_run()
    {
        var host = new UITestHost();
        var col = TopLeftBox(host, "Col", 200, 300);
        var v = col.AddComponent<VerticalLayoutGroup>();
        v.ReverseArrangement = true;
        v.ChildAlignment = TextAnchor.LowerRight;
        v.Spacing = 10;
        var first = host.Rect("First", col, 50, 40);
        var second = host.Rect("Second", col, 80, 60);
        host.Step();

        // Reversed: Second on top; the whole run (110 high) sits at the bottom, children at the right.
        Near(new Vector4(120, 190, 80, 60), Placement(second, col), "second");
        Near(new Vector4(150, 260, 50, 40), Placement(first, col), "first");
    }

    /// <summary>
    /// Row width, then the expected widths of A, B and C. Padding and spacing take 20 + 20 = 40. At
    /// 500, B gets 50 + 65 = 115 and C gets 50 + 195 = 245. At 200, the share is (200 - 120) / (240
    /// - 120) = 2/3, so A is 40 + 60 * 2/3 = 80 and B and C are 20 + 30 * 2/3 = 40.
    /// </summary>
    public static TheoryData<float, Vector3> RowWidths => new()
    {
        // 500 wide: preferred 100+50+50 plus padding and spacing is 240; 260 left goes 1:3 to B and C.
        { 500, new Vector3(100, 115, 245) },
        // 200 wide: between the min total (120) and the preferred total (240), two thirds of the way.
        { 200, new Vector3(80, 40, 40) },
        // Narrower than the min total: children stay at their min sizes and overflow.
        { 100, new Vector3(40, 20, 20) },
    };

    [Theory]
    [MemberData(nameof(RowWidths))]
    public void Horizontal_row_shares_space_by_min_preferred_and_flexible(float rowWidth, Vector3 widths)
    {
        var host = new UITestHost();
        var row = TopLeftBox(host, "Row", rowWidth, 100);
        var h = row.AddComponent<HorizontalLayoutGroup>();
        h.Padding = Padding.All(10);
        h.Spacing = 10;
        h.ChildControlWidth = true;
        h.ChildAlignment = TextAnchor.MiddleCenter;
        Node Cell(string name, float min, float pref, float flex)
        {
            var n = host.Rect(name, row, 10, 30);
            var e = n.AddComponent<LayoutElement>();
            e.MinWidth = min;
            e.PreferredWidth = pref;
            e.FlexibleWidth = flex;
            return n;
        }
        // A's flexible width of -1 gives it no part of the spare space, so it stays at its
        // preferred 100 in the 500-wide row.
        var a = Cell("A", 40, 100, -1);
        var b = Cell("B", 20, 50, 1);
        var c = Cell("C", 20, 50, 3);
        host.Step();

        // Heights are not controlled: each keeps 30 and is centred in the 80 inside the padding.
        Near(new Vector4(10, 35, widths.X, 30), Placement(a, row), "A");
        // The constant 20 is left padding plus one spacing, and 30 below is padding plus two. The
        // run starts at x 10 in the 100-wide row too: despite the centred alignment, children that
        // overflow stick out on the right only.
        Near(new Vector4(20 + widths.X, 35, widths.Y, 30), Placement(b, row), "B");
        Near(new Vector4(30 + widths.X + widths.Y, 35, widths.Z, 30), Placement(c, row), "C");
    }

    /// <summary>
    /// The child has no LayoutElement, and its own height is 50. Running layout at 300, 100 and 40
    /// in turn on the same nodes shows that a height written by one pass is not taken as the
    /// child's wish in the next.
    /// </summary>
    [Fact]
    public void Stretched_child_shrinks_again_when_the_group_shrinks()
    {
        var host = new UITestHost();
        var col = TopLeftBox(host, "Col", 100, 300);
        var v = col.AddComponent<VerticalLayoutGroup>();
        v.ChildControlHeight = true;
        v.ChildForceExpandHeight = true;
        var child = host.Rect("Child", col, 100, 50);

        host.Step();
        Assert.Equal(300, child.Rect!.Height, 3);
        // Axis 1 is the height; axis 0, used further down, is the width.
        col.Rect!.SetSize(1, 100);
        host.Step();
        Assert.Equal(100, child.Rect.Height, 3);
        col.Rect.SetSize(1, 40);
        host.Step();
        // Below its own 50 it is squeezed, not kept at what it was stretched to.
        Assert.Equal(40, child.Rect.Height, 3);
    }

    /// <summary>
    /// Cells are 50x40 with gaps of 10 and 5, so columns are 60 apart and rows 45. Child 4 falls in
    /// the second row, second column. Two rows are 40 + 5 + 40 = 85 high; seven cells in three
    /// columns need three rows, 3 * 40 + 2 * 5 = 130. From the right corner, child 0 sits at 2 * 60
    /// = 120, so the block of columns stays at the left of the 200-wide grid. From the lower
    /// corner, child 0 is in the bottom row.
    /// </summary>
    public static TheoryData<GridConstraint, GridCorner, int, Vector2, Vector2, float> GridCases => new()
    {
        // constraint, corner, children, expected top-left of child 0 and child 4, fitted height
        { GridConstraint.FixedColumnCount, GridCorner.UpperLeft, 5, new(0, 0), new(60, 45), 85 },
        { GridConstraint.FixedColumnCount, GridCorner.UpperRight, 5, new(120, 0), new(60, 45), 85 },
        { GridConstraint.FixedColumnCount, GridCorner.LowerLeft, 5, new(0, 45), new(60, 0), 85 },
        { GridConstraint.FixedRowCount, GridCorner.UpperLeft, 5, new(0, 0), new(60, 45), 85 },
        // 200 wide fits three 50-wide cells with 10 between.
        { GridConstraint.Flexible, GridCorner.UpperLeft, 7, new(0, 0), new(60, 45), 130 },
    };

    [Theory]
    [MemberData(nameof(GridCases))]
    public void Grid_places_cells_from_the_start_corner_and_fits_its_rows(GridConstraint constraint, GridCorner corner, int count, Vector2 first, Vector2 fifth, float height)
    {
        var host = new UITestHost();
        var grid = TopLeftBox(host, "Grid", 200, 10);
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(50, 40);
        g.Spacing = new Vector2(10, 5);
        g.Constraint = constraint;
        // Two rows for five cells give three columns, the same shape as a fixed count of three
        // columns, so both constraints expect the same places.
        g.ConstraintCount = constraint == GridConstraint.FixedRowCount ? 2 : 3;
        g.StartCorner = corner;
        grid.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = new List<Node>();
        // The 7x7 size must be replaced by CellSize; the checks expect 50x40.
        for (int i = 0; i < count; i++) cells.Add(host.Rect("Cell" + i, grid, 7, 7));
        host.Step();

        Assert.Equal(height, grid.Rect!.Height, 3);
        Near(new Vector4(first.X, first.Y, 50, 40), Placement(cells[0], grid), "cell 0");
        Near(new Vector4(fifth.X, fifth.Y, 50, 40), Placement(cells[4], grid), "cell 4");
    }

    /// <summary>
    /// Sizes depend on each other from the inside out: text decides its label, label and icon
    /// decide the row, and rows decide the list. One ForceRebuild on the outermost list must settle
    /// them all, with no frame step before the first checks.
    /// </summary>
    [Fact]
    public void Nested_rows_with_fitted_texts_settle_in_one_rebuild_and_follow_a_text_change()
    {
        using var font = new FakeFont();
        var host = new UITestHost();
        var list = TopLeftBox(host, "List", 400, 10);
        var v = list.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 4;
        v.ChildControlWidth = v.ChildControlHeight = true;
        v.ChildForceExpandWidth = true;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var texts = new List<Text>();
        var rows = new List<Node>();
        foreach (var content in new[] { "你好世界", "<color=#ff0000>Hello</color> world", "a\nb" })
        {
            var row = host.Rect("Row", list, 10, 10);
            var h = row.AddComponent<HorizontalLayoutGroup>();
            h.Spacing = 5;
            host.Rect("Icon", row, 30, 30);
            var label = host.Rect("Label", row, 10, 10);
            var t = label.AddComponent<Text>();
            t.FontSize = 20;
            t.Content = content;
            var fit = label.AddComponent<ContentSizeFitter>();
            fit.HorizontalFit = fit.VerticalFit = FitMode.PreferredSize;
            texts.Add(t);
            rows.Add(row);
        }

        LayoutRebuilder.ForceRebuild(list.Rect!);

        // Labels start after the icon and one spacing, 30 + 5 = 35. At size 20 a Chinese character
        // counts 20 wide and a Latin one 10: four give 80, and "Hello world" gives 110 because the
        // colour tags take no width. The line break gives two lines, 40 high.
        Near(new Vector4(35, 0, 80, 20), Placement(texts[0].Node, rows[0]), "label 0");
        Near(new Vector4(35, 0, 110, 20), Placement(texts[1].Node, rows[1]), "label 1");
        Near(new Vector4(35, 0, 10, 40), Placement(texts[2].Node, rows[2]), "label 2");
        // A row is as high as its tallest child: the 30 icon in the first two, the 40 label in the
        // third. With 4 between them the rows start at 0, 34 and 68, and the list is 68 + 40 = 108
        // high.
        Near(new Vector4(0, 0, 400, 30), Placement(rows[0], list), "row 0");
        Near(new Vector4(0, 34, 400, 30), Placement(rows[1], list), "row 1");
        Near(new Vector4(0, 68, 400, 40), Placement(rows[2], list), "row 2");
        Assert.Equal(108, list.Rect!.Height, 3);

        // Two lines of two characters make the label 40x40. The first row grows from 30 to 40, so
        // the next one moves from 34 to 44 and the list from 108 to 118.
        texts[0].Content = "你好\n世界";
        host.Step();
        Near(new Vector4(35, 0, 40, 40), Placement(texts[0].Node, rows[0]), "label 0 after");
        Near(new Vector4(0, 44, 400, 30), Placement(rows[1], list), "row 1 after");
        Assert.Equal(118, list.Rect.Height, 3);
    }

    /// <summary>
    /// Width has to be settled before height is measured. The label starts 1000 wide, where the
    /// text would fit on one line; a height taken from that width would be 20, not 60.
    /// </summary>
    [Fact]
    public void Wrapped_text_in_a_list_takes_its_height_from_the_width_the_list_gives_it()
    {
        using var font = new FakeFont();
        var host = new UITestHost();
        var list = TopLeftBox(host, "List", 100, 10);
        var v = list.AddComponent<VerticalLayoutGroup>();
        v.ChildControlWidth = v.ChildControlHeight = true;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var label = host.Rect("Label", list, 1000, 10);
        var t = label.AddComponent<Text>();
        t.FontSize = 20;
        // 12 Chinese characters at 20 each: 5 per 100-wide line, 3 lines.
        t.Content = "一二三四五六七八九十百千";

        host.Step();
        Assert.Equal(100, label.Rect!.Width, 3);
        Assert.Equal(60, label.Rect.Height, 3);
        Assert.Equal(60, list.Rect!.Height, 3);

        // At 200 wide, ten characters fit on a line, so twelve need two lines, 2 * 20 = 40. The
        // label must be measured again for the new width, and the list must shrink with it.
        list.Rect.SetSize(0, 200);
        host.Step();
        Assert.Equal(40, list.Rect.Height, 3);
    }
}
