/*
 * Checks the escape that the next-day button offers while enemies are in the run: giving up on an
 * endless boss day, a free escape by smoke bomb, the costed escape, and a flight when action
 * points run short. A test builds an Escape, presses the button and answers the hint windows by
 * clicking. The escape then waits at the AddBaoLuZhi event, whose first argument is the callback
 * that finishes it. Escape stores that callback in Ends, so a test can check the costs first and
 * run the ending itself.
 */
using Game.Tests.Character;

namespace Game.Tests.TopBar;

/// <summary>The escape request the next-day button makes while enemies are present, through to the escape's end.</summary>
public class EscapeRequestTests
{
    sealed class Escape : IDisposable
    {
        public readonly TopBarFixture F;
        public readonly List<Action> Ends = new();
        public int Escapes;
        readonly Action<object[]> onAdd;
        readonly Action onEscape;

        public Escape(bool wuJin = false, bool smoke = false)
        {
            // An injury that lowers no limit, so the action points show exactly what the escape took.
            F = new TopBarFixture(wuJin: wuJin, tables: set => set.Rows("tbbuff", CharacterFixture.BuffRows().Select(r =>
            {
                if ((int)r["id"]! == (int)BuffIdType.ShouShang) r["param2"] = "0";
                return r;
            }).ToArray<object>()));
            F.AddEnemy();
            // The onlyId 8 keeps the bombs apart from the money, which the fixture adds with
            // onlyId 7.
            if (smoke) F.Info.itemList!.Add(new ItemData { settingId = TopBarFixture.SmokeBomb, num = 2, onlyId = 8 });
            // The fixture ran this Init before the smoke bombs were in the list, so it runs again
            // on the finished list.
            ItemManager.Instance.Init();
            // Both delegates are kept in fields because Dispose has to hand Remove the same
            // instances that were registered.
            onAdd = args => Ends.Add((Action)args[0]);
            onEscape = () => Escapes++;
            EventCenter.Register(TheEventType.AddBaoLuZhi, onAdd);
            EventCenter.Register(TheEventType.OnEscape, onEscape);
        }

        public PosData Here => F.Pos(SceneType.ZaiMinQu);
        public long Ap => PropertyManager.Instance.FindRealProNum(PropertyIdType.XingDongLi);
        public bool Injured => BuffManager.Instance.FindIdBuff(BuffIdType.ShouShang) != null;

        public void PressNextDay() => F.Click(F.Open().btn_nextDay);

        public void Dispose()
        {
            // EventCenter is static, so a handler left registered would still be called by
            // broadcasts in later tests.
            EventCenter.Remove(TheEventType.AddBaoLuZhi, onAdd);
            EventCenter.Remove(TheEventType.OnEscape, onEscape);
            F.Dispose();
        }
    }

    [Fact]
    public void On_the_endless_boss_day_the_only_way_out_is_giving_up_the_run()
    {
        using var e = new Escape(wuJin: true);
        // This has to follow the fixture, whose constructor resets the choice to None.
        WuJinManager.Instance.wuJinNextDayChooseType = WuJinNextDayChooseType.Boss;
        e.PressNextDay();

        Assert.Equal([BattleManager.BossDayEscapeQuestion + "？"], e.F.Hints());
        e.F.Click(e.F.Hint().btn_ok);

        Assert.Contains("结算：" + ResultType.XiaLuoBuMing + "（未通过）", e.F.F.Infos);
        Assert.Empty(e.Ends);
        Assert.Equal(0, BattleManager.Instance.EscapeCostXingDongLi());
    }

