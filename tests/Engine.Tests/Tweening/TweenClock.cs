namespace Engine.Tests.Tweening;

/// <summary>A headless runtime stepped by hand in frames of 0.1 s; kills what is left and removes its folder at the end.</summary>
sealed class TweenClock : IDisposable
{
    public const float Frame = 0.1f;

    readonly string folder;

    public TweenClock()
    {
        folder = Path.Combine(Path.GetTempPath(), "ws-tween-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Runtime = new Runtime(new HeadlessPlatform(folder), new ScriptedInput());
    }

    public Runtime Runtime { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void Dispose()
    {
        Engine.Tweening.Tweens.KillAll();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
