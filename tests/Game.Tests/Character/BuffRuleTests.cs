/*
 * Checks the rules of buffs through CharacterFixture: adding and removing, the illness chance, the
 * effects at the end of a day, medicine and the displayed texts. Tests put a buff in place with
 * AddBuff or Give, set properties or weather, call the buff manager, and read the run, the dialog
 * lines, the events and the property log. Random draws are fixed with FixRandom, and one fixed
 * number serves each draw made during OnEndDay. Some tests replace the tbbuff table first, to show
 * that a rule follows the row.
 */
using static Game.Tests.Character.CharacterFixture;

namespace Game.Tests.Character;

public class BuffRuleTests
{
    [Fact]
    public void Adding_an_active_buff_again_changes_nothing_and_says_nothing()
    {
        using var f = new CharacterFixture();
        f.Buffs.AddBuff(BuffIdType.DianKuang);
        // The repeat must return early: a second dialog line or a second OnAddBuff event would
        // fail the asserts below.
        f.Buffs.AddBuff(BuffIdType.DianKuang);
        Assert.Equal(["沮丧，悲伤，愤怒的感觉在脑子里打架，简直无法集中精力干任何事！"], f.DialogLines());
        Assert.Single(f.Events, TheEventType.OnAddBuff);
    }

    [Theory]
    [InlineData(BuffIdType.DianKuang, 20, 10, 0)]
    [InlineData(BuffIdType.FaShao, 50, 10, 0)]
    [InlineData(BuffIdType.HanLeng, 20, 0, 0)]
    [InlineData(BuffIdType.ShouShang, 10, 0, 3)]
    [InlineData(BuffIdType.ZuiJiu, 0, 0, 0)]
    public void A_buff_takes_its_parameters_from_its_row(BuffIdType id, int p1, int p2, int layers)
    {
        using var f = new CharacterFixture();
        f.Buffs.AddBuff(id);
        var buff = f.Buffs.FindIdBuff(id)!;
        // Only the injury among these cases starts with layers. Its three layers are what the day
        // end counts down.
        Assert.Equal((p1, p2, layers), (buff.intParam1, buff.intParam2, buff.curLayer));
        // The buff refers to the table's own row object, not to an equal copy.
        Assert.Same(Framework.Data.DataTable.table.TbBuff.Get((int)id), buff.setting);
    }

    [Theory]
    [InlineData(BuffIdType.ShouShang, null)]
    [InlineData(BuffIdType.ZuiJiu, null)]
    [InlineData(BuffIdType.GanRan, "身体恢复了……")]
    [InlineData(BuffIdType.ShiMian, "这下不用担心睡不着觉了")]
    public void Removing_says_the_recovery_line_where_there_is_one(BuffIdType id, string? line)
    {
        using var f = new CharacterFixture();
        f.Give(id);
        f.Buffs.RemoveBuff(id);
        // Removing a buff that is already gone must be silent, hence one line at most and a single
        // event for two calls.
        f.Buffs.RemoveBuff(id);
        Assert.False(f.Has(id));
        Assert.Equal(line == null ? [] : [line], f.DialogLines());
        Assert.Single(f.Events, TheEventType.OnRemoveBuff);
    }

    [Fact]
    public void Bad_buffs_are_listed_from_their_rows()
    {
        // Row 10011 loses its bad flag, so of the two buffs given only 10007 is listed. The flag
        // in the table decides, not the buff's id.
        using var f = new CharacterFixture(set => set.Rows("tbbuff",
            BuffRows().Select(r => { if ((int)r["id"]! == 10011) r["bad"] = false; return r; }).ToArray<object>()));
        f.Give(BuffIdType.ZuiJiu);
        f.Give(BuffIdType.GanRan);
        Assert.Equal([10007], f.Buffs.FindBadBuffList().Select(b => b.id));
    }

    // ---- illness ----

    [Theory]
    [InlineData(WeatherType.QingLang, 4)]
    [InlineData(WeatherType.ChaoShi, 34)]
    public void Without_the_chance_buffs_the_illness_chance_is_four_and_damp_adds_thirty(WeatherType weather, int chance)
    {
        using var f = new CharacterFixture();
        // Damp weather adds 30 to the base of 4, which makes 34.
        f.Run.weather = weather;
        Assert.Equal(chance, f.Buffs.IllnessChance());
    }

