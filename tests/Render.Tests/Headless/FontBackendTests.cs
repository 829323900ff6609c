/*
 * Exercises FontStashFontBackend with no graphics device: measuring, glyph lookup, the fallback
 * font, loading of damaged files and drawing. Most tests share the fonts field, loaded from the
 * packaged game font. The fallback test loads its own set through PackagedResources, and the
 * damage test writes a broken copy of the font to a temporary folder. RecordingRenderer stands in
 * for the screen and counts what reaches it.
 */
using System.Numerics;
using Engine;
using Engine.MonoGame;
using Engine.Rendering;

namespace Render.Tests.Headless;

/// <summary>The font backend as headless tests use it: no graphics device at all.</summary>
public class FontBackendTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one loads the font afresh and
    /// Dispose releases it.
    /// </summary>
    readonly FontStashFontBackend fonts = FontStashFontBackend.FromFiles(PackagedResources.FontPath(PackagedResources.RequireRoot()));

    public void Dispose() => fonts.Dispose();

    [Fact]
    public void Measures_Chinese_and_English_without_a_graphics_device()
    {
        Assert.Null(fonts.Device);

        var size = fonts.Measure("寒冬求生 Winter", 16);

        Assert.True(size.X > 0, $"width {size.X}");
        // The measured height of a single line is the line height, whatever glyphs it holds.
        Assert.Equal(fonts.LineHeight(16), size.Y);
        // Four Chinese glyphs alone are narrower than the whole run, and the run is longer than either part.
        Assert.True(size.X > fonts.Measure("寒冬求生", 16).X);
        Assert.True(size.X > fonts.Measure("Winter", 16).X);
    }

    [Theory]
    [InlineData("寒冬求生")]
    [InlineData("Winter Survival")]
    public void Width_grows_with_size(string text)
    {
        // Going from 16 to 48 should make the width about 3 times as large, the middle of the
        // accepted range.
        var small = fonts.Measure(text, 16).X;
        var large = fonts.Measure(text, 48).X;

        // Glyph advances are whole pixels at each size, so allow a little rounding.
        Assert.InRange(large / small, 2.6f, 3.4f);
        Assert.True(fonts.LineHeight(48) > fonts.LineHeight(16));
    }

    [Fact]
    public void Trailing_spaces_count_towards_the_width()
    {
        // A caret placed after typed spaces must move.
        Assert.True(fonts.Measure("雪 ", 20).X > fonts.Measure("雪", 20).X);
        Assert.True(fonts.Measure("  ", 20).X > fonts.Measure(" ", 20).X);
    }

    [Theory]
    [InlineData("", 16)]
    [InlineData("寒", 0)]
    [InlineData("寒", -4)]
    [InlineData("寒", float.NaN)]
    public void Empty_text_or_no_size_measures_zero_width(string text, float size)
    {
        // Only the width is promised to be zero; NaN is included because it fails every ordinary
        // comparison such as size <= 0.
        Assert.Equal(0, fonts.Measure(text, size).X);
    }

    [Theory]
    [InlineData('寒', true)]
    [InlineData('W', true)]
    [InlineData('，', true)]
    [InlineData(0xE000, false)]   // private use
    [InlineData(0x1F600, false)]  // an emoji, outside the shipped subset
    public void Knows_which_code_points_it_can_draw(int codePoint, bool expected)
    {
        Assert.Equal(expected, fonts.HasGlyph(codePoint));
    }

    [Fact]
    public void A_symbol_the_game_font_lacks_comes_from_the_fallback_font()
    {
        const string snowflake = "\u2744";
        // Shows first that the game font alone lacks the symbol, so the success below must come
        // from the fallback.
        Assert.False(fonts.HasGlyph(0x2744));
        using var withFallback = PackagedResources.LoadFonts(PackagedResources.RequireRoot());

        Assert.True(withFallback.HasGlyph(0x2744));
        // Adding the fallback must not cost the game font's own glyphs.
        Assert.True(withFallback.HasGlyph('寒'));
        Assert.True(withFallback.Measure(snowflake, 24).X > 0);
    }

    /// <summary>
    /// The cases are passed as short names, and Damaged turns each into bytes inside the test,
    /// which keeps test names readable.
    /// </summary>
    public static TheoryData<string> Damages => ["empty", "a web page", "noise", "the first half", "tables zeroed"];

    static byte[] Damaged(string damage)
    {
        var real = File.ReadAllBytes(PackagedResources.FontPath(PackagedResources.RequireRoot()));
        var noise = new byte[4096];
        // The fixed seed gives the same noise on each run, so a failure can be repeated.
        new Random(7).NextBytes(noise);
        return damage switch
        {
            "empty" => [],
            "a web page" => System.Text.Encoding.UTF8.GetBytes("<!DOCTYPE html><html><body>404 Not Found</body></html>"),
            "noise" => noise,
            "the first half" => real[..(real.Length / 2)],
            // The table directory survives, the tables it points at do not.
            _ => [.. real[..256], .. new byte[real.Length - 256]],
        };
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_file_fails_at_load_naming_the_file(string damage)
    {
        var folder = Path.Combine(Path.GetTempPath(), "font-damage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, "broken.ttf");
            File.WriteAllBytes(path, Damaged(damage));

            // The failure has to come from FromFiles itself, not from a later Measure or Draw, and
            // its message must carry the path so the bad file can be found.
            var ex = Assert.Throws<InvalidDataException>(() => FontStashFontBackend.FromFiles(path));
            Assert.Contains(path, ex.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Drawing_without_a_device_draws_nothing_and_does_not_throw()
    {
        // The text is visible and the size valid, so a count of zero can only come from the
        // missing device.
        var recorder = new RecordingRenderer();

        fonts.Draw(recorder, "寒冬求生", 24, Matrix3x2.Identity, Color.White);

        Assert.Equal(0, recorder.Quads);
    }

    sealed class RecordingRenderer : IRenderer
    {
        /// <summary>
        /// Counts calls to both DrawTriangles and DrawQuad, so drawing by either route would be
        /// noticed.
        /// </summary>
        public int Quads;
        public int Width => 100;
        public int Height => 100;
        public ITexture WhiteTexture { get; } = new HeadlessTexture("white", 1, 1);
        public void Clear(Color color) { }
        public void DrawTriangles(ITexture texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, BlendMode blend = BlendMode.Alpha) => Quads++;
        public void DrawQuad(ITexture texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, RectF uv, Color color, BlendMode blend = BlendMode.Alpha) => Quads++;
        public void PushClip(RectF screenRect) { }
        public void PopClip() { }
    }
}
