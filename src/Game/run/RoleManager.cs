namespace WinterSurvival;

/// <summary>
/// Owner of the save root. <see cref="Init"/> gives the start-up a fresh save root for a new player; loading and
/// writing the save file come with the archive work, which replaces this.
/// </summary>
public sealed class RoleManager : CommonInstance<RoleManager>
{
    /// <summary>The save root every manager caches in its Init; read and changed in place.</summary>
    public GameInfo _CurGameInfo = new();

    /// <summary>No save file was found: this is a first start.</summary>
    public bool newPlayer;

    RoleManager() { }

    public override void Init()
    {
        base.Init();
        _CurGameInfo = new GameInfo();
        newPlayer = true;
    }

    /// <summary>Runs after every manager is set up and the language chosen; nothing to do.</summary>
    public void EnterGameInit() { }
}
