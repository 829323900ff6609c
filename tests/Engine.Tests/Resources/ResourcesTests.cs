/*
 * Exercises loading, caching, logging and release of pictures, texts and sounds through the static
 * Resources class. Each test writes files into its own ResourceFolder, loads them by path, then
 * looks at what the counting loader was asked to load and release and at what was logged. The
 * cache, root and texture loader are process-wide, so ResourceFolder clears and restores them
 * around every test. Sound tests must swap the audio backend themselves.
 */
using System.IO.Compression;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Engine.Tests.Audio;
using Engine.Tests.Services;
using Res = Engine.Assets.Resources;

namespace Engine.Tests.Resources;

public class ResourcesTests : IDisposable
{
    readonly ResourceFolder res = new();

    public void Dispose() => res.Dispose();

    static byte[] Png(int w = 4, int h = 2) => CountingTextureLoader.Png(w, h);

    [Fact]
    public void AMissingPictureIsAVisiblePlaceholderLoggedOnce()
    {
        using var log = new LogCapture();

        var first = Res.LoadSprite("icon/item/none");
        var second = Res.LoadSprite("icon/item/none");

        Assert.True(first.IsPlaceholder);
        Assert.True(second.IsPlaceholder);
        Assert.Same(first.Texture, second.Texture);
        Assert.Equal(["Missing picture: icon/item/none"], log.Errors);

        // The placeholder went through the real loader as a PNG, magenta in its first corner.
        var texture = Assert.IsType<CountingTextureLoader.Texture>(first.Texture);
        Assert.Equal((32, 32), (texture.Width, texture.Height));
        Assert.Equal(new byte[] { 255, 0, 255, 255 }, FirstPixel(texture.Bytes));
        Assert.Empty(res.Loader.Released);
    }

    [Fact]
    public void ThePlaceholderTextureIsMadeOnceForManyMissingPictures()
    {
        using var log = new LogCapture();
        var a = Res.LoadSprite("a");
        var b = Res.LoadSprite("b");
        Assert.Same(a.Texture, b.Texture);
        // The single load is the placeholder itself; neither missing name reached the loader. The
        // errors, by contrast, are one per name.
        Assert.Single(res.Loader.Loaded);
        Assert.Equal(2, log.Errors.Count);
    }

    [Fact]
    public void TheSamePictureByAnySpellingIsOneTextureLoad()
    {
        res.Write("UI/Button.png", Png());

        var a = Res.LoadSprite("UI/Button");
        var b = Res.LoadSprite("UI/Button");
        var c = Res.LoadSprite("UI/Button.png");
        // Lookup ignores case and accepts backslashes, so this too must return the cached sprite,
        // not just an equal one.
        var d = Res.LoadSprite("ui\\button");

        Assert.Single(res.Loader.Loaded);
        Assert.Same(a, b);
        Assert.Same(a, c);
        Assert.Same(a, d);
        Assert.False(a.IsPlaceholder);
        Assert.Equal("Button", a.Name);
        Assert.Equal((4f, 2f), (a.Width, a.Height));
    }

    /// <summary>
    /// With both files present, "p" picks p.png, yet "p.jpg" still gets the jpg. The last case is a
    /// file with no extension at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { "p.png", "p.jpg" }, "p", "p.png")]
    [InlineData(new[] { "p.jpg" }, "p", "p.jpg")]
    [InlineData(new[] { "p.png", "p.jpg" }, "p.jpg", "p.jpg")]
    [InlineData(new[] { "p" }, "p", "p")]
    public void PicturesAreTriedAsPngThenJpgThenAsGiven(string[] files, string path, string expectedFile)
    {
        foreach (var f in files) res.Write(f, Png());
        var sprite = Res.LoadSprite(path);
        Assert.False(sprite.IsPlaceholder);
        Assert.Equal(Path.Combine(res.Root, expectedFile), Assert.Single(res.Loader.Loaded));
    }

