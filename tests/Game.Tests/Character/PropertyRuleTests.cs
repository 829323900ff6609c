/*
 * Checks how PropertyManager changes the effective properties and how modifiers scale them. The
 * first class follows single calls that add, subtract or set: the cap, the notice and log line,
 * the broadcast, and the check that brings or lifts a buff at 40 % of the limit. The second works
 * on RefreshProLimit, which derives the effective records from the base records and the active
 * percentages. Set bypasses these rules, so values placed by hand need a recalculation before
 * anything that depends on them is read.
 */
using Game.Tests.Config;
using static Game.Tests.Character.CharacterFixture;

namespace Game.Tests.Character;

public class PropertyRuleTests
{
    /// <summary>
    /// The value stops at the limit while the notice keeps the amount asked for: 95 + 10 ends at
    /// 100 and still says +10.
    /// </summary>
    [Theory]
    [InlineData(PropertyIdType.Hungry, 95, 10, 100, SatietyName + "+10")]
    [InlineData(PropertyIdType.Hungry, 50, 10, 60, SatietyName + "+10")]
    [InlineData(PropertyIdType.Health, 100, 5, 100, HealthName + "+5")]
    [InlineData(PropertyIdType.LiLiang, 1, 200, 201, "力量+200")] // no limit, never capped
    public void Adding_caps_at_the_limit_and_tells_the_amount_asked(PropertyIdType id, long start, long add, long expected, string line)
    {
        using var f = new CharacterFixture();
        f.Set(id, start);

        f.Pro.AddRealProperty(id, add);

        Assert.Equal(expected, f.Num(id));
        Assert.Equal([line], f.Notices());
        Assert.Equal([line], f.Log);
        Assert.Contains(TheEventType.AddProperty, f.Events);
    }

    /// <summary>
    /// Unlike a gain, a loss is reported as what was really taken: health 20 less 30 ends at 0 and
    /// says -20. Body temperature may go below zero, so its full 30 is taken and shown.
    /// </summary>
    [Theory]
    [InlineData(PropertyIdType.Health, 20, 30, 0, HealthName + "-20")]
    [InlineData(PropertyIdType.Temperature, 20, 30, -10, TemperatureName + "-30")]
    [InlineData(PropertyIdType.Hungry, 70, 30, 40, SatietyName + "-30")]
    public void Subtracting_floors_at_zero_except_body_temperature(PropertyIdType id, long start, long de, long expected, string line)
    {
        using var f = new CharacterFixture();
        f.Set(id, start);

        f.Pro.DeRealProperty(id, de);

        Assert.Equal(expected, f.Num(id));
        Assert.Equal([line], f.Notices());
        Assert.Equal([line], f.Log);
    }

    /// <summary>
    /// The talents' 20 % and 10 % bring a loss of 10 down to 7, and the notice shows the reduced
    /// figure.
    /// </summary>
    [Fact]
    public void Sanity_losses_are_softened_by_both_talents_and_the_talents_are_recorded()
    {
        using var f = new CharacterFixture();
        f.Run.choosedTalentList.AddRange([10013, 10138]);

        f.Pro.DeRealProperty(PropertyIdType.San, 10);

        Assert.Equal(93, f.Num(PropertyIdType.San));
        Assert.Equal([SanName + "-7"], f.Notices());
        Assert.Contains(10013, f.Info.functiondedTalentList);
        Assert.Contains(10138, f.Info.functiondedTalentList);
    }

    /// <summary>
    /// Set places sanity at 30 without a check, so madness is still absent when the loss is asked
    /// for. Drunkenness cancels the loss, but the call goes on to the threshold check and the
    /// broadcast.
    /// </summary>
    [Fact]
    public void Drunk_loses_no_sanity_and_shows_nothing_yet_the_change_is_broadcast_and_checked()
    {
        using var f = new CharacterFixture();
        f.Give(BuffIdType.ZuiJiu);
        f.Set(PropertyIdType.San, 30);

        f.Pro.DeRealProperty(PropertyIdType.San, 10);

        // The base keeps all 30: only the madness that the check brought scales the shown value.
        Assert.Equal(30, f.BaseNum(PropertyIdType.San));
        Assert.Empty(f.Notices());
        Assert.Empty(f.Log);
        Assert.Contains(TheEventType.DeProperty, f.Events);
        // The threshold check still ran: 30 % of the limit brings madness.
        Assert.True(f.Has(BuffIdType.DianKuang));
    }

