using Engine.Rendering;

namespace Engine.Assets;

/// <summary>Stands for a picture when no texture loader is installed (tools, bare tests): it has a size and nothing to draw.</summary>
internal sealed class SizeOnlyTexture(int width, int height, string name) : ITexture
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public string Name { get; } = name;
}
