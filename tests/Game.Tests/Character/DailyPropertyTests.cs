/*
 * Checks the daily side of PropertyManager: the morning gain of action points, stat training,
 * eating and the low-property test. Each case builds a CharacterFixture, places start values,
 * calls PropertyManager and reads back values, stock or notices. Upgrades, the bed, talents and
 * bonds go straight into the save lists, so the expected numbers follow from the small tables.
 */
using static Game.Tests.Character.CharacterFixture;

namespace Game.Tests.Character;

public class DailyPropertyTests
{
    /// <summary>
    /// After sleep the gain is 40 plus a fifth of the stamina, the bed and the talent, rounded:
    /// stamina 12 gives 42.4, so 42. A bedLevel of -1 means no bed.
    /// </summary>
    [Theory]
    [InlineData(12, false, -1, false, 42)]   // 40 + 12 × 0.2
    [InlineData(12, true, -1, false, 21)]    // insomnia halves it
    [InlineData(0, false, 1, false, 50)]     // the bed's second level gives 10
    [InlineData(0, false, 0, true, 50)]      // bed level one 5, talent 10009 another 5
    [InlineData(13, false, -1, false, 43)]   // 2.6 rounds to 3
    public void The_morning_gain_adds_rest_bed_stamina_and_talent_and_insomnia_cuts_it(long stamina, bool insomnia, int bedLevel, bool talent, int gain)
    {
        using var f = new CharacterFixture();
        f.Set(PropertyIdType.TiNeng, stamina);
        if (insomnia) f.Give(BuffIdType.ShiMian);
        // curLevelIndex counts from zero, so 1 picks the 10 out of 5|10|15.
        if (bedLevel >= 0) f.Run.myBuildingDataList.Add(new BuildingData { id = 10008, curLevelIndex = bedLevel, setting = Framework.Data.DataTable.table.TbBuilding.Get(10008) });
        if (talent) f.Run.choosedTalentList.Add(10009);

        Assert.Equal(gain, f.Pro.XingDongLiAddPerDay(EndDayType.Sleep));
        Assert.Equal(talent, f.Info.functiondedTalentList.Contains(10009));
    }

    /// <summary>
    /// Without the rest the 40 drops out, and 10 × 0.2 = 2 remains.
    /// </summary>
    [Fact]
    public void A_day_that_did_not_end_in_sleep_or_search_gives_only_the_other_terms()
    {
        using var f = new CharacterFixture();
        f.Set(PropertyIdType.TiNeng, 10);
        Assert.Equal(2, f.Pro.XingDongLiAddPerDay(EndDayType.None));
    }

    /// <summary>
    /// Upgrade levels count from one: level 2 takes the 6 from 3|6|9, and the second upgrade of
    /// type 2 adds nothing. Type 1 raises the limit of the property named in param2, here health by
    /// 10.
    /// </summary>
    [Fact]
    public void The_upgrade_terms_use_the_first_bought_upgrade_of_their_kind()
    {
        using var f = new CharacterFixture(set => set.Rows("tbupgrade",
            new { id = 1, type = 2, param1 = "3|6|9" },
            new { id = 2, type = 2, param1 = "100|100" },
            new { id = 3, type = 1, param1 = "10|20", param2 = "10004" }));
        f.Info.upgradeDataList.AddRange([
            new SingleUpgradeData { id = 1, curLevel = 2 }, new SingleUpgradeData { id = 2, curLevel = 1 },
            new SingleUpgradeData { id = 3, curLevel = 1 }]);
        // The constructor ran Init before these upgrades were in the list, so it runs again.
        UpgradeManager.Instance.Init();

        Assert.Equal(6, f.Pro.XingDongLiUpgradeUltraAddPerDay());
        Assert.Equal(46, f.Pro.XingDongLiAddPerDay(EndDayType.Sleep));
        Assert.Equal(110, f.Pro.PropertyLimit(10004));
        Assert.Equal(100, f.Pro.PropertyLimit(10005));
    }

    /// <summary>
    /// The bound is checked before the gain, so 99 still rises to 100.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 100)]  // above 99: no training
    [InlineData(99, 0, 100)]
    [InlineData(5, 29, 6)]     // chance 30 %: draws 0 to 29 succeed
    [InlineData(5, 30, 5)]
    public void Training_succeeds_below_its_chance_and_stops_above_99(long start, int draw, long expected)
    {
        using var f = new CharacterFixture();
        f.Windows.FixRandom(draw);
        f.Set(PropertyIdType.LiLiang, start);

        f.Pro.TryImproveBattlePro(PropertyIdType.LiLiang);

        Assert.Equal(expected, f.Num(PropertyIdType.LiLiang));
    }

