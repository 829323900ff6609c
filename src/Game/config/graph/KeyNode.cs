namespace WinterSurvival.Config;

/// <summary>Stands for one story key; its <see cref="nextNode"/> links it to key ports of story nodes.</summary>
public class KeyNode : GraphNode
{
    public KeyNode()
    {
        nextNode = AddOutput(CommonNode.NextNodePort);
    }

    public NPCKey key;

    public NodePort nextNode { get; private set; }

    public override object? GetValue(NodePort port) => null;

    protected override void OnCloned()
    {
        base.OnCloned();
        nextNode = GetPort(CommonNode.NextNodePort)!;
    }

    public override string ToString() => "KeyNode " + key;
}
