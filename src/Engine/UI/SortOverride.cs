namespace Engine.UI;

/// <summary>Lifts a node's subtree out of the normal draw order: it draws after (above) everything else of its
/// canvas, in ascending <see cref="Order"/>, and is hit first. Disable or remove it to put the subtree back.</summary>
public sealed class SortOverride : Component
{
    public int Order { get; set; }
}
