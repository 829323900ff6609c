using System.Globalization;
using Game.Tests.Character;
using Game.Tests.Config;

namespace Game.Tests.Map;

/// <summary>
/// A run under way (the character fixture's properties and weather) over four locations: the shelter (2), the
/// hospital (3, danger 3), the refugee district (8, danger 2) and the railway station (13, no map column), with
/// an asymmetric distance matrix so a swapped lookup shows. Random draws come from <see cref="Rolls"/>: queued
/// values first, then <see cref="ScriptedRandom.Fallback"/>.
/// </summary>
sealed class MapFixture : IDisposable
{
    /// <summary>Header 0|2|3|8; from the shelter: 5 to the hospital, 2 to the district; from the hospital 3 to
    /// the district, the district 4 back.</summary>
    public const string Matrix = "0|2|3|8$2|0|5|2$3|5|0|3$8|2|4|0";

    public const int SearchCost = 3;
    public const int BrushDecrease = 10;

    public const int ChestA = 20001;
    public const int ChestB = 20002;
    public const int ServiceNpc = 20003;

    public readonly CharacterFixture C;
    public readonly ScriptedRandom Rolls = new();
    readonly List<(TheEventType, Action<object[]>)> listeners = new();

    /// <summary>The continuations handed to the screen by the broadcasts below, and the events seen.</summary>
    public readonly List<TheEventType> Events = new();

    /// <summary>When set, a listener runs every continuation broadcast to the screen at once, as the screen would
    /// after its animation.</summary>
    public bool ScreenRunsContinuations = true;

    public MapFixture(Action<TableSet>? tables = null, int day = 10)
    {
        C = new CharacterFixture(set =>
        {
            set.Rows("tbscene",
                new { id = 1, name = "主界面" },
                new { id = 2, name = "隔离屋", isPos = true, des = "小屋", baoLuZhi = 0 },
                new { id = 3, name = "医院", isPos = true, des = "停诊的医院", weiXianDu = 3, maxEnemyNum = 2, enemyGroup = "1", baoLuZhi = 30 },
                new
                {
                    id = 8, name = "灾民区", isPos = true, des = "安置点", weiXianDu = 2, maxEnemyNum = 3, enemyGroup = "1", baoLuZhi = 30,
                    perPeriodJingJieZhiAddNum = "5", jingJieZhiAddPerPeriod = "3"
                },
                new { id = 13, name = "火车站", isPos = true, weiXianDu = 2, maxEnemyNum = 2, enemyGroup = "1" },
                new { id = 14, name = "天赋选择" });
            set.Rows("tbposcostxingdongli", new { id = 1, param = Matrix });
            set.Rows("tbglobal",
                new { id = 16, param = BrushDecrease.ToString(CultureInfo.InvariantCulture) }, new { id = 25, param = SearchCost.ToString(CultureInfo.InvariantCulture) },
                new { id = 27, param = "0" }, new { id = 28, param = "0" }, new { id = 29, param = "0" });
            set.Rows("tbtalent",
                new { id = 10017, name = "模范打工人", functionDes = "恶劣天气少走路" },
                new { id = 10127, name = "快速搬运", functionDes = "搜刮暴露减少", param1 = "20" },
                new { id = 10128, name = "手势达人", functionDes = "暴露减少", param1 = "40" },
                new { id = 10137, name = "听觉灵敏", functionDes = "到达时暴露下降", param1 = "15" });
            set.Rows("item_tbitem", new { id = 80001, name = "自行车", type = 2 }, new { id = 80002, name = "雪橇车", type = 2 });
            set.Rows("tbnpc",
                new { id = ChestA, name = "柜子", type = 1, belongScene = 3 },
                new { id = ChestB, name = "杂物堆", type = 1, belongScene = 3 },
                new { id = ServiceNpc, name = "老陈", type = 3, belongScene = 3, initShow = true });
            set.Rows("tbenemy", new { id = 1, name = "流浪汉", hp = 10f, speed = 1f });
            tables?.Invoke(set);
        }, day);
        RandomManager.GeneratorSource = () => Rolls;

        foreach (var row in Framework.Data.DataTable.table.TbScene.DataList)
            if (row.IsPos) Run.posList.Add(new PosData { sceneType = (SceneType)row.Id, setting = row, baoLuZhi = row.BaoLuZhi, unlocked = true });
        foreach (var row in Framework.Data.DataTable.table.TbNPC.DataList)
        {
            var npc = new NPCData();
            npc.Init(row);
            npc.hide = row.Type == (int)NPCType.BaoXiang;
            Run.npcList.Add(npc);
        }
        Run.isDayTime = true;
        Run.weather = WeatherType.QingLang;
        TaskManager.Instance.Init();
        NPCManager.Instance.Init();
        GameSceneManager.Instance.Init();
        GameSceneManager.Instance.curSceneType = SceneType.Home;
        // An earlier test may have left the player inside an area, where a search skips the encounter check.
        GameSceneManager.Instance.EnterInside = false;
        // Nor does a run start with an endless plan an earlier test chose (a boss plan brings a stage's enemies).
        WuJinManager.Instance.wuJinNextDayChooseType = WuJinNextDayChooseType.None;
        WuJinManager.Instance.curWuJinSetting = null;
        MapManager.Instance.Init();
        MapManager.Instance.ResetInsideCounters();
        BattleManager.Instance.Init();
        BattleManager.Instance.curActiveEnemy = null;

        foreach (var type in new[] { TheEventType.AddBaoLuZhi, TheEventType.OnSearchRes, TheEventType.BrushAEnemy, TheEventType.BrushGroupEnemy })
        {
            Action<object[]> a = args => OnScreenEvent(type, args);
            EventCenter.Register(type, a);
            listeners.Add((type, a));
        }
    }

