/*
 * Plays a seeded story run by clicking window buttons in an offscreen session, and checks after
 * the clicks that the game state moved as the rules demand. The theory method swaps process-wide
 * state, hands the session to Player and puts that state back at the end. PlayDays starts the run
 * once, then repeats a morning out, the walk home, a meal and the day's end until the days are
 * used up or the character dies. Game state lives in singleton managers, so StartStoryRun must
 * come before the other play methods. Time moves only when frames are stepped, so a click is
 * followed by Step, StepUntil or Settle before its result is read.
 */
using cfg;
using Engine;
using Engine.MonoGame;
using Engine.UI;
using Game.Tests.Balance;
using Game.Tests.Config;
using Game.Tests.Core;
using Game.Tests.Support;
using Xunit.Abstractions;
using WinterSurvival;
using GameApp = WinterSurvival.Game;

namespace Game.Tests.PlayThrough;

/// <summary>
/// Days of a story run over the shipped content played only through the windows' buttons: the bottom menu's map,
/// a trip, searching until something attacks, the enemy card and the battle page until the fight is over, the
/// enemy's bag through the chest window, eating from the knapsack, the trip home and the top bar's day end.
/// Everything runs in one offscreen session, so the key moments are kept as pictures.
/// </summary>
public class DayThroughWindowsTests(ITestOutputHelper output)
{
    /// <summary>
    /// An upper bound, since a death ends the play earlier. The closing checks need at least one
    /// fight, one ended fight and one taken bag within these days.
    /// </summary>
    const int Days = 4;
    /// <summary>
    /// The item's setting id, used both to hand the knife out at the start and to find it among the
    /// weapons in Attack.
    /// </summary>
    const int KitchenKnife = 160001;

    /// <summary>
    /// The seed drives the game's random draws and is part of the picture names, so the two cases
    /// do not overwrite each other's pictures.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(5)]
    public void Days_of_searching_fighting_looting_and_eating_play_through_the_windows(int seed)
    {
        ScriptedRun.LoadShippedContent();
        // The old values are read before the try, so the finally block has them to restore however
        // early the play fails.
        var oldKey = ConstantVal.mm;
        var oldRandom = RandomManager.GeneratorSource;
        var oldLanguage = LanguageUtil.CurLanguage;
        // Declared outside the try, so the capture is disposed only after the finally block has
        // run, while the session below is disposed before it.
        using var log = new LogCapture();
        Engine.Assets.Resources.Root = RepoPaths.Resources;
        try
        {
            using var session = WindowPicture.Open();
            session.Run(() => new Player(session, log, output, seed).PlayDays(Days));
        }
        finally
        {
            ConstantVal.mm = oldKey;
            RandomManager.GeneratorSource = oldRandom;
            LanguageUtil.CurLanguage = oldLanguage;
            // These singletons outlive the test. An openMap left true, for example, would make a
            // later play believe that it starts on the map.
            GameApp.Instance = null;
            RecordManager.Instance.Clear();
            GameSceneManager.Instance.openMap = false;
            GameSceneManager.Instance.curSceneType = SceneType.None;
            WindowPicture.ForgetContent();
        }
    }

    /// <summary>A player who clicks the real buttons and notes what each step must have led to.</summary>
    sealed class Player(OffscreenSession session, LogCapture log, ITestOutputHelper output, int seed)
    {
        /// <summary>
        /// Collected in memory and written out in PlayDays' finally, so a failed check still shows
        /// the steps that led to it.
        /// </summary>
        readonly List<string> journal = new();

        /// <summary>
        /// One instance serves the whole run. Building a new Random from the seed at each request
        /// would restart the same sequence of numbers.
        /// </summary>
        readonly Random random = new(seed);
        GameApp game = null!;
        /// <summary>
        /// Besides feeding the closing checks, fights and bags limit the pictures to the first
        /// fight and the first chest. Chest spots and enemy bags both count as bags.
        /// </summary>
        int fights, kills, escapes, bags;

