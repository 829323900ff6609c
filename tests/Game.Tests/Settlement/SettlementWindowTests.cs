/*
 * Plays runs to their end and checks the chain of windows that follows: an ending animation for
 * some endings, the judge window that types the description, then skip and confirm, and the
 * settlement window that pays the award or first offers endless mode. Each test builds its own
 * SettlementFixture, whose Settle and ToResult walk the chain up to the window under test. Time is
 * advanced in counted steps, so many step counts sit just below or exactly on a limit, such as 2 s
 * for the animation or 3 s for the skip button. The payment tests also read the save back, to
 * check that it agrees with the state in memory.
 */
using System.Globalization;
namespace Game.Tests.Settlement;

public class SettlementWindowTests
{
    /// <summary>
    /// A null state means that no animation is expected. The fixture's table decides this by
    /// resLevel: 1 (HuiJia) plays trueEnd, 2 (Happy) plays happyEnd, while 3 (Bad) and an ending
    /// without a level go straight to the judge.
    /// </summary>
    [Theory]
    [InlineData(ResultType.ESi, false, null)]                 // grade None
    [InlineData(SettlementFixture.Bad, false, null)]
    [InlineData(ResultType.HuiJia, false, "trueEnd")]
    [InlineData(SettlementFixture.Happy, true, "happyEnd")]
    public void Only_the_best_endings_show_their_animation_for_two_seconds_before_the_judge(ResultType ending, bool passed, string? state)
    {
        using var f = new SettlementFixture();

        SingleGameManager.Instance.OnResult(passed, ending);

        var level = f.Only<ResultLevelPanel>();
        if (state == null)
        {
            Assert.Null(level);
            Assert.NotNull(f.Only<JudgePanel>());
            return;
        }
        Assert.Equal(state, level!.anim.CurrentState);
        // Seven steps make 1.75 s, so the animation must still be up; the single step after it
        // reaches 2 s and swaps in the judge window.
        f.Step(0.25f, 7);
        Assert.Same(level, f.Only<ResultLevelPanel>());
        Assert.Null(f.Only<JudgePanel>());

        f.Step(0.25f);

        Assert.Null(f.Only<ResultLevelPanel>());
        var judge = f.Only<JudgePanel>()!;
        Assert.Same(f.F.C.Windows.Layer3, judge.Node.Parent);
        Assert.Equal(JudgeManager.Instance.ResLabel(ending), judge.txt_label.Content);
        // By the time the judge shows, nothing on the two lower layers may still be active.
        Assert.DoesNotContain(f.F.C.Windows.Panels.trans_layer1!.Children, c => c.ActiveSelf);
        Assert.DoesNotContain(f.F.C.Windows.Panels.trans_layer2!.Children, c => c.ActiveSelf);
    }

    // The decorative lines reach out from beside the title as drawn, in either language.
    [Theory]
    [InlineData(ResultType.HuiJia, false, LanguageType.English)]
    [InlineData(SettlementFixture.Happy, true, LanguageType.English)]
    [InlineData(ResultType.HuiJia, false, LanguageType.Chinese)]
    public void The_ending_animation_s_lines_stand_clear_of_its_title(ResultType ending, bool passed, LanguageType language)
    {
        using var f = new SettlementFixture(shippedLanguage: true);
        LanguageUtil.CurLanguage = language;
        SingleGameManager.Instance.OnResult(passed, ending);
        var level = f.Only<ResultLevelPanel>()!;
        // Stops at 1.75 s, late in the animation but before it closes at 2 s, when the window
        // would be gone.
        f.Step(0.25f, 7);

        var title = level.txt_title;
        var box = title.RectTransform.WorldBounds;
        Assert.True(title.PreferredWidth <= box.Width, "the title \"" + title.Content + "\" overflows its box");
        // The title's box is wider than its text, so the edges of the text are worked out as the
        // box centre plus and minus half the preferred width. With a centre of 960 and a width of
        // 400, the text spans 760 to 1160, and the lines must stay outside that span.
        float inkLeft = box.Center.X - title.PreferredWidth / 2, inkRight = box.Center.X + title.PreferredWidth / 2;
        var left = level.img_lineLeft.RectTransform.WorldBounds;
        var right = level.img_lineRight.RectTransform.WorldBounds;
        Assert.True(left.XMax < inkLeft && right.X > inkRight,
            $"the lines ({left.XMax:0}, {right.X:0}) cut through \"{title.Content}\" ({inkLeft:0}-{inkRight:0})");
        // The canvas is 1920 wide, so both outer ends must lie between 0 and 1920.
        Assert.True(left.X >= 0 && right.XMax <= 1920, "a line runs off the screen");
    }

