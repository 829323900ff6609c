/*
 * Prepares the process-wide managers and settings that inventory tests run on and puts them back
 * afterwards. The constructor switches key and language; a test may then edit Tables or StoreRow,
 * and Start writes the trader rows, loads the tables, builds the run and begins to collect
 * dialogue. NewRun is static, so it can also be used by callers that have loaded tables of their
 * own. The short helpers read and change the current run through the singletons, so they need a
 * run to exist. As that state is shared, two fixtures alive at once would overwrite each other.
 */
using Framework.Data;
using Game.Tests.CommonWindows;
using Game.Tests.Config;

namespace Game.Tests.Inventory;

/// <summary>
/// A headless window runtime with a small item, shop, building and trader table, a fresh save root with a run
/// (properties at 50, the three traders, no buildings) and the inventory managers initialised over it.
/// Tests change rows through <see cref="Tables"/> before <see cref="Start"/>.
/// </summary>
sealed class InventoryFixture : IDisposable
{
    /// <summary>
    /// Ids are unique within a table, not across tables: 10001 is the money item here, but also the
    /// action point property and a building.
    /// </summary>
    public const int Money = 10001, LunHuiBi = 50001, MatA = 20001, MatB = 20002, Torch = 20003, Capped = 20004, AddPro = 20005;
    public const int Tool10 = 120001, Tool6 = 120002, Weapon = 160001, Gear = 170001, LunchBox = 70001, OtherLunchBox = 70002;
    public const int MedBox = 100001, Food = 30003, Medicine = 60001, Raw = 30001, Cooked = 30002, Pills = 30005, Fuel = 150001;
    public const int Bike = 80001, Suit = 90001, Recipe = 20010, UnstackRecipe = 20011, Match = 20012;

    /// <summary>
    /// Field initialisers run in order and before the constructor body, so the old key and language
    /// are read before Window is created and before the constructor replaces them.
    /// </summary>
    readonly string oldKey = ConstantVal.mm;
    readonly LanguageType oldLanguage = LanguageUtil.CurLanguage;

    public readonly CommonWindowFixture Window = new();
    /// <summary>
    /// Built anew for each fixture, so rows changed by one test do not reach another.
    /// </summary>
    public readonly TableSet Tables = DefaultTables();
    /// <summary>
    /// The text of dialogue lines created after Start, in the order in which they came.
    /// </summary>
    public readonly List<string> Narration = new();

    /// <summary>The general store's row (thresholds, line counts per level, level-up lines); set before <see cref="Start"/>.</summary>
    public object StoreRow = new { id = 10002, name = "杂货店", param1 = "100|300|600", param2 = "2|3|4|5", param3 = "生意兴隆" };

    /// <summary>
    /// Looked up on each access, so it follows when NewRun puts a new game in place; a reference
    /// kept from before would be stale.
    /// </summary>
    public GameInfo Info => RoleManager.Instance._CurGameInfo;
    public SingleGameData Run => Info.singleGameData!;
    public ItemManager Items => ItemManager.Instance;

    public InventoryFixture()
    {
        ConstantVal.mm = Key;
        LanguageUtil.CurLanguage = LanguageType.Chinese;
    }

    public const string Key = "inv3ntK!";

