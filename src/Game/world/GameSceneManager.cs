using Engine;
using Engine.Templates;
using Framework.Data;
using GameResources = Engine.Assets.Resources;

namespace WinterSurvival;

/// <summary>
/// Scenes and locations: the one way to change screens (<see cref="GoToScene"/>), the run's per-location records,
/// their morning reset and which locations the map offers.
/// </summary>
public sealed class GameSceneManager : CommonInstance<GameSceneManager>
{
    /// <summary>Exposure taken off a relieved location each morning.</summary>
    public const int MorningBaoLuZhiRelief = 60;

    /// <summary>Extra alertness lost each morning.</summary>
    public const int MorningUltraJingJieZhiFall = 10;

    /// <summary>The locations that have a screen; an endless run offers exactly these.</summary>
    public static readonly SceneType[] PosWithScreen =
    [
        SceneType.YiYuan, SceneType.NanMinYing, SceneType.ChaoShi, SceneType.ZaiMinQu,
        SceneType.JianYu, SceneType.HongZhaQu, SceneType.JunYing, SceneType.HuoCheZhan,
    ];

    const string StartPanelName = "StartPanel";
    const string BottomMenuName = "SingleGameBGMenuPanel";
    const string TopBarName = "SingleGameMenuPanel";
    const string ChooseTalentPanelName = "ChooseTalentPanel";

    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    /// <summary>The scene on screen; <see cref="SceneType.None"/> until the first change.</summary>
    public SceneType curSceneType = SceneType.None;

    /// <summary>The target of the pending change; the day road sets it and then calls <see cref="OnReallyGoToScene"/>.</summary>
    public SceneType toGotToSceneType = SceneType.None;

    /// <summary>Set while the map window is open over the location screen.</summary>
    public bool openMap;

    bool enterInside;

    GameSceneManager() { }

    /// <summary>The player is in an inside area of the current location. Every assignment broadcasts
    /// <see cref="TheEventType.EnterInsideScene"/>, also one that keeps the value.</summary>
    public bool EnterInside
    {
        get => enterInside;
        set
        {
            enterInside = value;
            EventCenter.Broadcast(TheEventType.EnterInsideScene);
        }
    }

