/*
 * Checks the static PlayerPrefs facade: its in-memory use, the per-frame flush, and the switch
 * from one file to another. The facade's state is shared by the whole process, so Dispose closes
 * it before the temporary folder goes. Results on disk are read back through a separate
 * PreferenceStore, which sees only what was really written.
 */
namespace Engine.Tests.Services;

public class PlayerPrefsTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose()
    {
        PlayerPrefs.Close();
        temp.Dispose();
    }

    [Fact]
    public void UnboundFacadeWorksInMemory()
    {
        PlayerPrefs.Close();
        PlayerPrefs.SetInt("a", 3);
        PlayerPrefs.FlushIfDirty();
        Assert.Equal(3, PlayerPrefs.GetInt("a"));
        Assert.Null(PlayerPrefs.Store.FilePath);
        Assert.True(PlayerPrefs.Save());
    }

    [Fact]
    public void FrameFlushWritesChangesOfTheOpenedFile()
    {
        var path = temp.File("prefs.json");
        PlayerPrefs.Open(path);
        // Nothing has been set yet, so this flush must not create the file.
        PlayerPrefs.FlushIfDirty();
        Assert.False(File.Exists(path));

        PlayerPrefs.SetFloat("music", 0.25f);
        PlayerPrefs.SetString("lang", "zh");
        PlayerPrefs.FlushIfDirty();
        Assert.False(PlayerPrefs.Store.IsDirty);

        var back = new PreferenceStore(path);
        Assert.Equal(0.25f, back.GetFloat("music"));
        Assert.Equal("zh", back.GetString("lang"));
    }

    [Fact]
    public void OpeningAnotherFileSavesThePreviousOne()
    {
        var first = temp.File("one.json");
        PlayerPrefs.Open(first);
        PlayerPrefs.SetInt("n", 1);
        PlayerPrefs.Open(temp.File("two.json"));

        Assert.False(PlayerPrefs.HasKey("n"));
        Assert.Equal(1, new PreferenceStore(first).GetInt("n"));
    }

    [Fact]
    public void FrameFlushDoesNotRetryAFailedWriteUntilTheNextChange()
    {
        var path = temp.File("prefs.json");
        // A folder at the file's path makes the write fail.
        Directory.CreateDirectory(path);
        PlayerPrefs.Open(path);
        PlayerPrefs.SetInt("a", 1);

        using var log = new LogCapture();
        PlayerPrefs.FlushIfDirty();
        PlayerPrefs.FlushIfDirty();
        PlayerPrefs.FlushIfDirty();
        // Three flushes give one error: after a failure the flush waits for another change, which
        // the SetInt below supplies.
        Assert.Single(log.Errors);

        PlayerPrefs.SetInt("a", 2);
        PlayerPrefs.FlushIfDirty();
        Assert.Equal(2, log.Errors.Count);
        Directory.Delete(path);
    }
}
