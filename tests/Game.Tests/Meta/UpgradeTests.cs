/*
 * Checks the permanent upgrades: how saved records are matched to the table, how a level is
 * bought, and how a learned level turns into a bonus. Each test loads its own upgrade rows through
 * Fixture, finds a record by id, and either buys levels with coins or sets curLevel directly to
 * read the bonus alone. Prices and bonuses are lists with one entry per level, so level n reads
 * the nth entry and level 0 gives nothing.
 */
using Game.Tests.Config;

namespace Game.Tests.Meta;

public class UpgradeTests
{
    /// <summary>
    /// The first price buys level 1, the second level 2, and so on. param2 narrows what a row
    /// applies to: a property id for type 1, a weapon type for type 11.
    /// </summary>
    static object Upgrade(int id, int type, string prices = "100|200|300", string param1 = "5|10|15", string param2 = "", bool abandon = false) =>
        new { id, type, nextLvNeedNum = prices, name = "升级" + id, icon = "u", des = "提升[0]", desParam = "5|10|15", param1, param2, abandon };

    /// <summary>
    /// Both properties start from a limit of 100, the base to which the limit test adds its bonus.
    /// </summary>
    static MetaFixture Fixture(params object[] upgrades) =>
        new(new TableSet()
            .Rows("item_tbitem", MetaFixture.Items())
            .Rows("tbproperty", new { id = 10004, name = "生命", initLimit = 100 }, new { id = 10005, name = "精神", initLimit = 100 })
            .Rows("tbupgrade", upgrades));

    [Fact]
    public void Records_follow_the_table_new_rows_at_level_0_and_rows_gone_lose_theirs()
    {
        // The abandoned row 2 still gets a record, and records follow the order of the rows, not
        // of their ids.
        using var f = Fixture(Upgrade(3, 1, param2: "10004"), Upgrade(1, 8), Upgrade(2, 9, abandon: true));
        Assert.Equal([(3, 0), (1, 0), (2, 0)], f.Info.upgradeDataList.Select(d => (d.id, d.curLevel)));
        Assert.All(f.Info.upgradeDataList, d => Assert.Equal(d.id, d.setting!.Id));

        // A saved level survives; a record whose row left the table goes; a new row is appended.
        f.Info.upgradeDataList = [new SingleUpgradeData { id = 99, curLevel = 4 }, new SingleUpgradeData { id = 1, curLevel = 2 }];
        // Init matches the replaced list against the table again. The surviving id 1 stays in
        // front, and 3 and 2 follow in table order.
        UpgradeManager.Instance.Init();
        Assert.Equal([(1, 2), (3, 0), (2, 0)], f.Info.upgradeDataList.Select(d => (d.id, d.curLevel)));
    }

    [Fact]
    public void A_purchase_pays_the_price_of_the_next_level_and_a_short_purse_is_refused()
    {
        using var f = Fixture(Upgrade(1, 1, param2: "10004"));
        // 150 coins cover the 100 for level 1 and leave 50, too few for the 200 of level 2.
        ItemManager.Instance.GetItem(UpgradeManager.LunHuiBiItemId, 150);
        var data = UpgradeManager.Instance.FindUpgradeDataById(1)!;
        int upgraded = 0;
        EventCenter.Register(TheEventType.OnUpgrade, () => upgraded++);

        UpgradeManager.Instance.OnUpgrade(data);
        Assert.Equal(1, data.curLevel);
        Assert.Equal(50, ItemManager.Instance.FindItemNum(UpgradeManager.LunHuiBiItemId));
        Assert.Equal(1, upgraded);
        // The archive of slot 0 is on disk once a purchase has gone through.
        Assert.True(File.Exists(ConstantVal.GetArchiveSavePath(0)));

        UpgradeManager.Instance.OnUpgrade(data);
        // A refusal shows the toast and changes nothing else: level, coins and event count stay as
        // they were.
        Assert.Equal(["轮回币不足"], f.Toasts);
        Assert.Equal(1, data.curLevel);
        Assert.Equal(50, ItemManager.Instance.FindItemNum(UpgradeManager.LunHuiBiItemId));
        Assert.Equal(1, upgraded);
    }