    [Theory]
    [InlineData(BuffIdType.HanLeng, PropertyIdType.Temperature, 20, 12)] // 20 / 50 × Param2 20 = 8
    [InlineData(BuffIdType.HanLeng, PropertyIdType.Temperature, 0, 6)]   // the floor 0.1 × 20 = 2
    [InlineData(BuffIdType.DianKuang, PropertyIdType.San, 30, 10)]       // 0.6 × intParam2 10 = 6
    [InlineData(BuffIdType.XuRuo, PropertyIdType.Health, 25, 9)]         // 0.5 × intParam1 10 = 5
    public void Madness_weakness_and_freezing_raise_the_chance(BuffIdType buff, PropertyIdType pro, long value, int chance)
    {
        using var f = new CharacterFixture();
        f.Give(buff);
        // Each amount noted above comes on top of the base 4, and the share is the value divided
        // by 50. Sanity 30 gives 0.6, times 10 is 6, so the chance is 10. Temperature 0 would give
        // nothing, but the floor of 0.1 still adds 2 and makes 6.
        f.Set(pro, value, 100);
        Assert.Equal(chance, f.Buffs.IllnessChance());
    }

    [Theory]
    [InlineData(33, true)]
    [InlineData(34, false)]
    public void The_day_end_draws_an_illness_below_the_chance(int draw, bool ill)
    {
        using var f = new CharacterFixture();
        f.Run.weather = WeatherType.ChaoShi;
        // The chance is 34 in damp weather and the draw must be strictly below it: 33 brings an
        // illness, 34 does not. The same number then picks from the list, where a draw beyond the
        // end takes the last entry.
        f.Windows.FixRandom(draw);

        f.Buffs.OnEndDay();

        // The fixed draw picks the last of the four illnesses.
        Assert.Equal(ill, f.Has(BuffIdType.FaShao));
        Assert.Equal(ill ? 1 : 0, f.Run.buffDic.Count);
    }

    [Fact]
    public void With_no_illness_in_the_table_the_roll_does_nothing()
    {
        // With no row marked as an illness the list to pick from is empty. The draw of 0 passes
        // the chance check, so the roll really reaches that empty list.
        using var f = new CharacterFixture(set => set.Rows("tbbuff",
            BuffRows().Select(r => { r["jiBing"] = false; return r; }).ToArray<object>()));
        f.Windows.FixRandom(0);
        f.Buffs.OnEndDay();
        Assert.Empty(f.Run.buffDic);
    }

    [Fact]
    public void Infection_hurts_a_base_property_and_diarrhoea_satiety()
    {
        using var f = new CharacterFixture();
        // 99 is above the illness chance, so no new illness disturbs the result, and it also
        // selects the last base property for the infection.
        f.Windows.FixRandom(99);
        f.Give(BuffIdType.GanRan);
        f.Give(BuffIdType.LiJi);
        f.Set(PropertyIdType.Hungry, 80);

        f.Buffs.OnEndDay();

        // Draw 99 of the five base properties takes the last, sanity.
        Assert.Equal(95, f.Num(PropertyIdType.San));
        Assert.Equal(75, f.Num(PropertyIdType.Hungry));
        // The order matters too: the infection's loss is logged before the loss from diarrhoea.
        Assert.Equal([SanName + "-5", SatietyName + "-5"], f.Log);
    }

    [Fact]
    public void An_infection_with_no_base_property_to_hurt_does_nothing()
    {
        using var f = new CharacterFixture();
        f.Windows.FixRandom(99);
        f.Give(BuffIdType.GanRan);
        // Every real property gets a setting with all its flags off, so none counts as a base
        // property and the infection has nothing to pick.
        foreach (var e in f.Run.realProList) e.setting = new cfg.PropertySetting(e.id, "x", "", "", false, 0, 0, false, false);
        f.Buffs.OnEndDay();
        Assert.Empty(f.Log);
    }

