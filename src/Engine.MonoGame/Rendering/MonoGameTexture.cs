using Microsoft.Xna.Framework.Graphics;
using Engine.Rendering;

namespace Engine.MonoGame;

/// <summary>A GPU texture with premultiplied alpha, as the engine sees it.</summary>
public sealed class MonoGameTexture : ITexture
{
    public MonoGameTexture(Texture2D native, string name)
    {
        Native = native;
        Name = name;
    }

    public Texture2D Native { get; }

    public int Width => Native.Width;

    public int Height => Native.Height;

    public string Name { get; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