    /// <summary>
    /// A draw of 0 succeeds, so the ninth attempt fails on the daily count alone. Stamina has a
    /// count of its own and logs last, which puts the 敏捷 line second from the end.
    /// </summary>
    [Fact]
    public void Only_eight_training_gains_a_day_per_stat()
    {
        using var f = new CharacterFixture();
        f.Windows.FixRandom(0);
        f.Set(PropertyIdType.MinJie, 10);
        for (int i = 0; i < 9; i++) f.Pro.TryImproveBattlePro(PropertyIdType.MinJie);
        f.Pro.TryImproveBattlePro(PropertyIdType.TiNeng);

        Assert.Equal(18, f.Num(PropertyIdType.MinJie));
        Assert.Equal(8, f.Run.todayImprovedBattleProNumDic[PropertyIdType.MinJie]);
        Assert.Equal(1, f.Num(PropertyIdType.TiNeng));
        Assert.Equal("敏捷+1", f.Log[^2]);
    }

    [Fact]
    public void Eating_takes_one_unit_and_a_negative_entry_is_a_cost()
    {
        using var f = new CharacterFixture();
        var food = ItemManager.Instance.GetItem(30002, 2)!;
        f.Set(PropertyIdType.Hungry, 50);

        f.Pro.OnEat(food);

        Assert.Equal(45, f.Num(PropertyIdType.Hungry));
        Assert.Equal(1, ItemManager.Instance.FindItemNum(30002));
        Assert.Equal(SatietyName + "-5", f.Notices()[^1]);
    }

    [Fact]
    public void Food_no_longer_held_is_not_eaten()
    {
        using var f = new CharacterFixture();
        // Built by hand and not in the stock, so OnEat finds no unit to take and changes nothing.
        var food = new ItemData { settingId = 30001, num = 1 };
        f.Set(PropertyIdType.Hungry, 50);
        f.Pro.OnEat(food);
        Assert.Equal(50, f.Num(PropertyIdType.Hungry));
        Assert.Empty(f.Notices());
    }

    [Fact]
    public void Gastritis_fever_and_the_bond_change_what_eating_gives()
    {
        using var f = new CharacterFixture();
        f.Set(PropertyIdType.Hungry, 10);
        f.Set(PropertyIdType.Temperature, 50);
        f.Set(PropertyIdType.San, 50);
        f.Give(BuffIdType.WeiYan);
        ItemManager.Instance.GetItem(30001, 1);
        f.Pro.OnEat(ItemManager.Instance.FindItemBySettingId(30001)!);
        Assert.Equal(20, f.Num(PropertyIdType.Hungry)); // 20 halved

        // Gastritis is still active, yet the soup gives its full 20 body temperature: here the
        // halving touches satiety alone.
        f.Run.npcBeiDongList.Add(NPCHaoGanBeiDongType.DeMiTeLi2);
        ItemManager.Instance.GetItem(30003, 1);
        f.Pro.OnEat(ItemManager.Instance.FindItemBySettingId(30003)!);
        Assert.Equal(70, f.Num(PropertyIdType.Temperature));
        Assert.Equal(62, f.Num(PropertyIdType.San)); // 10 × 1.15 = 11.5, to even
    }

    /// <summary>
    /// The item's row says nothing of drunkenness; OnEat brings it for this brew.
    /// </summary>
    [Fact]
    public void The_strong_brew_makes_drunk()
    {
        using var f = new CharacterFixture();
        ItemManager.Instance.GetItem(30012, 1);
        f.Pro.OnEat(ItemManager.Instance.FindItemBySettingId(30012)!);
        Assert.True(f.Has(BuffIdType.ZuiJiu));
        Assert.Equal("心情是无比的畅快和满足，哈哈哈……", f.DialogLines()[^1]);
    }

    /// <summary>
    /// The untouched properties start at 60 or more, so health decides both cases.
    /// </summary>
    [Theory]
    [InlineData(19, 100, true)]
    [InlineData(20, 100, false)]
    public void Low_means_a_survival_property_below_20(long health, long satiety, bool low)
    {
        using var f = new CharacterFixture();
        f.Set(PropertyIdType.Health, health);
        f.Set(PropertyIdType.Hungry, satiety);
        Assert.Equal(low, f.Pro.CheckIfProLow());
    }
}
