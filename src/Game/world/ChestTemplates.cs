/*
 * Register makes these six templates known to the registry; without BeCapturedPanel among them,
 * GameSceneManager logs an error instead of opening the capture window.
 */
using Engine.Templates;

namespace WinterSurvival.World;

public static class ChestTemplates
{
    public static void Register()
    {
        TemplateRegistry.Register<AwardItemView>();
        TemplateRegistry.Register<AwardPanel>();
        TemplateRegistry.Register<BaoXiangResPanel>();
        TemplateRegistry.Register<MaDaiView>();
        TemplateRegistry.Register<BaoXiangAwardItemView>();
        TemplateRegistry.Register<BeCapturedPanel>();
    }
}