        /// <summary>
        /// Looked up on each use because StartStoryRun replaces _CurGameInfo; it may be read only
        /// once a run has begun.
        /// </summary>
        SingleGameData Run => RoleManager.Instance._CurGameInfo.singleGameData!;

        public void PlayDays(int days)
        {
            PlayerPrefs.DeleteAll();
            LanguageUtil.CurLanguage = LanguageType.Chinese;
            ConstantVal.mm = "dayK3y!!";
            RandomManager.GeneratorSource = () => random;
            // The component is kept in a field as well, because Settle watches its waitAnimNum to
            // learn when input is free.
            game = new Node("Game").AddComponent<GameApp>();
            GameApp.Instance = game;

            StartStoryRun();
            // The kitchen knife brought from home: bare hands rarely finish a fight on one day's action points.
            ItemManager.Instance.GetItem(KitchenKnife, 1);
            try
            {
                // Death is tested again after the morning and after the walk home, so no meal or
                // day end is clicked for a dead character.
                for (int d = 0; d < days && !Run.dead; d++)
                {
                    PlayMorning(d);
                    if (Run.dead) break;
                    GoHome();
                    if (Run.dead) break;
                    Eat();
                    EndDay();
                }
            }
            finally
            {
                output.WriteLine(string.Join("\n", journal));
            }
            // Without these three checks a run in which nothing happened would pass, as most other
            // checks sit inside fights and chest takings.
            Assert.True(fights > 0, "no enemy appeared in " + days + " days of searching");
            Assert.True(kills + escapes > 0, "no fight ended");
            Assert.True(bags > 0, "no chest or enemy bag was taken");
            // The network-time request fails wherever the test runs offline or without an address; every other
            // error line is a fault.
            var errors = log.Errors.Where(e => !e.StartsWith("HTTP GET failed: ", StringComparison.Ordinal)).ToList();
            Assert.True(errors.Count == 0, "error lines: " + string.Join(" | ", errors));
        }

        void Journal(string line) => journal.Add("day " + Run.day + ": " + line);

        // Frames between pictures are stepped without drawing: the play only needs the rules and the layout.
        void Step(int frames = 1)
        {
            // Each frame advances the game by 1/30 s, so Step(45) is 1.5 s of play. The null
            // argument is what leaves out the drawing.
            for (int i = 0; i < frames; i++) session.Runtime.Step(1f / 30f, null);
        }

        void StartStoryRun()
        {
            // A returning player: no novice offer and no guide overlay in the way.
            RoleManager.Instance._CurGameInfo = new GameInfo
            {
                accomplishedTaskList = [1],
                accomplishedNewGuideIdList = Framework.Data.DataTable.table.TbNewGuide.DataList.Select(r => r.Id).ToList(),
            };
            // Runs after the new GameInfo is in place, so the managers start on this player's data
            // and not on what an earlier run left.
            GameApp.InitManagers();
            ADManager.Instance.adUnlocked = true;
            GameSceneManager.Instance.GoToScene(SceneType.Main);
            Step();
            Panel<StartPanel>().btn_start.Click();
            Step();
            var talents = Panel<ChooseTalentPanel>();
            // Picks just the minimum number of talents through the panel's own handler. The views
            // are copied to a list first, so the loop does not depend on viewList staying
            // unchanged while choices are made.
            foreach (var view in talents.viewList.Take(ChooseTalentPanel.MinChooseNum).ToList()) talents.OnChoosed(view);
            talents.btn_enterGame.Click();
            StepUntil(() => PanelManager.Instance.GetPanel<SingleGameBGMenuPanel>() != null, "the bottom menu after the talent choice");
            Settle();
        }

        // ---- a morning out ----

