/*
 * Registers the dialog windows, the choice button, the bond list with its rows and the NPC views
 * in TemplateRegistry, by type alone, without building any here.
 */
using Engine.Templates;

namespace WinterSurvival.Npc;

public static class DialogTemplates
{
    public static void Register()
    {
        TemplateRegistry.Register<DialogPanel>();
        TemplateRegistry.Register<DialogBgPanel>();
        TemplateRegistry.Register<ChooseBtnView>();
        TemplateRegistry.Register<JiBanPanel>();
        TemplateRegistry.Register<JiBanTxtView>();
        TemplateRegistry.Register<SingleNPCView>();
        TemplateRegistry.Register<ShenSuanZiView>();
        TemplateRegistry.Register<WithHaoGanNPCView>();
    }
}
