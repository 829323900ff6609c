using Engine.Templates;

namespace WinterSurvival.World;

public static class LocationTemplates
{
    // The eight map locations' screens; each is registered under its location row's window name.
    public static void Register()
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
