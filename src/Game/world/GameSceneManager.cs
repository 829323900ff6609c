using Engine;
using Engine.Templates;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Meta;
using WinterSurvival.Run;
using GameResources = Engine.Assets.Resources;

namespace WinterSurvival.World;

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
            // Null entries (a hand-edited file) are nothing to bind, and later rules would trip on them.
            run.posList.RemoveAll(p => p == null);
            foreach (var pos in run.posList) pos.setting = table.GetOrDefault((int)pos.sceneType);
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
            SingleGameManager.Instance.PayOwedAward();
        }
        // Pictures the last screen dropped go back to the driver; no forced collection in the middle of a day's end.
        GameResources.ReleaseCollected();
    }

    // A scene row naming a screen the game has no template for (a tampered table) still changes the scene, and the
    // log says which screen is missing.
    static void OpenSceneWindow(string className, Node? layer, params object?[] args)
    {
        if (string.IsNullOrEmpty(className)) return;
        if (TemplateRegistry.Has(ConstantVal.GetPanelPath(className))) PanelManager.Instance.OpenPanel(className, layer, args);
        else Log.Error("场景画面不存在：" + ConstantVal.GetPanelPath(className));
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

    // ---- exposure, alertness and encounters ----

    /// <summary>Exposure at or below this never brings an enemy.</summary>
    public const int SafeBaoLuZhi = 50;

    /// <summary>Exposure and total alertness are kept within 0 to this.</summary>
    public const int MaxBaoLuZhi = 100;

    const string BeCapturedPanelName = "BeCapturedPanel";

    /// <summary>The percent chance that a roll at exposure <paramref name="baoLuZhi"/> brings an enemy (2e − 100; none at 50 or less).</summary>
    public static int EncounterChance(int baoLuZhi) =>
        baoLuZhi <= SafeBaoLuZhi ? 0 : (int)PropertyManager.RoundEven((baoLuZhi - 50) / 50f * 100f);

    /// <summary>One encounter roll against the exposure; the roll is drawn even when it cannot hit, so a seeded
    /// sequence stays in step whatever the exposure.</summary>
    public static bool RollEncounter(int baoLuZhi)
    {
        int roll = RandomManager.Next(0, 100);
        return baoLuZhi > SafeBaoLuZhi && roll < EncounterChance(baoLuZhi);
    }

    static int GlobalInt(GlobalIDType id) => CommonUtil.ToInt32(DataTable.table.TbGlobal.GetOrDefault((int)id)?.Param);

    static int TalentCut(TalentIDType id)
    {
        var talents = TalentManager.Instance;
        return talents.CheckIfHaveTalent(id) ? CommonUtil.ToInt32(talents.TalentParam1(id)) : 0;
    }

    /// <summary>
    /// The exposure a missed roll adds at <paramref name="type"/>: five per point of danger per action, less the
    /// percent cuts of the careful-looting talents (searches and inside actions take both, attacks only one).
    /// Leaving an inside area counts every action taken inside.
    /// </summary>
    public int BaoLuZhiAdd(SceneType type, MapActionType action)
    {
        var pos = FindPosData(type);
        if (pos == null) return 0;
        int cut = action switch
        {
            MapActionType.SouGua or MapActionType.OutMapInside => TalentCut(TalentIDType.KuaiSuBanYun) + TalentCut(TalentIDType.ShouShiDaRen),
            MapActionType.HitEnemy => TalentCut(TalentIDType.ShouShiDaRen),
            _ => 0,
        };
        int actions = action == MapActionType.OutMapInside ? MapManager.Instance.InsideActionNum : 1;
        float gain = MathF.Max(0f, 1f - cut * 0.01f) * (pos.WeiXianDu * 5 * actions);
        return (int)PropertyManager.RoundEven(gain);
    }

    /// <summary>A story dialog calms a location down: its exposure falls by <paramref name="num"/>, not below 0.</summary>
    public void NPCDeBaoLuZhi(SceneType type, int num)
    {
        var pos = FindPosData(type);
        if (pos != null) pos.baoLuZhi = Math.Max(0, pos.baoLuZhi - num);
    }

    /// <summary>Raises the extra alertness of a location that has an alertness schedule; the top bar is told either way.</summary>
    public void AddJingJieZhi(SceneType type, int num)
    {
        var pos = FindPosData(type);
        if (pos?.setting != null && !string.IsNullOrWhiteSpace(pos.setting.PerPeriodJingJieZhiAddNum))
            pos.ultraAddJingJieZhi += num;
        EventCenter.Broadcast(TheEventType.OnJingJieZhiChange);
    }

    /// <summary>
    /// Whether the location's alertness gets the player captured: above 50 a roll below (a − 50) / 50 × 100 opens
    /// the capture window and answers true.
    /// </summary>
    public bool CheckIfJingJieZhiFunction(SceneType type)
    {
        var pos = FindPosData(type);
        if (pos == null) return false;
        int total = pos.TotalJingJieZhi;
        if (total <= SafeBaoLuZhi) return false;
        int chance = (int)((total - 50) / 50f * 100f);
        if (RandomManager.Next(0, 100) >= chance) return false;
        OpenSceneWindow(BeCapturedPanelName, PanelManager.Instance.trans_layer3);
        return true;
    }

    /// <summary>
    /// The encounter check after an action at <paramref name="type"/>: the enemies present act first, then, while
    /// the location has room for more enemies today, a roll against the exposure brings one (lowering the
    /// exposure) or raises the exposure. Leaving an inside area rolls once per action counted inside; an endless
    /// boss day spawns the stage's enemies instead. <paramref name="callBack"/> runs once, after the last animation.
    /// </summary>
    public void CheckIfMeetEnemy(SceneType type, Action? callBack, MapActionType action)
    {
        var pos = FindPosData(type);
        var run = Run;
        if (pos == null || run == null)
        {
            callBack?.Invoke();
            return;
        }
        if (run.curEnemyList.Count > 0) BattleManager.Instance.OnNextEnemyAction(() => AfterEnemiesActed(pos, callBack, action));
        else AfterEnemiesActed(pos, callBack, action);
    }

    void AfterEnemiesActed(PosData pos, Action? callBack, MapActionType action)
    {
        var run = Run;
        if (run == null) return;
        bool bossDay = BattleManager.Instance.IsWuJinBossDay();
        int maxEnemy = pos.setting?.MaxEnemyNum ?? 0;
        int cap = bossDay ? WuJinManager.Instance.curWuJinSetting?.EnemyNum ?? 0 : maxEnemy;
        int present = run.curEnemyList.Count;
        int appeared = pos.todayAppearedEnemyNum;

        if (present < cap && appeared < cap)
        {
            if (action == MapActionType.OutMapInside) RollInsideActions(pos, callBack, present, appeared, maxEnemy);
            else if (bossDay) SpawnBossGroup(pos, callBack, cap - appeared, maxEnemy - present);
            else RollOnce(pos, callBack, action);
            return;
        }

        if (bossDay && present == 0)
        {
            callBack?.Invoke();
            EndWuJinStage();
            return;
        }
        callBack?.Invoke();
    }

    void RollInsideActions(PosData pos, Action? callBack, int present, int appeared, int maxEnemy)
    {
        var map = MapManager.Instance;
        int actions = map.InsideActionNum;
        int gain = BaoLuZhiAdd(pos.sceneType, MapActionType.OutMapInside);
        int decrease = GlobalInt(GlobalIDType.BrushEnemyBaoLuZhiDecrease);
        int spawned = 0;
        for (int i = 0; i < actions; i++)
        {
            if (spawned + present + appeared >= maxEnemy) break;
            if (RollEncounter(pos.baoLuZhi))
            {
                pos.baoLuZhi = Math.Max(0, pos.baoLuZhi - decrease);
                spawned++;
            }
            else pos.baoLuZhi = Math.Min(MaxBaoLuZhi, pos.baoLuZhi + gain);
        }
        map.ResetInsideCounters();
        if (spawned >= 1) BattleManager.Instance.BrushGroupEnemy(pos, spawned, callBack);
        // Nobody waits on a leave today, but a continuation handed in must not be lost.
        else callBack?.Invoke();
    }

    static void SpawnBossGroup(PosData pos, Action? callBack, int leftToday, int room)
    {
        int count = Math.Min(leftToday, room);
        if (count >= 1) BattleManager.Instance.BrushGroupEnemy(pos, count, callBack);
        // The screen is full for now: the attack that waits on this check goes on instead of hanging.
        else callBack?.Invoke();
    }

    void RollOnce(PosData pos, Action? callBack, MapActionType action)
    {
        if (!RollEncounter(pos.baoLuZhi))
        {
            pos.baoLuZhi = Math.Min(MaxBaoLuZhi, pos.baoLuZhi + BaoLuZhiAdd(pos.sceneType, action));
            Action next = callBack ?? NoContinuation;
            EventCenter.Broadcast(TheEventType.AddBaoLuZhi, next);
            AuditionManager.Instance.PlayVoice(AudioClipType.AddBaoLuZhi);
            return;
        }
        BattleManager.Instance.BrushAEnemy(pos, callBack);
        AuditionManager.Instance.PlayVoice(AudioClipType.EnemyAppear);
        pos.baoLuZhi = Math.Max(0, pos.baoLuZhi - GlobalInt(GlobalIDType.BrushEnemyBaoLuZhiDecrease));
    }

    static void NoContinuation() { }

    // The endless mode's own stage end: the last stage clears it, any other is saved and announced.
    static void EndWuJinStage() => WuJinManager.Instance.OnBossStageCleared();
}
