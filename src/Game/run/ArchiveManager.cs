using System.Text.Json;
using Engine;
using Engine.Save;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

/// <summary>
/// The one writer and reader of the save file: the whole save root <see cref="GameInfo"/> is one record of an
/// encrypted save file (<see cref="SaveFile"/>) at <see cref="ConstantVal.GetArchiveSavePath"/>(0), keyed and
/// sealed with the data key <see cref="ConstantVal.mm"/>. The file keeps only a hash of the key, and every write
/// replaces the file atomically, so a failed or cut-off write leaves the previous save as it was.
/// </summary>
public sealed class ArchiveManager : CommonInstance<ArchiveManager>
{
    /// <summary>Where the save lives under the writable data folder.</summary>
    public const string SaveRelativePath = "Archives/archive_0/" + ConstantVal.archiveFileName;

    /// <summary>The floating message of the first save that works after failed ones.</summary>
    public const string SavingWorksAgainText = "存档已恢复正常";

    // Kept from one use to the next so a save does not read and decrypt the file again first.
    SaveFile? file;
    string? filePassword;

    // From a failed save of the file until the next one that works.
    bool failing;

    // The file could not be moved aside: it is the player's and stays as it is.
    bool keepInPlace;

    ArchiveManager() { }

    /// <summary>Full path of the save file.</summary>
    public static string SavePath => ConstantVal.GetArchiveSavePath(0);

    // The record key and the password are the same build setting; the library stores only a hash of the key.
    static string Password => ConstantVal.mm;

    static string RecordKey => ConstantVal.mm;

    public override void Init() => base.Init();

    /// <summary>The save root read from the file, or null when there is none or it cannot be read (see <see cref="TryLoad(out GameInfo?, out string?)"/>).</summary>
    public GameInfo? Load() => TryLoad(out var info, out _) ? info : null;

    /// <inheritdoc cref="TryLoad(out GameInfo?, out string?, out bool)"/>
    public bool TryLoad(out GameInfo? info, out string? problem) => TryLoad(out info, out problem, out _);

    /// <summary>
    /// Reads the file afresh. False with the reason when it is missing, cannot be read, decrypted or parsed, or
    /// holds no save root; the file is left where it is (<see cref="MoveDamagedAside"/> puts it out of the way).
    /// <paramref name="newerVersion"/> says the file is unreadable because a later version of the game wrote it:
    /// a later file layout, or a root that does not fit this version's and is stamped with a later version.
    /// </summary>
    public bool TryLoad(out GameInfo? info, out string? problem, out bool newerVersion) =>
        TryRead(Reopen(SavePath), out info, out problem, out newerVersion);

    /// <summary>
    /// True when the file at <paramref name="path"/> would load as the save: it opens with the game's key and holds a
    /// save root this version reads. A save that arrives from elsewhere is checked so before it replaces the local one.
    /// </summary>
    public static bool IsUsableSave(string path, out string? problem) =>
        TryRead(SaveFile.Open(path, Password), out _, out problem, out _);

    static bool TryRead(SaveFile archive, out GameInfo? info, out string? problem, out bool newerVersion)
    {
        info = null;
        newerVersion = false;
        if (!archive.Exists)
        {
            problem = "there is no save file";
            return false;
        }
        if (archive.IsDamaged)
        {
            problem = archive.DamageReason;
            newerVersion = archive.WrittenByNewerVersion;
            return false;
        }
        if (!archive.TryLoad(RecordKey, out info, out var error))
        {
            problem = error ?? "the file holds no save record";
            newerVersion = error != null && StampedByNewerVersion(archive);
            return false;
        }
        if (info == null)
        {
            problem = "the save record is empty";
            return false;
        }
        problem = null;
        return true;
    }

    // The root's own version stamp, read loosely: the record is sound JSON that only does not fit this version's root.
    static bool StampedByNewerVersion(SaveFile archive)
    {
        if (!archive.TryLoad<JsonElement>(RecordKey, out var json, out _) || json.ValueKind != JsonValueKind.Object
            || !json.TryGetProperty(nameof(GameInfo.versionName), out var stamp) || stamp.ValueKind != JsonValueKind.String)
            return false;
        return IsNewerVersion(stamp.GetString(), Application.Version);
    }

