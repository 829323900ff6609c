using Engine.Rendering;

namespace Engine.Tests.Resources;

/// <summary>Counts loads and releases; reads real picture sizes so placeholders and fixtures can be checked.</summary>
sealed class CountingTextureLoader : ITextureLoader
{
    public List<string> Loaded { get; } = [];

    public List<ITexture> Released { get; } = [];

    public ITexture? Load(string fullPath)
    {
        Loaded.Add(fullPath);
        var bytes = File.ReadAllBytes(fullPath);
        if (bytes.Length < 24 || bytes[1] != 'P' || bytes[2] != 'N' || bytes[3] != 'G')
        {
            Log.Error("Cannot read picture " + fullPath);
            return null;
        }
        int w = (bytes[16] << 24) | (bytes[17] << 16) | (bytes[18] << 8) | bytes[19];
        int h = (bytes[20] << 24) | (bytes[21] << 16) | (bytes[22] << 8) | bytes[23];
        return new Texture(w, h, fullPath, bytes);
    }

    public void Release(ITexture texture) => Released.Add(texture);

    public sealed record Texture(int Width, int Height, string Name, byte[] Bytes) : ITexture;

    /// <summary>A valid PNG of the given size (one colour).</summary>
    public static byte[] Png(int width, int height) => PngWriter.Encode(width, height, new byte[width * height * 4]);
}