    [Fact]
    public void The_injury_counts_down_its_layers_while_layerless_buffs_stay()
    {
        using var f = new CharacterFixture();
        f.Windows.FixRandom(99);
        f.Give(BuffIdType.ShouShang);
        f.Give(BuffIdType.GanRan);
        f.Give(BuffIdType.ShiMian);
        // The same buff object is kept through all three day ends, so its text shows the layers
        // being lowered in place.
        var injury = f.Buffs.FindIdBuff(BuffIdType.ShouShang)!;
        var texts = new List<string> { f.Buffs.BuffDesShow(injury) };

        f.Buffs.OnEndDay();
        texts.Add(f.Buffs.BuffDesShow(injury));
        f.Buffs.OnEndDay();
        texts.Add(f.Buffs.BuffDesShow(injury));
        Assert.True(f.Has(BuffIdType.ShouShang));
        f.Buffs.OnEndDay();

        // The percentage is the layers times the injury's first parameter, 10: three layers give
        // 30, then 20, then 10. The third day end takes the last layer and removes the buff.
        Assert.Equal(["行动力上限降低-30%", "行动力上限降低-20%", "行动力上限降低-10%"], texts);
        Assert.False(f.Has(BuffIdType.ShouShang));
        Assert.True(f.Has(BuffIdType.GanRan));
        Assert.True(f.Has(BuffIdType.ShiMian));
        // The limit must return to 100 with the buff gone, so removal also has to undo its effect
        // on the action points.
        Assert.Equal(100, f.Limit(PropertyIdType.XingDongLi));
    }

    [Fact]
    public void Drunkenness_ends_at_the_day_end_without_a_line()
    {
        using var f = new CharacterFixture();
        f.Windows.FixRandom(99);
        f.Give(BuffIdType.ZuiJiu);
        // Drunkenness takes 10 off the limit while it lasts, although its row sets no parameters
        // or layers.
        Assert.Equal(90, f.Limit(PropertyIdType.XingDongLi));
        f.Buffs.OnEndDay();
        Assert.False(f.Has(BuffIdType.ZuiJiu));
        Assert.Empty(f.Dialogs);
        Assert.Equal(100, f.Limit(PropertyIdType.XingDongLi));
    }

    // ---- medicine and texts ----

    [Fact]
    public void Medicine_cures_the_active_buffs_it_lists_and_is_used_up_either_way()
    {
        using var f = new CharacterFixture();
        // Two pieces are made, so that one use can cure and the other can be spent with nothing to
        // cure.
        var medicine = ItemManager.Instance.GetItem(40001, 2)!;
        f.Give(BuffIdType.GanRan);

        f.Buffs.UseMedicine(medicine);

        Assert.False(f.Has(BuffIdType.GanRan));
        Assert.False(f.Has(BuffIdType.FaShao));
        Assert.Equal(["身体恢复了……"], f.DialogLines());
        Assert.Equal(1, ItemManager.Instance.FindItemNum(40001));
        // No listed buff is active now, yet the last piece is still used up.
        f.Buffs.UseMedicine(medicine);
        Assert.Equal(0, ItemManager.Instance.FindItemNum(40001));
        f.Give(BuffIdType.GanRan);
        // The item object is still at hand but none are left in stock, so this use must not cure
        // the infection given again.
        f.Buffs.UseMedicine(medicine);
        Assert.True(f.Has(BuffIdType.GanRan));
    }

    [Theory]
    [InlineData(29, "精神崩溃", "快要失去理智了")]
    [InlineData(30, "疯狂", "疯狂说明")]
    public void Madness_shows_its_serious_texts_below_thirty_sanity(long san, string name, string des)
    {
        using var f = new CharacterFixture();
        f.Give(BuffIdType.DianKuang);
        // The limit is exclusive: 29 shows the serious texts, while 30 still shows the normal
        // ones.
        f.Set(PropertyIdType.San, san);
        var buff = f.Buffs.FindIdBuff(BuffIdType.DianKuang)!;
        Assert.Equal((name, des), (f.Buffs.BuffNameShow(buff), f.Buffs.BuffDesShow(buff)));
    }

    [Fact]
    public void Another_buff_with_serious_texts_always_shows_them()
    {
        // The serious column holds the name and the description split by a bar. No property is
        // lowered in this test, so for this buff the texts do not depend on a threshold as madness
        // does.
        using var f = new CharacterFixture(set => set.Rows("tbbuff",
            BuffRows().Select(r => { if ((int)r["id"]! == 10007) r["seriousDes"] = "重度感染|伤口溃烂"; return r; }).ToArray<object>()));
        f.Give(BuffIdType.GanRan);
        var buff = f.Buffs.FindIdBuff(BuffIdType.GanRan)!;
        Assert.Equal(("重度感染", "伤口溃烂"), (f.Buffs.BuffNameShow(buff), f.Buffs.BuffDesShow(buff)));
    }
}
