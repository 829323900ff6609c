/*
 * Tests what outlines, overlays, dissolves, shadows and clipping add to or take from the recorded
 * draw calls. Most tests build a panel or a label on a UITestHost, set up an effect, call Draw and
 * examine the calls in order; effects lie under the body, so the body is the last call, except
 * with the colour overlay, which comes after it. Text is recorded by the font instead, so those
 * tests read the font's lists. Fonts and texture loaders are installed in the static Graphics
 * class, and each test that replaces one must put the previous one back.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class EffectTests
{
    /// <summary>
    /// An opaque red 100x100 square centred at (500, 500); the red sets the body apart from the
    /// black and white effects.
    /// </summary>
    static (UITestHost host, Image image) Panel()
    {
        var host = new UITestHost();
        var img = host.Panel("Panel", null, new Vector2(500, 500), new Vector2(100, 100));
        img.Color = Color.Red;
        return (host, img);
    }

    [Fact]
    public void An_outline_on_a_picture_is_the_picture_drawn_eight_times_offset_under_the_main_draw()
    {
        var (host, img) = Panel();
        img.Sprite = new Sprite(new FakeTexture(16, 16, "icon"), "icon");
        var outline = img.Node.AddComponent<Outline>();
        outline.Width = 2;
        outline.EffectColor = new Color(0, 0, 0, 0.5f);
        var calls = host.Draw().Calls;

        Assert.Equal(9, calls.Count);
        Assert.Equal(Color.Red, calls[^1].Color);
        var main = calls[^1].Min;
        // Offsets are compared as a set, so the order of the passes is free, but two passes at one
        // offset would leave the set short of eight.
        var offsets = calls.Take(8).Select(c => c.Min - main).ToHashSet();
        var expected = new HashSet<Vector2>();
        // Each neighbour of the centre is 2 px away per axis, so the diagonal passes shift by the
        // full (2, 2) instead of a shortened step.
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                if (x != 0 || y != 0) expected.Add(new Vector2(2 * x, 2 * y));
        Assert.Equal(expected, offsets);
        Assert.All(calls.Take(8), c => Assert.Equal(new Color(0, 0, 0, 0.5f), c.Color));

        // A width of zero drops the passes altogether; only the picture is left.
        outline.Width = 0;
        Assert.Single(host.Draw().Calls);
    }

    [Fact]
    public void A_see_through_rim_is_as_dark_as_the_shifted_passes_overlapping_there()
    {
        var (host, img) = Panel();
        var outline = img.Node.AddComponent<Outline>();
        outline.Width = 2;
        outline.EffectColor = new Color(0, 0, 0, 0.5f);
        var calls = host.Draw().Calls;

        // Around an opaque body only the ring shows: per side, a corner one pass reaches, two ends two reach, and
        // the middle three.
        Assert.Equal(16 + 1, calls.Count);
        var body = calls[^1];
        var rim = calls.Take(16).ToList();
        // Each pass lets half of what lies below through, so n passes leave an alpha of 1 - 0.5^n:
        // 0.5, 0.75 and 0.875 for one, two and three.
        float Dark(int passes) => 1 - MathF.Pow(0.5f, passes);
        // Surface y runs down, so the rim above the body ends at or before the body's smallest y.
        // Left to right that row has five cells, 2, 2, 96, 2 and 2 px wide.
        var top = rim.Where(c => c.Max.Y <= body.Min.Y + 0.01f).OrderBy(c => c.Min.X).Select(c => c.Color.A).ToArray();
        Assert.Equal([Dark(1), Dark(2), Dark(3), Dark(2), Dark(1)], top, new Approximate(0.001f));
        // The area equals that of the bare ring, 816, so the cells neither overlap nor reach under
        // the body.
        Assert.Equal(104 * 104 - 100 * 100, rim.Sum(c => c.Area), 1);
    }

    [Fact]
    public void Outline_on_text_draws_each_run_eight_times_before_the_main_runs()
    {
        // Installs itself as the current font until it is disposed, so it has to exist before
        // anything is drawn.
        using var font = new FakeFont();
        var host = new UITestHost();
        var n = host.Rect("Label", null, 300, 40);
        var t = n.AddComponent<Text>();
        t.Content = "<color=#00FF00>绿</color>字";
        t.Color = new Color(1, 1, 1, 0.5f);
        n.AddComponent<Outline>().EffectColor = Color.Black;
        host.Draw();

        // The colour tag splits the text into two runs: eight passes of two make 16, and the two
        // main runs follow.
        Assert.Equal(18, font.Draws.Count);
        Assert.All(font.Draws.Take(16), d => Assert.Equal(new Color(0, 0, 0, 0.5f), d.Color));
        // The tag replaces the colour but keeps the label's alpha of 0.5, which also halves the
        // opaque black of the outline.
        Assert.Equal(new Color(0, 1, 0, 0.5f), font.Draws[16].Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), font.Draws[17].Color);
    }

    [Fact]
    public void Color_overlay_adds_the_graphic_again_at_its_amount()
    {
        var (host, img) = Panel();
        var flash = img.Node.AddComponent<ColorOverlay>();
        // With its amount still at the default, the overlay adds no call.
        Assert.Single(host.Draw().Calls);

        flash.Amount = 0.4f;
        var calls = host.Draw().Calls;
        Assert.Equal(2, calls.Count);
        Assert.Equal(BlendMode.Alpha, calls[0].Blend);
        Assert.Equal(BlendMode.Additive, calls[1].Blend);
        Assert.Equal(new Color(1, 1, 1, 0.4f), calls[1].Color);
        Assert.Equal(calls[0].Min, calls[1].Min);

        // Amounts above the range are clamped when set.
        flash.Amount = 7;
        Assert.Equal(1f, flash.Amount);
    }

    [Fact]
    public void Dissolve_fades_the_graphic_and_its_effects()
    {
        var (host, img) = Panel();
        img.Node.AddComponent<Outline>();
        var dissolve = img.Node.AddComponent<Dissolve>();
        dissolve.Amount = 0.75f;
        var calls = host.Draw().Calls;
        // The body and the rim's outer corners, which one shifted pass reaches, at a quarter.
        Assert.Equal(0.25f, calls[^1].Color.A, 4);
        Assert.Equal(0.25f, calls.MinBy(c => c.Min.X + c.Min.Y)!.Color.A, 4);
        // No cell can be darker than all eight passes at a quarter would make it: 1 - 0.75^8,
        // about 0.9.
        Assert.All(calls, c => Assert.True(c.Color.A <= 1 - MathF.Pow(0.75f, 8) + 0.001f));

        // Fully dissolved, neither body nor rim is submitted. Disabling the component brings both
        // back although the amount is still 1.
        dissolve.Amount = 1;
        Assert.Empty(host.Draw().Calls);
        dissolve.Enabled = false;
        // Unfaded, the opaque rim is four strips around the body.
        Assert.Equal(5, host.Draw().Calls.Count);
    }

    [Theory]
    [InlineData(1f, 0f, 4)]    // an opaque upright body: four strips around it
    [InlineData(0.6f, 0f, 25)] // the rim is faded with the body: cells of equal overlap, the middle ones under it
    [InlineData(1f, 30f, 1)]   // turned: one quad, so no seam opens along the slanted edges
    public void An_opaque_rim_is_the_rectangle_grown_by_its_width(float bodyAlpha, float degrees, int rimQuads)
    {
        var (host, img) = Panel();
        img.Color = Color.Red with { A = bodyAlpha };
        img.Node.LocalRotation = degrees;
        img.Node.AddComponent<Outline>().Width = 3;
        var calls = host.Draw().Calls;

        Assert.Equal(rimQuads + 1, calls.Count);
        var rim = calls.Take(rimQuads).ToList();
        var body = calls[^1];
        // Min and Max bound the corners along the axes, so for the turned quad they would not give
        // the rectangle's own edges.
        if (degrees == 0)
        {
            // Width 3 on each side makes the 100x100 body a 106x106 rim.
            Assert.Equal(body.Min - new Vector2(3), new Vector2(rim.Min(c => c.Min.X), rim.Min(c => c.Min.Y)));
            Assert.Equal(body.Max + new Vector2(3), new Vector2(rim.Max(c => c.Max.X), rim.Max(c => c.Max.Y)));
        }
        // Strips cover the ring exactly once; otherwise the grown rectangle is covered whole, once.
        Assert.Equal(106 * 106 - (rimQuads == 4 ? 100 * 100 : 0), rim.Sum(c => c.Area), 1);
        if (bodyAlpha == 1) Assert.All(rim, c => Assert.Equal(Color.Black, c.Color));
        else
        {
            // As the eight passes at 0.6 leave it: one pass at the outer corners, all eight over the middle.
            var corner = rim.MinBy(c => c.Min.X + c.Min.Y)!;
            Assert.Equal(0.6f, corner.Color.A, 3);
            // The passes shift by 3 either way, so all eight cover only the area from 3 px inside
            // the body's edge. The cell that starts there is the middle one.
            var middle = rim.Single(c => c.Min == body.Min + new Vector2(3));
            // About 0.999, against 0.6 at a corner.
            Assert.Equal(1 - MathF.Pow(0.4f, 8), middle.Color.A, 3);
        }
    }

    /// <summary>
    /// Lets a sequence of floats be compared within a tolerance.
    /// </summary>
    sealed class Approximate(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, so all of them get the
        /// same one.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }

    /// <summary>
    /// A texture loader that keeps the name, size and pixels of each picture it is asked to create,
    /// so that a test can count the pictures and read their bytes. It loads nothing from disk.
    /// </summary>
    sealed class MadeTextures : ITextureLoader
    {
        public readonly List<(string Name, int Width, int Height, byte[] Rgba)> Made = new();

        public ITexture? Load(string fullPath) => null;

        public ITexture? Create(string name, int width, int height, byte[] premultipliedRgba)
        {
            Made.Add((name, width, height, premultipliedRgba));
            return new FakeTexture(width, height, name);
        }

        public void Release(ITexture texture) { }
    }

    [Fact]
    public void An_image_shadow_is_one_nine_sliced_picture_made_once()
    {
        var loader = new MadeTextures();
        // The loader is shared by the whole process; the finally block puts it back even when an
        // assert throws.
        var previous = Graphics.Textures;
        Graphics.Textures = loader;
        try
        {
            var (host, img) = Panel();
            var shadow = img.Node.AddComponent<Engine.Templates.DropShadow>();
            shadow.Distance = 12;
            shadow.Spread = 18;
            shadow.EffectColor = new Color(0, 0, 0, 0.55f);
            var calls = host.Draw().Calls;

            // The middle lies under the opaque body, so eight parts; all from the one picture.
            Assert.Equal(9, calls.Count);
            var parts = calls.Take(8).ToList();
            Assert.All(parts, c => Assert.Equal("soft shadow", c.Texture.Name));
            var body = calls[^1];
            // Screen y runs down: the shadow falls below the body.
            Assert.Equal(body.Min + new Vector2(-18, 12 - 18), new Vector2(parts.Min(c => c.Min.X), parts.Min(c => c.Min.Y)));
            // The shadow grows 18 px on each side and moves down 12, so it ends 18 px to the right
            // of the body and 30 below it.
            Assert.Equal(body.Max + new Vector2(18, 12 + 18), new Vector2(parts.Max(c => c.Max.X), parts.Max(c => c.Max.Y)));

            // A body that can be seen through no longer hides the middle, so the ninth part is
            // drawn as well: nine and the body make ten. The picture made for the first draw must
            // serve again.
            img.Color = Color.Red with { A = 0.5f };
            Assert.Equal(10, host.Draw().Calls.Count);
            var made = Assert.Single(loader.Made);

            // Across a row through the middle: clear outside, darkening in three steps to the full darkness inside.
            int size = made.Width, row = size / 2;
            // Pixels are four bytes each with alpha last, so this takes the alpha of each pixel in
            // the middle row.
            var alphas = Enumerable.Range(0, size).Select(x => made.Rgba[(row * size + x) * 4 + 3]).ToArray();
            // Three of the 24 passes reach the outer end of the band; all of them the middle.
            float pass = 1 - MathF.Pow(0.45f, 1f / 24);
            // One pass is chosen so that 24 of them reach 0.55: about 0.033 each. Three then give
            // about 0.095, or 24 of 255.
            Assert.Equal((byte)MathF.Round((1 - MathF.Pow(1 - pass, 3)) * 255), alphas[0]);
            // All 24 passes overlap here, giving 0.55 of 255, rounded to 140.
            Assert.Equal((byte)MathF.Round(0.55f * 255), alphas[size / 2]);
            // Pairs each pixel of the left half with its right neighbour; alpha may stay level or
            // rise towards the middle, but not drop.
            Assert.True(alphas.Take(size / 2).Zip(alphas.Skip(1)).All(p => p.First <= p.Second));
            // 3, 6, 9, 15, 18, 21 and 24 passes: each ring's edge is a step.
            Assert.Equal(7, alphas.Take(size / 2 + 1).Distinct().Count());
        }
        finally
        {
            Graphics.Textures = previous;
        }
    }

    /// <summary>
    /// A font that says it draws outlines itself, so an outline effect should ask for one
    /// DrawOutline per run instead of eight shifted copies.
    /// </summary>
    sealed class OutliningFont : IFontBackend
    {
        public readonly List<(string Text, int Pixels, Color Color)> Outlines = new();
        public readonly List<string> Runs = new();

        public Vector2 Measure(string text, float size) => new(text.Length * size, size);
        public float LineHeight(float size) => size;
        public void Draw(IRenderer renderer, string text, float size, Matrix3x2 toScreen, Color color) => Runs.Add(text);
        public bool DrawsOutlines => true;
        public void DrawOutline(IRenderer renderer, string text, float size, Matrix3x2 toScreen, Color color, int pixels)
        {
            // Fails inside the draw if a main run has already been drawn, which proves that the
            // outlines of all runs come first.
            Assert.Empty(Runs);
            Outlines.Add((text, pixels, color));
        }
        public bool HasGlyph(int codePoint) => true;
    }

    [Fact]
    public void With_a_font_that_bakes_outlines_each_run_is_outlined_once_before_the_runs()
    {
        var font = new OutliningFont();
        // The current font is shared state as well, restored in the finally block.
        var previous = Graphics.Fonts;
        Graphics.Fonts = font;
        try
        {
            var host = new UITestHost();
            var n = host.Rect("Label", null, 300, 40);
            var t = n.AddComponent<Text>();
            t.Content = "<color=#00FF00>绿</color>字";
            var outline = n.AddComponent<Outline>();
            outline.EffectColor = Color.Black;
            outline.Width = 2;
            host.Draw();

            // One entry per run, with the effect's width of 2 passed on as the pixel count.
            Assert.Equal([("绿", 2, Color.Black), ("字", 2, Color.Black)], font.Outlines);
            Assert.Equal(["绿", "字"], font.Runs);
        }
        finally
        {
            Graphics.Fonts = previous;
        }
    }

    [Fact]
    public void What_lies_outside_its_clip_or_the_screen_is_not_drawn()
    {
        using var font = new FakeFont();
        var host = new UITestHost();
        // Spans x from -130 to -30, wholly off the left edge.
        var off = host.Panel("Off", null, new Vector2(-80, 500), new Vector2(100, 100));
        // The body spans x from -102 to -2 and is itself off the screen; only the 4 px outline
        // brings it to x = 2.
        var reaching = host.Panel("Reaching", null, new Vector2(-52, 500), new Vector2(100, 100));
        reaching.Node.AddComponent<Outline>().Width = 4;
        // Clips its children to x 400 to 600 and y 450 to 550.
        var view = host.Panel("View", null, new Vector2(500, 500), new Vector2(200, 100));
        view.Node.AddComponent<RectMask>();
        // Spans y from 275 to 325, on the screen but wholly below the view. Its red is there only
        // to recognise it by.
        var below = host.Panel("Below", view.Node, new Vector2(500, 300), new Vector2(50, 50));
        below.Color = Color.Red;
        var log = host.Rect("Log", view.Node, 200, 100);
        log.WorldPosition = new Vector2(500, 500);
        var text = log.AddComponent<Text>();
        text.FontSize = 10;
        // At 10 units a line the text is 1500 high, centred on a view 100 high, so most of it
        // falls outside the clip.
        text.Content = string.Join("\n", Enumerable.Range(0, 150).Select(i => "line " + i));
        text.Alignment = TextAnchor.MiddleCenter;

        var calls = host.Draw().Calls;

        // The image off the screen is gone; the one whose rim reaches onto it is drawn, rim and all.
        Assert.Equal(4 + 1 + 1, calls.Count);
        Assert.DoesNotContain(calls, c => c.Color == Color.Red);
        // Of 150 lines 10 high centred on the view, the eleven or so crossing its 100 units are drawn.
        Assert.InRange(font.Draws.Count, 10, 12);
        // Surface y is 1080 less canvas y, so the view spans 530 to 630. An origin is a line's
        // top, hence the 10 extra for a line that is cut by the upper edge.
        Assert.All(font.Draws, d => Assert.InRange(d.Origin.Y, 1080 - 550 - 10, 1080 - 450));
    }
}
