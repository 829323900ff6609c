using Engine;
using Engine.Templates;
using Game.Tests.CommonWindows;
using Game.Tests.Config;
using Game.Tests.Run;
using WinterSurvival;

namespace Game.Tests.SceneScreens;

/// <summary>The smallest location screen: the base screen with its three cards and no inside areas.</summary>
sealed class ProbeScene : SingleScenePanel
{
}

/// <summary>
/// A run under way at the hospital, whose screen is the bare base screen (opened under the hospital's window name
/// on layer 1), with the start-up component present so the input gate can be read. Five enemy kinds, bare hands,
/// and a kill costing <see cref="KillSan"/> sanity.
/// </summary>
sealed class SceneFixture : IDisposable
{
    public const string ScreenName = "YiYuanPanel";
    public const int KillSan = 5;

    public readonly RunFixture R;
    public readonly WinterSurvival.Game Game;
    public readonly ProbeScene Screen;

    public SceneFixture(Action<TableSet>? tables = null, bool xinShou = false, string bg = "")
    {
        R = new RunFixture(set =>
        {
            Tables(set, bg);
            tables?.Invoke(set);
        }, xinShou: xinShou);
        Game = new Node("Game").AddComponent<WinterSurvival.Game>();
        WinterSurvival.Game.Instance = Game;
        var row = Framework.Data.DataTable.table.TbScene.Get((int)SceneType.YiYuan);
        R.Run.posList.Add(new PosData { sceneType = SceneType.YiYuan, setting = row });
        GameSceneManager.Instance.curSceneType = SceneType.YiYuan;
        BattleManager.Instance.Init();
        TemplateRegistry.Register(ConstantVal.GetPanelPath(ScreenName), () =>
        {
            var screen = new ProbeScene();
            var root = screen.BuildLayout();
            root.AddComponent(screen);
            return root;
        });
        Screen = (ProbeScene)Panels.OpenPanel(ScreenName, Panels.trans_layer1, SceneType.YiYuan)!;
        Windows.Step();
    }

    public CommonWindowFixture Windows => R.C.Windows;
    public PanelManager Panels => Windows.Panels;
    public SingleGameData Run => R.Run;

    /// <summary>Wait animations running: input is held while above 0.</summary>
    public int Blocks => Game.waitAnimNum;

    public static void Tables(TableSet set, string bg)
    {
        set.Rows("tbscene",
            new { id = 1, name = "主界面" },
            new { id = 2, name = "避难所", isPos = true, baoLuZhi = 5, initUnlocked = true },
            new { id = 3, name = "医院", isPos = true, prefabName = ScreenName, bg, maxEnemyNum = 3, enemyGroup = "1|2", weiXianDu = 1 },
            new { id = 14, name = "选天赋" });
        set.Rows("tbenemy",
            EnemyRow(1, "流浪汉", "他的拳头不重，骂人的话却句句扎心。", "vagrant"), EnemyRow(2, "疯子", "一路大喊大叫，把周围的人都招来了。", "madman"),
            EnemyRow(3, "叛军", "打了一个，还有一群。", "rebel"), EnemyRow(4, "武装叛军", "看你带着伤病，下手更狠。", "armed_rebel"),
            EnemyRow(5, "正规军", "训练有素。", "soldier"));
        set.Rows("tbweapon", new { id = 160042, name = "拳头", damage = "1|3", naiJiu = 1f });
        set.Rows("tbglobal",
            new { id = 13, param = "100" }, new { id = 21, param = KillSan.ToString() }, new { id = 23, param = "2" },
            new { id = 26, param = "2" }, new { id = 27, param = "0.3" }, new { id = 28, param = "0.3" }, new { id = 29, param = "0.3" });
        set.Rows("tbresult",
            new { id = 1, name = "饿死", des = "饿死了" }, new { id = 4, name = "精神失常", des = "疯了" }, new { id = 5, name = "下落不明", des = "不见了" },
            new { id = 11, name = "回家", des = "回家了", resLevel = 1 });
    }

    /// <summary>An enemy row; <paramref name="icon"/> names its card picture under the enemy picture folder.</summary>
    public static object EnemyRow(int id, string name, string des, string icon) => new
    {
        id, name, des, icon, atk = 3f, hp = 20f, speed = 2f, hitRate_head = 50f, damage_head = 150f, hitRate_body = 80f, damage_body = 100f,
        hitRate_leg = 70f, damage_leg = 75f,
    };

    /// <summary>An enemy of the run's list, as the spawn rules make it.</summary>
    public EnemyData Enemy(int id = 1, float hp = 20, float distance = 5)
    {
        var enemy = new EnemyData
        {
            enemyId = id, enemySetting = Framework.Data.DataTable.table.TbEnemy.Get(id), curHP = hp, maxHP = 20, distance = distance,
            level = 1, mind = distance <= 0 ? EnemyMindType.Attack : EnemyMindType.Moving,
        };
        Run.curEnemyList.Add(enemy);
        return enemy;
    }

    /// <summary>Broadcasts a spawn of <paramref name="enemies"/> and lets its wait run out.</summary>
    public void Spawn(params EnemyData[] enemies)
    {
        if (enemies.Length == 1) EventCenter.Broadcast(TheEventType.BrushAEnemy, enemies[0], (Action)(() => { }));
        else EventCenter.Broadcast(TheEventType.BrushGroupEnemy, enemies.ToList(), (Action)(() => { }));
        Settle();
    }

    /// <summary>Lets any running step end.</summary>
    public void Settle() => Wait(2);

    /// <summary>Runs frames of 1/20 s for about <paramref name="seconds"/> (a frame's time is capped, so long
    /// frames would not add up).</summary>
    public void Wait(float seconds) => Windows.Step(0.05f, Math.Max(1, (int)MathF.Round(seconds / 0.05f)));

    public HeadEnemyView Card(EnemyData enemy) => Screen.FindHeadEnemyViewByEnemyData(enemy)!;

    /// <summary>Chooses the enemy's card as the player's click does.</summary>
    public HeadEnemyView Choose(EnemyData enemy)
    {
        var card = Card(enemy);
        Screen.OnChoosedEnemy(card);
        return card;
    }

    public void Dispose()
    {
        WuJinManager.Instance.wuJinNextDayChooseType = default;
        GameSceneManager.Instance.curSceneType = SceneType.None;
        BattleManager.Instance.curActiveEnemy = null;
        BattleManager.Instance.gameInfo = null;
        TemplateRegistry.Unregister(ConstantVal.GetPanelPath(ScreenName));
        GameTemplates.RegisterAll();
        R.Dispose();
    }
}
