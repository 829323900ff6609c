/*
 * Checks the life of the short floating messages: how long they stay opaque, when they close, how
 * a closed one is reused and how wide they grow. Each test opens toasts through the window manager
 * and moves time on in steps of 0.1 seconds.
 */
namespace Game.Tests.CommonWindows;

public class ToastTests
{
    [Fact]
    public void A_toast_stays_opaque_for_half_a_second_and_is_gone_after_one()
    {
        using var f = new CommonWindowFixture();
        f.Panels.OpenFloatWindow("钱不够");
        var toast = Assert.Single(f.Open<FloatWindowPanel>());
        Assert.Equal("钱不够", toast.txt_content.Content);
        Assert.Same(f.Layer4, toast.Node.Parent);

        // At 0.4 seconds the toast is still within its half second, at 0.7 it is partly faded, and
        // at 1.0 it has closed.
        f.Step(0.1f, 4);
        Assert.Equal(1f, toast.txt_content.Alpha);
        f.Step(0.1f, 3);
        Assert.InRange(toast.txt_content.Alpha, 0.05f, 0.95f);
        Assert.Single(f.Open<FloatWindowPanel>());
        f.Step(0.1f, 3);

        Assert.Empty(f.Open<FloatWindowPanel>());
        Assert.False(toast.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Two_toasts_of_one_frame_are_two_windows_that_leave_together()
    {
        using var f = new CommonWindowFixture();
        f.Panels.OpenFloatWindow("行动力不足");
        f.Panels.OpenFloatWindow("钱不够");

        var toasts = f.Open<FloatWindowPanel>();
        Assert.Equal(2, toasts.Count);
        f.Step(0.1f, 4);
        Assert.All(toasts, t => Assert.True(t.Node.ActiveInHierarchy));
        f.Step(0.1f, 6);

        Assert.Empty(f.Open<FloatWindowPanel>());
    }

    [Fact]
    public void A_reused_toast_opens_opaque_with_its_new_text_and_its_full_time()
    {
        using var f = new CommonWindowFixture();
        f.Panels.OpenFloatWindow("一");
        var pooled = f.Open<FloatWindowPanel>()[0];
        // 1.1 seconds is past a toast's whole life, so the window is closed and free to be taken
        // again by the next call.
        f.Step(0.1f, 11);

        f.Panels.OpenFloatWindow("第二条提示");
        Assert.Same(pooled, f.Open<FloatWindowPanel>()[0]);
        Assert.Equal(1f, pooled.txt_content.Alpha);
        Assert.Equal("第二条提示", pooled.txt_content.Content);
        // Counted from the second opening this is 0.4 seconds, so the text is still opaque. A
        // clock or fade carried over from the first use would show here.
        f.Step(0.1f, 4);

        Assert.Equal(1f, pooled.txt_content.Alpha);
        Assert.Single(f.Open<FloatWindowPanel>());
    }

    [Fact]
    public void A_toast_grows_with_its_text_within_the_screen()
    {
        using var f = new CommonWindowFixture();
        f.Panels.OpenFloatWindow("短");
        // Eighty characters are enough to test the upper limit: the toast must be wider than the
        // short one but no wider than 1400.
        f.Panels.OpenFloatWindow(new string('长', 80));

        var widths = f.Open<FloatWindowPanel>().Select(t => t.Node.Rect!.Width).ToList();

        Assert.True(widths[0] < widths[1]);
        Assert.InRange(widths[1], widths[0], 1400f);
    }
}
