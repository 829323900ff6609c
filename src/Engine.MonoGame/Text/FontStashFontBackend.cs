using Engine.Rendering;
using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Microsoft.Xna.Framework.Graphics;
using Matrix3x2 = System.Numerics.Matrix3x2;
using NVector2 = System.Numerics.Vector2;

namespace Engine.MonoGame;

/// <summary>
/// The game's text over FontStashSharp: glyphs of any size are rasterised into an atlas on first use, so every
/// Chinese character draws without a prepared list. Measuring needs no graphics device; drawing needs
/// <see cref="Device"/>, set by a host that has one.
/// </summary>
public sealed class FontStashFontBackend : IFontBackend, IDisposable
{
    readonly FontSystem system;
    readonly List<IFontSource> glyphTables = new();
    readonly Dictionary<float, DynamicSpriteFont> fontsBySize = new();
    readonly FontStashQuadSink sink;
    // Laid-out runs by (size, text, outline pixels; 0 for the glyphs themselves): an unchanged label costs a few
    // transforms per glyph instead of a layout.
    readonly Dictionary<(float Size, string Text, int Outline), GlyphQuad[]> runs = new();
    const int MaxCachedRuns = 4096;

    /// <param name="fonts">The bytes of each .ttf or .otf file (not a .ttc collection) with the name errors give
    /// it: the primary font first, then the fallbacks searched in order for code points it lacks.</param>
    FontStashFontBackend(IReadOnlyList<(byte[] Data, string Name)> fonts)
    {
        var loader = new RecordingLoader();
        system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, FontLoader = loader, GlyphRenderer = RenderGlyph });
        try
        {
            foreach (var (data, name) in fonts) AddFont(data, name, loader);
        }
        catch
        {
            system.Dispose();
            throw;
        }
        sink = new FontStashQuadSink(this);
        // A new atlas page may move glyphs on a reset; recorded runs are simply laid out again.
        system.CurrentAtlasFull += (_, _) => runs.Clear();
    }

    /// <summary>Loads the primary font and fallbacks from files.</summary>
    /// <exception cref="IOException">A file cannot be read; the message names it.</exception>
    /// <exception cref="InvalidDataException">A file is not a usable font; the message names it.</exception>
    public static FontStashFontBackend FromFiles(string primaryPath, params string[] fallbackPaths) =>
        new([.. new[] { primaryPath }.Concat(fallbackPaths).Select(p => (ReadFont(p), p))]);

    static byte[] ReadFont(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException("Could not read font " + path + ": " + ex.Message, ex);
        }
    }

    /// <summary>Parses one font once: the font system draws with it and <see cref="HasGlyph"/> asks the same
    /// parsed tables. A damaged file fails here, with its name, not at the first glyph drawn.</summary>
    void AddFont(byte[] data, string name, RecordingLoader loader)
    {
        if (FontFileCheck.Problem(data) is { } problem) throw new InvalidDataException("Damaged or unsupported font " + name + ": " + problem);
        try
        {
            system.AddFont(data);
            glyphTables.Add(loader.TakeLast());
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new InvalidDataException("Damaged or unsupported font " + name + ": " + ex.Message, ex);
        }
    }

    /// <summary>The font system's loader, keeping what it parsed for <see cref="HasGlyph"/>.</summary>
    sealed class RecordingLoader : IFontLoader
    {
        readonly IFontLoader inner = FontSystemDefaults.FontLoader ?? new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings());
        IFontSource? last;

        public IFontSource Load(byte[] data) => last = inner.Load(data);

        public IFontSource TakeLast()
        {
            var source = last ?? throw new InvalidDataException("the font system did not read the font");
            last = null;
            return source;
        }
    }

    /// <summary>The device that glyph atlases are created on; null while headless.</summary>
    public GraphicsDevice? Device { get; set; }

    public NVector2 Measure(string text, float size)
    {
        if (!TryGetFont(size, out var font)) return NVector2.Zero;
        if (string.IsNullOrEmpty(text)) return new NVector2(0, font.LineHeight);
        // FontStashSharp's width runs to the pen position, so trailing spaces count (a caret after them moves).
        return new NVector2(font.MeasureString(text).X, font.LineHeight);
    }

    public float LineHeight(float size) => TryGetFont(size, out var font) ? font.LineHeight : 0f;

    public void Draw(IRenderer renderer, string text, float size, Matrix3x2 toScreen, Color color) =>
        DrawRun(renderer, text, size, toScreen, color, 0);

    public bool DrawsOutlines => true;

    public void DrawOutline(IRenderer renderer, string text, float size, Matrix3x2 toScreen, Color color, int pixels) =>
        DrawRun(renderer, text, size, toScreen, color, Math.Max(1, pixels));

    void DrawRun(IRenderer renderer, string text, float size, Matrix3x2 toScreen, Color color, int outline)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0 || !TryGetFont(size, out var font)) return;
        if (Device == null)
        {
            // Headless: nothing can hold the glyph pictures, and nobody sees the result.
            return;
        }
        var key = (SizeKey(size), text, outline);
        if (!runs.TryGetValue(key, out var run))
        {
            if (runs.Count >= MaxCachedRuns) runs.Clear();
            run = outline == 0 ? sink.Record(font, text) : sink.RecordOutline(font, text, outline);
            runs.Add(key, run);
        }
        FontStashQuadSink.Emit(renderer, run, toScreen, color);
    }

    /// <summary>
    /// Turns a glyph's coverage into atlas pixels. A glyph asked for with the stroke effect is its outline instead:
    /// at each pixel, the coverage that eight copies of the glyph shifted by the effect amount (left, right, up,
    /// down and the diagonals) leave when drawn one over another. Drawn once in the outline colour under the text,
    /// it looks as those eight passes did, for one quad a glyph.
    /// </summary>
    internal static void RenderGlyph(byte[] input, byte[] output, GlyphRenderOptions options)
    {
        if (options.Effect != FontSystemEffect.Stroked)
        {
            GlyphRenderers.Default(input, output, options);
            return;
        }
        int w = options.Size.X, h = options.Size.Y, d = options.EffectAmount;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float clear = 1f;
                for (int oy = -1; oy <= 1; oy++)
                {
                    for (int ox = -1; ox <= 1; ox++)
                    {
                        if (ox == 0 && oy == 0) continue;
                        int sx = x - ox * d, sy = y - oy * d;
                        if ((uint)sx >= (uint)w || (uint)sy >= (uint)h) continue;
                        clear *= 1f - input[sy * w + sx] / 255f;
                    }
                }
                var a = (byte)MathF.Round((1f - clear) * 255f);
                int o = (y * w + x) * 4;
                // Premultiplied white: the outline colour tints it.
                output[o] = output[o + 1] = output[o + 2] = options.PremultiplyAlpha ? a : (byte)255;
                output[o + 3] = a;
            }
        }
    }

    public bool HasGlyph(int codePoint)
    {
        foreach (var table in glyphTables)
            if (table.GetGlyphId(codePoint) is int id && id != 0) return true;
        return false;
    }

    /// <summary>The font at a nominal size (ascender to descender, in pixels).</summary>
    public DynamicSpriteFont GetFont(float size)
    {
        if (!TryGetFont(size, out var font)) throw new ArgumentOutOfRangeException(nameof(size), "A font size must be positive.");
        return font;
    }

    bool TryGetFont(float size, out DynamicSpriteFont font)
    {
        font = null!;
        if (!(size > 0) || float.IsInfinity(size)) return false;
        // Quarter pixels: a canvas scaled by an odd factor would otherwise rasterise every glyph again at
        // each of countless sizes, filling atlas after atlas.
        var key = SizeKey(size);
        if (!fontsBySize.TryGetValue(key, out font!))
        {
            font = system.GetFont(key);
            fontsBySize.Add(key, font);
        }
        return true;
    }

    static float SizeKey(float size)
    {
        var key = MathF.Round(size * 4f) / 4f;
        return key <= 0 ? 0.25f : key;
    }

    public void Dispose()
    {
        runs.Clear();
        // The font system owns the parsed fonts it shares with the glyph tables.
        system.Dispose();
        glyphTables.Clear();
        fontsBySize.Clear();
    }
}
