using System.Globalization;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Engine.Sound;

namespace Engine.Assets;

/// <summary>
/// Packaged resources by path under res/ ("icon/item/101", no extension needed). Paths are checked with
/// <see cref="ResourcePath"/> first. A missing picture comes back as a visible placeholder and a missing
/// sound or text as null, each logged once per path.
/// </summary>
/// <remarks>
/// Each picture file is turned into a texture once and kept; the sprite over it is held weakly, so the same
/// sprite comes back while the game holds it. <see cref="ReleaseUnused"/> (at a scene change) frees the textures
/// of sprites the game has dropped. Reference counting was not chosen because game code never says when it is
/// done with a sprite. Sounds are kept the same way. A sprite made by hand over a loaded sprite's texture does
/// not keep that texture: keep the loaded sprite too.
/// Names are matched case-insensitively when the exact spelling is not found, so data written on a
/// case-insensitive file system still finds its files here.
/// </remarks>
public static class Resources
{
    static readonly string[] PictureExtensions = [".png", ".jpg"];
    static readonly string[] ClipExtensions = [".wav", ".ogg"];
    static readonly string[] TextExtensions = [".json"];
    static readonly string[] AnyExtensions = [".png", ".jpg", ".wav", ".ogg", ".json"];
    static readonly string[] PictureFiles = [".png", ".jpg", ".jpeg"];
    static readonly string[] TextFiles = [".json", ".txt"];

    // Windows and macOS file systems ignore case: there one file may be asked for by several spellings.
    static readonly StringComparer PathComparer =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal;

