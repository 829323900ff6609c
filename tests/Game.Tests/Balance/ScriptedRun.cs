using cfg;
using cfg.item;
using Engine.Assets;
using Framework.Data;
using Game.Tests.CommonWindows;
using Game.Tests.Config;
using WinterSurvival;

namespace Game.Tests.Balance;

/// <summary>
/// A story run over the shipped tables and graphs in a headless window runtime, played a morning at a time by a
/// scripted player and ended through the real end-of-day road. Every unseeded draw comes from one generator made
/// from the seed, so a seed always plays the same run.
/// </summary>
sealed partial class ScriptedRun : IDisposable
{
    /// <summary>Three ordinary talents of rarity 1 that are drawable and touch none of the survival numbers:
    /// 狗托 (blessing odds), 铲屎官 (petting the cat), 走为上计 (fleeing a fight).</summary>
    public static readonly int[] NeutralTalents = [10019, 10045, 10125];

    /// <summary>The day a run that nobody killed reports.</summary>
    public const int Survived = 31;

    readonly string oldKey = ConstantVal.mm;
    readonly Random random;

    public readonly CommonWindowFixture Windows;

    /// <param name="talents">The run's talents; <see cref="NeutralTalents"/> when none are given.</param>
    public ScriptedRun(int seed, params int[] talents)
    {
        LoadShippedContent();
        Windows = new CommonWindowFixture();
        ConstantVal.mm = "runK3y!!";
        random = new Random(seed);
        RandomManager.GeneratorSource = () => random;

        RoleManager.Instance._CurGameInfo = new GameInfo();
        WinterSurvival.Game.InitManagers();
        // The video gate of every fifth day counts as watched: the script plays straight through.
        ADManager.Instance.adUnlocked = true;

        SingleGameManager.Instance.xinShou = false;
        SingleGameManager.Instance.StartNewGame([.. talents.Length > 0 ? talents : NeutralTalents]);
        Windows.Step();
    }

    /// <summary>Loads the committed tables and graphs; fails, naming the folder, when the tables are not there.</summary>
    public static void LoadShippedContent()
    {
        Assert.True(Directory.Exists(RepoPaths.DataTables) && Directory.GetFiles(RepoPaths.DataTables, "*.json").Length > 0,
            "no shipped tables in " + RepoPaths.DataTables);
        var set = new TableSet();
        foreach (var file in Directory.GetFiles(RepoPaths.DataTables, "*.json"))
            set.Texts[Path.GetFileNameWithoutExtension(file)] = File.ReadAllText(file);
        var graphFolder = Path.Combine(RepoPaths.Resources, DataTable.GraphFolder);
        if (Directory.Exists(graphFolder))
            foreach (var file in Directory.GetFiles(graphFolder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                set.Graphs.Add(new TextResource(name, DataTable.GraphFolder + "/" + name, File.ReadAllText(file)));
            }
        set.MustLoad();
    }

    public GameInfo Info => RoleManager.Instance._CurGameInfo;
    public SingleGameData Run => Info.singleGameData!;

    /// <summary>Ends the day through the road and lets the windows it opened settle for a frame.</summary>
    public void EndDay()
    {
        GameTimeManager.Instance.NextDay(EndDayType.Sleep);
        Windows.Step();
    }

    /// <summary>Plays mornings with <paramref name="morning"/> until the run dies or day 30 has ended; returns the
    /// run's day (0 on the first morning) when it was found dead, or <see cref="Survived"/>.</summary>
    public int Play(Action<ScriptedRun> morning, int lastDay = 30)
    {
        while (Run.day <= lastDay)
        {
            morning(this);
            if (Run.dead) return Run.day;
            int before = Run.day;
            EndDay();
            if (Run.dead) return Run.day;
            if (Run.day != before + 1) throw new InvalidOperationException("the day did not move past " + before);
        }
        return Survived;
    }

    // ---- the players (the scavenger has its own file) ----

    /// <summary>Never eats, never feeds the stove: only sleeps.</summary>
    public static void Careless(ScriptedRun run) { }

    /// <summary>Below 60 % satiety eats food it holds; with none, buys the general store's cheapest food if the
    /// money reaches, and eats that. A few bites at most, so food that does little cannot loop.</summary>
    public static void Careful(ScriptedRun run)
    {
        var properties = PropertyManager.Instance;
        for (int bite = 0; bite < 5; bite++)
        {
            var satiety = properties.FindRealProperty(PropertyIdType.Hungry)!;
            if (satiety.num * 10 >= satiety.limit * 6) return;
            var food = run.HeldFood() ?? run.BuyCheapestFood();
            if (food == null) return;
            ItemManager.Instance.UseItem(food);
        }
    }

    /// <summary>The careful player who also finds <paramref name="money"/> each morning (the day-road benchmark's
    /// late run): what a little income buys.</summary>
    public static Action<ScriptedRun> CarefulWithAllowance(long money) => run =>
    {
        ItemManager.Instance.GetItem((int)ItemIdType.Money, money);
        Careful(run);
    };

    /// <summary>Food that fills: an item of the food kind whose effects raise satiety.</summary>
    public static bool Fills(ItemSetting? row) =>
        row != null && row.Type == ItemType.Food &&
        CommonUtil.SplitCfg(row.Param1).Any(e => e.Count >= 2 && e[0] == (int)PropertyIdType.Hungry && e[1] > 0);

    ItemData? HeldFood() =>
        Info.itemList?.FirstOrDefault(i => i != null && i.num > 0 && Fills(DataTable.table.TbItem.GetOrDefault(i.settingId)));

    public int Bought { get; private set; }

    /// <summary>The survival numbers and money as they stand, for the log.</summary>
    public string State()
    {
        var p = PropertyManager.Instance;
        return $"day {Run.day}: satiety {p.FindRealProNum(PropertyIdType.Hungry)}, temperature {p.FindRealProNum(PropertyIdType.Temperature)}, " +
               $"health {p.FindRealProNum(PropertyIdType.Health)}, sanity {p.FindRealProNum(PropertyIdType.San)}, " +
               $"money {ItemManager.Instance.FindItemNum((int)ItemIdType.Money)}, buffs [{string.Join(",", Run.buffDic.Keys)}]";
    }

    ItemData? BuyCheapestFood() => BuyCheapest(Fills, NPCIDType.Shop);

    /// <summary>Buys one unit of the cheapest line of <paramref name="trader"/> that <paramref name="wanted"/> accepts,
    /// if the money reaches; the entry bought, or none.</summary>
    ItemData? BuyCheapest(Func<ItemSetting?, bool> wanted, NPCIDType trader)
    {
        var store = Run.npcList.Find(n => n != null && n.settingId == (int)trader);
        var line = store?.shopItemList
            .Where(l => l.remainNum > 0 && wanted(DataTable.table.TbItem.GetOrDefault(l.itemId)))
            .OrderBy(l => l.price).FirstOrDefault();
        if (store == null || line == null) return null;
        if (ItemManager.Instance.FindItemNum((int)ItemIdType.Money) < line.price) return null;
        long before = ItemManager.Instance.FindItemNum(line.itemId);
        ShopManager.Instance.OnBuyItem(store, line, 1);
        if (ItemManager.Instance.FindItemNum(line.itemId) <= before) return null;
        Bought++;
        return ItemManager.Instance.FindItemBySettingId(line.itemId);
    }

    public void Dispose()
    {
        ConstantVal.mm = oldKey;
        RoleManager.Instance._CurGameInfo = new GameInfo();
        Windows.Dispose();
        DataTable.Unload();
    }
}
