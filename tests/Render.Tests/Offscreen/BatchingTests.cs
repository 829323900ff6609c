using System.Numerics;
using Engine;
using Engine.MonoGame;
using Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Engine.Color;

namespace Render.Tests.Offscreen;

/// <summary>
/// The renderer's batching on the real GL device: small pictures share an atlas page and draw exactly as they would
/// from a texture of their own; shapes that do not overlap share draw calls across texture changes, and shapes that
/// overlap keep their order.
/// </summary>
public class BatchingTests : IDisposable
{
    readonly string tempFolder = Path.Combine(Path.GetTempPath(), "render-tests-" + Guid.NewGuid().ToString("N"));

    public BatchingTests() => Directory.CreateDirectory(tempFolder);

    public void Dispose() => Directory.Delete(tempFolder, recursive: true);

    string Png(string name, int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> texel)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = texel(x, y);
                int i = (y * width + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, a);
            }
        var path = Path.Combine(tempFolder, name + ".png");
        PngWriter.WriteFile(path, rgba, width, height);
        return path;
    }

    static void Quad(IRenderer r, ITexture t, float x, float y, float w, float h, EngineColor? c = null) =>
        r.DrawQuad(t, new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h), new RectF(0, 0, 1, 1), c ?? EngineColor.White);

    [Fact]
    public void A_packed_picture_draws_exactly_as_it_does_from_a_texture_of_its_own()
    {
        // Hard edges of colour and alpha at every border: any bleed from a neighbour on the page would show.
        var path = Png("edges", 5, 4, (x, y) => x == 0 ? ((byte)255, (byte)0, (byte)0, (byte)255)
            : y == 0 ? ((byte)0, (byte)0, (byte)255, (byte)128) : ((byte)(40 * x), (byte)(60 * y), (byte)200, (byte)255));
        var big = Png("big", TextureAtlas.MaxPicture + 1, 2, (_, _) => (0, 255, 0, 255));
        ITexture packed = null!, alone = null!, large = null!;
        using var session = OffscreenRenderer.Shared.Open(new OffscreenOptions
        {
            ClearColor = EngineColor.Black,
            Entry = runtime =>
            {
                packed = Graphics.Textures!.Load(path)!;
                large = Graphics.Textures!.Load(big)!;
                using var file = File.OpenRead(path);
                alone = new MonoGameTexture(Texture2D.FromStream(OffscreenRenderer.Shared.Device, file, DefaultColorProcessors.PremultiplyAlpha), "alone");
                runtime.DrawStep += r =>
                {
                    // Stretched and squeezed, so linear filtering reads the border texels.
                    Quad(r, packed, 10, 10, 500, 400);
                    Quad(r, alone, 600, 10, 500, 400);
                    Quad(r, packed, 10, 500, 3, 2);
                    Quad(r, alone, 600, 500, 3, 2);
                };
            },
        });
        session.Step();

        var page = Assert.IsType<MonoGameTexture>(packed);
        Assert.NotSame(page.Native, ((MonoGameTexture)alone).Native);
        Assert.Equal((5, 4), (packed.Width, packed.Height));
        Assert.Equal(TextureAtlas.PageSize, page.Native.Width);
        Assert.Equal((TextureAtlas.MaxPicture + 1, 2), (((MonoGameTexture)large).Native.Width, ((MonoGameTexture)large).Native.Height));
        var pixels = session.ReadPixels();
        int worst = 0;
        foreach (var (y0, h) in new[] { (10, 400), (500, 2) })
            for (int y = y0; y < y0 + h; y++)
                for (int x = 10; x < 510; x++)
                    for (int c = 0; c < 4; c++)
                        worst = Math.Max(worst, Math.Abs(pixels[(y * 1920 + x) * 4 + c] - pixels[(y * 1920 + x + 590) * 4 + c]));
        Assert.True(worst <= 1, $"the packed picture differs by up to {worst} from the same picture alone");
    }

    [Fact]
    public void Shapes_that_do_not_overlap_share_draw_calls_and_overlapping_ones_keep_their_order()
    {
        var red = Png("red", 2, 2, (_, _) => (255, 0, 0, 255));
        var blue = Png("blue", 2, 2, (_, _) => (0, 0, 255, 255));
        var apart = new Dictionary<int, int>();
        using var session = OffscreenRenderer.Shared.Open(new OffscreenOptions
        {
            ClearColor = EngineColor.Black,
            Entry = runtime =>
            {
                var r1 = Graphics.Textures!.Load(red)!;
                var b1 = Graphics.Textures!.Load(blue)!;
                runtime.DrawStep += r =>
                {
                    // Ten cells in a row, each: flat body, picture, label (glyphs from the font's own texture).
                    for (int i = 0; i < 10; i++)
                    {
                        Quad(r, r.WhiteTexture, 10 + i * 150, 10, 140, 100, new EngineColor(0.2f, 0.2f, 0.2f));
                        Quad(r, i % 2 == 0 ? r1 : b1, 20 + i * 150, 20, 40, 40);
                        Graphics.Fonts!.Draw(r, "木材", 24, Matrix3x2.CreateTranslation(70 + i * 150, 20), EngineColor.White);
                    }
                    // Red, text over it, blue over the text: three layers that must stay in that order.
                    Quad(r, r1, 100, 300, 200, 100);
                    Graphics.Fonts!.Draw(r, "寒冬", 64, Matrix3x2.CreateTranslation(100, 300), EngineColor.White);
                    Quad(r, b1, 100, 300, 60, 100);
                };
            },
        });
        session.Step();

        // Bodies, pictures and the red layer in one call, glyphs in one, the blue layer over the text in a third.
        Assert.Equal(3, session.LastFrameDrawCalls);
        var pic = session.ReadPixels();
        (int, int, int) At(int x, int y) => (pic[(y * 1920 + x) * 4], pic[(y * 1920 + x) * 4 + 1], pic[(y * 1920 + x) * 4 + 2]);
        Assert.Equal((0, 0, 255), At(130, 350));
        Assert.Equal((51, 51, 51), At(100, 100));
        // Some glyph pixels stand white over the red beside the blue.
        int white = 0;
        for (int y = 300; y < 400; y++)
            for (int x = 160; x < 300; x++)
                if (At(x, y) is var (r, g, b) && r > 200 && g > 200 && b > 200) white++;
        Assert.True(white > 50, "the text under the blue layer is missing over the red");
    }
}
