/*
 * Registers the layout templates of the phone game: its panel and the level, top-up and shop item
 * views.
 */
using Engine.Templates;

namespace WinterSurvival.Meta;

public static class PhoneGameTemplates
{
    public static void Register()
    {
        TemplateRegistry.Register<SmallGamePanel>();
        TemplateRegistry.Register<SmallGameLevelView>();
        TemplateRegistry.Register<SingleChongZhiView>();
        TemplateRegistry.Register<SmallGameShopItemView>();
    }
}
