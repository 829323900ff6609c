/*
 * Points the static resource root and texture loader at a throwaway folder for the length of one
 * test. Since both are process-wide, two instances must not be alive at once.
 */
using Engine.Rendering;
using Engine.Tests.Services;
using Res = Engine.Assets.Resources;

namespace Engine.Tests.Resources;

/// <summary>A temporary res/ folder made the resource root, with a counting texture loader installed; both undone on dispose.</summary>
sealed class ResourceFolder : IDisposable
{
    readonly TempFolder temp = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this reads the loader that was
    /// installed before ours replaces it.
    /// </summary>
    readonly ITextureLoader? previousLoader = Graphics.Textures;

    public ResourceFolder()
    {
        Res.ReleaseAll();
        Res.Root = temp.Path;
        Graphics.Textures = Loader;
    }

    public CountingTextureLoader Loader { get; } = new();

    public string Root => temp.Path;

    public string Write(string relative, byte[] bytes)
    {
        var path = System.IO.Path.Combine(temp.Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public string Write(string relative, string text) => Write(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public void Dispose()
    {
        // Released while the counting loader is still installed, so textures go back to the loader
        // that made them.
        Res.ReleaseAll();
        Res.Root = null;
        Graphics.Textures = previousLoader;
        temp.Dispose();
    }
}
