/*
 * Hands six panel and view types to TemplateRegistry in one call that keeps no state; another
 * template of this group would get its own Register line here.
 */
using Engine.Templates;

namespace WinterSurvival.Inventory;

public static class ShelterTemplates
{
    // The shelter screen and the windows its buildings open.
    public static void Register()
    {
        TemplateRegistry.Register<HomePanel>();
        TemplateRegistry.Register<BuildingPanel>();
        TemplateRegistry.Register<CandidateBuildingOrItemView>();
        TemplateRegistry.Register<BuildingView>();
        TemplateRegistry.Register<JianShenQiCaiPanel>();
        TemplateRegistry.Register<GongZuoTaiPanel>();
    }
}
