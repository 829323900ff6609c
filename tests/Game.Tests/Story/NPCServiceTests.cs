/*
 * Plays NPC services through NPCManager on a StoryFixture and checks what each one costs, gives
 * and says. Most tests go through Use, which clicks the NPC and takes the first choice, then read
 * the fixture's recorded choices, plain dialogs and floating texts, where the last entry is the
 * newest. Next moves a dialog on, and several results are checked only after it. Event handlers
 * and scene flags live outside the fixture, so the tests that touch them undo that in a finally
 * block.
 */
namespace Game.Tests.Story;

public class NPCServiceTests
{
    const int Money = 10001;

    /// <summary>
    /// Needs the click to open a choice dialog, because it invokes the first action of the newest
    /// one recorded. A daily limit therefore shows up when the choice is taken, not at the click.
    /// </summary>
    static void Use(StoryFixture f, int npcId)
    {
        f.M.OnClickNPCView(f.Npc(npcId));
        f.Choices[^1].Actions[0]!.Invoke();
    }

    [Fact]
    public void The_discounted_massage_shows_the_cut_item_count_and_takes_exactly_that_once_a_day()
    {
        using var f = new StoryFixture();
        f.Talent(TalentIDType.BenDiRen);
        f.Give(Money, 100);
        f.R.C.Set(PropertyIdType.XingDongLi, 50);
        f.M.OnClickNPCView(f.Npc(10009));
        // The fixed draw answers the top of the talent's range: 29 % off 10, truncated.
        Assert.Equal(["按摩", "算了"], f.Choices[^1].Captions);
        Assert.Equal("一台旧按摩椅", f.Choices[^1].Lines[0].content);

        // 29 % off 10 leaves 7.1, cut to 7, so 100 becomes 93; action points go from 50 to 45.
        f.Choices[^1].Actions[0]!.Invoke();
        Assert.Equal(93, ItemManager.Instance.FindItemNum(Money));
        Assert.Equal(45, f.R.C.Num(PropertyIdType.XingDongLi));
        Assert.Equal(1, f.Npc(10009).todayUseNum);
        Assert.Equal("舒服多了", f.Plain[^1].Lines[0].content);
        f.Next();
        Assert.Equal("理智+4", f.Plain[^1].Lines[0].content);

        // The second use on the same day must change neither the money nor the use count.
        Use(f, 10009);
        Assert.Equal("今天已经来过了", f.Floats()[^1]);
        Assert.Equal(93, ItemManager.Instance.FindItemNum(Money));
        Assert.Equal(1, f.Npc(10009).todayUseNum);
    }

    [Theory]
    [InlineData(10023, "摸太久了，猫猫有点烦了")]
    [InlineData(10092, "今天已经休息过了")]
    [InlineData(10073, NPCManager.AKuLimitText)]
    public void A_service_at_its_daily_limit_is_refused_and_takes_nothing(int npcId, string refusal)
    {
        using var f = new StoryFixture();
        f.Give(Money, 10);
        f.R.C.Set(PropertyIdType.XingDongLi, 50);
        Use(f, npcId);
        Assert.Equal(1, f.Npc(npcId).todayUseNum);
        // Taken after the first, paid use, so the comparisons below show what the refused use
        // alone changed. The dialog count proves that the refusal comes as a floating text only.
        long money = ItemManager.Instance.FindItemNum(Money), action = f.R.C.Num(PropertyIdType.XingDongLi);
        int dialogs = f.Plain.Count;

        Use(f, npcId);
        Assert.Equal(refusal, f.Floats()[^1]);
        Assert.Equal(1, f.Npc(npcId).todayUseNum);
        Assert.Equal(money, ItemManager.Instance.FindItemNum(Money));
        Assert.Equal(action, f.R.C.Num(PropertyIdType.XingDongLi));
        Assert.Equal(dialogs, f.Plain.Count);
    }

    [Fact]
    public void Gym_equipment_has_no_limit_and_counts_no_use()
    {
        using var f = new StoryFixture();
        f.R.C.Set(PropertyIdType.XingDongLi, 50);
        Use(f, 10008);
        Use(f, 10008);
        Assert.Equal(0, f.Npc(10008).todayUseNum);
        // Two uses at 2 action points each take 50 to 46.
        Assert.Equal(46, f.R.C.Num(PropertyIdType.XingDongLi));
        Assert.Equal(["练完了", "练完了"], f.Plain.Select(d => d.Lines[0].content));
    }

    [Fact]
    public void A_cost_falling_short_on_a_later_line_pays_nothing_at_all()
    {
        using var f = new StoryFixture();
        f.Give(Money, 100);
        // The money would suffice, but 3 action points are below the 5 that the massage takes. The
        // whole cost must be checked before any of it is paid, or the 100 would already have
        // shrunk.
        f.R.C.Set(PropertyIdType.XingDongLi, 3);
        Use(f, 10009);
        Assert.Equal("行动力不足", f.Floats()[^1]);
        Assert.Equal(100, ItemManager.Instance.FindItemNum(Money));
        Assert.Equal(3, f.R.C.Num(PropertyIdType.XingDongLi));
        Assert.Equal(0, f.Npc(10009).todayUseNum);
    }

