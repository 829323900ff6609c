namespace Engine.Rendering;

/// <summary>The backend services that drawing code reaches: set once by the host program or test host.</summary>
public static class Graphics
{
    public static IFontBackend? Fonts { get; set; }

    public static ITextureLoader? Textures { get; set; }
}
