using Game.Tests.Balance;
using Game.Tests.Support;

namespace Game.Tests.PlayThrough;

/// <summary>
/// A story run survived to its thirty days through the windows, its settlement taken into endless mode, and the
/// endless days played by their plans, through the title screen and up to the first boss morning.
/// </summary>
public class EndlessThroughWindowsTests
{
    /// <summary>Eats held food below 60 % satiety, buying the general store's cheapest when none is held.</summary>
    internal static void Eat(PlaySession p)
    {
        var properties = PropertyManager.Instance;
        for (int bite = 0; bite < 5; bite++)
        {
            var satiety = properties.FindRealProperty(PropertyIdType.Hungry)!;
            if (satiety.num * 10 >= satiety.limit * 6) return;
            var held = p.Info.itemList?.FirstOrDefault(i => i != null && i.num > 0 &&
                ScriptedRun.Fills(Framework.Data.DataTable.table.TbItem.GetOrDefault(i.settingId)));
            if (held == null)
            {
                var store = p.Run.npcList.Find(n => n != null && n.settingId == (int)NPCIDType.Shop);
                var line = store?.shopItemList
                    .Where(l => l.remainNum > 0 && ScriptedRun.Fills(Framework.Data.DataTable.table.TbItem.GetOrDefault(l.itemId)))
                    .OrderBy(l => l.price).FirstOrDefault();
                if (store == null || line == null) return;
                ShopManager.Instance.OnBuyItem(store, line, 1);
                held = ItemManager.Instance.FindItemBySettingId(line.itemId);
                if (held == null) return;
            }
            ItemManager.Instance.UseItem(held);
        }
    }

    static SceneBuildingView? Building(PlaySession p, BuildingIdType id) =>
        p.Maybe<HomePanel>()?.buildingViewList.FirstOrDefault(v => v.idType == id && v.Node.ActiveInHierarchy);

    /// <summary>A day's earnings and meal, and the stove topped up when the day is spent at home.</summary>
    static void Keep(PlaySession p)
    {
        ItemManager.Instance.GetItem((int)ItemIdType.Money, 40);
        Eat(p);
        if (p.Maybe<WuJinChoosePanel>() != null || Building(p, BuildingIdType.HuoLu) is not { buildingData: { } stove } view) return;
        ItemManager.Instance.GetItem((int)ItemIdType.RanLiao, 30);
        p.ReadDialogs();
        for (int i = 0; i < 30 && stove.TotalRanLiaoNum < 30; i++)
        {
            p.Tap(view.btn);
            p.ReadDialogs();
        }
        p.LetNoticesPass();
    }

    /// <summary>The morning after an endless night: its lines read and its summary closed.</summary>
    static void Morning(PlaySession p)
    {
        p.Step(45);
        p.ReadDialogs();
        p.StepUntil(() => p.Maybe<DailyResultPanel>() != null, "the daily summary");
        p.Close(p.Panel<DailyResultPanel>());
        p.Settle();
        p.ReadDialogs();
        p.LetNoticesPass();
    }

    /// <summary>From the judge window of <paramref name="ending"/>, once its text has typed: the settlement's take.</summary>
    static void Settle(PlaySession p, ResultType ending)
    {
        p.StepUntil(() => p.Maybe<JudgePanel>() != null, "the judge window");
        p.Step(150);
        var judge = p.Panel<JudgePanel>();
        Assert.Equal(ending, judge.resultType);
        if (judge.btn_jump.Node.ActiveInHierarchy) p.Tap(judge.btn_jump);
        p.Tap(judge.btn_confirm);
        p.Settle();
        p.Tap(p.Panel<ResultPanel>().btn_getAndQuit);
    }

    /// <summary>Plays days to the end of day 30, ends it, reads the survival line and takes the settlement into
    /// endless mode; returns with the plan window open.</summary>
    static void SurviveIntoEndlessMode(PlaySession p)
    {
        while (p.Run.day < 30 && !p.Run.dead)
        {
            Keep(p);
            p.ReadDialogs();
            p.EndDay();
        }
        Assert.False(p.Run.dead, "the run died on day " + p.Run.day);
        p.Tap(p.TopBar.btn_nextDay);
        p.Tap(p.Panel<CommonHintPanel>().btn_ok);
        p.StepUntil(() => p.Run.day == 31, "the morning of day 31");
        p.Step(45);
        // The lines are read until the survival line settles the run.
        for (int i = 0; i < 20 && p.Maybe<DialogPanel>() is { } dialog && p.Maybe<ResultLevelPanel>() == null; i++) p.Tap(dialog.btn_next);
        Settle(p, ResultType.HuiJia);
        var question = p.Panel<CommonHintPanel>();
        Assert.Equal(ResultPanel.WuJinQuestion, question.txt_content.Content);
        p.Tap(question.btn_ok);
        p.Settle();
        Assert.True(p.Run.wuJin && !p.Run.dead);
        p.Panel<WuJinChoosePanel>();
    }

    /// <summary>Chooses a plan with the pointer and waits for the next morning.</summary>
    static void Choose(PlaySession p, Func<WuJinChoosePanel, Engine.UI.Button> plan)
    {
        int day = p.Run.day;
        p.Tap(plan(p.Panel<WuJinChoosePanel>()));
        p.StepUntil(() => p.Run.day == day + 1 || p.Run.dead, "the next morning");
    }