    static readonly object Gate = new();
    static string? root;
    static readonly Dictionary<string, string?> found = new(StringComparer.Ordinal);
    static readonly LiveCache<LoadedTexture, Sprite> sprites = new(PathComparer);
    static readonly LiveCache<LoadedClip, AudioClip> clips = new(PathComparer);
    static readonly Dictionary<string, Sprite> placeholders = new(StringComparer.Ordinal);
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);
    static readonly HashSet<string> unreadableClips = new(StringComparer.Ordinal);
    static readonly ConditionalWeakTable<IAudioBackend, string> backendIds = new();
    static int nextBackendId;
    static LoadedTexture? placeholderTexture;

    sealed record LoadedTexture(ITexture Texture, ITextureLoader? Loader);

    sealed record LoadedClip(AudioClip Clip, IAudioBackend Backend);

    /// <summary>The resource folder: res/ beside the program by default; tests point it elsewhere. Null restores the default.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static string Root
    {
        get
        {
            lock (Gate)
            {
                if (root != null) return root;
                var baseDir = Runtime.Current != null ? Application.DataPath : AppContext.BaseDirectory;
                return Path.GetFullPath(Path.Combine(baseDir, "res"));
            }
        }
        set
        {
            lock (Gate)
            {
                root = value == null ? null : Path.GetFullPath(value);
                found.Clear();
                placeholders.Clear();
            }
        }
    }

    // ---- pictures ----

    /// <summary>The picture at <paramref name="path"/> (tried as .png, .jpg, then as given). Never null: a missing
    /// or refused picture gives a placeholder (<see cref="Sprite.IsPlaceholder"/>).</summary>
    public static Sprite LoadSprite(string path)
    {
        lock (Gate)
        {
            if (placeholders.TryGetValue(path, out var known) && placeholderTexture?.Loader == Graphics.Textures) return known;
            if (!Normalise(path, out var relative)) return Placeholder(path);
            var full = Find(relative, PictureExtensions);
            if (full == null)
            {
                ReportOnce("picture:" + path, "Missing picture: " + path);
                return Placeholder(path);
            }
            return SpriteAt(full) ?? Placeholder(path);
        }
    }

    /// <summary>Every picture (.png, .jpg) under a folder and its sub-folders, sorted by name. An empty folder
    /// name means all of res/.</summary>
    public static IReadOnlyList<Sprite> LoadAllSprites(string folder)
    {
        lock (Gate)
        {
            var result = new List<Sprite>();
            foreach (var file in FilesUnder(folder, PictureFiles))
            {
                var sprite = SpriteAt(file);
                if (sprite != null) result.Add(sprite);
            }
            return result;
        }
    }

    static Sprite? SpriteAt(string full)
    {
        var loader = Graphics.Textures;
        if (sprites.TryGet(full, t => MakeSprite(t.Texture, full), out var sprite, t => t.Loader == loader)) return sprite;
        ITexture? texture;
        if (loader != null) texture = loader.Load(full); // logs its own error when the file is bad
        else texture = PictureSize.TryRead(full, out var w, out var h) ? new SizeOnlyTexture(w, h, full) : null;
        if (texture == null)
        {
            if (loader == null) ReportOnce("unreadable:" + full, "Cannot read picture: " + full);
            return null;
        }
        sprite = MakeSprite(texture, full);
        sprites.Add(full, new LoadedTexture(texture, loader), sprite);
        return sprite;
    }

    static Sprite MakeSprite(ITexture texture, string full) => new(texture, Path.GetFileNameWithoutExtension(full));

    static Sprite Placeholder(string path)
    {
        if (placeholderTexture == null || placeholderTexture.Loader != Graphics.Textures)
        {
            // The old one is not freed: sprites handed out may still draw it.
            placeholderTexture = new LoadedTexture(PlaceholderPicture.Create(Graphics.Textures), Graphics.Textures);
            placeholders.Clear();
        }
        var name = Path.GetFileNameWithoutExtension(path.Replace('\\', '/'));
        var sprite = new Sprite(placeholderTexture.Texture, name) { IsPlaceholder = true };
        placeholders[path] = sprite;
        return sprite;
    }

    // ---- sounds ----

    /// <summary>The sound at <paramref name="path"/> (tried as .wav, .ogg, then as given), or null when missing.</summary>
    public static AudioClip? LoadClip(string path)
    {
        lock (Gate)
        {
            if (!Normalise(path, out var relative)) return null;
            var full = Find(relative, ClipExtensions);
            if (full == null)
            {
                ReportOnce("clip:" + path, "Missing sound: " + path);
                return null;
            }
            var backend = Audio.Backend;
            var key = BackendId(backend) + "|" + full;
            if (clips.TryGet(key, c => Copy(c.Clip), out var clip)) return clip;
            if (unreadableClips.Contains(key)) return null;
            var master = backend.LoadClip(full);
            if (master == null)
            {
                unreadableClips.Add(key); // the backend logged why; once is enough
                return null;
            }
            clip = Copy(master);
            clips.Add(key, new LoadedClip(master, backend), clip);
            return clip;
        }
    }

    // The cache keeps the master and hands out a copy, so the copy's life tells whether the game still holds it.
    static AudioClip Copy(AudioClip c) => new(c.Name, c.LengthSeconds, c.Handle) { SourcePath = c.SourcePath };

    static string BackendId(IAudioBackend backend) =>
        backendIds.GetValue(backend, _ => Interlocked.Increment(ref nextBackendId).ToString(CultureInfo.InvariantCulture));

    // ---- texts ----

    /// <summary>The text file at <paramref name="path"/> (tried as .json, then as given), or null when missing.</summary>
    public static string? LoadText(string path)
    {
        lock (Gate)
        {
            if (!Normalise(path, out var relative)) return null;
            var full = Find(relative, TextExtensions);
            if (full == null)
            {
                ReportOnce("text:" + path, "Missing text: " + path);
                return null;
            }
            return ReadText(full);
        }
    }

    /// <summary>Every text file (.json, .txt) under a folder and its sub-folders, sorted by name.</summary>
    public static IReadOnlyList<TextResource> LoadAllTexts(string folder)
    {
        lock (Gate)
        {
            var result = new List<TextResource>();
            var rootFull = Root;
            foreach (var file in FilesUnder(folder, TextFiles))
            {
                var text = ReadText(file);
                if (text == null) continue;
                var relative = Path.GetRelativePath(rootFull, file).Replace('\\', '/');
                relative = relative[..^Path.GetExtension(relative).Length];
                result.Add(new TextResource(Path.GetFileNameWithoutExtension(file), relative, text));
            }
            return result;
        }
    }

    static string? ReadText(string full)
    {
        try { return File.ReadAllText(full); }
        catch (IOException ex) { Log.Error("Cannot read " + full, ex); }
        catch (UnauthorizedAccessException ex) { Log.Error("Cannot read " + full, ex); }
        return null;
    }

    // ---- lookup ----

    /// <summary>Whether a picture, sound or text file exists at <paramref name="path"/>, with any known extension or as given.</summary>
    public static bool Exists(string path)
    {
        lock (Gate) return Normalise(path, out var relative) && Find(relative, AnyExtensions) != null;
    }

    /// <summary>The full path of the file for <paramref name="path"/>, trying each extension in turn and then the
    /// path as given; null when none exists or the path is refused.</summary>
    public static string? FindFile(string path, params string[] extensions)
    {
        lock (Gate) return Normalise(path, out var relative) ? Find(relative, extensions) : null;
    }

    static string? Find(string relative, string[] extensions)
    {
        // The root is part of the key: the default one follows whichever runtime is current.
        var key = Root + "|" + string.Join(',', extensions) + "|" + relative;
        if (found.TryGetValue(key, out var cached)) return cached;
        string? hit = null;
        foreach (var ext in extensions)
        {
            hit = Locate(relative + ext);
            if (hit != null) break;
        }
        hit ??= Locate(relative);
        found[key] = hit;
        return hit;
    }

    /// <summary>The file (or folder) at a clean relative path: exact spelling first, then ignoring case segment by segment.</summary>
    static string? Locate(string relative, bool folder = false)
    {
        var rootFull = Root;
        var exact = Path.Combine(rootFull, relative);
        if (folder ? Directory.Exists(exact) : File.Exists(exact)) return Inside(rootFull, exact) ? Path.GetFullPath(exact) : null;
        var current = rootFull;
        var segments = relative.Split('/');
        for (int i = 0; i < segments.Length; i++)
        {
            bool wantFile = !folder && i == segments.Length - 1;
            var next = Path.Combine(current, segments[i]);
            if (wantFile ? File.Exists(next) : Directory.Exists(next)) { current = next; continue; }
            if (!Directory.Exists(current)) return null;
            string? match = null;
            try
            {
                var entries = wantFile ? Directory.EnumerateFiles(current) : Directory.EnumerateDirectories(current);
                foreach (var entry in entries)
                    if (string.Equals(Path.GetFileName(entry), segments[i], StringComparison.OrdinalIgnoreCase)) { match = entry; break; }
            }
            catch (IOException) { return null; }
            catch (UnauthorizedAccessException) { return null; }
            if (match == null) return null;
            current = match;
        }
        return Inside(rootFull, current) ? Path.GetFullPath(current) : null;
    }

    // The path check already keeps paths inside; this catches a root given with odd spelling.
    static bool Inside(string rootFull, string full)
    {
        var rel = Path.GetRelativePath(rootFull, Path.GetFullPath(full));
        return !rel.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(rel);
    }

    static IEnumerable<string> FilesUnder(string folder, string[] fileExtensions)
    {
        var rootFull = Root;
        string dir;
        if (string.IsNullOrEmpty(folder) || folder == ".") dir = rootFull;
        else
        {
            if (!Normalise(folder, out var relative)) return [];
            var located = Locate(relative, folder: true);
            if (located == null)
            {
                ReportOnce("folder:" + folder, "Missing folder: " + folder);
                return [];
            }
            dir = located;
        }
        try
        {
            return Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
                .Where(f => fileExtensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
                .OrderBy(f => Path.GetFileNameWithoutExtension(f), StringComparer.Ordinal)
                .ThenBy(f => f, StringComparer.Ordinal)
                .ToList();
        }
        catch (IOException ex) { Log.Error("Cannot list " + dir, ex); }
        catch (UnauthorizedAccessException ex) { Log.Error("Cannot list " + dir, ex); }
        return [];
    }

    static bool Normalise(string path, out string relative)
    {
        if (ResourcePath.TryNormaliseQuiet(path, out relative, out var why)) return true;
        ReportOnce("refused:" + path, $"Refused resource path ({why}): \"{path}\"");
        return false;
    }

    static void ReportOnce(string key, string message)
    {
        if (reported.Add(key)) Log.Error(message);
    }

    // ---- freeing ----

    /// <summary>Frees the textures and sounds of sprites and clips the game no longer holds. Forces a garbage
    /// collection to find them, so call it at a quiet moment (a scene change). Returns how many were freed.</summary>
    public static int ReleaseUnused()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return ReleaseCollected();
    }

    /// <summary>Frees what the ordinary collections have already found dropped, without forcing one: cheap enough
    /// for every screen change; the rest goes at a later change.</summary>
    public static int ReleaseCollected()
    {
        lock (Gate) return sprites.ReleaseUnused(Release) + clips.ReleaseUnused(c => c.Backend.Release(c.Clip));
    }

    /// <summary>Frees everything loaded and forgets what was looked up and logged (shutdown, tests).</summary>
    public static void ReleaseAll()
    {
        lock (Gate)
        {
            sprites.ReleaseAll(Release);
            clips.ReleaseAll(c => c.Backend.Release(c.Clip));
            if (placeholderTexture != null) Release(placeholderTexture);
            placeholderTexture = null;
            placeholders.Clear();
            found.Clear();
            reported.Clear();
            unreadableClips.Clear();
        }
    }

    static void Release(LoadedTexture t) => t.Loader?.Release(t.Texture);
}
