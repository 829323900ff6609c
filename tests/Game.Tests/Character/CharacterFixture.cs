/*
 * Builds the state a character-rule test runs on and tears it down again. The constructor loads
 * the tables, makes a run from them the current game, initialises the managers and recalculates
 * once, which creates the effective property records. Listening starts after that, so Dialogs and
 * Events hold what the test itself caused. Tests then place values with Set or Give and read the
 * outcome through Num, Limit, Notices and Log. The managers are shared instances, so one fixture
 * must be disposed before another is built.
 */
using System.Text.Json.Nodes;
using Game.Tests.CommonWindows;
using Game.Tests.Config;
using WinterSurvival;

namespace Game.Tests.Character;

/// <summary>
/// A run under way over a small table set: the five survival properties with limit 100, the seven stats without
/// limit, the eleven buffs, a few talents, the weather rows, the stove and the bed. Notices, dialogs and events are
/// recorded. Every manager the character rules reach is initialised on this run's save root.
/// </summary>
sealed class CharacterFixture : IDisposable
{
    public readonly CommonWindowFixture Windows;
    public readonly GameInfo Info;
    public readonly SingleGameData Run;
    public readonly List<(List<DialogData> Lines, Action? End)> Dialogs = new();
    public readonly List<TheEventType> Events = new();

    /// <summary>
    /// Events holds these types and no others. Some tests compare the whole sequence, so an added
    /// type can break them.
    /// </summary>
    static readonly TheEventType[] Watched =
    [
        TheEventType.AddProperty, TheEventType.DeProperty, TheEventType.RefreshProperty, TheEventType.OnSetRealProperty,
        TheEventType.OnAddBuff, TheEventType.OnRemoveBuff, TheEventType.AddARecord, TheEventType.RemoveARecord,
        TheEventType.ConsumeRanLiao,
    ];

    /// <summary>
    /// Dispose must hand EventCenter.Remove the same delegates that were registered, so they are
    /// kept here.
    /// </summary>
    readonly List<(TheEventType, Action)> listeners = new();

    public CharacterFixture(Action<TableSet>? tables = null, int day = 10)
    {
        var set = Tables();
        // Runs before MustLoad so that a test's own rows are part of what is loaded.
        tables?.Invoke(set);
        set.MustLoad();
        Windows = new CommonWindowFixture();

        Run = new SingleGameData { day = day, baseTemperature = 60 };
        Info = new GameInfo { singleGameData = Run };
        // Fills the base records in table order; the effective list is filled from them by
        // RefreshProLimit below.
        foreach (var row in Framework.Data.DataTable.table.TbProperty.DataList)
            Run.proList.Add(new PropertyData { id = row.Id, num = row.InitNum, limit = row.InitLimit, setting = row });
        // Comes before the Init calls, so the managers start on this run and not on the blank game
        // Dispose leaves behind.
        RoleManager.Instance._CurGameInfo = Info;

        TalentManager.Instance.Init();
        NPCManager.Instance.Init();
        BuildingManager.Instance.Init();
        ItemManager.Instance.Init();
        UpgradeManager.Instance.Init();
        BuffManager.Instance.Init();
        PropertyManager.Instance.Init();
        WeatherManager.Instance.Init();
        RecordManager.Instance.Init();
        // RecordManager outlives a fixture and tests compare whole logs, so its lists and sums
        // start from nothing.
        var records = RecordManager.Instance;
        records.recordList.Clear();
        records.todayRecordList.Clear();
        records.yesterdayRecordList.Clear();
        records.todayShouZhi = records.yesterdayShouZhi = 0;

        // Set, Num and Limit need the effective records this creates. It precedes the listeners
        // because its RefreshProperty would otherwise be the first entry in Events.
        PropertyManager.Instance.RefreshProLimit();
        DialogManager.Instance.DialogCreated += OnDialog;
        foreach (var type in Watched)
        {
            Action a = () => Events.Add(type);
            EventCenter.Register(type, a);
            listeners.Add((type, a));
        }
    }

    void OnDialog(List<DialogData> lines, Action? end) => Dialogs.Add((lines, end));

