/*
 * Checks PreferenceStore against real files in a temporary folder. Most tests write through one
 * store, save, then construct a second store on the same path, because loading happens in the
 * constructor and a fresh instance cannot answer from the first one's memory. The rest cover the
 * dirty flag, damaged files set aside under a ".broken-" name, the ".tmp" file beside the target,
 * failed writes, and a store with no path.
 */
namespace Engine.Tests.Services;

public class PreferenceStoreTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void ValuesOfEveryKindSurviveAReload()
    {
        var path = temp.File("prefs.json");
        var store = new PreferenceStore(path);
        store.SetInt("day", -42);
        store.SetFloat("volume", 0.1f);
        store.SetString("name", "雪原 \"camp\"\nline two");
        store.SetString("empty", "");
        // Set and then deleted before the save, so the key must not reach the file at all.
        store.SetInt("gone", 7);
        store.DeleteKey("gone");
        Assert.True(store.Save());

        var back = new PreferenceStore(path);
        Assert.Equal(-42, back.GetInt("day"));
        Assert.Equal(0.1f, back.GetFloat("volume"));
        Assert.Equal("雪原 \"camp\"\nline two", back.GetString("name"));
        // An empty string is a stored value, not a missing key: HasKey is true and the fallback
        // below is not used.
        Assert.True(back.HasKey("empty"));
        Assert.Equal("", back.GetString("empty", "fallback"));
        Assert.False(back.HasKey("gone"));
        Assert.False(back.IsDirty);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0f)]
    public void DecimalsRoundTripExactly(float value)
    {
        var path = temp.File("prefs.json");
        var store = new PreferenceStore(path);
        store.SetFloat("f", value);
        Assert.True(store.Save());

        // The default 123 matches none of the cases, so a value lost on the way cannot pass as
        // read.
        var read = new PreferenceStore(path).GetFloat("f", 123f);
        // Bits are compared because 0f and -0f are equal as numbers; only the sign bit tells
        // whether negative zero survived.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    /// <summary>
    /// The three keys all hold a five, as int, float and string. Reading one as another kind
    /// converts nothing: GetFloat on the int 5 returns the caller's -1, not 5. After the reload
    /// each key still answers to its own kind, so the file must record the kind beside the value.
    /// </summary>
    [Fact]
    public void ReadingAsAnotherKindGivesTheDefaultAndTheKindIsKeptInTheFile()
    {
        var path = temp.File("prefs.json");
        var store = new PreferenceStore(path);
        store.SetInt("i", 5);
        store.SetFloat("f", 5f);
        store.SetString("s", "5");
        store.Save();

        var back = new PreferenceStore(path);
        Assert.Equal(-1f, back.GetFloat("i", -1f));
        Assert.Equal("d", back.GetString("i", "d"));
        Assert.Equal(-1, back.GetInt("f", -1));
        Assert.Equal(-1, back.GetInt("s", -1));
        Assert.Equal(5, back.GetInt("i"));
        Assert.Equal(5f, back.GetFloat("f"));
        Assert.Equal("5", back.GetString("s"));
    }

    [Fact]
    public void ChangingTheKindOfAKeyReplacesTheOldValue()
    {
        var store = new PreferenceStore();
        store.SetInt("k", 3);
        store.SetString("k", "three");
        // One key holds one value of one kind, so the int 3 is gone and GetInt falls back to its
        // default of 0.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("three", store.GetString("k"));
    }

    [Fact]
    public void SaveWritesOnlyWhenSomethingChanged()
    {
        var path = temp.File("prefs.json");
        var store = new PreferenceStore(path);
        // Saving a clean store counts as success, yet it writes nothing and creates no file.
        Assert.True(store.Save());
        Assert.False(File.Exists(path));

        store.SetInt("a", 1);
        Assert.True(store.IsDirty);
        store.Save();
        Assert.False(store.IsDirty);

        // A write after this point would show as a new time stamp; setting the same value must not dirty the store.
        store.SetInt("a", 1);
        Assert.False(store.IsDirty);
        // Deleting a key that is not there changes nothing, so the store stays clean.
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);

        // The store still holds "a" here, so clearing it is a real change, and the save must carry
        // the removal to the file.
        store.DeleteAll();
        Assert.True(store.IsDirty);
        store.Save();
        Assert.False(new PreferenceStore(path).HasKey("a"));
    }

    [Fact]
    public void MissingFolderIsCreatedOnSave()
    {
        // Neither "a" nor "a/b" exists yet, so the save has to create both levels.
        var path = Path.Combine(temp.Path, "a", "b", "prefs.json");
        var store = new PreferenceStore(path);
        store.SetString("x", "y");
        Assert.True(store.Save());
        Assert.Equal("y", new PreferenceStore(path).GetString("x"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// Each case fails at a different stage: text that is not JSON, an empty file, a root that is
    /// not an object, no "values", a value that does not fit its kind, an unknown kind, a number
    /// beyond the float range (1e99 against about 3.4e38), and an entry with no kind. The last case
    /// puts a good "ok" before the bad "a"; "ok" must be missing too, so one bad entry rejects the
    /// whole file.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"format\":1}")]
    [InlineData("{\"format\":1,\"values\":{\"a\":{\"kind\":\"int\",\"value\":\"seven\"}}}")]
    [InlineData("{\"format\":1,\"values\":{\"a\":{\"kind\":\"int\",\"value\":1.5}}}")]
    [InlineData("{\"format\":1,\"values\":{\"a\":{\"kind\":\"colour\",\"value\":1}}}")]
    [InlineData("{\"format\":1,\"values\":{\"a\":{\"kind\":\"float\",\"value\":1e99}}}")]
    [InlineData("{\"format\":1,\"values\":{\"ok\":{\"kind\":\"int\",\"value\":1},\"a\":{\"value\":1}}}")]
    public void DamagedFileIsMovedAsideAndAnEmptyStoreIsUsed(string content)
    {
        var path = temp.File("prefs.json");
        File.WriteAllText(path, content);

        PreferenceStore store;
        // The capture has to be open before the constructor runs, since that is where the file is
        // read and the error logged.
        using (var log = new LogCapture())
        {
            store = new PreferenceStore(path);
            Assert.Contains(log.Errors, e => e.Contains(path));
        }

        Assert.False(store.HasKey("ok"));
        Assert.False(store.HasKey("a"));
        Assert.False(File.Exists(path));
        // Exactly one copy is expected, in the same folder, named after the file plus ".broken-"
        // and fourteen digits, with its content untouched.
        var moved = Assert.Single(Directory.GetFiles(temp.Path, "prefs.json.broken-*"));
        Assert.Matches(@"\.broken-\d{14}$", moved);
        Assert.Equal(content, File.ReadAllText(moved));

        // The next save writes a fresh file and leaves the damaged copy alone.
        store.SetInt("a", 2);
        Assert.True(store.Save());
        Assert.Equal(2, new PreferenceStore(path).GetInt("a"));
        Assert.Equal(content, File.ReadAllText(moved));
    }

    /// <summary>
    /// The name ends in a time stamp, so two files damaged within one second would ask for the same
    /// name. The second must neither overwrite the first nor fail to move.
    /// </summary>
    [Fact]
    public void TwoDamagedFilesInTheSameSecondAreBothKept()
    {
        var path = temp.File("prefs.json");
        File.WriteAllText(path, "first");
        _ = new PreferenceStore(path);
        File.WriteAllText(path, "second");
        _ = new PreferenceStore(path);

        // Sorted by content, because the order in which GetFiles returns names is not guaranteed.
        var kept = Directory.GetFiles(temp.Path, "prefs.json.broken-*").Select(File.ReadAllText).OrderBy(s => s).ToArray();
        Assert.Equal(["first", "second"], kept);
    }

    [Fact]
    public void LeftoverTempFileFromACrashedWriteDoesNotReplaceTheGoodFile()
    {
        var path = temp.File("prefs.json");
        var store = new PreferenceStore(path);
        store.SetInt("day", 12);
        store.Save();
        // JSON cut off in the middle of a word, as an interrupted write would leave it. Loading
        // must ignore it: the day stays 12 and nothing is set aside as broken.
        File.WriteAllText(path + ".tmp", "{\"format\":1,\"values\":{\"day\":{\"kind\":\"int\",\"va");

        var back = new PreferenceStore(path);
        Assert.Equal(12, back.GetInt("day"));
        Assert.Empty(Directory.GetFiles(temp.Path, "*.broken-*"));

        // The next save has to cope with the leftover: it succeeds, stores 13, and no temporary
        // file remains.
        back.SetInt("day", 13);
        Assert.True(back.Save());
        Assert.Equal(13, new PreferenceStore(path).GetInt("day"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void FailedSaveIsLoggedKeepsTheValuesAndStaysDirty()
    {
        // A folder where the file should be makes every write fail.
        var path = temp.File("prefs.json");
        Directory.CreateDirectory(path);
        var store = new PreferenceStore(path);
        store.SetInt("a", 1);

        using var log = new LogCapture();
        Assert.False(store.Save());
        Assert.Contains(log.Errors, e => e.Contains(path));
        // Staying dirty is what lets a later Save try again; a cleared flag would make that call
        // skip the write.
        Assert.True(store.IsDirty);
        Assert.Equal(1, store.GetInt("a"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void InMemoryStoreNeverWrites()
    {
        var store = new PreferenceStore();
        store.SetInt("a", 1);
        // With no path there is nothing to write, but Save still reports success and clears the
        // dirty flag, so callers need no special case.
        Assert.True(store.Save());
        Assert.False(store.IsDirty);
        Assert.Null(store.FilePath);
        Assert.Equal(1, store.GetInt("a"));
    }
}