    void OnScreenEvent(TheEventType type, object[] args)
    {
        Events.Add(type);
        if (!ScreenRunsContinuations) return;
        foreach (var arg in args)
            if (arg is Action next) next();
    }

    public SingleGameData Run => C.Run;
    public PosData Pos(SceneType type) => GameSceneManager.Instance.FindPosData(type)!;
    public NPCData Npc(int id) => Run.npcList.First(n => n.settingId == id);

    public void Set(PropertyIdType id, long num) => C.Set(id, num);
    public long Num(PropertyIdType id) => C.Num(id);

    public void Give(params TalentIDType[] talents)
    {
        foreach (var t in talents) Run.choosedTalentList.Add((int)t);
    }

    public List<string> FloatTexts() => C.Windows.Open<FloatWindowPanel>().Select(f => f.str_content).ToList();

    public void Dispose()
    {
        foreach (var (type, a) in listeners) EventCenter.Remove(type, a);
        var scenes = GameSceneManager.Instance;
        scenes.curSceneType = SceneType.None;
        scenes.openMap = false;
        scenes.EnterInside = false;
        scenes.gameInfo = null;
        MapManager.Instance.ResetInsideCounters();
        MapManager.Instance.gameInfo = null;
        BattleManager.Instance.curActiveEnemy = null;
        BattleManager.Instance.gameInfo = null;
        NPCManager.Instance.gameInfo = null;
        TaskManager.Instance.gameInfo = null;
        C.Dispose();
    }
}

/// <summary>A generator answering queued draws in order (each clamped into the asked range), then a fixed value.</summary>
sealed class ScriptedRandom : Random
{
    readonly Queue<int> queue = new();
    public int Fallback = 99;

    public ScriptedRandom Then(params int[] values)
    {
        foreach (var v in values) queue.Enqueue(v);
        return this;
    }

    public int Left => queue.Count;

    public override int Next(int minValue, int maxValue)
    {
        int v = queue.Count > 0 ? queue.Dequeue() : Fallback;
        return Math.Clamp(v, minValue, Math.Max(minValue, maxValue - 1));
    }
}
