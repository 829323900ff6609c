using Engine.Templates;

namespace WinterSurvival;

public sealed partial class GameTemplates
{
    static partial void RegisterPhoneGameWindows()
    {
        TemplateRegistry.Register<SmallGamePanel>();
        TemplateRegistry.Register<SmallGameLevelView>();
        TemplateRegistry.Register<SingleChongZhiView>();
        TemplateRegistry.Register<SmallGameShopItemView>();
    }
}
