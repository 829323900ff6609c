/*
 * Builds the world the bottom-menu tests run in and takes it down again. The constructor lets
 * RunFixture load the tables with the rows from Tables added, then fills the run with places and
 * weapons, initialises the managers, sets the scene and registers bare windows for panels that
 * have no template. A test then adds enemies and action points, calls Open, and uses the click,
 * step and lookup helpers to act and observe. Much of this state sits in process-wide singletons,
 * so Dispose has to reset it before another test starts.
 */
using System.Text.Json.Nodes;
using Engine;
using Engine.Templates;
using Engine.UI;
using Framework.Data;
using Game.Tests.Config;
using Game.Tests.Run;
using WinterSurvival;
using GameApp = WinterSurvival.Game;

namespace Game.Tests.BottomMenu;

/// <summary>
/// A live run standing in the refugee district with the bottom menu open on layer 2: fight globals (attack,
/// approach, push, escape and search prices), the bare-hands row, three carried weapons (a white pipe, a green
/// pistol, a blue knife), a battle food and one enemy row. The start-up component exists so the input block of the
/// menu's waits can be watched; windows other helpers own that are not packaged yet stand in as bare windows.
/// </summary>
sealed class BottomMenuFixture : IDisposable
{
    /// <summary>
    /// Tables writes these prices into the global rows, and the tests compare against the same
    /// constants, so changing one moves both sides together.
    /// </summary>
    public const int HitCost = 4;
    public const int KaoJinCost = 3;
    public const int PushCost = 2;
    public const int EscapeCost = 6;
    public const int SearchCost = 5;
    /// <summary>
    /// Each carried weapon uses one id for its item row and its weapon row. Bare hands get only a
    /// weapon row here, because they are never carried.
    /// </summary>
    public const int Pipe = 70001;
    public const int Pistol = 70002;
    public const int Knife = 70003;
    public const int BattleFood = 30050;
    public const int Vest = 70010;
    public const int QuanTou = 160042;
    /// <summary>
    /// These identify the carried copies, not the kinds: the menu remembers its last weapon by such
    /// an id, while cards are matched by the weapon id above.
    /// </summary>
    public const ulong PipeId = 501, PistolId = 502, KnifeId = 503;

    static readonly string[] StandIns = ["MapPanel", "KnapsackPanel", "MoonCardAwardPanel", "ShouChongPanel", "ZhanLingPanel"];

    public readonly RunFixture F;
    public readonly GameApp Game;
    /// <summary>
    /// Holds only the paths this instance registered, so Dispose leaves templates that were there
    /// before it alone.
    /// </summary>
    readonly List<string> stubbed = new();

    /// <summary>
    /// With weapons false the run carries none, though their table rows are still loaded. The
    /// tables callback runs after the fixture's own rows are in, so it can change or extend them.
    /// </summary>
    public BottomMenuFixture(bool weapons = true, Action<TableSet>? tables = null)
    {
        // Must come first: Run and Info below read from this fixture, and the place settings are
        // looked up in the tables it loads.
        F = new RunFixture(set =>
        {
            Tables(set);
            tables?.Invoke(set);
        });
        Run.isDayTime = true;
        foreach (var type in new[] { SceneType.Home, SceneType.ZaiMinQu })
            Run.posList.Add(new PosData { sceneType = type, setting = DataTable.table.TbScene.GetOrDefault((int)type), unlocked = true });
        Info.itemList ??= new();
        if (weapons)
        {
            Info.itemList.Add(new ItemData { settingId = Pipe, num = 1, onlyId = PipeId, naiJiu = 80, maxNaiJiu = 100 });
            Info.itemList.Add(new ItemData { settingId = Pistol, num = 1, onlyId = PistolId, naiJiu = 37, maxNaiJiu = 100 });
            Info.itemList.Add(new ItemData { settingId = Knife, num = 1, onlyId = KnifeId, naiJiu = 50, maxNaiJiu = 50 });
        }
        ItemManager.Instance.Init();
        BattleManager.Instance.Init();
        WuJinManager.Instance.Init();
        MapManager.Instance.Init();
        // This and the scene fields below belong to shared managers, so they are set explicitly
        // instead of being taken as an earlier test left them.
        WuJinManager.Instance.wuJinNextDayChooseType = WuJinNextDayChooseType.None;
        Scenes.curSceneType = SceneType.ZaiMinQu;
        Scenes.openMap = false;
        Scenes.EnterInside = false;

        // The static instance is what other code finds, while the field lets a test read CanHandle
        // on the same component.
        Game = new Node("Game").AddComponent<GameApp>();
        GameApp.Instance = Game;

        foreach (var name in StandIns)
        {
            var path = ConstantVal.GetPanelPath(name);
            if (TemplateRegistry.Has(path)) continue;
            // Registers a factory, not a node, so a bare window is built only when one is asked
            // for. It is named after its panel, which is the name IsOpen looks for.
            TemplateRegistry.Register(path, () =>
            {
                var node = Ui.Group(name, Place.Fill());
                node.AddComponent<PanelBase>();
                return node;
            });
            stubbed.Add(path);
        }
    }

