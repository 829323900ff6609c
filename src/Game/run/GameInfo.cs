namespace WinterSurvival;

/// <summary>
/// The save root: everything the player keeps across runs and the current run. Only the fields the start-up,
/// localisation and store sign-in use are here yet; the save file work adds the rest and the file itself.
/// </summary>
public sealed class GameInfo
{
    /// <summary>The store account's nickname; "[x]" in texts shows it once the game is entered.</summary>
    public string nickName = "";

    /// <summary>The store account's object id.</summary>
    public string theGuid = "";

    /// <summary>The current run; null when none is under way.</summary>
    public SingleGameData? singleGameData;

    /// <summary>Real-time records; made by the game clock's first start.</summary>
    public TimeData? timeData;

    /// <summary>Owned talent ids (the talent collection).</summary>
    public List<int> candidateTalentList = new();

    /// <summary>Draw weights of the talent draw.</summary>
    public List<int> talentChouPool = new();

    /// <summary>The chosen display language; <see cref="LanguageType.None"/> in a new save.</summary>
    public LanguageType curLanguage;

    /// <summary>Window width and height, applied at start-up.</summary>
    public int[] Resolution = [1920, 1080];

    public bool fullScreen = true;
}
