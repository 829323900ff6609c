using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class ImageTests
{
    // The image is 200x100 centred at canvas (500, 500): on the surface x 400..600, y 530..630.
    static readonly Vector2 SurfaceMin = new(400, 530), SurfaceMax = new(600, 630);

    static (UITestHost host, Image image) Setup(Sprite? sprite = null)
    {
        var host = new UITestHost();
        var img = host.Panel("Image", null, new Vector2(500, 500), new Vector2(200, 100));
        img.Sprite = sprite;
        return (host, img);
    }

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    static void UvNear(RectF expected, RectF actual)
    {
        var e = new Vector4(expected.X, expected.Y, expected.Width, expected.Height);
        var a = new Vector4(actual.X, actual.Y, actual.Width, actual.Height);
        Assert.True(Vector4.Distance(e, a) < 1e-4f, $"expected uv {e}, got {a}");
    }

    [Fact]
    public void Radial_fill_draws_nothing_at_zero_and_the_whole_quad_at_one()
    {
        var (host, img) = Setup();
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillAmount = 0;
        Assert.Empty(host.Draw().Calls);

        img.FillAmount = 1;
        var call = Assert.Single(host.Draw().Calls);
        Near(SurfaceMin, call.Min);
        Near(SurfaceMax, call.Max);
        Assert.Equal(200 * 100, call.Area, 1);
    }

    public static TheoryData<FillOrigin, bool, float, float, Vector2, Vector2> RadialCases => new()
    {
        // origin, clockwise, amount, expected share of the area, bounds of what is drawn (surface, y down)
        { FillOrigin.Top, true, 0.25f, 0.25f, new(500, 530), new(600, 580) },
        { FillOrigin.Top, true, 0.125f, 0.125f, new(500, 530), new(600, 580) },
        { FillOrigin.Bottom, false, 0.5f, 0.5f, new(500, 530), new(600, 630) },
        { FillOrigin.Bottom, true, 0.5f, 0.5f, new(400, 530), new(500, 630) },
        { FillOrigin.Left, true, 0.75f, 0.75f, new(400, 530), new(600, 630) },
        { FillOrigin.Right, false, 0.1f, 0.0f, new(500, 580), new(600, 580) },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void Radial_fill_sweeps_from_its_origin_as_triangles(FillOrigin origin, bool clockwise, float amount, float share, Vector2 min, Vector2 max)
    {
        var (host, img) = Setup();
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = origin;
        img.FillClockwise = clockwise;
        img.FillAmount = amount;
        var call = Assert.Single(host.Draw().Calls);

        Assert.False(call.IsQuad);
        Assert.Equal(0, call.Indices.Length % 3);
        if (share > 0)
        {
            Assert.Equal(200 * 100 * share, call.Area, 1);
            Near(min, call.Min);
            Near(max, call.Max);
        }
        else
        {
            // A tenth from the right, counter-clockwise: a sliver above the middle of the right edge.
            Assert.True(call.Max.Y <= 580.01f && call.Min.X >= 499.99f);
            Assert.True(call.Area > 0);
        }
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 400, 530, 460, 630)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 540, 530, 600, 630)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 400, 600, 600, 630)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 400, 530, 600, 560)]
    public void Linear_fill_shows_the_part_from_its_origin_with_matching_texture_coordinates(FillMethod method, FillOrigin origin, float x0, float y0, float x1, float y1)
    {
        var (host, img) = Setup(new Sprite(new FakeTexture(64, 64), "bar"));
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = 0.3f;
        var call = Assert.Single(host.Draw().Calls);

        Near(new Vector2(x0, y0), call.Min);
        Near(new Vector2(x1, y1), call.Max);
        // Texture coordinates follow the shown part (uv 0..1 over the whole rectangle).
        UvNear(new RectF((x0 - 400) / 200, (y0 - 530) / 100, (x1 - x0) / 200, (y1 - y0) / 100), call.Uv);
    }

    [Fact]
    public void Sliced_image_keeps_its_corners_and_stretches_the_rest()
    {
        // A 30x30 picture with 10-pixel borders.
        var sprite = new Sprite(new FakeTexture(30, 30), "frame", border: Border.All(10));
        var (host, img) = Setup(sprite);
        img.Type = ImageType.Sliced;
        var calls = host.Draw().Calls;

        Assert.Equal(9, calls.Count);
        Assert.All(calls, c => Assert.True(c.IsQuad));
        // First the bottom-left corner: 10x10 at the bottom-left, showing the picture's bottom-left third.
        Near(new Vector2(400, 620), calls[0].Min);
        Near(new Vector2(410, 630), calls[0].Max);
        UvNear(new RectF(0, 2 / 3f, 1 / 3f, 1 / 3f), calls[0].Uv);
        // The centre stretches over the middle, with the middle third of the picture.
        Near(new Vector2(410, 540), calls[4].Min);
        Near(new Vector2(590, 620), calls[4].Max);
        Assert.Equal(1 / 3f, calls[4].Uv.X, 4);
        Assert.Equal(1 / 3f, calls[4].Uv.Width, 4);

        img.FillCenter = false;
        Assert.Equal(8, host.Draw().Calls.Count);

        // Smaller than its borders: they shrink in proportion and nothing is drawn inside out.
        img.RectTransform.SizeDelta = new Vector2(10, 10);
        var small = host.Draw().Calls;
        Assert.Equal(4, small.Count);
        Assert.All(small, c => Assert.True(c.Max.X - c.Min.X > 0 && c.Max.Y - c.Min.Y > 0));
    }

    [Fact]
    public void Flipped_image_reverses_its_texture_coordinates_without_changing_the_corner_order()
    {
        var (host, img) = Setup(new Sprite(new FakeTexture(64, 32), "arrow", new RectF(0, 0, 32, 32)));
        img.FlipX = true;
        var call = Assert.Single(host.Draw().Calls);
        // Corners go top-left, top-right, bottom-right, bottom-left; the left one shows the right of the region.
        Near(new Vector2(400, 530), call.Vertices[0].Position);
        Near(new Vector2(600, 530), call.Vertices[1].Position);
        Assert.Equal(new Vector2(0.5f, 0), call.Vertices[0].Uv);
        Assert.Equal(new Vector2(0, 0), call.Vertices[1].Uv);

        img.FlipX = false;
        img.FlipY = true;
        call = Assert.Single(host.Draw().Calls);
        Assert.Equal(new Vector2(0, 1), call.Vertices[0].Uv);
        Assert.Equal(new Vector2(0.5f, 0), call.Vertices[2].Uv);
    }

    [Fact]
    public void Preserve_aspect_and_native_size_follow_the_sprite()
    {
        var (host, img) = Setup(new Sprite(new FakeTexture(50, 100), "tall"));
        img.PreserveAspect = true;
        var call = Assert.Single(host.Draw().Calls);
        // 100 high leaves 50 wide, centred by the pivot.
        Near(new Vector2(475, 530), call.Min);
        Near(new Vector2(525, 630), call.Max);

        img.SetNativeSize();
        Assert.Equal(new Vector2(50, 100), img.RectTransform.Size);
    }

    public static TheoryData<int, int, float, float, RectF> CropCases => new()
    {
        // sprite width and height, pivot, expected texture part of the 200x100 rectangle
        { 400, 100, 0.5f, 0.5f, new RectF(0.25f, 0, 0.5f, 1) },   // wider: the sides go, evenly
        { 400, 100, 0f, 0.5f, new RectF(0, 0, 0.5f, 1) },         // pivot at the left keeps the left
        { 100, 100, 0.5f, 0.5f, new RectF(0, 0.25f, 1, 0.5f) },   // taller: top and bottom go
        { 100, 100, 0.5f, 1f, new RectF(0, 0, 1, 0.5f) },         // pivot at the top keeps the top rows
        { 200, 100, 0.5f, 0.5f, new RectF(0, 0, 1, 1) },          // the same shape loses nothing
    };

    [Theory]
    [MemberData(nameof(CropCases))]
    public void Crop_to_fill_keeps_the_sprite_s_shape_and_cuts_what_overflows(int width, int height, float pivotX, float pivotY, RectF expected)
    {
        var (host, img) = Setup(new Sprite(new FakeTexture(width, height), "backdrop"));
        img.RectTransform.Pivot = new Vector2(pivotX, pivotY);
        img.CropToFill = true;
        var call = Assert.Single(host.Draw().Calls);
        Assert.Equal(new Vector2(200, 100), call.Max - call.Min);
        UvNear(expected, call.Uv);
        UvNear(expected, img.DrawnUv());
        // The drawn part of the texture has the rectangle's shape.
        Assert.Equal(2f, call.Uv.Width * width / (call.Uv.Height * height), 3);
    }

    [Fact]
    public void Flat_colour_uses_the_white_texture_and_the_tint_with_group_alpha()
    {
        var (host, img) = Setup();
        img.Color = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        img.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var call = Assert.Single(host.Draw().Calls);
        Assert.Same(host.Renderer.WhiteTexture, call.Texture);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), call.Color);
    }
}
