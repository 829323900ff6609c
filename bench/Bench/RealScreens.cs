using Engine;
using Engine.MonoGame;
using Framework.Data;
using GameResources = Engine.Assets.Resources;

namespace Bench;

/// <summary>
/// The game's busiest screens over the shipped content at 1920x1080, reached as play reaches them: the title on a
/// first start (the settings and the novice offer over it), a location with three enemies and a full log in the top
/// bar, that log's window, and the knapsack holding 50 or 500 entries.
/// </summary>
static class RealScreens
{
    public static readonly string[] Names = ["title", "title-first-start", "location", "log-window", "knapsack-50", "knapsack-500"];

    static readonly int[] Talents = [10019, 10045, 10125];

    /// <summary>The prison: a location with room for three enemies.</summary>
    const SceneType Location = SceneType.JianYu;

    /// <summary>A session showing the screen at the given size, settled (fades done, glyphs rasterised).</summary>
    public static OffscreenSession Open(string name, int width = 1920, int height = 1080)
    {
        if (!Names.Contains(name)) throw new ArgumentException("no such screen: " + name + " (" + string.Join(", ", Names) + ")");
        Shipped.LoadContent();
        GameResources.Root = Shipped.Resources;
        ConstantVal.mm = "benchK3y";
        var random = new Random(7);
        RandomManager.GeneratorSource = () => random;
        LanguageUtil.CurLanguage = LanguageType.Chinese;
        var session = OffscreenRenderer.Shared.Open(new OffscreenOptions
        {
            Width = width,
            Height = height,
            ClearColor = Palette.Screen,
            Entry = _ =>
            {
                EventCenter.Clear();
                WinterSurvival.Boot.Game.Instance = null;
                GameTemplates.RegisterAll();
                PanelManager.Instance.Init();
            },
        });
        session.Step();
        session.Run(() => Show(name));
        session.Step();
        session.Run(() => Then(name));
        // Pick-up notes, fades and enemy entrances run their course (stepped without drawing), then the glyphs settle.
        session.Run(() => { for (int i = 0; i < 300; i++) session.Runtime.Step(1f / 30f, null); });
        session.Step(1f / 30f, 3);
        return session;
    }

    static void Show(string name)
    {
        var pm = PanelManager.Instance;
        PlayerPrefs.DeleteAll();
        if (name.StartsWith("title", StringComparison.Ordinal))
        {
            bool first = name == "title-first-start";
            // A first start has finished no task (the novice offer) and chosen no language (the settings open).
            RoleManager.Instance._CurGameInfo = new GameInfo { accomplishedTaskList = first ? [] : [1] };
            if (!first) PlayerPrefs.SetInt(StartPanel.SetLanguagePref, 1);
            ItemManager.Instance.Init();
            pm.OpenPanel<StartPanel>(pm.trans_layer2);
            return;
        }

        RoleManager.Instance._CurGameInfo = new GameInfo
        {
            accomplishedTaskList = [1],
            accomplishedNewGuideIdList = DataTable.table.TbNewGuide.DataList.Select(r => r.Id).ToList(),
        };
        WinterSurvival.Boot.Game.InitManagers();
        ADManager.Instance.adUnlocked = true;
        SingleGameManager.Instance.xinShou = false;
        SingleGameManager.Instance.StartNewGame([.. Talents]);
        GameSceneManager.Instance.GoToScene(Location);
        string[] lines =
        [
            "搜索了医院的药柜，找到了两盒抗生素和一卷绷带。",
            "暴雪封了路，风夹着雪打在脸上像刀割，每走一步都要用尽全身的力气。",
            "饱食度-10",
            "远处传来了感染者的嚎叫声，得小心一点。",
        ];
        var log = RecordManager.Instance;
        for (int i = 0; i < log.maxRecordNum; i++) log.AddRecord("第" + (i / 7 + 1) + "天，" + lines[i % lines.Length]);

        if (name.StartsWith("knapsack", StringComparison.Ordinal))
        {
            int entries = int.Parse(name["knapsack-".Length..], System.Globalization.CultureInfo.InvariantCulture);
            // Unstacked things (weapons, gear) each make an entry, as picking them up one by one does.
            var unstacked = DataTable.table.TbItem.DataList.Where(r => !r.HideInKnapsack && string.IsNullOrWhiteSpace(r.OverLay)).ToList();
            for (int i = 0; RoleManager.Instance._CurGameInfo.itemList!.Count < entries; i++)
                ItemManager.Instance.GetItem(unstacked[i % unstacked.Count].Id, 1);
            pm.OpenPanel(nameof(KnapsackPanel), pm.trans_layer3);
            return;
        }

    }

    /// <summary>What happens once the screen's windows have started: the enemies come, the log opens.</summary>
    static void Then(string name)
    {
        if (name is not ("location" or "log-window")) return;
        var run = RoleManager.Instance._CurGameInfo.singleGameData!;
        BattleManager.Instance.BrushGroupEnemy(run.posList.First(p => p.sceneType == Location), 3, null);
        if (name == "log-window")
        {
            var bar = PanelManager.Instance.GetPanel<SingleGameMenuPanel>() ?? throw new InvalidOperationException("no top bar on the location screen");
            bar.btn_openShowRecord.Click();
        }
    }

    /// <summary>What a screen's setting-up left in the game's singletons, undone.</summary>
    public static void Forget()
    {
        RandomManager.GeneratorSource = null;
        RecordManager.Instance.Clear();
        GameSceneManager.Instance.curSceneType = SceneType.None;
        WinterSurvival.Boot.Game.Instance = null;
        RoleManager.Instance._CurGameInfo = new GameInfo();
        GameResources.Root = null;
        DataTable.Unload();
    }
}
