/*
 * Opens single card-draw cells and checks their stars, their count and where a click leads, with
 * an event handler counting the requests for the top-up page.
 */
using static Game.Tests.GrowthHub.GrowthFixture;

namespace Game.Tests.GrowthHub;

public class CardDrawCellTests
{
    [Theory]
    [InlineData(130011, 1)]
    [InlineData(130013, 3)]
    [InlineData(130007, 5)]
    public void A_card_draw_cell_shows_one_star_per_rarity_step_and_its_click_leads_to_the_top_up_page(int itemId, int stars)
    {
        using var f = Open();
        int toTopUp = 0;
        EventCenter.Register(TheEventType.GoToSmallGameChongZhiPage, () => toTopUp++);
        var cell = PanelManager.Instance.OpenSingle<ChouKaItemView>(PanelManager.Instance.trans_layer2, new ItemData { settingId = itemId, num = 2 })!;
        f.Step();
        Assert.Equal(stars, cell.rarityStarList.Count(s => s.ActiveSelf));
        Assert.Equal("2", cell.txt_count.Content);

        f.Windows.Click(cell.btn!);
        Assert.Equal(1, toTopUp);
        // The click must lead to the top-up page instead of opening the item tips window.
        Assert.Empty(f.Windows.Open<ItemTipsPanel>());
    }
}