    public PropertyManager Pro => PropertyManager.Instance;
    public BuffManager Buffs => BuffManager.Instance;

    /// <summary>Sets a property's base and effective record alike, as a run would have them with no modifier.</summary>
    public void Set(PropertyIdType id, long num, long? limit = null)
    {
        // Both records must exist, or First throws. The write goes past PropertyManager: nothing
        // is capped, broadcast, logged or checked against a buff threshold, and other properties
        // are not recalculated until RefreshProLimit runs.
        var b = Run.proList.First(p => p.id == (int)id);
        var e = Run.realProList.First(p => p.id == (int)id);
        b.num = e.num = num;
        if (limit != null) b.limit = e.limit = limit.Value;
        e.baiFen = 0f;
    }

    /// <summary>
    /// Num and Limit include the modifiers, BaseNum does not: under a 10 % penalty a base
    /// temperature of -10 gives Num -11 and BaseNum -10.
    /// </summary>
    public long Num(PropertyIdType id) => Pro.FindRealProNum(id);
    public long Limit(PropertyIdType id) => Pro.FindRealProperty(id)!.limit;
    public long BaseNum(PropertyIdType id) => Pro.FindProNum(id);

    public bool Has(BuffIdType id) => Buffs.FindIdBuff(id) != null;

    /// <summary>Adds a buff without its lines being counted.</summary>
    public void Give(BuffIdType id)
    {
        Buffs.AddBuff(id);
        // Also discards what was recorded before the call; Notices and Log keep their lines.
        Dialogs.Clear();
        Events.Clear();
    }

    /// <summary>The texts of the notices on screen, oldest first.</summary>
    public List<string> Notices()
    {
        // SingleOrDefault yields null with no panel open and throws if there are two; inactive
        // children do not count as on screen.
        var window = Windows.Open<TongZhiPanel>().SingleOrDefault();
        if (window == null) return [];
        return window.trans_grid.Children.Where(c => c.ActiveSelf)
            .Select(c => c.GetComponent<SingleTongZhiView>()!.txt.Content).ToList();
    }

    /// <summary>Every line of every dialog opened, in order.</summary>
    public List<string> DialogLines() => Dialogs.SelectMany(d => d.Lines.Select(l => l.content)).ToList();

    public List<string> Log => RecordManager.Instance.recordList;

    public void Dispose()
    {
        DialogManager.Instance.DialogCreated -= OnDialog;
        foreach (var (type, a) in listeners) EventCenter.Remove(type, a);
        // Puts an empty game into the shared manager, so the finished run does not stay current.
        RoleManager.Instance._CurGameInfo = new GameInfo();
        Windows.Dispose();
        Framework.Data.DataTable.Unload();
    }

    // ---- tables ----

    public const string SatietyName = "饱食度";
    public const string TemperatureName = "体温";
    public const string HealthName = "健康";
    public const string SanName = "理智";
    public const string ActionName = "行动力";

