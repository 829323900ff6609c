using Engine.Templates;

namespace WinterSurvival.Services;

/// <summary>The stand-in rewarded video's window.</summary>
public static class ServiceTemplates
{
    public static void Register() => TemplateRegistry.Register<LocalAdVideoWindow>();
}
