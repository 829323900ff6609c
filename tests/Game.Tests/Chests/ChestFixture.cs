using System.Globalization;
using Framework.Data;
using Game.Tests.CommonWindows;
using Game.Tests.Config;

namespace Game.Tests.Chests;

/// <summary>
/// The window fixture with a small chest table loaded and a fresh run (properties at 50 of 100, the chest NPCs,
/// a three-level battle pass), and the managers the chest rules call initialised over it. Random draws follow
/// <see cref="Rolls"/> when a test sets it.
/// </summary>
sealed class ChestFixture : IDisposable
{
    public const int Can = 20001, Bandage = 20002, Finger = 20011, HardCurrency = 20012, GoldBar = 20016, Crowbar = 120001;

    /// <summary>Pool of a dirt-pile chest spot: weights 50, 30, 20; the middle row's own id is 20012 and its count 0.</summary>
    public const int DirtPile = 900;

    /// <summary>Pool of a cabinet chest spot: severed fingers only.</summary>
    public const int FingerPool = 901;

    /// <summary>A pool whose weights are all 0.</summary>
    public const int ZeroPool = 902;

    /// <summary>A pool no NPC owns (an enemy bag).</summary>
    public const int EnemyBag = 903;

    public const int FingerSanity = 2, ToolNaiJiu = 40;

    public readonly CommonWindowFixture Windows = new();
    public readonly List<object[]> Flown = new();
    readonly string oldKey = ConstantVal.mm;

    public ChestFixture(Action<TableSet>? change = null)
    {
        ConstantVal.mm = "ch3stK3y";
        var set = Tables();
        change?.Invoke(set);
        set.MustLoad();
        NewRun();
        EventCenter.Register(TheEventType.FlyItemFly, OnFly);
    }

    public static TableSet Tables() => new TableSet()
        .Rows("item_tbitem",
            new { id = 10001, name = "钱", icon = "money", type = 1, overLay = "1" },
            new { id = Can, name = "罐头", icon = "canned_food", type = 3, overLay = "1", des = "一罐肉。" },
            new { id = Bandage, name = "绷带", icon = "bandage", type = 2, overLay = "1" },
            new { id = Finger, name = "断掉的手指", icon = "finger", type = 2, overLay = "1", param1 = FingerSanity.ToString(CultureInfo.InvariantCulture) },
            new { id = HardCurrency, name = "硬通货", icon = "hard_currency", type = 2, overLay = "1" },
            new { id = GoldBar, name = "金条", icon = "gold_bar", type = 2, overLay = "1" },
            new { id = Crowbar, name = "撬棍", icon = "crowbar_1", type = 12, param1 = ToolNaiJiu.ToString(CultureInfo.InvariantCulture), param2 = "1", param3 = "1" })
        .Rows("tbbaoxiang",
            new { id = 1, itemId = Can, baoXiangType = DirtPile, rate = 50, num = 2 },
            new { id = 2, itemId = Bandage, baoXiangType = EnemyBag, rate = 10, num = 1 },
            new { id = HardCurrency, itemId = HardCurrency, baoXiangType = DirtPile, rate = 30, num = 0 },
            new { id = 4, itemId = Crowbar, baoXiangType = DirtPile, rate = 20, num = 1 },
            new { id = 5, itemId = Finger, baoXiangType = FingerPool, rate = 7, num = 1 },
            new { id = 6, itemId = Bandage, baoXiangType = ZeroPool, rate = 0, num = 3 },
            new { id = 7, itemId = Can, baoXiangType = ZeroPool, rate = 0, num = 1 },
            new { id = 8, itemId = Can, baoXiangType = EnemyBag, rate = 20, num = -4 })
        .Rows("tbtalent", new[] { 10003, 10012, 10014, 10029, 10032 }
            .Select(t => (object)new { id = t, name = "天赋" + t, rarity = 1, functionDes = "效果", param1 = t == 10012 ? "5|1" : "50" }).ToArray())
        .Rows("tbupgrade", new { id = 1, type = 4, name = "大口袋", param1 = "2|5|8" }, new { id = 2, type = 9, name = "耐久", param1 = "10" })
        .Rows("tbzhanling", Enumerable.Range(1, 3).Select(l => (object)new { id = l, nextLvNeedExp = 5 }).ToArray())
        .Rows("tbnpc",
            new { id = DirtPile, name = "土堆", type = 1, param2 = "1", param3 = "1" },
            new { id = FingerPool, name = "柜子", type = 1, param2 = "2", param3 = "1" })
        .Rows("tbproperty", Enumerable.Range(10001, 12).Select(p => (object)new { id = p, name = "属性" + p }).ToArray());

