namespace Engine.Tests.Core;

/// <summary>A fresh runtime with scripted input over a throwaway folder.</summary>
internal static class TestRuntime
{
    public static Runtime Create(out ScriptedInput input)
    {
        input = new ScriptedInput();
        var dir = Path.Combine(Path.GetTempPath(), "ws-tests-" + Guid.NewGuid().ToString("N"));
        return new Runtime(new HeadlessPlatform(dir), input);
    }

    public static Runtime Create() => Create(out _);
}
