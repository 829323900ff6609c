/*
 * Drives the settings window through its buttons and sliders and checks that a change reaches its
 * label, the saved game info or preferences, and the headless platform or music source. Each test
 * builds its own SettingsScope, which starts a new game, and disposing that scope resets the
 * shared language and tables. Values that the window should show on opening must be put into the
 * scope's Info before Open is called.
 */
using Engine;

namespace Game.Tests.Settings;

public class SettingsWindowTests
{
    /// <summary>
    /// The rows fix the order of the list: the right arrow goes from 1920x1080 to 1600x900,
    /// 1440x900 and 1366x768, and 1280x800 and 1024x768 end it, after which it wraps to the start.
    /// An unlisted size such as 800x600 steps as if it were the first entry: left wraps to 1024x768
    /// and right gives 1600x900.
    /// </summary>
    public static TheoryData<int, int, bool, int, int> ResolutionSteps => new()
    {
        // from, arrow (true = right), to
        { 1920, 1080, false, 1024, 768 },
        { 1920, 1080, true, 1600, 900 },
        { 1024, 768, true, 1920, 1080 },
        { 1024, 768, false, 1280, 800 },
        { 1440, 900, false, 1600, 900 },
        { 1440, 900, true, 1366, 768 },
        // A saved size the list does not hold.
        { 800, 600, false, 1024, 768 },
        { 800, 600, true, 1600, 900 },
    };

    [Theory]
    [MemberData(nameof(ResolutionSteps))]
    public void The_resolution_arrows_step_through_the_list_and_apply_the_size(int w, int h, bool right, int toW, int toH)
    {
        using var s = new SettingsScope();
        s.Info.Resolution = [w, h];
        s.Info.fullScreen = false;
        var panel = s.Open();
        Assert.Equal($"{w}X{h}", panel.txt_resolution.Content);

        (right ? panel.btn_rightReesolution : panel.btn_leftReesolution).Click();

        Assert.Equal([toW, toH], s.Info.Resolution);
        Assert.Equal($"{toW}X{toH}", panel.txt_resolution.Content);
        Assert.Equal((toW, toH, false), (s.Platform.ScreenWidth, s.Platform.ScreenHeight, s.Platform.FullScreen));
    }

    [Fact]
    public void A_resolution_change_refits_the_canvas_one_frame_later()
    {
        using var s = new SettingsScope();
        // ScreenFit publishes its size in static members, so the test adds one on a node of its
        // own and takes it away afterwards.
        var fit = new Node("fit").AddComponent<ScreenFit>();
        try
        {
            s.W.Step();
            var panel = s.Open();
            panel.btn_rightReesolution.Click();
            // Straight after the click the old width still stands; the new size is taken up in the
            // next step.
            Assert.Equal(1920, ScreenFit.width);
            s.W.Step();
            Assert.Equal((1600f, 900f), (ScreenFit.width, ScreenFit.height));
        }
        finally
        {
            // Destroying the node is paired with clearing the static instance, so that no later
            // test finds a destroyed component there.
            Node.Destroy(fit.Node);
            ScreenFit.I = null;
        }
    }

    /// <summary>
    /// The label names the mode now in force: starting in full screen, one click shows the windowed
    /// text and the second shows full screen again.
    /// </summary>
    [Theory]
    [InlineData(true, "窗口化", "全屏")]
    [InlineData(false, "全屏", "窗口化")]
    public void Either_display_arrow_flips_the_mode_and_twice_returns_to_it(bool startFull, string once, string twice)
    {
        using var s = new SettingsScope();
        s.Info.fullScreen = startFull;
        s.Info.Resolution = [1366, 768];
        var panel = s.Open();

        panel.btn_leftHuaMian.Click();
        Assert.Equal(once, panel.txt_huaMian.Content);
        Assert.Equal(!startFull, s.Info.fullScreen);
        Assert.Equal((1366, 768, !startFull), (s.Platform.ScreenWidth, s.Platform.ScreenHeight, s.Platform.FullScreen));

        // The other arrow is used for the way back: with only two modes, left and right do the
        // same thing.
        panel.btn_rightHuaMian.Click();
        Assert.Equal(twice, panel.txt_huaMian.Content);
        Assert.Equal(startFull, s.Info.fullScreen);
        Assert.Equal(startFull, s.Platform.FullScreen);
    }

