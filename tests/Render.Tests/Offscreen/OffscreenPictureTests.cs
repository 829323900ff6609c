using System.Numerics;
using Engine;
using Engine.MonoGame;
using Engine.Rendering;
using EngineColor = Engine.Color;

namespace Render.Tests.Offscreen;

/// <summary>
/// Draws a known scene offscreen and reads the PNG back with an independent decoder: placement (top-left origin,
/// no vertical flip), premultiplied blending, additive blending, nested clips, a loaded picture, and text that
/// keeps its place in the draw order.
/// </summary>
public class OffscreenPictureTests : IDisposable
{
    const string Text = "寒冬求生 Winter Survival";
    const float TextSize = 64;
    static readonly Vector2 TextAt = new(100, 600);

    readonly string tempFolder = Path.Combine(Path.GetTempPath(), "render-tests-" + Guid.NewGuid().ToString("N"));

    public OffscreenPictureTests() => Directory.CreateDirectory(tempFolder);

    public void Dispose() => Directory.Delete(tempFolder, recursive: true);

    [Fact]
    public void Scene_of_quads_clips_picture_and_text_comes_out_as_drawn()
    {
        // 4x4 red at half opacity, straight alpha as painting programs save it.
        var texturePath = Path.Combine(tempFolder, "half-red.png");
        var texels = new byte[4 * 4 * 4];
        for (int i = 0; i < texels.Length; i += 4) { texels[i] = 255; texels[i + 3] = 128; }
        PngWriter.WriteFile(texturePath, texels, 4, 4);

        Vector2 textSize = default;
        var png = Artifacts.PathFor("offscreen-scene.png");
        OffscreenRenderer.Capture(new OffscreenOptions
        {
            Frames = 2,
            ClearColor = EngineColor.Black,
            Entry = runtime =>
            {
                var picture = Graphics.Textures!.Load(texturePath) ?? throw new InvalidOperationException("picture did not load");
                textSize = Graphics.Fonts!.Measure(Text, TextSize);
                runtime.DrawStep += r => DrawScene(r, picture);
            },
        }, png);

        var pic = Picture.Load(png);
        Assert.Equal((1920, 1080), (pic.Width, pic.Height));
        Assert.True(pic.DistinctColours() > 10, "the picture is nearly one flat colour");

        // Placement: the red square sits at the top-left, so nothing is flipped.
        Picture.AssertColour((255, 0, 0), pic.At(20, 20), "red square at the top-left");
        Picture.AssertColour((0, 0, 0), pic.At(20, 1060), "bottom-left stays clear");

        // Additive red over green makes yellow; additive over black is plain red.
        Picture.AssertColour((0, 255, 0), pic.At(350, 150), "green alone");
        Picture.AssertColour((255, 255, 0), pic.At(450, 250), "additive red over green");
        Picture.AssertColour((255, 0, 0), pic.At(570, 370), "additive red over black");

        // Half-transparent white over black is mid grey: the tint is premultiplied exactly once.
        Picture.AssertColour((128, 128, 128), pic.At(800, 200), "half-transparent white");

        // Nested clips intersect: only the overlap of the two rectangles is blue.
        Picture.AssertColour((0, 0, 255), pic.At(1150, 200), "inside both clips");
        Picture.AssertColour((0, 0, 0), pic.At(1050, 200), "inside the outer clip only");
        Picture.AssertColour((0, 0, 0), pic.At(1250, 200), "inside the inner clip only");
        Picture.AssertColour((0, 0, 0), pic.At(1150, 420), "below both clips");
        Picture.AssertColour((0, 0, 255), pic.At(1150, 520), "after the clips are popped");

        // The loaded picture was premultiplied on load, so half-opaque red over black is half red.
        Picture.AssertColour((128, 0, 0), pic.At(1500, 200), "half-opaque picture");

        // Text: glyphs appear inside the measured box and nowhere around it.
        Assert.True(textSize.X > 400 && textSize.Y > 40, $"measured {textSize}");
        int x0 = (int)TextAt.X, y0 = (int)TextAt.Y, x1 = (int)(TextAt.X + textSize.X), y1 = (int)(TextAt.Y + textSize.Y);
        int coverLeft = x0 + CoverWidth;
        Assert.True(pic.BrightPixels(coverLeft, y0, x1, y1) > 1000, "no text drawn where it was measured");
        Assert.Equal(0, pic.BrightPixels(x0 - 40, y0 - 40, x1 + 40, y0 - 4));
        Assert.Equal(0, pic.BrightPixels(x0 - 40, y1 + 4, x1 + 40, y1 + 40));
        Assert.Equal(0, pic.BrightPixels(x1 + 4, y0, x1 + 60, y1));
        // The quad drawn after the text hides its start: text shares the sprites' draw order.
        Assert.Equal(0, pic.BrightPixels(x0, y0, coverLeft, y1));
    }

    const int CoverWidth = 100;

    static void DrawScene(IRenderer r, ITexture picture)
    {
        var white = r.WhiteTexture;
        var full = new RectF(0, 0, 1, 1);
        Quad(r, white, 0, 0, 200, 200, EngineColor.Red);
        Quad(r, white, 300, 100, 200, 200, EngineColor.Green);
        Quad(r, white, 400, 200, 200, 200, EngineColor.Red, BlendMode.Additive);
        Quad(r, white, 700, 100, 200, 200, new EngineColor(1, 1, 1, 0.5f));

        r.PushClip(new RectF(1000, 100, 200, 200));
        r.PushClip(new RectF(1100, 0, 400, 400));
        Quad(r, white, 950, 50, 400, 400, new EngineColor(0, 0, 1));
        r.PopClip();
        r.PopClip();
        Quad(r, white, 1100, 500, 100, 50, new EngineColor(0, 0, 1));

        r.DrawQuad(picture, new(1400, 100), new(1600, 100), new(1600, 300), new(1400, 300), full, EngineColor.White);

        Graphics.Fonts!.Draw(r, Text, TextSize, Matrix3x2.CreateTranslation(TextAt), EngineColor.White);
        Quad(r, white, TextAt.X, TextAt.Y - 10, CoverWidth, 120, EngineColor.Black);
    }

    static void Quad(IRenderer r, ITexture t, float x, float y, float w, float h, EngineColor c, BlendMode blend = BlendMode.Alpha) =>
        r.DrawQuad(t, new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h), new RectF(0, 0, 1, 1), c, blend);
}
