using System.Collections;
using System.Security.Cryptography;
using Engine;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Meta;
using WinterSurvival.Npc;
using WinterSurvival.Run;
using WinterSurvival.World;

namespace WinterSurvival.Boot;

/// <summary>
/// The start-up component, on the one scene object the program makes at launch, alive for the whole process.
/// Its creation step checks and copies the packaged data, the configuration step loads the tables and the save and
/// initialises the managers, and the store sign-in's gate enters the game. It also keeps (as <see cref="GameHost"/>)
/// the input gate for wait animations, the back key and the focus step, and hosts frame-resumed routines of other parts.
/// </summary>
public sealed class Game : GameHost
{
    static Game? instance;

    /// <summary>Set by the creation step; the rest of the game reaches the component as <see cref="GameHost.Current"/>.</summary>
    public static Game? Instance
    {
        get => instance;
        set => Current = instance = value;
    }

    // Part of the scene's set-up; nothing reads or writes them.
    public float kaRouRate;
    public Text? testTxt;
    public bool useFuWuQi;
    public bool isRightEdition;
    public bool waitingConnectRes;
    public float waitingConnectTimeOutTimer;
    public float waitingConnectTimeOutTime = 3;

    /// <summary>Set on the scene object before it wakes; without it the creation step stops after its test line.</summary>
    public bool startGame;

    // ---- one data copy ----
    Action? okCallBack;
    bool succeed;
    List<string> streamResPathList = new();
    List<string> codeList = new();
    readonly List<string> failedFiles = new();

    bool tableOkRan;
    bool enterGameRan;
    StartupScreens? screens;

    /// <summary>The start-up canvas and its screens (null until the creation step made them).</summary>
    public StartupScreens? Screens => screens;

    // ---- creation ----

    protected override void Awake()
    {
        Test();
        if (!startGame) return;
        SDKManager.Instance.Init();
        Application.TargetFrameRate = 30;
        Application.KeepScreenOn = true;
        Instance = this;
        // The window manager finds this canvas and puts its four layers on it; the start-up screens cover them
        // until the game is entered.
        screens = StartupScreens.CreateUICanvas();
        PanelManager.Instance.Init();
        screens.ShowLoading().SetProgress(0, LoadingScreen.LoadingDataText);
        StartRoutine(CopyFromStreamToPersist(TableOK));
    }

    /// <summary>The line that proves the big-number formatting works on this device.</summary>
    public void Test() => Log.Info("theLong" + UIUtil.ShowBigCount(long.MinValue));

    /// <summary>Starts the data copy alone, with the configuration step after it.</summary>
    public void StartGame() => StartRoutine(CopyFromStreamToPersist(TableOK));

    public Task GoToDLNewEdition() => Task.CompletedTask;

    public void FinishCkeckEdition() => EventCenter.Broadcast(TheEventType.FinishCheckEdition);

    // ---- every frame ----

    protected override void Update()
    {
        // Tested from the first frame, before the game is entered too: the quit menu decides what it allows.
        if (Input.GetKeyDown(Key.Escape)) WindowHooks.OpenQuitMenuPanel();
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (focused || !gameEntered) return;
        var timeData = RoleManager.Instance._CurGameInfo?.timeData;
        if (timeData != null) timeData.offlineIncomeGet = false;
    }

    // ---- data copy ----

