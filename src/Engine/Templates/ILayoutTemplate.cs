namespace Engine.Templates;

/// <summary>
/// A component whose node tree is written in C#: the class's <c>&lt;ClassName&gt;.Layout.cs</c> part builds it and
/// assigns the component's fields from the pieces it makes. <see cref="TemplateRegistry.Register{T}(string)"/> maps
/// the class to "UIPanel/&lt;ClassName&gt;".
/// </summary>
public interface ILayoutTemplate
{
    /// <summary>Builds the tree with the <see cref="Ui"/> and <see cref="Look"/> builders and returns its root.
    /// Runs before the component is attached to the root, so the fields are set when Awake runs.</summary>
    Node BuildLayout();
}