    /// <summary>
    /// The talent turns the health loss into 0, and the line still lists it, as "+0". Money ends at
    /// 15 from 20, so one meal costs 5 and the refused second one nothing.
    /// </summary>
    [Theory]
    [InlineData(false, "饱食度+20;健康-5", -5)]
    [InlineData(true, "饱食度+20;健康+0", 0)]
    public void The_canteen_shows_each_gain_and_serves_one_meal_a_day(bool sanHe, string gains, int healthChange)
    {
        using var f = new StoryFixture();
        if (sanHe) f.Talent(TalentIDType.SanHeDaShen);
        f.Give(Money, 20);
        f.R.C.Set(PropertyIdType.Health, 50);
        f.R.C.Set(PropertyIdType.Hungry, 10);
        Use(f, 10005);
        f.Next();
        Assert.Equal(gains, f.Plain[^1].Lines[0].content);
        Assert.Equal(50 + healthChange, f.R.C.Num(PropertyIdType.Health));

        Use(f, 10005);
        Assert.Equal("今天已经打过饭了", f.Floats()[^1]);
        Assert.Equal(15, ItemManager.Instance.FindItemNum(Money));
    }

    [Fact]
    public void Four_failed_prayers_make_the_fifth_a_win_and_reset_the_luck()
    {
        using var f = new StoryFixture();
        var npc = f.Npc(10010);
        int prayers = 0;
        // Kept in a variable so that the finally block removes the same delegate that was
        // registered.
        Action counted = () => prayers++;
        EventCenter.Register(TheEventType.OnSuanMing, counted);
        try
        {
            for (int i = 1; i <= 4; i++)
            {
                Use(f, 10010);
                Assert.Equal("没反应", f.Plain[^1].Lines[0].content);
                // Each failure adds 25, so the luck stands at 100 after the fourth and the next
                // prayer wins.
                Assert.Equal(25 * i, npc.xingYunZhi);
            }
            Use(f, 10010);
            Assert.Equal("好运", f.Plain[^1].Lines[0].content);
            Assert.Equal(0, npc.xingYunZhi);
            // The prize is paid when the winning dialog is moved on, not when it appears, hence 0
            // here and 100 after Next.
            Assert.Equal(0, ItemManager.Instance.FindItemNum(Money));
            f.Next();
            Assert.Equal(100, ItemManager.Instance.FindItemNum(Money));
            Assert.Equal(5, prayers);
        }
        finally { EventCenter.Remove(TheEventType.OnSuanMing, counted); }
    }

    /// <summary>
    /// The two draws sit on either side of the threshold: 59 succeeds and 60 fails. Sanity drops by
    /// 5 on success and by 10 on failure, from 100.
    /// </summary>
    [Theory]
    [InlineData(59, "挖到了(理智-5)", 95, 1)]
    [InlineData(60, "空手而归(理智-10)", 90, 0)]
    public void A_cemetery_search_costs_sanity_either_way_and_pays_a_tribute_on_success(int draw, string line, int san, int tributes)
    {
        using var f = new StoryFixture();
        f.R.C.Windows.FixRandom(draw);
        f.R.C.Set(PropertyIdType.San, 100);
        Use(f, 10065);
        Assert.Equal(line, f.Plain[^1].Lines[0].content);
        Assert.Equal(san, f.R.C.Num(PropertyIdType.San));
        Assert.Equal(tributes, ItemManager.Instance.FindItemNum(20015));
        Assert.Equal(1, f.Npc(10065).todayUseNum);
    }

    [Fact]
    public void An_injection_without_a_curable_buff_shows_the_whole_finish_text_and_still_heals()
    {
        using var f = new StoryFixture();
        f.R.C.Set(PropertyIdType.Health, 50);
        Use(f, 10072);
        Assert.Equal("打完针了", f.Plain[^1].Lines[0].content);
        f.Next();
        Assert.Equal("健康+10", f.Plain[^1].Lines[0].content);
        // Healing does not depend on having a buff to cure: 50 becomes 60.
        Assert.Equal(60, f.R.C.Num(PropertyIdType.Health));
        Use(f, 10072);
        Assert.Equal("今天打太多针了", f.Floats()[^1]);
    }

    [Fact]
    public void An_empty_chest_is_refused_at_the_click_without_the_click_broadcast()
    {
        using var f = new StoryFixture();
        var chest = f.Npc(10030);
        chest.remainNum = 0;
        int clicks = 0;
        Action counted = () => clicks++;
        EventCenter.Register(TheEventType.OnClickedNPC, counted);
        try
        {
            f.M.OnClickNPCView(chest);
            Assert.Equal("里面已经是空的了", f.Floats()[^1]);
            // The refusal must come before the broadcast and before a choice dialog is made, so
            // both counts are still zero.
            Assert.Equal(0, clicks);
            Assert.Empty(f.Choices);

            chest.remainNum = 1;
            f.M.OnClickNPCView(chest);
            Assert.Equal(1, clicks);
            Assert.Equal(["打开", "算了"], f.Choices[^1].Captions);
        }
        finally { EventCenter.Remove(TheEventType.OnClickedNPC, counted); }
    }

