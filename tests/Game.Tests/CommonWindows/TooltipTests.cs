/*
 * Checks where a tooltip is placed, how it sizes itself to its text and which clicks close it. The
 * tests open it on the third layer at a screen point and then move, press and release the scripted
 * pointer, with host steps in between. Screen points run from (0, 0) at the lower left to (1920,
 * 1080). The tooltip window is pooled, so state from one opening can meet the next, and one test
 * covers just that.
 */
using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;

namespace Game.Tests.CommonWindows;

public class TooltipTests
{
    const string Short = "体温：过低会冻死。";

    static TipsPanel OpenTip(CommonWindowFixture f, string text, Vector2 at) => f.Panels.OpenPanel<TipsPanel>(f.Layer3, text, at)!;

    /// <summary>A button on layer 1, under the tooltip, counting its clicks and whether the tooltip was open then.</summary>
    static (Button Button, List<bool> OpenAtClick) ButtonBelow(CommonWindowFixture f, Vector2 centre, Func<TipsPanel?> tip)
    {
        var node = new Node("btn_below", f.Panels.trans_layer1);
        Place.Center(200, 100).ApplyTo(node.AddComponent<RectTransform>());
        // The button is anchored to the middle of the screen, so half the screen size is taken
        // off: the point (300, 300) becomes (-660, -240).
        node.Rect!.AnchoredPosition = centre - new Vector2(960, 540);
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        var log = new List<bool>();
        // Logs false when there is no tooltip yet as well as when it has closed, since the pattern
        // does not match null.
        button.OnClick.Add(() => log.Add(tip() is { closed: false }));
        return (button, log);
    }

    [Fact]
    public void A_click_beside_the_tooltip_reaches_the_button_beneath_then_closes_it()
    {
        using var f = new CommonWindowFixture();
        TipsPanel? tip = null;
        var (_, clicks) = ButtonBelow(f, new Vector2(300, 300), () => tip);
        tip = OpenTip(f, Short, new Vector2(1200, 700));
        f.Step();

        f.Click(new Vector2(300, 300));

        // One entry means the click got through once, and true means the tooltip was still open at
        // that moment, so it closes after the button has acted and not before.
        Assert.Equal([true], clicks);
        Assert.Empty(f.Open<TipsPanel>());
    }

    [Fact]
    public void A_click_on_the_content_leaves_it_open_and_a_click_on_nothing_closes_it()
    {
        using var f = new CommonWindowFixture();
        var tip = OpenTip(f, Short, new Vector2(960, 700));
        f.Step();

        f.Click(tip.trans_content!.Rect!.WorldBounds.Center);
        Assert.Single(f.Open<TipsPanel>());

        f.Click(new Vector2(100, 100));
        Assert.Empty(f.Open<TipsPanel>());
    }

    [Fact]
    public void A_release_without_a_press_made_while_open_closes_nothing()
    {
        using var f = new CommonWindowFixture();
        var tip = OpenTip(f, Short, new Vector2(960, 700));
        f.Host.Input.MovePointer(new Vector2(100, 100));
        f.Host.Input.PressPointer();
        // The step lets the open tooltip see the press, which it keeps in its state field; the
        // next assertion makes sure the setup worked.
        f.Step();
        Assert.True(tip.state);
        // Closed by its opener while the button is held; the pooled window keeps the press.
        f.Panels.ClosePanel(tip);

        var again = OpenTip(f, Short, new Vector2(960, 700));
        // The same instance must come back, or the leftover press would not be put to the test.
        Assert.Same(tip, again);
        f.Host.Input.ReleasePointer();
        f.Step();
        Assert.Single(f.Open<TipsPanel>());

        // A full press and release while the window is open still closes it, so the ignored
        // release has not left it stuck.
        f.Click(new Vector2(100, 100));
        Assert.Empty(f.Open<TipsPanel>());
    }

    /// <summary>
    /// Each point would push the content over one edge. The content is centred on the point and
    /// hangs down from it, so y = 30 runs below 0 and y = 1200 starts above 1080. The content must
    /// end flush with that edge.
    /// </summary>
    [Theory]
    [InlineData(1900f, 500f, "right")]
    [InlineData(20f, 500f, "left")]
    [InlineData(960f, 30f, "bottom")]
    [InlineData(960f, 1200f, "top")]
    public void A_tooltip_at_an_edge_is_moved_back_onto_the_screen(float x, float y, string edge)
    {
        using var f = new CommonWindowFixture();

        var tip = OpenTip(f, Short, new Vector2(x, y));

        var b = tip.trans_content!.Rect!.WorldBounds;
        switch (edge)
        {
            case "right": Assert.Equal(1920f, b.XMax, 2); break;
            case "left": Assert.Equal(0f, b.X, 2); break;
            case "bottom": Assert.Equal(0f, b.Y, 2); break;
            case "top": Assert.Equal(1080f, b.YMax, 2); break;
        }
        // Checks both axes, as moving the content back from one edge must not push it over
        // another. The 0.01 allows for float rounding.
        Assert.InRange(b.X, -0.01f, 1920.01f - b.Width);
        Assert.InRange(b.Y, -0.01f, 1080.01f - b.Height);
    }

    [Fact]
    public void A_tooltip_inside_the_screen_hangs_from_the_asking_point()
    {
        using var f = new CommonWindowFixture();

        var tip = OpenTip(f, Short, new Vector2(800, 600));

        var b = tip.trans_content!.Rect!.WorldBounds;
        // The asking point is the middle of the content's top edge.
        Assert.Equal(800f, b.Center.X, 2);
        Assert.Equal(600f, b.YMax, 2);
    }

    [Fact]
    public void The_content_grows_to_the_text_plus_its_margin()
    {
        using var f = new CommonWindowFixture();
        var longText = string.Concat(Enumerable.Repeat("大雪封路，外出搜索会消耗更多行动力。", 6));

        var small = OpenTip(f, Short, new Vector2(960, 900));
        // The first tooltip is still open here, so the second gets a window of its own and the two
        // can be compared.
        var big = OpenTip(f, longText, new Vector2(960, 900));

        // 21 is the fixed height the content adds to the text's preferred height. The width stays
        // the same for both texts, so longer text only makes it taller.
        Assert.Equal(small.txt_des!.PreferredHeight + 21f, small.trans_content!.Rect!.Height, 2);
        Assert.Equal(big.txt_des!.PreferredHeight + 21f, big.trans_content!.Rect!.Height, 2);
        Assert.True(big.trans_content.Rect.Height > small.trans_content.Rect.Height * 2);
        Assert.Equal(small.trans_content.Rect.Width, big.trans_content.Rect.Width);
    }
}
