/*
 * Registers the layout templates for the talent choice before a run and for the growth hub,
 * covering both whole windows and the smaller views shown inside them. DesTalentView and
 * EnterGameMaskPanel show the two kinds: both implement ILayoutTemplate, one as a view and the
 * other as a panel. No call passes a folder, unlike GMPanel's registration.
 */
using Engine.Templates;

namespace WinterSurvival.Meta;

public static class GrowthTemplates
{
    public static void Register()
    {
        // Talent choice, talent cards and tasks.
        TemplateRegistry.Register<ChooseTalentPanel>();
        TemplateRegistry.Register<TalentView>();
        TemplateRegistry.Register<SingleChooseTalentView>();
        TemplateRegistry.Register<DesTalentView>();
        TemplateRegistry.Register<SingleTaskView>();
        TemplateRegistry.Register<EnterGameMaskPanel>();
        // The growth hub.
        TemplateRegistry.Register<YangChengPanel>();
        TemplateRegistry.Register<CaiPiaoView>();
        TemplateRegistry.Register<CaiPiaoNumberView>();
        TemplateRegistry.Register<TalentChouResPanel>();
        TemplateRegistry.Register<ChouResTalentView>();
        TemplateRegistry.Register<TuJianTalentView>();
        TemplateRegistry.Register<ChouKaItemView>();
        TemplateRegistry.Register<SingleUpgradeNodeView>();
        TemplateRegistry.Register<ZhanLingPanel>();
        TemplateRegistry.Register<SingleLevelZhanLingView>();
        TemplateRegistry.Register<SingleZhanLingItemView>();
    }
}
