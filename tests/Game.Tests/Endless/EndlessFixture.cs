using Game.Tests.Run;

namespace Game.Tests.Endless;

/// <summary>
/// The run fixture turned into an endless run on day <c>day</c>, with the locations the stages use and a three-stage
/// endless table (refugee camp, supermarket, bombed district, in that order). The endless state starts empty, as
/// after a restart.
/// </summary>
sealed class EndlessFixture : IDisposable
{
    public static readonly (int Id, SceneType Scene)[] Stages =
        [(101, SceneType.NanMinYing), (102, SceneType.ChaoShi), (103, SceneType.HongZhaQu)];

    public readonly RunFixture F;

    public EndlessFixture(int day, bool wuJin = true, bool noStages = false)
    {
        F = new RunFixture(set =>
        {
            set.Rows("tbscene",
                new { id = 1, name = "主界面" },
                new { id = 2, name = "隔离屋", isPos = true, baoLuZhi = 5, initUnlocked = true },
                new { id = 4, name = "难民营", isPos = true },
                new { id = 6, name = "超市", isPos = true },
                new { id = 8, name = "灾民区", isPos = true },
                new { id = 10, name = "轰炸区", isPos = true },
                new { id = 14, name = "天赋选择" });
            set.Rows("tbresult",
                new { id = 1, name = "饿死", des = "饿死了" }, new { id = 5, name = "下落不明", des = "不见了" },
                new { id = 25, name = "无尽通关", des = "敌潮终于退去了" });
            set.Rows("tbwujin", noStages ? Array.Empty<object>() : Stages.Select(s => (object)new { id = s.Id, scene = (int)s.Scene, enemyNum = 5 }).ToArray());
        }, day: day);
        Run.wuJin = wuJin;
        var m = WuJinManager.Instance;
        m.Init();
        m.wuJinNextDayChooseType = WuJinNextDayChooseType.None;
        m.curWuJinSetting = null;
        m.pendingAddProId = null;
        // Starts on screen in the shelter, as a continued run would.
        GameSceneManager.Instance.GoToScene(SceneType.Home);
    }

    public SingleGameData Run => F.Run;
    public GameInfo Info => F.Info;
    public WuJinManager WuJin => WuJinManager.Instance;
    public PanelManager Panels => PanelManager.Instance;
    public SceneType Scene => GameSceneManager.Instance.curSceneType;

    public long Satiety => F.C.Num(PropertyIdType.Hungry);

    /// <summary>The open windows of a class.</summary>
    public List<T> Open<T>() where T : PanelBase => F.C.Windows.Open<T>();

    /// <summary>Opens the plan window; its prayer is drawn with every random draw giving <paramref name="draw"/>.</summary>
    public WuJinChoosePanel OpenChoose(int draw = RunFixture.DefaultRandom)
    {
        F.C.Windows.FixRandom(draw);
        var panel = Panels.OpenPanel<WuJinChoosePanel>(Panels.trans_layer3)!;
        F.C.Windows.FixRandom(RunFixture.DefaultRandom);
        return panel;
    }

    /// <summary>Lets any fade run to its end (and the day change at its mid-point).</summary>
    public void FinishFade() => F.C.Windows.Step(0.1f, 20);

    public bool AdWindowAsked => Open<ADUnlockPanel>().Count > 0 || F.Errors.Concat(F.Infos).Any(l => l.Contains("ADUnlockPanel"));

    public void Dispose()
    {
        var m = WuJinManager.Instance;
        m.wuJinNextDayChooseType = WuJinNextDayChooseType.None;
        m.curWuJinSetting = null;
        m.pendingAddProId = null;
        ADManager.Instance.adUnlocked = false;
        F.Dispose();
    }
}
