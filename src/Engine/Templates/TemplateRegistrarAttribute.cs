namespace Engine.Templates;

/// <summary>Names the <see cref="ITemplateRegistrar"/> of an assembly:
/// <c>[assembly: TemplateRegistrar(typeof(GameTemplates))]</c>. See <see cref="TemplateRegistry.RegisterFrom"/>.</summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class TemplateRegistrarAttribute(Type registrar) : Attribute
{
    public Type Registrar { get; } = registrar;
}
