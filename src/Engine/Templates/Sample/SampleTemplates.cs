using Engine.Templates;

[assembly: TemplateRegistrar(typeof(SampleTemplates))]

namespace Engine.Templates;

/// <summary>Registers the engine's own sample templates (for the snapshot tool and tests).</summary>
public sealed class SampleTemplates : ITemplateRegistrar
{
    public void RegisterTemplates() => TemplateRegistry.Register<SamplePanel>();
}