    [Fact]
    public void A_smoke_bomb_escapes_without_cost_and_still_closes_the_location_for_the_day()
    {
        using var e = new Escape(smoke: true);
        e.Here.baoLuZhi = 40;
        long ap = e.Ap;
        e.PressNextDay();

        var hint = e.F.Hint();
        Assert.Equal((BattleManager.SmokeEscapeQuestion + "？", "使用", "不用"), (hint.hintData!.content, hint.hintData.str_okBtn, hint.hintData.str_cancelBtn));
        e.F.Click(hint.btn_ok);

        // The bag started with two bombs, so one left means that exactly one was used.
        Assert.Equal(1, ItemManager.Instance.FindItemNum(TopBarFixture.SmokeBomb));
        Assert.Equal((ap, 40, false), (e.Ap, e.Here.baoLuZhi, e.Injured));
        // The bottom menu shows the exposure and then finishes the escape.
        Assert.Single(e.Ends)();
        Assert.Equal((true, 0, true, 1), (e.Here.todayEscaped, e.F.Run.curEnemyList.Count, e.F.Scenes.openMap, e.Escapes));
    }

    [Fact]
    public void Declining_the_smoke_bomb_asks_the_costed_escape()
    {
        using var e = new Escape(smoke: true);
        e.PressNextDay();
        e.F.Click(e.F.Hint().btn_cancel);

        Assert.Equal([BattleManager.EscapeQuestionHead + TopBarFixture.EscapeCost + BattleManager.EscapeQuestionTail], e.F.Hints());
        Assert.Equal(2, ItemManager.Instance.FindItemNum(TopBarFixture.SmokeBomb));
    }

    /// <summary>
    /// First case: 50 - 6 leaves 44 action points, and exposure 95 + 10 would be 105 but stops at
    /// 100. Second case: the bond halves the cost to 3, which leaves 47, and exposure 20 + 10 gives
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(50, false, 95, TopBarFixture.EscapeCost, 100)]
    [InlineData(50, true, 20, TopBarFixture.EscapeCost / 2, 30)]
    public void The_costed_escape_pays_action_points_exposure_up_to_100_and_an_injury(long ap, bool bond, int exposure, int cost, int exposureAfter)
    {
        using var e = new Escape();
        if (bond) e.F.Run.npcBeiDongList.Add(NPCHaoGanBeiDongType.ZhaoXiaoHua2);
        e.F.F.C.Set(PropertyIdType.XingDongLi, ap);
        e.Here.baoLuZhi = exposure;
        e.PressNextDay();

        Assert.Equal([BattleManager.EscapeQuestionHead + cost + BattleManager.EscapeQuestionTail], e.F.Hints());
        e.F.Click(e.F.Hint().btn_ok);

        Assert.Equal((ap - cost, exposureAfter, true), (e.Ap, e.Here.baoLuZhi, e.Injured));
        Assert.Single(e.Ends)();
        Assert.True(e.Here.todayEscaped);
        Assert.Empty(e.F.Run.curEnemyList);
    }

    [Fact]
    public void Too_few_action_points_turn_the_escape_into_a_flight_that_costs_satiety_health_and_sanity()
    {
        using var e = new Escape();
        var pro = PropertyManager.Instance;
        var c = e.F.F.C;
        // Two points short of the cost of 6, so 4 are left and the escape cannot be paid. The
        // flight takes those 4 down to 0 and satiety from 20 to 10; health ends at 0 from 4, and
        // sanity starts at 0 to show that it does not go negative.
        c.Set(PropertyIdType.XingDongLi, TopBarFixture.EscapeCost - 2);
        c.Set(PropertyIdType.Health, 4);
        c.Set(PropertyIdType.Hungry, 20);
        c.Set(PropertyIdType.San, 0);
        e.PressNextDay();
        e.F.Click(e.F.Hint().btn_ok);

        var notice = e.F.Windows<OnlyOkHintPanel>().Single();
        Assert.Equal(BattleManager.TaoWangNotice, notice.hintData!.content);
        // The ending is not handed out until the player confirms the notice.
        Assert.Empty(e.Ends);
        e.F.Click(notice.btn_ok);

        Assert.Equal((0L, 10L, 0L, 0L), (pro.FindRealProNum(PropertyIdType.Health), pro.FindRealProNum(PropertyIdType.Hungry),
            pro.FindRealProNum(PropertyIdType.San), e.Ap));
        Assert.True(e.Injured);
        Assert.Single(e.Ends);
    }
}