    [Fact]
    public void The_description_is_typed_one_character_per_tenth_of_a_second_after_an_empty_first_step()
    {
        using var f = new SettlementFixture();
        // The step counts below rely on exactly 20 characters, so a changed text fails here first.
        Assert.Equal(20, SettlementFixture.TwentyChars.Length);
        var judge = f.Settle(false, ResultType.ESi);

        // The first tenth of a second types nothing, so after n steps n - 1 characters show: 20
        // steps give 19, and the 21st completes the text.
        f.Step(0.1f);
        Assert.Equal("", judge.txt.Content);
        f.Step(0.1f, 19);
        Assert.Equal(SettlementFixture.TwentyChars[..19], judge.txt.Content);
        f.Step(0.1f);
        Assert.Equal(SettlementFixture.TwentyChars, judge.txt.Content);
        // Brings the total to 24 steps, or 2.4 s: the typing is over but the skip button is not
        // due until 3 s, so neither button may show.
        f.Step(0.1f, 3);

        Assert.False(judge.startFlowTxt);
        Assert.False(judge.btn_confirm.Node.ActiveSelf);
        Assert.False(judge.btn_jump.Node.ActiveSelf);
        // The typing sound goes on after the last character; it is the skip that stops it.
        Assert.True(f.Music.IsPlaying);
        Assert.Equal("Typing", f.Music.Clip!.Name);
    }

    [Fact]
    public void Skip_appears_at_three_seconds_and_is_the_only_way_to_the_confirm_button()
    {
        using var f = new SettlementFixture();
        var judge = f.Settle(false, ResultType.ESi);

        // Eleven steps make 2.75 s, one short of the limit; the twelfth lands on 3 s.
        f.Step(0.25f, 11);
        Assert.False(judge.btn_jump.Node.ActiveSelf);
        f.Step(0.25f);
        Assert.True(judge.btn_jump.Node.ActiveSelf);
        Assert.True(judge.txt_jump.Node.ActiveInHierarchy);

        // The typing ends by itself; confirm still waits for skip.
        f.Step(0.25f, 12);
        Assert.Equal(SettlementFixture.TwentyChars, judge.txt.Content);
        Assert.False(judge.btn_confirm.Node.ActiveSelf);

        f.Click(judge.btn_jump);

        Assert.True(judge.btn_confirm.Node.ActiveSelf);
        Assert.False(judge.btn_jump.Node.ActiveSelf);
        Assert.False(f.Music.IsPlaying);
        // Skipping only reveals the confirm button; the settlement window waits for that second
        // click.
        Assert.Null(f.Only<ResultPanel>());
    }

