using Engine.Rendering;

namespace Engine.Assets;

/// <summary>The magenta and black checkerboard drawn where a picture is missing, so the gap is seen, not hidden.</summary>
internal static class PlaceholderPicture
{
    public const int Size = 32;
    const int Cell = 8;

    public static byte[] Rgba()
    {
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                bool magenta = ((x / Cell) + (y / Cell)) % 2 == 0;
                int i = (y * Size + x) * 4;
                rgba[i] = magenta ? (byte)255 : (byte)0;
                rgba[i + 1] = 0;
                rgba[i + 2] = magenta ? (byte)255 : (byte)0;
                rgba[i + 3] = 255;
            }
        return rgba;
    }

    /// <summary>Makes the texture through the loader, which only reads files: the PNG goes to a temporary
    /// file for the moment of loading. Without a loader, or if that fails, a size-only stand-in.</summary>
    public static ITexture Create(ITextureLoader? loader)
    {
        if (loader != null)
        {
            var file = Path.Combine(Path.GetTempPath(), $"ws-missing-picture-{Environment.ProcessId}-{Guid.NewGuid():N}.png");
            try
            {
                File.WriteAllBytes(file, PngWriter.Encode(Size, Size, Rgba()));
                var texture = loader.Load(file);
                if (texture != null) return texture;
            }
            catch (IOException ex) { Log.Error("Cannot write the missing-picture placeholder", ex); }
            catch (UnauthorizedAccessException ex) { Log.Error("Cannot write the missing-picture placeholder", ex); }
            finally
            {
                try { File.Delete(file); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
        return new SizeOnlyTexture(Size, Size, "missing picture");
    }
}
