using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Tests.Localisation;

/// <summary>Every character half the font size wide, so widths are easy to work out.</summary>
sealed class FixedFont : IFontBackend
{
    public Vector2 Measure(string text, float size) => new(text.Length * size / 2, size);

    public float LineHeight(float size) => size;

    public void Draw(IRenderer renderer, string text, float size, Matrix3x2 toScreen, Color color) { }

    public bool HasGlyph(int codePoint) => true;
}
