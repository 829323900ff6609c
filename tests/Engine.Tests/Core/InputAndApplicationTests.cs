/*
 * Checks the static Input, Application and Time classes, which report on the runtime built last. A
 * test creates a runtime over scripted input or a headless platform, queues input or calls, steps
 * frames by hand and reads the static state. Input queued before a step is seen in that step's
 * frame.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class InputAndApplicationTests
{
    [Fact]
    public void Key_and_pointer_edges_last_exactly_one_frame()
    {
        var rt = TestRuntime.Create(out var input);
        input.Tap(Key.Escape);
        input.TapPointer(new Vector2(10, 20));
        rt.Step(0.1f);
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.PointerWentDown);
        Assert.Equal(new Vector2(10, 20), Input.PointerPosition);
        rt.Step(0.1f);
        // A tap releases by itself, so the second frame shows the pointer going up.
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.PointerWentUp);
        input.Press(Key.RightControl);
        rt.Step(0.1f);
        Assert.True(Input.ControlWentDown);
        rt.Step(0.1f);
        Assert.False(Input.ControlWentDown);
        Assert.True(Input.GetKey(Key.RightControl));
    }

    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("http://example.org/page", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void Only_https_addresses_are_opened(string url, bool opened)
    {
        var platform = new HeadlessPlatform(Path.GetTempPath());
        // Built only for its effect: it connects Application to this platform, whose OpenedUrls
        // list is checked.
        _ = new Runtime(platform, new ScriptedInput());
        Assert.Equal(opened, Application.OpenURL(url));
        Assert.Equal(opened ? 1 : 0, platform.OpenedUrls.Count);
    }

    [Fact]
    public void A_stalled_frame_advances_time_by_at_most_the_cap()
    {
        var rt = TestRuntime.Create();
        rt.Step(5f);
        Assert.Equal(Runtime.MaxFrameDelta, Time.DeltaTime);
        rt.TimeScale = 0.5f;
        rt.Step(0.2f);
        // 0.2 s is under the cap, so only the scale applies: 0.2 × 0.5 = 0.1.
        Assert.Equal(0.1f, Time.DeltaTime, 5);
        Assert.Equal(0.2f, Time.UnscaledDeltaTime, 5);
    }
}