    public GameInfo Info => F.Info;
    public SingleGameData Run => F.Run;
    public PanelManager Panels => PanelManager.Instance;
    public GameSceneManager Scenes => GameSceneManager.Instance;

    /// <summary>
    /// Passes the scene current at the time of the call, so a test that wants another scene must
    /// set it before opening.
    /// </summary>
    public SingleGameBGMenuPanel Open() =>
        (SingleGameBGMenuPanel)Panels.OpenPanel(nameof(SingleGameBGMenuPanel), Panels.trans_layer2, (object)Scenes.curSceneType)!;

    public void Step(int frames = 1) => F.C.Windows.Step(1f / 30f, frames);

    /// <summary>Runs frames of 1/30 s until about <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(float seconds) => F.C.Windows.Step(1f / 30f, Math.Max(1, (int)MathF.Round(seconds * 30)));

    /// <summary>
    /// Leaves the pointer over the button, and hovering tints it; move the pointer away before
    /// checking that button's colour.
    /// </summary>
    public void Click(Component button) => F.C.Windows.Click(button);

    public bool IsOpen(string className) => Panels.panelList.Any(p => p.Node.Name == className);

    public List<string> Floats() => F.C.Windows.Open<FloatWindowPanel>().Select(f => f.txt_content.Content).ToList();

    public List<CommonHintPanel> Hints() => F.C.Windows.Open<CommonHintPanel>();

    /// <summary>
    /// Reading goes through the property manager, but writing assigns the run's entry directly. Set
    /// it before opening the page, so that prices and buttons are drawn from the new value. The
    /// entry must already exist, or First throws.
    /// </summary>
    public long XingDongLi
    {
        get => PropertyManager.Instance.FindRealProNum(PropertyIdType.XingDongLi);
        set => Run.realProList.First(p => p.id == (int)PropertyIdType.XingDongLi).num = value;
    }

    /// <summary>
    /// Adds the enemy to the run without selecting it; the battle page appears only once
    /// OnChoosedEnemy is broadcast. At distance 0 or less it is in the attacking state, farther
    /// away in the moving one. Its 20 health matches the table row, which the refusal test relies
    /// on.
    /// </summary>
    public EnemyData AddEnemy(float distance = 5)
    {
        var enemy = new EnemyData
        {
            enemyId = 1, enemySetting = DataTable.table.TbEnemy.Get(1), curHP = 20, maxHP = 20, distance = distance, level = 1,
            mind = distance <= 0 ? EnemyMindType.Attack : EnemyMindType.Moving,
        };
        Run.curEnemyList.Add(enemy);
        return enemy;
    }

    /// <summary>The shown children of a list.</summary>
    public static List<Node> Shown(Node parent) => parent.Children.Where(c => c.ActiveSelf).ToList();

    /// <summary>The names of the candidate cards, in list order.</summary>
    public static List<int> CardWeapons(SingleGameBGMenuPanel menu) => menu.weaponChooseViewList.Select(v => v.weaponData.weaponId).ToList();

