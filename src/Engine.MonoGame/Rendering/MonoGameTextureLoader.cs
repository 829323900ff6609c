using Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.MonoGame;

/// <summary>Loads PNG and JPEG files into GPU textures with premultiplied alpha, which the renderer's blend states
/// expect. Small pictures go onto the shared <see cref="Atlas"/> pages; large ones keep textures of their own.</summary>
public sealed class MonoGameTextureLoader : ITextureLoader
{
    readonly GraphicsDevice device;
    readonly GpuThread? gpu;

    /// <param name="gpu">The thread owning the device's GL context, when loads may come from other threads.</param>
    public MonoGameTextureLoader(GraphicsDevice device, GpuThread? gpu = null)
    {
        this.device = device;
        this.gpu = gpu;
        Atlas = new TextureAtlas(device);
    }

    public TextureAtlas Atlas { get; }

    public ITexture? Load(string fullPath) => OnDeviceThread(() => LoadHere(fullPath));

    public ITexture? Create(string name, int width, int height, byte[] premultipliedRgba) => OnDeviceThread(() =>
    {
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(premultipliedRgba.AsSpan(0, width * height * 4));
        var packed = Atlas.TryPack(name, width, height, pixels);
        if (packed != null) return (ITexture)packed;
        var native = new Texture2D(device, width, height, false, SurfaceFormat.Color) { Name = name };
        native.SetData(premultipliedRgba, 0, width * height * 4);
        return new MonoGameTexture(native, name);
    });

    T OnDeviceThread<T>(Func<T> work) => gpu == null ? work() : gpu.Run(work);

    ITexture? LoadHere(string fullPath)
    {
        try
        {
            using var stream = File.OpenRead(fullPath);
            var native = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
            native.Name = fullPath;
            var packed = Atlas.TryPack(native, fullPath);
            if (packed == null) return new MonoGameTexture(native, fullPath);
            native.Dispose();
            return packed;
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
        OnDeviceThread(() =>
        {
            if (t.Page != null) Atlas.Release(t);
            else t.Native.Dispose();
            return 0;
        });
    }
}
