using Engine.Templates;

namespace WinterSurvival;

public sealed partial class GameTemplates
{
    // The eight map locations' screens; each is registered under its location row's window name.
    static partial void RegisterLocationWindows()
    {
        TemplateRegistry.Register<YiYuanPanel>();
        TemplateRegistry.Register<NanMinYingPanel>();
        TemplateRegistry.Register<ChaoShiPanel>();
        TemplateRegistry.Register<ZaiMinQuPanel>();
        TemplateRegistry.Register<JianYuPanel>();
        TemplateRegistry.Register<HongZhaQuPanel>();
        TemplateRegistry.Register<JunYingPanel>();
        TemplateRegistry.Register<HuoCheZhanPanel>();
    }
}
