using System.Text.Json;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using cfg;
using Engine.MonoGame;
using Framework.Data;

namespace Bench;

/// <summary>
/// The character rules over a late run (day 200, seven buffs active, a full event log, twelve locations, a stove and
/// a bed): <see cref="RefreshProLimit"/> is one recalculation of all twelve properties; <see cref="Morning"/> is the
/// share of a day end these rules own (the log's new day, the buffs' day end with its illness roll and damage, the
/// action-point gain, three drains, the weather draw with stove and body temperature, the morning monologue), with
/// the notices opening in a headless window manager as they do in the game. Each call of either starts from the
/// same state, so <see cref="ResetOnly"/> is the part of their time that only puts that state back.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CharacterRulesBench
{
    HeadlessHost host = null!;
    GameInfo info = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (!DataTable.LoadTableData(Table, () => [])) throw new InvalidOperationException(DataTable.LastError);
        host = new HeadlessHost();
        GameTemplates.RegisterAll();
        PanelManager.Instance.Init();
        host.Step(1f / 30f, 1);
        info = new GameInfo();
        RoleManager.Instance._CurGameInfo = info;
        Reset();
        TalentManager.Instance.Init();
        NPCManager.Instance.Init();
        BuildingManager.Instance.Init();
        ItemManager.Instance.Init();
        UpgradeManager.Instance.Init();
        BuffManager.Instance.Init();
        PropertyManager.Instance.Init();
        WeatherManager.Instance.Init();
        RecordManager.Instance.Init();
        for (int i = 0; i < 150; i++) RecordManager.Instance.AddRecord("第" + i + "条记录");
        // Every unseeded draw from one seeded generator, so each run draws the same days.
        var random = new Random(7);
        RandomManager.GeneratorSource = () => random;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        RandomManager.GeneratorSource = null;
        host.Dispose();
        DataTable.Unload();
    }

    [Benchmark(Baseline = true)]
    public void ResetOnly() => Reset();

    [Benchmark]
    public void RefreshProLimit()
    {
        Reset();
        PropertyManager.Instance.RefreshProLimit();
    }

    [Benchmark]
    public void Morning()
    {
        Reset();
        var properties = PropertyManager.Instance;
        var records = RecordManager.Instance;
        records.OnNewDayStart();
        BuffManager.Instance.OnEndDay();
        properties.AddRealProperty(PropertyIdType.XingDongLi, properties.XingDongLiAddPerDay(EndDayType.Sleep));
        properties.DeRealProperty(PropertyIdType.Hungry, 12);
        properties.DeRealProperty(PropertyIdType.Health, 3);
        properties.DeRealProperty(PropertyIdType.San, 5);
        WeatherManager.Instance.SetNewWeather();
        records.BadBuffDialog();
    }

    // A late run as the day end finds it. What the last call opened (the notices, the morning monologue's dialog
    // and its backdrop) is closed first, so each call starts with the same windows and none pile up.
    void Reset()
    {
        var panels = PanelManager.Instance;
        panels.CloseAllPanel(panels.trans_layer3);
        panels.CloseAllPanel(panels.trans_layer4);
        var run = new SingleGameData { day = 200, baseTemperature = -20, weather = WeatherType.BaoXue };
        var props = DataTable.table.TbProperty;
        long[] values = [60, 35, -12, 45, 38, 40, 30, 25, 10, 20, 5, 15];
        for (int i = 0; i < props.DataList.Count; i++)
        {
            var row = props.DataList[i];
            run.proList.Add(new PropertyData { id = row.Id, num = values[i], limit = row.InitLimit, setting = row });
        }
        foreach (var pos in Enum.GetValues<SceneType>().Where(s => s >= SceneType.Home && s <= SceneType.HuoCheZhan))
            run.posList.Add(new PosData { sceneType = pos, baoLuZhi = 40 });
        run.myBuildingDataList.Add(new BuildingData { id = 10002, TotalRanLiaoNum = 120, setting = DataTable.table.TbBuilding.Get(10002) });
        run.myBuildingDataList.Add(new BuildingData { id = 10008, curLevelIndex = 2, setting = DataTable.table.TbBuilding.Get(10008) });
        run.npcBeiDongList.AddRange([NPCHaoGanBeiDongType.KeQing1, NPCHaoGanBeiDongType.WangWangWang4]);
        run.choosedTalentList.AddRange([10009, 10013]);
        info.singleGameData = run;
        info.functiondedTalentList = [10009, 10013];
        // The buffs straight into the map, as a loaded save has them, then one pass makes the effective records.
        foreach (var id in new[] { 10001, 10002, 10003, 10005, 10006, 10007, 10010 })
        {
            var row = DataTable.table.TbBuff.Get(id);
            run.buffDic[id] = new BuffData
            {
                id = id, setting = row, intParam1 = CommonUtil.ToInt32(row.Param1), intParam2 = CommonUtil.ToInt32(row.Param2),
                curLayer = id == 10006 ? 3 : 0,
            };
        }
        PropertyManager.Instance.RefreshProLimit();
    }

    // ---- a small table set in memory ----

    static JsonDocument Table(string file)
    {
        var rows = file switch
        {
            "tbproperty" => Rows(file,
                Pro(10001, "行动力", 100), Pro(10002, "饱食度", 100), Pro(10003, "体温", 100), Pro(10004, "健康", 100),
                Pro(10005, "理智", 100), Pro(10006, "力量", 0), Pro(10007, "体能", 0), Pro(10008, "敏捷", 0),
                Pro(10009, "钝器", 0), Pro(10010, "锐器", 0), Pro(10011, "枪械", 0), Pro(10012, "搏击", 0)),
            "tbbuff" => Rows(file,
                Buff(10001, "20", "10", "10"), Buff(10002, "20", "20", "10"), Buff(10003, "20", "", "10"),
                Buff(10004, "10", "", "10"), Buff(10005, "50", "", ""), Buff(10006, "3", "10", ""),
                Buff(10007, "5", "", "", ill: true), Buff(10008, "5", "", "", ill: true), Buff(10009, "50", "", "", ill: true),
                Buff(10010, "50", "10", "", ill: true), Buff(10011, "10", "", "")),
            "tbweather" => Rows(file, Enumerable.Range(1, 11).Select(i => (object)new
            {
                id = i, name = "天气" + i, rate = 5 + i, temperature = -10 - i, record = "今天是天气" + i,
            }).ToArray()),
            "tbtalent" => Rows(file,
                new { id = 10009, name = "早睡早起", param1 = "5" }, new { id = 10013, name = "乐观", param1 = "20" },
                new { id = 10044, name = "天气预报" }, new { id = 10138, name = "冷血", param1 = "10" }),
            "tbbuilding" => Rows(file, new { id = 10002, name = "火炉" }, new { id = 10008, name = "床", param1 = "5|10|15" }),
            _ => "[]",
        };
        return JsonDocument.Parse(rows);
    }

    static object Pro(int id, string name, long limit) =>
        new { id, name, initNum = limit == 0 ? 1 : limit, initLimit = limit, basePro = limit > 0 };

    static object Buff(int id, string p1, string p2, string p3, bool ill = false) =>
        new { id, name = "状态" + id, des = "说明", bad = true, jiBing = ill, param1 = p1, param2 = p2, param3 = p3 };

    // Every column at its empty value, then the given members.
    static string Rows(string file, params object[] rows)
    {
        var info = TableCatalog.ByFile(file)!;
        var array = new JsonArray();
        foreach (var given in rows)
        {
            var row = new JsonObject();
            foreach (var c in info.Columns)
                row[c.Key] = c.Kind switch
                {
                    ColumnKind.String => JsonValue.Create(""),
                    ColumnKind.Bool => JsonValue.Create(false),
                    _ => JsonValue.Create(0),
                };
            foreach (var (key, value) in JsonSerializer.SerializeToNode(given)!.AsObject().ToList())
                row[key] = value?.DeepClone();
            array.Add(row);
        }
        return array.ToJsonString();
    }
}
