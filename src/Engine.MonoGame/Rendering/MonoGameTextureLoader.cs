using Microsoft.Xna.Framework.Graphics;
using Engine.Rendering;

namespace Engine.MonoGame;

/// <summary>Loads PNG and JPEG files into GPU textures with premultiplied alpha, which the renderer's blend states expect.</summary>
public sealed class MonoGameTextureLoader : ITextureLoader
{
    readonly GraphicsDevice device;
    readonly GpuThread? gpu;

    /// <param name="gpu">The thread owning the device's GL context, when loads may come from other threads.</param>
    public MonoGameTextureLoader(GraphicsDevice device, GpuThread? gpu = null)
    {
        this.device = device;
        this.gpu = gpu;
    }

    public ITexture? Load(string fullPath) => gpu == null ? LoadHere(fullPath) : gpu.Run(() => LoadHere(fullPath));

    ITexture? LoadHere(string fullPath)
    {
        try
        {
            using var stream = File.OpenRead(fullPath);
            var native = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
            native.Name = fullPath;
            return new MonoGameTexture(native, fullPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            Log.Error("Could not load picture " + fullPath, ex);
            return null;
        }
    }

    public void Release(ITexture texture)
    {
        if (texture is not MonoGameTexture t) return;
        if (gpu == null) t.Native.Dispose();
        else gpu.Run(t.Native.Dispose);
    }
}
