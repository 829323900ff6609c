using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Save;

/// <summary>File steps that never leave a half-written or lost save behind.</summary>
internal static class AtomicFile
{
    /// <summary>
    /// Writes <paramref name="bytes"/> to <see cref="TempPath"/> in the same folder, forces it to the disk, renames it
    /// over <paramref name="path"/> and flushes the folder, so the rename itself survives a power cut. A rename within
    /// one folder is atomic, so a crash at any point leaves either the old file or the new one. The temporary name is
    /// this process's own, so another process writing the same file never writes into ours; a write cut off by a
    /// crash is simply overwritten by this process's next one.
    /// </summary>
    public static bool TryWrite(string path, byte[] bytes, out string? error, out SaveFailure failure)
    {
        var folder = Path.GetDirectoryName(path)!;
        var temp = TempPath(path);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            error = $"could not create the folder {folder}: {ex.Message}";
            failure = Classify(ex);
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
            failure = Classify(ex);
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
            failure = Classify(ex);
            return false;
        }

        // The new file is in place whatever the flush says; a folder that cannot be flushed only keeps the old risk.
        FolderFlush(folder);
        error = null;
        failure = SaveFailure.None;
        return true;
    }

    /// <summary>The temporary file a write of <paramref name="path"/> by this process goes through.</summary>
    public static string TempPath(string path) =>
        path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";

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
                FolderFlush(folder);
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

    /// <summary>What a player can do about a failed file step: free space, fix the folder's rights, or neither.</summary>
    public static SaveFailure Classify(Exception ex) => ex switch
    {
        UnauthorizedAccessException or System.Security.SecurityException => SaveFailure.NotPermitted,
        IOException io when IsDiskFull(io.HResult) => SaveFailure.DiskFull,
        IOException io when IsReadOnlyDisk(io.HResult) => SaveFailure.NotPermitted,
        _ => SaveFailure.Other,
    };

    // On Windows an I/O error carries the Win32 code in an HRESULT; elsewhere .NET puts the errno in HResult.
    static bool IsDiskFull(int hresult) => OperatingSystem.IsWindows()
        ? (hresult & 0xFFFF) is 0x27 or 0x70 // ERROR_HANDLE_DISK_FULL, ERROR_DISK_FULL
        : hresult == 28 || hresult == (OperatingSystem.IsLinux() ? 122 : 69); // ENOSPC, EDQUOT

    static bool IsReadOnlyDisk(int hresult) => OperatingSystem.IsWindows()
        ? (hresult & 0xFFFF) == 0x13 // ERROR_WRITE_PROTECT
        : hresult == 30; // EROFS

    static bool Taken(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>Flushes a folder's entries after a rename; a seam, so a test can see that it runs and when.</summary>
    internal static Func<string, bool> FolderFlush = FlushFolder;

    static bool folderFlushFailureLogged;

    /// <summary>
    /// Forces the folder's entries (a rename's result) to the disk on Linux and macOS; true when that is done.
    /// Windows offers no flush for a folder (its file system journals renames), so there it does nothing.
    /// </summary>
    public static bool FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return false;
        int fd = Native.open(folder, Native.ReadOnly);
        bool done = fd >= 0 && Native.fsync(fd) == 0;
        int errno = done ? 0 : Marshal.GetLastPInvokeError();
        // A folder opened only to flush it has nothing to lose if closing fails.
        if (fd >= 0) _ = Native.close(fd);
        if (!done && !folderFlushFailureLogged)
        {
            // Once per run: some file systems refuse it every time, and the save itself succeeded.
            folderFlushFailureLogged = true;
            Log.Info($"Save: could not flush the folder {folder} (errno {errno}); the save is written, a power cut right now could still undo it");
        }
        return done;
    }

    static class Native
    {
        public const int ReadOnly = 0;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
