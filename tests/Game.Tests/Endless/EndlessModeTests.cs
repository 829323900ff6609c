/*
 * Checks the endless mode from the choice of a plan to the following morning, and what happens
 * when a boss stage is cleared. Tests either go through the plan window, where the day changes
 * during a fade that FinishFade must play out, or set wuJinNextDayChooseType and call NextDay
 * directly, which changes the day at once. The managers are singletons shared between tests, so
 * each test builds an EndlessFixture and disposes it to reset the plan, the stage and the video
 * unlock. Saves are counted because endless mornings and cleared stages differ in whether they
 * save.
 */
using Game.Tests.Support;
using WinterSurvival;

namespace Game.Tests.Endless;

public class EndlessModeTests
{
    const long SatietyDrain = 9;   // the largest morning drain, drawn under the fixture's fixed random answer

    [Fact]
    public void Day_forty_offers_only_the_boss_and_choosing_it_starts_day_41_in_the_first_stage()
    {
        using var f = new EndlessFixture(day: 40);
        ADManager.Instance.adUnlocked = true;   // day 40 is gated; the video has been watched
        var panel = f.OpenChoose();

        Assert.True(panel.btn_boss.Node.ActiveSelf);
        Assert.False(panel.btn_home.Node.ActiveSelf || panel.btn_map.Node.ActiveSelf || panel.btn_addPro.Node.ActiveSelf);
        Assert.Equal(WuJinChoosePanel.BossTip, panel.txt_tip.Content);

        // The click just starts the fade. The new day, the stage and the scene exist once
        // FinishFade has stepped past its mid-point.
        f.F.C.Windows.Click(panel.btn_boss);
        f.FinishFade();

        Assert.Equal(41, f.Run.day);
        Assert.Equal(EndlessFixture.Stages[0].Id, f.WuJin.curWuJinSetting?.Id);
        Assert.Equal(EndlessFixture.Stages[0].Scene, f.Scene);
        Assert.Empty(f.Open<WuJinChoosePanel>());   // closed by the morning's scene change
        Assert.Equal(0, f.F.Saves);                 // an endless day end does not save
    }

    [Theory]
    [InlineData(true)]
    // Without the packaged pictures each plan keeps a word in its emblem well.
    [InlineData(false)]
    public void Each_plan_card_shows_its_picture_or_a_word_while_the_picture_is_missing(bool packaged)
    {
        // Declared before the fixture, so the pictures are switched before the window is built and
        // switched back after the fixture is disposed.
        using var pictures = new PackagedPictures(packaged);
        using var f = new EndlessFixture(day: 33);
        var panel = f.OpenChoose();
        var plans = new[] { (panel.btn_home, "plan_home", "守"), (panel.btn_map, "plan_map", "行"), (panel.btn_addPro, "plan_pray", "祷"),
            (panel.btn_boss, "plan_boss", "战") };
        // Picture and word exclude each other: the pair is (picture, "") when packaged and ("",
        // word) when not, so showing both or neither fails.
        foreach (var (card, picture, word) in plans)
            Assert.Equal(packaged ? (picture, "") : ("", word), PackagedPictures.Shown(card.Node, "emblem_well/img_emblem", "emblem_well/txt_emblem"));
    }

    /// <summary>
    /// The expected index is (new day - 41) / 10 held inside the three-stage table. Ending day 50
    /// gives (51 - 41) / 10 = 1; ending day 20 gives -2, raised to 0; ending day 200 gives 16,
    /// lowered to 2.
    /// </summary>
    [Theory]
    [InlineData(20, 0)]    // an early boss day still fights the first stage
    [InlineData(31, 0)]    // new day 32: (32 - 41) / 10 truncates to 0
    [InlineData(40, 0)]
    [InlineData(50, 1)]
    [InlineData(60, 2)]
    [InlineData(200, 2)]   // beyond the table: the last stage again
    public void A_boss_morning_fights_the_stage_of_the_new_day(int endedDay, int stage)
    {
        using var f = new EndlessFixture(day: endedDay);
        ADManager.Instance.adUnlocked = true;
        // The plan is set by hand, without window or fade, so the result can be checked right
        // after NextDay.
        f.WuJin.wuJinNextDayChooseType = WuJinNextDayChooseType.Boss;

        GameTimeManager.Instance.NextDay(EndDayType.Sleep);

        Assert.Equal(endedDay + 1, f.Run.day);
        Assert.Equal(EndlessFixture.Stages[stage].Id, f.WuJin.curWuJinSetting?.Id);
        Assert.Equal(EndlessFixture.Stages[stage].Scene, f.Scene);
    }

