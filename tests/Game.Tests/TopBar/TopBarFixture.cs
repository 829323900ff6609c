/*
 * Builds the game state that the top bar tests start from and offers short helpers to open the
 * bar, click, step frames and read the open windows. The constructor fills the tables, creates the
 * run, and adds locations and money before it initialises the managers, so that Init meets
 * finished data. The managers are singletons that outlive a test, so Dispose resets the fields set
 * on them before it releases the run fixture. Tests change further state through Run, Info or Pos
 * and then call Open.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Engine.Templates;
using Framework.Data;
using Game.Tests.Config;
using Game.Tests.Run;

namespace Game.Tests.TopBar;

/// <summary>
/// A live run (the run fixture) standing in the refugee district: three location records (the shelter, the
/// district, whose alertness grows at night, and the prison, whose alertness never grows), money in the bag, the
/// escape costs in the global table and the smoke bomb in the item table. The top bar opens by name, as the scene
/// change opens it.
/// </summary>
sealed class TopBarFixture : IDisposable
{
    public const int EscapeCost = 6;
    public const int EscapeExposure = 10;
    public const int Money = 120;
    public const int SmokeBomb = (int)ItemIdType.YanWuDan;
    public const string WuJinChoosePanel = "WuJinChoosePanel";

    static readonly string WuJinChoosePath = ConstantVal.GetPanelPath(WuJinChoosePanel);

    public readonly RunFixture F;
    readonly bool stubbedWuJinChoose;

    public TopBarFixture(bool money = true, bool xinShou = false, bool wuJin = false, Action<TableSet>? tables = null)
    {
        F = new RunFixture(set =>
        {
            Tables(set);
            // The caller's changes run last, so they can override the rows set up here, as the
            // buff tests do.
            tables?.Invoke(set);
        }, xinShou: xinShou);
        Run.wuJin = wuJin;
        Run.isDayTime = true;
        // The setting is looked up in the loaded tables, so this has to come after the run fixture
        // is built.
        foreach (var type in new[] { SceneType.Home, SceneType.ZaiMinQu, SceneType.JianYu })
            Run.posList.Add(new PosData { sceneType = type, setting = DataTable.table.TbScene.GetOrDefault((int)type), unlocked = true });
        if (money) (Info.itemList ??= new()).Add(new ItemData { settingId = (int)ItemIdType.Money, num = Money, onlyId = 7 });
        ItemManager.Instance.Init();
        WeatherManager.Instance.Init();
        BattleManager.Instance.Init();
        WuJinManager.Instance.Init();
        // The choice lives on a singleton, so it is set explicitly rather than taken as an earlier
        // test left it.
        WuJinManager.Instance.wuJinNextDayChooseType = WuJinNextDayChooseType.None;
        Scenes.curSceneType = SceneType.ZaiMinQu;
        Scenes.openMap = false;

        // The endless plan window may not be built yet: a bare window under its name shows that it was asked for.
        if (!TemplateRegistry.Has(WuJinChoosePath))
        {
            TemplateRegistry.Register(WuJinChoosePath, () =>
            {
                var node = Ui.Group(WuJinChoosePanel, Place.Fill());
                node.AddComponent<PanelBase>();
                return node;
            });
            stubbedWuJinChoose = true;
        }
    }

    public GameInfo Info => F.Info;
    public SingleGameData Run => F.Run;
    public PanelManager Panels => PanelManager.Instance;
    public GameSceneManager Scenes => GameSceneManager.Instance;

    /// <summary>
    /// Throws when the run has no record for the type; the constructor adds Home, ZaiMinQu and
    /// JianYu.
    /// </summary>
    public PosData Pos(SceneType type) => Run.posList.First(p => p.sceneType == type);

    public SingleGameMenuPanel Open() => (SingleGameMenuPanel)Panels.OpenPanel(nameof(SingleGameMenuPanel), Panels.trans_layer3)!;

    /// <summary>
    /// One frame is a thirtieth of a second, so Step(30) lets one second pass.
    /// </summary>
    public void Step(int frames = 1) => F.C.Windows.Step(1f / 30f, frames);

    public void Click(Component button) => F.C.Windows.Click(button);

    public List<T> Windows<T>() where T : PanelBase => F.C.Windows.Open<T>();

    public bool IsOpen(string className) => Panels.panelList.Any(p => p.Node.Name == className);

    /// <summary>The questions of the open two-button hints, oldest first.</summary>
    public List<string> Hints() => Windows<CommonHintPanel>().Select(h => h.hintData!.content).ToList();

    /// <summary>
    /// Single makes this an assertion as well: it throws when no two-button hint is open or when
    /// several are.
    /// </summary>
    public CommonHintPanel Hint() => Windows<CommonHintPanel>().Single();

    public void AddEnemy() => Run.curEnemyList.Add(new EnemyData { enemyId = 1, curHP = 10, maxHP = 10, distance = 3 });

    static void Tables(TableSet set)
    {
        // The smoke bomb is appended to the item rows already in the set, so that the existing
        // items, money among them, stay available.
        var items = JsonNode.Parse(set.Texts["item_tbitem"])!.AsArray();
        items.Add(TableSet.Row("item_tbitem", new { id = SmokeBomb, name = "烟雾弹", type = 2, overLay = "1" }));
        set.Texts["item_tbitem"] = items.ToJsonString();
        // The prison row has no jingJieZhiAddPerPeriod, unlike the district row, and that is what
        // keeps its alertness from growing.
        set.Rows("tbscene",
            new { id = 1, name = "主界面" },
            new { id = 2, name = "避难所", isPos = true, baoLuZhi = 5, initUnlocked = true },
            new { id = 8, name = "灾民区", isPos = true, jingJieZhiAddPerPeriod = "3|6", perPeriodJingJieZhiAddNum = "20" },
            new { id = 9, name = "监狱", isPos = true },
            new { id = 14, name = "选天赋" });
        set.Rows("tbglobal",
            new { id = 17, param = EscapeCost.ToString(CultureInfo.InvariantCulture) }, new { id = 18, param = EscapeExposure.ToString(CultureInfo.InvariantCulture) },
            new { id = 27, param = "0.3" }, new { id = 28, param = "0.3" }, new { id = 29, param = "0.3" });
        set.Rows("tbresult",
            new { id = 1, name = "饿死", des = "饿死了" }, new { id = 5, name = "下落不明", des = "不见了" },
            new { id = 11, name = "回家", des = "回家了", resLevel = 1 });
    }

    public void Dispose()
    {
        if (stubbedWuJinChoose) TemplateRegistry.Unregister(WuJinChoosePath);
        Scenes.curSceneType = SceneType.None;
        Scenes.openMap = false;
        WuJinManager.Instance.wuJinNextDayChooseType = WuJinNextDayChooseType.None;
        BattleManager.Instance.curActiveEnemy = null;
        TaskManager.Instance.curTaskSetting = null;
        F.Dispose();
    }
}
