/*
 * Enters the shared windows and views in the template registry by class, one generic call each, so
 * a class left out of the list is not registered by this call.
 */
using Engine.Templates;

namespace WinterSurvival.Core;

/// <summary>The common windows and views: hints, masks, loading, toasts, sound.</summary>
public static class CoreTemplates
{
    public static void Register()
    {
        TemplateRegistry.Register<CommonHintPanel>();
        TemplateRegistry.Register<OnlyOkHintPanel>();
        TemplateRegistry.Register<TipsPanel>();
        TemplateRegistry.Register<BlackMaskPanel>();
        TemplateRegistry.Register<FakeLoadingPanel>();
        TemplateRegistry.Register<FloatWindowPanel>();
        TemplateRegistry.Register<AudioClipView>();
    }
}
