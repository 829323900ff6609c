using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Engine.MonoGame;

/// <summary>
/// Packs the small pictures a screen is made of (icons, frames, portraits, UI pieces) into a few large textures as
/// they load, so a screen full of cells is a handful of draw calls instead of one per picture. Each picture gets a
/// one-pixel copy of its edge around it: linear sampling at its border then reads what clamping its own texture
/// would, so a packed picture draws exactly as it did alone. Large pictures (backgrounds) keep textures of their own.
/// </summary>
public sealed class TextureAtlas : IDisposable
{
    /// <summary>Pictures wider or taller than this are not packed.</summary>
    public const int MaxPicture = 512;

    public const int PageSize = 2048;

    readonly GraphicsDevice device;
    readonly List<AtlasPage> pages = new();
    uint[] scratch = [];

    public TextureAtlas(GraphicsDevice device) => this.device = device;

    public int PageCount => pages.Count;

    /// <summary>Copies premultiplied pixels into a page; null when the picture is too large to pack.</summary>
    public MonoGameTexture? TryPack(string name, int width, int height, ReadOnlySpan<uint> pixels)
    {
        if (width <= 0 || height <= 0 || width > MaxPicture || height > MaxPicture) return null;
        int w = width + 2, h = height + 2;
        AtlasPage? page = null;
        XnaRectangle slot = default;
        foreach (var p in pages)
        {
            if (p.TryAllocate(w, h, out slot)) { page = p; break; }
        }
        if (page == null)
        {
            page = new AtlasPage(device, PageSize);
            pages.Add(page);
            if (!page.TryAllocate(w, h, out slot)) return null;
        }
        if (scratch.Length < w * h) scratch = new uint[w * h];
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - 1, 0, height - 1) * width;
            for (int x = 0; x < w; x++) scratch[y * w + x] = pixels[sy + Math.Clamp(x - 1, 0, width - 1)];
        }
        page.Texture.SetData(0, slot, scratch, 0, w * h);
        page.Live++;
        return new MonoGameTexture(page.Texture, name, new XnaRectangle(slot.X + 1, slot.Y + 1, width, height), page);
    }

    /// <summary>Packs a loaded texture's pixels; null when it is too large (the caller keeps it as it is).</summary>
    public MonoGameTexture? TryPack(Texture2D source, string name)
    {
        if (source.Width > MaxPicture || source.Height > MaxPicture || source.Format != SurfaceFormat.Color) return null;
        var pixels = new uint[source.Width * source.Height];
        source.GetData(pixels);
        return TryPack(name, source.Width, source.Height, pixels);
    }

    /// <summary>Frees a packed picture's slot; a page with no pictures left is freed whole.</summary>
    public void Release(MonoGameTexture texture)
    {
        var page = texture.Page;
        if (page == null || texture.Released || !pages.Contains(page)) return;
        texture.Released = true;
        var r = texture.Region;
        page.Free(new XnaRectangle(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2));
        if (--page.Live > 0) return;
        pages.Remove(page);
        page.Dispose();
    }

    public void Dispose()
    {
        foreach (var p in pages) p.Dispose();
        pages.Clear();
    }
}
