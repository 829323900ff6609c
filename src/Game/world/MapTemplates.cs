/*
 * Registers the map panel and the three views of this group with the template registry, one call
 * each.
 */
using Engine.Templates;

namespace WinterSurvival.World;

public static class MapTemplates
{
    public static void Register()
    {
        TemplateRegistry.Register<MapPanel>();
        TemplateRegistry.Register<SinglePosView>();
        TemplateRegistry.Register<PosTxtView>();
        TemplateRegistry.Register<RadarView>();
    }
}
