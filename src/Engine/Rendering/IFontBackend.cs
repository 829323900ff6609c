using System.Numerics;

namespace Engine.Rendering;

/// <summary>Measures and draws runs of text in the game's font. Measuring needs no graphics device,
/// so headless tests lay out real text.</summary>
public interface IFontBackend
{
    /// <summary>Width of a single-line run and the line height, in pixels at the given nominal size.</summary>
    Vector2 Measure(string text, float size);

    /// <summary>Distance between baselines of two lines at this size.</summary>
    float LineHeight(float size);

    /// <summary>Draws a single-line run whose top-left is the origin of <paramref name="toScreen"/>
    /// (text space: x right, y down, pixels at this size).</summary>
    void Draw(IRenderer renderer, string text, float size, Matrix3x2 toScreen, Color color);

    /// <summary>Whether <see cref="DrawOutline"/> draws baked outlines (otherwise texts outline themselves in passes).</summary>
    bool DrawsOutlines => false;

    /// <summary>Draws the outline of a run placed as <see cref="Draw"/> places it: every glyph grown by
    /// <paramref name="pixels"/> in the eight directions, in <paramref name="color"/>.</summary>
    void DrawOutline(IRenderer renderer, string text, float size, Matrix3x2 toScreen, Color color, int pixels)
    {
    }

    /// <summary>Whether any loaded font has a glyph for the code point.</summary>
    bool HasGlyph(int codePoint);
}
