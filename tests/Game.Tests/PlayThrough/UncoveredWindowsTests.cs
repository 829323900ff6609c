using Engine.UI;
using Game.Tests.Support;
using WinterSurvival;

namespace Game.Tests.PlayThrough;

/// <summary>
/// Every window and view of a run over the shipped content, opened with the pointer as a player opens them, at the
/// reference size and at 1280x720: at each, a ray at the centre of every active button of the windows in use must
/// land on that button, and nothing may lie over their texts (passing toasts and notices are let go first). The
/// bars' event log and task line step aside while a window stands in the play area between them.
/// </summary>
public class UncoveredWindowsTests
{
    public static TheoryData<int, int> Sizes => new() { { 1920, 1080 }, { 1280, 720 } };

    // English captions run longer: the novice walk is made in English too.
    public static TheoryData<int, int, LanguageType> SizesAndLanguages => new()
    {
        { 1920, 1080, LanguageType.Chinese }, { 1280, 720, LanguageType.Chinese }, { 1280, 720, LanguageType.English },
    };

    [Theory]
    [MemberData(nameof(SizesAndLanguages))]
    public void A_novice_run_s_windows_leave_every_button_reachable_and_every_text_uncovered(int width, int height, LanguageType language)
    {
        PlaySession.Play("uncovered-" + height + (language == LanguageType.English ? "-en" : ""), width, height, p =>
        {
            p.StartRun(novice: true);
            Assert.True(p.TopBar.grid_taskView.ActiveInHierarchy && p.TopBar.grid_taskView.ChildCount > 0, "a novice run shows its task");
            Look(p, "home");

            // The top bar's own windows.
            p.Tap(p.TopBar.btn_des);
            var details = p.Panel<PropertyDesPanel>();
            Look(p, "details");
            p.Tap(details.btn_talent);
            Look(p, "details-talents");
            p.Close(details);
            p.Tap(p.TopBar.btn_openShowRecord);
            Look(p, "full-log");
            p.Tap(p.TopBar.btn_closeShowRecordScroll);

            // The shelter's buildings that open a window of their own.
            foreach (var view in p.Panel<HomePanel>().buildingViewList.Where(v => v.btn.Node.ActiveInHierarchy && v.btn.IsInteractable()))
            {
                p.Tap(view.btn);
                p.Settle();
                var opened = p.Maybe<BuildingPanel>() ?? (PanelBase?)p.Maybe<JianShenQiCaiPanel>();
                if (opened == null) continue;
                Look(p, "building-" + view.idType);
                p.Close(opened);
            }

            // The bag on two tabs, closed with its own close button.
            p.Tap(p.BottomMenu.btn_knapsack);
            var bag = p.Panel<KnapsackPanel>();
            Assert.False(p.TopBar.obj_record.ActiveInHierarchy || p.TopBar.grid_taskView.ActiveInHierarchy, "the log and task line stay over the bag");
            Look(p, "bag", picture: true);
            p.Tap(bag.btn_medicineTag);
            Look(p, "bag-medicine");
            p.Close(bag);
            Assert.True(p.TopBar.obj_record.ActiveInHierarchy && p.TopBar.grid_taskView.ActiveInHierarchy, "the log and task line stay away after the bag");

            // The pause menu.
            p.Tap(p.BottomMenu.btn_giveUp);
            var pause = p.Panel<QuitMenuPanel>();
            Look(p, "pause");
            p.Tap(pause.btn_setting);
            Look(p, "settings");
            p.Close(p.Panel<SettingPanel>());
            p.Tap(pause.btn_close);

            // The map, on the refugee district with its long list of people.
            p.Tap(p.BottomMenu.btn_out);
            var map = p.Panel<MapPanel>();
            Look(p, "map");
            p.Tap(map.posViewList.Single(v => v.sceneType == SceneType.ZaiMinQu).btn);
            Look(p, "map-district", picture: true);
            p.TravelTo(SceneType.ZaiMinQu);
            Look(p, "district");

            // The market's stores and the pawnshop.
            var district = p.Panel<ZaiMinQuPanel>();
            p.Tap(district.btn_enterShop);
            p.Settle();
            Look(p, "market");
            foreach (var npc in new[] { 10002, 10003 })
            {
                p.Tap(Npc(district, "trans_shop", npc));
                p.Settle();
                p.ReadDialogs(takeOffer: true);
                var shop = p.Panel<ShopPanel>();
                Look(p, "shop-" + npc, picture: npc == 10002);
                p.Tap(shop.candidateShopItemViewList[0].btn_add);
                Look(p, "shop-" + npc + "-cart");
                p.Close(shop);
            }
            p.Tap(district.btn_quitShop);
            p.Settle();
            p.Tap(district.btn_enterSell);
            p.Settle();
            p.Tap(Npc(district, "trans_sell", 10007));
            p.Settle();
            p.ReadDialogs(takeOffer: true);
            var pawnshop = p.Panel<SellPanel>();
            Look(p, "pawnshop", picture: true);
            p.Tap(pawnshop.knapsackItemViewList[0].btn_chooseAll);
            Look(p, "pawnshop-chosen");
            p.Close(pawnshop);
            p.Tap(district.btn_quitSell);
            p.Settle();

            // The task's searches, with the task line back over the street, until they find a chest spot.
            for (int i = 0; i < 6 && ChestSpot(p.Scene) == null; i++)
            {
                p.Tap(p.BottomMenu.btn_searchRes);
                p.Settle();
                p.ReadDialogs();
                Look(p, "searched");
            }

            // A chest spot the searches found: its offer, then the loot window.
            var spot = ChestSpot(p.Scene);
            Assert.True(spot != null, "the searches found no chest spot");
            p.Tap(spot!.btn!);
            p.Settle();
            p.ReadDialogs(takeOffer: true);
            p.Settle();
            var chest = p.Panel<BaoXiangResPanel>();
            Look(p, "chest", picture: true);
            foreach (var sack in chest.maDaiViewList.Take(chest.maxFanNum).ToList()) p.Tap(sack.btn!);
            Look(p, "chest-picked");
            p.Tap(chest.btn_getAward);
            if (p.Maybe<CommonHintPanel>() is { } fewer) p.Tap(fewer.btn_ok);
            p.StepUntil(() => chest.closed, "the loot window to close");
            p.Settle();
            p.ReadDialogs();
        }, language: language);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_story_run_s_windows_leave_every_button_reachable_and_every_text_uncovered(int width, int height)
    {
        PlaySession.Play("uncovered-story-" + height, width, height, p =>
        {
            p.StartRun(novice: false);
            p.TravelTo(SceneType.ZaiMinQu);

            // A story NPC's talk, her story tree and her bond list.
            p.Tap(p.Scene.Node.Find("npc_10026/btn")!.GetComponent<Button>()!);
            p.Tap(p.Panel<DialogBgPanel>().btn_next);
            Look(p, "dialog", picture: true);
            var dialog = p.Panel<DialogPanel>();
            p.Tap(dialog.btn_storyTree);
            Look(p, "story-tree");
            p.Close(p.Panel<StoryTreePanel>());
            p.Tap(dialog.btn_jiBan);
            Look(p, "bonds");
            p.Close(p.Panel<JiBanPanel>());
            p.ReadDialogs();

            // A fight: the enemy card, the battle page with a position chosen, the loot of the fallen.
            Assert.True(p.SearchUntilAnEnemy(), "no enemy stepped out");
            Look(p, "enemy");
            var enemy = p.Run.curEnemyList[0];
            var card = p.OpenBattlePage();
            Assert.False(p.TopBar.grid_taskView.ActiveInHierarchy || p.TopBar.obj_record.ActiveInHierarchy, "the log and task line stay over the battle page");
            Look(p, "battle-page", picture: true);
            var menu = p.BottomMenu;
            for (int turn = 0; turn < 20 && p.Run.curEnemyList.Contains(enemy); turn++)
            {
                p.OpenBattlePage();
                if (!menu.trans_battle_canHit.ActiveInHierarchy)
                {
                    p.Tap(menu.btn_kaoJin);
                    p.Settle();
                    continue;
                }
                p.Tap(menu.hitPosBtnList[(int)HitPosType.Body - 1]);
                if (turn < 2) Look(p, "battle-page-aimed");
                if (!menu.btn_confirmAttack.Interactable) break;
                p.Tap(menu.btn_confirmAttack);
                p.Settle();
                p.ReadDialogs();
            }
            if (!p.Run.curEnemyList.Contains(enemy) && card.btn_bag.Node.ActiveInHierarchy)
            {
                p.Tap(card.btn_bag);
                p.Settle();
                var loot = p.Panel<BaoXiangResPanel>();
                Look(p, "loot", picture: true);
                p.Tap(loot.btn_getAllAward);
                p.Settle();
            }

            while (p.Run.curEnemyList.Count > 0)
            {
                // Out of action points: the fight is fled.
                p.OpenBattlePage();
                p.Tap(menu.btn_escape.Node.ActiveInHierarchy ? menu.btn_escape : menu.btn_taoWang);
                p.Settle();
                if (p.Maybe<CommonHintPanel>() is { } flee) p.Tap(flee.btn_ok);
                p.Settle();
                // Too few points for the escape's price: the note says the flight costs the body instead.
                if (p.Maybe<OnlyOkHintPanel>() is { } flight) p.Tap(flight.btn_ok);
                p.Settle();
                p.ReadDialogs();
            }

            // The day's end: the question, the night, the morning's summary.
            int day = p.Run.day;
            p.Tap(p.TopBar.btn_nextDay);
            var question = p.Panel<CommonHintPanel>();
            Look(p, "end-day-question");
            p.Tap(question.btn_ok);
            p.StepUntil(() => p.Run.day == day + 1 || p.Run.dead, "the next morning");
            p.Step(45);
            p.ReadDialogs();
            p.StepUntil(() => p.Maybe<DailyResultPanel>() != null, "the daily summary");
            Look(p, "daily-summary", picture: true);
        });
    }

    // A found chest spot that needs no tool.
    internal static SingleNPCView? ChestSpot(SingleScenePanel scene) => scene.Node.GetComponentsInChildren<SingleNPCView>().FirstOrDefault(v =>
        v.btn != null && v.btn.Node.ActiveInHierarchy && v.npcData is { hide: false, remainNum: >= 1, setting: { } row } &&
        row.Type == (int)NPCType.BaoXiang && CommonUtil.ToInt32(row.Param2) == 0);

    static Button Npc(SingleScenePanel scene, string area, int id) => scene.Node.Find(area + "/npc_" + id + "/btn")!.GetComponent<Button>()!;

    static void Look(PlaySession p, string what, bool picture = false)
    {
        p.LetNoticesPass();
        if (picture) p.Picture(what);
        p.AssertUncovered(what);
    }
}
