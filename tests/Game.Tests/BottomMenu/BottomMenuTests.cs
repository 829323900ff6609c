/*
 * Exercises an opened bottom menu through BottomMenuFixture. A test usually prepares the run,
 * scene or enemies, opens the menu, clicks a button or broadcasts an event, and then reads nodes,
 * floating texts, hints, panels and action points. Waits pass only as the fixture is stepped, and
 * Game.CanHandle tells whether input is blocked meanwhile. EventCenter is shared static state, so
 * tests that register their own listener remove it in a finally block.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Support;
using WinterSurvival;
using static Game.Tests.BottomMenu.BottomMenuFixture;

namespace Game.Tests.BottomMenu;

/// <summary>The bottom menu's buttons, waits, battle-item strip and the flight of taken chest cells.</summary>
public class BottomMenuTests
{
    /// <summary>
    /// The test turns each value into game state. Shelter and the endless places are set before the
    /// menu opens, Inside and MapOpen afterwards, so both the first display and a later refresh are
    /// covered.
    /// </summary>
    public enum Place { Location, Shelter, Inside, MapOpen, EndlessBoss, EndlessHome }

    // Which of search, leave, bag and pause show at each place.
    [Theory]
    [InlineData(Place.Location, true, true, true, true)]
    [InlineData(Place.Shelter, false, true, true, true)]
    [InlineData(Place.Inside, true, false, true, true)]
    [InlineData(Place.MapOpen, false, false, false, false)]
    [InlineData(Place.EndlessBoss, false, false, true, true)]
    [InlineData(Place.EndlessHome, true, false, true, true)]
    public void Buttons_follow_the_place(Place place, bool search, bool leave, bool bag, bool pause)
    {
        using var f = new BottomMenuFixture();
        if (place == Place.Shelter) f.Scenes.curSceneType = SceneType.Home;
        if (place is Place.EndlessBoss or Place.EndlessHome)
        {
            f.Run.wuJin = true;
            WuJinManager.Instance.wuJinNextDayChooseType = place == Place.EndlessBoss ? WuJinNextDayChooseType.Boss : WuJinNextDayChooseType.Home;
        }
        var menu = f.Open();
        // No event is broadcast here, so assigning EnterInside has to be enough for the open menu
        // to hide the leave button.
        if (place == Place.Inside) f.Scenes.EnterInside = true;
        if (place == Place.MapOpen)
        {
            // The flag is set before the event, so a handler that reads it sees the map as open.
            f.Scenes.openMap = true;
            EventCenter.Broadcast(TheEventType.OnOpenMap);
        }

        Assert.Equal(search, menu.btn_searchRes.Node.ActiveSelf);
        Assert.Equal(leave, menu.btn_out.Node.ActiveSelf);
        Assert.Equal(bag, menu.btn_knapsack.Node.ActiveSelf);
        Assert.Equal(pause, menu.btn_giveUp.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    // Without the packaged pictures each button keeps a symbol of the font.
    [InlineData(false)]
    public void Each_button_draws_its_picture_or_its_symbol_while_the_picture_is_missing(bool packaged)
    {
        // Declared before the fixture and therefore disposed after it, so the picture setting
        // outlasts the menu that uses it.
        using var pictures = new PackagedPictures(packaged);
        using var f = new BottomMenuFixture();
        var menu = f.Open();
        var buttons = new (Button Button, string Picture, string Symbol)[]
        {
            (menu.btn_giveUp, "menu_pause", "II"), (menu.btn_jinShouZhi, "menu_cheat", "☝"), (menu.btn_moonCard, "menu_moon_card", "☾"),
            (menu.btn_shouChong, "menu_first_charge", "✦"), (menu.btn_zhanLing, "menu_battle_pass", "⚑"), (menu.btn_knapsack, "menu_bag", "▣"),
            (menu.btn_searchRes, "menu_search", "◎"), (menu.btn_out, "menu_leave", "➜"),
        };
        // A null picture tells the check to expect the symbol instead.
        foreach (var (button, picture, symbol) in buttons) AssertButtonIcon(button, packaged ? picture : null, symbol);
    }

    [Fact]
    public void The_guides_find_the_buttons_and_shown_buttons_close_up()
    {
        using var f = new BottomMenuFixture();
        f.Scenes.curSceneType = SceneType.Home;
        var menu = f.Open();
        // The lookup is by node name, so renaming one of these nodes breaks whoever searches for
        // it even though the menu's fields still compile.
        foreach (var name in new[] { "btn_out", "btn_knapsack", "btn_searchRes" })
            Assert.NotNull(menu.Node.Find(name));

        // In the shelter the search is hidden: the bag moves up beside the leave button.
        f.Step();
        // Bounds are read only after a step, once the layout has had a chance to place the
        // buttons.
        var leave = menu.btn_out.Node.Rect!.WorldBounds;
        var bag = menu.btn_knapsack.Node.Rect!.WorldBounds;
        // The gap runs from the bag's right edge to the leave button's left edge. Zero means they
        // touch, a negative value would be an overlap, and more than 20 would mean that space was
        // left between them.
        Assert.InRange(leave.X - bag.XMax, 0, 20);
    }

    [Fact]
    public void Opening_the_map_hides_the_bonus_buttons_and_a_new_opening_shows_them_again()
    {
        using var f = new BottomMenuFixture();
        f.Run.choosedTalentList.AddRange([(int)TalentIDType.MoonCard, (int)TalentIDType.ShouChongFuLi, (int)TalentIDType.DaYueKa]);
        var menu = f.Open();
        Assert.True(menu.btn_moonCard.Node.ActiveSelf && menu.btn_shouChong.Node.ActiveSelf && menu.btn_zhanLing.Node.ActiveSelf);

        // The click itself opens the map panel and sets openMap. The bonus buttons are checked
        // only after the test has broadcast OnOpenMap.
        f.Click(menu.btn_out);
        Assert.True(f.Scenes.openMap);
        Assert.True(f.IsOpen("MapPanel"));
        EventCenter.Broadcast(TheEventType.OnOpenMap);
        Assert.False(menu.btn_moonCard.Node.ActiveSelf || menu.btn_shouChong.Node.ActiveSelf || menu.btn_zhanLing.Node.ActiveSelf);

        // Closing the menu also resets openMap. Without that the next opening would still count as
        // being on the map and the buttons would stay hidden.
        f.Panels.ClosePanel(menu);
        Assert.False(f.Scenes.openMap);
        menu = f.Open();
        Assert.True(menu.btn_moonCard.Node.ActiveSelf && menu.btn_searchRes.Node.ActiveSelf);
    }

    [Fact]
    public void Bonus_buttons_go_as_soon_as_their_bonus_is_taken()
    {
        using var f = new BottomMenuFixture();
        f.Run.choosedTalentList.AddRange([(int)TalentIDType.MoonCard, (int)TalentIDType.ShouChongFuLi]);
        var menu = f.Open();

        // The run's flag changes first and the event follows, because the event carries no data
        // and the menu has to read the run. Only the button of the bonus just taken may go; the
        // moon card stays until its own flag and event.
        f.Run.shouChonged = true;
        EventCenter.Broadcast(TheEventType.ShouChong);
        Assert.False(menu.btn_shouChong.Node.ActiveSelf);
        Assert.True(menu.btn_moonCard.Node.ActiveSelf);

        f.Run.todayGetMoonCardAward = true;
        EventCenter.Broadcast(TheEventType.OnGetDailyMoonCard);
        Assert.False(menu.btn_moonCard.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_bag_refuses_during_a_fight_unless_the_bond_allows_it(bool bond, bool opens)
    {
        using var f = new BottomMenuFixture();
        f.AddEnemy();
        // This passive in the run's list is the sole difference between the two cases, with the
        // enemy present in both.
        if (bond) f.Run.npcBeiDongList.Add(NPCHaoGanBeiDongType.ZhaoLei4);
        var menu = f.Open();

        f.Click(menu.btn_knapsack);

        Assert.Equal(opens, f.IsOpen("KnapsackPanel"));
        Assert.Equal(opens ? [] : ["解决掉敌人才能打开背包"], f.Floats());
    }

    [Fact]
    public void Leave_from_the_map_back_to_a_location_escaped_from_today_is_refused()
    {
        using var f = new BottomMenuFixture();
        var menu = f.Open();
        // The current location is marked as escaped from today, which is what makes going back to
        // it from the map forbidden.
        f.Run.posList.First(p => p.sceneType == SceneType.ZaiMinQu).todayEscaped = true;
        f.Scenes.openMap = true;
        // Counts the alert event, which must come exactly once with the refusal.
        int alerts = 0;
        Action count = () => alerts++;
        EventCenter.Register(TheEventType.OnJingJieZhiChange, count);
        try
        {
            // The button hides while the map is open; its handler still serves the map's own back step.
            menu.btn_out.Node.SetActive(true);
            f.Click(menu.btn_out);
        }
        finally { EventCenter.Remove(TheEventType.OnJingJieZhiChange, count); }

        Assert.Equal(["今日无法进入该地区"], f.Floats());
        Assert.True(f.Scenes.openMap);
        Assert.Equal(1, alerts);
    }

    [Fact]
    public void Leave_during_a_fight_asks_to_escape_and_the_escape_ends_after_the_exposure_wait()
    {
        using var f = new BottomMenuFixture();
        f.AddEnemy();
        f.XingDongLi = 50;
        var menu = f.Open();

        f.Click(menu.btn_out);
        Assert.False(f.IsOpen("MapPanel"));
        // Assert.Single also returns the hint, whose callback is invoked below in place of a press
        // on its confirm button.
        var hint = Assert.Single(f.Hints());
        Assert.StartsWith("你已惊动敌人，花费", hint.hintData!.content);

        hint.hintData.okCallBack!.Invoke();
        // An upper bound rather than an exact value: starting from 50, at least EscapeCost must be
        // gone as soon as the hint is confirmed, before the wait ends.
        Assert.True(f.XingDongLi <= 50 - BottomMenuFixture.EscapeCost);
        // The wait holds every button and the escape is not over yet.
        Assert.False(f.Game.CanHandle);
        Assert.True(menu.startEnemyAppear);
        Assert.NotEmpty(f.Run.curEnemyList);

        // Two steps bracket the end of the wait: after 0.3 s the enemy is still there, after 0.6 s
        // in all the escape is complete.
        f.StepSeconds(0.3f);
        Assert.NotEmpty(f.Run.curEnemyList);
        f.StepSeconds(0.3f);

        Assert.True(f.Game.CanHandle);
        Assert.Empty(f.Run.curEnemyList);
        Assert.True(f.Run.posList.First(p => p.sceneType == SceneType.ZaiMinQu).todayEscaped);
        Assert.True(f.IsOpen("MapPanel"));
    }

    [Fact]
    public void A_search_pays_shows_the_radar_wait_and_only_then_goes_on()
    {
        using var f = new BottomMenuFixture();
        f.XingDongLi = 20;
        var menu = f.Open();
        f.Click(menu.btn_searchRes);

        // The cost is taken at the click, while the result is held back: no floating text may
        // appear before the wait is over.
        Assert.Equal(20 - BottomMenuFixture.SearchCost, f.XingDongLi);
        Assert.False(f.Game.CanHandle);
        Assert.Empty(f.Floats());

        f.StepSeconds(0.6f);
        Assert.True(f.Game.CanHandle);
        Assert.False(menu.startEnemyAppear);
        // The search went on: it tells what it found.
        Assert.Single(f.Floats());
    }

    [Fact]
    public void A_search_without_action_points_is_refused_without_a_wait()
    {
        using var f = new BottomMenuFixture();
        // One point below the cost is the highest amount that must still be refused. The points
        // stay untouched and neither the input block nor startEnemyAppear is set.
        f.XingDongLi = BottomMenuFixture.SearchCost - 1;
        var menu = f.Open();
        f.Click(menu.btn_searchRes);

        Assert.Equal(BottomMenuFixture.SearchCost - 1, f.XingDongLi);
        Assert.Equal(["行动力不足"], f.Floats());
        Assert.True(f.Game.CanHandle);
        Assert.False(menu.startEnemyAppear);
    }

    [Fact]
    public void A_missed_encounter_roll_waits_half_a_second_with_input_blocked_and_shakes_the_exposure()
    {
        using var f = new BottomMenuFixture();
        var menu = f.Open();
        var shakes = new List<object>();
        // Keeps only the first argument of the event, which the test expects to be the length of
        // the wait, 0.5.
        Action<object[]> onShake = a => shakes.Add(a[0]);
        EventCenter.Register(TheEventType.OnRefreshBaoLuZhi, onShake);
        int continued = 0;
        try
        {
            // The event carries the continuation to run after the wait. The cast gives the lambda
            // a delegate type, which it needs to be passed as a plain object.
            EventCenter.Broadcast(TheEventType.AddBaoLuZhi, (Action)(() => continued++));
            Assert.Equal([(object)0.5f], shakes);
            Assert.False(f.Game.CanHandle);

            // 0.45 s falls short of the half second and the next 0.1 s brings the total to 0.55 s,
            // so the continuation has to run between the two checks.
            f.StepSeconds(0.45f);
            Assert.Equal(0, continued);
            Assert.False(f.Game.CanHandle);
            f.StepSeconds(0.1f);
            Assert.Equal(1, continued);
            Assert.True(f.Game.CanHandle);

            // A further second shows that the finished wait does not fire its continuation again.
            f.StepSeconds(1);
            Assert.Equal(1, continued);
        }
        finally { EventCenter.Remove(TheEventType.OnRefreshBaoLuZhi, onShake); }
    }

    [Fact]
    public void A_second_wait_and_a_reset_during_a_wait_never_leave_the_input_locked()
    {
        using var f = new BottomMenuFixture();
        var menu = f.Open();
        var ran = new List<string>();
        EventCenter.Broadcast(TheEventType.AddBaoLuZhi, (Action)(() => ran.Add("first")));
        // The second wait replaces the first, whose continuation is lost. Input must still be free
        // afterwards, so the block cannot be a count that the replaced wait leaves raised.
        EventCenter.Broadcast(TheEventType.AddBaoLuZhi, (Action)(() => ran.Add("second")));
        f.StepSeconds(0.6f);
        Assert.Equal(["second"], ran);
        Assert.True(f.Game.CanHandle);

        // Closing the menu in mid-wait drops the continuation but must release the input, since
        // nothing else would end that wait.
        EventCenter.Broadcast(TheEventType.AddBaoLuZhi, (Action)(() => ran.Add("dropped")));
        f.Panels.ClosePanel(menu);
        f.StepSeconds(0.6f);
        Assert.Equal(["second"], ran);
        Assert.True(f.Game.CanHandle);
    }

    /// <summary>
    /// The first row is the case where the video is due. Each other row changes one value of it, so
    /// each condition is shown to refuse on its own.
    /// </summary>
    public static TheoryData<int, int, bool, bool> GoldenFingerCases => new()
    {
        // next day, remaining, used today, asks for the video
        { 0, 1, false, true },
        { 1, 1, false, false },
        { 0, 0, false, false },
        { 0, 1, true, false },
    };

    [Theory]
    [MemberData(nameof(GoldenFingerCases))]
    public void The_golden_finger_asks_for_a_video_only_when_it_is_due(int nextDay, int remaining, bool usedToday, bool asks)
    {
        using var f = new BottomMenuFixture();
        f.Run.nextAppearJinShouZhiDay = nextDay;
        f.Run.remainJinShouZhiNum = remaining;
        f.Run.todayUseJinShouZhi = usedToday;
        ADManager.Instance.curADType = ADType.None;
        using var network = new Ads.NetworkNeedingTime();
        // With no network time the video request fails with a floating text, and that text is how
        // the test knows the request was made.
        GameTimeManager.Instance.connectedToFuWuQiTime = false;
        var menu = f.Open();
        // Shown by hand so that the click reaches the handler whether or not the menu would
        // display the button in this case.
        menu.btn_jinShouZhi.Node.SetActive(true);

        f.Click(menu.btn_jinShouZhi);

        // Without network time a real network is refused aloud; a refused golden finger says nothing itself.
        Assert.Equal(asks ? ["未连接到网络"] : [], f.Floats());
    }

    [Fact]
    public void The_strip_holds_one_cell_per_battle_food_and_the_last_use_removes_it()
    {
        using var f = new BottomMenuFixture();
        // The item goes straight into the saved list, so ItemManager is initialised again before
        // the menu opens and builds its strip.
        f.Info.itemList!.Add(new ItemData { settingId = BottomMenuFixture.BattleFood, num = 1, onlyId = 900 });
        ItemManager.Instance.Init();
        var menu = f.Open();
        var cell = Assert.Single(Shown(menu.grid_item)).GetComponent<BattleItemView>()!;
        Assert.Equal("能量棒X1", cell.txt_name!.Content);

        // The click uses the last piece, so the cell must leave the strip and the count must fall
        // to zero instead of leaving a cell with X0.
        f.Click(cell.btn!);

        Assert.Empty(Shown(menu.grid_item));
        Assert.Equal(0, ItemManager.Instance.FindItemNum(BottomMenuFixture.BattleFood));
    }

    [Fact]
    public void Effects_open_under_the_effect_parent_and_close_with_the_window()
    {
        using var f = new BottomMenuFixture();
        f.XingDongLi = 20;
        var menu = f.Open();
        var gear = new ItemData { settingId = Vest, num = 1, onlyId = 31, naiJiu = 40, maxNaiJiu = 80 };

        EventCenter.Broadcast(TheEventType.GearShield, gear, 3);
        f.Click(menu.btn_searchRes);

        var shown = Shown(menu.trans_effectParent);
        // The predicate form requires exactly one match among the shown effects, so the gear
        // effect and the radar must stand side by side.
        Assert.Single(shown, n => n.GetComponent<GearBeHitEffect>() != null);
        Assert.Single(shown, n => n.GetComponent<RadarView>() != null);

        // The search wait is still running here, so closing must clear the effects and free the
        // input as well.
        f.Panels.ClosePanel(menu);
        Assert.Empty(Shown(menu.trans_effectParent));
        Assert.True(f.Game.CanHandle);
    }

    [Fact]
    public void A_taken_chest_cell_flies_into_the_bag_and_closes()
    {
        using var f = new BottomMenuFixture();
        var menu = f.Open();
        f.Step();
        var holder = f.Panels.trans_layer4!;
        var cell = f.Panels.OpenSingle<ItemView>(holder, new ItemData { settingId = 30001, num = 1 })!;
        cell.Node.WorldPosition = new Vector2(900, 600);
        var target = menu.btn_knapsack.Node.WorldPosition;

        EventCenter.Broadcast(TheEventType.FlyItemFly, cell);
        // The cell changes parent but must stay where it was on screen, within one unit, or the
        // flight would begin with a jump.
        Assert.Same(menu.trans_effectParent, cell.Node.Parent);
        Assert.Equal(new Vector2(900, 600), cell.Node.WorldPosition, new Vector2Near(1));

        // Partway through the flight the cell is shrinking: its scale is below full size but not
        // yet zero.
        f.StepSeconds(0.25f);
        Assert.True(cell.Node.LocalScale.X is > 0 and < 1);
        f.Step(20);

        // At the end the cell is hidden, has left the effect parent and is back at full scale. A
        // cell opened again later would otherwise still carry the shrunken scale.
        Assert.False(cell.Node.ActiveSelf);
        Assert.NotSame(menu.trans_effectParent, cell.Node.Parent);
        Assert.Equal(Vector2.One, cell.Node.LocalScale);
        // Guards the test itself: had the cell started on the bag button, the flight would have
        // covered no distance.
        Assert.NotEqual(target, new Vector2(900, 600));
    }

    /// <summary>
    /// Compares positions by distance, since changing parent recomputes the world position and can
    /// bring small rounding differences.
    /// </summary>
    sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors that count as equal must share a hash. Nearness cannot be read from the
        /// coordinates' own hashes, so a constant is used.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
