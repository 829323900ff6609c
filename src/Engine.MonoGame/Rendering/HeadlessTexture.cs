using Engine.Rendering;

namespace Engine.MonoGame;

/// <summary>A picture known only by its size: what tests need for layout, with no GPU.</summary>
public sealed class HeadlessTexture(string name, int width, int height) : ITexture
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public string Name { get; } = name;

    public bool Released { get; internal set; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
