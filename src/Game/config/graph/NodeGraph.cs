namespace WinterSurvival.Config;

/// <summary>A directed graph of nodes kept in a fixed order; a node's position in <see cref="nodes"/> is part of its identity.</summary>
public abstract class NodeGraph
{
    public readonly List<GraphNode> nodes = new();

    public virtual T AddNode<T>() where T : GraphNode, new() => (T)AddNode(new T());

    /// <summary>Appends a node that belongs to no graph yet.</summary>
    public virtual GraphNode AddNode(GraphNode node)
    {
        if (node.graph != null) throw new InvalidOperationException("the node already belongs to a graph");
        node.graph = this;
        nodes.Add(node);
        node.Init();
        return node;
    }

    /// <summary>Appends a copy of a node, values only; the copy has no links.</summary>
    public virtual GraphNode CopyNode(GraphNode original) => AddNode(original.CloneUnlinked());

    /// <summary>Unlinks and removes a node; the nodes after it move up one position.</summary>
    public virtual void RemoveNode(GraphNode node)
    {
        if (!nodes.Remove(node)) return;
        node.ClearConnections();
        node.graph = null;
    }

    public virtual void Clear()
    {
        foreach (var n in nodes)
        {
            n.ClearConnections();
            n.graph = null;
        }
        nodes.Clear();
    }

    /// <summary>A deep copy: every node copied in order and every link made again in the same order.</summary>
    public virtual NodeGraph Copy()
    {
        var copy = CreateEmptyCopy();
        var map = new Dictionary<GraphNode, GraphNode>();
        foreach (var n in nodes)
        {
            var c = n.CloneUnlinked();
            c.graph = copy;
            copy.nodes.Add(c);
            map[n] = c;
        }
        // Walking output ports in node order keeps each output's link order; inputs see them in the same order.
        foreach (var n in nodes)
            foreach (var port in n.Ports)
            {
                if (!port.IsOutput) continue;
                var from = map[n].GetPort(port.fieldName)!;
                foreach (var target in port.GetConnections())
                    if (map.TryGetValue(target.node, out var to)) from.Connect(to.GetPort(target.fieldName)!);
            }
        return copy;
    }

    /// <summary>An empty graph of the same kind with the same graph-level values.</summary>
    protected abstract NodeGraph CreateEmptyCopy();

    public virtual void OnDestroy() => Clear();

    /// <summary>The position of a node in the list, or -1.</summary>
    public int IndexOf(GraphNode node) => nodes.IndexOf(node);
}