    [Fact]
    public void Moving_a_volume_writes_its_preference_at_once_and_the_next_opening_shows_it()
    {
        using var s = new SettingsScope();
        var panel = s.Open();
        // With no volume saved yet, both sliders start at full.
        Assert.Equal((1f, 1f), (panel.slider_bgm.Value, panel.slider_bgc.Value));

        panel.slider_bgm.Value = 0.25f;
        panel.slider_bgc.Value = 0.6f;

        Assert.Equal(0.25f, PlayerPrefs.GetFloat(AuditionManager.BGMKey));
        Assert.Equal(0.6f, PlayerPrefs.GetFloat(AuditionManager.YinXiaoKey));
        Assert.Equal(0.25f, AuditionManager.Instance.audioSource.Volume);
        Assert.Equal(0.6f, AuditionManager.Instance.curYinXiaoVoice);
        Assert.Equal("25%", panel.txt_bgm.Content);

        s.W.Panels.ClosePanel(panel);
        var again = s.Open();
        Assert.Equal((0.25f, 0.6f), (again.slider_bgm.Value, again.slider_bgc.Value));
        Assert.Equal("60%", again.txt_bgc.Content);
    }

    [Fact]
    public void A_closed_window_leaves_no_slider_listener_and_a_reopened_one_has_each_once()
    {
        using var s = new SettingsScope();
        var panel = s.Open();
        // The count is measured instead of written as a number, so the test holds however many
        // listeners the window adds. A reopening that subscribed twice would give a larger count
        // below.
        int listeners = panel.slider_bgm.OnValueChanged.Count;
        s.W.Panels.ClosePanel(panel);
        Assert.Equal(0, panel.slider_bgm.OnValueChanged.Count);

        // Setting the slider of a closed window writes nothing.
        panel.slider_bgm.Value = 0.1f;
        Assert.Equal(1f, PlayerPrefs.GetFloat(AuditionManager.BGMKey));

        var again = s.Open();
        // Reopening hands back the same window object, which is why listeners left behind at
        // closing would pile up.
        Assert.Same(panel, again);
        Assert.Equal(listeners, again.slider_bgm.OnValueChanged.Count);
    }

    [Fact]
    public void Muting_the_music_mutes_the_music_source()
    {
        using var s = new SettingsScope();
        var panel = s.Open();
        // Exactly zero sets the source's mute flag, and any move above it, here to 0.5, must clear
        // the flag again.
        panel.slider_bgm.Value = 0f;
        Assert.True(AuditionManager.Instance.audioSource.Mute);
        panel.slider_bgm.Value = 0.5f;
        Assert.False(AuditionManager.Instance.audioSource.Mute);
    }

    [Fact]
    public void A_press_on_the_music_track_sets_the_volume_there()
    {
        using var s = new SettingsScope();
        var panel = s.Open();
        s.W.Step();
        var bounds = panel.slider_bgm.Node.Rect!.WorldBounds;

        // Presses a quarter of the way along the slider at mid-height, without touching its value
        // from code.
        s.W.Click(new System.Numerics.Vector2(bounds.X + bounds.Width * 0.25f, bounds.Center.Y));

        // The range allows 0.05 either side of the pressed quarter; the preference must then equal
        // whatever value the slider took.
        Assert.InRange(panel.slider_bgm.Value, 0.2f, 0.3f);
        Assert.Equal(panel.slider_bgm.Value, PlayerPrefs.GetFloat(AuditionManager.BGMKey));
    }
}