    public static void NewRun()
    {
        RecordManager.Instance.Clear();
        RoleManager.Instance.CreateNew();
        var run = RoleManager.Instance._CurGameInfo.singleGameData = new SingleGameData { day = 3 };
        foreach (var p in Enumerable.Range(10001, 12))
        {
            run.realProList.Add(new PropertyData { id = p, num = 50, limit = 100 });
            run.proList.Add(new PropertyData { id = p, num = 50, limit = 100 });
        }
        foreach (var row in DataTable.table.TbNPC.DataList)
            run.npcList.Add(new NPCData { settingId = row.Id, setting = row, remainNum = 1 });
        foreach (var init in new Action[]
                 {
                     ItemManager.Instance.Init, PropertyManager.Instance.Init, RecordManager.Instance.Init, TaskManager.Instance.Init,
                     TalentManager.Instance.Init, UpgradeManager.Instance.Init, NPCManager.Instance.Init, ZhanLingManager.Instance.Init,
                     AchivementManager.Instance.Init, BaoXiangManager.Instance.Init,
                 })
            init();
        TaskManager.Instance.curTaskSetting = null;
    }

    public GameInfo Info => RoleManager.Instance._CurGameInfo;
    public SingleGameData Run => Info.singleGameData!;

    /// <summary>Every unseeded draw answers from this function of (low, high) in turn; null for real randomness.</summary>
    public Func<int, int, int>? Rolls
    {
        set => RandomManager.GeneratorSource = value == null ? null : () => new Scripted(value);
    }

    /// <summary>Draws that pick the rows of a pool by the value r of the weighted pick (1 to the weight sum).</summary>
    public void WeightRolls(params int[] r)
    {
        var queue = new Queue<int>(r);
        Rolls = (low, high) => low == 1 && queue.Count > 0 ? queue.Dequeue() : low;
    }

    public void Seeded(int seed)
    {
        var shared = new Random(seed);
        RandomManager.GeneratorSource = () => shared;
    }

    /// <summary>Runs frames of 1/30 s for about <paramref name="seconds"/>.</summary>
    public void Wait(float seconds) => Windows.Step(1f / 30f, (int)MathF.Ceiling(seconds * 30f));

    public void Talent(params int[] ids) => Run.choosedTalentList.AddRange(ids);

    public void Upgrade(int level) => Info.upgradeDataList.Single(u => u.id == 1).curLevel = level;

    public long Sanity => PropertyManager.Instance.FindRealProNum((int)PropertyIdType.San);

    public int Exp => Run.curZhanLingExp + 5 * Run.curZhanLingLevel;

    public int TaskCount(TaskType type) => Info.achievementDic.GetValueOrDefault(type)?.intParam ?? 0;

    public List<string> Floats => Windows.Open<FloatWindowPanel>().Select(p => p.str_content).ToList();

    public BaoXiangResPanel? Chest => Windows.Open<BaoXiangResPanel>().SingleOrDefault();

    /// <summary>Opens the chest of a pool; returns how often its close action ran so far through the counter.</summary>
    public BaoXiangResPanel Open(int pool, Action? onClose = null)
    {
        BaoXiangManager.Instance.OnOpenBaoXiang(pool, false, onClose);
        Windows.Step();
        return Chest!;
    }

    public List<MaDaiView> Sacks(BaoXiangResPanel panel) => panel.trans_grid.Children
        .Where(c => c.ActiveSelf).Select(c => c.GetComponent<MaDaiView>()!).ToList();

    public List<(int Id, long Num)> Bag => (Info.itemList ?? new()).Select(e => (e.settingId, e.num)).ToList();

    void OnFly(object[] args) => Flown.Add(args);

    sealed class Scripted(Func<int, int, int> answer) : Random
    {
        public override int Next(int minValue, int maxValue) => answer(minValue, maxValue);
    }

    public void Dispose()
    {
        EventCenter.Remove(TheEventType.FlyItemFly, OnFly);
        RandomManager.GeneratorSource = null;
        RoleManager.Instance.CreateNew();
        foreach (var init in new Action[] { ItemManager.Instance.Init, TaskManager.Instance.Init, ZhanLingManager.Instance.Init, BaoXiangManager.Instance.Init })
            init();
        RecordManager.Instance.Clear();
        Windows.Dispose();
        DataTable.Unload();
        ConstantVal.mm = oldKey;
    }
}
