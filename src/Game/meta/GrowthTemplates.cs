using Engine.Templates;

namespace WinterSurvival;

public sealed partial class GameTemplates
{
    static partial void RegisterGrowthWindows()
    {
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
