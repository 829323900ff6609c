namespace WinterSurvival.Config;

/// <summary>
/// Base of every node of a node graph: its graph and its named ports. Kinds add their ports in their constructor.
/// </summary>
public abstract class GraphNode
{
    List<NodePort> ports = new();

    /// <summary>The graph holding this node; null while it is in none.</summary>
    public NodeGraph? graph;

    public IReadOnlyList<NodePort> Ports => ports;

    protected NodePort AddInput(string fieldName) => AddPort(fieldName, PortDirection.Input);

    protected NodePort AddOutput(string fieldName) => AddPort(fieldName, PortDirection.Output);

    NodePort AddPort(string fieldName, PortDirection direction)
    {
        if (GetPort(fieldName) != null) throw new InvalidOperationException(GetType().Name + " already has a port " + fieldName);
        var port = new NodePort(fieldName, direction, this);
        ports.Add(port);
        return port;
    }

    public NodePort? GetPort(string fieldName)
    {
        foreach (var p in ports)
            if (p.fieldName == fieldName) return p;
        return null;
    }

    public NodePort? GetInputPort(string fieldName) => GetPort(fieldName) is { IsInput: true } p ? p : null;

    public NodePort? GetOutputPort(string fieldName) => GetPort(fieldName) is { IsOutput: true } p ? p : null;

    public void ClearConnections()
    {
        foreach (var p in ports) p.ClearConnections();
    }

    /// <summary>Called when the node is added to a graph.</summary>
    public virtual void Init()
    {
    }

    /// <summary>The value an output port hands to whoever asks; story nodes answer nothing.</summary>
    public virtual object? GetValue(NodePort port) => null;

    public virtual void OnCreateConnection(NodePort from, NodePort to)
    {
    }

    public virtual void OnRemoveConnection(NodePort port)
    {
    }

    /// <summary>A copy of this node's values with fresh, unlinked ports of the same names.</summary>
    public GraphNode CloneUnlinked()
    {
        var copy = (GraphNode)MemberwiseClone();
        copy.graph = null;
        copy.ports = new List<NodePort>(ports.Count);
        foreach (var p in ports) copy.ports.Add(new NodePort(p.fieldName, p.direction, copy));
        copy.OnCloned();
        return copy;
    }

    /// <summary>Gives a fresh copy its own lists after <see cref="CloneUnlinked"/>.</summary>
    protected virtual void OnCloned()
    {
    }
}
