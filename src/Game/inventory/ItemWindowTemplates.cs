using Engine.Templates;

namespace WinterSurvival;

public sealed partial class GameTemplates
{
    static partial void RegisterItemWindows()
    {
        TemplateRegistry.Register<KnapsackPanel>();
        TemplateRegistry.Register<ShopPanel>();
        TemplateRegistry.Register<ShopItemView>();
        TemplateRegistry.Register<ReadyToBuyShopItemView>();
        TemplateRegistry.Register<SellPanel>();
        TemplateRegistry.Register<SellItemView>();
    }
}
