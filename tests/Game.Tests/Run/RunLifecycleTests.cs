/*
 * Follows a run from choosing a mode through its start to giving it up. The tests call
 * SingleGameManager, or the StartNewGame hook on EnterGameMaskPanel, and compare the save data,
 * item list, scene and save count afterwards. Questions to the player appear as CommonHintPanel
 * windows; a test answers by invoking the ok or cancel callback from the panel's hint data, and
 * nothing is decided before that.
 */
namespace Game.Tests.Run;

public class RunLifecycleTests
{
    /// <summary>
    /// Demands exactly one open hint, so it suits a test only while no second question has been
    /// opened.
    /// </summary>
    static CommonHintPanel Hint(RunFixture f) => Assert.Single(f.C.Windows.Open<CommonHintPanel>());

    [Fact]
    public void Run_start_removes_every_entry_of_a_non_permanent_item_and_keeps_permanent_ones()
    {
        using var f = new RunFixture();
        // Two separate entries of one item that does not stack, and one permanent entry.
        f.Info.itemList!.AddRange([
            new ItemData { settingId = RunFixture.KnifeItem, num = 1, onlyId = 11 },
            new ItemData { settingId = RunFixture.PermanentItem, num = 1, onlyId = 12 },
            new ItemData { settingId = RunFixture.KnifeItem, num = 1, onlyId = 13 },
        ]);
        // The entries were added to the save's list by hand, so the manager is initialised again
        // before the run starts.
        ItemManager.Instance.Init();
        var lost = new List<ulong>();
        // Notes the onlyId of each lost entry, which shows both which entries went and in what
        // order.
        EventCenter.Register(TheEventType.LoseItem, args => lost.Add(((ItemData)args![0]!).onlyId));

        SingleGameManager.Instance.StartNewGame([]);

        // The last entry goes first: 13, then 11, with the permanent 12 between them passed over.
        // Matching by settingId alone would not show that both knives were removed one by one.
        Assert.Equal([13UL, 11UL], lost);
        Assert.Equal(2, f.C.Log.Count(l => l == "失去小刀X1"));
        Assert.False(ItemManager.Instance.CheckIfHaveIdItem(RunFixture.KnifeItem));
        Assert.True(ItemManager.Instance.CheckIfHaveIdItem(RunFixture.PermanentItem));
    }

    [Fact]
    public void Choosing_a_mode_touches_only_the_novice_task_ids()
    {
        using var f = new RunFixture();
        // Keeps the list object itself, so the checks below also require that a mode change edits
        // this list in place and does not put a new one in the save.
        var done = f.Info.accomplishedTaskList;
        done.AddRange([1, 500]);

        SingleGameManager.Instance.GoToXinShou();
        // Novice mode takes the novice task 1 out of the finished list so that it can be played
        // again; 500 is no novice task and stays.
        Assert.Equal([500], done);
        Assert.True(SingleGameManager.Instance.xinShou);
        Assert.Equal(SceneType.ChooseTalent, GameSceneManager.Instance.curSceneType);

        done.Add(1);
        SingleGameManager.Instance.GoToStory();
        // Story mode marks both novice tasks as finished. Task 1 was already there and must not
        // appear twice.
        Assert.Equal([500, 1, 2], done);
        Assert.False(SingleGameManager.Instance.xinShou);
    }

    /// <summary>
    /// The limit is multiplied by 1 + percent / 100, so 100 becomes 125. Since 12.5 goes down to 12
    /// and 37.5 goes up to 38, neither cutting nor rounding halves up would satisfy both cases.
    /// </summary>
    [Theory]
    [InlineData(100, 25, 125)]
    [InlineData(10, 25, 12)]   // 12.5 to the even neighbour
    [InlineData(30, 25, 38)]   // 37.5 to the even neighbour
    public void The_action_point_talent_scales_the_limit_with_halves_to_even(long limit, float percent, long expected) =>
        Assert.Equal(expected, SingleGameManager.KeJiLimit(limit, percent));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_run_is_built_from_the_tables_and_the_talents_but_not_saved(bool novice)
    {
        using var f = new RunFixture();
        // A value of 30 carried over from an earlier run. It must be used up by the start, even
        // though talent 10023 then fills the same stat to 100.
        f.Info.lunHuiZhePro = new PropertyData { id = (int)PropertyIdType.Hungry, num = 30 };
        SingleGameManager.Instance.xinShou = novice;

        // Through the hook the talent window calls.
        EnterGameMaskPanel.StartNewGame([10023, 10101, 10010]);

        // Read after the start, because the game has put a new run object in place of the
        // fixture's.
        var run = f.Run;
        Assert.Equal(novice, run.xinShou);
        Assert.Equal([10023, 10101, 10010], run.choosedTalentList);
        Assert.Null(f.Info.lunHuiZhePro);
        Assert.Equal(100, f.C.Num(PropertyIdType.Hungry));     // the talent wins over the carried-over value
        // The first weather of the run sets the body temperature from the outside one.
        Assert.Equal(WeatherManager.Instance.OutsideTemperature(-10, 0), f.C.Num(PropertyIdType.Temperature));
        // A base of 1 plus the 3 from talent 10101.
        Assert.Equal(1 + 3, f.C.Num(PropertyIdType.LiLiang));
        // The base limit of 100 raised by the 25 % of talent 10010.
        Assert.Equal(125, f.C.Limit(PropertyIdType.XingDongLi));
        Assert.Single(run.npcList);
        Assert.Equal(SceneType.Home, Assert.Single(run.posList).sceneType);
        Assert.True(run.isDayTime);
        Assert.Equal(-1, BattleManager.Instance.lastChoosedRarityWeaponPage);
        Assert.Equal(SceneType.Home, GameSceneManager.Instance.curSceneType);
        Assert.Equal(1, ItemManager.Instance.FindItemNum(30001));
        Assert.NotNull(ItemManager.Instance.FindItemBySettingId(10001));
        // The starting medicine and parts are for novice runs; a story run begins with none of
        // them.
        Assert.Equal(novice ? 5 : 0, ItemManager.Instance.FindItemNum(60001));
        Assert.Equal(novice ? 5 : 0, ItemManager.Instance.FindItemNum(20004));
        Assert.All(new[] { 10023, 10101, 10010 }, id => Assert.Contains(id, f.Info.functiondedTalentList));
        Assert.Equal(0, f.Saves);
    }