    [Fact]
    public void ARefusedPathIsAPlaceholderWithoutLookingAtFiles()
    {
        using var log = new LogCapture();
        res.Write("x.png", Png());
        // Resolved naively this would lead to x.png, which exists, so a placeholder shows that the
        // path itself was refused.
        var s1 = Res.LoadSprite("sub/../x");
        var s2 = Res.LoadSprite("sub/../x");
        Assert.True(s1.IsPlaceholder && s2.IsPlaceholder);
        Assert.Single(log.Errors, e => e.Contains("sub/../x"));
        // The loader's list may hold the placeholder, so the check looks for x.png instead of
        // expecting an empty list.
        Assert.DoesNotContain(res.Loader.Loaded, p => p.EndsWith("x.png", StringComparison.Ordinal));
        Assert.Null(Res.LoadText("../secret"));
        Assert.Null(Res.LoadClip("/etc/passwd"));
        Assert.False(Res.Exists("a/../x"));
    }

    [Fact]
    public void ReleaseCollectedFreesWhatACollectionAlreadyFoundWithoutForcingOne()
    {
        res.Write("drop.png", Png());
        LoadAndDrop("drop");
        // The collection has to happen here, because ReleaseCollected only picks up sprites that
        // the runtime has already found dead.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.Equal(1, Res.ReleaseCollected());
        // A texture is counted and released once, so a second call finds nothing left.
        Assert.Equal(0, Res.ReleaseCollected());
        Assert.Single(res.Loader.Released);
    }

    [Fact]
    public void ReleaseUnusedFreesOnlyTexturesWhoseSpritesWereDropped()
    {
        res.Write("keep.png", Png());
        res.Write("drop.png", Png());
        var kept = Res.LoadSprite("keep");
        LoadAndDrop("drop");

        // No GC.Collect comes before this call, unlike in the ReleaseCollected test: ReleaseUnused
        // has to discover the dropped sprite on its own.
        Assert.Equal(1, Res.ReleaseUnused());

        var released = Assert.Single(res.Loader.Released);
        Assert.EndsWith("drop.png", released.Name);
        Assert.Same(kept, Res.LoadSprite("keep"));
        Assert.False(Res.LoadSprite("drop").IsPlaceholder); // loaded again on demand
        // Three loads: keep, drop, and drop again after its release. The second request for keep
        // came from the cache.
        Assert.Equal(3, res.Loader.Loaded.Count);
        // Keeps the sprite reachable to this point, since optimised code may treat a local as dead
        // after its last use.
        GC.KeepAlive(kept);
    }

    /// <summary>
    /// Loads in a separate frame that is never inlined, so no local or register of the calling test
    /// still refers to the sprite when the collector runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void LoadAndDrop(string path) => Assert.False(Res.LoadSprite(path).IsPlaceholder);

    [Fact]
    public void LoadAllSpritesFindsPicturesUnderAFolderSortedByName()
    {
        res.Write("Pos/b.png", Png());
        res.Write("Pos/deep/a.jpg", Png());
        res.Write("Pos/c.png", Png());
        res.Write("Pos/notes.txt", "not a picture");
        res.Write("Other/z.png", Png());

        var sprites = Res.LoadAllSprites("pos");

        // Order follows the picture's name, not its path: a.jpg comes first although it lies in a
        // subfolder. The text file and the picture in the other folder are left out.
        Assert.Equal(["a", "b", "c"], sprites.Select(s => s.Name));
        // Bulk loading fills the same cache as single loads.
        Assert.Same(sprites[1], Res.LoadSprite("Pos/b"));
    }

    [Fact]
    public void AMissingFolderIsEmptyAndLoggedOnce()
    {
        using var log = new LogCapture();
        Assert.Empty(Res.LoadAllSprites("nowhere"));
        Assert.Empty(Res.LoadAllTexts("nowhere"));
        // One error for the folder, even though two different kinds of load asked for it.
        Assert.Single(log.Errors, e => e.Contains("nowhere"));
    }

    [Fact]
    public void TextsAreTriedAsJsonThenAsGivenAndMissingOnesLogOnce()
    {
        res.Write("Graphs/npc_1.json", "{\"a\":1}");
        res.Write("Graphs/readme", "plain");
        res.Write("Graphs/sub/npc_0.txt", "zero");
        using var log = new LogCapture();

        Assert.Equal("{\"a\":1}", Res.LoadText("Graphs/npc_1"));
        Assert.Equal("plain", Res.LoadText("Graphs/readme"));
        Assert.Null(Res.LoadText("Graphs/npc_9"));
        Assert.Null(Res.LoadText("Graphs/npc_9"));
        Assert.Equal(["Missing text: Graphs/npc_9"], log.Errors);

        var all = Res.LoadAllTexts("Graphs");
        // The subfolder is searched as well and results are sorted by name, so npc_0 comes first.
        // The file without an extension is not listed, although LoadText can open it by name.
        Assert.Equal(["npc_0", "npc_1"], all.Select(t => t.Name));
        Assert.Equal("Graphs/sub/npc_0", all[0].Path);
        Assert.Equal("zero", all[0].Text);
    }

