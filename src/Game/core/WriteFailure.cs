namespace WinterSurvival.Core;

/// <summary>
/// Why a file could not be written, in words a player can act on: a full disk, a read-only disk, no permission, or
/// a file or folder standing where the other is needed. Anything else keeps the system's own message.
/// </summary>
public static class WriteFailure
{
    public const string DiskFull = "磁盘已满";
    public const string ReadOnlyDisk = "磁盘是只读的";
    public const string NoPermission = "没有写入权限";
    public const string FileInTheWay = "需要文件夹的位置上有一个同名文件：";
    public const string FolderInTheWay = "需要文件的位置上有一个同名文件夹：";

    /// <summary>The reason, in the current language, that writing <paramref name="path"/> failed with <paramref name="error"/>.</summary>
    public static string Describe(Exception error, string path)
    {
        var blocker = InTheWay(path);
        if (blocker != null)
            return LanguageUtil.GetLanguageStr(Directory.Exists(blocker) ? FolderInTheWay : FileInTheWay) + blocker;
        if (error is IOException && IsCode(error, unix: [28, OperatingSystem.IsMacOS() ? 69 : 122], windows: [112, 39]))
            return LanguageUtil.GetLanguageStr(DiskFull);
        if (error is IOException && IsCode(error, unix: [30], windows: [19]))
            return LanguageUtil.GetLanguageStr(ReadOnlyDisk);
        if (error is UnauthorizedAccessException) return LanguageUtil.GetLanguageStr(NoPermission);
        return error.Message;
    }

    /// <summary>Whether the system error behind an exception is one of these: .NET puts the errno itself in the
    /// HResult on Linux and macOS (ENOSPC, EDQUOT, EROFS), and the Win32 code under 0x8007 on Windows.</summary>
    static bool IsCode(Exception error, int[] unix, int[] windows) => OperatingSystem.IsWindows()
        ? (error.HResult >> 16 & 0xFFFF) == 0x8007 && windows.Contains(error.HResult & 0xFFFF)
        : unix.Contains(error.HResult);

    /// <summary>A folder standing where the file should go, or a file standing where one of its folders should be.</summary>
    static string? InTheWay(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return full;
            for (var dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
                if (File.Exists(dir)) return dir;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException) { }
        return null;
    }
}
