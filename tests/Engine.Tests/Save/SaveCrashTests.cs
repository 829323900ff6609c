using System.Diagnostics;
using Engine.Save;
using Engine.Tests.Services;
using Xunit.Abstractions;

namespace Engine.Tests.Save;

/// <summary>
/// Kills a process that saves in a loop (tests/SaveCrashProbe) at random moments. Whatever the moment, the file must
/// open sound and hold one of the two roots in full; it may be missing only while no write has completed.
/// </summary>
public class SaveCrashTests : IDisposable
{
    const string Password = "crash-pw";
    const int Kills = 60;
    // A fresh file every few rounds, and the first kill on it lands around the first write.
    const int RoundsPerFile = 5;

    /// <summary>Same shape and content as the probe's CrashRoot (tests/SaveCrashProbe/CrashRoot.cs).</summary>
    public sealed class CrashRoot
    {
        public string label = "";
        public List<long> values = [];
        public Dictionary<int, string> names = [];
    }

    static readonly List<long> ValuesA = Enumerable.Range(0, 15000).Select(i => i * 3L).ToList();
    static readonly Dictionary<int, string> NamesA = Enumerable.Range(0, 500).ToDictionary(i => i, i => "a" + i);
    static readonly List<long> ValuesB = Enumerable.Range(0, 8000).Select(i => -7L * i - 1).ToList();
    static readonly Dictionary<int, string> NamesB = Enumerable.Range(0, 100).ToDictionary(i => i, i => "b" + i);

    readonly TempFolder temp = new();
    readonly ITestOutputHelper output;

    public SaveCrashTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => temp.Dispose();

    [Fact]
    public void AKilledWriterAlwaysLeavesOneWholeRootOrNoFileBeforeItsFirstWrite()
    {
        var path = temp.File("save.dat");
        var random = new Random();
        bool writeCompleted = false;
        int sawA = 0, sawB = 0, sawNone = 0;
        // How long a probe takes from start to its first completed save here; early kills are spread over twice that.
        double readyMs = 300;

        for (int round = 0; round < Kills; round++)
        {
            bool fresh = round % RoundsPerFile == 0;
            if (fresh)
            {
                File.Delete(path);
                foreach (var left in Directory.GetFiles(temp.Path, "save.dat.*.tmp")) File.Delete(left);
                writeCompleted = false;
            }

            using var run = ProbeRun.Start(path, Password);
            var started = Stopwatch.StartNew();
            if (fresh) Thread.Sleep(random.Next(0, (int)Math.Min(2 * readyMs, 3000)));
            else
            {
                Assert.True(run.Ready.Wait(TimeSpan.FromSeconds(30)), $"round {round}: the probe never finished a save. {run.Describe()}");
                readyMs = started.Elapsed.TotalMilliseconds;
                // Now inside the save loop: a few saves' worth of random delay.
                Thread.Sleep(random.Next(0, 30));
            }
            Assert.False(run.Process.HasExited, $"round {round}: the probe stopped by itself. {run.Describe()}");
            run.Kill();
            writeCompleted |= run.Ready.IsSet;

            var file = SaveFile.Open(path, Password);
            Assert.False(file.IsDamaged, $"round {round}: {file.DamageReason}");
            if (!file.Exists)
            {
                Assert.False(writeCompleted, $"round {round}: the file is gone after a completed write");
                sawNone++;
                continue;
            }
            Assert.True(file.TryLoad<CrashRoot>("root", out var root, out var error), $"round {round}: {error ?? "no root"}");
            switch (root!.label)
            {
                case "A":
                    Assert.Equal(ValuesA, root.values);
                    Assert.Equal(NamesA, root.names);
                    sawA++;
                    break;
                case "B":
                    Assert.Equal(ValuesB, root.values);
                    Assert.Equal(NamesB, root.names);
                    sawB++;
                    break;
                default:
                    Assert.Fail($"round {round}: unexpected root \"{root.label}\"");
                    break;
            }
        }
        output.WriteLine($"save crash test: {Kills} kills, A {sawA}, B {sawB}, no file yet {sawNone}");
    }

    [Fact]
    public void TwoWritersOnOneFileNeverLeaveItDamagedOrEmpty()
    {
        // Each writer goes through a temporary file of its own: with a shared one, one writer's truncation could
        // land on the file the other had just renamed into place.
        var path = temp.File("save.dat");
        var random = new Random();
        for (int round = 0; round < 8; round++)
        {
            using var first = ProbeRun.Start(path, Password);
            using var second = ProbeRun.Start(path, Password);
            Assert.True(first.Ready.Wait(TimeSpan.FromSeconds(30)), $"round {round}: {first.Describe()}");
            Assert.True(second.Ready.Wait(TimeSpan.FromSeconds(30)), $"round {round}: {second.Describe()}");
            Thread.Sleep(random.Next(20, 120));
            Assert.False(first.Process.HasExited, $"round {round}: a writer stopped: {first.Describe()}");
            Assert.False(second.Process.HasExited, $"round {round}: a writer stopped: {second.Describe()}");
            first.Kill();
            second.Kill();

            var file = SaveFile.Open(path, Password);
            Assert.False(file.IsDamaged, $"round {round}: {file.DamageReason}");
            Assert.True(file.TryLoad<CrashRoot>("root", out var root, out var error), $"round {round}: {error ?? "no root"}");
            Assert.Equal(root!.label == "A" ? ValuesA : ValuesB, root.values);
        }
    }
}
