namespace Engine.Templates;

/// <summary>
/// An entry of a layout's children list: a node, or any component standing for its node (what the builders
/// return), so <c>btn_ok = Look.Button(...)</c> can sit in the list as it is. A null entry is skipped, which lets a
/// layout leave a piece out with <c>condition ? piece : null</c>.
/// </summary>
public readonly struct Child
{
    Child(Node? node) => Node = node;

    public Node? Node { get; }

    public static implicit operator Child(Node? node) => new(node);

    public static implicit operator Child(Component? component) => new(component?.Node);
}
