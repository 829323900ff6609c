/*
 * Checks how anchors, pivot, offsets and parent size combine into a rectangle, when SizeChanged
 * fires, and how the canvas scale follows the screen size. The RectTransform tests build a parent
 * and child through UITestHost, set properties and read WorldBounds straight away with no frame
 * step, so placement must be current at each read. AssertCorners makes the result relative to the
 * parent, which keeps the numbers independent of where the parent sits on the canvas. The scaler
 * tests first check the factor alone and then a canvas laid out with it.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    // Parent: 400x200 centred on the canvas; expectations are the child's corners relative to the parent's
    // bottom-left, before and after the parent grows to 800x400.
    public static TheoryData<string, Vector4, Vector2, Vector2, Vector2, Vector4, Vector4> Placements => new()
    {
        { "bottom-left corner", new(0, 0, 0, 0), new(0, 0), new(10, 20), new(50, 30), new(10, 20, 60, 50), new(10, 20, 60, 50) },
        { "top-right corner", new(1, 1, 1, 1), new(1, 1), new(-10, -20), new(50, 30), new(340, 150, 390, 180), new(740, 350, 790, 380) },
        { "top-left corner", new(0, 1, 0, 1), new(0, 1), new(5, -5), new(20, 20), new(5, 175, 25, 195), new(5, 375, 25, 395) },
        { "bottom-right anchor, centre pivot", new(1, 0, 1, 0), new(0.5f, 0.5f), new(0, 0), new(40, 20), new(380, -10, 420, 10), new(780, -10, 820, 10) },
        { "centre anchor, bottom-left pivot", new(0.5f, 0.5f, 0.5f, 0.5f), new(0, 0), new(0, 0), new(50, 50), new(200, 100, 250, 150), new(400, 200, 450, 250) },
        { "centre anchor, right pivot", new(0.5f, 0.5f, 0.5f, 0.5f), new(1, 0.5f), new(0, 0), new(50, 50), new(150, 75, 200, 125), new(350, 175, 400, 225) },
        { "horizontal stretch", new(0, 0.5f, 1, 0.5f), new(0.5f, 0.5f), new(0, 0), new(-20, 50), new(10, 75, 390, 125), new(10, 175, 790, 225) },
        { "stretch, off-centre pivot", new(0, 0, 1, 1), new(0, 1), new(10, -40), new(-40, -60), new(10, 20, 370, 160), new(10, 20, 770, 360) },
    };

    /// <summary>
    /// Size is the anchor span times the parent's size plus SizeDelta, and the pivot point sits at
    /// the anchors, blended by the pivot, plus AnchoredPosition. For "stretch, off-centre pivot"
    /// the size is 400 - 40 = 360 by 200 - 60 = 140, and the top-left lies at (0 + 10, 200 - 40) =
    /// (10, 160), giving corners 10, 20, 370, 160. With the parent at 800x400 the same sums give
    /// 10, 20, 770, 360.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_offsets_place_the_rectangle_and_follow_a_parent_resize(
        string name, Vector4 anchors, Vector2 pivot, Vector2 pos, Vector2 sizeDelta, Vector4 expected, Vector4 afterResize)
    {
        var host = new UITestHost();
        var parent = host.Rect("Parent", width: 400, height: 200);
        var child = host.Rect(name, parent);
        var rt = child.Rect!;
        rt.SetAnchors(new Vector2(anchors.X, anchors.Y), new Vector2(anchors.Z, anchors.W));
        rt.Pivot = pivot;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = pos;

        AssertCorners(expected, rt, parent);
        // Only the parent changes here; the child's own properties stay as set, so its new corners
        // come from the anchors alone.
        parent.Rect!.SizeDelta = new Vector2(800, 400);
        AssertCorners(afterResize, rt, parent);
    }

    [Fact]
    public void Stretch_margins_match_the_offsets_and_nested_stretches_follow_the_root()
    {
        var host = new UITestHost();
        var parent = host.Rect("Parent", width: 400, height: 200);
        var mid = host.Rect("Mid", parent);
        // Margins go left, bottom, right, top. The right and top ones turn negative in OffsetMax,
        // because offsets are measured from the anchors towards positive x and y.
        mid.Rect!.Stretch(10, 20, 30, 40);
        var leaf = host.Rect("Leaf", mid);
        leaf.Rect!.Stretch(5, 5, 5, 5);

        Assert.Equal(new Vector2(10, 20), mid.Rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), mid.Rect.OffsetMax);
        // Margins add up through the levels: 10 + 5 = 15 and 20 + 5 = 25 at the lower left, 400 -
        // 30 - 5 = 365 and 200 - 40 - 5 = 155 at the upper right.
        AssertCorners(new Vector4(15, 25, 365, 155), leaf.Rect, parent);

        // The leaf must follow although only its grandparent changes: 600 - 35 = 565 and 300 - 45
        // = 255, so its size is 550x230.
        parent.Rect!.SizeDelta = new Vector2(600, 300);
        AssertCorners(new Vector4(15, 25, 565, 255), leaf.Rect, parent);
        Assert.Equal(new Vector2(550, 230), leaf.Rect.Size);
    }

    [Fact]
    public void SizeChanged_fires_only_for_rectangles_whose_size_changed()
    {
        var host = new UITestHost();
        var parent = host.Rect("Parent", width: 400, height: 200);
        var stretched = host.Rect("Stretched", parent);
        stretched.Rect!.Stretch();
        var fixedSize = host.Rect("Fixed", parent, 50, 50);
        int stretchedEvents = 0, fixedEvents = 0;
        // Handlers are attached after the setup, so the sizing done there is not counted.
        stretched.Rect.SizeChanged += _ => stretchedEvents++;
        fixedSize.Rect!.SizeChanged += _ => fixedEvents++;

        // Only this first change alters a size, and only for the stretched child. The next two
        // move rectangles without resizing them and must raise nothing.
        parent.Rect!.SizeDelta = new Vector2(500, 200);
        parent.Rect.AnchoredPosition = new Vector2(30, 0);
        fixedSize.Rect.AnchoredPosition = new Vector2(5, 5);

        Assert.Equal(1, stretchedEvents);
        Assert.Equal(0, fixedEvents);
        // The fixed child still moved with the parent's centre.
        AssertCorners(new Vector4(230, 80, 280, 130), fixedSize.Rect, parent);
    }

    [Fact]
    public void A_child_placed_before_its_parent_had_a_rectangle_is_placed_once_the_parent_gets_one()
    {
        var host = new UITestHost();
        // This node starts with no rectangle, so the child's Stretch has no parent size to work
        // from yet. Adding the RectTransform afterwards must place the existing child: 400x200
        // less 10 on each side gives 10, 10, 390, 190.
        var parent = new Node("Parent", host.Canvas);
        var child = host.Rect("Child", parent, 50, 50);
        child.Rect!.Stretch(10, 10, 10, 10);

        var pr = parent.AddComponent<RectTransform>();
        pr.SizeDelta = new Vector2(400, 200);
        AssertCorners(new Vector4(10, 10, 390, 190), child.Rect, parent);
    }

    /// <summary>
    /// Takes left, bottom, right and top measured from the parent's bottom-left corner with y up.
    /// The tolerance of 0.01 covers the four values together.
    /// </summary>
    static void AssertCorners(Vector4 expected, RectTransform rt, Node parent)
    {
        var p = parent.Rect!.WorldBounds;
        var b = rt.WorldBounds;
        var actual = new Vector4(b.X - p.X, b.Y - p.Y, b.XMax - p.X, b.YMax - p.Y);
        Assert.True(Vector4.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}

public class CanvasScalerTests
{
    /// <summary>
    /// The scale comes from the ratios of the screen to a 1920x1080 reference: Match 0 takes the
    /// width ratio, 1 the height ratio. For 2400x1080 these are 1.25 and 1. Where both ratios
    /// agree, as for 3840x2160 or 1280x720, Match makes no difference.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1920, 1080, 1f, 1f)]
    [InlineData(3840, 2160, 0f, 2f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(3840, 2160, 1f, 2f)]
    [InlineData(2400, 1080, 1f, 1f)]
    [InlineData(2400, 1080, 0f, 1.25f)]
    [InlineData(1280, 720, 0.3f, 2f / 3f)]
    public void Scale_matches_width_height_or_a_blend(int width, int height, float match, float expected)
    {
        var scaler = new CanvasScaler { Match = match };
        Assert.Equal(expected, scaler.ComputeScale(width, height), 4);
    }

    [Fact]
    public void Canvas_lays_out_in_reference_units_on_a_larger_screen()
    {
        var host = new UITestHost();
        host.Platform.SetResolution(3840, 2160, false);
        var corner = host.Rect("Corner", width: 100, height: 50);
        corner.Rect!.SetAnchors(Vector2.One, Vector2.One);
        corner.Rect.Pivot = Vector2.One;
        host.Step();

        var canvas = host.Canvas.GetComponent<Canvas>()!;
        Assert.Equal(2f, canvas.ScaleFactor, 4);
        // The canvas size is in reference units, 3840 / 2 by 2160 / 2, while WorldBounds is in
        // screen pixels.
        Assert.Equal(new Vector2(1920, 1080), canvas.RectTransform.Size);
        var b = corner.Rect.WorldBounds;
        // The 100x50 rectangle covers 200x100 pixels at scale 2. Anchors and pivot at (1, 1) hold
        // its top-right corner on the screen's, so its lower left is at (3640, 2060).
        Assert.Equal(3840 - 200, b.X, 2);
        Assert.Equal(2160 - 100, b.Y, 2);
        Assert.Equal(3840, b.XMax, 2);
    }
}
