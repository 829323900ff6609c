using System.Text.Json;
using Engine;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

/// <summary>
/// What the player is still to be told about a save file that could not be read: where it is and why. A kept copy
/// carries a small marker file beside it ("&lt;kept file&gt;.notice") until the player has closed the notice, so a
/// crash or a close before that does not lose it; a file that could not be moved has no marker, since the next start
/// finds it unreadable again anyway.
/// </summary>
public sealed class ArchiveNotice
{
    public const string MarkerExtension = ".notice";

    /// <summary>The kept copy, or the file itself when it could not be moved.</summary>
    public string path = "";

    /// <summary>Whether <see cref="path"/> is the kept copy.</summary>
    public bool moved;

    /// <summary>A later version of the game wrote the file (it is not damaged, only unreadable here).</summary>
    public bool newerVersion;

    /// <summary>The marker beside the kept copy, or null when none could be written (or none is needed).</summary>
    public string? markerPath;

    /// <summary>A notice for a file just set aside; a kept copy gets its marker now (logged when that fails).</summary>
    public static ArchiveNotice Create(string path, bool moved, bool newerVersion)
    {
        var notice = new ArchiveNotice { path = path, moved = moved, newerVersion = newerVersion };
        if (!moved) return notice;
        var marker = path + MarkerExtension;
        try
        {
            File.WriteAllText(marker, JsonSerializer.Serialize(new Marker { newerVersion = newerVersion }, MarkerJson));
            notice.markerPath = marker;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The notice still shows in this session; it just would not survive a crash before it does.
            Log.Error("存档提示标记无法写入：" + marker, ex);
        }
        return notice;
    }

    /// <summary>
    /// The notices left by earlier starts in <paramref name="folder"/>, oldest kept copy first. A marker whose kept
    /// copy is gone has nothing left to tell and is removed; one that cannot be read still tells where the copy is.
    /// </summary>
    public static List<ArchiveNotice> FindPending(string folder)
    {
        var found = new List<ArchiveNotice>();
        string[] markers;
        try
        {
            markers = Directory.Exists(folder) ? Directory.GetFiles(folder, "*" + MarkerExtension) : [];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("存档文件夹无法读取：" + folder, ex);
            return found;
        }
        foreach (var marker in markers.Order(StringComparer.Ordinal))
        {
            var kept = marker[..^MarkerExtension.Length];
            var notice = new ArchiveNotice { path = kept, moved = true, markerPath = marker };
            if (!File.Exists(kept))
            {
                notice.Dismiss();
                continue;
            }
            try
            {
                notice.newerVersion = JsonSerializer.Deserialize<Marker>(File.ReadAllText(marker), MarkerJson)?.newerVersion ?? false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
            {
                Log.Error("存档提示标记无法读取：" + marker, ex);
            }
            found.Add(notice);
        }
        return found;
    }

    /// <summary>The player has been told: the marker goes (logged when it cannot).</summary>
    public void Dismiss()
    {
        if (markerPath == null) return;
        try
        {
            File.Delete(markerPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("存档提示标记无法删除：" + markerPath, ex);
        }
        markerPath = null;
    }

    /// <summary>The words of the notice in the current language, naming the file.</summary>
    public string Text()
    {
        // Shown with forward slashes: the hint turns a written "\n" into a line break, which a Windows path can hold.
        var shown = path.Replace('\\', '/');
        var why = newerVersion ? "存档来自更新版本的游戏，这个版本无法读取。" : "存档文件已损坏，无法读取。";
        return moved
            ? Tr(why) + Tr("\n原存档没有删除，已保留为：\n") + shown + Tr("\n现在将开始新的游戏。")
            : Tr(why) + Tr("\n它也无法移到一旁：\n") + shown + Tr("\n现在将开始新的游戏，但进度无法保存，请检查这个文件。");
    }

    static string Tr(string text) => LanguageUtil.GetLanguageStr(text);

    static readonly JsonSerializerOptions MarkerJson = new() { IncludeFields = true };

    sealed class Marker
    {
        public bool newerVersion;
    }
}