    /// <summary>
    /// The total grows by what was there to spend: with 3 points left, a cost of 5 counts as 3.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 5)]
    [InlineData(3, 5, 3)]
    public void Spent_action_points_are_counted_up_to_what_was_there(long start, long de, int counted)
    {
        using var f = new CharacterFixture();
        f.Set(PropertyIdType.XingDongLi, start);
        f.Run.totalConsumeXingDongLi = 100;

        f.Pro.DeRealProperty(PropertyIdType.XingDongLi, de);

        Assert.Equal(100 + counted, f.Run.totalConsumeXingDongLi);
    }

    /// <summary>
    /// Satiety is a survival property, so even a zero change recalculates; in both calls
    /// RefreshProperty comes before the call's own event.
    /// </summary>
    [Fact]
    public void A_change_of_zero_is_broadcast_but_neither_shown_nor_logged()
    {
        using var f = new CharacterFixture();
        f.Pro.AddRealProperty(PropertyIdType.Hungry, 0);
        f.Pro.DeRealProperty(PropertyIdType.Hungry, 0);

        Assert.Equal([TheEventType.RefreshProperty, TheEventType.AddProperty, TheEventType.RefreshProperty, TheEventType.DeProperty], f.Events);
        Assert.Empty(f.Notices());
        Assert.Empty(f.Log);
    }

    [Fact]
    public void Setting_caps_at_the_limit_and_broadcasts()
    {
        using var f = new CharacterFixture();
        f.Pro.SetRealProperty((int)PropertyIdType.Health, 150);
        Assert.Equal(100, f.Num(PropertyIdType.Health));
        Assert.Contains(TheEventType.OnSetRealProperty, f.Events);
        Assert.Empty(f.Notices());
    }

    /// <summary>
    /// The line is strict: at 40 of 100 nothing happens, at 39 the buff arrives. The third loss
    /// finds the buff present and must not open a second dialog. Adding 40 lifts the value over the
    /// line, which removes the buff and opens the recovery line.
    /// </summary>
    [Theory]
    [InlineData(PropertyIdType.San, BuffIdType.DianKuang)]
    [InlineData(PropertyIdType.Temperature, BuffIdType.HanLeng)]
    [InlineData(PropertyIdType.Hungry, BuffIdType.JiE)]
    [InlineData(PropertyIdType.Health, BuffIdType.XuRuo)]
    public void Each_survival_property_brings_its_buff_below_forty_percent(PropertyIdType id, BuffIdType buff)
    {
        using var f = new CharacterFixture();
        f.Set(id, 41);

        f.Pro.DeRealProperty(id, 1);
        Assert.False(f.Has(buff));

        f.Pro.DeRealProperty(id, 1);
        Assert.True(f.Has(buff));
        f.Pro.DeRealProperty(id, 1);
        Assert.Single(f.Dialogs);
        Assert.Equal(BuffManager.OnsetLine(buff), f.DialogLines()[0]);

        f.Pro.AddRealProperty(id, 40);
        Assert.False(f.Has(buff));
        Assert.Equal(BuffManager.RecoveryLine(buff), f.DialogLines()[^1]);
    }

    /// <summary>
    /// AddARecord is left out because the gain is logged. What remains holds no RefreshProperty and
    /// no buff event.
    /// </summary>
    [Fact]
    public void Other_properties_neither_touch_buffs_nor_recalculate()
    {
        using var f = new CharacterFixture();
        f.Pro.AddRealProperty(PropertyIdType.LiLiang, 1);
        Assert.Equal([TheEventType.AddProperty], f.Events.Where(e => e != TheEventType.AddARecord));
    }