    [Fact]
    public void Skipping_mid_typing_shows_the_whole_description()
    {
        using var f = new SettlementFixture();
        var judge = f.Settle(false, ResultType.ESi);
        // After 0.5 s only four of the 20 characters are typed and the skip button is still
        // hidden, so the handler is called directly.
        f.Step(0.1f, 5);

        judge.OnJump();

        Assert.Equal(SettlementFixture.TwentyChars, judge.txt.Content);
        // Further time must not let the typing carry on and cut the full text back to a few
        // characters.
        f.Step(0.1f, 5);
        Assert.Equal(SettlementFixture.TwentyChars, judge.txt.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Confirm_opens_the_settlement_with_its_banner_and_the_award(bool passed)
    {
        using var f = new SettlementFixture();

        var result = f.ToResult(passed, passed ? SettlementFixture.Happy : ResultType.XiaLuoBuMing);

        Assert.Null(f.Only<JudgePanel>());
        Assert.Same(f.F.C.Windows.Layer3, result.Node.Parent);
        Assert.Equal(passed, result.obj_win.ActiveSelf);
        Assert.Equal(!passed, result.obj_lose.ActiveSelf);
        Assert.Equal("650", result.txt_awardNum.Content);
        // The doubling button starts hidden in the settlement window, whatever the outcome.
        Assert.False(result.btn_doubleGet.Node.ActiveSelf);
    }

    /// <summary>
    /// The question depends on the ending and not on passed: HuiJia is asked about with passed
    /// false, while PassWuJin is not asked about with either value.
    /// </summary>
    [Theory]
    [InlineData(ResultType.XiaLuoBuMing, false, false)]
    [InlineData(ResultType.ESi, false, false)]
    [InlineData(ResultType.PassWuJin, true, false)]
    [InlineData(ResultType.PassWuJin, false, false)]
    [InlineData(ResultType.HuiJia, false, true)]
    [InlineData(SettlementFixture.Happy, true, true)]
    [InlineData(SettlementFixture.Bad, false, false)]
    public void Taking_the_award_pays_and_ends_the_run_unless_endless_mode_is_offered_first(ResultType ending, bool passed, bool asks)
    {
        using var f = new SettlementFixture();
        var result = f.ToResult(passed, ending);
        // Counted only once the settlement window is open, so saves made while settling do not
        // blur the check on what this click saves.
        var saves = f.F.Saves;

        f.Click(result.btn_getAndQuit);

        if (asks)
        {
            // While the question is open nothing is decided: no coins, the run still there and no
            // new save.
            Assert.Equal(ResultPanel.WuJinQuestion, f.Hint!.hintData!.content);
            Assert.Equal(0, f.Coins);
            Assert.NotNull(f.Info.singleGameData);
            Assert.Equal(saves, f.F.Saves);
            return;
        }
        Assert.Null(f.Hint);
        Assert.Equal(SettlementFixture.Award, f.Coins);
        Assert.Null(f.Info.singleGameData);
        Assert.Equal(SceneType.Main, GameSceneManager.Instance.curSceneType);
        Assert.Null(f.Only<ResultPanel>());
        // Exactly one save, and it must hold both the paid coins and the ended run; a save between
        // the two steps would show up as a second one.
        Assert.Equal(saves + 1, f.F.Saves);
        var saved = f.Saved();
        Assert.Null(saved.singleGameData);
        Assert.Contains(saved.itemList!, i => i.settingId == SettlementFixture.Coin && i.num == SettlementFixture.Award);
    }

    // Surviving the thirty days is not "passed" (it offers endless mode) and ends in the true-ending animation:
    // the banner under it must not read failure.
    [Theory]
    [InlineData(ResultType.HuiJia, false, true)]
    [InlineData(SettlementFixture.Happy, true, true)]
    [InlineData(ResultType.PassWuJin, true, true)]
    [InlineData(ResultType.ESi, false, false)]
    [InlineData(SettlementFixture.Bad, false, false)]
    public void The_banner_matches_the_ending(ResultType ending, bool passed, bool success)
    {
        using var f = new SettlementFixture();
        var result = f.ToResult(passed, ending);

        // The banner has to follow the ending: HuiJia comes with passed false and still shows the
        // winning banner.
        Assert.Equal(success, result.obj_win.ActiveSelf);
        Assert.Equal(!success, result.obj_lose.ActiveSelf);
    }

    [Fact]
    public void Choosing_endless_mode_keeps_the_run_alive_and_pays_nothing()
    {
        using var f = new SettlementFixture();
        var result = f.ToResult(false, ResultType.HuiJia);
        f.Click(result.btn_getAndQuit);
        var saves = f.F.Saves;

        f.Click(f.Hint!.btn_ok);

        Assert.Equal(0, f.Coins);
        // The run was marked dead when it was settled; choosing endless mode must clear that mark
        // as well as set wuJin, both in memory and in the save.
        Assert.False(f.Info.singleGameData!.dead);
        Assert.True(f.Info.singleGameData.wuJin);
        Assert.Null(f.Only<ResultPanel>());
        // Matched by class name, and Single also fails if the window was opened twice.
        var choose = Assert.Single(f.F.C.Windows.Panels.panelList, p => p.GetType().Name == "WuJinChoosePanel");
        Assert.Same(f.F.C.Windows.Layer3, choose.Node.Parent);
        Assert.Equal(saves + 1, f.F.Saves);
        var saved = f.Saved().singleGameData!;
        Assert.False(saved.dead);
        Assert.True(saved.wuJin);
        // A coin entry with a count of zero is allowed in the save; only a positive count would
        // mean that the award was paid.
        Assert.DoesNotContain(f.Saved().itemList!, i => i.settingId == SettlementFixture.Coin && i.num > 0);
    }

    [Fact]
    public void The_end_of_an_endless_run_starts_the_reused_windows_afresh_and_pays_at_once()
    {
        using var f = new SettlementFixture();
        var first = f.ToResult(false, ResultType.HuiJia);
        f.Click(first.btn_getAndQuit);
        f.Click(f.Hint!.btn_ok);
        // Plants a wrong amount in the closed window. The same object may be used again, so the
        // 650 expected below shows that opening it sets the award anew.
        first.awardNum = 99;

        // This ending has no resLevel in the fixture's table, so the judge opens at once without
        // an animation.
        SingleGameManager.Instance.OnResult(true, ResultType.PassWuJin);
        var judge = f.Only<JudgePanel>()!;
        f.Step(0.1f);

        // An empty text after one step shows that the typing started over instead of keeping the
        // description from the first settlement.
        Assert.Equal("", judge.txt.Content);
        Assert.False(judge.btn_confirm.Node.ActiveSelf);
        Assert.False(judge.btn_jump.Node.ActiveSelf);
        Assert.True(f.Music.IsPlaying);
        // With the earlier 0.1 s this makes 3.1 s, enough for the skip button to appear.
        f.Step(0.25f, 12);
        f.Click(judge.btn_jump);
        f.Click(judge.btn_confirm);
        var result = f.Only<ResultPanel>()!;
        Assert.Equal("650", result.txt_awardNum.Content);
        Assert.True(result.obj_win.ActiveSelf);
        Assert.False(result.obj_lose.ActiveSelf);

        f.Click(result.btn_getAndQuit);

        // The run is already endless, so endless mode is not offered again and the award is paid
        // on this click.
        Assert.Null(f.Hint);
        Assert.Equal(SettlementFixture.Award, f.Coins);
        Assert.Null(f.Info.singleGameData);
    }

    [Fact]
    public void Declining_endless_mode_takes_the_award_and_quits()
    {
        using var f = new SettlementFixture();
        var result = f.ToResult(true, SettlementFixture.Happy);
        f.Click(result.btn_getAndQuit);

        f.Click(f.Hint!.btn_cancel);

        Assert.Equal(SettlementFixture.Award, f.Coins);
        Assert.Null(f.Info.singleGameData);
        Assert.Equal(SceneType.Main, GameSceneManager.Instance.curSceneType);
        // Asked also searches the logged errors, so even a failed attempt to open the window would
        // be noticed.
        Assert.False(f.Asked("WuJinChoosePanel"));
        Assert.Null(f.Saved().singleGameData);
    }

    [Fact]
    public void A_doubled_award_counts_up_over_three_seconds_and_is_paid_doubled()
    {
        using var f = new SettlementFixture();
        var result = f.ToResult(false, ResultType.XiaLuoBuMing);
        // Shown by hand because it starts hidden; otherwise the check that the event hides it
        // would prove nothing.
        result.btn_doubleGet.Node.SetActive(true);

        EventCenter.Broadcast(TheEventType.DoubleGet);

        Assert.False(result.btn_doubleGet.Node.ActiveSelf);
        // The amount to be paid doubles at once, while the label only counts up towards it.
        Assert.Equal(2 * SettlementFixture.Award, result.awardNum);
        f.Step(0.25f, 6);
        var midway = long.Parse(result.txt_awardNum.Content, CultureInfo.InvariantCulture);
        // At 1.5 s, half of the count, the label must be strictly between the two amounts, from
        // 651 to 1299; at 3 s it reads 1300.
        Assert.InRange(midway, SettlementFixture.Award + 1, 2 * SettlementFixture.Award - 1);
        f.Step(0.25f, 6);
        Assert.Equal("1300", result.txt_awardNum.Content);

        f.Click(result.btn_getAndQuit);
        Assert.Equal(2 * SettlementFixture.Award, f.Coins);
    }

    [Fact]
    public void A_closed_settlement_hears_no_more_doubling()
    {
        using var f = new SettlementFixture();
        var result = f.ToResult(false, ResultType.XiaLuoBuMing);
        // Taking the award closes the window, but the test keeps its reference to the object so
        // that it can see whether the event still reaches it.
        f.Click(result.btn_getAndQuit);

        EventCenter.Broadcast(TheEventType.DoubleGet);

        Assert.Equal(SettlementFixture.Award, result.awardNum);
    }

    [Fact]
    public void Giving_up_a_novice_run_leaves_no_run_no_ending_no_coins_and_no_settlement()
    {
        using var f = new SettlementFixture(xinShou: true);
        SingleGameManager.Instance.OnGiveUp(null);

        f.Click(f.Hint!.btn_ok);
        // Three seconds is longer than the 2 s ending animation, so a settlement that started late
        // would have shown itself by now.
        f.Step(0.25f, 12);

        Assert.Null(f.Info.singleGameData);
        // Giving up as a novice must not be recorded as an ending that the player has reached.
        Assert.Empty(f.Info.triggeredNPCResList);
        Assert.Equal(0, f.Coins);
        Assert.Null(f.Only<JudgePanel>());
        Assert.Null(f.Only<ResultPanel>());
        Assert.Null(f.Saved().singleGameData);
    }
}
