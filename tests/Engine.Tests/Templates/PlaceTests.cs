/*
 * Checks that each kind of Place gives the expected rectangle, by applying it to a RectTransform
 * and measuring the result with BoundsIn. The theory places a child in a fixed 1000x500 parent;
 * the fact goes through Ui.Build, where a child receives its placement before it has a parent. Y
 * grows upwards in both, so distances from the top are subtracted from the parent's height.
 */
using System.Numerics;
using Engine.Templates;
using Engine.UI;

namespace Engine.Tests.Templates;

public class PlaceTests
{
    /// <summary>
    /// The rows pin down the argument order. Fill(10, 20, 30, 40) is left, top, right, bottom: x
    /// 10, y 40, width 1000-10-30 = 960, height 500-20-40 = 440. Top(80, 10, 20, 30) is height,
    /// distance from the top, left, right: y 500-10-80 = 410, width 950. At takes a signed offset
    /// from its anchor, so moving inwards from the top or right is negative: TopLeft with -20 gives
    /// y 500-20-40 = 440.
    /// </summary>
    public static TheoryData<string, Place, RectF> Placements => new()
    {
        // Bounds in the parent's space, parent 1000x500 with its bottom-left at (0, 0).
        { "centre", Place.Center(200, 100), new RectF(400, 200, 200, 100) },
        { "centre moved", Place.Center(200, 100, 50, -20), new RectF(450, 180, 200, 100) },
        { "size tuple", (200, 100), new RectF(400, 200, 200, 100) },
        { "top-left in", Place.At(Anchor.TopLeft, 100, 40, 10, -20), new RectF(10, 440, 100, 40) },
        { "bottom-right in", Place.At(Anchor.BottomRight, 100, 40, -10, 20), new RectF(890, 20, 100, 40) },
        { "right middle", Place.At(Anchor.Right, 60, 60, -10), new RectF(930, 220, 60, 60) },
        { "fill", Place.Fill(), new RectF(0, 0, 1000, 500) },
        { "fill margin", Place.Fill(20), new RectF(20, 20, 960, 460) },
        { "fill l t r b", Place.Fill(10, 20, 30, 40), new RectF(10, 40, 960, 440) },
        { "top strip", Place.Top(80), new RectF(0, 420, 1000, 80) },
        { "top strip inset", Place.Top(80, 10, 20, 30), new RectF(20, 410, 950, 80) },
        { "bottom strip", Place.Bottom(60, 5, 10, 0), new RectF(10, 5, 990, 60) },
        { "left strip", Place.Left(100, 10, 20, 30), new RectF(10, 30, 100, 450) },
        { "right strip", Place.Right(100, 10, 0, 0), new RectF(890, 0, 100, 500) },
        { "upper half", Place.Between(0, 0.5f, 1, 1), new RectF(0, 250, 1000, 250) },
        { "upper half less margin", Place.Between(0, 0.5f, 1, 1, 5), new RectF(5, 255, 990, 240) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void PlacesTheRectangleInItsParent(string what, Place place, RectF expected)
    {
        _ = new Runtime(new HeadlessPlatform(Path.GetTempPath()), new ScriptedInput());
        var parent = new Node("parent").AddComponent<RectTransform>();
        // With anchors and pivot at zero the parent's local space runs from (0, 0) to (1000, 500),
        // which is what the expected numbers are measured in.
        parent.SetAnchors(Vector2.Zero, Vector2.Zero);
        parent.Pivot = Vector2.Zero;
        parent.SizeDelta = new Vector2(1000, 500);
        var child = new Node("child", parent.Node).AddComponent<RectTransform>();

        place.ApplyTo(child);

        var got = child.BoundsIn(parent);
        Assert.True(Near(expected, got), $"{what}: expected {expected}, got {got}");
    }

    [Fact]
    public void APlacementMadeBeforeTheParentExistsHoldsOnceParented()
    {
        _ = new Runtime(new HeadlessPlatform(Path.GetTempPath()), new ScriptedInput());
        // Layouts build children first: a stretched child must take its size from the parent it is put under later.
        var root = Ui.Build(() => Ui.Group("root", Place.Center(600, 400),
            Ui.Group("bar", Place.Top(50, 10, 20, 20))));
        var bar = root.Find("bar")!.Rect!;

        // The root's local space has its centre at the origin: the strip spans x -280..280, y 140..190.
        var got = bar.BoundsIn(root.Rect!);
        Assert.True(Near(new RectF(-280, 140, 560, 50), got), $"got {got}");
    }

    /// <summary>
    /// Compares each component with a tolerance, since anchor arithmetic in floats need not land
    /// exactly on the expected number.
    /// </summary>
    static bool Near(RectF a, RectF b) =>
        MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f && MathF.Abs(a.Width - b.Width) < 0.01f && MathF.Abs(a.Height - b.Height) < 0.01f;
}