    /// <summary>
    /// A loss of 5 from 40 crosses the line, so one call does both; code reacting to DeProperty
    /// finds the dialog already created.
    /// </summary>
    [Fact]
    public void The_onset_line_opens_before_the_change_is_broadcast()
    {
        using var f = new CharacterFixture();
        var seen = new List<string>();
        f.Set(PropertyIdType.Hungry, 40);
        DialogManager.Instance.DialogCreated += (_, _) => seen.Add("dialog");
        Action onDe = () => seen.Add("de");
        EventCenter.Register(TheEventType.DeProperty, onDe);
        // EventCenter is shared between tests, so the listener is taken off even if the call
        // throws.
        try { f.Pro.DeRealProperty(PropertyIdType.Hungry, 5); }
        finally { EventCenter.Remove(TheEventType.DeProperty, onDe); }
        Assert.Equal(["dialog", "de"], seen);
    }
}

public class RecalculationTests
{
    /// <summary>
    /// 37 is under the 40 % line, yet hunger must not appear: its penalty would lower the action
    /// point limit and break the comparison. RefreshProLimit alone does not run the threshold
    /// check.
    /// </summary>
    [Fact]
    public void Without_modifiers_the_effective_records_equal_the_base()
    {
        using var f = new CharacterFixture();
        f.Set(PropertyIdType.Hungry, 37);
        f.Pro.RefreshProLimit();
        foreach (var b in f.Run.proList)
        {
            var e = f.Pro.FindRealProperty(b.id)!;
            Assert.Equal((b.num, b.limit), (e.num, e.limit));
        }
    }

    /// <summary>
    /// The id lists are compared position by position, so order counts as well as content.
    /// </summary>
    [Fact]
    public void The_first_recalculation_makes_the_effective_records_in_base_order()
    {
        using var f = new CharacterFixture();
        Assert.Equal(f.Run.proList.Select(p => p.id), f.Run.realProList.Select(p => p.id));
        Assert.All(f.Run.realProList, e => Assert.NotNull(e.setting));
    }

    /// <summary>
    /// A point of stamina is worth 0.3 %, and percentages are added before they scale: 3 % - 30 % =
    /// -27 % gives 73, where 1.03 × 0.7 would give 72.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 103)]   // stamina alone: 1.03
    [InlineData(0, 3, 70)]     // injured, 3 layers of 10 %
    [InlineData(10, 3, 73)]
    public void Stamina_and_injury_scale_the_action_point_limit(long stamina, int layers, long limit)
    {
        using var f = new CharacterFixture();
        f.Set(PropertyIdType.TiNeng, stamina);
        if (layers > 0)
        {
            f.Give(BuffIdType.ShouShang);
            // The layer count is written directly, so the limit does not follow until
            // RefreshProLimit runs.
            f.Buffs.FindIdBuff(BuffIdType.ShouShang)!.curLayer = layers;
        }

        f.Pro.RefreshProLimit();

        Assert.Equal(limit, f.Limit(PropertyIdType.XingDongLi));
        Assert.Equal(100, f.Limit(PropertyIdType.Hungry));
    }

    [Fact]
    public void Bonds_raise_sanity_and_action_points()
    {
        using var f = new CharacterFixture();
        f.Run.npcBeiDongList.AddRange([NPCHaoGanBeiDongType.KeQing1, NPCHaoGanBeiDongType.WangWangWang4]);
        f.Pro.RefreshProLimit();
        Assert.Equal(110, f.Limit(PropertyIdType.San));
        Assert.Equal(120, f.Limit(PropertyIdType.XingDongLi));
    }

    // Fever with no extra body-temperature term: a plain penalty of 10 % on every property.
    static void PlainFever(TableSet set) =>
        set.Rows("tbbuff", BuffRows().Select(r => (int)r["id"]! == 10010 ? Buff(10010, "发烧", "0", "10", "") : r).ToArray<object>());

    /// <summary>
    /// The penalty works on the size of the value: a tenth of 10 is taken from -10, giving -11,
    /// whereas a plain factor of 0.9 would warm the body to -9.
    /// </summary>
    [Fact]
    public void A_penalty_pushes_a_negative_body_temperature_further_down()
    {
        using var f = new CharacterFixture(PlainFever);
        f.Set(PropertyIdType.Temperature, -10);

        f.Give(BuffIdType.FaShao);

        Assert.Equal(-11, f.Num(PropertyIdType.Temperature));
        Assert.Equal(90, f.Limit(PropertyIdType.Temperature));
    }

