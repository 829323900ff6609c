/*
 * Tests the hub's upgrade page through its nodes: what a node shows before and after each
 * purchase, and when buying is refused. Coins are set first, then the hub is opened, its upgrade
 * page shown and the node's own buttons clicked. The node object is kept across purchases, so its
 * texts, buttons and level are read again from the same view after each click.
 */
using static Game.Tests.GrowthHub.GrowthFixture;

namespace Game.Tests.GrowthHub;

public class UpgradeNodeTests
{
    /// <summary>
    /// Reads the nodes in grid order, so index 0 is upgrade 1 and index 1 is upgrade 3.
    /// </summary>
    static List<SingleUpgradeNodeView> Nodes(YangChengPanel hub) =>
        Enumerable.Range(0, hub.upgradeItemGrid.ChildCount).Select(i => hub.upgradeItemGrid.GetChild(i).GetComponent<SingleUpgradeNodeView>()!).ToList();

    [Fact]
    public void The_page_holds_a_node_per_upgrade_in_use_and_a_new_one_offers_its_first_level()
    {
        using var f = Open();
        var hub = OpenHub(f);
        var nodes = Nodes(hub);
        Assert.Equal([1, 3], nodes.Select(n => n.data!.id));
        var first = nodes[0];
        // At level 0 the node previews what the first purchase would bring: level 1, its effect
        // and its price.
        Assert.Equal(("Lv.1", "命中率+5%", "100"), (first.txt_lv.Content, first.txt_des.Content, first.txt_consume.Content));
        Assert.True(first.btn_unlock.Node.ActiveSelf);
        Assert.False(first.btn_upgrade.Node.ActiveSelf);
        Assert.Equal(GrowthLookGrey, first.img.Color);
    }

    /// <summary>
    /// The tint of a node not bought yet; it turns white with the first level.
    /// </summary>
    static readonly Engine.Color GrowthLookGrey = new(0.3764706f, 0.3764706f, 0.3764706f, 1f);

    [Fact]
    public void Buying_through_the_node_pays_each_level_and_the_top_level_hides_the_button_and_the_price()
    {
        using var f = Open();
        SetCoins(350);
        var hub = OpenHub(f);
        hub.OnClickUpgradePage();
        var node = Nodes(hub)[0];

        f.Windows.Click(node.btn_unlock);
        Assert.Equal(1, node.data!.curLevel);
        Assert.Equal(250, Coins);
        // Level and effect read as before the purchase, but now describe the level owned; only the
        // price moves on to the next one, 200.
        Assert.Equal(("Lv.1", "命中率+5%", "200"), (node.txt_lv.Content, node.txt_des.Content, node.txt_consume.Content));
        Assert.False(node.btn_unlock.Node.ActiveSelf);
        Assert.True(node.btn_upgrade.Node.ActiveSelf);
        Assert.Equal(Engine.Color.White, node.img.Color);

        f.Windows.Click(node.btn_upgrade);
        Assert.Equal(2, node.data.curLevel);
        Assert.Equal(50, Coins);
        // 250 less 200 leaves 50. Level 2 is the top, so no price is left to show.
        Assert.Equal(("Lv.2", "命中率+10%", ""), (node.txt_lv.Content, node.txt_des.Content, node.txt_consume.Content));
        Assert.False(node.btn_upgrade.Node.ActiveSelf);
        // The bonus is the value of the level reached, 10, not the sum of 5 and 10.
        Assert.Equal(10, UpgradeManager.Instance.HitRateAdd());
    }

    [Fact]
    public void A_short_purse_is_refused_and_a_level_beyond_the_prices_keeps_the_button_but_buys_nothing()
    {
        using var f = Open();
        // One coin short of the price of 300.
        SetCoins(299);
        var hub = OpenHub(f);
        hub.OnClickUpgradePage();
        // Upgrade 3 has one price but two shown values.
        var node = Nodes(hub)[1];
        f.Windows.Click(node.btn_unlock);
        Assert.Equal(["轮回币不足"], f.Toasts);
        Assert.Equal(0, node.data!.curLevel);
        Assert.Equal(299, Coins);

        SetCoins(300);
        f.Windows.Click(node.btn_unlock);
        Assert.Equal(1, node.data.curLevel);
        // The second shown value keeps the upgrade button on screen although there is no second
        // price, which is why the price text is empty.
        Assert.True(node.btn_upgrade.Node.ActiveSelf);
        Assert.Equal("", node.txt_consume.Content);
        f.Windows.Click(node.btn_upgrade);
        Assert.Equal(1, node.data.curLevel);
        Assert.Equal(0, Coins);
    }
}
