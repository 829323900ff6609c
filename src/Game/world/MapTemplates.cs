using Engine.Templates;

namespace WinterSurvival;

public sealed partial class GameTemplates
{
    static partial void RegisterMapWindows()
    {
        TemplateRegistry.Register<MapPanel>();
        TemplateRegistry.Register<SinglePosView>();
        TemplateRegistry.Register<PosTxtView>();
        TemplateRegistry.Register<RadarView>();
    }
}
