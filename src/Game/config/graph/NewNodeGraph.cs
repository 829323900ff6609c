using System.Globalization;
using Engine;

namespace WinterSurvival.Config;

/// <summary>
/// One NPC's story: dialog, choice, start and key nodes. Every story node's id is the NPC id, "_" and its
/// position in <see cref="NodeGraph.nodes"/> (key nodes count for positions but get no id), renumbered after every
/// edit, so ids stay fixed once the graph is loaded.
/// </summary>
public class NewNodeGraph : NodeGraph
{
    /// <summary>The NPC row whose story this is; the key of the story graph map.</summary>
    public int npcId;

    public override GraphNode AddNode(GraphNode node)
    {
        var added = base.AddNode(node);
        RefreshID();
        return added;
    }

    public override GraphNode CopyNode(GraphNode original)
    {
        var copy = base.CopyNode(original);
        RefreshID();
        return copy;
    }

    public override void RemoveNode(GraphNode node)
    {
        base.RemoveNode(node);
        RefreshID();
    }

    public void RefreshID()
    {
        var prefix = npcId.ToString(CultureInfo.InvariantCulture) + "_";
        for (int i = 0; i < nodes.Count; i++)
            if (nodes[i] is CommonNode c) c.nodeID = prefix + i.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The first story node carrying this id, or null.</summary>
    public CommonNode? FindNodeById(string? id)
    {
        if (id == null) return null;
        foreach (var n in nodes)
            if (n is CommonNode c && c.nodeID == id) return c;
        return null;
    }

    /// <summary>The first start node of any kind, or null.</summary>
    public StartNode? GetStartNode()
    {
        foreach (var n in nodes)
            if (n is StartNode s) return s;
        return null;
    }

    /// <summary>The successors of a node (the nodes linked to its next-node port), in link order.</summary>
    public static List<CommonNode> GetNextNodes(CommonNode node) => node.GetNextNodes();

    /// <summary>The keys linked to the named input port of a node, in link order.</summary>
    public static List<NPCKey> FindInputKeys(CommonNode node, string portName) => node.GetInputKeys(portName);

    /// <summary>Whether the node with this id is locked by a held key; an unknown id is logged and counts as not locked.</summary>
    public bool CheckIfBeLocked(string nodeId, IReadOnlyCollection<NPCKey> heldKeys)
    {
        var node = FindNodeById(nodeId);
        if (node == null)
        {
            Log.Error("剧情节点不存在：" + nodeId);
            return false;
        }
        return node.IsLockedBy(heldKeys);
    }

    protected override NodeGraph CreateEmptyCopy() => new NewNodeGraph { npcId = npcId };

    public new NewNodeGraph Copy() => (NewNodeGraph)base.Copy();
}
