using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.UI;

/// <summary>
/// A font with fixed advances: Latin characters (below U+2E80) are half the size wide, all others (Chinese) the
/// full size; the line height is the size. Installed as <see cref="Graphics.Fonts"/> for the life of the object.
/// </summary>
sealed class FakeFont : IFontBackend, IDisposable
{
    public sealed record Drawn(string Text, float Size, Matrix3x2 ToScreen, Color Color)
    {
        /// <summary>Where the run's top-left lands on the surface.</summary>
        public Vector2 Origin => Vector2.Transform(Vector2.Zero, ToScreen);
    }

    readonly IFontBackend? previous;

    public FakeFont()
    {
        previous = Graphics.Fonts;
        Graphics.Fonts = this;
    }

    public int MeasureCalls { get; private set; }

    public readonly List<Drawn> Draws = new();

    /// <summary>Where drawn text is also logged, to see it in order with quads.</summary>
    public RecordingRenderer? Renderer { get; set; }

    public static float Advance(char c, float size) => c < 0x2E80 ? size / 2 : size;

    public Vector2 Measure(string text, float size)
    {
        MeasureCalls++;
        float w = 0;
        foreach (var c in text) w += Advance(c, size);
        return new Vector2(w, size);
    }

    public float LineHeight(float size) => size;

    public void Draw(IRenderer renderer, string text, float size, Matrix3x2 toScreen, Color color)
    {
        var d = new Drawn(text, size, toScreen, color);
        Draws.Add(d);
        (renderer as RecordingRenderer)?.Order.Add(d);
    }

    public bool HasGlyph(int codePoint) => true;

    public void Dispose() => Graphics.Fonts = previous;
}
