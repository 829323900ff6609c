/*
 * Checks that SaveFile recognises damaged files, says why, and never loses their bytes. Most tests
 * write a good file with the library, alter it through the helpers or build the JSON by hand, then
 * open the result. A damaged file refuses Save, Delete and DeleteFile until MoveAside renames it,
 * after which the same instance can start a fresh file. Damage can be found in Open or only later,
 * when a record is read as a type it does not fit. Later versions count as damaged too, but carry
 * a flag of their own.
 */
using System.Text;
using System.Text.Json.Nodes;
using Engine.Save;
using Engine.Tests.Services;

namespace Engine.Tests.Save;

public class SaveFileDamageTests : IDisposable
{
    /// <summary>
    /// Serves two roles: the password that files are opened with and, in several tests, the key
    /// under which the record is saved.
    /// </summary>
    const string Password = "winter-pw";

    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>A sound file with one record, as written by the library.</summary>
    static byte[] SoundFile(TempFolder folder)
    {
        // Uses another name than save.dat, so the good file and the altered copy sit side by side
        // in one folder.
        var path = folder.File("sound.dat");
        Assert.True(SaveFile.Open(path, Password).Save(Password, new List<string> { "coal", "wood", "冬" }).Ok);
        return File.ReadAllBytes(path);
    }

    /// <summary>The file with its one record's blob changed by <paramref name="edit"/>.</summary>
    static byte[] EditBlob(byte[] file, Action<byte[]> edit)
    {
        var container = JsonNode.Parse(file)!.AsObject();
        var records = container["records"]!.AsObject();
        // Single throws unless there is exactly one record, so this helper only suits files from
        // SoundFile.
        var id = records.Single().Key;
        var blob = Convert.FromBase64String((string)records[id]!);
        edit(blob);
        records[id] = Convert.ToBase64String(blob);
        // The result is compact JSON without the library's spacing. Cases that replace text such
        // as "version": 1, with its space, therefore work on the untouched file; on this output
        // they would match nothing and leave it sound.
        return Encoding.UTF8.GetBytes(container.ToJsonString());
    }

    /// <summary>
    /// The offset function receives the blob's length, so a case can count from either end: n =&gt;
    /// n - 1 hits the last byte. XOR with 1 changes the byte whatever its value.
    /// </summary>
    static byte[] FlipInBlob(byte[] file, Func<int, int> offset) => EditBlob(file, blob => blob[offset(blob.Length)] ^= 0x01);

    /// <summary>
    /// Builds a well-formed file around hand-written record entries, so that the entry is the only
    /// thing wrong with it.
    /// </summary>
    static byte[] Container(string records, int version = 1) =>
        Encoding.UTF8.GetBytes("{\"format\":\"engine-save\",\"version\":" + version + ",\"records\":{" + records + "}}");

    /// <summary>
    /// Record name for hand-made containers, where the fault under test lies in the blob.
    /// </summary>
    static readonly string SomeId = new('a', 64);

