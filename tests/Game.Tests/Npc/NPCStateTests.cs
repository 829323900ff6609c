/*
 * Checks the state of NPCs within a run: affinity and the bonds it unlocks, daily presence, chest
 * refills, story keys and queued dialogs. Scope builds a run over a small NPC table in which each
 * row stands for one rule, and lets a test adjust the saved info. Tests set fields on the NPC
 * directly, call NPCManager, then read the run, the records and the events. Where a result depends
 * on chance, the draw is fixed or seeded before the call that uses it.
 */
using Game.Tests.World;

namespace Game.Tests.Npc;

public class NPCStateTests
{
    const int Bonded = 10060;
    const int Blank = 10059;
    const int Service = 10046;
    const int Story = 10047;
    const int Chest = 10030;
    const int BaiXue = 10048;

    /// <summary>
    /// Bonded pairs four affinity thresholds with four bonds, while Blank has neither bonds nor a
    /// show rate. Service and Story differ in type and rate, Chest carries a refill range, and the
    /// threshold 0 of BaiXue is met by the first gain. Without talents passed in, the table holds
    /// just the beauty talent, whose percentage is talentParam. Passing talents replaces that row,
    /// and talentParam then has no effect.
    /// </summary>
    static RunScope Scope(Action<GameInfo>? save = null, string talentParam = "50", params object[] talents) =>
        new(t => t
            .Rows("tbnpc",
                new
                {
                    id = Bonded, name = "赵小花", gender = 2, param1 = "25|50|75|100", param2 = "1|2|3|4",
                    param3 = "名一|名二|名三|名四", param4 = "文一|文二|文三|文四",
                },
                new { id = Blank, name = "赵雷", gender = 1 },
                new { id = Service, name = "商人", showRate = 30 },
                new { id = Story, name = "可青", type = 2, showRate = 100 },
                new { id = Chest, name = "柜子", type = 1, param5 = "2|4" },
                new { id = BaiXue, name = "白雪", gender = 2, param1 = "0", param2 = "20", param3 = "白雪羁绊", param4 = "多一个天赋" })
            .Rows("tbtalent", talents.Length > 0 ? talents :
            [
                new { id = (int)TalentIDType.GaoYanZhi, name = "高颜值", rarity = 1, param1 = talentParam, functionDes = "女性好感更多", initHave = true },
            ]), save);

    [Fact]
    public void Reaching_100_caps_affinity_and_reports_both_social_tasks_at_every_such_gain()
    {
        using var s = Scope();
        var npc = s.Npc(Bonded);
        npc.haoGanDu = 95;
        // The full gain of 10 is returned although only 5 fit under the cap of 100.
        Assert.Equal(10, NPCManager.Instance.NPCHaoGanAdd(npc, 10));
        Assert.Equal(100, npc.haoGanDu);
        Assert.Equal(1, s.Info.achievementDic[TaskType.JiaoJiHua].idNumDic[Bonded]);
        Assert.Equal(1, s.Info.achievementDic[TaskType.SheNiu].idNumDic[Bonded]);
        // Setting 95 by hand granted no bond, so this gain grants all four. A bond is therefore
        // due for each reached threshold not yet held, not just for those crossed by the gain.
        Assert.Equal([1, 2, 3, 4], s.Run.npcBeiDongList.Select(b => (int)b));

        int linesBefore = s.Records.Count;
        NPCManager.Instance.NPCHaoGanAdd(npc, 5);
        Assert.Equal(100, npc.haoGanDu);
        // A gain at the cap still reports both tasks, so the counts go to 2, but it adds no bond
        // and no record line.
        Assert.Equal(2, s.Info.achievementDic[TaskType.JiaoJiHua].idNumDic[Bonded]);
        Assert.Equal(2, s.Info.achievementDic[TaskType.SheNiu].idNumDic[Bonded]);
        Assert.Equal(4, s.Run.npcBeiDongList.Count);
        Assert.Equal(linesBefore, s.Records.Count);
    }

