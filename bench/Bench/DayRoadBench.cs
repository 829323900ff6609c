using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using cfg;
using cfg.item;
using Engine.Assets;
using Engine.MonoGame;
using Framework.Data;

namespace Bench;

/// <summary>
/// The end-of-day road over the shipped tables and graphs, in a headless window manager as the game has it.
/// <see cref="OneDayRoadLate"/> is one whole <see cref="GameTimeManager.NextDay"/> (with its save) from a late run:
/// a story run played by the careful script to the morning of day 25. <see cref="ThirtyDayRun"/> is a new story run
/// played by the same script through 30 day ends (day 0 to day 30). The careful script eats below 60 % satiety and buys the general
/// store's cheapest filling food; a story run starts penniless and this script never goes out to earn, so here it
/// finds 20 money on each morning, or it would starve in the second week and there would be no late run to measure.
/// Each iteration rebuilds its run from the seed outside the measurement, so every call times the same days.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 15)]
public class DayRoadBench
{
    const int Seed = 7;
    const int LateDay = 25;
    const long Allowance = 20;
    static readonly int[] Talents = [10019, 10045, 10125];

    HeadlessHost host = null!;
    string oldKey = "";
    byte[] oldIv = [];

    [GlobalSetup]
    public void Setup()
    {
        var root = RepoRoot();
        var tables = Path.Combine(root, "data", "tables");
        if (!Directory.Exists(tables) || Directory.GetFiles(tables, "*.json").Length == 0)
            throw new InvalidOperationException("no shipped tables in " + tables);
        // The shipped files are plain JSON: read them without decryption, as the content check does.
        oldIv = CommonUtil.Keys;
        CommonUtil.Keys = [];
        var graphs = Directory.GetFiles(Path.Combine(root, "res", DataTable.GraphFolder), "*.json", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(f => new TextResource(Path.GetFileNameWithoutExtension(f), DataTable.GraphFolder + "/" + Path.GetFileNameWithoutExtension(f), File.ReadAllText(f)))
            .ToList();
        if (!DataTable.LoadTableData(file => DataTable.ParseTableText(File.ReadAllText(Path.Combine(tables, file + ".json"))), () => graphs))
            throw new InvalidOperationException(DataTable.LastError);

        oldKey = ConstantVal.mm;
        ConstantVal.mm = "benchK3y";
        host = new HeadlessHost();
        EventCenter.Clear();
        GameTemplates.RegisterAll();
        PanelManager.Instance.Init();
        host.Step(1f / 30f, 1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        RandomManager.GeneratorSource = null;
        ConstantVal.mm = oldKey;
        CommonUtil.Keys = oldIv;
        host.Dispose();
        DataTable.Unload();
    }

    [IterationSetup(Target = nameof(OneDayRoadLate))]
    public void ToLateDay()
    {
        NewRun();
        while (Run.day < LateDay)
        {
            Morning();
            EndDay();
            if (Run.dead) throw new InvalidOperationException("the careful script died on day " + Run.day);
        }
        Morning();
    }

    [Benchmark]
    public void OneDayRoadLate() => GameTimeManager.Instance.NextDay(EndDayType.Sleep);

    [IterationSetup(Target = nameof(ThirtyDayRun))]
    public void FreshRun() => NewRun();

    [Benchmark]
    public int ThirtyDayRun()
    {
        while (Run.day < 30 && !Run.dead)
        {
            Morning();
            EndDay();
        }
        return Run.day;
    }

    static SingleGameData Run => RoleManager.Instance._CurGameInfo.singleGameData!;

    void EndDay()
    {
        GameTimeManager.Instance.NextDay(EndDayType.Sleep);
        host.Step(1f / 30f, 1);
    }

    // A story run with three talents that change no survival number, every draw from one seeded generator.
    void NewRun()
    {
        var panels = PanelManager.Instance;
        panels.CloseAllPanel(panels.trans_layer1);
        panels.CloseAllPanel(panels.trans_layer2);
        panels.CloseAllPanel(panels.trans_layer3);
        var random = new Random(Seed);
        RandomManager.GeneratorSource = () => random;
        RoleManager.Instance._CurGameInfo = new GameInfo();
        WinterSurvival.Boot.Game.InitManagers();
        RecordManager.Instance.recordList.Clear();
        ADManager.Instance.adUnlocked = true;
        SingleGameManager.Instance.xinShou = false;
        SingleGameManager.Instance.StartNewGame([.. Talents]);
        host.Step(1f / 30f, 1);
    }

    static void Morning()
    {
        var items = ItemManager.Instance;
        items.GetItem((int)ItemIdType.Money, Allowance);
        var properties = PropertyManager.Instance;
        for (int bite = 0; bite < 5; bite++)
        {
            var satiety = properties.FindRealProperty(PropertyIdType.Hungry)!;
            if (satiety.num * 10 >= satiety.limit * 6) return;
            var food = RoleManager.Instance._CurGameInfo.itemList?
                .FirstOrDefault(i => i != null && i.num > 0 && Fills(DataTable.table.TbItem.GetOrDefault(i.settingId)));
            if (food == null)
            {
                var store = Run.npcList.Find(n => n != null && n.settingId == (int)NPCIDType.Shop);
                var line = store?.shopItemList
                    .Where(l => l.remainNum > 0 && Fills(DataTable.table.TbItem.GetOrDefault(l.itemId)))
                    .OrderBy(l => l.price).FirstOrDefault();
                if (store == null || line == null || items.FindItemNum((int)ItemIdType.Money) < line.price) return;
                ShopManager.Instance.OnBuyItem(store, line, 1);
                food = items.FindItemBySettingId(line.itemId);
                if (food == null) return;
            }
            items.UseItem(food);
        }
    }

    static bool Fills(ItemSetting? row) =>
        row != null && row.Type == ItemType.Food &&
        CommonUtil.SplitCfg(row.Param1).Any(e => e.Count >= 2 && e[0] == (int)PropertyIdType.Hungry && e[1] > 0);

    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "WinterSurvival.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("WinterSurvival.sln not found");
    }
}
