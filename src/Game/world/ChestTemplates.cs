using Engine.Templates;

namespace WinterSurvival;

public sealed partial class GameTemplates
{
    static partial void RegisterChestWindows()
    {
        TemplateRegistry.Register<BaoXiangResPanel>();
        TemplateRegistry.Register<MaDaiView>();
        TemplateRegistry.Register<BaoXiangAwardItemView>();
        TemplateRegistry.Register<BeCapturedPanel>();
    }
}