    [Fact]
    public void A_gain_across_three_thresholds_grants_three_bonds_in_order_with_a_line_and_notice_each()
    {
        using var s = Scope();
        var npc = s.Npc(Bonded);
        npc.haoGanDu = 20;
        int changes = 0;
        EventCenter.Register(TheEventType.NPCHaoGanChange, () => changes++);
        NPCManager.Instance.NPCHaoGanAdd(npc, 60);
        Assert.Equal(80, npc.haoGanDu);
        // 20 + 60 = 80 passes 25, 50 and 75 but not 100, so the fourth bond stays locked.
        Assert.Equal([NPCHaoGanBeiDongType.ZhaoXiaoHua1, NPCHaoGanBeiDongType.ZhaoXiaoHua2, NPCHaoGanBeiDongType.ZhaoXiaoHua3], s.Run.npcBeiDongList);
        Assert.Equal(["激活角色羁绊名一:文一", "激活角色羁绊名二:文二", "激活角色羁绊名三:文三"], s.Records);
        // The notice panel must show the same lines as the records, in the same order.
        var notices = s.Window.Panels.tongZhiPanel!.mySingleList.OfType<SingleTongZhiView>().Select(v => v.txt.Content).ToList();
        Assert.Equal(["激活角色羁绊名一:文一", "激活角色羁绊名二:文二", "激活角色羁绊名三:文三"], notices);
        // The change is broadcast once per gain, however many bonds it unlocks.
        Assert.Equal(1, changes);
        Assert.True(NPCManager.Instance.CheckIfHaveBeiDong(NPCHaoGanBeiDongType.ZhaoXiaoHua3));
        Assert.False(NPCManager.Instance.CheckIfHaveBeiDong(NPCHaoGanBeiDongType.ZhaoXiaoHua4));
    }

    [Fact]
    public void Blank_bond_columns_grant_no_bond()
    {
        using var s = Scope();
        NPCManager.Instance.NPCHaoGanAdd(s.Npc(Blank), 30);
        Assert.Empty(s.Run.npcBeiDongList);
        Assert.Empty(s.Records);
        // None never counts as held, so an empty bond column cannot pass for a bond.
        Assert.False(NPCManager.Instance.CheckIfHaveBeiDong(NPCHaoGanBeiDongType.None));
    }

    [Theory]
    [InlineData(Bonded, true, "50", 3, 4)]
    [InlineData(Bonded, false, "50", 3, 3)]
    [InlineData(Blank, true, "50", 3, 3)]
    [InlineData(Bonded, true, "100", 7, 14)]
    public void The_beauty_talent_raises_gains_from_women_truncated(int id, bool talent, string param, int gain, int expected)
    {
        // The talent raises a gain by its percentage and drops the fraction: 3 at 50 percent is
        // 4.5, so 4, and 7 at 100 percent is 14. Blank has gender 1 and keeps the plain 3.
        using var s = Scope(info => { if (talent) info.singleGameData!.choosedTalentList.Add((int)TalentIDType.GaoYanZhi); }, param);
        var npc = s.Npc(id);
        Assert.Equal(expected, NPCManager.Instance.NPCHaoGanAdd(npc, gain));
        Assert.Equal(expected, npc.haoGanDu);
        // The talent is marked as having worked only when it raised a gain, not merely because it
        // was chosen.
        Assert.Equal(talent && id == Bonded, s.Info.functiondedTalentList.Contains((int)TalentIDType.GaoYanZhi));
    }

    [Theory]
    [InlineData(0, "陌生", 0)]
    [InlineData(24, "陌生", 0)]
    [InlineData(25, "相识", 1)]
    [InlineData(49, "相识", 1)]
    [InlineData(50, "熟悉", 2)]
    [InlineData(74, "熟悉", 2)]
    [InlineData(75, "亲密", 3)]
    [InlineData(99, "亲密", 3)]
    [InlineData(100, "神交", 4)]
    public void Affinity_levels(int haoGanDu, string word, int index)
    {
        using var s = Scope();
        var npc = s.Npc(Blank);
        // Each level starts at its lower bound, so 24 is still the first and 25 the second. Blank
        // has no thresholds of its own, which shows that the levels do not come from the row.
        npc.haoGanDu = haoGanDu;
        Assert.Equal(word, NPCManager.Instance.haoGanDuStr(npc));
        Assert.Equal(index, NPCManager.Instance.FindHaoGanDuIndex(npc));
    }