        void PlayMorning(int day)
        {
            // Takes the loop's day index, not Run.day, since Travel uses it to rotate through the
            // locations.
            var target = Travel(day);
            Journal("travelled to " + target);
            if (day == 0) Picture("day-after-travel");

            // At most eight rounds. A round searches only when no enemy is present, so enemies met
            // on arrival are fought first, and a chest is tried only once the place is clear.
            for (int search = 0; search < 8 && !Run.dead; search++)
            {
                if (Run.curEnemyList.Count == 0)
                {
                    // An escape ends on the map, where there is nothing to search, so an open map
                    // ends the morning just as a lack of action points does.
                    if (GameSceneManager.Instance.openMap || !Affordable(GlobalIDType.SearchResNeedXingDongLi)) break;
                    BottomMenu.btn_searchRes.Click();
                    Settle();
                    Journal("searched; " + Run.curEnemyList.Count + " enemies");
                }
                if (Run.curEnemyList.Count > 0) Fight();
                if (Run.curEnemyList.Count == 0 && !Run.dead && !GameSceneManager.Instance.openMap) OpenChestSpot();
            }
        }

        /// <summary>Opens the map from the bottom menu and travels to an open location other than the shelter.</summary>
        SceneType Travel(int day)
        {
            OpenMap();
            var map = Panel<MapPanel>();
            if (day == 0) Picture("map-open");
            var choices = map.posViewList.Where(v => v.sceneType != SceneType.Home && v.posData is { unlocked: true } && v.btn.Node.ActiveInHierarchy).ToList();
            Assert.True(choices.Count > 0, "the map offers no location on day " + Run.day);
            // The remainder rotates through the places on offer: with three choices, days 0 to 3
            // visit entries 0, 1, 2 and 0 again.
            var view = choices[day % choices.Count];
            view.btn.Click();
            Step();
            // Clicking a place only selects it; the trip starts with the go button, so the
            // selection is checked before that click.
            Assert.Same(view, map.choosedPosView);
            map.btn_go.Click();
            Settle();
            Assert.Equal(view.sceneType, GameSceneManager.Instance.curSceneType);
            Assert.False(GameSceneManager.Instance.openMap);
            Assert.Null(PanelManager.Instance.GetPanel<MapPanel>());
            Assert.True(Panel<SingleGameMenuPanel>().obj_record.ActiveInHierarchy, "the event log stayed hidden after the trip");
            return view.sceneType;
        }

        /// <summary>
        /// Can be called whether or not the map is already open. The flag and the window are tested
        /// separately, and the button is clicked if either is missing.
        /// </summary>
        void OpenMap()
        {
            // A run from a fight ends on the map already.
            if (!GameSceneManager.Instance.openMap || PanelManager.Instance.GetPanel<MapPanel>() == null)
            {
                BottomMenu.btn_out.Click();
                Step(3);
            }
            Assert.True(GameSceneManager.Instance.openMap);
            // The result is dropped on purpose: Panel fails the test when the window is not open.
            Panel<MapPanel>();
            Assert.False(Panel<SingleGameMenuPanel>().obj_record.ActiveInHierarchy, "the compact event log covers the open map");
        }

        void GoHome()
        {
            // Fight can stop at its turn limit with an enemy still alive. The player then stays at
            // the location and the day ends there.
            if (Run.curEnemyList.Count > 0) return;
            OpenMap();
            var map = Panel<MapPanel>();
            var home = map.posViewList.Single(v => v.sceneType == SceneType.Home);
            var scenes = GameSceneManager.Instance;
            // The distance is the price in action points, and an exact match is enough: 5 points
            // cover a distance of 5, while 4 do not.
            if (PropertyManager.Instance.FindRealProNum(PropertyIdType.XingDongLi) < MapManager.Instance.FindPosDistance(scenes.curSceneType, SceneType.Home))
            {
                // Too tired to walk back: the day ends where the player stands, the map stays open.
                Journal("stayed out at " + scenes.curSceneType);
                return;
            }
            home.btn.Click();
            Step();
            map.btn_go.Click();
            Settle();
            Assert.Equal(SceneType.Home, GameSceneManager.Instance.curSceneType);
        }

