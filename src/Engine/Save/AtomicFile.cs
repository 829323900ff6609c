using System.Globalization;

namespace Engine.Save;

/// <summary>File steps that never leave a half-written or lost save behind.</summary>
internal static class AtomicFile
{
    /// <summary>
    /// Writes <paramref name="bytes"/> to "&lt;path&gt;.tmp" in the same folder, forces it to the disk, then renames it
    /// over <paramref name="path"/>. A rename within one folder is atomic, so a crash at any point leaves either the old
    /// file or the new one. The fixed temporary name means a write cut off by a crash is simply overwritten next time.
    /// </summary>
    public static bool TryWrite(string path, byte[] bytes, out string? error)
    {
        var folder = Path.GetDirectoryName(path)!;
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            error = $"could not create the folder {folder}: {ex.Message}";
            return false;
        }

        bool created = false;
        try
        {
            using var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
            created = true;
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            // Only remove what we made: the name may be taken by something else (a folder, say).
            if (created) TryDelete(temp);
            error = $"could not write {temp}: {ex.Message}";
            return false;
        }

        try
        {
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            TryDelete(temp);
            error = $"could not replace {path}: {ex.Message}";
            return false;
        }

        error = null;
        return true;
    }

    /// <summary>
    /// Renames <paramref name="path"/> to "&lt;name&gt;.damaged-&lt;yyyyMMdd-HHmmss&gt;[-N]&lt;ext&gt;" beside it, taking the first
    /// name that is free; an existing file is never overwritten. Returns the new path, or null with the reason.
    /// </summary>
    public static string? MoveAside(string path, DateTime stamp, out string? error)
    {
        var folder = Path.GetDirectoryName(path)!;
        var name = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        var when = stamp.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

        for (int n = 1; n <= 1000; n++)
        {
            var target = Path.Combine(folder, $"{name}.damaged-{when}{(n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture))}{extension}");
            if (Taken(target)) continue;
            try
            {
                File.Move(path, target, overwrite: false);
                error = null;
                return target;
            }
            catch (IOException) when (Taken(target))
            {
                // Someone took the name between the check and the move: try the next one.
            }
            catch (Exception ex) when (IsFileError(ex))
            {
                error = $"could not move {path} aside: {ex.Message}";
                return null;
            }
        }
        error = $"could not move {path} aside: no free name";
        return null;
    }

    public static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (IsFileError(ex)) { }
    }

    public static bool IsFileError(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException;

    static bool Taken(string path) => File.Exists(path) || Directory.Exists(path);
}