    /// <summary>
    /// An NPC shows when the draw is below its rate: at 30, a draw of 29 shows and 30 hides. The
    /// cases that draw 0 and still hide prove that disappearance, the chest type and a novice run
    /// override the roll. Without a rate the earlier state is kept.
    /// </summary>
    public static TheoryData<string, int, bool, bool, bool, int, bool> PresenceCases => new()
    {
        // why, npc, hidden before, disappeared, novice run, the day's draw, hidden after
        { "no daily roll keeps shown", Blank, false, false, false, 99, false },
        { "no daily roll keeps hidden", Blank, true, false, false, 0, true },
        { "draw below the rate shows", Service, true, false, false, 29, false },
        { "draw at the rate hides", Service, false, false, false, 30, true },
        { "rate 100 always shows", Story, true, false, false, 99, false },
        { "a disappeared NPC hides", Service, false, true, false, 0, true },
        { "a chest spot hides every morning", Chest, false, false, false, 0, true },
        { "story NPCs hide in a novice run", Story, false, false, true, 0, true },
    };

    [Theory]
    [MemberData(nameof(PresenceCases))]
    public void Daily_presence(string why, int id, bool hidden, bool gone, bool xinShou, int draw, bool expected)
    {
        using var s = Scope(info => info.singleGameData!.xinShou = xinShou);
        var npc = s.Npc(id);
        npc.hide = hidden;
        npc.disappeard = gone;
        npc.todayUseNum = 3;
        // The draw must be fixed before the new day starts, because the roll happens in that call.
        s.Window.FixRandom(draw);
        NPCManager.Instance.OnStartNewDay();
        // Assert.True is used because it takes a message, so a failure names the case.
        Assert.True(expected == npc.hide, why);
        Assert.Equal(0, npc.todayUseNum);
    }

    [Fact]
    public void A_chest_refills_when_its_countdown_runs_out_and_stays_hidden()
    {
        using var s = Scope();
        var chest = s.Npc(Chest);
        chest.remainNum = 0;
        chest.remainBrushDay = 2;
        s.Window.FixRandom(9);
        NPCManager.Instance.OnStartNewDay();
        // The first morning only lowers the countdown from 2 to 1. The second brings it to 0,
        // which refills the chest to 1 and draws a new countdown.
        Assert.Equal((0, 1), (chest.remainNum, chest.remainBrushDay));
        NPCManager.Instance.OnStartNewDay();
        // Drawn from 2 to 4, both included: the fixed draw lands on the top.
        Assert.Equal((1, 4), (chest.remainNum, chest.remainBrushDay));
        // A refill does not make the chest visible, as its type hides it each morning.
        Assert.True(chest.hide);
        Assert.False(NPCManager.Instance.IfNPCShowNow(chest));
    }

    [Theory]
    [InlineData(Story, false, false, true)]
    [InlineData(Story, true, false, false)]
    [InlineData(Story, false, true, false)]
    [InlineData(Service, true, true, true)]
    public void Story_NPCs_are_absent_from_endless_and_novice_runs(int id, bool wuJin, bool xinShou, bool valid)
    {
        using var s = Scope(info =>
        {
            info.singleGameData!.wuJin = wuJin;
            info.singleGameData.xinShou = xinShou;
        });
        var npc = s.Npc(id);
        // With the hidden flag cleared, IfNPCShowNow depends on the run mode alone and must agree
        // with IfNPCShowTimeValid. Service is unaffected even when both modes are set.
        npc.hide = false;
        Assert.Equal(valid, NPCManager.Instance.IfNPCShowTimeValid(npc));
        Assert.Equal(valid, NPCManager.Instance.IfNPCShowNow(npc));
    }