    /// <summary>The item, weapon, property, talent, upgrade, shop and building rows the inventory tests share; items
    /// name packaged icons, so their cells in a window's picture read as the game's do.</summary>
    public static TableSet DefaultTables()
    {
        var Tables = new TableSet();
        // The rows are anonymous objects of different shapes, which is why the list holds plain
        // objects. A row names only the columns it needs, and one without overLay describes an
        // item that does not stack.
        var items = new List<object>
        {
            new { id = Money, name = "钱", icon = "money", type = 1, overLay = "1" },
            new { id = LunHuiBi, name = "轮回币", icon = "lunhuibi", type = 5, overLay = "1" },
            new { id = MatA, name = "木材", icon = "wood", type = 2, overLay = "1", price = 45 },
            new { id = MatB, name = "铁片", icon = "scrap_metal", type = 2, overLay = "1", price = 10 },
            new { id = Torch, name = "手电", icon = "battery", type = 2, price = 50 },
            new { id = Capped, name = "绷带", icon = "bandage", type = 2, overLay = "1", limit = 10 },
            new { id = AddPro, name = "护身符", icon = "lucky_charm", type = 9, param1 = "10005|7" },
            new { id = Tool10, name = "撬棍", icon = "crowbar_1", type = 12, param1 = "10", param2 = "1", param3 = "2" },
            new { id = Tool6, name = "铁丝", icon = "copper_wire", type = 12, param1 = "6", param2 = "1", param3 = "1" },
            new { id = Weapon, name = "菜刀", icon = "w_kitchen_knife", type = 16, isWeapon = true, price = 45, param1 = "7" },
            new { id = Gear, name = "棉衣", icon = "padded_jacket", type = 17, param1 = "30" },
            new { id = LunchBox, name = "阿酷的饭盒", icon = "lunchbox_aku", type = 7, overLay = "1" },
            new { id = OtherLunchBox, name = "饭盒", icon = "bento", type = 7, overLay = "1" },
            new { id = MedBox, name = "医药箱", icon = "medicine_kit", type = 10, overLay = "1" },
            new { id = Food, name = "罐头", icon = "canned_food", type = 3, smallType = 1, overLay = "1", param1 = "10002|10", des = "一罐肉。" },
            new { id = Medicine, name = "感冒药", icon = "ibuprofen", type = 6, overLay = "1" },
            new { id = Raw, name = "生食", icon = "raw_meat", type = 2, overLay = "1", makeCost = "20001|1", costTime = 3 },
            new { id = Cooked, name = "熟食", icon = "cooked_meat", type = 2, overLay = "1", makeCost = "150001|1$20001|2", costTime = 1 },
            new { id = Pills, name = "药片", icon = "painkillers", type = 2, overLay = "1", makeCost = "20001|1" },
            new { id = Fuel, name = "燃料", icon = "fuel", type = 15, overLay = "1" },
            new { id = Bike, name = "自行车", icon = "bicycle", type = 8, price = 50 },
            new { id = Suit, name = "西装", icon = "suit", type = 2, price = 50 },
            new { id = Recipe, name = "陷阱夹", icon = "b_trap", type = 2, overLay = "1", makeCost = "20001|2$20002|1,20002|5", costXingDongLi = 4, costTime = 2 },
            new { id = UnstackRecipe, name = "木棍", icon = "w_club", type = 2, makeCost = "20001|1" },
            new { id = Match, name = "萤火", icon = "little_joy", type = 2, overLay = "1" },
        };
        Tables.Rows("item_tbitem", items.ToArray());
        Tables.Rows("tbweapon", new { id = Weapon, name = "菜刀", damage = "10|15" });
        // The second argument of Range is a count, so this gives ids 10001 to 10012. The names
        // carry the id, which lets a test expect a message such as 属性10001不够.
        Tables.Rows("tbproperty", Enumerable.Range(10001, 12).Select(p => (object)new { id = p, name = "属性" + p }).ToArray());
        // Talent 10046 gets the parameter 20 and the others 100.
        Tables.Rows("tbtalent", new[] { 10007, 10008, 10034, 10041, 10042, 10043, 10046, 10061, 10062 }
            .Select(t => (object)new { id = t, name = "天赋" + t, rarity = 1, param1 = t == 10046 ? "20" : "100" }).ToArray());
        Tables.Rows("tbupgrade",
            new { id = 1, type = 9, name = "耐久", param1 = "25|50" },
            new { id = 2, type = 6, name = "砍价", param1 = "10|20" },
            new { id = 3, type = 5, name = "会卖", param1 = "3|6" });
        Tables.Rows("tbshop",
            new { id = MatA, weight = 5, num = "2" },
            new { id = MatB, weight = 5, num = "1|3" },
            new { id = Food, weight = 5, num = "1" },
            new { id = Medicine, weight = 5, num = "1" },
            new { id = Bike, weight = 5, num = "1" },
            new { id = Suit, weight = 5, num = "1" });
        // Lists in these rows are packed into strings. '|' separates the entries for successive
        // levels, or an id from its number; '$' separates material lines or unlock groups; ','
        // separates the cost groups of successive upgrades. A row without costTime is finished as
        // soon as it is started.
        Tables.Rows("tbbuilding",
            new { id = 10005, name = "工作台", upgradeName = "一级|二级|三级", upgradeUnlock = "10002|10006$10003", upgradeUnlockItem = "20010$20011", upgradeCostTime = "0|0" },
            new
            {
                id = 10001, name = "金属工作台", needMat = "20001|2$20002|1", costXingDongLi = 5, upgradeName = "一级|二级|三级",
                upgradeCost = "20001|1,20002|1", upgradeCostTime = "2|3"
            },
            new { id = 10002, name = "火炉", costTime = 2, param1 = "3|5", upgradeName = "一级" },
            new { id = 10003, name = "灶台", param1 = "100" },
            new { id = 10004, name = "陷阱", param1 = "100" },
            new { id = 10006, name = "健身区", param1 = "5|5", param2 = "2|3", param3 = "50|80" },
            new { id = 10009, name = "制药台", param1 = "100" });
        // Gives the set trader rows even when it is loaded without Start. The store row repeats
        // the default of StoreRow because a static method cannot read that field.
        Traders(Tables, new { id = 10002, name = "杂货店", param1 = "100|300|600", param2 = "2|3|4|5", param3 = "生意兴隆" });
        return Tables;
    }

