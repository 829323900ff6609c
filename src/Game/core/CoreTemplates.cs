using Engine.Templates;

namespace WinterSurvival.Core;

/// <summary>The common windows and views: hints, tooltip, masks, loading, toasts, notices, sound.</summary>
public static class CoreTemplates
{
    public static void Register()
    {
        TemplateRegistry.Register<CommonHintPanel>();
        TemplateRegistry.Register<OnlyOkHintPanel>();
        TemplateRegistry.Register<TipsPanel>();
        TemplateRegistry.Register<BlackMaskPanel>();
        TemplateRegistry.Register<EnterGameMaskPanel>();
        TemplateRegistry.Register<FakeLoadingPanel>();
        TemplateRegistry.Register<FloatWindowPanel>();
        TemplateRegistry.Register<TongZhiPanel>();
        TemplateRegistry.Register<SingleTongZhiView>();
        TemplateRegistry.Register<AudioClipView>();
        TemplateRegistry.Register<FloatTipsPanel>();
        TemplateRegistry.Register<TopMoneyItemView>();
    }
}