    /// <summary>
    /// A recalculation must start from the base and not from the last effective value, or the
    /// penalty would pile up: -10, -11, -12 and on. Starts such as -7, which gives -7.7, bring
    /// rounding into play.
    /// </summary>
    [Theory]
    [InlineData(-10)]
    [InlineData(-7)]
    [InlineData(-1)]
    [InlineData(-33)]
    [InlineData(-49)]
    public void Unrelated_recalculations_leave_a_negative_body_temperature_where_it_was(long start)
    {
        using var f = new CharacterFixture(PlainFever);
        f.Set(PropertyIdType.Temperature, start);
        f.Give(BuffIdType.FaShao);
        var shown = f.Num(PropertyIdType.Temperature);

        for (int i = 0; i < 5; i++) f.Pro.RefreshProLimit();

        Assert.Equal(shown, f.Num(PropertyIdType.Temperature));
        Assert.Equal(start, f.BaseNum(PropertyIdType.Temperature));
    }

    /// <summary>
    /// The loss is taken from the shown -11, and the base is moved so that the penalty leads back
    /// there: -20 × 1.1 = -22. Once the fever is gone, the base value itself is shown.
    /// </summary>
    [Fact]
    public void A_change_made_under_a_penalty_lasts_and_the_base_follows_it()
    {
        using var f = new CharacterFixture(PlainFever);
        f.Set(PropertyIdType.Temperature, -10);
        f.Give(BuffIdType.FaShao);

        f.Pro.DeRealProperty(PropertyIdType.Temperature, 11);   // -11 -> -22
        for (int i = 0; i < 5; i++) f.Pro.RefreshProLimit();

        Assert.Equal(-22, f.Num(PropertyIdType.Temperature));
        Assert.Equal(-20, f.BaseNum(PropertyIdType.Temperature));
        f.Buffs.RemoveBuff(BuffIdType.FaShao);
        Assert.Equal(-20, f.Num(PropertyIdType.Temperature));
    }

    /// <summary>
    /// 20 less 10 % shows 18, and a gain of 1 must still show 19 after recalculating; a base of 21
    /// does that, since 18.9 rounds to 19.
    /// </summary>
    [Fact]
    public void A_stat_without_limit_keeps_its_training_gain_through_a_recalculation()
    {
        using var f = new CharacterFixture(PlainFever);
        f.Set(PropertyIdType.LiLiang, 20);
        f.Give(BuffIdType.FaShao);
        Assert.Equal(18, f.Num(PropertyIdType.LiLiang));

        f.Pro.AddRealProperty(PropertyIdType.LiLiang, 1);
        f.Pro.RefreshProLimit();

        Assert.Equal(19, f.Num(PropertyIdType.LiLiang));
    }

    /// <summary>
    /// The text is more than a label: the test searches it for KeQing1, WangWangWang4, both,
    /// stamina and fever to decide which modifiers to set up, so rewording a case can change what
    /// it covers.
    /// </summary>
    public static TheoryData<string, PropertyIdType, long, int[]> SmallChangeCases => new()
    {
        // the modifier, the property, its base value, the changes made one after another
        { "KeQing1 bond, sanity +10 %", PropertyIdType.San, 60, [-1, -1, -1, -1, -1, -1, -1, -1, -1, -1, 1, 1, 1, -3, 2] },
        { "stamina 37, action points +11.1 %", PropertyIdType.XingDongLi, 50, [-1, -1, -1, -1, -1, -1, -1, -1, -1, -1, 1, 2, -2] },
        { "WangWangWang4 bond, action points +20 %", PropertyIdType.XingDongLi, 40, [-1, -1, -1, -1, -1, 1, 1, 1, -4] },
        { "both bonds and stamina 37", PropertyIdType.XingDongLi, 33, [-1, -1, -1, -1, -1, -1, -1, 1, 1, 3] },
        { "fever, health -10 %", PropertyIdType.Health, 70, [-1, -1, -1, -1, -1, 1, 1, 1, -2] },
        { "fever, a cold body pushed down 10 %", PropertyIdType.Temperature, -10, [-1, -1, -1, 1, 1, 1, 1, -5] },
    };