    /// <summary>The fight rows of this fixture, over the run fixture's tables.</summary>
    public static void Tables(TableSet set)
    {
        // The rows are appended to the parsed table and written back as text, so the items of the
        // run fixture stay available.
        var items = JsonNode.Parse(set.Texts["item_tbitem"])!.AsArray();
        items.Add(TableSet.Row("item_tbitem", new { id = Pipe, name = "铁管", type = 2, rarity = 1, isWeapon = true, icon = "w_steel_pipe" }));
        items.Add(TableSet.Row("item_tbitem", new { id = Pistol, name = "手枪", type = 2, rarity = 2, isWeapon = true, icon = "w_pistol" }));
        items.Add(TableSet.Row("item_tbitem", new { id = Knife, name = "匕首", type = 2, rarity = 3, isWeapon = true, icon = "w_dagger" }));
        items.Add(TableSet.Row("item_tbitem", new { id = BattleFood, name = "能量棒", type = 3, smallType = 3, param1 = "10002|5", overLay = "1", icon = "energy_bar" }));
        items.Add(TableSet.Row("item_tbitem", new { id = Vest, name = "防刺背心", type = 2, icon = "stab_vest" }));
        set.Texts["item_tbitem"] = items.ToJsonString();
        var talents = JsonNode.Parse(set.Texts["tbtalent"])!.AsArray();
        talents.Add(TableSet.Row("tbtalent", new { id = (int)TalentIDType.MoonCard, name = "月卡" }));
        talents.Add(TableSet.Row("tbtalent", new { id = (int)TalentIDType.ShouChongFuLi, name = "首充福利" }));
        talents.Add(TableSet.Row("tbtalent", new { id = (int)TalentIDType.DaYueKa, name = "大月卡" }));
        set.Texts["tbtalent"] = talents.ToJsonString();
        // Each weapon has a class of its own, so a class tab leaves one card. Rarities run from 1
        // to 3 with bare hands and the pipe sharing 1, and nothing is higher, which gives the
        // tests an empty rarity tab.
        set.Rows("tbweapon",
            new { id = QuanTou, name = "拳头", icon = "w_fist", rarity = 1, weaponType = 0, damage = "1|3" },
            new { id = Pipe, name = "铁管", icon = "w_steel_pipe", rarity = 1, weaponType = 2, damage = "3|8", naiJiuPerHit = 1 },
            new { id = Pistol, name = "手枪", icon = "w_pistol", rarity = 2, weaponType = 3, damage = "3|4", naiJiuPerHit = 1 },
            new { id = Knife, name = "匕首", icon = "w_dagger", rarity = 3, weaponType = 1, damage = "4|9", naiJiuPerHit = 1 });
        // The hit rates differ by position, 40, 80 and 60, so a price that depends on them can be
        // told apart from one that ignores the position.
        set.Rows("tbenemy", new
        {
            id = 1, name = "流浪汉", des = "在寒风里游荡的人，饿极了什么都抢。", atk = 5, hp = 20, speed = 1,
            hitRate_head = 40, damage_head = 200, hitRate_body = 80, damage_body = 100, hitRate_leg = 60, damage_leg = 80,
        });
        set.Rows("tbscene",
            new { id = 1, name = "主界面" },
            new { id = 2, name = "避难所", isPos = true, baoLuZhi = 5, initUnlocked = true },
            new { id = 8, name = "灾民区", isPos = true, enemyGroup = "1" },
            new { id = 14, name = "选天赋" });
        // Parameters are stored as text, hence the ToString calls. Rows 17, 19, 23, 25 and 26 take
        // the price constants; the others are literals.
        set.Rows("tbglobal",
            new { id = 1, param = "100" }, new { id = 2, param = "10" }, new { id = 3, param = "1" },
            new { id = 4, param = "100" }, new { id = 5, param = "10" }, new { id = 6, param = "1" },
            new { id = 7, param = "100" }, new { id = 8, param = "10" }, new { id = 9, param = "1" },
            new { id = 10, param = "1" }, new { id = 13, param = "100" }, new { id = 24, param = "10" },
            new { id = 16, param = "10" }, new { id = 17, param = EscapeCost.ToString() }, new { id = 18, param = "10" },
            new { id = 19, param = PushCost.ToString() }, new { id = 20, param = "2" }, new { id = 21, param = "1" },
            new { id = 23, param = KaoJinCost.ToString() }, new { id = 25, param = SearchCost.ToString() },
            new { id = 26, param = HitCost.ToString() },
            new { id = 27, param = "0.3" }, new { id = 28, param = "0.3" }, new { id = 29, param = "0.3" });
    }

    /// <summary>The button shows the picture (by name, at its own size) above its caption, or the symbol when
    /// <paramref name="picture"/> is null.</summary>
    internal static void AssertButtonIcon(Button button, string? picture, string symbol)
    {
        // Just one side may be filled: with a picture the symbol text must be empty, and with null
        // the picture name must be empty and the symbol shown.
        Assert.Equal((picture ?? "", picture == null ? symbol : ""), Support.PackagedPictures.Shown(button.Node, "icon/img_icon", "icon/txt_icon"));
        if (button.Node.Find("icon/img_icon")?.GetComponent<Image>() is { } image)
            Assert.Equal(image.Sprite!.Width, image.RectTransform.Rect.Width);
    }

    /// <summary>
    /// Undoes what the constructor and the tests left in static and singleton state, including the
    /// active enemy and the current task, which would otherwise carry over into the next test. The
    /// run fixture is disposed last, after the state layered on top of it.
    /// </summary>
    public void Dispose()
    {
        foreach (var path in stubbed) TemplateRegistry.Unregister(path);
        GameApp.Instance = null;
        Scenes.curSceneType = SceneType.None;
        Scenes.openMap = false;
        WuJinManager.Instance.wuJinNextDayChooseType = WuJinNextDayChooseType.None;
        BattleManager.Instance.curActiveEnemy = null;
        TaskManager.Instance.curTaskSetting = null;
        F.Dispose();
    }
}
