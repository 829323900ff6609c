namespace WinterSurvival.Config;

/// <summary>
/// A named connection point of a graph node. A link joins an output port to an input port and is recorded on
/// both, in the order links were made; the same pair may be linked more than once, and each link counts.
/// </summary>
public sealed class NodePort
{
    readonly List<NodePort> connections = new();

    public NodePort(string fieldName, PortDirection direction, GraphNode node)
    {
        this.fieldName = fieldName;
        this.direction = direction;
        this.node = node;
    }

    public readonly string fieldName;
    public readonly PortDirection direction;

    /// <summary>The node that owns this port.</summary>
    public readonly GraphNode node;

    public bool IsInput => direction == PortDirection.Input;

    public bool IsOutput => direction == PortDirection.Output;

    public int ConnectionCount => connections.Count;

    public bool IsConnected => connections.Count > 0;

    /// <summary>The first linked port, or null.</summary>
    public NodePort? Connection => connections.Count > 0 ? connections[0] : null;

    /// <summary>The linked ports in link order (a copy).</summary>
    public List<NodePort> GetConnections() => new(connections);

    public NodePort GetConnection(int index) => connections[index];

    /// <summary>Links this port to one of the opposite direction on another node (or the same node); both ends record it.</summary>
    public void Connect(NodePort other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.direction == direction)
            throw new InvalidOperationException($"cannot link {Describe()} to {other.Describe()}: both are {direction} ports");
        connections.Add(other);
        other.connections.Add(this);
        node.OnCreateConnection(IsOutput ? this : other, IsOutput ? other : this);
        other.node.OnCreateConnection(IsOutput ? this : other, IsOutput ? other : this);
    }

    /// <summary>Removes one link to <paramref name="other"/> (the earliest); false when there is none.</summary>
    public bool Disconnect(NodePort other)
    {
        if (!connections.Remove(other)) return false;
        other.connections.Remove(this);
        node.OnRemoveConnection(this);
        other.node.OnRemoveConnection(other);
        return true;
    }

    public void ClearConnections()
    {
        while (connections.Count > 0) Disconnect(connections[^1]);
    }

    public string Describe() => node.GetType().Name + "." + fieldName;

    public override string ToString() => Describe();
}
