/*
 * Runs widget fades, a fill and a count to their ends with a hand-stepped clock, then kills a fade
 * part-way and checks that the value stays where it stood.
 */
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public class WidgetTweensTests
{
    [Fact]
    public void Widget_fades_and_fills_reach_their_ends_and_stop_with_their_widget()
    {
        using var clock = new TweenClock();
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        var image = new Node("img", canvas).AddComponent<Image>();
        var text = new Node("txt", canvas).AddComponent<Text>();
        var group = canvas.AddComponent<CanvasGroup>();
        int done = 0;

        image.Fade(0f, 0.3f).OnComplete(() => done++);
        image.FillTo(0.25f, 0.3f);
        group.Fade(0.5f, 0.3f);
        text.CountUp(0, 12345, 0.3f);
        clock.Step(3);

        Assert.Equal(0f, image.Alpha);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal("12345", text.Content);
        Assert.Equal(1, done);

        image.Fade(1f, 1f);
        clock.Step(1);
        // Kill returns how many tweens it stopped: 1 here, since the image's finished fade and
        // fill no longer count.
        Assert.Equal(1, Tweens.Kill(image));
        var alpha = image.Alpha;
        clock.Step(5);
        Assert.Equal(alpha, image.Alpha);
    }
}
