using System.Globalization;

namespace WinterSurvival.Config;

/// <summary>
/// A story node: dialog lines and what happens when they end. <see cref="nextNode"/> links to its successors;
/// key nodes linked to <see cref="needKey"/>, <see cref="beBlockedByKey"/> and <see cref="getKey"/> name the keys it
/// needs, the keys that lock it and the keys it grants.
/// </summary>
public class CommonNode : GraphNode
{
    public const string LastNodePort = "lastNode";
    public const string NextNodePort = "nextNode";
    public const string NeedKeyPort = "needKey";
    public const string BeBlockedByKeyPort = "beBlockedByKey";
    public const string GetKeyPort = "getKey";

    /// <summary>The input ports a key node may link to.</summary>
    public static readonly IReadOnlyList<string> KeyPorts = [NeedKeyPort, BeBlockedByKeyPort, GetKeyPort];

    public CommonNode()
    {
        lastNode = AddInput(LastNodePort);
        nextNode = AddOutput(NextNodePort);
        needKey = AddInput(NeedKeyPort);
        beBlockedByKey = AddInput(BeBlockedByKeyPort);
        getKey = AddInput(GetKeyPort);
    }

    /// <summary>npcId, "_" and the node's position in its graph; set by <see cref="NewNodeGraph.RefreshID"/>.</summary>
    public string nodeID = "";

    public NodePort lastNode { get; private set; }
    public NodePort nextNode { get; private set; }
    public NodePort needKey { get; private set; }
    public NodePort beBlockedByKey { get; private set; }
    public NodePort getKey { get; private set; }

    public List<SingleDialog> content = new();
    public bool showParam;

    /// <summary>Affinity gained when the node ends; below 1 does nothing.</summary>
    public int haoGanAdd;

    /// <summary>Exposure drop: a scene id and an amount joined by "|"; empty for none.</summary>
    public string deBaoLuZhi = "";

    /// <summary>Property changes: "$" lines of a property id and an amount joined by "|"; empty for none.</summary>
    public string changePro = "";

    /// <summary>Items given: each an item id and a count joined by "|".</summary>
    public List<string> getItem = new();

    /// <summary>Dialog background under "Pos/"; empty for none.</summary>
    public string changeBg = "";

    /// <summary>Sound under "Audio/", optionally "|" and a repeat count; empty for none.</summary>
    public string voice = "";

    public ResultType resultType;

    /// <summary>The nodes linked to <see cref="nextNode"/>, in link order; a node linked twice is listed twice.</summary>
    public List<CommonNode> GetNextNodes()
    {
        var list = new List<CommonNode>(nextNode.ConnectionCount);
        foreach (var p in nextNode.GetConnections())
            if (p.node is CommonNode c) list.Add(c);
        return list;
    }

    /// <summary>The keys of the key nodes linked to the named input port, in link order; empty for a port
    /// without links or a name that is not a port of this node.</summary>
    public List<NPCKey> GetInputKeys(string portName)
    {
        var list = new List<NPCKey>();
        var port = GetInputPort(portName);
        if (port == null) return list;
        foreach (var p in port.GetConnections())
            if (p.node is KeyNode k) list.Add(k.key);
        return list;
    }

    /// <summary>Locked while any key linked to <see cref="beBlockedByKey"/> is held.</summary>
    public bool IsLockedBy(IReadOnlyCollection<NPCKey> heldKeys)
    {
        foreach (var k in GetInputKeys(BeBlockedByKeyPort))
            if (heldKeys.Contains(k)) return true;
        return false;
    }

    /// <summary>Every key linked to <see cref="needKey"/> is held (none linked is satisfied).</summary>
    public bool HasNeededKeys(IReadOnlyCollection<NPCKey> heldKeys)
    {
        foreach (var k in GetInputKeys(NeedKeyPort))
            if (!heldKeys.Contains(k)) return false;
        return true;
    }

    public override void Init() => base.Init();

    public override object? GetValue(NodePort port) => null;

    protected override void OnCloned()
    {
        base.OnCloned();
        lastNode = GetPort(LastNodePort)!;
        nextNode = GetPort(NextNodePort)!;
        needKey = GetPort(NeedKeyPort)!;
        beBlockedByKey = GetPort(BeBlockedByKeyPort)!;
        getKey = GetPort(GetKeyPort)!;
        content = content.Select(d => d.Copy()).ToList();
        getItem = new List<string>(getItem);
    }

    public override string ToString() =>
        GetType().Name + (nodeID.Length > 0 ? " " + nodeID : "") + " (" + content.Count.ToString(CultureInfo.InvariantCulture) + " lines)";
}
