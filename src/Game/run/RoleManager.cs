using System.Collections;
using Engine;

namespace WinterSurvival;

/// <summary>
/// Owner of the save root. <see cref="Init"/> reads the save file once at start-up, or makes a fresh root for a new
/// player. A save file that exists but cannot be read is kept aside under a new name, the player is told so once the
/// game is entered, and a fresh root is used.
/// </summary>
public sealed class RoleManager : CommonInstance<RoleManager>
{
    /// <summary>The save root every manager caches in its Init; read and changed in place.</summary>
    public GameInfo _CurGameInfo = new();

    /// <summary>True when the game started from a fresh root: no save file, or an unreadable one kept aside.</summary>
    public bool newPlayer;

    /// <summary>
    /// Where an unreadable save file now is (its new name, or its own path when it could not be moved), until the
    /// player has been told; null otherwise.
    /// </summary>
    public string? damagedArchivePath;

    /// <summary>Whether <see cref="damagedArchivePath"/> is the kept copy (true) or the file that could not be moved.</summary>
    public bool damagedArchiveMoved;

    RoleManager() { }

    /// <summary>The save root (same as <see cref="_CurGameInfo"/>).</summary>
    public GameInfo CurGameInfo => _CurGameInfo;

    public override void Init()
    {
        base.Init();
        damagedArchivePath = null;
        damagedArchiveMoved = false;
        var path = ConstantVal.GetArchiveSavePath(0);
        if (!File.Exists(path))
        {
            newPlayer = true;
            CreateNew();
            return;
        }

        newPlayer = false;
        var archive = ArchiveManager.Instance;
        if (archive.TryLoad(out var info, out var problem))
        {
            _CurGameInfo = info!;
            return;
        }

        Log.Error("存档无法读取：" + problem);
        var kept = archive.MoveDamagedAside(out _);
        damagedArchivePath = kept ?? Path.GetFullPath(path);
        damagedArchiveMoved = kept != null;
        newPlayer = true;
        CreateNew();
        TellDamagedArchiveOnceEntered();
    }

    /// <summary>A new save root with the constructor defaults: no run, empty lists, 1920 x 1080, full screen.</summary>
    public void CreateNew() => _CurGameInfo = new GameInfo();

    /// <summary>Runs after every manager is set up and the language chosen; nothing to do.</summary>
    public void EnterGameInit() { }

    /// <summary>
    /// Shows, once, the one-button hint about the unreadable save (naming where it was kept); nothing when there is
    /// none to tell. Runs by itself once the game is entered.
    /// </summary>
    public void ShowDamagedArchiveHint()
    {
        var text = DamagedArchiveText();
        if (text == null) return;
        damagedArchivePath = null;
        PanelManager.Instance.OpenOnlyOkHint(text, null);
    }

    /// <summary>The words of that hint, or null when there is nothing to tell.</summary>
    public string? DamagedArchiveText()
    {
        if (damagedArchivePath == null) return null;
        // Shown with forward slashes: the hint turns a written "\n" into a line break, which a Windows path can hold.
        var shown = damagedArchivePath.Replace('\\', '/');
        return damagedArchiveMoved
            ? "存档文件已损坏，无法读取。\n原存档没有删除，已保留为：\n" + shown + "\n现在将开始新的游戏。"
            : "存档文件已损坏，无法读取，也无法移到一旁：\n" + shown + "\n现在将开始新的游戏，但进度无法保存，请检查这个文件。";
    }

    // Before the game is entered the start-up screens cover the windows, so the hint waits for that moment.
    void TellDamagedArchiveOnceEntered()
    {
        var game = Game.Instance;
        // Only the start-up object of the running scene enters the game (a tool or test may have left an old one).
        if (game == null || !game.IsActiveAndEnabled || game.Node.Tree != Runtime.Current?.Scene) return;
        game.StartRoutine(WaitForEnteredGame(game));
    }

    IEnumerator WaitForEnteredGame(Game game)
    {
        yield return new WaitUntil(() => game.gameEntered);
        ShowDamagedArchiveHint();
    }
}
