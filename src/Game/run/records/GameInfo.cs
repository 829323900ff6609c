using WinterSurvival.Config;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

/// <summary>
/// The save root: everything the player keeps across runs and the current run. The whole graph is the save file's
/// one record (<see cref="ArchiveManager"/>), so every public field here and in the records it holds is stored;
/// configuration rows inside records are not, their managers bind them again after loading.
/// </summary>
public sealed class GameInfo
{
    /// <summary>The store account's nickname; "[x]" in texts shows it once the game is entered.</summary>
    public string nickName = "";

    /// <summary>The store account's object id.</summary>
    public string theGuid = "";

    public int roleId;

    /// <summary>Application version, stamped by every save; never read back.</summary>
    public string? versionName;

    /// <summary>The current run; null when none is under way.</summary>
    public SingleGameData? singleGameData;

    /// <summary>Finished tutorial guide ids.</summary>
    public List<int> accomplishedNewGuideIdList = new();

    /// <summary>Function-unlock marks the tutorial tests.</summary>
    public List<string> accomplishedUnlockFunctionList = new();

    /// <summary>Real-time records; made by the game clock's first start.</summary>
    public TimeData? timeData;

    public int tiLiNum;

    /// <summary>The monthly card; made when one is bought.</summary>
    public MoonCardData? moonCardData;

    public RealityShopData? realityShopData;

    /// <summary>The inventory, kept across runs; made by the item manager's Init when missing.</summary>
    public List<ItemData>? itemList;

    public string? recordData;

    /// <summary>Network time (Unix seconds) of the last save; 0 when none was known.</summary>
    public long saveTime;

    public AllAchievementData? allAchievementData;

    public LiBaoData? liBaoData;

    /// <summary>Unix seconds of the last rewarded-video load.</summary>
    public long lastLoadADTime;

    /// <summary>The daily welfare shop; made by the shop manager's Init when missing.</summary>
    public AllDailyFuLiShopData? AllDailyFuLiShopData;

    public AllTuJianData? allTuJianData;

    /// <summary>Talent ids that have taken effect at least once.</summary>
    public List<int> functiondedTalentList = new();

    /// <summary>Owned talent ids (the talent collection).</summary>
    public List<int> candidateTalentList = new();

    /// <summary>The property carried into the next run by the talent LunHuiZhe; null when none.</summary>
    public PropertyData? lunHuiZhePro;

    /// <summary>Permanent upgrades with their levels.</summary>
    public List<SingleUpgradeData> upgradeDataList = new();

    public int totalChouTalentNum;

    /// <summary>Unix seconds of the last coin reward by video.</summary>
    public long lastADGetLunHuiBiTime;

    /// <summary>Story dialogs already shown in any run.</summary>
    public List<string> appearedDialogList = new();

    /// <summary>Endings reached at least once, in order of first reaching.</summary>
    public List<ResultType> triggeredNPCResList = new();

    /// <summary>Endings whose collection award was taken.</summary>
    public List<ResultType> getAwardResList = new();

    /// <summary>Phone-game titles already played.</summary>
    public List<SmallGameIdType> playedGameList = new();

    /// <summary>The title screen's chat-group link was followed once.</summary>
    public bool jiaQunClicked;

    /// <summary>Task progress by task kind.</summary>
    public Dictionary<TaskType, SingleAchievementData> achievementDic = new();

    /// <summary>Finished task ids.</summary>
    public List<int> accomplishedTaskList = new();

    /// <summary>The chosen display language; <see cref="LanguageType.None"/> in a new save.</summary>
    public LanguageType curLanguage;

    /// <summary>Draw weights of the talent draw.</summary>
    public List<int> talentChouPool = new();

    /// <summary>Talents sealed in the collection.</summary>
    public List<int> lockedTalentList = new();

    /// <summary>Talents ever sealed.</summary>
    public List<int> historyLockedTalentList = new();

    /// <summary>Window width and height, applied at start-up.</summary>
    public int[] Resolution = [1920, 1080];

    public bool fullScreen = true;
}
