namespace Engine.Rendering;

/// <summary>A picture held by the backend (GPU texture, or just a size when headless).</summary>
public interface ITexture
{
    int Width { get; }

    int Height { get; }

    /// <summary>The path it was loaded from, for logs.</summary>
    string Name { get; }
}