        void Fight()
        {
            fights++;
            // Kept for the whole fight, because TakeBag looks up the dead enemy's card on this
            // same screen.
            var scene = Scene;
            if (fights == 1) Picture("location-with-enemy");
            // The limit of 40 turns keeps a fight that makes no progress from hanging the test.
            for (int turn = 0; turn < 40 && Run.curEnemyList.Count > 0 && !Run.dead; turn++)
            {
                // The first enemy is the target each turn. Once it is killed and leaves the list,
                // the next one moves to index 0 and the loop goes on with it.
                var enemy = Run.curEnemyList[0];
                var card = scene.FindHeadEnemyViewByEnemyData(enemy);
                Assert.True(card != null, "no card shows the enemy " + enemy.enemyId);
                card!.btn.Click();
                Step();
                var menu = BottomMenu;
                Assert.True(menu.trans_battleHandlePage.ActiveInHierarchy, "the enemy card did not open the battle page");
                if (fights == 1 && turn == 0) Picture("battle-page");

                Journal("turn " + turn + " against " + enemy.enemyId + " at distance " + enemy.distance + ", hp " + enemy.curHP + ", action points " + PropertyManager.Instance.FindRealProNum(PropertyIdType.XingDongLi));
                if (!Attack(menu, enemy))
                {
                    // Out of action points: run.
                    if (menu.btn_escape.Node.ActiveInHierarchy) menu.btn_escape.Click();
                    else menu.btn_taoWang.Click();
                    // Waits first, so that a hint raised by the escape is open by the time
                    // ConfirmHints looks for one.
                    Settle();
                    ConfirmHints();
                    escapes++;
                    Journal("escaped from " + enemy.enemyId);
                    return;
                }
                Settle();
                // Both conditions are needed for a kill: an enemy that left the list with health
                // remaining is not counted and has no bag taken.
                if (!Run.curEnemyList.Contains(enemy) && enemy.curHP <= 0)
                {
                    kills++;
                    Journal("killed " + enemy.enemyId + " on turn " + turn);
                    TakeBag(scene, enemy);
                }
            }
        }

        // Chooses the body and attacks when the weapon reaches, else closes in; false when nothing is affordable.
        bool Attack(SingleGameBGMenuPanel menu, EnemyData enemy)
        {
            var battle = BattleManager.Instance;
            // With no weapon chosen the left side is null, which also differs from the knife's id,
            // so the knife is looked for. If it is not offered, the current weapon stays.
            if (menu.choosedWeaponData?.itemData?.settingId != KitchenKnife)
            {
                var knife = menu.weaponChooseViewList.FirstOrDefault(v => v.weaponData.itemData?.settingId == KitchenKnife);
                if (knife != null)
                {
                    knife.btn.Click();
                    Step();
                }
            }
            if (menu.btn_kaoJin.Node.ActiveInHierarchy && !menu.trans_battle_canHit.ActiveInHierarchy)
            {
                // The price is checked before the click, so a false result means that no action
                // points were spent this turn and the caller can go on to escape.
                if (!Has(battle.KaoJinCostXingDongLi())) return false;
                menu.btn_kaoJin.Click();
                return true;
            }
            // The button list starts at the enum member with value 1, hence the subtraction.
            menu.hitPosBtnList[(int)HitPosType.Body - 1].Click();
            Step();
            Assert.True(menu.btn_confirmAttack.Node.ActiveInHierarchy, "a weapon in reach offers no attack");
            var weapon = menu.choosedWeaponData!;
            // The price of an attack depends on its hit rate, which needs the body part, the enemy
            // and the weapon, so it can be worked out only after the weapon is settled.
            if (!Has(battle.HitEnemyCostXingDongLi(battle.CalcHitRate(HitPosType.Body, enemy, weapon)))) return false;
            menu.btn_confirmAttack.Click();
            Step();
            ConfirmHints();
            return true;
        }

        void TakeBag(SingleScenePanel scene, EnemyData enemy)
        {
            var card = scene.FindHeadEnemyViewByEnemyData(enemy);
            // A card may be gone or show no bag after a kill; both count as nothing to take, not
            // as a failure.
            if (card == null || !card.btn_bag.Node.ActiveInHierarchy) return;
            // Opening a bag costs a step's action points; a player who spent them all on the kill leaves it.
            if (!Has(BattleManager.Instance.KaoJinCostXingDongLi())) return;
            card.btn_bag.Click();
            StepUntil(() => PanelManager.Instance.GetPanel<BaoXiangResPanel>() != null, "the chest window of a dead enemy");
            TakeChest();
            Journal("took the bag of " + enemy.enemyId);
        }