    [Fact]
    public void Story_keys_are_flags_kept_in_order_of_gaining()
    {
        using var s = Scope();
        var npcs = NPCManager.Instance;
        // An empty list of required keys counts as satisfied.
        Assert.True(npcs.CheckIfSatisfyKeys([]));
        // Repeats are dropped both within one call and across calls, and the first gain fixes a
        // key's place.
        npcs.GetKey([NPCKey.XinFeng, NPCKey.XinFeng]);
        npcs.GetKey([NPCKey.ZuoBiao, NPCKey.XinFeng]);
        Assert.Equal([NPCKey.XinFeng, NPCKey.ZuoBiao], s.Run.npcKeysList);
        // The order of the asked keys does not matter, but all of them must be held, so the
        // missing BeKilled fails the next check.
        Assert.True(npcs.CheckIfSatisfyKeys([NPCKey.ZuoBiao, NPCKey.XinFeng]));
        Assert.False(npcs.CheckIfSatisfyKeys([NPCKey.XinFeng, NPCKey.BeKilled]));
    }

    static object Talent(int id, bool onlyStart = false) =>
        new { id, name = "天赋" + id, rarity = 1, functionDes = "效果", initHave = true, functionalOnlyStart = onlyStart };

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void The_white_snow_bond_adds_one_talent_not_yet_chosen_and_not_start_only_or_none(bool oneLeft, int added)
    {
        // Talent 1 is already chosen and 2 works only at the start, so 3 is the sole candidate.
        // Without it nothing is left to add and the list stays at 1.
        using var s = Scope(info => info.singleGameData!.choosedTalentList.Add(1), "50",
            oneLeft ? new[] { Talent(1), Talent(2, onlyStart: true), Talent(3) } : new[] { Talent(1), Talent(2, onlyStart: true) });
        using var random = new Core.SeededRandom(5);
        // The BaiXue threshold is 0, so a gain of 1 is enough to grant the bond, and the talent
        // comes with it in the same call.
        NPCManager.Instance.NPCHaoGanAdd(s.Npc(BaiXue), 1);
        Assert.Equal([NPCHaoGanBeiDongType.BaiXue4], s.Run.npcBeiDongList);
        Assert.Equal(added == 0 ? new[] { 1 } : new[] { 1, added }, s.Run.choosedTalentList);
    }

    [Fact]
    public void Show_hide_and_disappear_broadcast()
    {
        using var s = Scope();
        var npc = s.Npc(Service);
        object? shown = null;
        int hidden = 0, gone = 0;
        EventCenter.Register(TheEventType.OnShowNPC, a => shown = a[0]);
        EventCenter.Register(TheEventType.HideNPC, () => hidden++);
        EventCenter.Register(TheEventType.OnDisappearNPC, () => gone++);
        // The calls run in this order so that the hidden flag checked at the end is set after the
        // NPC was shown.
        NPCManager.Instance.ShowNPC(npc);
        NPCManager.Instance.HideNPC(npc);
        NPCManager.Instance.DisappearNPC(npc);
        Assert.Same(npc, shown);
        Assert.Equal((1, 1), (hidden, gone));
        Assert.True(npc.hide && npc.disappeard);
    }

    [Fact]
    public void The_aunts_dialog_queue_takes_her_list_and_tomorrows_entries_once()
    {
        // Her own list already holds d2, so queueing it again for tomorrow must not repeat it, and
        // d3 is queued twice but enters once.
        using var s = new RunScope(t => t.Rows("tbnpc", new { id = (int)NPCIDType.DaMa, name = "大妈", param1 = "d1|d2" }));
        XianYanSuiYuManager.Instance.InsertTomorrow("d2");
        XianYanSuiYuManager.Instance.InsertTomorrow("d3");
        XianYanSuiYuManager.Instance.InsertTomorrow("d3");
        NPCManager.Instance.OnStartNewDay();
        // The second morning must add nothing, since the first one emptied the queue and her own
        // entries are already in the list.
        NPCManager.Instance.OnStartNewDay();
        var npc = s.Npc((int)NPCIDType.DaMa);
        Assert.Equal(["d1", "d2", "d3"], npc.autoShowDialogList);
        Assert.Empty(npc.readyToInsertTomorrowList);
    }
}