    /// <summary>
    /// Copies every file the packaged manifest lists from the read-only to the writable data folder, each only when
    /// its MD5 matches, one entry per frame at least. Runs <paramref name="okCallBack"/> only when the manifest
    /// listed at least one entry and every one matched; otherwise the start-up ends with a message to the player.
    /// </summary>
    public IEnumerator CopyFromStreamToPersist(Action? okCallBack)
    {
        this.okCallBack = okCallBack;
        succeed = true;
        streamResPathList = new List<string>();
        codeList = new List<string>();
        failedFiles.Clear();

        var manifestPath = ConstantVal.GetVersionStreamPath();
        var manifestRead = ReadOrNull(manifestPath);
        yield return manifestRead;
        var manifest = manifestRead.Result;
        if (manifest == null)
        {
            Log.Error("数据清单读取失败！" + manifestPath);
            Stop(StartupProblem.ManifestMissing(manifestPath));
            yield break;
        }

        foreach (var (relative, md5) in VersionManifest.Parse(VersionManifest.Decode(manifest), ConstantVal.mm))
        {
            streamResPathList.Add(relative);
            codeList.Add(md5);
        }

        var persistent = Application.PersistentDataPath;
        if (TryWrite(ConstantVal.GetVersionPersistentPath(), manifest) is { } manifestFailure)
        {
            Stop(StartupProblem.DataFolderNotWritable(persistent, manifestFailure));
            yield break;
        }

        // A manifest with nothing in it would let the game run on whatever old files the writable folder holds.
        if (streamResPathList.Count == 0)
        {
            Log.Error("数据清单中没有可用的条目！" + manifestPath);
            Stop(StartupProblem.ManifestEmpty(manifestPath));
            yield break;
        }

        var readOnly = Application.DataPath;
        for (int i = 0; i < streamResPathList.Count; i++)
        {
            var relative = streamResPathList[i];
            var path = ConstantVal.GetFileInStreamPath(relative);
            var targetPath = ConstantVal.GetFileInPersistentPath(relative);
            foreach (var folder in VersionManifest.DataFolders) TryCreateFolder(persistent + folder);

            // Nothing is read from or written to outside the two data folders, whatever the manifest says.
            if (!VersionManifest.IsInside(persistent, relative) || !VersionManifest.IsInside(readOnly, relative))
            {
                Log.Error("文件路径不合法！" + relative);
                Fail(relative);
                yield return null;
            }
            else
            {
                var request = ReadOrNull(path);
                yield return request;
                // A listed file that cannot be read is tested as empty data, so it fails its digest.
                var data = request.Result ?? [];
                var digest = Convert.ToHexString(MD5.HashData(data));
                if (!string.Equals(digest, codeList[i], StringComparison.Ordinal))
                {
                    Log.Error("文件出错！" + path);
                    Fail(relative);
                }
                else if (TryWrite(targetPath, data) is { } failure)
                {
                    // The player's folder, not the game's data, is at fault: say so, and stop here, since every
                    // later file would fail the same way.
                    Stop(StartupProblem.DataFolderNotWritable(Path.GetDirectoryName(targetPath) ?? persistent, failure));
                    yield break;
                }
            }
            screens?.SetLoadingProgress((i + 1f) / streamResPathList.Count, LoadingScreen.LoadingDataText,
                (i + 1) + " / " + streamResPathList.Count);
        }

        if (succeed)
        {
            Log.Info("所有文件加载成功！");
            this.okCallBack?.Invoke();
        }
        else
        {
            Stop(StartupProblem.DataFilesDamaged(failedFiles));
        }
    }

    void Fail(string relative)
    {
        succeed = false;
        failedFiles.Add(relative);
    }

    void Stop(StartupProblem problem)
    {
        screens?.HideLoading();
        screens?.ShowProblem(problem);
    }

