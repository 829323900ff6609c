using System.Diagnostics;
using System.Reflection;

namespace Render.Tests;

/// <summary>Runs the built game program (WinterSurvival.dll) as a child process.</summary>
public static class DesktopProgram
{
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static string DllPath =>
        typeof(DesktopProgram).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "DesktopProgram").Value!;

    public sealed record Result(int ExitCode, string StdOut, string StdErr)
    {
        /// <summary>Every screen size the game laid its canvas out for, as its refit logs them ("1280x720").</summary>
        public List<string> LaidOutSizes => System.Text.RegularExpressions.Regex.Matches(StdOut, @"分辨率刷新:屏幕width(\d+)屏幕height：(\d+)")
            .Select(m => m.Groups[1].Value + "x" + m.Groups[2].Value).ToList();
    }

    public static Result Run(params string[] args) => RunAt(DllPath, args);

    /// <summary>Runs the program at <paramref name="dll"/> (the built one, or a copy made by <see cref="Install"/>).</summary>
    public static Result RunAt(string dll, params string[] args)
    {
        Assert.True(File.Exists(dll), "the program is not built: " + dll);
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        // No display and no sound device here; the program must not depend on either.
        start.Environment.Remove("DISPLAY");
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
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

    /// <summary>
    /// Makes an installed copy of the built program in <paramref name="folder"/> and returns its program file: the
    /// program's own files are copied, and every resource folder is linked to the built one except those named in
    /// <paramref name="ownResourceFolders"/> (such as "Fonts"), which are copied so a test may damage them.
    /// </summary>
    public static string Install(string folder, params string[] ownResourceFolders)
    {
        var built = Path.GetDirectoryName(DllPath)!;
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(built)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(built).Where(d => Path.GetFileName(d) != "res"))
            Directory.CreateSymbolicLink(Path.Combine(folder, Path.GetFileName(dir)), dir);
        var res = Path.Combine(folder, "res");
        Directory.CreateDirectory(res);
        foreach (var entry in Directory.GetFileSystemEntries(Path.Combine(built, "res")))
        {
            var name = Path.GetFileName(entry);
            var target = Path.Combine(res, name);
            if (!ownResourceFolders.Contains(name))
            {
                if (Directory.Exists(entry)) Directory.CreateSymbolicLink(target, entry);
                else File.CreateSymbolicLink(target, entry);
                continue;
            }
            Directory.CreateDirectory(target);
            foreach (var file in Directory.GetFiles(entry)) File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        }
        return Path.Combine(folder, Path.GetFileName(DllPath));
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
