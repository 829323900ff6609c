using Engine.Rendering;
using Engine.Tests.Resources;
using Engine.Tests.Services;

namespace Engine.Tests.Presentation;

/// <summary>A headless runtime stepped by hand, and frame pictures to hand to players.</summary>
sealed class SteppedScene : IDisposable
{
    readonly TempFolder temp = new();

    public SteppedScene() => Runtime = new Runtime(new HeadlessPlatform(temp.Path), new ScriptedInput());

    public Runtime Runtime { get; }

    public T Add<T>(string name = "Obj") where T : Component, new() => new Node(name).AddComponent<T>();

    /// <summary>Runs frames of <paramref name="dt"/> seconds.</summary>
    public void Step(int frames, float dt = 0.1f)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(dt);
    }

    public static Sprite Picture(string name) => new(new CountingTextureLoader.Texture(1, 1, name, []), name);

    public void Dispose() => temp.Dispose();
}