    [Fact]
    public void The_top_level_buys_nothing_even_with_coins_to_spare()
    {
        using var f = Fixture(Upgrade(1, 8, prices: "10|20"));
        ItemManager.Instance.GetItem(UpgradeManager.LunHuiBiItemId, 1000);
        var data = UpgradeManager.Instance.FindUpgradeDataById(1)!;
        // Two calls pay 10 + 20, leaving 970 of 1000. The other two find no next price and return
        // without a toast, unlike a short purse.
        for (int i = 0; i < 4; i++) UpgradeManager.Instance.OnUpgrade(data);
        Assert.Equal(2, data.curLevel);
        Assert.Equal(970, ItemManager.Instance.FindItemNum(UpgradeManager.LunHuiBiItemId));
        Assert.Empty(f.Toasts);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 5, 0)]
    [InlineData(2, 10, 0)]
    [InlineData(3, 15, 0)]
    public void A_limit_upgrade_raises_only_the_property_it_names(int level, long healthBonus, long sanityBonus)
    {
        using var f = Fixture(Upgrade(1, 1, param2: "10004"));
        // Setting the level directly skips payment. At level 2 the second entry, 10, lifts the
        // limit of property 10004 to 110 and leaves 10005 at 100.
        UpgradeManager.Instance.FindUpgradeDataById(1)!.curLevel = level;
        Assert.Equal(100 + healthBonus, PropertyManager.Instance.PropertyLimit(10004));
        Assert.Equal(100 + sanityBonus, PropertyManager.Instance.PropertyLimit(10005));
        Assert.Equal((int)healthBonus, UpgradeManager.Instance.UpgradeBonus(UpgradeType.ProLimitAdd, 10004));
    }

    /// <summary>
    /// Bonuses of one kind do not stack. Levels 1 and 2 give 5 from the first row, not 5 + 20,
    /// while at 0 and 2 the unlearned first row is passed over and the second gives its 20.
    /// </summary>
    public static TheoryData<int, int, int> FirstLearnedCases => new()
    {
        // levels of the two rows of one kind -> bonus: the first learned record counts alone
        { 0, 0, 0 },
        { 0, 2, 20 },
        { 1, 2, 5 },
        { 3, 0, 15 },
    };

    [Theory]
    [MemberData(nameof(FirstLearnedCases))]
    public void Of_two_upgrades_of_one_kind_only_the_first_learned_counts(int first, int second, int bonus)
    {
        using var f = Fixture(Upgrade(1, 8, param1: "5|10|15"), Upgrade(2, 8, param1: "10|20|30"));
        UpgradeManager.Instance.FindUpgradeDataById(1)!.curLevel = first;
        UpgradeManager.Instance.FindUpgradeDataById(2)!.curLevel = second;
        Assert.Equal(bonus, UpgradeManager.Instance.HitRateAdd());
    }

    [Theory]
    [InlineData(WeaponType.RuiQi, 10)]
    [InlineData(WeaponType.DunQi, 0)]
    public void A_weapon_damage_upgrade_applies_to_its_weapon_type(WeaponType asked, int bonus)
    {
        // Row 1 at level 1 gives 10 to the weapon type its param2 names and 0 to others. Row 2 has
        // no param2 and gives its second entry, 9.
        using var f = Fixture(Upgrade(1, 11, param2: "1", param1: "10|20"), Upgrade(2, 9, param1: "7|9"));
        UpgradeManager.Instance.FindUpgradeDataById(1)!.curLevel = 1;
        UpgradeManager.Instance.FindUpgradeDataById(2)!.curLevel = 2;
        Assert.Equal(bonus, UpgradeManager.Instance.UltraWeaponDamageAdd(asked));
        Assert.Equal(9, UpgradeManager.Instance.UltraNaiJiuAdd());
        // No row of this kind is loaded, which reads as a bonus of 0.
        Assert.Equal(0, UpgradeManager.Instance.UltraWorkSpeedAdd());
    }
}