    [Fact]
    public void A_survived_run_goes_on_in_endless_mode_and_after_the_title_asks_the_plan_again()
    {
        PlaySession.Play("endless", 1920, 1080, p =>
        {
            p.StartRun(novice: false);
            p.ReadDialogs();
            SurviveIntoEndlessMode(p);

            Choose(p, w => w.btn_home);
            Morning(p);
            Assert.Equal(SceneType.Home, GameSceneManager.Instance.curSceneType);
            // A day at home: no way out.
            Assert.False(p.BottomMenu.btn_out.Node.ActiveInHierarchy);
            p.Picture("home-day");

            p.Tap(p.BottomMenu.btn_giveUp);
            p.Tap(p.Panel<QuitMenuPanel>().btn_backStartPanel);
            p.Settle();
            p.Tap(p.Panel<StartPanel>().btn_start);
            p.Tap(p.Panel<CommonHintPanel>().btn_ok);
            p.Settle();
            Assert.Equal(32, p.Run.day);
            Assert.Equal(SceneType.Home, GameSceneManager.Instance.curSceneType);
            var plan = p.Panel<WuJinChoosePanel>();
            Assert.True(plan.btn_map.Node.ActiveInHierarchy && !plan.btn_boss.Node.ActiveInHierarchy);

            Choose(p, w => w.btn_map);
            Morning(p);
            Assert.Equal(SceneType.ZaiMinQu, GameSceneManager.Instance.curSceneType);
            // The top bar's day end asks the plan instead of ending the day.
            p.Tap(p.TopBar.btn_nextDay);
            p.Tap(p.Panel<CommonHintPanel>().btn_ok);
            Assert.Equal(33, p.Run.day);
            p.Panel<WuJinChoosePanel>();
        }, seed: 3);
    }

    [Fact]
    public void Endless_days_kept_warm_and_prayed_for_lead_to_the_first_boss_stage_on_day_41()
    {
        PlaySession.Play("endless-boss", 1920, 1080, p =>
        {
            p.StartRun(novice: false);
            p.ReadDialogs();
            // Scrap, wood and the rest, as searches hand them out.
            foreach (var id in new[] { 20001, 20002, 20003, 20004, 20005, 20006, 20020 }) ItemManager.Instance.GetItem(id, 20);
            p.Tap(Building(p, BuildingIdType.GongZuoTai)!.btn);
            var bench = p.Panel<BuildingPanel>();
            p.Tap(bench.btn_upgradingTag);
            p.Tap(bench.btn_confirmUpgrade);
            p.Settle();
            p.EndDay();
            p.EndDay();
            p.Tap(Building(p, BuildingIdType.GongZuoTai)!.btn);
            bench = p.Panel<BuildingPanel>();
            p.Tap(bench.buildingOrItemList.First(c => c.id == (int)BuildingIdType.HuoLu).btn);
            p.Tap(bench.btn_build);
            p.Settle();
            SurviveIntoEndlessMode(p);

            while (p.Run.day < 40)
            {
                p.ReadDialogs();
                var plan = p.Panel<WuJinChoosePanel>();
                Assert.False(plan.btn_boss.Node.ActiveInHierarchy, "the boss offered on day " + p.Run.day);
                // Prayers for health and sanity, which the days wear down.
                bool pray = plan.addProId is PropertyIdType.Health or PropertyIdType.San &&
                            PropertyManager.Instance.FindRealProNum(plan.addProId) < 60;
                Choose(p, w => pray ? w.btn_addPro : w.btn_home);
                Assert.False(p.Run.dead, "the run died on day " + p.Run.day);
                Morning(p);
                Keep(p);
                if (p.Maybe<WuJinChoosePanel>() != null) continue;
                p.ReadDialogs();
                p.Settle();
                p.Tap(p.TopBar.btn_nextDay);
                p.Tap(p.Panel<CommonHintPanel>().btn_ok);
            }
            var bossPlan = p.Panel<WuJinChoosePanel>();
            Assert.True(bossPlan.btn_boss.Node.ActiveInHierarchy && !bossPlan.btn_home.Node.ActiveInHierarchy);
            Choose(p, w => w.btn_boss);
            Morning(p);
            var stage = Framework.Data.DataTable.table.TbWuJin.DataList[0];
            Assert.Equal((SceneType)stage.Scene, GameSceneManager.Instance.curSceneType);
            Assert.NotEmpty(p.Run.curEnemyList);
            // No searching and no way out on a boss day.
            Assert.False(p.BottomMenu.btn_out.Node.ActiveInHierarchy);
            Assert.False(p.BottomMenu.btn_searchRes.Node.ActiveInHierarchy);
            p.Picture("boss-day");
            long points = PlaySession.ActionPoints;
            p.OpenBattlePage();
            if (!p.BottomMenu.trans_battle_canHit.ActiveInHierarchy) p.Tap(p.BottomMenu.btn_kaoJin);
            else
            {
                p.Tap(p.BottomMenu.hitPosBtnList[(int)HitPosType.Body - 1]);
                p.Tap(p.BottomMenu.btn_confirmAttack);
            }
            p.Settle();
            Assert.Equal(points, PlaySession.ActionPoints);

            // Ending the day is a flight, which the stage refuses: only giving up is offered.
            p.ReadDialogs();
            p.Tap(p.TopBar.btn_nextDay);
            var flight = p.Panel<CommonHintPanel>();
            Assert.Equal(BattleManager.BossDayEscapeQuestion + "？", flight.txt_content.Content);
            p.Tap(flight.btn_cancel);
            Assert.Equal(41, p.Run.day);
            Assert.NotEmpty(p.Run.curEnemyList);
            p.Tap(p.TopBar.btn_nextDay);
            p.Tap(p.Panel<CommonHintPanel>().btn_ok);
            Settle(p, ResultType.XiaLuoBuMing);
            p.Settle();
            // No endless question after an endless run: the award is paid and the title opens.
            Assert.Null(p.Maybe<CommonHintPanel>());
            p.Panel<StartPanel>();
            Assert.Null(p.Info.singleGameData);
        }, seed: 3);
    }
}
