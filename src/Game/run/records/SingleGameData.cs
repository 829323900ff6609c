using WinterSurvival.Config;

namespace WinterSurvival.Run;

/// <summary>One run of the save root, made by the run start and saved whole with the root.</summary>
public sealed class SingleGameData
{
    /// <summary>Effective properties, read and changed by every rule.</summary>
    public List<PropertyData> realProList = new();

    /// <summary>Base properties with their base limits, one per property row, in table order.</summary>
    public List<PropertyData> proList = new();

    /// <summary>One record per NPC row, in table order.</summary>
    public List<NPCData> npcList = new();

    /// <summary>Active buffs by buff id.</summary>
    public Dictionary<int, BuffData> buffDic = new();

    /// <summary>0 on the first day, +1 at each day end.</summary>
    public int day;

    /// <summary>One record per location row, in table order.</summary>
    public List<PosData> posList = new();

    /// <summary>Revives by rewarded video still allowed in this run.</summary>
    public int remainJinShouZhiNum;

    /// <summary>Days until the action-point boost by video is offered again.</summary>
    public int nextAppearJinShouZhiDay;

    /// <summary>The talent ids chosen for this run.</summary>
    public List<int> choosedTalentList = new();

    public bool todayGetMoonCardAward;

    /// <summary>Today's weather.</summary>
    public WeatherType weather;

    /// <summary>Action points spent in this run; feeds the ending award.</summary>
    public int totalConsumeXingDongLi;

    /// <summary>Story keys held, in order of gaining.</summary>
    public List<NPCKey> npcKeysList = new();

    public bool todayUseJinShouZhi;

    /// <summary>Combat-stat gains from training today.</summary>
    public Dictionary<PropertyIdType, int> todayImprovedBattleProNumDic = new();

    public int curZhanLingLevel;

    public int curZhanLingExp;

    /// <summary>Per battle-pass level: the first track's award was taken.</summary>
    public List<bool> zhanLingGetAwardLeftList = new();

    /// <summary>Per battle-pass level: the second track's award was taken.</summary>
    public List<bool> zhanLingGetAwardRightList = new();

    public bool adZhanLingActivated;

    public bool zhanLingActivated;

    public bool shouChonged;

    /// <summary>Per-run achievement counters.</summary>
    public SingleGameAchieveData achieveData = new();

    /// <summary>Today's notices.</summary>
    public List<SingleGaoShiData> todayGaoShiList = new();

    /// <summary>Today's sell-price percentage per item id.</summary>
    public Dictionary<int, int> itemSellDiscountDic = new();

    /// <summary>Chat messages of the run.</summary>
    public List<SingleChatData> chatList = new();

    /// <summary>The run has ended; it counts as no run wherever continuing is offered.</summary>
    public bool dead;

    /// <summary>The reincarnation coins the settled run owes until the settlement's take pays them; a game closed
    /// before that pays them when the title screen next opens. None before the settlement, and in saves made before
    /// it was kept.</summary>
    public long? resultAward;

    public bool isDayTime;

    /// <summary>State of the phone-game parody; made at run start.</summary>
    public AllSmallGameData? smallGameData;

    /// <summary>The shelter's buildings.</summary>
    public List<BuildingData> myBuildingDataList = new();

    /// <summary>Base of the daily temperature.</summary>
    public int baseTemperature;

    public int curTemperature;

    /// <summary>Enemies present at the current location.</summary>
    public List<EnemyData> curEnemyList = new();

    /// <summary>A novice run.</summary>
    public bool xinShou;

    /// <summary>NPC bonds gained, in order of gaining.</summary>
    public List<NPCHaoGanBeiDongType> npcBeiDongList = new();

    /// <summary>The run goes on in endless mode.</summary>
    public bool wuJin;

    /// <summary>Unique id (<see cref="ItemData.onlyId"/>) of the equipped inventory entry; 0 for none.</summary>
    public ulong equippedItem;
}
