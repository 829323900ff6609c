namespace WinterSurvival.Boot;

/// <summary>
/// Why the start-up stopped, as the player is told it: a title, what happened, any detail (file names are shown
/// as they are), how to repair it, and optionally a second button (retry, OK) with what it runs.
/// </summary>
public sealed record StartupProblem(string Title, string Message, string Detail, string Repair)
{
    public const string ReinstallText = "请重新安装游戏以修复此问题。";

    /// <summary>Caption of the second button; Chinese source text.</summary>
    public string ActionCaption { get; init; } = "重试";

    /// <summary>Run by the second button; none hides it.</summary>
    public Action? Action { get; init; }

    public bool CanQuit { get; init; } = true;

    /// <summary>Some packaged data files do not match the manifest (their paths relative to the data folder).</summary>
    public static StartupProblem DataFilesDamaged(IReadOnlyList<string> files)
    {
        const int Shown = 4;
        var lines = files.Take(Shown).Select(f => "· " + f).ToList();
        if (files.Count > Shown) lines.Add("……（共 " + files.Count + " 个文件）");
        return new("游戏数据已损坏", "以下数据文件缺失、已损坏或与数据清单不符：", string.Join("\n", lines), ReinstallText);
    }

    public static StartupProblem ManifestMissing(string path) =>
        new("找不到游戏数据", "数据清单 theVersion.txt 缺失或无法读取：", path, ReinstallText);

    public static StartupProblem ManifestEmpty(string path) =>
        new("游戏数据清单无效", "数据清单 theVersion.txt 中没有任何可用的条目，无法校验游戏数据：", path, ReinstallText);

    /// <summary>The player's own folder refuses a write; <paramref name="reason"/> (shown as given) says why.</summary>
    public static StartupProblem DataFolderNotWritable(string path, string reason = "") =>
        new("无法写入存档文件夹", "游戏无法在存档文件夹中写入数据：", reason.Length > 0 ? path + "\n" + reason : path,
            "请确认该文件夹可写且磁盘有剩余空间，或用 --data-dir 指定其他文件夹。");

    /// <summary>Another copy of the game holds the data folder.</summary>
    public static StartupProblem AlreadyRunning(string folder) =>
        new("游戏已经在运行", "另一个打开的游戏正在使用这个存档文件夹：", folder,
            "请回到已经打开的游戏，或先关闭它再启动。这个窗口没有读写任何存档。");

    public static StartupProblem SettingsUnreadable(string path) =>
        new("设置文件无法读取", "游戏目录中的设置文件缺失、已损坏或内容无效：", path, ReinstallText);
    /// <summary>The build settings cannot be used; <paramref name="badPart"/> names the part at fault, when one is.</summary>
    public static StartupProblem SettingsUnreadable(string path, string badPart = "") => badPart.Length == 0
        ? new("设置文件无法读取", "游戏目录中的设置文件缺失、已损坏或内容无效：", path, ReinstallText)
        : new("设置文件无法读取", "游戏目录中的设置文件有一项缺失或内容无效：", badPart + "\n" + path, ReinstallText);

    public static StartupProblem StoryGraphsMissing(string folder) =>
        new("找不到剧情数据", "剧情图文件夹缺失，或其中没有任何剧情图：", folder, ReinstallText);

    public static StartupProblem ConfigLoadFailed(string detail) =>
        new("配置数据载入失败", "游戏的配置表无法载入：", detail, ReinstallText);

    /// <summary>The game failed over a fresh save root: a fault in the game, which nothing in the player's folders
    /// or a reinstall would mend, so the screen points to the log instead.</summary>
    public static StartupProblem StartFailed(string detail) =>
        new("游戏启动失败", "启动过程中发生了意外错误：", detail,
            "这是游戏本身的错误，不是你的文件出了问题。详细信息已写入日志（控制台输出），报告问题时请一并附上。");
}
