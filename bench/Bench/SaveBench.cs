using BenchmarkDotNet.Attributes;
using Engine.Save;

namespace Bench;

/// <summary>
/// Writing and reading one save record of about 200 KB of JSON, a stand-in for the root of a late run
/// (survivors, stock by item kind, buildings by id, a day log). Save is one full write: JSON, key derivation,
/// encryption, temporary file, flush to disk, rename. Load is what a start does: open the file (read and check
/// every record) and read the root. Goals: save under 10 ms, load under 20 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBench
{
    public enum ItemKind { Wood, Stone, Coal, Food, Water, Cloth, Medicine, Metal, Fuel, Tool }

    public sealed class Survivor
    {
        public long id;
        public string name = "";
        public int hp;
        public float warmth;
        public float hunger;
        public List<int> traits = [];
        public Dictionary<ItemKind, int> carried = [];
        public string? task;
    }

    public sealed class Building
    {
        public int type;
        public int level;
        public float progress;
        public List<long> workers = [];
    }

    public sealed class RunRoot
    {
        public ulong runId;
        public int day;
        public long money;
        public List<Survivor> survivors = [];
        public Dictionary<ItemKind, long> stock = [];
        public Dictionary<long, Building> buildings = [];
        public List<string> dayLog = [];
    }

    const string Password = "bench-password";
    string folder = "";
    string path = "";
    SaveFile file = null!;
    RunRoot root = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "ws-savebench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, "save.dat");
        root = LateRun();
        file = SaveFile.Open(path, Password);
        if (!file.Save("root", root).Ok) throw new InvalidOperationException("the first save failed");
        // The record is Base64 in the file, so its JSON is about three quarters of the file.
        var size = new FileInfo(path).Length;
        Console.WriteLine($"// save file {size / 1024.0:F0} KB, record JSON about {size * 3 / 4 / 1024.0:F0} KB");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public bool Save() => file.Save("root", root).Ok;

    [Benchmark]
    public RunRoot? Load() => SaveFile.Open(path, Password).Load<RunRoot>("root");

    static RunRoot LateRun()
    {
        var random = new Random(42);
        var kinds = Enum.GetValues<ItemKind>();
        var run = new RunRoot { runId = ulong.MaxValue - 12345, day = 87, money = 9_876_543_210 };
        for (int i = 0; i < 520; i++)
        {
            run.survivors.Add(new Survivor
            {
                id = 1_000_000_000_000 + i,
                name = "幸存者" + i,
                hp = random.Next(0, 100),
                warmth = (float)random.NextDouble(),
                hunger = (float)random.NextDouble() * 10f,
                traits = Enumerable.Range(0, random.Next(1, 6)).Select(_ => random.Next(1000, 9999)).ToList(),
                carried = kinds.Take(random.Next(1, kinds.Length)).ToDictionary(k => k, _ => random.Next(0, 500)),
                task = i % 3 == 0 ? null : "gather",
            });
        }
        foreach (var kind in kinds) run.stock[kind] = random.NextInt64(0, 1_000_000);
        for (int i = 0; i < 300; i++)
        {
            run.buildings[5_000_000_000L + i] = new Building
            {
                type = random.Next(1, 40),
                level = random.Next(1, 10),
                progress = (float)random.NextDouble(),
                workers = Enumerable.Range(0, random.Next(0, 5)).Select(w => 1_000_000_000_000L + random.Next(0, 520)).ToList(),
            };
        }
        for (int d = 0; d < 1500; d++) run.dayLog.Add($"第{d / 12}天: 收集了 {random.Next(1, 90)} 个木材, weather {random.Next(-40, 0)}°C");
        return run;
    }
}
