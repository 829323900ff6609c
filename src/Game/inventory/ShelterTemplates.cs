using Engine.Templates;

namespace WinterSurvival;

public sealed partial class GameTemplates
{
    // The shelter screen and the windows its buildings open.
    static partial void RegisterShelterWindows()
    {
        TemplateRegistry.Register<HomePanel>();
        TemplateRegistry.Register<BuildingPanel>();
        TemplateRegistry.Register<CandidateBuildingOrItemView>();
        TemplateRegistry.Register<BuildingView>();
        TemplateRegistry.Register<JianShenQiCaiPanel>();
        TemplateRegistry.Register<GongZuoTaiPanel>();
    }
}
