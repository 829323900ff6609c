/*
 * Checks that a `ScrollView` keeps its content in bounds under wheel, drag, inertia, positions set
 * by code and changes of content size. `MakeList` builds the root, viewport and content, hooks
 * them to the view and steps once; tests then act on `scene.Input` or the view and compare
 * `ContentBounds` with `ViewBounds`. Y grows upward: content at the top has equal `YMax` values
 * and a vertical position of 1, at the bottom equal `Y` values and 0.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Controls;

public class ScrollViewTests
{
    readonly UIScene scene = new();

    sealed class List
    {
        public ScrollView View = null!;
        public RectTransform Viewport = null!;
        public RectTransform Content = null!;

        /// <summary>The content's bounds in the viewport's space.</summary>
        public RectF ContentBounds => Content.BoundsIn(Viewport);

        public RectF ViewBounds => Viewport.Rect;
    }

    /// <summary>A 400x300 scroll view in the middle of the screen whose content is anchored to the viewport's top.</summary>
    List MakeList(float contentHeight, float viewportHeight = 300, float contentWidth = 0, bool horizontal = false)
    {
        var root = scene.Box("Scroll", null, Vector2.Zero, new Vector2(400, MathF.Max(viewportHeight, 0)));
        var viewport = new Node("Viewport", root).AddComponent<RectTransform>();
        viewport.Stretch();
        var content = new Node("Content", viewport.Node).AddComponent<RectTransform>();
        // When vertical, the anchors span the viewport's width, so a `SizeDelta` width of 0 means
        // as wide as the viewport. When horizontal they meet in one corner, so `contentWidth` is
        // the full width.
        content.SetAnchors(new Vector2(0, 1), new Vector2(horizontal ? 0 : 1, 1));
        content.Pivot = new Vector2(0, 1);
        content.SizeDelta = new Vector2(contentWidth, contentHeight);
        content.AnchoredPosition = Vector2.Zero;
        var view = root.AddComponent<ScrollView>();
        view.Viewport = viewport;
        view.Content = content;
        view.Horizontal = horizontal;
        view.Vertical = !horizontal;
        scene.Step();
        return new List { View = view, Viewport = viewport, Content = content };
    }

    static void Near(float expected, float actual) => Assert.InRange(actual, expected - 0.01f, expected + 0.01f);

    [Fact]
    public void WheelFarPastEitherEndStopsAtThatEnd()
    {
        var list = MakeList(contentHeight: 1000);
        var values = new List<Vector2>();
        list.View.OnValueChanged.Add(values.Add);
        // `MakeList` adds no mask, so the scroll view must have put it on the viewport.
        Assert.True(list.Viewport.Node.GetComponent<RectMask>() != null);
        Near(1, list.View.VerticalNormalizedPosition);

        scene.Input.MovePointer(UIScene.CentreOf(list.View.Node));
        scene.Input.Scroll(-100);
        scene.Step();
        Near(list.ViewBounds.Y, list.ContentBounds.Y);
        Near(0, list.View.VerticalNormalizedPosition);

        scene.Input.Scroll(-3);
        scene.Step();
        Near(list.ViewBounds.Y, list.ContentBounds.Y);
        Assert.Single(values);

        scene.Input.Scroll(1);
        scene.Step();
        // One notch moves the content by `ScrollSensitivity`, so its bottom edge sinks that far
        // below the viewport's.
        Near(list.ViewBounds.Y - list.View.ScrollSensitivity, list.ContentBounds.Y);

        scene.Input.Scroll(100);
        scene.Step();
        Near(list.ViewBounds.YMax, list.ContentBounds.YMax);
        Near(1, list.View.VerticalNormalizedPosition);
        Assert.Equal(3, values.Count);
    }

    [Theory]
    [InlineData(300f, 100f)]
    [InlineData(300f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0f, 100f)]
    public void ContentThatFitsStaysPinnedAndPositionsStayValid(float viewportHeight, float contentHeight)
    {
        var list = MakeList(contentHeight, viewportHeight);
        var centre = UIScene.CentreOf(list.View.Node);

        void Check()
        {
            var p = list.View.NormalizedPosition;
            // With content no larger than the viewport the scroll range is zero or less, and a
            // plain division by it could give NaN or infinity.
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"normalized position {p}");
            Assert.InRange(p.Y, 0f, 1f);
            Assert.InRange(p.X, 0f, 1f);
            // Just the 100 high content in the 0 high viewport skips this, as it is the one case
            // with something to scroll.
            if (contentHeight <= viewportHeight)
            {
                Near(1, p.Y);
                Near(list.ViewBounds.YMax, list.ContentBounds.YMax);
            }
        }

        Check();
        list.View.NormalizedPosition = new Vector2(0.3f, 0.3f);
        scene.Step();
        Check();
        // Checked without a step: a NaN must not get into the position that is read back.
        list.View.VerticalNormalizedPosition = float.NaN;
        Check();
        scene.Input.MovePointer(centre);
        scene.Input.Scroll(-5);
        scene.Step();
        Check();
        scene.Drag(centre, centre + new Vector2(0, 200));
        Check();
    }

    [Fact]
    public void ADragThatStartsOnAButtonScrollsAndDoesNotClick()
    {
        var list = MakeList(contentHeight: 1000);
        var buttonNode = scene.Box("Row0", list.Content.Node, Vector2.Zero, new Vector2(380, 60));
        buttonNode.Rect!.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        buttonNode.Rect.AnchoredPosition = new Vector2(0, -40);
        var button = buttonNode.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        scene.Step();
        var start = UIScene.CentreOf(buttonNode);
        var topBefore = list.ContentBounds.YMax;

        // Upward drag pulls the content up: the list scrolls toward its bottom.
        scene.Input.MovePointer(start);
        scene.Input.PressPointer();
        scene.Step();
        Assert.True(button.IsHeld);
        for (int i = 1; i <= 4; i++)
        {
            scene.Input.MovePointer(start + new Vector2(0, 10 * i));
            scene.Step();
        }
        // Still held, but the drag took the press: the button no longer looks pressed.
        Assert.False(button.IsHeld);
        Assert.Equal(Vector2.One, buttonNode.LocalScale);
        scene.Input.ReleasePointer();
        scene.Step();

        Assert.Equal(0, clicks);
        // The pointer rose 40 px; more than 20 is asked for, so the exact distance at which
        // dragging begins is left open.
        Assert.True(list.ContentBounds.YMax > topBefore + 20, $"content top {list.ContentBounds.YMax} after drag, {topBefore} before");

        // The same button still takes a plain click.
        list.View.Inertia = false;
        // The row must stand still, or it could coast away from the point that is tapped.
        list.View.StopMovement();
        scene.Tap(buttonNode);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DraggingHorizontallyClampsAtTheRightEdge()
    {
        var list = MakeList(contentHeight: 300, contentWidth: 1000, horizontal: true);
        list.View.Inertia = false;
        var centre = UIScene.CentreOf(list.View.Node);
        Near(0, list.View.HorizontalNormalizedPosition);

        // The range is 1000 - 400 = 600 px, so a pull of 900 px overshoots and must be cut off at
        // the edge.
        scene.Drag(centre, centre + new Vector2(-900, 0), steps: 10);

        Near(1, list.View.HorizontalNormalizedPosition);
        Near(list.ViewBounds.XMax, list.ContentBounds.XMax);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InertiaCoastsAfterReleaseThenStopsInBounds(bool inertia)
    {
        var list = MakeList(contentHeight: 5000);
        list.View.Inertia = inertia;
        var centre = UIScene.CentreOf(list.View.Node);

        scene.Drag(centre - new Vector2(0, 100), centre + new Vector2(0, 100), steps: 4);
        var atRelease = list.ContentBounds.Y;
        scene.Step();
        var afterOne = list.ContentBounds.Y;

        if (inertia) Assert.True(afterOne > atRelease, "the list should keep moving after the release");
        else Near(atRelease, afterOne);

        // 300 steps, ten seconds at 30 a second, let the coasting die out; the velocity must then
        // be exactly zero, not merely small.
        scene.Step(300);
        Assert.Equal(Vector2.Zero, list.View.Velocity);
        var settled = list.ContentBounds.Y;
        scene.Step();
        Near(settled, list.ContentBounds.Y);
        // The bottom of the content may not rise above the bottom of the viewport, or empty space
        // would show.
        Assert.True(list.ContentBounds.Y <= list.ViewBounds.Y + 0.01f);
    }

    [Fact]
    public void APositionSetBeforeLayoutGrowsTheContentLandsOnTheLaidOutContent()
    {
        var list = MakeList(contentHeight: 600);
        var grow = false;
        // Stands in for a size fitter: rows added this frame only get their height in the layout pass.
        UISystem.For(scene.Runtime).LayoutCanvas += _ => { if (grow) list.Content.SizeDelta = new Vector2(0, 2000); };

        grow = true;
        // Set while the content is still 600 high. Turned into pixels now it would be 300, which
        // on the grown content of 2000 is a position of about 0.82 (1 - 300 / 1700), so the 0 must
        // take effect after layout.
        list.View.VerticalNormalizedPosition = 0;
        scene.Step();

        Near(2000, list.ContentBounds.Height);
        Near(list.ViewBounds.Y, list.ContentBounds.Y);
        Near(0, list.View.VerticalNormalizedPosition);
    }

    [Fact]
    public void ShrinkingContentIsPulledBackIntoBounds()
    {
        var list = MakeList(contentHeight: 1000);
        list.View.VerticalNormalizedPosition = 0;
        scene.Step();

        // The view was scrolled by 700 px. Left there, the 400 px content would lie wholly above
        // the viewport; 100 px is the furthest it may now go.
        list.Content.SizeDelta = new Vector2(0, 400);
        scene.Step();

        Near(list.ViewBounds.Y, list.ContentBounds.Y);
        Near(0, list.View.VerticalNormalizedPosition);
    }

    [Fact]
    public void ScrollIntoViewBringsARowFullyIntoView()
    {
        var list = MakeList(contentHeight: 1000);
        var row = new Node("Row", list.Content.Node).AddComponent<RectTransform>();
        row.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        row.Pivot = new Vector2(0.5f, 1);
        row.SizeDelta = new Vector2(0, 50);
        row.AnchoredPosition = new Vector2(0, -700);
        scene.Step();

        list.View.ScrollIntoView(row);

        var b = row.BoundsIn(list.Viewport);
        // The row covers 700 to 750 px below the content's top, so the least scroll that shows it
        // is 750 - 300 = 450, which sets its bottom on the viewport's.
        Near(list.ViewBounds.Y, b.Y);
    }
}