    /// <summary>
    /// Talent 10047 alone fills both award lists, one entry per table row, and leaves the level at
    /// 0. Adding 10048 lifts the level to 3, the number of rows.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 10047 }, 0, 3)]
    [InlineData(new[] { 10047, 10048 }, 3, 3)]
    public void The_battle_pass_talents_prepare_its_awards_and_both_together_start_at_the_top_level(int[] passTalents, int level, int awardRows)
    {
        using var f = new RunFixture(set =>
        {
            RunFixture.RunTables(set);
            set.Rows("tbtalent", new { id = 10047, name = "大月卡" }, new { id = 10048, name = "高级大月卡" });
            // Three rows fix both the expected list length and the top level.
            set.Rows("tbzhanling", new { id = 1 }, new { id = 2 }, new { id = 3 });
        });

        EnterGameMaskPanel.StartNewGame([.. passTalents]);

        Assert.Equal(level, f.Run.curZhanLingLevel);
        Assert.Equal(awardRows, f.Run.zhanLingGetAwardLeftList.Count);
        Assert.Equal(awardRows, f.Run.zhanLingGetAwardRightList.Count);
    }

    [Fact]
    public void Giving_up_a_novice_run_drops_it_without_an_ending_and_saves()
    {
        using var f = new RunFixture(xinShou: true);
        // This just opens the question; the run is untouched until the ok callback below.
        SingleGameManager.Instance.OnGiveUp(null);
        Assert.Equal(SingleGameManager.GiveUpQuestion, Hint(f).hintData!.content);

        Hint(f).hintData!.okCallBack!();

        // A novice run is removed outright, so no ending is recorded and no settlement is logged,
        // but the removal itself is saved.
        Assert.Null(f.Info.singleGameData);
        Assert.Empty(f.Info.triggeredNPCResList);
        Assert.Equal(SceneType.Main, GameSceneManager.Instance.curSceneType);
        Assert.Equal(1, f.Saves);
        Assert.DoesNotContain(f.Infos, l => l.StartsWith("结算：", StringComparison.Ordinal));
    }

    [Fact]
    public void Giving_up_a_story_run_settles_it_as_lost()
    {
        using var f = new RunFixture();
        SingleGameManager.Instance.OnGiveUp(null);
        Hint(f).hintData!.okCallBack!();
        // Unlike a novice run, a story run stays in the save, marked dead, and gets XiaLuoBuMing
        // as its ending.
        Assert.Equal([ResultType.XiaLuoBuMing], f.Info.triggeredNPCResList);
        Assert.True(f.Run.dead);
    }

    [Fact]
    public void Declining_to_continue_offers_the_give_up_whose_cancel_goes_to_the_title()
    {
        using var f = new RunFixture();
        SingleGameManager.Instance.CheckIfContinueGame();
        var ask = Hint(f).hintData!;
        Assert.Equal(SingleGameManager.ContinueQuestion, ask.content);

        ask.cancelCallBack!();
        // The second question is the newest window, so it is taken from the end of the list;
        // asking for a single hint could fail here.
        var giveUp = f.C.Windows.Open<CommonHintPanel>().Last().hintData!;
        Assert.Equal(SingleGameManager.GiveUpQuestion, giveUp.content);
        giveUp.cancelCallBack!();

        Assert.Equal(SceneType.Main, GameSceneManager.Instance.curSceneType);
        // Declining both questions leads to the title with the run kept, so it can still be
        // continued later.
        Assert.NotNull(f.Info.singleGameData);
    }
}
