using System.Diagnostics;

namespace Engine.Tests.Save;

/// <summary>
/// A run of tests/SaveCrashProbe as a child process: a second process that saves in a loop, or holds the data
/// folder's lock, until the test kills it.
/// </summary>
sealed class ProbeRun : IDisposable
{
    readonly List<string> errors = [];

    ProbeRun(Process process) => Process = process;

    public Process Process { get; }

    /// <summary>Set once the probe prints "ready": its first save completed, or it holds the lock.</summary>
    public ManualResetEventSlim Ready { get; } = new();

    public static ProbeRun Start(params string[] args)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ProbePath());
        foreach (var arg in args) info.ArgumentList.Add(arg);
        var run = new ProbeRun(new Process { StartInfo = info });
        run.Process.OutputDataReceived += (_, e) => { if (e.Data == "ready") run.Ready.Set(); };
        run.Process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (run.errors) run.errors.Add(e.Data); };
        run.Process.Start();
        run.Process.BeginOutputReadLine();
        run.Process.BeginErrorReadLine();
        return run;
    }

    /// <summary>The probe is built beside this project (ProjectReference without the assembly) in the same configuration.</summary>
    static string ProbePath()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name, configuration = output.Parent!.Name;
        for (var dir = output; dir != null; dir = dir.Parent)
        {
            var project = Path.Combine(dir.FullName, "SaveCrashProbe");
            if (!File.Exists(Path.Combine(project, "SaveCrashProbe.csproj"))) continue;
            var dll = Path.Combine(project, "bin", configuration, framework, "SaveCrashProbe.dll");
            Assert.True(File.Exists(dll), $"build tests/SaveCrashProbe first: {dll} is missing");
            return dll;
        }
        Assert.Fail("tests/SaveCrashProbe not found above " + output.FullName);
        return "";
    }

    /// <summary>The dotnet that runs these tests, so the probe gets the same runtime.</summary>
    static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    public void Kill()
    {
        try { Process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        Process.WaitForExit();
    }

    public string Describe()
    {
        lock (errors) return Process.HasExited ? $"exit code {Process.ExitCode}; {string.Join(" | ", errors)}" : string.Join(" | ", errors);
    }

    public void Dispose()
    {
        if (!Process.HasExited) Kill();
        Process.Dispose();
        Ready.Dispose();
    }
}
