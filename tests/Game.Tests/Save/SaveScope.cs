using Engine;
using Engine.Save;
using Framework.Data;
using Game.Tests.Config;
using Game.Tests.Core;

namespace Game.Tests.Save;

/// <summary>
/// A headless runtime over a temporary writable folder, the data key set and the small table fixture loaded;
/// a fresh save root in <see cref="RoleManager"/>. Puts the key back, unloads the tables and removes the folder.
/// </summary>
sealed class SaveScope : IDisposable
{
    public const string Key = "s4veK3y!";

    readonly string oldKey = ConstantVal.mm;

    public readonly string Folder;
    public readonly HeadlessPlatform Platform;
    public readonly Runtime Runtime;
    public readonly LogCapture Log = new();

    public SaveScope()
    {
        Folder = Path.Combine(Path.GetTempPath(), "ws-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        ConstantVal.mm = Key;
        Platform = new HeadlessPlatform(Path.Combine(Folder, "data")) { Version = "1.4.2-save" };
        Runtime = new Runtime(Platform, new ScriptedInput());
        TableSet.Fixture().MustLoad();
        RoleManager.Instance.CreateNew();
        RoleManager.Instance.archiveNotices.Clear();
    }

    public static string SavePath => ConstantVal.GetArchiveSavePath(0);

    public static string ArchiveFolder => Path.GetDirectoryName(SavePath)!;

    /// <summary>The temporary file this process writes the save through.</summary>
    public static string TempPath => SaveFile.Open(SavePath, Key).TempPath;

    /// <summary>The damaged copies kept beside the save.</summary>
    public static string[] KeptCopies() =>
        Directory.Exists(ArchiveFolder) ? Directory.GetFiles(ArchiveFolder, "GameInfo.damaged-*.es3") : [];

    /// <summary>Every file of the save folder but the save itself (kept damaged copies, their notice markers, temporary files).</summary>
    public static string[] OtherFiles() =>
        Directory.Exists(ArchiveFolder)
            ? Directory.GetFileSystemEntries(ArchiveFolder).Where(p => p != SavePath).ToArray()
            : [];

    /// <summary>Makes <paramref name="root"/> the save root and saves it the way the game does.</summary>
    public static void Save(GameInfo root)
    {
        RoleManager.Instance._CurGameInfo = root;
        ArchiveManager.Instance.Save();
    }

    /// <summary>What a new start does with the save: a fresh <see cref="RoleManager.Init"/>.</summary>
    public static GameInfo Restart()
    {
        RoleManager.Instance._CurGameInfo = new GameInfo { nickName = "stale" };
        RoleManager.Instance.Init();
        return RoleManager.Instance._CurGameInfo;
    }

    /// <summary>The managers that bind rows of saved records, in the start-up's order.</summary>
    public static void InitManagers()
    {
        SingleGameManager.Instance.Init();
        GameSceneManager.Instance.Init();
        ItemManager.Instance.Init();
        NPCManager.Instance.Init();
        ShopManager.Instance.Init();
        BuffManager.Instance.Init();
        PropertyManager.Instance.Init();
        UpgradeManager.Instance.Init();
        SmallGameManager.Instance.Init();
        BuildingManager.Instance.Init();
        BattleManager.Instance.Init();
    }

    public void Dispose()
    {
        Log.Dispose();
        DataTable.Unload();
        ConstantVal.mm = oldKey;
        RoleManager.Instance.CreateNew();
        RoleManager.Instance.archiveNotices.Clear();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
