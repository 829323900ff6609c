using Engine.Templates;

namespace WinterSurvival;

public sealed partial class GameTemplates
{
    static partial void RegisterDialogWindows()
    {
        TemplateRegistry.Register<DialogBgPanel>();
        TemplateRegistry.Register<ChooseBtnView>();
        TemplateRegistry.Register<JiBanPanel>();
        TemplateRegistry.Register<JiBanTxtView>();
        TemplateRegistry.Register<SingleNPCView>();
        TemplateRegistry.Register<ShenSuanZiView>();
        TemplateRegistry.Register<WithHaoGanNPCView>();
    }
}