    public static TableSet Tables()
    {
        var set = new TableSet();
        // The two numbers are the start value and the limit. A limit of 0 means no cap, so 力量 at 1
        // plus 200 gives 201.
        set.Rows("tbproperty",
            ProRow(10001, ActionName, 100, 100, true), ProRow(10002, SatietyName, 80, 100, true), ProRow(10003, TemperatureName, 60, 100, true),
            ProRow(10004, HealthName, 100, 100, true), ProRow(10005, SanName, 100, 100, true), ProRow(10006, "力量", 1, 0, false),
            ProRow(10007, "体能", 0, 0, false), ProRow(10008, "敏捷", 1, 0, false), ProRow(10009, "钝器", 0, 0, false),
            ProRow(10010, "锐器", 0, 0, false), ProRow(10011, "枪械", 0, 0, false), ProRow(10012, "搏击", 0, 0, false));
        set.Rows("tbbuff", BuffRows().ToArray<object>());
        set.Rows("tbtalent",
            new { id = 10009, name = "早睡早起", functionDes = "每天多5行动力", param1 = "5" },
            new { id = 10013, name = "乐观", functionDes = "理智损失减少", param1 = "20" },
            new { id = 10044, name = "天气预报", functionDes = "天气总是多云" },
            new { id = 10138, name = "冷血", functionDes = "理智损失减少", param1 = "10" });
        set.Rows("tbglobal",
            new { id = 27, param = "0.3" }, new { id = 28, param = "0.3" }, new { id = 29, param = "0.3" });
        // The bed's param1 is its morning gain per level, read by an index that counts from zero.
        set.Rows("tbbuilding",
            new { id = 10002, name = "火炉" }, new { id = 10008, name = "床", param1 = "5|10|15" });
        set.Rows("tbweather", WeatherRows().ToArray<object>());
        // In food rows param1 pairs a property id with an amount, and $ separates the pairs:
        // 10003|20$10005|10 gives 20 body temperature and 10 sanity.
        set.Rows("item_tbitem",
            new { id = 30001, name = "罐头", type = 3, param1 = "10002|20" },
            new { id = 30002, name = "馊饭", type = 3, param1 = "10002|-5" },
            new { id = 30003, name = "热汤", type = 3, param1 = "10003|20$10005|10", smallType = 2 },
            new { id = 30012, name = "精酿", type = 3, param1 = "10005|4" },
            new { id = 40001, name = "感冒药", type = 6, param1 = "10007|10010" });
        return set;
    }

    static object ProRow(int id, string name, long num, long limit, bool basePro) =>
        new { id, name, initNum = num, initLimit = limit, basePro };

    /// <summary>The buff rows; <paramref name="change"/> may alter one before the table is written.</summary>
    public static IEnumerable<JsonObject> BuffRows()
    {
        // The meaning of the parameters varies by buff. For 疯狂, 20 is the full penalty in percent
        // and the last 10 the least share of it that applies; for 受伤, the 10 is the percentage
        // taken per layer.
        yield return Buff(10001, "疯狂", "20", "10", "10", serious: "精神崩溃|快要失去理智了");
        yield return Buff(10002, "寒冷", "20", "20", "10");
        yield return Buff(10003, "饥饿", "20", "", "10");
        yield return Buff(10004, "虚弱", "10", "", "10");
        yield return Buff(10005, "失眠", "50", "", "");
        yield return Buff(10006, "受伤", "3", "10", "", des: "行动力上限降低");
        yield return Buff(10007, "感染", "5", "", "", ill: true);
        yield return Buff(10008, "痢疾", "5", "", "", ill: true);
        yield return Buff(10009, "胃炎", "50", "", "", ill: true);
        yield return Buff(10010, "发烧", "50", "10", "", ill: true);
        yield return Buff(10011, "醉酒", "10", "", "");
    }

    public static JsonObject Buff(int id, string name, string p1, string p2, string p3, bool ill = false, string serious = "", string des = "") =>
        new()
        {
            ["id"] = id, ["name"] = name, ["des"] = des == "" ? name + "说明" : des, ["seriousDes"] = serious,
            ["bad"] = true, ["jiBing"] = ill, ["param1"] = p1, ["param2"] = p2, ["param3"] = p3,
        };

    public static IEnumerable<JsonObject> WeatherRows()
    {
        // names and icons share one index, so they must keep the same length and order; the id is
        // that index plus one.
        string[] names = ["冻雨", "霜降", "多云", "小雪", "暴雪", "大雾", "潮湿", "晴朗", "大风", "霾", "台风"];
        // The packaged pictures, so the top bar in a window's picture shows the weather as the game does.
        string[] icons = ["freezing_rain", "frost", "cloudy", "light_snow", "blizzard", "fog", "damp", "clear", "gale", "haze", "typhoon"];
        for (int i = 0; i < names.Length; i++)
            yield return new JsonObject
            {
                ["id"] = i + 1, ["name"] = names[i], ["icon"] = "weather_" + icons[i], ["rate"] = 10, ["temperature"] = -10,
                ["record"] = "今天" + names[i], ["des"] = names[i] + "说明",
            };
    }
}