    [Fact]
    public void A_boss_morning_without_stages_is_spent_at_home()
    {
        using var f = new EndlessFixture(day: 20, noStages: true);
        ADManager.Instance.adUnlocked = true;
        f.WuJin.wuJinNextDayChooseType = WuJinNextDayChooseType.Boss;
        // The fixture starts at home, so the run is moved away first; otherwise ending at home
        // would prove nothing.
        GameSceneManager.Instance.GoToScene(SceneType.ZaiMinQu);

        GameTimeManager.Instance.NextDay(EndDayType.Sleep);

        Assert.Equal(21, f.Run.day);
        Assert.Null(f.WuJin.curWuJinSetting);
        Assert.Equal(SceneType.Home, f.Scene);
    }

    [Theory]
    [InlineData(true, WuJinNextDayChooseType.Home, SceneType.Home)]
    [InlineData(true, WuJinNextDayChooseType.Map, SceneType.ZaiMinQu)]
    [InlineData(true, WuJinNextDayChooseType.None, SceneType.ChaoShi)]   // no plan: the scene stays as it was
    [InlineData(false, WuJinNextDayChooseType.Map, SceneType.Home)]      // a normal run ignores a stale plan
    public void The_morning_scene_follows_the_plan_of_an_endless_run(bool wuJin, WuJinNextDayChooseType plan, SceneType scene)
    {
        using var f = new EndlessFixture(day: 23, wuJin: wuJin);
        // The supermarket is neither the Home nor the Map destination, so an unchanged scene can
        // be told from both.
        GameSceneManager.Instance.GoToScene(SceneType.ChaoShi);
        // A window of layer 3 shows whether the scene was changed at all (a change closes the layer).
        var marker = f.Panels.OpenPanel<WuJinNextPhasePanel>(f.Panels.trans_layer3)!;
        f.WuJin.wuJinNextDayChooseType = plan;

        GameTimeManager.Instance.NextDay(EndDayType.Sleep);

        Assert.Equal(24, f.Run.day);
        Assert.Equal(scene, f.Scene);
        // The marker survives in one case: an endless run without a plan. The normal run goes home
        // and closes the layer although its stale plan says Map.
        Assert.Equal(plan == WuJinNextDayChooseType.None && wuJin, f.Open<WuJinNextPhasePanel>().Contains(marker));
        // A normal day end saves once, an endless one does not.
        Assert.Equal(wuJin ? 0 : 1, f.F.Saves);
    }

    [Fact]
    public void A_prayer_is_paid_with_the_day_change_then_the_plan_is_asked_again()
    {
        using var f = new EndlessFixture(day: 33);
        f.F.C.Set(PropertyIdType.Hungry, 90);
        var panel = f.OpenChoose(draw: 0);   // the first of the prayer's properties: satiety

        Assert.Equal(PropertyIdType.Hungry, panel.addProId);
        Assert.Equal("祈祷（饱食度+25)", panel.txt_addPro.Content);
        // Day 33 is an ordinary day, the reverse of day 40: three plans are offered and the boss
        // is hidden.
        Assert.False(panel.btn_boss.Node.ActiveSelf);
        Assert.True(panel.btn_home.Node.ActiveSelf && panel.btn_map.Node.ActiveSelf && panel.btn_addPro.Node.ActiveSelf);

        f.F.C.Windows.Click(panel.btn_addPro);
        f.FinishFade();

        Assert.Equal(34, f.Run.day);
        Assert.Equal(100 - SatietyDrain, f.Satiety);   // 90 + 25 capped at 100, then the morning drain
        Assert.Equal(SceneType.Home, f.Scene);
        var again = Assert.Single(f.Open<WuJinChoosePanel>());

        // The second day tells whether the prayer was cleared after it was paid. Satiety stands at
        // 91; without payment it falls to 82, while a second payment would cap it at 100 and leave
        // 91 again.
        again.OnMapClick();
        f.FinishFade();

        Assert.Equal(35, f.Run.day);
        Assert.Equal(SceneType.ZaiMinQu, f.Scene);
        Assert.Equal(100 - 2 * SatietyDrain, f.Satiety);   // no second payment
        Assert.Equal(0, f.F.Saves);
    }

    [Fact]
    public void A_prayer_while_a_fade_is_already_running_pays_nothing()
    {
        using var f = new EndlessFixture(day: 33);
        f.F.C.Set(PropertyIdType.Hungry, 50);
        var panel = f.OpenChoose(draw: 0);
        // Starts a fade with no callbacks, just to keep the mask busy when the prayer is clicked.
        f.Panels.PingPongBlackMask(null, null);

        panel.OnAddProClick();   // the night's fade is dropped: the day does not end
        panel.OnAddProClick();
        f.FinishFade();

        Assert.Equal(33, f.Run.day);
        Assert.Equal(50, f.Satiety);

        // Shows that the dropped prayer left nothing pending: the day ends at 50 - 9 = 41, where a
        // leftover payment of 25 would give 66.
        panel.OnHomeClick();   // another plan drops the prayer that never happened
        f.FinishFade();

        Assert.Equal(34, f.Run.day);
        Assert.Equal(50 - SatietyDrain, f.Satiety);
    }