        /// <summary>Opens the first shown chest spot of the location that needs no tool the bag lacks.</summary>
        void OpenChestSpot()
        {
            // Param2 of the spot's table row names the kind of tool. A 0 passes without a look at
            // the bag; any other value must find at least one fitting tool, with Param3 narrowing
            // the search.
            var spot = Scene.Node.GetComponentsInChildren<SingleNPCView>().FirstOrDefault(v =>
                v.Node.ActiveInHierarchy && v.btn != null && v.btn.Node.ActiveInHierarchy &&
                v.npcData is { hide: false, remainNum: >= 1, setting: { } row } && row.Type == (int)NPCType.BaoXiang &&
                (CommonUtil.ToInt32(row.Param2) == 0 ||
                 ItemManager.Instance.FindBaoXiangToolList((BaoXiangType)CommonUtil.ToInt32(row.Param2), CommonUtil.ToInt32(row.Param3)).Count > 0));
            if (spot == null) return;
            // Noted before the click because npcData changes in place; the checks below compare
            // the same object with this number.
            int left = spot.npcData!.remainNum;
            spot.btn!.Click();
            Step();
            // Must run before Settle, whose own dialog reading takes the last choice and would
            // decline the offer.
            ReadDialogs(takeOffer: true);
            Settle();
            // A refusal (the price not met) changes nothing.
            if (PanelManager.Instance.GetPanel<BaoXiangResPanel>() == null)
            {
                Assert.Equal(left, spot.npcData.remainNum);
                return;
            }
            Assert.Equal(left - 1, spot.npcData.remainNum);
            TakeChest();
            Journal("opened the chest spot " + spot.npcData.settingId);
        }

        /// <summary>
        /// Shared by enemy bags and chest spots. The caller must have the chest window open
        /// already.
        /// </summary>
        void TakeChest()
        {
            Step(3);
            var chest = Panel<BaoXiangResPanel>();
            // Counts held before the taking, keyed by item id. Distinct is needed because two
            // cells with the same item would make ToDictionary throw on the repeated key.
            var before = chest.award.Select(a => a.settingId).Distinct().ToDictionary(id => id, id => ItemManager.Instance.FindItemNum(id));
            // No more than maxFanNum cells may be turned over; a chest with fewer cells gives them
            // all.
            var picked = chest.maDaiViewList.Take(chest.maxFanNum).ToList();
            foreach (var sack in picked) sack.btn!.Click();
            Step();
            // The count is compared before it is raised, so the first chest sees 0 here and the
            // flight picture below tests for 1.
            if (bags++ == 0) Picture("chest-result");
            chest.btn_getAward.Click();
            Step();
            ConfirmHints();
            // The taken cells leave the closing chest window and fly into the bag button, then close.
            StepUntil(() => chest.closed, "the chest window to close after taking");
            // Must be read right after the window closes and before Settle, which lets the flights
            // land and would leave nothing to count.
            var flying = Flying();
            if (bags == 1) Picture("chest-flight");
            Assert.True(flying.Count == picked.Count, "the chest window closed " + (picked.Count - flying.Count) + " of the cells in flight");
            Settle();
            Assert.Empty(Flying());
            Assert.True(flying.All(c => c.Node.LocalScale == System.Numerics.Vector2.One), "a flown cell goes back to the pool shrunk");
            foreach (var sack in picked)
                Assert.True(ItemManager.Instance.FindItemNum(sack.data.settingId) > before[sack.data.settingId],
                    "the taken item " + sack.data.settingId + " did not reach the bag");
        }

