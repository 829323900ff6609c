/*
 * Checks how a Text component wraps, colours, aligns and measures its content, with a fake font
 * whose fixed glyph sizes let expected positions be worked out by hand. Label builds a host with
 * one text and steps it once; a test then changes properties and usually calls DrawnLines, which
 * draws a frame and joins the recorded runs into lines. The font must stay undisposed until the
 * last draw, since without it the text draws nothing and has zero size.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextTests
{
    // FakeFont at size 20: Latin 10 wide, Chinese 20 wide, lines 20 high.

    static (UITestHost host, FakeFont font, Text text) Label(string content, float width, float height = 200)
    {
        // The caller disposes the font. The label has already run a frame when it is returned, so
        // later property changes must reach a live text.
        var font = new FakeFont();
        var host = new UITestHost();
        var n = host.Rect("Label", null, width, height);
        var t = n.AddComponent<Text>();
        t.FontSize = 20;
        t.Content = content;
        host.Step();
        return (host, font, t);
    }

    /// <summary>What one frame drew, joined per line (runs with the same top).</summary>
    static List<string> DrawnLines(UITestHost host, FakeFont font)
    {
        // Draws collects over frames; emptied here, it holds just this frame's runs, which some
        // tests read directly afterwards.
        font.Draws.Clear();
        host.Draw();
        var lines = new List<(float y, string s)>();
        foreach (var d in font.Draws)
        {
            var y = d.Origin.Y;
            // One line can be drawn as several runs, as with colour tags, so tops within 0.01
            // count as one line.
            int i = lines.FindIndex(l => MathF.Abs(l.y - y) < 0.01f);
            if (i < 0) lines.Add((y, d.Text));
            else lines[i] = (y, lines[i].s + d.Text);
        }
        return lines.OrderBy(l => l.y).Select(l => l.s).ToList();
    }

    /// <summary>
    /// Five Chinese characters of 20 fill 100 exactly. In the mixed case 中文 takes 40 and English
    /// 70, so the word moves down whole; 混 brings that line to 90 and 排 no longer fits. A comma may
    /// not start a line, so 四 goes down with it although four characters fit in 80. Spaces at a
    /// break are dropped.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七", 100, "一二三四五|六七")]
    [InlineData("hello world foo", 120, "hello world|foo")]
    [InlineData("hello world", 60, "hello|world")]
    [InlineData("abcdefghijkl", 50, "abcde|fghij|kl")]
    [InlineData("中文English混排", 100, "中文|English混|排")]
    [InlineData("一二三四，五", 80, "一二三|四，五")]
    [InlineData("（一）二三四", 60, "（一）|二三四")]
    [InlineData("line one\nline two", 500, "line one|line two")]
    [InlineData("wide   gaps", 50, "wide|gaps")]
    public void Wraps_Chinese_anywhere_Latin_at_spaces_and_long_words_by_character(string content, float width, string expected)
    {
        var (host, font, t) = Label(content, width);
        using (font)
        {
            Assert.Equal(expected.Split('|'), DrawnLines(host, font));
            Assert.Equal(expected.Split('|').Length, t.LineCount);
        }
    }

    [Fact]
    public void Without_wrap_lines_run_past_the_rectangle()
    {
        var (host, font, t) = Label("hello world foo", 50);
        using (font)
        {
            // Fifteen characters of 10 make 150, three times the rectangle's width, yet stay on
            // one line.
            t.Wrap = false;
            Assert.Equal(["hello world foo"], DrawnLines(host, font));
            Assert.Equal(150, t.PreferredWidth, 3);
            Assert.Equal(20, t.PreferredHeight, 3);
        }
    }

    [Fact]
    public void Colour_tags_colour_their_runs_and_nest()
    {
        var (host, font, t) = Label("<color=#FF0000>红<color=#00FF0080>绿</color>红</color>白", 500);
        using (font)
        {
            // The text's alpha multiplies the tag's: hex 80 is 128, so the inner run gets 128/255
            // × 0.5, about 0.25, and tags without alpha get 0.5.
            t.Color = new Color(1, 1, 1, 0.5f);
            DrawnLines(host, font);
            var runs = font.Draws.Select(d => (d.Text, d.Color)).ToList();
            Assert.Equal(
                [("红", new Color(1, 0, 0, 0.5f)), ("绿", new Color(0, 1, 0, 128 / 255f * 0.5f)), ("红", new Color(1, 0, 0, 0.5f)), ("白", new Color(1, 1, 1, 0.5f))],
                runs);
            // Runs sit side by side.
            Assert.Equal([0f, 20f, 40f, 60f], font.Draws.Select(d => d.Origin.X - font.Draws[0].Origin.X).ToArray());
            Assert.Equal("红绿红白", t.PlainText);
        }
    }

    /// <summary>
    /// Recognised tags vanish, even when left open, while a tag with an unreadable value stays as
    /// text together with its closing tag. So do a lone bracket and a closing tag with nothing
    /// open.
    /// </summary>
    [Theory]
    [InlineData("a<color=#zz>b</color>c", "a<color=#zz>b</color>c")]
    [InlineData("<color=#12345>x", "<color=#12345>x")]
    [InlineData("x</color>y", "x</color>y")]
    [InlineData("<b>bold</b> <size=30>big</size>", "bold big")]
    [InlineData("<size=abc>x", "<size=abc>x")]
    [InlineData("1 < 2 <color=#00FF00>ok</color> >", "1 < 2 ok >")]
    [InlineData("<color=#FF0000>open to the end", "open to the end")]
    [InlineData("<unknown>tag", "<unknown>tag")]
    [InlineData("<color=red>named</color>", "named")]
    public void Malformed_or_unknown_markup_is_shown_as_written(string content, string shown)
    {
        var (host, font, t) = Label(content, 2000);
        using (font)
        {
            Assert.Equal(shown, string.Concat(DrawnLines(host, font)));
            Assert.Equal(shown, t.PlainText);
        }
    }

    [Fact]
    public void Markup_off_shows_tags()
    {
        var (host, font, t) = Label("<color=#FF0000>x</color>", 2000);
        using (font)
        {
            t.RichText = false;
            Assert.Equal(["<color=#FF0000>x</color>"], DrawnLines(host, font));
        }
    }

    [Fact]
    public void Preferred_height_grows_with_the_lines_and_spacing()
    {
        // Five characters of 20 just fill 100, so a sixth makes a second line. At width 40 two fit
        // per line, which gives three lines and 60. PreferredWidth ignores wrapping: six
        // characters are 120 wide even here.
        var (_, font, t) = Label("一二三四五", 100);
        using (font)
        {
            Assert.Equal(20, t.PreferredHeight, 3);
            Assert.Equal(100, t.PreferredWidth, 3);
            t.Content = "一二三四五六";
            Assert.Equal(40, t.PreferredHeight, 3);
            Assert.Equal(60, t.GetPreferredHeight(40), 3);
            Assert.Equal(20, t.GetPreferredHeight(1000), 3);
            t.LineSpacing = 1.5f;
            // The first line is one line high, each further one 1.5.
            Assert.Equal(20 + 30, t.PreferredHeight, 3);
            Assert.Equal(120, t.PreferredWidth, 3);
            t.LineSpacing = 1;
            // An empty line between two still takes its place.
            t.Content = "a\n\nb";
            Assert.Equal(60, t.PreferredHeight, 3);
            Assert.Equal(3, t.LineCount);
            t.Content = "";
            Assert.Equal(0, t.PreferredHeight, 3);
            Assert.Equal(0, t.PreferredWidth, 3);
            Assert.Equal(0, t.LineCount);
        }
    }

    [Fact]
    public void An_unchanged_text_is_not_measured_again_per_frame()
    {
        var (host, font, t) = Label("中文 and English <color=#FF0000>mixed</color> text wraps here", 150);
        using (font)
        {
            // Both layouts a frame may need: the unwrapped one for the preferred width, the wrapped one for drawing.
            _ = t.PreferredWidth;
            host.Draw();
            // Both layouts exist by now, so the count must stand still until the content or the
            // size changes.
            var before = font.MeasureCalls;
            host.Draw();
            host.Draw();
            _ = t.PreferredHeight;
            _ = t.PreferredWidth;
            Assert.Equal(before, font.MeasureCalls);

            t.Content = "changed";
            host.Draw();
            Assert.True(font.MeasureCalls > before);
            // Counted afresh, so the resize has to cause measuring by itself.
            before = font.MeasureCalls;
            t.RectTransform.SetSize(0, 40);
            host.Draw();
            Assert.True(font.MeasureCalls > before);
        }
    }

    /// <summary>
    /// Centred, the line starts at 910 + (100 - 20) / 2 = 950 and 510 + (60 - 20) / 2 = 530.
    /// </summary>
    public static TheoryData<TextAnchor, Vector2> Anchors => new()
    {
        // The rectangle is 100x60 with its top-left at surface (910, 510); the line "ab" is 20x20.
        { TextAnchor.UpperLeft, new(910, 510) },
        { TextAnchor.MiddleCenter, new(950, 530) },
        { TextAnchor.LowerRight, new(990, 550) },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Alignment_places_lines_in_the_rectangle(TextAnchor anchor, Vector2 origin)
    {
        var (host, font, t) = Label("ab", 100, 60);
        using (font)
        {
            t.Alignment = anchor;
            DrawnLines(host, font);
            var d = Assert.Single(font.Draws);
            Assert.True(Vector2.Distance(origin, d.Origin) < 0.01f, $"drawn at {d.Origin}");
            Assert.Equal(20, d.Size);
        }
    }

    [Fact]
    public void Truncate_drops_lines_that_do_not_fit()
    {
        // The lines end at 20, 40, 60 and 80, so only two fit whole in a height of 50; by default
        // the rest run over the edge.
        var (host, font, t) = Label("a\nb\nc\nd", 100, 50);
        using (font)
        {
            Assert.Equal(["a", "b", "c", "d"], DrawnLines(host, font));
            t.VerticalOverflow = VerticalOverflow.Truncate;
            Assert.Equal(["a", "b"], DrawnLines(host, font));
        }
    }

    [Fact]
    public void Without_a_font_backend_nothing_draws_and_sizes_are_zero()
    {
        var (host, font, t) = Label("text", 100);
        // The label has had a frame with the font, and sizes from that frame must not outlive it.
        font.Dispose();
        var frame = host.Draw();
        Assert.Empty(frame.Order);
        Assert.Equal(0, t.PreferredWidth);
        Assert.Equal(0, t.PreferredHeight);
    }

    [Fact]
    public void On_a_scaled_canvas_glyphs_are_asked_for_at_screen_size()
    {
        var (host, font, t) = Label("ab", 100, 60);
        using (font)
        {
            // Twice 1920x1080 doubles the canvas scale: size 20 is asked for as 40, and the
            // top-left (910, 510) lands at (1820, 1020). The preferred width stays in canvas
            // units.
            host.Platform.SetResolution(3840, 2160, false);
            host.Renderer.Width = 3840;
            host.Renderer.Height = 2160;
            host.Step();
            DrawnLines(host, font);
            var d = Assert.Single(font.Draws);
            Assert.Equal(40, d.Size);
            // One glyph pixel at 40 is half a canvas unit, i.e. one screen pixel.
            Assert.Equal(1f, d.ToScreen.M11, 4);
            Assert.Equal(new Vector2(1820, 1020), d.Origin);
            Assert.Equal(20, t.PreferredWidth, 3);
        }
    }
}
