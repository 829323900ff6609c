/*
 * Steps the black fade, the fake loading screen and the run-start mask through time in chosen
 * frame lengths, and checks when each callback runs and whether the window is still open by then.
 * The journals record the window count from inside the callbacks, because the order of closing and
 * calling back can't be seen afterwards. Fades and loading screens are pooled, so their tests also
 * open them again with null callbacks.
 */
namespace Game.Tests.CommonWindows;

public class MaskAndLoadingTests
{
    // ---- black fade ----

    [Fact]
    public void Ping_pong_runs_the_mid_point_at_the_first_frame_past_half_and_closes_at_the_end()
    {
        using var f = new CommonWindowFixture();
        var journal = new List<string>();
        f.Panels.PingPongBlackMask(() => journal.Add("mid"), () => journal.Add(f.Open<BlackMaskPanel>().Count == 0 ? "closed, then close action" : "close action while open"));
        var mask = Assert.Single(f.Open<BlackMaskPanel>());
        Assert.Same(f.Layer3, mask.Node.Parent);

        // The frames end at 0.2, 0.4 and 0.6 s. The middle action falls in the second, and the
        // end, at 0.5 s, in the third.
        f.Step(0.2f);
        Assert.Empty(journal);
        Assert.InRange(mask.img.Alpha, 0.5f, 0.95f); // fading in
        f.Step(0.2f);
        Assert.Equal(["mid"], journal);
        f.Step(0.2f);

        Assert.Equal(["mid", "closed, then close action"], journal);
        Assert.False(mask.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_second_fade_while_one_is_open_runs_neither_of_its_actions()
    {
        using var f = new CommonWindowFixture();
        int first = 0, second = 0;
        f.Panels.PingPongBlackMask(() => first++, () => first++);

        // Neither call may replace the callbacks of the fade in progress. One second later both of
        // the first fade's actions have run, hence 2, and none of the later ones.
        f.Panels.PingPongBlackMask(() => second++, () => second++);
        f.Panels.BlackMask(BlackMaskType.Close, () => second++);
        f.Step(0.1f, 10);

        Assert.Equal((2, 0), (first, second));
        Assert.Empty(f.Open<BlackMaskPanel>());
    }

    [Fact]
    public void One_long_frame_runs_mid_point_close_and_close_action_in_that_order()
    {
        using var f = new CommonWindowFixture();
        var journal = new List<string>();
        f.Panels.PingPongBlackMask(() => journal.Add("mid:" + f.Open<BlackMaskPanel>().Count), () => journal.Add("close:" + f.Open<BlackMaskPanel>().Count));
        // A frame is capped at a third of a second; the game running at double speed carries it past 0.5 s.
        f.Host.Runtime.TimeScale = 2f;

        // At double speed this frame counts as 2/3 s, past both the middle and the end of the 0.5
        // s fade. Both actions run in it, with one mask open at the first and none at the second.
        f.Step(1f / 3f);

        Assert.Equal(["mid:1", "close:0"], journal);
    }

    [Fact]
    public void A_fade_without_a_mid_point_action_still_closes_and_reports()
    {
        using var f = new CommonWindowFixture();
        int closed = 0;
        f.Panels.PingPongBlackMask(null, () => closed++);

        f.Step(0.1f, 6);

        Assert.Equal(1, closed);
        Assert.Empty(f.Open<BlackMaskPanel>());
    }

    [Fact]
    public void A_pooled_mask_opened_without_callbacks_runs_none_of_its_last_ones()
    {
        using var f = new CommonWindowFixture();
        int ran = 0;
        f.Panels.PingPongBlackMask(() => ran++, () => ran++);
        f.Step(0.1f, 6);
        Assert.Equal(2, ran);

        // Reopens the pooled mask with null for both actions, then once more as a one-way fade. A
        // callback left from the first round would raise the count above 2.
        f.Panels.PingPongBlackMask(null, null);
        f.Step(0.1f, 6);
        f.Panels.BlackMask(BlackMaskType.Open, null);
        f.Step(0.1f, 6);

        Assert.Equal(2, ran);
    }

    /// <summary>
    /// Close goes from clear to black and Open from black to clear. Neither closes its window at
    /// the end, unlike the ping-pong fade, so whoever opens one must also close it.
    /// </summary>
    [Theory]
    [InlineData(BlackMaskType.Close, 0f, 1f)]
    [InlineData(BlackMaskType.Open, 1f, 0f)]
    public void A_one_way_fade_reports_at_its_end_and_stays_for_its_opener(BlackMaskType type, float startAlpha, float endAlpha)
    {
        using var f = new CommonWindowFixture();
        int done = 0;
        f.Panels.BlackMask(type, () => done++);
        var mask = f.Open<BlackMaskPanel>()[0];
        Assert.Equal(startAlpha, mask.img.Alpha);

        // The fade is still running after 0.4 s and has reported by 0.8 s.
        f.Step(0.1f, 4);
        Assert.Equal(0, done);
        f.Step(0.1f, 4);

        Assert.Equal(1, done);
        Assert.Equal(endAlpha, mask.img.Alpha, 3);
        Assert.Same(mask, Assert.Single(f.Open<BlackMaskPanel>()));
    }

    // ---- fake loading ----

    [Theory]
    [InlineData(1, 0.1f)]
    [InlineData(13, 1.3f)]
    [InlineData(24, 2.4f)]
    public void Fake_loading_waits_its_drawn_tenths_then_runs_the_callback_and_closes(int draw, float seconds)
    {
        using var f = new CommonWindowFixture();
        // Must come before FakeLoading, which draws the time as it opens: 13 gives 1.3 s.
        // FixRandom clamps to the range asked for, so 1 and 24 coming through unchanged shows that
        // the range holds both.
        f.FixRandom(draw);
        var journal = new List<string>();
        f.Panels.FakeLoading(() => journal.Add(f.Open<FakeLoadingPanel>().Count == 1 ? "done while open" : "done after close"));
        var loading = Assert.Single(f.Open<FakeLoadingPanel>());
        Assert.Equal(seconds, loading.totalTime, 5);

        // Frame times add up in floats, so the frame that reaches the time may be the one after it.
        int frames = (int)Math.Round(seconds / 0.05f);
        // For 1.3 s there are 26 frames: 25 reach 1.25 s and must run nothing, and the two after
        // that cover the end.
        f.Step(0.05f, frames - 1);
        Assert.Empty(journal);
        f.Step(0.05f, 2);

        Assert.Equal(["done while open"], journal);
        Assert.Empty(f.Open<FakeLoadingPanel>());
    }

    [Fact]
    public void A_pooled_loading_screen_opened_without_a_callback_runs_none()
    {
        using var f = new CommonWindowFixture();
        // Draws 0.2 s, so three frames of 0.1 s are enough to finish each screen.
        f.FixRandom(2);
        int ran = 0;
        f.Panels.FakeLoading(() => ran++);
        f.Step(0.1f, 3);

        f.Panels.FakeLoading(null);
        f.Step(0.1f, 3);

        Assert.Equal(1, ran);
        Assert.Empty(f.Open<FakeLoadingPanel>());
    }

    // ---- run-start mask ----

    [Fact]
    public void The_run_start_mask_fades_in_over_a_second_then_closes_and_starts_the_run()
    {
        using var f = new CommonWindowFixture();
        // StartNewGame is static and the fixture doesn't restore it, so the test puts it back in
        // the finally block, even after a failed check. Otherwise later tests would call this
        // handler.
        var previous = EnterGameMaskPanel.StartNewGame;
        List<int>? started = null;
        bool maskOpenAtStart = true;
        EnterGameMaskPanel.StartNewGame = ids =>
        {
            started = ids;
            maskOpenAtStart = f.Open<EnterGameMaskPanel>().Count > 0;
        };
        try
        {
            // The list of ids goes in as the window's argument and must reach StartNewGame in the
            // same order.
            var mask = f.Panels.OpenPanel<EnterGameMaskPanel>(f.Panels.trans_layer2, new List<int> { 10001, 10002, 10003 })!;
            Assert.Equal(0f, mask.img.Alpha);

            // Nothing may start at 0.9 s. By 1.1 s the one-second fade is over, and the mask must
            // have closed before the run starts.
            f.Step(0.1f, 9);
            Assert.Null(started);
            f.Step(0.1f, 2);

            Assert.Equal([10001, 10002, 10003], started);
            Assert.False(maskOpenAtStart);
        }
        finally
        {
            EnterGameMaskPanel.StartNewGame = previous;
        }
    }
}