        /// <summary>
        /// Cells in flight are the active award views under the bottom menu's effect parent; landed
        /// ones are inactive or gone from it.
        /// </summary>
        List<BaoXiangAwardItemView> Flying() =>
            BottomMenu.trans_effectParent.GetComponentsInChildren<BaoXiangAwardItemView>().Where(c => c.Node.ActiveInHierarchy).ToList();

        void Eat()
        {
            var satiety = PropertyManager.Instance.FindRealProperty(PropertyIdType.Hungry)!;
            // Whole-number form of 70 %: with a limit of 100, a satiety of 70 gives 700 >= 700 and
            // skips the meal, while 69 gives 690 and eats. At most one item is eaten a day.
            if (satiety.num * 10 >= satiety.limit * 7) return;
            // The bag is not offered over the map (left open where the player fled and could not walk on).
            if (GameSceneManager.Instance.openMap) return;
            BottomMenu.btn_knapsack.Click();
            Step(2);
            var bag = Panel<KnapsackPanel>();
            // A view without its own item setting falls back to the table row for its id, so Fills
            // judges both kinds alike.
            var food = bag.viewList.FirstOrDefault(v => ScriptedRun.Fills(v.data.itemSetting ?? Framework.Data.DataTable.FindItemSetting(v.data.settingId)));
            if (food != null)
            {
                long before = satiety.num;
                food.btn!.Click();
                Step();
                bag.btn_use.Click();
                Settle();
                Journal("ate " + food.data.settingId);
                Assert.True(PropertyManager.Instance.FindRealProNum(PropertyIdType.Hungry) > before || satiety.num >= satiety.limit, "eating did not fill");
            }
            // Found by its path in the window's node tree, so renaming or moving these nodes
            // breaks this step.
            bag.Node.Find("content/title_bar/btn_close")!.GetComponent<Button>()!.Click();
            Step(2);
            Assert.Null(PanelManager.Instance.GetPanel<KnapsackPanel>());
        }

        // ---- the day's end ----

        void EndDay()
        {
            // Read before the click, because the wait below recognises the new morning by the day
            // number being exactly one higher.
            int before = Run.day;
            Panel<SingleGameMenuPanel>().btn_nextDay.Click();
            Step();
            Panel<CommonHintPanel>().btn_ok.Click();
            // A death in the night also ends the wait, since the day number may then never
            // advance.
            StepUntil(() => Run.day == before + 1 || Run.dead, "the next morning");
            Step(45);
            ReadDialogs();
            // The daily summary is optional here: when it is not open, the null checks skip the
            // click.
            PanelManager.Instance.GetPanel<DailyResultPanel>()?.btn_emptyClose?.Click();
            Settle();
            ConfirmHints();
            Journal("morning at " + GameSceneManager.Instance.curSceneType);
            // The night closed everything of the day before.
            foreach (var stale in new[] { typeof(MapPanel), typeof(BaoXiangResPanel), typeof(KnapsackPanel), typeof(DialogPanel), typeof(CommonHintPanel) })
                Assert.False(PanelManager.Instance.panelList.Any(p => p.GetType() == stale && !p.closed), stale.Name + " is still open the next morning");
            // Matters most after a day that ended out of doors with the map still open, which
            // GoHome allows.
            Assert.False(GameSceneManager.Instance.openMap);
        }

        // ---- helpers ----

        SingleGameBGMenuPanel BottomMenu => Panel<SingleGameBGMenuPanel>();

        SingleScenePanel Scene
        {
            // Searches by base type, so whichever location's screen derives from SingleScenePanel
            // is found. Closed panels can still be in the list and are passed over.
            get
            {
                var scene = PanelManager.Instance.panelList.OfType<SingleScenePanel>().FirstOrDefault(p => !p.closed);
                Assert.True(scene != null, "no location screen is open; open: " + string.Join(", ", OpenWindows()));
                return scene!;
            }
        }

        static bool Has(int cost) => PropertyManager.Instance.CheckIfPropertyEnough((int)PropertyIdType.XingDongLi, cost);

