namespace Engine.Rendering;

/// <summary>A region of a texture drawn by images, with an optional nine-slice border.</summary>
public sealed class Sprite
{
    public Sprite(ITexture texture, string name, RectF? region = null, Border border = default)
    {
        Texture = texture;
        Name = name;
        Region = region ?? new RectF(0, 0, texture.Width, texture.Height);
        Border = border;
    }

    public ITexture Texture { get; }

    /// <summary>Resource path or a descriptive name.</summary>
    public string Name { get; }

    /// <summary>Pixel region inside the texture (origin top-left).</summary>
    public RectF Region { get; }

    /// <summary>Nine-slice margins in pixels; zero means stretch whole.</summary>
    public Border Border { get; }

    /// <summary>True for the stand-in drawn where a picture is missing.</summary>
    public bool IsPlaceholder { get; init; }

    public float Width => Region.Width;

    public float Height => Region.Height;

    /// <summary>Texture coordinates (0..1, origin top-left) of the region.</summary>
    public RectF Uv => new(Region.X / Texture.Width, Region.Y / Texture.Height, Region.Width / Texture.Width, Region.Height / Texture.Height);
}
