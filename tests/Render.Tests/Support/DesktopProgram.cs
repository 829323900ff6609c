using System.Diagnostics;
using System.Reflection;

namespace Render.Tests;

/// <summary>Runs the built game program (WinterSurvival.dll) as a child process.</summary>
public static class DesktopProgram
{
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static string DllPath =>
        typeof(DesktopProgram).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "DesktopProgram").Value!;

    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static Result Run(params string[] args)
    {
        Assert.True(File.Exists(DllPath), "the program is not built: " + DllPath);
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(DllPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        // No display and no sound device here; the program must not depend on either.
        start.Environment.Remove("DISPLAY");
        start.Environment["ALSOFT_DRIVERS"] = "null";

        using var p = Process.Start(start)!;
        p.StandardInput.Close();
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Limit))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not finish within {Limit.TotalSeconds} s: {string.Join(' ', args)}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
