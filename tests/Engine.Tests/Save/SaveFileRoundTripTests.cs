/*
 * Exercises SaveFile, SaveJson.Options and AtomicFile: which values survive a write and a reopen,
 * how the JSON is shaped, and when the folder is flushed. xUnit builds a new instance of the class
 * for each test, so each one works in its own TempFolder. Tests that go through a file write with
 * one SaveFile and read back through another opened on the same path, so the value has to come
 * from disk and not from memory. The JSON tests call JsonSerializer directly with
 * SaveJson.Options. AtomicFile.FolderFlush is static, and the one test that replaces it must put
 * it back.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Engine.Save;
using Engine.Tests.Services;

namespace Engine.Tests.Save;

public class SaveFileRoundTripTests : IDisposable
{
    /// <summary>
    /// The values have gaps, so a member's position cannot pass for its value: Coal is third in the
    /// list but must be stored as 12.
    /// </summary>
    public enum Resource { Wood = 3, Stone = 7, Coal = 12 }

    /// <summary>
    /// Top is 18446744073709551615, which does not fit in a long, so an enum converter that went
    /// through signed numbers would lose it.
    /// </summary>
    public enum Wide : ulong { None = 0, Top = ulong.MaxValue }

    public sealed class Survivor
    {
        public string name = "";
        public int hp;
        public List<string> tags = [];
        public Survivor? partner;
    }

    public sealed class Root
    {
        public ulong id;
        public long money;
        public double third;
        public List<float> floats = [];
        public string? note = "initial";
        public List<Survivor> survivors = [];
        public Dictionary<Resource, int> stock = [];
        public Dictionary<long, Survivor?> byId = [];
        public List<List<int>> grid = [];
        // Initialised here so a load that skipped a saved null would show up as a non-null value.
        public Survivor? leader = new() { name = "from the constructor" };
        public List<int>? spare = [1, 2];
        public Resource favourite;
        public Resource? maybe;
        public Wide wide;

        public int day;
        /// <summary>
        /// Computed from day, so it is right after a load without being stored.
        /// </summary>
        public int DoubleDay => day * 2;
        /// <summary>
        /// Public and writable, but a property, so it is left out of the JSON. The three fields
        /// after it are left out for an attribute or for being readonly.
        /// </summary>
        public int Settable { get; set; }
        [JsonIgnore] public int cache;
        [NonSerialized] public int scratch;
        public readonly int constant = 5;
    }

    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Builds a new object graph on each call, so a test can compare a loaded record with a second
    /// Sample(). The members that must not be stored get non-zero values (9, 8 and 7), so that one
    /// restored by mistake would differ from the default 0.
    /// </summary>
    static Root Sample() => new()
    {
        id = ulong.MaxValue,
        money = long.MinValue,
        third = 1.0 / 3.0,
        floats = [0.1f, float.Epsilon, -0f, float.MaxValue, float.NaN, float.NegativeInfinity],
        note = null,
        survivors =
        [
            new() { name = "老王 \"营地\"\n第二行", hp = -1, tags = ["cold", "", "饿"], partner = new() { name = "小李", hp = 3 } },
            new() { name = "alone", tags = [] },
        ],
        // Not in number order, so a sorted or rebuilt dictionary would show.
        stock = new() { [Resource.Coal] = 1, [Resource.Wood] = 20, [(Resource)99] = 5, [Resource.Stone] = 0 },
        byId = new() { [long.MaxValue] = new() { name = "max" }, [-1] = null, [long.MinValue] = new() { name = "min" } },
        grid = [[1, 2, 3], [], [int.MinValue]],
        leader = null,
        spare = null,
        favourite = Resource.Stone,
        maybe = null,
        wide = Wide.Top,
        day = 41,
        Settable = 9,
        cache = 8,
        scratch = 7,
    };

    [Fact]
    public void ARichRecordComesBackExactlyFromANewlyOpenedFile()
    {
        var path = temp.File("save.dat");
        Assert.True(SaveFile.Open(path, "pw").Save("root", Sample()).Ok);

        var file = SaveFile.Open(path, "pw");
        Assert.False(file.IsDamaged);
        // The error text doubles as the assertion message, so a failed load shows its reason in
        // the test output.
        Assert.True(file.TryLoad<Root>("root", out var back, out var error), error);
        Assert.NotNull(back);

        Assert.Equal(ulong.MaxValue, back.id);
        Assert.Equal(long.MinValue, back.money);
        // Compared without a tolerance: the JSON must hold enough digits to parse back to the very
        // same double.
        Assert.Equal(1.0 / 3.0, back.third);
        // Compares bit patterns because -0f equals 0f as a number: a lost sign would pass a plain
        // comparison, while the bits 0x80000000 and 0 differ.
        Assert.Equal(Sample().floats.Select(BitConverter.SingleToInt32Bits), back.floats.Select(BitConverter.SingleToInt32Bits));
        Assert.Null(back.note);
        Assert.Null(back.leader);
        Assert.Null(back.spare);
        Assert.Null(back.maybe);
        Assert.Equal(Resource.Stone, back.favourite);
        Assert.Equal(Wide.Top, back.wide);
        Assert.Equal(41, back.day);

        Assert.Equal(2, back.survivors.Count);
        Assert.Equal("老王 \"营地\"\n第二行", back.survivors[0].name);
        Assert.Equal(-1, back.survivors[0].hp);
        Assert.Equal(["cold", "", "饿"], back.survivors[0].tags);
        Assert.Equal("小李", back.survivors[0].partner!.name);
        Assert.Null(back.survivors[0].partner!.partner);
        Assert.Null(back.survivors[1].partner);

        // Sorted by number the keys would read 3, 7, 12, 99; the expected order is 12, 3, 99, 7,
        // as they were added. 99 has no enum name and must still survive.
        Assert.Equal([Resource.Coal, Resource.Wood, (Resource)99, Resource.Stone], back.stock.Keys);
        Assert.Equal([1, 20, 5, 0], back.stock.Values);
        Assert.Equal([long.MaxValue, -1, long.MinValue], back.byId.Keys);
        Assert.Equal("max", back.byId[long.MaxValue]!.name);
        Assert.Null(back.byId[-1]);
        Assert.Equal("min", back.byId[long.MinValue]!.name);
        Assert.Equal([[1, 2, 3], [], [int.MinValue]], back.grid);
    }

    [Fact]
    public void OnlyPublicWritableFieldsAreStored()
    {
        // Looks at the JSON text itself, since a load alone could not tell a member that was never
        // written from one that was written and then ignored.
        var json = JsonSerializer.Serialize(Sample(), SaveJson.Options);
        var names = JsonNode.Parse(json)!.AsObject().Select(p => p.Key).ToList();
        foreach (var skipped in new[] { "DoubleDay", "Settable", "cache", "scratch", "constant" })
            Assert.DoesNotContain(skipped, names);
        // Keeps the loop above honest: with an empty object, each of its checks would pass.
        Assert.Contains("day", names);

        var path = temp.File("save.dat");
        SaveFile.Open(path, "pw").Save("root", Sample());
        var back = SaveFile.Open(path, "pw").Load<Root>("root")!;
        Assert.Equal(0, back.Settable);
        Assert.Equal(0, back.cache);
        Assert.Equal(0, back.scratch);
        // 41 * 2, worked out from the loaded day.
        Assert.Equal(82, back.DoubleDay);
    }

    [Fact]
    public void EnumsAreStoredAsNumbersAndNamesAreStillRead()
    {
        var json = JsonSerializer.Serialize(Sample(), SaveJson.Options);
        var root = JsonNode.Parse(json)!.AsObject();
        // JSON object keys are strings, so the enum numbers appear as text here, while an enum
        // held in a member is a plain JSON number.
        Assert.Equal(["12", "3", "99", "7"], root["stock"]!.AsObject().Select(p => p.Key));
        Assert.Equal(7, (int)root["favourite"]!);
        Assert.Equal(ulong.MaxValue, (ulong)root["wide"]!);

        // Names and numbers may be mixed in one dictionary: "Wood" becomes the key 3 and "12"
        // becomes Coal.
        var named = JsonSerializer.Deserialize<Root>("""{"stock":{"Wood":4,"12":1},"favourite":"Coal"}""", SaveJson.Options)!;
        Assert.Equal(4, named.stock[Resource.Wood]);
        Assert.Equal(1, named.stock[Resource.Coal]);
        Assert.Equal(Resource.Coal, named.favourite);
    }

    [Fact]
    public void ANullWhereTheTypeDeclaresNoneKeepsTheConstructorsValueAndDeclaredNullsStayNull()
    {
        // As a hand-edited or foreign file could hold it: null for every member, nulls inside the collections.
        const string json = """
            {"id":1,"floats":null,"note":null,"survivors":[null,{"name":null,"tags":null,"partner":null}],
             "stock":null,"byId":{"5":null},"grid":[null,[1]],"leader":null,"spare":null,"maybe":null}
            """;
        var back = JsonSerializer.Deserialize<Root>(json, SaveJson.Options)!;

        // Declared never null: the constructor's value.
        Assert.Empty(back.floats);
        Assert.Empty(back.stock);
        Assert.Equal("", back.survivors[1].name);
        Assert.Empty(back.survivors[1].tags);
        // Declared nullable, or inside a collection: null as written.
        Assert.Null(back.note);
        Assert.Null(back.leader);
        Assert.Null(back.spare);
        Assert.Null(back.maybe);
        // The element type is declared as non-null, yet the null stays: falling back to the
        // constructor's value applies to members and does not reach inside collections. Code that
        // walks a loaded list must expect null elements.
        Assert.Null(back.survivors[0]);
        Assert.Null(back.survivors[1].partner);
        Assert.Null(back.byId[5]);
        Assert.Null(back.grid[0]);
    }

    [Fact]
    public void EachWriteFlushesTheFolderOnceTheNewFileIsInPlace()
    {
        var path = temp.File("save.dat");
        var file = SaveFile.Open(path, "pw");
        var seen = new List<(string Folder, string? Value, bool Flushed)>();
        // Kept for two uses: the replacement still calls it, and the finally block restores it
        // even when an assertion fails.
        var flush = AtomicFile.FolderFlush;
        // Reads the save back at the moment of the flush. If the flush ran before the rename, the
        // second call would record "first" instead of "second".
        AtomicFile.FolderFlush = folder =>
        {
            // What a power cut right after this call would leave: the rename must already have happened.
            seen.Add((folder, SaveFile.Open(path, "pw").Load<string>("root"), flush(folder)));
            // Passes the real outcome on, so Save behaves as it would without the wrapper.
            return seen[^1].Flushed;
        };
        try
        {
            Assert.True(file.Save("root", "first").Ok);
            Assert.True(file.Save("root", "second").Ok);
        }
        finally
        {
            AtomicFile.FolderFlush = flush;
        }

        // Two saves must give exactly two entries, each naming the containing folder and not the
        // file.
        Assert.Equal([temp.Path, temp.Path], seen.Select(s => s.Folder));
        Assert.Equal(["first", "second"], seen.Select(s => s.Value));
        // Linux and macOS can flush a folder; elsewhere the step does nothing.
        Assert.All(seen, s => Assert.Equal(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), s.Flushed));
    }

    [Fact]
    public void AFolderThatCannotBeFlushedIsReportedWithoutThrowing()
    {
        using var log = new LogCapture();
        // On Linux and macOS the missing folder makes the flush fail. Elsewhere false is the
        // normal answer, so there this shows only that nothing is thrown.
        Assert.False(AtomicFile.FlushFolder(temp.File("no such folder")));
    }

    /// <summary>
    /// A byte holds 0 to 255, so an unchecked cast would turn 256 into 0, -1 into 255 and 300 into
    /// 44, and load a wrong value without a word.
    /// </summary>
    public enum Small : byte { One = 1 }

    /// <summary>
    /// Holds the enum both as a member and as a dictionary key, because JSON gives the first as a
    /// value and the second as a property name.
    /// </summary>
    public sealed class SmallHolder { public Small value; public Dictionary<Small, int> byKey = []; }

    [Theory]
    [InlineData("""{"value":256}""")]
    [InlineData("""{"value":-1}""")]
    [InlineData("""{"byKey":{"300":1}}""")]
    [InlineData("""{"value":"NoSuchMember"}""")]
    [InlineData("""{"value":true}""")]
    public void AnEnumValueThatDoesNotFitIsRefusedRatherThanWrapped(string json)
    {
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<SmallHolder>(json, SaveJson.Options));
    }

    [Fact]
    public void RecordsAreKeptApartAndEachCanBeRemoved()
    {
        var path = temp.File("save.dat");
        var file = SaveFile.Open(path, "pw");
        // Opening a path with no file is allowed and does not create one.
        Assert.False(file.Exists);
        Assert.True(file.Save("info", new List<int> { 1, 2 }).Ok);
        Assert.True(file.Save("run", "day 3").Ok);
        Assert.True(file.Save("run", "day 4").Ok);
        Assert.True(file.Exists);

        var reopened = SaveFile.Open(path, "pw");
        Assert.Equal([1, 2], reopened.Load<List<int>>("info")!);
        Assert.Equal("day 4", reopened.Load<string>("run"));
        Assert.False(reopened.HasKey("other"));
        Assert.False(reopened.TryLoad<string>("other", out var missing, out var error));
        Assert.Null(missing);
        // False with a null error means the record is simply absent; a record that is there but
        // fails its check gives false with an error text.
        Assert.Null(error);

        Assert.True(reopened.Delete("run").Ok);
        // Deleting a key that was never saved counts as success, so callers need not test HasKey
        // first.
        Assert.True(reopened.Delete("never saved").Ok);
        var afterDelete = SaveFile.Open(path, "pw");
        Assert.False(afterDelete.HasKey("run"));
        Assert.True(afterDelete.HasKey("info"));
        Assert.True(afterDelete.Exists);

        Assert.True(afterDelete.DeleteFile().Ok);
        Assert.False(afterDelete.Exists);
        // DeleteFile also drops the records this instance holds in memory, not just the file.
        Assert.False(afterDelete.HasKey("info"));
        Assert.False(SaveFile.Open(path, "pw").HasKey("info"));
    }

    [Fact]
    public void NeitherTheKeyNorThePasswordNorTheContentIsReadableInTheFile()
    {
        // Serves as both password and record name, so one search covers both.
        const string key = "冬日-the-key-is-the-password";
        var path = temp.File("save.dat");
        var file = SaveFile.Open(path, key);
        file.Save(key, new Survivor { name = "PLAIN-MARKER-汤姆" });
        var first = File.ReadAllBytes(path);

        foreach (var secret in new[] { key, "the-key-is-the-password", "PLAIN-MARKER", "汤姆" })
        {
            Assert.Equal(-1, first.AsSpan().IndexOf(Encoding.UTF8.GetBytes(secret)));
            Assert.Equal(-1, first.AsSpan().IndexOf(Encoding.Unicode.GetBytes(secret)));
        }

        // Same value, same password: a fresh nonce makes every write different.
        file.Save(key, new Survivor { name = "PLAIN-MARKER-汤姆" });
        Assert.NotEqual(first, File.ReadAllBytes(path));
        Assert.Equal("PLAIN-MARKER-汤姆", SaveFile.Open(path, key).Load<Survivor>(key)!.name);
    }

    [Fact]
    public void ABlobMovedUnderAnotherRecordsNameFailsItsCheck()
    {
        var path = temp.File("save.dat");
        var file = SaveFile.Open(path, "pw");
        file.Save("gold", 100);
        file.Save("debt", 5);

        var container = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // Maps record ids to text blobs. Which id belongs to which name does not matter here,
        // since the two blobs are swapped.
        var records = container["records"]!.AsObject();
        var ids = records.Select(p => p.Key).ToList();
        var (a, b) = ((string)records[ids[0]]!, (string)records[ids[1]]!);
        records[ids[0]] = b;
        records[ids[1]] = a;
        File.WriteAllText(path, container.ToJsonString());

        var swapped = SaveFile.Open(path, "pw");
        // Both blobs are unchanged and were written with the right password, and both hold an int.
        // Without a check tied to the record's name, gold would quietly load as 5.
        Assert.True(swapped.IsDamaged);
        Assert.False(swapped.TryLoad<int>("gold", out _, out var error));
        Assert.Contains("integrity", error);
    }
}
