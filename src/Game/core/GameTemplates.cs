using Engine.Templates;

[assembly: TemplateRegistrar(typeof(WinterSurvival.GameTemplates))]

namespace WinterSurvival;

/// <summary>Registers the game's templates under "UIPanel/" + class name. Tools find it through the assembly attribute.</summary>
public sealed class GameTemplates : ITemplateRegistrar
{
    public void RegisterTemplates() => RegisterAll();

    /// <summary>Registers every template of the game; safe to call more than once.</summary>
    public static void RegisterAll()
    {
        TemplateRegistry.Register<LoadingScreen>();
        TemplateRegistry.Register<StartupErrorScreen>();
        // Common windows and views: hints, tooltip, masks, loading, toasts, notices, sound.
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
    }
}