    /// <summary>
    /// Day 15 waits for the video, so the fade ends with the day and the satiety unchanged. The
    /// prayer has to be kept through that wait, and asking twice must not double it. With the 25
    /// shown on the card, one payment gives 50 + 25 - 9 = 66; two would give 91, still under the
    /// cap, so a double payment cannot hide.
    /// </summary>
    [Fact]
    public void A_prayer_held_by_the_video_gate_is_paid_once_when_the_reward_ends_the_day()
    {
        using var f = new EndlessFixture(day: 15);
        f.F.C.Set(PropertyIdType.Hungry, 50);
        var panel = f.OpenChoose(draw: 0);

        panel.OnAddProClick();
        f.FinishFade();
        panel.OnAddProClick();   // asked again while the video window waits
        f.FinishFade();

        Assert.True(f.AdWindowAsked);
        Assert.Equal(15, f.Run.day);
        Assert.Equal(50, f.Satiety);

        // Reports the video as finished. The waiting day end runs inside this call, so no fade has
        // to be stepped before the checks.
        ADManager.Instance.OnFinishWatchAD(ADType.UnlockLevel);

        Assert.Equal(16, f.Run.day);
        Assert.Equal(50 + WuJinManager.AddProNum - SatietyDrain, f.Satiety);
        Assert.Single(f.Open<WuJinChoosePanel>());
    }

    /// <summary>
    /// The fixed draw picks the property by position, 0 to 3. A draw of 99 must end on the last one
    /// instead of running off the list.
    /// </summary>
    [Theory]
    [InlineData(0, PropertyIdType.Hungry)]
    [InlineData(1, PropertyIdType.San)]
    [InlineData(2, PropertyIdType.Health)]
    [InlineData(3, PropertyIdType.XingDongLi)]
    [InlineData(99, PropertyIdType.XingDongLi)]   // the draw never leaves the four
    public void The_prayer_is_drawn_among_four_properties(int draw, PropertyIdType id)
    {
        using var f = new EndlessFixture(day: 12);
        f.F.C.Windows.FixRandom(draw);

        Assert.Equal(id, f.WuJin.GenerateAddProId());
    }

    [Fact]
    public void Clearing_the_last_stage_settles_the_run_as_endless_mode_passed()
    {
        using var f = new EndlessFixture(day: 61);
        // The stage just fought is what decides the outcome: the last row of the table ends the
        // run, an earlier row leads on to the next phase.
        f.WuJin.curWuJinSetting = Framework.Data.DataTable.table.TbWuJin.DataList[^1];

        f.WuJin.OnBossStageCleared();

        Assert.Contains("结算：PassWuJin（通过）", f.F.Infos);
        Assert.Equal([ResultType.PassWuJin], f.Info.triggeredNPCResList);
        Assert.True(f.Run.dead);
        Assert.Empty(f.Open<WuJinNextPhasePanel>());
        // Settling the run saves once, and no next-phase window may open since the run is over.
        Assert.Equal(1, f.F.Saves);
    }

    /// <summary>
    /// Clearing the first of three stages keeps the run alive: it saves, records no ending and
    /// opens the next-phase window, whose button then opens the plan window.
    /// </summary>
    [Fact]
    public void Clearing_another_stage_saves_and_announces_the_next_which_asks_the_plan()
    {
        using var f = new EndlessFixture(day: 41);
        f.WuJin.curWuJinSetting = Framework.Data.DataTable.table.TbWuJin.DataList[0];

        f.WuJin.OnBossStageCleared();

        Assert.Equal(1, f.F.Saves);
        Assert.False(f.Run.dead);
        Assert.Empty(f.Info.triggeredNPCResList);
        var phase = Assert.Single(f.Open<WuJinNextPhasePanel>());
        Assert.Same(f.Panels.trans_layer3, phase.Node.Parent);

        f.F.C.Windows.Click(phase.btn_nextPhase);

        var choose = Assert.Single(f.Open<WuJinChoosePanel>());
        Assert.Same(f.Panels.trans_layer3, choose.Node.Parent);
        Assert.Single(f.Open<WuJinNextPhasePanel>());   // stays until the morning
        // Both windows share layer 3, so their order among the siblings decides which is in front;
        // the plan window must come later.
        Assert.True(choose.Node.GetSiblingIndex() > phase.Node.GetSiblingIndex());
    }

    /// <summary>
    /// The same day is continued with and without endless mode, so the flag alone accounts for the
    /// plan window. Both runs are at home afterwards.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Continuing_an_endless_run_asks_the_plan_first(bool wuJin)
    {
        using var f = new EndlessFixture(day: 44, wuJin: wuJin);

        SingleGameManager.Instance.ContinueGame();

        Assert.Equal(SceneType.Home, f.Scene);
        Assert.Equal(wuJin ? 1 : 0, f.Open<WuJinChoosePanel>().Count);
    }
}
