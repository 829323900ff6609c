using Engine.Templates;
using Engine.Tests.Templates;

[assembly: TemplateRegistrar(typeof(SampleTemplates))]

namespace Engine.Tests.Templates;

/// <summary>Registers the sample templates of the engine's tests.</summary>
public sealed class SampleTemplates : ITemplateRegistrar
{
    public void RegisterTemplates() => TemplateRegistry.Register<SamplePanel>();
}