    /// <summary>
    /// A whole base cannot show every value under a percentage. At +20 % a base of 40 shows 48, and
    /// three losses later the bar should read 45, but bases 37 and 38 give 44.4 and 45.6, which
    /// round to 44 and 46. Rounding the base alone would therefore move the bar by more or less
    /// than the notice says.
    /// </summary>
    [Theory]
    [MemberData(nameof(SmallChangeCases))]
    public void Under_a_bonus_or_a_penalty_the_bar_moves_by_what_each_notice_says(string modifier, PropertyIdType id, long start, int[] changes)
    {
        using var f = new CharacterFixture(PlainFever);
        f.Set(id, start);
        if (modifier.Contains("KeQing1")) f.Run.npcBeiDongList.Add(NPCHaoGanBeiDongType.KeQing1);
        if (modifier.Contains("WangWangWang4") || modifier.Contains("both")) f.Run.npcBeiDongList.Add(NPCHaoGanBeiDongType.WangWangWang4);
        if (modifier.Contains("stamina")) f.Set(PropertyIdType.TiNeng, 37);
        if (modifier.Contains("fever")) f.Give(BuffIdType.FaShao);
        // Bonds and stamina were written directly, so the effective value is brought up to date
        // before the first change is measured.
        f.Pro.RefreshProLimit();
        var name = Framework.Data.DataTable.table.TbProperty.Get((int)id).Name;

        foreach (int change in changes)
        {
            long before = f.Num(id);
            if (change > 0) f.Pro.AddRealProperty(id, change);
            else f.Pro.DeRealProperty(id, -change);
            // The next recalculation, of any cause, must not move it back.
            f.Pro.RefreshProLimit();

            Assert.Equal(name + (change > 0 ? "+" : "") + change, f.Notices()[^1]);
            Assert.True(f.Num(id) - before == change, $"{modifier}: a notice of {change} moved the bar from {before} to {f.Num(id)}");
        }
    }

    /// <summary>
    /// The strength is sanity over half its limit, at least 0.1, times 20 %. Losing sanity thus
    /// eases the penalty: the satiety limit is 88 at sanity 30 and 98 at 0.
    /// </summary>
    [Fact]
    public void Madness_weighs_more_the_more_sanity_is_left_but_never_less_than_its_floor()
    {
        using var f = new CharacterFixture();
        // Param1 20, Param3 10: at sanity 30 of 100, q = 30 / 50 = 0.6 and S = -0.12.
        f.Set(PropertyIdType.San, 30);
        f.Give(BuffIdType.DianKuang);
        Assert.Equal(88, f.Limit(PropertyIdType.Hungry));

        // At 0 only the floor is left: q = 0.1, S = -0.02.
        f.Set(PropertyIdType.San, 0);
        // Set does not recalculate; without this call the limit would still be the 88 from before.
        f.Pro.RefreshProLimit();
        Assert.Equal(98, f.Limit(PropertyIdType.Hungry));
    }

    /// <summary>
    /// The strength here is what is missing up to half the limit, so it runs opposite to madness.
    /// The value is set before the buff is given, because giving the buff recalculates the limit
    /// from it.
    /// </summary>
    [Theory]
    [InlineData(BuffIdType.HanLeng, PropertyIdType.Temperature, 20, 88)]  // lack 1 - 20/50 = 0.6, × 20 %
    [InlineData(BuffIdType.JiE, PropertyIdType.Hungry, 0, 80)]            // lack 1, × 20 %
    [InlineData(BuffIdType.JiE, PropertyIdType.Hungry, 48, 98)]           // lack 0.04 raised to the floor 0.1
    public void Freezing_and_starving_weigh_more_the_lower_their_property(BuffIdType buff, PropertyIdType pro, long value, long limit)
    {
        using var f = new CharacterFixture();
        f.Set(pro, value);
        f.Give(buff);
        Assert.Equal(limit, f.Limit(PropertyIdType.XingDongLi));
    }
}
