/*
 * Supplies the growth hub tests with tables and a few shortcuts for coins and the hub window. Open
 * builds the tables and returns the MetaFixture that loads them, and the caller must dispose it.
 * The other helpers work on the global managers, so they need a fixture from Open to be alive.
 */
using Game.Tests.Config;
using Game.Tests.Meta;

namespace Game.Tests.GrowthHub;

/// <summary>Small tables for the growth hub: a few talents owned from the start (ids 1..), a few to draw (101..),
/// a blocked one (900), two upgrades and three battle-pass levels, over the meta window fixture.</summary>
static class GrowthFixture
{
    public const int Coin = (int)ItemIdType.LunHuiBi;
    public const int Blocked = 900;

    public static object Talent(int id, bool have, int rarity = 1, bool blocked = false) =>
        new { id, name = "天赋" + id, des = "说明" + id, functionDes = "效果" + id, rarity, initHave = have, blocked };

    /// <summary>
    /// Rarities cycle through 1 to 4: ids 1 to 4 get 1 to 4, and a fifth talent would get 1 again.
    /// The blocked talent is added whatever the counts are.
    /// </summary>
    public static MetaFixture Open(int initial = 3, int drawable = 4)
    {
        var talents = new List<object>();
        for (int i = 1; i <= initial; i++) talents.Add(Talent(i, true, rarity: (i - 1) % 4 + 1));
        for (int i = 1; i <= drawable; i++) talents.Add(Talent(100 + i, false, rarity: (i - 1) % 4 + 1));
        talents.Add(Talent(Blocked, false, blocked: true));
        return new MetaFixture(new TableSet()
            .Rows("item_tbitem", MetaFixture.Items())
            .Rows("tbtalent", talents.ToArray())
            .Rows("tbupgrade",
                new { id = 1, type = 8, nextLvNeedNum = "100|200", name = "眼疾手快", icon = "u", des = "命中率+[0]%", desParam = "5|10", param1 = "5|10" },
                new { id = 2, type = 9, nextLvNeedNum = "50", name = "旧物", icon = "u", des = "不显示", desParam = "1", param1 = "1", abandon = true },
                new { id = 3, type = 5, nextLvNeedNum = "300", name = "砍价", icon = "u", des = "卖价+[0]", desParam = "3|6", param1 = "3|6" })
            .Rows("tbzhanling",
                new { id = 1, nextLvNeedExp = 5, award1 = "10001|10", award2 = "50001|1" },
                new { id = 2, nextLvNeedExp = 5, award1 = "10001|20", award2 = "50001|2" },
                new { id = 3, nextLvNeedExp = 5, award1 = "10001|30", award2 = "50001|3" }));
    }

    public static long Coins => ItemManager.Instance.FindItemNum(Coin);

    /// <summary>
    /// Moves the balance by the difference, through the ordinary gain and loss calls: from 5 to 2
    /// it loses 3. An equal balance makes no call.
    /// </summary>
    public static void SetCoins(long n)
    {
        var have = Coins;
        if (have > n) ItemManager.Instance.LoseItem(Coin, have - n);
        else if (have < n) ItemManager.Instance.GetItem(Coin, n - have);
    }

    /// <summary>
    /// Steps the fixture once after opening, so tests get a hub that has already run a frame.
    /// </summary>
    public static YangChengPanel OpenHub(MetaFixture f)
    {
        var pm = PanelManager.Instance;
        var hub = pm.OpenPanel<YangChengPanel>(pm.trans_layer2)!;
        f.Step();
        return hub;
    }
}
