namespace Engine.Templates;

/// <summary>Registers a project's templates with explicit <see cref="TemplateRegistry.Register{T}(string)"/> calls.
/// Named by a <see cref="TemplateRegistrarAttribute"/> on the assembly so tools can find it.</summary>
public interface ITemplateRegistrar
{
    void RegisterTemplates();
}