        /// <summary>
        /// The price comes from the global table's row for this id, so a change of the shipped
        /// content is followed here.
        /// </summary>
        static bool Affordable(GlobalIDType cost) =>
            Has(CommonUtil.ToInt32(Framework.Data.DataTable.table.TbGlobal.GetOrDefault((int)cost)?.Param));

        /// <summary>Lets waits, fades and flights finish; input must be free again afterwards.</summary>
        void Settle()
        {
            // A step may start another short wait (an enemy stepping out, the exposure shaking): settle through them.
            for (int round = 0; round < 5; round++)
            {
                // Each round waits for free input, runs 20 more frames so that a follow-up wait
                // can begin, and reads any dialog. It ends early once input is still free after
                // that, and five blocked rounds fail the test.
                StepUntil(() => game.waitAnimNum == 0, "the input to be free again");
                Step(20);
                ReadDialogs();
                if (game.waitAnimNum == 0) break;
            }
            Assert.True(game.waitAnimNum == 0, "input left blocked; open: " + string.Join(", ", OpenWindows()));
        }

        void ConfirmHints()
        {
            // Confirming one hint may raise another, so the windows are looked up afresh each
            // time, for up to five hints. Settle in between lets the confirmed action finish.
            for (int i = 0; i < 5; i++)
            {
                var hint = PanelManager.Instance.GetPanel<CommonHintPanel>();
                var ok = PanelManager.Instance.GetPanel<OnlyOkHintPanel>();
                if (hint is { closed: false }) hint.btn_ok.Click();
                else if (ok is { closed: false }) ok.btn_ok.Click();
                else return;
                Settle();
            }
        }

        // Lines are clicked through; at a choice the player takes the first offer when asked to, else the last
        // (the "leave it" of an offer).
        void ReadDialogs(bool takeOffer = false)
        {
            for (int i = 0; i < 50; i++)
            {
                // Fetched again after each click, since a click can close the dialog. The 50
                // clicks bound one whole conversation, and takeOffer applies to each choice in it.
                var dialog = PanelManager.Instance.GetPanel<DialogPanel>();
                if (dialog == null || dialog.closed) return;
                var choices = dialog.grid_choose.GetComponentsInChildren<ChooseBtnView>().Where(c => c.Node.ActiveInHierarchy).ToList();
                if (dialog.trans_choose.ActiveInHierarchy && choices.Count > 0)
                    (takeOffer ? choices[0] : choices[^1]).btn.Click();
                else dialog.btn_next.Click();
                Step();
            }
            Assert.Fail("a dialog never ended; open: " + string.Join(", ", OpenWindows()));
        }

        void StepUntil(Func<bool> done, string what)
        {
            // The condition is tested before each frame, so one that already holds costs no time.
            // 600 frames of 1/30 s make the 20 s named in the message. It is called once more in
            // the check, so it must have no side effects.
            for (int i = 0; i < 600 && !done(); i++) Step();
            Assert.True(done(), "waited 20 s for " + what + "; open: " + string.Join(", ", OpenWindows()));
        }

        void Picture(string name)
        {
            // The first step updates the layout without drawing; the session's own step then
            // produces the frame that is saved.
            Step();
            session.Step();
            WindowPicture.Save(session, "playthrough-" + seed + "-" + name);
        }

        static T Panel<T>() where T : PanelBase
        {
            // A lookup and a check in one: callers use the result without a null test, and a
            // missing window fails with the list of open ones.
            var panel = PanelManager.Instance.GetPanel<T>();
            Assert.True(panel != null, typeof(T).Name + " is not open; open: " + string.Join(", ", OpenWindows()));
            return panel!;
        }

        /// <summary>
        /// The message arguments are built before Assert.True runs, so this is evaluated on passing
        /// checks too, and the four layers must exist whenever Panel is called.
        /// </summary>
        static IEnumerable<string> OpenWindows() =>
            new[] { PanelManager.Instance.trans_layer1, PanelManager.Instance.trans_layer2, PanelManager.Instance.trans_layer3, PanelManager.Instance.trans_layer4 }
                .SelectMany(l => l!.Children).Where(c => c.ActiveSelf).Select(c => c.Name);
    }
}
