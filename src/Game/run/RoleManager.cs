using System.Collections;
using Engine;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

/// <summary>
/// Owner of the save root. <see cref="Init"/> reads the save file once at start-up, or makes a fresh root for a new
/// player. A save file that exists but cannot be read, or that the managers cannot start over, is kept aside under a
/// new name, the player is told so once the game is entered (until the notice is closed, a marker beside the kept
/// copy brings it back at the next start), and a fresh root is used.
/// </summary>
public sealed class RoleManager : CommonInstance<RoleManager>
{
    /// <summary>The save root every manager caches in its Init; read and changed in place.</summary>
    public GameInfo _CurGameInfo = new();

    /// <summary>True when the game started from a fresh root: no save file, or one kept aside.</summary>
    public bool newPlayer;

    /// <summary>Unreadable save files the player has not yet been told about, oldest first.</summary>
    public List<ArchiveNotice> archiveNotices = new();

    // The notice on screen, so asking again does not stack a second one.
    ArchiveNotice? shownNotice;

    RoleManager() { }

    /// <summary>The save root (same as <see cref="_CurGameInfo"/>).</summary>
    public GameInfo CurGameInfo => _CurGameInfo;

    public override void Init()
    {
        base.Init();
        var path = ConstantVal.GetArchiveSavePath(0);
        archiveNotices = ArchiveNotice.FindPending(Path.GetDirectoryName(path)!);
        shownNotice = null;
        if (!File.Exists(path))
        {
            newPlayer = true;
            CreateNew();
            TellArchiveNoticesOnceEntered();
            return;
        }

        newPlayer = false;
        var archive = ArchiveManager.Instance;
        if (archive.TryLoad(out var info, out var problem, out var newerVersion))
        {
            _CurGameInfo = info!;
            TellArchiveNoticesOnceEntered();
            return;
        }

        Log.Error("存档无法读取：" + problem);
        CreateNew();
        KeepSaveAside(newerVersion);
    }

    /// <summary>
    /// Moves the save file out of the way under a new name and tells the player where it is, once the game is
    /// entered; from now on the root counts as a new player's. For a file that cannot be read, and for one that
    /// reads but that the game could not start over (the caller has put a fresh root in place).
    /// </summary>
    public void KeepSaveAside(bool newerVersion)
    {
        var kept = ArchiveManager.Instance.MoveDamagedAside(out _);
        var path = kept ?? Path.GetFullPath(ConstantVal.GetArchiveSavePath(0));
        archiveNotices.Add(ArchiveNotice.Create(path, kept != null, newerVersion));
        newPlayer = true;
        TellArchiveNoticesOnceEntered();
    }

    /// <summary>A new save root with the constructor defaults: no run, empty lists, 1920 x 1080, full screen.</summary>
    public void CreateNew() => _CurGameInfo = new GameInfo();

    /// <summary>Runs after every manager is set up and the language chosen; nothing to do.</summary>
    public void EnterGameInit() { }

    /// <summary>
    /// Shows the one-button hint about the oldest unreadable save not yet told (naming where it is); closing it
    /// forgets that notice, on disk too, and shows the next. Nothing when there is none, or one is already open.
    /// Runs by itself once the game is entered.
    /// </summary>
    public void ShowArchiveNotice()
    {
        if (shownNotice != null || archiveNotices.Count == 0) return;
        var notice = shownNotice = archiveNotices[0];
        PanelManager.Instance.OpenOnlyOkHint(notice.Text(), () =>
        {
            notice.Dismiss();
            archiveNotices.Remove(notice);
            shownNotice = null;
            ShowArchiveNotice();
        });
    }

    /// <summary>The words of the next notice, or null when there is nothing to tell.</summary>
    public string? ArchiveNoticeText() => archiveNotices.Count > 0 ? archiveNotices[0].Text() : null;

    // Before the game is entered the start-up screens cover the windows, so the hint waits for that moment. A second
    // waiting routine shows nothing more: the first one's notice is open by then.
    void TellArchiveNoticesOnceEntered()
    {
        if (archiveNotices.Count == 0) return;
        var game = GameHost.Current;
        // Only the start-up object of the running scene enters the game (a tool or test may have left an old one).
        if (game == null || !game.IsActiveAndEnabled || game.Node.Tree != Runtime.Current?.Scene) return;
        game.StartRoutine(WaitForEnteredGame(game));
    }

    IEnumerator WaitForEnteredGame(GameHost game)
    {
        yield return new WaitUntil(() => game.gameEntered);
        ShowArchiveNotice();
    }
}