    /// <summary>
    /// True when version text <paramref name="saved"/> is later than <paramref name="current"/>, comparing the
    /// dotted numbers before any "-" or "+" suffix; false when either cannot be read that way.
    /// </summary>
    public static bool IsNewerVersion(string? saved, string current)
    {
        static Version? Numbers(string? text)
        {
            if (text == null) return null;
            var end = text.IndexOfAny(['-', '+']);
            var core = end < 0 ? text : text[..end];
            // "1" alone is not a System.Version; it means 1.0.
            if (!core.Contains('.')) core += ".0";
            if (!Version.TryParse(core, out var v)) return null;
            // Missing parts count as 0, so "1.4" and "1.4.0" are the same version.
            return new Version(v.Major, v.Minor, Math.Max(v.Build, 0), Math.Max(v.Revision, 0));
        }
        var a = Numbers(saved);
        var b = Numbers(current);
        return a != null && b != null && a > b;
    }

    /// <summary>
    /// Renames a save file the game cannot use (unreadable, or one it could not start over) to a new name beside it
    /// (an existing file is never overwritten), so the next save starts a new file. Returns the new path, or null
    /// with the reason (logged) when it could not be moved; then no later save replaces the file.
    /// </summary>
    public string? MoveDamagedAside(out string? error)
    {
        var kept = OpenFile().MoveAside(out error);
        // The library already refuses to write over a damaged file, but not over one that reads.
        keepInPlace = kept == null;
        return kept;
    }

    /// <summary>
    /// Stamps the version and the network time (0 when none is known) on the current save root and writes it whole,
    /// replacing the previous content. Logs "保存成功" only once the new file is in place; a failure is logged with
    /// its reason and leaves the previous file untouched. The player hears of failures once per failing streak (a
    /// hint naming the reason and the folder) and of the first save that works again (a floating message); every
    /// later save tries again.
    /// </summary>
    public void Save()
    {
        var info = RoleManager.Instance._CurGameInfo;
        info.versionName = Application.Version;
        info.saveTime = GameTimeManager.Instance.curFuWuQiTime;
        var result = keepInPlace
            ? SaveResult.Fail("the save file could not be moved aside and is kept as it is", SaveFailure.Damaged)
            : OpenFile().Save(RecordKey, info);
        if (result.Ok)
        {
            Log.Info("保存成功");
            if (!failing) return;
            failing = false;
            Tell(() => PanelManager.Instance.OpenFloatWindow(SavingWorksAgainText));
        }
        else
        {
            Log.Error("保存失败：" + result.Error);
            if (failing) return;
            failing = true;
            Tell(() => PanelManager.Instance.OpenOnlyOkHint(SaveFailedText(result.Failure), null));
        }
    }

    /// <summary>The hint for a save that failed: the reason in the player's terms and the folder it could not write.</summary>
    public static string SaveFailedText(SaveFailure failure)
    {
        var reason = failure switch
        {
            SaveFailure.DiskFull => WriteFailure.DiskFull,
            SaveFailure.NotPermitted => "没有写入存档文件夹的权限",
            SaveFailure.Damaged => "原存档文件已损坏，不能覆盖",
            _ => "无法写入存档文件",
        };
        // Forward slashes: the hint turns a written "\n" into a line break, which a Windows path can hold.
        var folder = Path.GetDirectoryName(Path.GetFullPath(SavePath))!.Replace('\\', '/');
        return Tr("存档失败：") + Tr(reason) + Tr("。存档文件夹：\n") + folder + Tr("\n之前的存档没有改动，下次存档时会再试。");
    }

    static string Tr(string text) => LanguageUtil.GetLanguageStr(text);

    // A tool or test without the windows of the running scene still saves; it just has no one to tell.
    static void Tell(Action show)
    {
        var layer = PanelManager.Instance.trans_layer4;
        if (layer != null && layer.Tree == Runtime.Current?.Scene) show();
    }

    /// <summary>Deletes the save file; refused (and logged) while the file is damaged. Nothing in the game calls it.</summary>
    public void Delete()
    {
        var result = OpenFile().DeleteFile();
        if (!result.Ok) Log.Error("删除存档失败：" + result.Error);
        file = null;
    }

    // ---- cloud save: not offered, so each of these does nothing ----

    public YunCunDang? FindYunCunDang() => null;

    public string GetName() => "";

    public void OnUploadYunCunDang() { }

    public void OnDownLoadYunCunDang() { }

    SaveFile OpenFile()
    {
        var path = Path.GetFullPath(SavePath);
        return file != null && file.Path == path && filePassword == Password ? file : Reopen(path);
    }

    // Another file (or key) starts afresh, failing streak and kept file included.
    SaveFile Reopen(string path)
    {
        file = SaveFile.Open(path, Password);
        filePassword = Password;
        failing = false;
        keepInPlace = false;
        return file;
    }
}
