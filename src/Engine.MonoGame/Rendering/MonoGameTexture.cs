using Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Engine.MonoGame;

/// <summary>A GPU texture with premultiplied alpha, as the engine sees it: a whole texture, or one picture's
/// region of a shared atlas page (the engine's texture coordinates 0..1 then cover that region only).</summary>
public sealed class MonoGameTexture : ITexture
{
    public MonoGameTexture(Texture2D native, string name)
        : this(native, name, new XnaRectangle(0, 0, native.Width, native.Height), null)
    {
    }

    internal MonoGameTexture(Texture2D native, string name, XnaRectangle region, AtlasPage? page)
    {
        Native = native;
        Name = name;
        Region = region;
        Page = page;
        UvScaleX = (float)region.Width / native.Width;
        UvScaleY = (float)region.Height / native.Height;
        UvOffsetX = (float)region.X / native.Width;
        UvOffsetY = (float)region.Y / native.Height;
    }

    /// <summary>The GPU texture drawn from: the picture's own, or the atlas page holding it.</summary>
    public Texture2D Native { get; }

    /// <summary>The picture's pixels inside <see cref="Native"/>.</summary>
    public XnaRectangle Region { get; }

    /// <summary>The atlas page the picture sits on; null for a texture of its own.</summary>
    internal AtlasPage? Page { get; }

    /// <summary>Set once the loader has freed it (a second release is ignored).</summary>
    internal bool Released { get; set; }

    internal float UvScaleX { get; }
    internal float UvScaleY { get; }
    internal float UvOffsetX { get; }
    internal float UvOffsetY { get; }

    public int Width => Region.Width;

    public int Height => Region.Height;

    public string Name { get; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
