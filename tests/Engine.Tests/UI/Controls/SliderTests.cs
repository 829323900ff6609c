/*
 * Tests a slider through its properties and through scripted pointer input, in a scene that runs
 * without a window. Each test gets its slider from MakeSlider, which runs one frame before
 * returning, so world bounds can be read to work out where to press. The property tests check the
 * value, the change notifications and the fill and handle anchors. The pointer tests check the
 * value that pressing, dragging or gripping the handle leaves. The scene is an instance field, and
 * xUnit constructs the class anew for each test case, so no slider or pointer state carries over.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Controls;

public class SliderTests
{
    readonly UIScene scene = new();

    /// <summary>A 400x40 slider (or 40x400 when vertical) with a stretched fill area and handle area.</summary>
    (Slider slider, RectTransform fill, RectTransform handle) MakeSlider(SliderDirection direction = SliderDirection.LeftToRight)
    {
        // The long side follows the direction, so the track is 400 px along its axis either way
        // and a fraction f lies 400 * f px from its minimum end.
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var node = scene.Box("Slider", null, Vector2.Zero, vertical ? new Vector2(40, 400) : new Vector2(400, 40));
        var fillArea = new Node("FillArea", node).AddComponent<RectTransform>();
        fillArea.Stretch();
        var fill = scene.Box("Fill", fillArea.Node, Vector2.Zero, Vector2.Zero).Rect!;
        fill.Stretch();
        var handleArea = new Node("HandleArea", node).AddComponent<RectTransform>();
        handleArea.Stretch();
        var handle = scene.Box("Handle", handleArea.Node, Vector2.Zero, new Vector2(20, 20)).Rect!;
        var slider = node.AddComponent<Slider>();
        slider.Direction = direction;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        scene.Step();
        return (slider, fill, handle);
    }

    /// <summary>
    /// A whole-number range rounds halves up: 2.5 gives 3, where rounding to even would give 2.
    /// Between 0.2 and 0.8 there is no whole number, so 0.5 stays as it is. NaN leaves the old
    /// value without a notification, while positive infinity clamps to the maximum.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 2f, 1f, true)]
    [InlineData(0f, 1f, false, -1f, 0f, false)]
    [InlineData(0f, 1f, false, 0.4f, 0.4f, true)]
    [InlineData(0f, 10f, true, 3.6f, 4f, true)]
    [InlineData(0f, 10f, true, 0.4f, 0f, false)]
    [InlineData(0f, 10f, true, 2.5f, 3f, true)]
    [InlineData(-5f, 5f, false, -7f, -5f, true)]
    [InlineData(0.2f, 0.8f, true, 0.5f, 0.5f, true)]
    [InlineData(0f, 1f, false, float.NaN, 0f, false)]
    [InlineData(0f, 1f, false, float.PositiveInfinity, 1f, true)]
    public void ValueIsClampedRoundedAndNotifiedOnChange(float min, float max, bool whole, float set, float expected, bool notified)
    {
        var (slider, _, _) = MakeSlider();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        // Starts from 0 where the range holds it, otherwise from the minimum, so that each case's
        // notified flag is judged against a known value: -1 clamps to the 0 already there and must
        // stay silent. The handler is added afterwards, so this setup is not recorded.
        slider.SetValueWithoutNotify(min > 0 || max < 0 ? min : 0f);
        var calls = new List<float>();
        slider.OnValueChanged.Add(calls.Add);

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
        Assert.Equal(notified ? new[] { expected } : Array.Empty<float>(), calls.ToArray());
    }

    [Fact]
    public void NarrowingTheRangePullsTheValueInAndNotifies()
    {
        var (slider, _, _) = MakeSlider();
        // The maximum is raised first; under the default maximum of 1, the 8 would be clamped.
        slider.MaxValue = 10;
        slider.Value = 8;
        var calls = new List<float>();
        slider.OnValueChanged.Add(calls.Add);

        slider.MaxValue = 5;

        Assert.Equal(5, slider.Value);
        Assert.Equal(new[] { 5f }, calls);
    }

    [Fact]
    public void RemovedHandlerIsNotCalledAndSilentSetsStillMoveTheFill()
    {
        var (slider, fill, handle) = MakeSlider();
        int a = 0, b = 0;
        // Kept in a variable because removal needs the same delegate that was added.
        Action<float> ha = _ => a++;
        slider.OnValueChanged.Add(ha);
        slider.OnValueChanged.Add(_ => b++);
        slider.OnValueChanged.Remove(ha);

        slider.Value = 0.5f;
        // No frame runs between this and the asserts, so the anchors must follow the set itself.
        // The one call counted in b comes from the 0.5 before it.
        slider.SetValueWithoutNotify(0.25f);

        Assert.Equal((0, 1), (a, b));
        Assert.Equal(0.25f, slider.Value);
        Assert.Equal(0.25f, fill.AnchorMax.X);
        Assert.Equal(0f, fill.AnchorMin.X);
        Assert.Equal(0.25f, handle.AnchorMin.X);
        Assert.Equal(0.25f, handle.AnchorMax.X);
        // The fill's other axis is the template's business.
        Assert.Equal((0f, 1f), (fill.AnchorMin.Y, fill.AnchorMax.Y));
    }

    // The pointer presses a quarter of the way along +x (or +y) from the track's minimum corner.
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 1f)]
    [InlineData(SliderDirection.RightToLeft, 0.75f, 0f)]
    [InlineData(SliderDirection.BottomToTop, 0.25f, 1f)]
    [InlineData(SliderDirection.TopToBottom, 0.75f, 0f)]
    public void PressingTheTrackJumpsThereAndDraggingFollows(SliderDirection direction, float expected, float pastTheEnd)
    {
        var (slider, _, _) = MakeSlider(direction);
        slider.Value = 0.5f;
        var b = slider.Node.Rect!.WorldBounds;
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        Vector2 At(float f) => vertical ? new Vector2(b.Center.X, b.Y + b.Height * f) : new Vector2(b.X + b.Width * f, b.Center.Y);

        // The handle sits at the middle, 190 to 210 px along, so a press at 100 px lands on the
        // bare track.
        scene.Tap(At(0.25f));
        Assert.Equal(expected, slider.Value, 3);

        // Ends 80 px beyond the track, where the value must stop at the end of its range.
        scene.Drag(At(0.25f), At(1.2f));
        Assert.Equal(pastTheEnd, slider.Value, 3);
    }

    [Fact]
    public void TakingHoldOfTheHandleOffCentreDoesNotJump()
    {
        var (slider, _, handle) = MakeSlider();
        slider.Value = 0.5f;
        // Lets the layout move the handle to 0.5 before its centre is read.
        scene.Step();
        // Still on the handle, which reaches 10 px either side of its centre. A jump to the
        // pointer would show as 0.52.
        var grip = UIScene.CentreOf(handle.Node) + new Vector2(8, 0);

        scene.Input.MovePointer(grip);
        scene.Input.PressPointer();
        scene.Step();
        Assert.Equal(0.5f, slider.Value, 3);

        // 40 px of a 400 px track.
        scene.Input.MovePointer(grip + new Vector2(40, 0));
        scene.Step();
        scene.Input.ReleasePointer();
        scene.Step();
        Assert.Equal(0.6f, slider.Value, 3);
    }

    [Fact]
    public void ANonInteractableSliderIgnoresThePointer()
    {
        var (slider, _, _) = MakeSlider();
        slider.Interactable = false;
        var b = slider.Node.Rect!.WorldBounds;

        // Had either gesture been taken, the value would have left 0: the tap points at 0.8 and
        // the drag ends 10 px short of the far end.
        scene.Tap(new Vector2(b.X + b.Width * 0.8f, b.Center.Y));
        scene.Drag(new Vector2(b.X + 10, b.Center.Y), new Vector2(b.XMax - 10, b.Center.Y));

        Assert.Equal(0f, slider.Value);
    }
}
