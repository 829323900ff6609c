/*
 * Checks the arithmetic and set-up rules of the save's record classes: a place's danger and
 * alertness, an NPC filled from its table row, and how a property truncates and copies its values.
 * Each test builds a record by hand or through Place, calls the member under test and compares the
 * result with numbers worked out from the inputs. Tests that use table rows or the current run
 * open a SaveScope before touching either. The run is reached through RoleManager's current root,
 * so it must be in place before a getter that depends on it is read.
 */
using Framework.Data;

namespace Game.Tests.Save;

public class RecordRuleTests
{
    /// <summary>
    /// The row is attached by hand because the danger starts from it. The two additions stay
    /// separate parameters, so a test can tell a day's addition from the endless one.
    /// </summary>
    static PosData Place(int today = 0, int wuJin = 0) => new()
    {
        sceneType = SceneType.ZaiMinQu,
        setting = DataTable.table.TbScene.Get((int)SceneType.ZaiMinQu),
        todayWeiXianDuAdd = today,
        wuJinWeiXianDuAdd = wuJin,
    };

    [Fact]
    public void Reading_the_danger_changes_nothing_even_late_in_an_endless_run()
    {
        using var scope = new SaveScope();
        // Day 45 is one whose endless growth is 1, so a getter that applied the growth would move
        // the readings or the stored 14.
        RoleManager.Instance._CurGameInfo.singleGameData = new SingleGameData { day = 45, wuJin = true };
        var pos = Place(today: 3, wuJin: 14);
        int row = pos.setting!.WeiXianDu;

        var readings = new[] { pos.WeiXianDu, pos.WeiXianDu, pos.WeiXianDu };

        Assert.All(readings, r => Assert.Equal(row + 3 + 14, r));
        Assert.Equal(14, pos.wuJinWeiXianDuAdd);
    }

    /// <summary>
    /// The cases sit on both sides of each step: 31 and 32, 50 and 51, 60 and 61.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(31, 0)]
    [InlineData(32, 1)]
    [InlineData(45, 1)]
    [InlineData(50, 1)]
    [InlineData(51, 2)]
    [InlineData(60, 2)]
    [InlineData(61, 3)]
    public void The_endless_danger_grows_once_a_day_by_what_that_day_adds(int day, int growth)
    {
        using var scope = new SaveScope();
        var pos = Place(wuJin: 5);

        // Starting from 5 tells adding from overwriting: day 51 must give 7, not 2.
        pos.AddWuJinWeiXianDuOfDay(day);

        Assert.Equal(growth, PosData.WuJinWeiXianDuAddOfDay(day));
        Assert.Equal(5 + growth, pos.wuJinWeiXianDuAdd);
    }

    [Fact]
    public void Thirty_endless_days_add_the_sum_of_their_daily_growths()
    {
        using var scope = new SaveScope();
        var pos = Place();

        // Day 31 is among the thirty but adds 0.
        for (int day = 31; day <= 60; day++) pos.AddWuJinWeiXianDuOfDay(day);

        // Days 32 to 50 add 1 each, 51 to 60 add 2 each.
        Assert.Equal(19 + 20, pos.wuJinWeiXianDuAdd);
    }

    /// <summary>
    /// The cuts come before the clamp. With talent and fog, 100 + 50 = 150 becomes 150 × 0.8 × 0.5
    /// = 60; clamping to 100 first would give 40. Fractions are dropped: 51 under fog is 25.5, read
    /// as 25.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 0, false, false, 100)]
    [InlineData(100, 50, 0, true, true, 60)]
    [InlineData(99, 0, 0, true, true, 39)]
    [InlineData(51, 0, 0, false, true, 25)]
    [InlineData(50, 0, 0, true, false, 40)]
    [InlineData(-40, 10, 0, false, false, 0)]
    [InlineData(-40, 10, 0, true, true, 0)]
    [InlineData(0, 0, 7, false, false, 7)]
    public void Total_alertness_sums_the_parts_then_talent_and_fog_cut_it_and_it_stays_within_0_to_100(
        int jingJieZhi, int ultra, int relax, bool guYongZhe, bool fog, int expected)
    {
        using var scope = new SaveScope();
        var run = new SingleGameData { weather = fog ? WeatherType.DaWu : WeatherType.QingLang };
        if (guYongZhe) run.choosedTalentList.Add((int)TalentIDType.GuYongZhe);
        RoleManager.Instance._CurGameInfo.singleGameData = run;
        var pos = Place();
        pos.jingJieZhi = jingJieZhi;
        pos.ultraAddJingJieZhi = ultra;
        pos.todayRelaxNum = relax;

        Assert.Equal(expected, pos.TotalJingJieZhi);
    }

    [Fact]
    public void A_chest_spot_gets_a_full_chest_and_a_refill_countdown_from_its_range_both_ends_included()
    {
        using var scope = new SaveScope();
        var row = DataTable.table.TbNPC.Get(10030);
        Assert.Equal("2|4", row.Param5);
        // Created outside the lambda so that successive calls continue one sequence; a new
        // Random(7) per call would start it over.
        var seeded = new Random(7);
        RandomManager.GeneratorSource = () => seeded;
        try
        {
            var drawn = new HashSet<int>();
            for (int i = 0; i < 200; i++)
            {
                var npc = new NPCData();
                npc.Init(row);
                Assert.Equal(1, npc.remainNum);
                drawn.Add(npc.remainBrushDay);
            }
            Assert.Equal([2, 3, 4], drawn.Order());
        }
        finally { RandomManager.GeneratorSource = null; }
    }

    [Fact]
    public void An_npc_takes_its_row_its_speaker_and_its_location()
    {
        using var scope = new SaveScope();
        var row = DataTable.table.TbNPC.Get(10060);

        var npc = new NPCData();
        npc.Init(row);

        Assert.Same(row, npc.setting);
        Assert.Equal(10060, npc.settingId);
        Assert.Equal((10060, row.Name, "NPC/" + row.Portrait, false), (npc.dialogP!.npcId, npc.dialogP.name, npc.dialogP.portrait, npc.dialogP.isMe));
        Assert.Equal((SceneType)row.BelongScene, npc.belongScene);
        Assert.Equal((0, 0), (npc.remainNum, npc.remainBrushDay));
    }

    /// <summary>
    /// The negative case separates truncation from flooring, which would give -3.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 2)]
    [InlineData(-2.9f, -2)]
    [InlineData(0.5f, 0)]
    public void Property_values_set_from_decimals_are_truncated_toward_zero(float value, long expected)
    {
        var pro = new PropertyData { id = 10001, num = 10 };

        pro.SetProVal(value);
        Assert.Equal(expected, pro.num);
        pro.AddProVal(0, value);
        Assert.Equal(expected * 2, pro.num);
    }

    [Fact]
    public void A_copied_property_keeps_its_values_but_not_its_row()
    {
        using var scope = new SaveScope();
        // Each value differs from its default and the row is set, so a field the copy drops shows
        // up.
        var pro = new PropertyData { id = 10004, num = 30, limit = 50, baiFen = 0.25f, setting = DataTable.table.TbProperty.Get(10004) };

        var copy = pro.Copy();

        Assert.Equal((10004, 30L, 50L, 0.25f), (copy.id, copy.num, copy.limit, copy.baiFen));
        Assert.Null(copy.setting);
    }
}