    /// <summary>
    /// Wear is 34 divided by one more than the levels the tool has over the chest: level 6 on chest
    /// 1 gives 34 / 6, rounded to 6. A tool below the chest's level wears the full 34, as an equal
    /// one does.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 17)]
    [InlineData(4, 1, 8)]   // 8.5 rounds to even
    [InlineData(6, 1, 6)]
    [InlineData(1, 1, 34)]
    [InlineData(0, 2, 34)]
    public void A_better_tool_wears_less_per_opening(int toolLevel, int chestLevel, int wear)
    {
        using var f = new StoryFixture();
        Assert.Equal(wear, NPCManager.ToolWear(toolLevel, chestLevel));
    }

    [Fact]
    public void A_story_talk_gives_the_bond_rewards_of_the_bonds_held()
    {
        using var f = new StoryFixture();
        f.R.C.Set(PropertyIdType.San, 50);
        f.Run.npcBeiDongList.AddRange([NPCHaoGanBeiDongType.BaDeEr1, NPCHaoGanBeiDongType.BaDeEr2]);
        f.M.OnSpecialStoryNPCCommunicate(f.Npc(10089));
        // The two bonds together give 2 sanity and 30 money.
        Assert.Equal(52, f.R.C.Num(PropertyIdType.San));
        Assert.Equal(30, ItemManager.Instance.FindItemNum(Money));
    }

    [Fact]
    public void Opening_a_chest_needs_its_tool_then_wears_it_draws_the_loot_and_hides_the_spot()
    {
        const int Tool = 120001;
        using var f = new StoryFixture(tables: set =>
        {
            StoryFixture.AddRows(set, "item_tbitem", new { id = Tool, name = "撬棍", type = 12, param1 = "100", param2 = "1", param3 = "3" });
            // The loot row is tied to the chest by baoXiangType, which holds the NPC id 10030.
            set.Rows("tbbaoxiang", new { id = 1, itemId = 20015, baoXiangType = 10030, rate = 10, num = 1 });
        });
        var chest = f.Npc(10030);
        int starts = 0;
        Action<object[]> started = _ => starts++;
        EventCenter.Register(TheEventType.OnStartOpenBaoXiangAnim, started);
        try
        {
            // Without the tool the attempt ends in a message, and the opening animation event must
            // not be raised.
            f.M.OnBaoXiang(chest);
            Assert.Equal("至少需要撬棍", f.Floats()[^1]);
            Assert.Equal(0, starts);

            var tool = ItemManager.Instance.GetItem(Tool, 1)!;
            tool.naiJiu = 20;
            f.M.OnBaoXiang(chest);
            Assert.Equal(1, starts);
            // OnBaoXiang only starts the opening; wear, loot and hiding happen in this second
            // call, which the test makes itself.
            f.M.OnReallyOpenBaoXiang(chest);
            // Two levels above the chest: 34 / 3 rounds to 11.
            Assert.Equal(9, tool.naiJiu);
            Assert.Equal(0, chest.remainNum);
            Assert.True(chest.hide);
            Assert.Equal(1, chest.todayUseNum);
            Assert.Single(f.R.C.Windows.Open<BaoXiangResPanel>());

            // Refilled so it can be opened again. The tool has 9 left and an opening wears 11, so
            // it breaks and leaves the inventory.
            chest.remainNum = 1;
            f.M.OnReallyOpenBaoXiang(chest);
            Assert.False(ItemManager.Instance.CheckIfHaveIdItem(Tool));
            Assert.Contains("撬棍损坏了", f.R.C.Log);
        }
        finally { EventCenter.Remove(TheEventType.OnStartOpenBaoXiangAnim, started); }
    }

    [Fact]
    public void Inside_an_inside_area_a_service_use_is_counted_instead_of_rolling_an_encounter()
    {
        using var f = new StoryFixture();
        var scenes = GameSceneManager.Instance;
        scenes.EnterInside = true;
        MapManager.Instance.useInsideNPCNum = 0;
        try
        {
            f.Give(Money, 100);
            f.R.C.Set(PropertyIdType.XingDongLi, 50);
            Use(f, 10009);
            // The use is counted once both dialogs, the finish text and the gains, have been moved
            // on.
            f.Next();
            f.Next();
            Assert.Equal(1, MapManager.Instance.useInsideNPCNum);
        }
        finally
        {
            // These are singletons shared with other tests, so both values are reset even after a
            // failure.
            scenes.EnterInside = false;
            MapManager.Instance.useInsideNPCNum = 0;
        }
    }
}
