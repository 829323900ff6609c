namespace Engine.Rendering;

/// <summary>Turns a picture file into a texture (premultiplied alpha). Headless hosts read only the size.</summary>
public interface ITextureLoader
{
    /// <summary>Loads a PNG or JPEG; returns null and logs when the file cannot be read.</summary>
    ITexture? Load(string fullPath);

    /// <summary>A texture from pixels made in code (top-down rows of premultiplied RGBA); null where pictures
    /// cannot be made (the default).</summary>
    ITexture? Create(string name, int width, int height, byte[] premultipliedRgba) => null;

    /// <summary>Frees the GPU memory of a texture this loader made.</summary>
    void Release(ITexture texture);
}