    SingleGameData? Run => (gameInfo ?? RoleManager.Instance._CurGameInfo).singleGameData;

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        // Saved location records keep only their scene type: bind the scene row again.
        var run = gameInfo.singleGameData;
        if (run != null)
        {
            var table = DataTable.table.TbScene;
            foreach (var pos in run.posList)
                if (pos != null) pos.setting = table.GetOrDefault((int)pos.sceneType);
        }
    }

    // ---- screen changes ----

    /// <summary>Changes to <paramref name="type"/> at once. Refuses nothing: callers decide whether the change may happen.</summary>
    public void GoToScene(SceneType type)
    {
        toGotToSceneType = type;
        OnReallyGoToScene();
    }

    /// <summary>
    /// Changes to <see cref="toGotToSceneType"/>: closes layers 1 to 3 and opens the new scene's windows. A change
    /// to the scene already on screen reopens its windows.
    /// </summary>
    public void OnReallyGoToScene()
    {
        var panels = PanelManager.Instance;
        panels.CloseAllPanel(panels.trans_layer1);
        panels.CloseAllPanel(panels.trans_layer2);
        panels.CloseAllPanel(panels.trans_layer3);
        curSceneType = toGotToSceneType;
        var row = DataTable.IsLoaded ? DataTable.table.TbScene.GetOrDefault((int)curSceneType) : null;

        if (row != null && row.IsPos)
        {
            panels.CloseAllPanel(panels.trans_layer2);
            OpenSceneWindow(row.PrefabName, panels.trans_layer1, curSceneType);
            OpenSceneWindow(BottomMenuName, panels.trans_layer2, curSceneType);
            OpenSceneWindow(TopBarName, panels.trans_layer3);
            if (row.Id == (int)SceneType.Home)
            {
                EnterInside = false;
                bool day = Run?.isDayTime ?? true;
                AuditionManager.Instance.PlayBGM(day ? AudioClipType.Common : AudioClipType.YuanQuNight);
            }
        }
        else if (curSceneType == SceneType.ChooseTalent)
        {
            panels.CloseAllPanel(panels.trans_layer2);
            OpenSceneWindow(ChooseTalentPanelName, panels.trans_layer2);
        }
        else if (curSceneType == SceneType.Main)
        {
            panels.CloseAllPanel(panels.trans_layer2);
            // The title screen has no quit menu, so the one held must be able to open again later.
            panels.quitMenuPanel = null;
            OpenSceneWindow(StartPanelName, panels.trans_layer2);
            AuditionManager.Instance.PlayBGM(AudioClipType.Common);
        }
        // Pictures the last screen dropped go back to the driver; no forced collection in the middle of a day's end.
        GameResources.ReleaseCollected();
    }

    // Screens come in one by one; a scene whose window is not built yet still changes, and says so.
    static void OpenSceneWindow(string className, Node? layer, params object?[] args)
    {
        if (string.IsNullOrEmpty(className)) return;
        if (TemplateRegistry.Has(ConstantVal.GetPanelPath(className))) PanelManager.Instance.OpenPanel(className, layer, args);
        else Log.Info("画面尚未接入（" + ConstantVal.GetPanelPath(className) + "）");
    }

    // ---- location records ----

    /// <summary>The first record of <paramref name="type"/> in the run's locations, or none.</summary>
    public PosData? FindPosData(SceneType type)
    {
        var run = Run;
        if (run == null) return null;
        foreach (var pos in run.posList)
            if (pos != null && pos.sceneType == type) return pos;
        return null;
    }

    /// <summary>A new list of the run's NPCs that belong to <paramref name="type"/>, in the run's NPC order.</summary>
    public List<NPCData> FindPosNPCList(SceneType type)
    {
        var list = new List<NPCData>();
        var run = Run;
        if (run == null) return list;
        foreach (var npc in run.npcList)
            if (npc != null && npc.belongScene == type) list.Add(npc);
        return list;
    }

    /// <summary>
    /// The morning reset of every location: daily flags, the endless danger growth, scheduled alertness, the fall of
    /// extra alertness, exposure relief of one (two with a talent) random location, then <see cref="CheckAndUnlockPos"/>.
    /// Runs after the day counter has grown.
    /// </summary>
    public void OnNewDayStart()
    {
        var run = Run;
        if (run == null) return;
        var list = run.posList;

        foreach (var pos in list)
        {
            pos.weatherClosed = false;
            pos.todayEscaped = false;
            pos.todayTingJueLingMinFunctioned = false;
            pos.todayWeiXianDuAdd = 0;
            pos.todayAppearedEnemyNum = 0;
            pos.AddWuJinWeiXianDuOfDay(run.day);
        }

        foreach (var pos in list)
        {
            AddScheduledJingJieZhi(pos, run.day);
            pos.ultraAddJingJieZhi = Math.Max(0, pos.ultraAddJingJieZhi - MorningUltraJingJieZhiFall);
            pos.todayRelaxNum = 0;
        }

        RelieveBaoLuZhi(list);
        CheckAndUnlockPos();
    }

    static void AddScheduledJingJieZhi(PosData pos, int day)
    {
        var row = pos.setting;
        if (row == null || string.IsNullOrWhiteSpace(row.JingJieZhiAddPerPeriod)) return;
        var days = CommonUtil.SplitCfgOneDepth(row.JingJieZhiAddPerPeriod);
        int index = pos.nextAddJingJieZhiIndex;
        if (index < 0 || index >= days.Count || days[index] != day) return;

        var amounts = CommonUtil.SplitCfgOneDepth(row.PerPeriodJingJieZhiAddNum);
        int amount = amounts.Count == 1 ? amounts[0] : index < amounts.Count ? amounts[index] : 0;
        var talents = TalentManager.Instance;
        if (talents.CheckIfHaveTalent(TalentIDType.WeiZhuangZhe))
        {
            float cut = CommonUtil.ToFloat(talents.TalentParam1(TalentIDType.WeiZhuangZhe)) * 0.01f;
            amount = (int)((1f - cut) * amount);
            talents.OnTalentFunction(TalentIDType.WeiZhuangZhe, null);
        }
        pos.jingJieZhi += amount;
        // The schedule stays on its last entry; the day counter only grows, so it adds nothing more.
        if (index < days.Count - 1) pos.nextAddJingJieZhiIndex = index + 1;
    }

    static void RelieveBaoLuZhi(List<PosData> list)
    {
        if (list.Count == 0) return;
        var talents = TalentManager.Instance;
        int count = 1;
        if (talents.CheckIfHaveTalent(TalentIDType.DiaoHuLiShan))
        {
            count = 2;
            talents.OnTalentFunction(TalentIDType.DiaoHuLiShan, null);
        }
        var pool = new List<PosData>(list);
        for (int i = 0; i < count && pool.Count > 0; i++)
        {
            int k = RandomManager.Next(0, pool.Count);
            var pos = pool[k];
            pool.RemoveAt(k);
            pos.baoLuZhi = Math.Max(0, pos.baoLuZhi - MorningBaoLuZhiRelief);
        }
    }

    // ---- unlocking ----

    /// <summary>
    /// Decides which locations the map offers. An endless run opens the eight locations with screens and closes the
    /// shelter; any other run opens the refugee district and the initially open rows, then by the day counter one
    /// drawn group (not in a novice run), the supermarket, prison and barracks from day 7 (not in a novice run)
    /// and the hospital from day 2. A location once opened stays open.
    /// </summary>
    public void CheckAndUnlockPos()
    {
        var run = Run;
        if (run == null) return;

        if (run.wuJin)
        {
            foreach (var type in PosWithScreen) SetUnlocked(type, true);
            SetUnlocked(SceneType.Home, false);
            return;
        }

        SetUnlocked(SceneType.ZaiMinQu, true);
        foreach (var pos in run.posList)
            if (pos.setting != null && pos.setting.IsPos && pos.setting.InitUnlocked) pos.unlocked = true;

        if (!run.xinShou)
        {
            var groups = new List<SceneType[]>();
            if (!IsUnlocked(SceneType.YiYuan) || !IsUnlocked(SceneType.HuoCheZhan)) groups.Add([SceneType.YiYuan, SceneType.HuoCheZhan]);
            if (!IsUnlocked(SceneType.NanMinYing)) groups.Add([SceneType.NanMinYing]);
            if (!IsUnlocked(SceneType.NanMinYing) || !IsUnlocked(SceneType.HongZhaQu)) groups.Add([SceneType.NanMinYing, SceneType.HongZhaQu]);
            if (groups.Count > 0)
            {
                CommonUtil.Shuffle(groups);
                if (run.day is 1 or 3 or 5)
                    foreach (var type in groups[0]) SetUnlocked(type, true);
            }
            if (run.day >= 7)
            {
                SetUnlocked(SceneType.ChaoShi, true);
                SetUnlocked(SceneType.JianYu, true);
                SetUnlocked(SceneType.JunYing, true);
            }
        }

        if (run.day >= 2) SetUnlocked(SceneType.YiYuan, true);
    }

    bool IsUnlocked(SceneType type) => FindPosData(type)?.unlocked ?? false;

    void SetUnlocked(SceneType type, bool unlocked)
    {
        var pos = FindPosData(type);
        if (pos != null) pos.unlocked = unlocked;
    }
}