    /// <summary>
    /// Called by DefaultTables and again by Start, on the same set. The row passed last has to win,
    /// or a changed StoreRow would have no effect.
    /// </summary>
    static void Traders(TableSet tables, object store) =>
        tables.Rows("tbnpc",
            store,
            new { id = 10003, name = "黑市商人", param1 = "1|2" },
            new { id = 10074, name = "药房", param4 = "30003|60001|20001|20002" });

    /// <summary>Loads the tables and makes the save root with a run.</summary>
    public InventoryFixture Start()
    {
        // The order is fixed: rows have to be written before the tables load, and the run needs
        // loaded tables for its traders. Dialogue is hooked up last, so lines from the setup
        // itself do not end up in Narration.
        Traders(Tables, StoreRow);
        Tables.MustLoad();
        NewRun();
        DialogManager.Instance.DialogCreated += OnDialog;
        return this;
    }

    /// <summary>A fresh save root with a run over the loaded tables, and the managers initialised over it.</summary>
    public static void NewRun()
    {
        RecordManager.Instance.Clear();
        // CreateNew has to come before the next line, which stores the new run in the game info
        // that the role manager holds.
        RoleManager.Instance.CreateNew();
        var run = RoleManager.Instance._CurGameInfo.singleGameData = new SingleGameData { day = 1 };
        // The two lists get separate objects, so changing a real property leaves its partner in
        // proList at 50. Pro and SetPro work on the real one.
        foreach (var p in Enumerable.Range(10001, 12))
        {
            run.realProList.Add(new PropertyData { id = p, num = 50, limit = 100 });
            run.proList.Add(new PropertyData { id = p, num = 50, limit = 100 });
        }
        // These ids match the rows written by Traders. The setting is taken from the loaded table,
        // so loading must already have happened.
        foreach (var id in new[] { 10002, 10003, 10074 })
            run.npcList.Add(new NPCData { settingId = id, setting = DataTable.table.TbNPC.Get(id) });
        // The managers start in the order listed, once the properties and traders are in place,
        // because Init works on the run it finds: BuildingManager, for one, adds a workbench when
        // there is none.
        foreach (var init in new Action[]
                 {
                     ItemManager.Instance.Init, ShopManager.Instance.Init, PropertyManager.Instance.Init, RecordManager.Instance.Init,
                     TaskManager.Instance.Init, TalentManager.Instance.Init, UpgradeManager.Instance.Init, NPCManager.Instance.Init,
                     AchivementManager.Instance.Init, BuildingManager.Instance.Init, WeatherManager.Instance.Init,
                 })
            init();
    }

    /// <summary>
    /// Keeps the text only. The end callback is not called here, so whatever should follow the
    /// dialogue is not set off by this listener.
    /// </summary>
    void OnDialog(List<DialogData> lines, Action? end) => Narration.AddRange(lines.Select(l => l.content));

    public long Pro(int id) => PropertyManager.Instance.FindRealProNum(id);

    /// <summary>
    /// Assigns the number directly, so it is not held to the limit of 100 here. An unknown id ends
    /// in a null reference.
    /// </summary>
    public void SetPro(int id, long value) => PropertyManager.Instance.FindRealProperty(id)!.num = value;

    /// <summary>
    /// Adds the id without checking it against the talent table or the list, so a second call adds
    /// it twice.
    /// </summary>
    public void Talent(int id) => Run.choosedTalentList.Add(id);

    /// <summary>
    /// The entry must already be there exactly once; Single throws otherwise, which exposes a wrong
    /// id at once.
    /// </summary>
    public void Upgrade(int id, int level) => Info.upgradeDataList.Single(u => u.id == id).curLevel = level;

    /// <summary>
    /// Works for the three traders that NewRun adds and throws for other ids.
    /// </summary>
    public NPCData Trader(int id) => Run.npcList.Single(n => n.settingId == id);

    /// <summary>The floating messages shown so far, oldest first.</summary>
    public List<string> Floats() => Window.Open<FloatWindowPanel>().Select(p => p.str_content).ToList();

    /// <summary>
    /// Null as long as nothing has been counted for this type, so a test that expects progress
    /// fails on a missing entry as well as on a wrong number.
    /// </summary>
    public SingleAchievementData? Task(TaskType type) => Info.achievementDic.GetValueOrDefault(type);

    /// <summary>
    /// A copy, so records added later do not change a list that a test already holds.
    /// </summary>
    public List<string> Log => RecordManager.Instance.recordList.ToList();

    /// <summary>
    /// Also works when Start was never called, since removing a handler that was not added does
    /// nothing. The window goes before the tables are unloaded, and the saved key and language
    /// return last, so the next test finds them as they were.
    /// </summary>
    public void Dispose()
    {
        DialogManager.Instance.DialogCreated -= OnDialog;
        RecordManager.Instance.Clear();
        Window.Dispose();
        DataTable.Unload();
        ConstantVal.mm = oldKey;
        LanguageUtil.CurLanguage = oldLanguage;
    }
}
