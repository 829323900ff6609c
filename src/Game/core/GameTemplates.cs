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
        Templates.Register<LoadingScreen>();
        Templates.Register<StartupErrorScreen>();
        // Common windows and views: hints, tooltip, masks, loading, toasts, notices, sound.
        Templates.Register<CommonHintPanel>();
        Templates.Register<OnlyOkHintPanel>();
        Templates.Register<TipsPanel>();
        Templates.Register<BlackMaskPanel>();
        Templates.Register<EnterGameMaskPanel>();
        Templates.Register<FakeLoadingPanel>();
        Templates.Register<FloatWindowPanel>();
        Templates.Register<TongZhiPanel>();
        Templates.Register<SingleTongZhiView>();
        Templates.Register<AudioClipView>();
    }
}
