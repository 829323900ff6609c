/*
 * Registers the item cells, tips, notices, knapsack and shop views with TemplateRegistry, one call
 * per type. The registered types shown here, ItemView and ItemTipsPanel, implement ILayoutTemplate
 * and build their nodes through BuildLayout.
 */
using Engine.Templates;

namespace WinterSurvival.Inventory;

public static class ItemWindowTemplates
{
    /// <summary>
    /// Registration names each concrete type, so a new cell or window in this group needs a line of
    /// its own, even when it derives from one already listed.
    /// </summary>
    public static void Register()
    {
        // Item cells and the item tips.
        TemplateRegistry.Register<ItemView>();
        TemplateRegistry.Register<WithCountItemView>();
        TemplateRegistry.Register<ConsumeItemView>();
        TemplateRegistry.Register<game_Top_moneyItemView>();
        TemplateRegistry.Register<KnapsackItemView>();
        TemplateRegistry.Register<CandidateItemView>();
        TemplateRegistry.Register<NoKuangItemView>();
        TemplateRegistry.Register<NoKuangPropertyView>();
        TemplateRegistry.Register<ItemTipsPanel>();
        TemplateRegistry.Register<FloatTipsPanel>();
        TemplateRegistry.Register<TopMoneyItemView>();
        // The notices of gains and losses.
        TemplateRegistry.Register<TongZhiPanel>();
        TemplateRegistry.Register<SingleTongZhiView>();
        // The knapsack and the shops.
        TemplateRegistry.Register<KnapsackPanel>();
        TemplateRegistry.Register<ShopPanel>();
        TemplateRegistry.Register<ShopItemView>();
        TemplateRegistry.Register<ReadyToBuyShopItemView>();
        TemplateRegistry.Register<SellPanel>();
        TemplateRegistry.Register<SellItemView>();
    }
}