    // Each case turns a sound file into the bytes on disk and the password used to open them.
    public static TheoryData<string, Func<byte[], byte[]>, string> Cases => new()
    {
        { "truncated", f => f[..(f.Length / 2)], Password },
        { "cut before the last brace", f => f[..^2], Password },
        { "flipped byte in the salt", f => FlipInBlob(f, _ => 3), Password },
        { "flipped byte in the nonce", f => FlipInBlob(f, _ => 20), Password },
        { "flipped byte in the tag", f => FlipInBlob(f, _ => 35), Password },
        { "flipped byte in the cipher text", f => FlipInBlob(f, n => n - 1), Password },
        { "flipped layout byte", f => FlipInBlob(f, _ => 0), Password },
        { "wrong password", f => f, "another-pw" },
        { "empty file", _ => [], Password },
        { "plain garbage", _ => new Random(7).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 500), Password },
        { "JSON of another kind", _ => Encoding.UTF8.GetBytes("""{"hello":[1,2,3]}"""), Password },
        { "JSON array", _ => Encoding.UTF8.GetBytes("[]"), Password },
        { "newer format", f => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(f).Replace("\"version\": 1", "\"version\": 2")), Password },
        { "garbage blob", _ => Container($"\"{SomeId}\":\"{Convert.ToBase64String(new Random(3).GetItems<byte>([1, 2, 3, 200], 300))}\""), Password },
        { "short blob", _ => Container($"\"{SomeId}\":\"AQID\""), Password },
        { "blob not Base64", _ => Container($"\"{SomeId}\":\"not base64!\""), Password },
        { "blob not a string", _ => Container($"\"{SomeId}\":12"), Password },
        { "name not a record id", f => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(f).Replace("\"records\": {\n    \"", "\"records\": {\n    \"Z")), Password },
        { "record listed twice", f => DuplicateRecord(f), Password },
        // Shapes that parse as JSON but hold the wrong kind of value where the format expects a number, text or table.
        { "version as text", _ => Outer("\"1\"", "{}"), Password },
        { "version as a fraction", _ => Outer("1.5", "{}"), Password },
        { "version beyond any integer", _ => Outer("1e40", "{}"), Password },
        { "version null", _ => Outer("null", "{}"), Password },
        { "version an object", _ => Outer("{\"major\":1}", "{}"), Password },
        { "format a number", _ => Encoding.UTF8.GetBytes("{\"format\":1,\"version\":1,\"records\":{}}"), Password },
        { "records a list", _ => Outer("1", "[]"), Password },
        { "records null", _ => Outer("1", "null"), Password },
        { "nested past the depth limit", _ => Outer("1", "{\"a\":" + new string('[', 20) + new string(']', 20) + "}"), Password },
        { "invalid UTF-8 in the format name", _ => [.. "{\"format\":\"engine-"u8, 0xFF, 0xFE, .. "\",\"version\":1,\"records\":{}}"u8], Password },
        { "invalid UTF-8 in a record name", _ => [.. "{\"format\":\"engine-save\",\"version\":1,\"records\":{\""u8, 0xC3, 0x28, .. "\":\"AQID\"}}"u8], Password },
    };

    /// <summary>
    /// Takes raw JSON for both values, unlike Container, so a case can put in the wrong kind:
    /// Outer("1.5", "{}") yields a fractional version and Outer("1", "[]") a list of records.
    /// </summary>
    static byte[] Outer(string version, string records) =>
        Encoding.UTF8.GetBytes("{\"format\":\"engine-save\",\"version\":" + version + ",\"records\":" + records + "}");

    static byte[] DuplicateRecord(byte[] file)
    {
        var records = JsonNode.Parse(file)!["records"]!.AsObject();
        var (id, blob) = (records.Single().Key, (string)records.Single().Value!);
        // Written as text because a JsonObject cannot hold one name twice. Both copies carry the
        // intact blob, so the repetition is the only fault.
        return Container($"\"{id}\":\"{blob}\",\"{id}\":\"{blob}\"");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedFileIsReportedKeptMovedAsideAndReplacedByAFreshOne(string name, Func<byte[], byte[]> damage, string password)
    {
        var bad = damage(SoundFile(temp));
        var path = temp.File("save.dat");
        File.WriteAllBytes(path, bad);
        using var log = new LogCapture();

        // Opening does not throw on damage; it returns an instance that carries the flag and the
        // reason.
        var file = SaveFile.Open(path, password);
        Assert.True(file.IsDamaged, name);
        Assert.False(string.IsNullOrWhiteSpace(file.DamageReason));
        // The reason ends up in the log, so it must not reveal the password used for opening.
        Assert.DoesNotContain(password, file.DamageReason);
        Assert.Contains(log.Errors, e => e.Contains("damaged") && e.Contains(file.DamageReason!));
        Assert.False(file.TryLoad<List<string>>(Password, out var value, out _));
        Assert.Null(value);

        // Nothing may overwrite or delete it before it is moved aside.
        Assert.False(file.Save(Password, new List<string> { "new" }).Ok);
        Assert.False(file.Delete(Password).Ok);
        Assert.False(file.DeleteFile().Ok);
        // Compares every byte after the three refused calls, so even a rewrite with equivalent
        // content would fail.
        Assert.Equal(bad, File.ReadAllBytes(path));

        var moved = file.MoveAside();
        Assert.NotNull(moved);
        Assert.Equal(temp.Path, Path.GetDirectoryName(moved));
        // The stamp has eight digits for the date and six for the time. No counter follows, since
        // the folder holds no earlier damaged file.
        Assert.Matches(@"^save\.damaged-\d{8}-\d{6}\.dat$", Path.GetFileName(moved));
        Assert.Equal(bad, File.ReadAllBytes(moved));
        Assert.False(File.Exists(path));
        // Moving aside resets this instance, so the caller goes on without opening the path again.
        Assert.False(file.IsDamaged);
        Assert.False(file.Exists);

        // The fresh file is sealed with the password this instance was opened with.
        Assert.True(file.Save(Password, new List<string> { "fresh" }).Ok);
        var reopened = SaveFile.Open(path, password);
        Assert.False(reopened.IsDamaged);
        Assert.Equal(["fresh"], reopened.Load<List<string>>(Password)!);
        // Saving the fresh file must leave the one set aside untouched.
        Assert.Equal(bad, File.ReadAllBytes(moved));
    }

    /// <summary>
    /// The last value tells whether the file should count as newer. Only a version above the known
    /// one does, in the file (2) or in a record's first byte (RecordCipher.Version + 1); a 0 in
    /// either place is plain damage.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, bool> Layouts => new()
    {
        { "a later file format", f => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(f).Replace("\"version\": 1", "\"version\": 2")), true },
        { "a later record layout", f => EditBlob(f, blob => blob[0] = RecordCipher.Version + 1), true },
        { "an earlier file format", f => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(f).Replace("\"version\": 1", "\"version\": 0")), false },
        { "an unknown record layout 0", f => EditBlob(f, blob => blob[0] = 0), false },
        { "a flipped byte", f => FlipInBlob(f, n => n - 1), false },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AFileOfALaterVersionIsToldApartFromADamagedOne(string name, Func<byte[], byte[]> change, bool newer)
    {
        var path = temp.File("save.dat");
        File.WriteAllBytes(path, change(SoundFile(temp)));

        var file = SaveFile.Open(path, Password);

        // A newer file is flagged as damaged as well, so code that wants to tell them apart has to
        // check WrittenByNewerVersion too.
        Assert.True(file.IsDamaged, name);
        Assert.Equal(newer, file.WrittenByNewerVersion);
        Assert.NotNull(file.MoveAside());
        // The flag is cleared by the move, so it has to be read beforehand.
        Assert.False(file.WrittenByNewerVersion);
    }

    [Fact]
    public void ARecordThatPassesItsCheckStaysReadableBesideADamagedOne()
    {
        var path = temp.File("save.dat");
        var file = SaveFile.Open(path, Password);
        file.Save("info", 7);
        file.Save("run", 8);
        var container = JsonNode.Parse(File.ReadAllBytes(path))!.AsObject();
        var records = container["records"]!.AsObject();
        // Relies on records being stored in the order they were saved, which makes run the last.
        // If info were hit instead, the load of 7 below would fail.
        var runId = records.Select(p => p.Key).Last();
        var blob = Convert.FromBase64String((string)records[runId]!);
        blob[^1] ^= 0x80;
        records[runId] = Convert.ToBase64String(blob);
        File.WriteAllText(path, container.ToJsonString());

        var reopened = SaveFile.Open(path, Password);
        // One bad record marks the whole file at Open, yet reads are still decided record by
        // record.
        Assert.True(reopened.IsDamaged);
        Assert.Equal(7, reopened.Load<int>("info"));
        // HasKey only tells that the record is present, not that it can be read.
        Assert.True(reopened.HasKey("run"));
        Assert.False(reopened.TryLoad<int>("run", out _, out var error));
        Assert.Contains("integrity", error);
    }

    [Fact]
    public void ARecordWhoseJsonDoesNotFitTheTypeMarksTheFileDamagedAndKeepsIt()
    {
        var path = temp.File("save.dat");
        SaveFile.Open(path, Password).Save("root", new List<int> { 1, 2 });
        var before = File.ReadAllBytes(path);

        var file = SaveFile.Open(path, Password);
        // The record passes its integrity check, so Open has nothing to report. The list turns out
        // not to fit a dictionary only in TryLoad, which then sets the flag and blocks saving.
        Assert.False(file.IsDamaged);
        Assert.False(file.TryLoad<Dictionary<string, int>>("root", out _, out var error));
        Assert.NotNull(error);
        Assert.True(file.IsDamaged);
        Assert.False(file.Save("root", new List<int> { 3 }).Ok);
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    /// <summary>
    /// The marker goes before the last extension only, so my.save.json keeps "my.save" together,
    /// and a name without an extension gets it at the end.
    /// </summary>
    [Theory]
    [InlineData("save.dat", "save.damaged-20240102-030405.dat", "save.damaged-20240102-030405-2.dat")]
    [InlineData("save", "save.damaged-20240102-030405", "save.damaged-20240102-030405-2")]
    [InlineData("my.save.json", "my.save.damaged-20240102-030405.json", "my.save.damaged-20240102-030405-2.json")]
    public void MovingAsideNeverOverwritesAnEarlierDamagedFile(string name, string first, string second)
    {
        var path = temp.File(name);
        // A fixed time makes both moves want the same name, which forces the second one to take
        // the "-2" suffix.
        var stamp = new DateTime(2024, 1, 2, 3, 4, 5);

        File.WriteAllText(path, "first damaged");
        Assert.Equal(temp.File(first), SaveFile.Open(path, Password).MoveAside(stamp, out _));
        File.WriteAllText(path, "second damaged");
        Assert.Equal(temp.File(second), SaveFile.Open(path, Password).MoveAside(stamp, out _));

        Assert.Equal("first damaged", File.ReadAllText(temp.File(first)));
        Assert.Equal("second damaged", File.ReadAllText(temp.File(second)));
    }

    [Fact]
    public void MovingAsideWithNoFileReportsWhy()
    {
        var file = SaveFile.Open(temp.File("save.dat"), Password);
        // A missing file is no exception here: the result is null and the reason comes back
        // through the out parameter.
        Assert.Null(file.MoveAside(out var error));
        Assert.NotNull(error);
    }
}
