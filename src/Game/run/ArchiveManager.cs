using Engine;
using Engine.Save;

namespace WinterSurvival;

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

    // Kept from one use to the next so a save does not read and decrypt the file again first.
    SaveFile? file;
    string? filePassword;

    ArchiveManager() { }

    /// <summary>Full path of the save file.</summary>
    public static string SavePath => ConstantVal.GetArchiveSavePath(0);

    // The record key and the password are the same build setting; the library stores only a hash of the key.
    static string Password => ConstantVal.mm;

    static string RecordKey => ConstantVal.mm;

    public override void Init() => base.Init();

    /// <summary>The save root read from the file, or null when there is none or it cannot be read (see <see cref="TryLoad"/>).</summary>
    public GameInfo? Load() => TryLoad(out var info, out _) ? info : null;

    /// <summary>
    /// Reads the file afresh. False with the reason when it is missing, cannot be read, decrypted or parsed, or
    /// holds no save root; the file is left where it is (<see cref="MoveDamagedAside"/> puts it out of the way).
    /// </summary>
    public bool TryLoad(out GameInfo? info, out string? problem)
    {
        info = null;
        var archive = file = SaveFile.Open(SavePath, Password);
        filePassword = Password;
        if (!archive.Exists)
        {
            problem = "there is no save file";
            return false;
        }
        if (archive.IsDamaged)
        {
            problem = archive.DamageReason;
            return false;
        }
        if (!archive.TryLoad(RecordKey, out info, out var error))
        {
            problem = error ?? "the file holds no save record";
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

    /// <summary>
    /// Renames an unreadable save file to a new name beside it (an existing file is never overwritten), so the next
    /// save starts a new file. Returns the new path, or null with the reason (logged) when it could not be moved.
    /// </summary>
    public string? MoveDamagedAside(out string? error)
    {
        var archive = OpenFile();
        return archive.MoveAside(out error);
    }

    /// <summary>
    /// Stamps the version and the network time (0 when none is known) on the current save root and writes it whole,
    /// replacing the previous content. Logs "保存成功" only once the new file is in place; a failure is logged with
    /// its reason and leaves the previous file untouched.
    /// </summary>
    public void Save()
    {
        var info = RoleManager.Instance._CurGameInfo;
        info.versionName = Application.Version;
        info.saveTime = GameTimeManager.Instance.curFuWuQiTime;
        var result = OpenFile().Save(RecordKey, info);
        if (result.Ok) Log.Info("保存成功");
        else Log.Error("保存失败：" + result.Error);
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
        if (file == null || file.Path != path || filePassword != Password)
        {
            file = SaveFile.Open(path, Password);
            filePassword = Password;
        }
        return file;
    }
}