    static async Task<byte[]?> ReadOrNull(string path)
    {
        try
        {
            return await File.ReadAllBytesAsync(path).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Writes a file, making its folder; null when written, else why not, as the player is told it.</summary>
    static string? TryWrite(string path, byte[] data)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, data);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("文件写入失败！" + path, ex);
            return WriteFailure.Describe(ex, path);
        }
    }

    static void TryCreateFolder(string path)
    {
        try
        {
            if (!Directory.Exists(path)) Directory.CreateDirectory(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("文件夹创建失败！" + path, ex);
        }
    }

    // ---- configuration step ----

    /// <summary>
    /// Loads the tables and the save, applies the saved display settings, initialises every manager in their fixed
    /// order and starts the store sign-in, whose gate enters the game. Runs at most once.
    /// </summary>
    public void TableOK()
    {
        if (tableOkRan) return;
        tableOkRan = true;
        Log.Info("分辨率刷新版本");
        bool loaded;
        string why;
        try
        {
            // A load that fails logs its own line and says why.
            loaded = DataTable.LoadTableData();
            why = DataTable.LastError;
        }
        catch (Exception ex)
        {
            Log.Error("配置表加载失败", ex);
            loaded = false;
            why = ex.GetType().Name + ": " + ex.Message;
        }
        if (!loaded)
        {
            Stop(StartupProblem.ConfigLoadFailed(why));
            return;
        }
        if (DataTable.nodeDic.Count == 0)
        {
            // Every story NPC would only say its opening line: the packaged folder is incomplete.
            var folder = Path.Combine(Engine.Assets.Resources.Root, DataTable.GraphFolder);
            Log.Error("剧情图文件夹缺失或为空！" + folder);
            Stop(StartupProblem.StoryGraphsMissing(folder));
            return;
        }

        try
        {
            InitAfterTables();
        }
        catch (Exception ex)
        {
            // A manager that throws would otherwise leave the loading screen up for ever. The whole exception, stack
            // included, since the screen sends the player to the log with it.
            Log.Error("启动失败：" + ex);
            Stop(StartupProblem.StartFailed(ex.GetType().Name + ": " + ex.Message));
        }
    }

    /// <summary>
    /// Each manager's <c>Init</c>, in the fixed order <see cref="InitManagers"/> runs them. Tests may put a stand-in
    /// in one place to see how the start-up meets a manager that throws.
    /// </summary>
    public static readonly Action[] ManagerInits =
    [
        () => SingleGameManager.Instance.Init(),
        () => GameSceneManager.Instance.Init(),
        () => ItemManager.Instance.Init(),
        () => NPCManager.Instance.Init(),
        () => ShopManager.Instance.Init(),
        () => MapManager.Instance.Init(),
        () => BuffManager.Instance.Init(),
        () => PropertyManager.Instance.Init(),
        () => TalentManager.Instance.Init(),
        () => WeatherManager.Instance.Init(),
        () => ZhanLingManager.Instance.Init(),
        () => BaoXiangManager.Instance.Init(),
        () => AchivementManager.Instance.Init(),
        () => UpgradeManager.Instance.Init(),
        () => DialogManager.Instance.Init(),
        () => RecordManager.Instance.Init(),
        () => JudgeManager.Instance.Init(),
        () => GameTimeManager.Instance.Init(),
        () => EndDayManager.Instance.Init(),
        () => SmallGameManager.Instance.Init(),
        () => NewGuideManager.Instance.Init(),
        () => ResultManager.Instance.Init(),
        () => BuildingManager.Instance.Init(),
        () => BattleManager.Instance.Init(),
        () => TaskManager.Instance.Init(),
    ];

    /// <summary>The managers' <c>Init</c> in their fixed order over the loaded tables and the current save root
    /// (also used by headless runs that build a save root of their own).</summary>
    public static void InitManagers()
    {
        foreach (var init in ManagerInits) init();
    }

    void InitAfterTables()
    {
        var role = RoleManager.Instance;
        role.Init();
        ApplyDisplay(role._CurGameInfo);
        try
        {
            InitManagers();
        }
        catch (Exception ex) when (!role.newPlayer)
        {
            // A save that reads but that the game cannot start over would stop every start the same way. The file is
            // kept aside only once a fresh root starts: when that fails too the fault is the game's, not the save's,
            // and the exception goes on to the start-up problem screen with the file where it was.
            Log.Error("存档无法开始游戏，将以新存档重试：" + ex);
            var newerVersion = ArchiveManager.IsNewerVersion(role._CurGameInfo.versionName, Application.Version);
            role.CreateNew();
            ApplyDisplay(role._CurGameInfo);
            InitManagers();
            role.KeepSaveAside(newerVersion);
        }

        LanguageUtil.Init();
        role.EnterGameInit();
        screens?.SetLoadingProgress(1, "正在登录…");
        TapSDKManager.Instance.Init();
    }

    // The remembered choices over the root's, the size brought within the display, and the window set to it.
    void ApplyDisplay(GameInfo info)
    {
        SettingsPrefs.Restore(info);
        // A saved size the display cannot hold (or the settings do not offer) would fail every start.
        var (width, height) = SettingPanel.FitResolution(info.Resolution, Application.DisplayWidth, Application.DisplayHeight);
        if (info.Resolution is not [var savedWidth, var savedHeight, ..] || savedWidth != width || savedHeight != height)
        {
            Log.Info("Saved resolution " + string.Join("x", info.Resolution ?? []) + " replaced by " + width + "x" + height);
            info.Resolution = [width, height];
        }
        Application.SetResolution(width, height, info.fullScreen);
        if (ScreenFit.I != null) StartRoutine(ScreenFit.I.yieldRefresh());
    }

    // ---- entering the game ----

    /// <summary>
    /// Called by the store sign-in's gate when the player may play: restarts the game clock, runs the network-time
    /// checks once, then shows the title screen, or offers to continue an unfinished run. Runs once; a repeated
    /// answer from the gate changes nothing.
    /// </summary>
    public void EnterGame()
    {
        if (enterGameRan) return;
        enterGameRan = true;
        var clock = GameTimeManager.Instance;
        clock.Init();
        clock.RealityTimeProcess(null);
        clock.RealitySecondProcess();

        screens?.HideLoading();
        screens?.HideProblem();
        var run = RoleManager.Instance._CurGameInfo.singleGameData;
        if (run == null || run.dead) GameSceneManager.Instance.GoToScene(SceneType.Main);
        else SingleGameManager.Instance.CheckIfContinueGame();
        gameEntered = true;
    }
}