    [Fact]
    public void ClipsLoadThroughTheAudioBackendOnceAndMissingOnesLogOnce()
    {
        // The backend is static, so the previous one is kept and put back in the finally block
        // even when an assertion fails.
        var before = Engine.Sound.Audio.Backend;
        var backend = new RecordingAudioBackend();
        Engine.Sound.Audio.Backend = backend;
        try
        {
            res.Write("Audio/click.wav", TestSounds.Wav(8000, 1, 8, 800));
            res.Write("Audio/theme.ogg", File.ReadAllBytes(TestSounds.OggFixturePath));
            using var log = new LogCapture();

            var click = Res.LoadClip("Audio/click");
            var theme = Res.LoadClip("Audio/theme");
            Assert.Same(click, Res.LoadClip("Audio/click"));
            Assert.Null(Res.LoadClip("Audio/none"));
            Assert.Null(Res.LoadClip("Audio/none"));

            Assert.Equal("click", click?.Name);
            Assert.EndsWith("theme.ogg", theme?.SourcePath);
            Assert.Equal(["Missing sound: Audio/none"], log.Errors);
        }
        finally
        {
            // Must run before the backend is restored, so that the clips are released to the
            // recording backend that loaded them.
            Res.ReleaseAll();
            Engine.Sound.Audio.Backend = before;
        }
        // One release each for click and theme: the repeated click shared its clip and the missing
        // sound created none.
        Assert.Equal(2, backend.Released.Count);
    }

    [Fact]
    public void ExistsKnowsEveryKindOfResource()
    {
        res.Write("icon/item/101.png", Png());
        // A single byte is no playable sound, yet Exists reports it below: the answer rests on the
        // file being there, not on its content.
        res.Write("Audio/bgm.ogg", [1]);
        res.Write("Graphs/g.json", "{}");

        Assert.True(Res.Exists("icon/item/101"));
        Assert.True(Res.Exists("Icon/Item/101"));
        Assert.True(Res.Exists("Audio/bgm"));
        Assert.True(Res.Exists("Graphs/g"));
        Assert.True(Res.Exists("Graphs/g.json"));
        Assert.False(Res.Exists("icon/item/102"));
        Assert.False(Res.Exists("icon/item")); // a folder is not a resource
    }

    [Fact]
    public void WithoutATextureLoaderPicturesStillHaveTheirSize()
    {
        // With no loader the size has to come from the picture file itself. ResourceFolder puts
        // the earlier loader back on dispose.
        Graphics.Textures = null;
        res.Write("big.png", Png(12, 7));
        var sprite = Res.LoadSprite("big");
        Assert.False(sprite.IsPlaceholder);
        Assert.Equal((12f, 7f), (sprite.Width, sprite.Height));
        Assert.True(Res.LoadSprite("none").IsPlaceholder);
    }

    /// <summary>RGBA of the top-left pixel of a PNG written with one IDAT chunk and no filtering.</summary>
    static byte[] FirstPixel(byte[] png)
    {
        // Chunks start after the 8-byte PNG signature.
        int at = 8;
        while (at < png.Length)
        {
            // Chunk lengths are big-endian and count the data only.
            int length = (png[at] << 24) | (png[at + 1] << 16) | (png[at + 2] << 8) | png[at + 3];
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            if (type == "IDAT")
            {
                using var z = new ZLibStream(new MemoryStream(png, at + 8, length), CompressionMode.Decompress);
                // Each row begins with a filter-type byte, so five bytes hold that byte and the
                // first RGBA pixel; the return drops the former.
                var row = new byte[5];
                z.ReadExactly(row);
                return row[1..];
            }
            // Skips length, type and checksum, 4 bytes each, plus the data. The header chunk has
            // 13 data bytes, so the walk goes from 8 to 33.
            at += 12 + length;
        }
        throw new InvalidDataException("No IDAT");
    }
}
