using cfg;
using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// The run's NPCs: binding the saved records, the daily presence update, affinity and its levels, the bonds gained
/// at affinity thresholds, and the run's story keys; the services and the story walk are in the other parts.
/// </summary>
public sealed partial class NPCManager : CommonInstance<NPCManager>
{
    /// <summary>Affinity never goes above this.</summary>
    public const int MaxHaoGanDu = 100;

    /// <summary>The affinity level words, lowest first, one per 25 points; 100 is the last.</summary>
    public static readonly string[] HaoGanDuLevelStr = ["陌生", "相识", "熟悉", "亲密", "神交"];

    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    /// <summary>The story graph being walked.</summary>
    public NewNodeGraph? curNodeGraph;

    /// <summary>A skip of the running story was asked for.</summary>
    public bool jumpStory;

    /// <summary>A story dialog is running.</summary>
    public bool storyProcessing;

    NPCManager() { }

    SingleGameData? Run => (gameInfo ?? RoleManager.Instance._CurGameInfo).singleGameData;

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        BindNPCRows(gameInfo.singleGameData);
    }

    // Saved NPC records keep only the row id: bind the row again, and drop records whose row is gone.
    static void BindNPCRows(SingleGameData? run)
    {
        if (run == null) return;
        var table = DataTable.table.TbNPC;
        for (int i = run.npcList.Count - 1; i >= 0; i--)
        {
            var row = run.npcList[i] == null ? null : table.GetOrDefault(run.npcList[i].settingId);
            if (row == null) run.npcList.RemoveAt(i);
            else run.npcList[i].setting = row;
        }
    }

    /// <summary>The first NPC record of the run with that row id, or none.</summary>
    public NPCData? FindNPCData(int id)
    {
        var run = Run;
        if (run == null) return null;
        foreach (var npc in run.npcList)
            if (npc != null && npc.settingId == id) return npc;
        return null;
    }

    // ---- presence ----

    /// <summary>
    /// The morning presence update of every NPC: uses reset, the daily show roll, chest spots hidden until searched
    /// out, story NPCs hidden in a novice run or while their story holds them away, the dialog queue of NPC 10026
    /// and the chest refill countdown.
    /// The day road calls it twice each morning, so a chest's countdown falls by two.
    /// </summary>
    public void OnStartNewDay()
    {
        var run = Run;
        if (run == null) return;
        foreach (var npc in run.npcList)
        {
            var row = npc.setting;
            if (row == null) continue;
            npc.todayUseNum = 0;

            if (npc.disappeard || row.Type == (int)NPCType.BaoXiang || IfNPCHeldAway(npc)) npc.hide = true;
            else if (row.ShowRate > 0) npc.hide = RandomManager.Next(0, 100) >= row.ShowRate;

            if (run.xinShou && row.Type == (int)NPCType.StoryNPC) npc.hide = true;

            if (row.Id == (int)NPCIDType.DaMa) QueueDaMaDialogs(npc, row);

            if (row.Type == (int)NPCType.BaoXiang)
            {
                npc.remainBrushDay--;
                if (npc.remainBrushDay <= 0)
                {
                    npc.remainNum = 1;
                    var range = CommonUtil.SplitCfgOneDepth(row.Param5);
                    int low = range.Count > 0 ? range[0] : 0;
                    int high = range.Count > 1 ? range[1] : low;
                    npc.remainBrushDay = RandomManager.Next(low, high + 1);
                }
            }
        }
    }

    // No rule reads this queue yet; it is kept so saves carry it.
    static void QueueDaMaDialogs(NPCData npc, NPCSetting row)
    {
        foreach (var id in CommonUtil.SplitCfgStringOneDepth(row.Param1))
            if (id.Length > 0 && !npc.autoShowDialogList.Contains(id)) npc.autoShowDialogList.Add(id);
        foreach (var id in npc.readyToInsertTomorrowList)
            if (!npc.autoShowDialogList.Contains(id)) npc.autoShowDialogList.Add(id);
        npc.readyToInsertTomorrowList.Clear();
    }

    /// <summary>Story NPCs are absent from endless and novice runs.</summary>
    public bool IfNPCShowTimeValid(NPCData npc)
    {
        var run = Run;
        bool story = npc.setting?.Type == (int)NPCType.StoryNPC;
        return !(story && run != null && (run.wuJin || run.xinShou));
    }

    /// <summary>NPCs work around the clock.</summary>
    public bool IfNPCFunctionalTimeValid(NPCData npc) => true;

    /// <summary>Whether the NPC stands on its location screen now.</summary>
    public bool IfNPCShowNow(NPCData npc) => !npc.hide && !npc.disappeard && IfNPCShowTimeValid(npc);

    public void ShowNPC(NPCData npc) => EventCenter.Broadcast(TheEventType.OnShowNPC, npc);

    public void HideNPC(NPCData npc)
    {
        npc.hide = true;
        EventCenter.Broadcast(TheEventType.HideNPC);
    }

    public void DisappearNPC(NPCData npc)
    {
        npc.disappeard = true;
        EventCenter.Broadcast(TheEventType.OnDisappearNPC);
    }

    // ---- affinity ----

    /// <summary>The level index 0 to 4 of the NPC's affinity.</summary>
    public int FindHaoGanDuIndex(NPCData npc)
    {
        if (npc.haoGanDu >= MaxHaoGanDu) return 4;
        if (npc.haoGanDu >= 75) return 3;
        if (npc.haoGanDu >= 50) return 2;
        if (npc.haoGanDu >= 25) return 1;
        return 0;
    }

    /// <summary>The level word of the NPC's affinity (untranslated).</summary>
    public string haoGanDuStr(NPCData npc) => HaoGanDuLevelStr[FindHaoGanDuIndex(npc)];

    /// <summary>
    /// Adds affinity and returns the amount added: a female NPC gains the talent GaoYanZhi's extra percentage
    /// (truncated). At 100 (also when already there) the two social tasks are reported; then every bond whose
    /// threshold is reached is granted and <see cref="TheEventType.NPCHaoGanChange"/> is broadcast.
    /// </summary>
    public int NPCHaoGanAdd(NPCData npc, int res)
    {
        var talents = TalentManager.Instance;
        if (npc.setting?.Gender == (int)Gender.Female && talents.CheckIfHaveTalent(TalentIDType.GaoYanZhi))
        {
            talents.OnTalentFunction(TalentIDType.GaoYanZhi, null);
            float rate = CommonUtil.ToFloat(talents.TalentParam1(TalentIDType.GaoYanZhi)) * 0.01f + 1f;
            res = (int)(rate * res);
        }
        npc.haoGanDu += res;
        if (npc.haoGanDu >= MaxHaoGanDu)
        {
            npc.haoGanDu = MaxHaoGanDu;
            var text = npc.settingId + "|1";
            TaskManager.Instance.GetAchievement(TaskType.JiaoJiHua, text);
            TaskManager.Instance.GetAchievement(TaskType.SheNiu, text);
        }
        TryGetNPCBeiDong(npc);
        EventCenter.Broadcast(TheEventType.NPCHaoGanChange);
        return res;
    }

    // ---- bonds ----

    /// <summary>
    /// Grants, in column order, every bond of the NPC whose threshold its affinity has reached and that the run does
    /// not hold yet, each with a log line and a notice. A position without a bond type (blank columns) grants nothing.
    /// </summary>
    public void TryGetNPCBeiDong(NPCData npc)
    {
        var run = Run;
        var row = npc.setting;
        if (run == null || row == null) return;
        var thresholds = CommonUtil.SplitCfgOneDepth(row.Param1);
        var types = CommonUtil.SplitCfgOneDepth(row.Param2);
        var names = CommonUtil.SplitCfgStringOneDepth(row.Param3);
        var texts = CommonUtil.SplitCfgStringOneDepth(row.Param4);
        int n = Math.Min(thresholds.Count, types.Count);
        for (int i = 0; i < n; i++)
        {
            var type = (NPCHaoGanBeiDongType)types[i];
            if (type <= NPCHaoGanBeiDongType.None || type >= NPCHaoGanBeiDongType.End) continue;
            if (thresholds[i] > npc.haoGanDu || run.npcBeiDongList.Contains(type)) continue;

            run.npcBeiDongList.Add(type);
            var line = LanguageUtil.GetLanguageStr("激活角色羁绊") + LanguageUtil.GetLanguageStr(At(names, i)) + ":"
                + LanguageUtil.GetLanguageStr(At(texts, i));
            RecordManager.Instance.AddRecord(line);
            PanelManager.Instance.AddTongZhi(TongZhiType.Common, line);
            if (type == NPCHaoGanBeiDongType.BaiXue4) AddBaiXueTalent(run);
        }
    }

    static string At(List<string> list, int i) => i < list.Count ? list[i] : "";

    // One more run talent, among those not chosen yet and not limited to the run's start; none when no such talent is owned.
    static void AddBaiXueTalent(SingleGameData run)
    {
        var pick = TalentManager.Instance.RdmChooseTalent(1, t => !t.FunctionalOnlyStart && !run.choosedTalentList.Contains(t.Id));
        if (pick.Count > 0) run.choosedTalentList.Add(pick[0].Id);
    }

    /// <summary>Whether the run holds the bond. Asked only during a run; false between runs.</summary>
    public bool CheckIfHaveBeiDong(NPCHaoGanBeiDongType type) => Run?.npcBeiDongList.Contains(type) ?? false;

    // ---- story keys ----

    /// <summary>Adds the keys the run does not hold yet, in the order given.</summary>
    public void GetKey(List<NPCKey> keys)
    {
        var run = Run;
        if (run == null) return;
        var granted = new List<NPCKey>();
        foreach (var key in keys)
            if (!run.npcKeysList.Contains(key))
            {
                run.npcKeysList.Add(key);
                granted.Add(key);
            }
        // Taken away or let go, the NPC leaves or comes back at once, not at the next morning's roll.
        foreach (var (id, from, until) in HeldAwayByStory)
        {
            if ((!granted.Contains(from) && !granted.Contains(until)) || FindNPCData((int)id) is not { } npc) continue;
            npc.hide = IfNPCHeldAway(npc);
            EventCenter.Broadcast(TheEventType.HideNPC);
        }
    }

    /// <summary>Story NPCs their story takes away from their place for a while: from the grant of the first key
    /// until the second is granted. 巴德尔 is locked up from the day the powder is found in the shed until he is
    /// got out of the prison.</summary>
    public static readonly (NPCIDType Npc, NPCKey From, NPCKey Until)[] HeldAwayByStory =
        [(NPCIDType.BaDeEr, NPCKey.HuoDeHuoYao, NPCKey.BaDeErBeiJiu)];

    /// <summary>Whether the NPC's story holds it away from its place now.</summary>
    public bool IfNPCHeldAway(NPCData npc)
    {
        foreach (var (id, from, until) in HeldAwayByStory)
            if (npc.settingId == (int)id && CheckIfSatisfyKeys([from]) && !CheckIfSatisfyKeys([until])) return true;
        return false;
    }

    /// <summary>Whether the run holds every listed key; an empty list is satisfied.</summary>
    public bool CheckIfSatisfyKeys(List<NPCKey> keys)
    {
        var run = Run;
        foreach (var key in keys)
            if (run == null || !run.npcKeysList.Contains(key)) return false;
        return true;
    }

    // ---- forced dialogs ----

    /// <summary>The ending nodes of NPC 10090, tried in order: the first whose three keys are all held wins.</summary>
    public static readonly (NPCKey[] Keys, string NodeId)[] DeMiTeLiBaDeErEndings =
    [
        ([NPCKey.jieju1, NPCKey.QianCheMinZhong1, NPCKey.QianCheMinZhong2], "10090_103"),
        ([NPCKey.jieju1, NPCKey.QianCheMinZhong1, NPCKey.BuQianCheMinZhong2], "10090_104"),
        ([NPCKey.jieju1, NPCKey.BuQianCheMinZhong1, NPCKey.QianCheMinZhong2], "10090_105"),
        ([NPCKey.jieju1, NPCKey.BuQianCheMinZhong1, NPCKey.BuQianCheMinZhong2], "10090_106"),
        ([NPCKey.jieju2, NPCKey.QianCheMinZhong1, NPCKey.QianCheMinZhong2], "10090_107"),
        ([NPCKey.jieju2, NPCKey.QianCheMinZhong1, NPCKey.BuQianCheMinZhong2], "10090_108"),
        ([NPCKey.jieju2, NPCKey.BuQianCheMinZhong1, NPCKey.QianCheMinZhong2], "10090_109"),
        ([NPCKey.jieju2, NPCKey.BuQianCheMinZhong1, NPCKey.BuQianCheMinZhong2], "10090_110"),
    ];

    /// <summary>The ending node of NPC 10090 the run's keys call for, or the empty text.</summary>
    public string DeMiTeLiBaDeErResult()
    {
        foreach (var (keys, nodeId) in DeMiTeLiBaDeErEndings)
            if (CheckIfSatisfyKeys([.. keys])) return nodeId;
        return "";
    }
}
