/*
 * Runs the bash script .ci/trx-summary against made-up test results files and checks its exit code
 * and closing line. Each case writes its files into a temp folder of its own, passes that folder
 * and the expected number of assemblies to the script, and compares what comes back. xUnit builds
 * a new instance per case, so the constructor and Dispose bracket every row.
 */
using System.Diagnostics;

namespace Engine.Tests.Tooling;

/// <summary>The closing count of CI, read from the test results files each test assembly writes.</summary>
public class CiSummaryTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ci-summary-" + Guid.NewGuid().ToString("N"));

    public CiSummaryTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static string Script
    {
        get
        {
            // Climbs from the test binaries' folder towards the root, so the script is found
            // whatever the depth of the build output. Parent is null at the root, which ends the
            // loop and leads to the throw.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var path = Path.Combine(dir.FullName, ".ci", "trx-summary");
                if (File.Exists(path)) return path;
            }
            throw new FileNotFoundException(".ci/trx-summary not found above " + AppContext.BaseDirectory);
        }
    }

    void Results(string name, string counters) => File.WriteAllText(Path.Combine(folder, name + ".trx"),
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<TestRun><ResultSummary outcome=\"Completed\">\n" + counters + "\n</ResultSummary></TestRun>\n");

    /// <summary>
    /// The total is built from passed, failed and notExecuted; error, aborted and
    /// passedButRunAborted are written but left out of it.
    /// </summary>
    static string Counters(int passed, int failed = 0, int notExecuted = 0, int error = 0, int aborted = 0, int passedButRunAborted = 0) =>
        $"<Counters total=\"{passed + failed + notExecuted}\" executed=\"{passed + failed}\" passed=\"{passed}\" failed=\"{failed}\" error=\"{error}\" " +
        $"timeout=\"0\" aborted=\"{aborted}\" inconclusive=\"0\" passedButRunAborted=\"{passedButRunAborted}\" notRunnable=\"0\" notExecuted=\"{notExecuted}\" />";

    (int Exit, string Output) Run(int expected)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Script);
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(expected.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output.Trim());
    }

    /// <summary>
    /// Columns: situation, counters per file, expected assemblies, exit code, expected line. One
    /// error and two aborted give "3 failed", while the 7 passedButRunAborted appear in no figure.
    /// An empty counters string still writes a file, yet it counts as missing: 1 of 2.
    /// </summary>
    public static TheoryData<string, string[], int, int, string> Cases => new()
    {
        { "all passed", [Counters(3050, notExecuted: 1), Counters(3)], 2, 0, "Tests: 3053 passed, 0 failed, 1 skipped" },
        { "a failure", [Counters(40, failed: 1), Counters(3)], 2, 1, "Tests: 43 passed, 1 failed, 0 skipped" },
        { "errors and aborts", [Counters(5, error: 1, aborted: 2, passedButRunAborted: 7)], 1, 1, "Tests: 5 passed, 3 failed, 0 skipped" },
        { "an assembly missing", [Counters(10)], 2, 1, "Only 1 of 2 test assemblies wrote their results" },
        { "a file cut short", [Counters(10), ""], 2, 1, "Only 1 of 2 test assemblies wrote their results" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_closing_line_sums_every_results_file_and_fails_on_anything_missing_or_failed(
        string situation, string[] files, int expected, int exit, string line)
    {
        // On Windows the case passes without running the script.
        if (OperatingSystem.IsWindows()) return;
        for (int i = 0; i < files.Length; i++) Results("run" + i, files[i]);

        var (code, output) = Run(expected);

        Assert.True(code == exit, $"{situation}: exit {code}\n{output}");
        Assert.Contains(line, output);
    }
}
