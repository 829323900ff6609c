namespace WinterSurvival.Config;

/// <summary>
/// Checks what the story walk relies on in a graph: node ids unique and matching their positions, key ports linked
/// only from key nodes, key nodes linked only to key ports, a node whose first successor is a choice having only
/// choices as successors, every choice having a line for its caption, and at least one start node.
/// </summary>
public static class StoryGraphValidator
{
    public static List<StoryProblem> Validate(NewNodeGraph graph)
    {
        var problems = new List<StoryProblem>();
        void Add(GraphNode node, string message) => problems.Add(new StoryProblem(graph.npcId, Name(graph, node), message));

        if (graph.npcId <= 0) problems.Add(new StoryProblem(graph.npcId, "", "npcId 必须是正数"));

        var seen = new Dictionary<string, int>();
        bool anyStart = false;
        for (int i = 0; i < graph.nodes.Count; i++)
        {
            var node = graph.nodes[i];
            if (node.graph != graph) Add(node, "节点不属于这张图");
            if (node is KeyNode key)
            {
                foreach (var target in key.nextNode.GetConnections())
                    if (!CommonNode.KeyPorts.Contains(target.fieldName))
                        Add(node, "钥匙节点只能连到钥匙端口，却连到了 " + Name(graph, target.node) + " 的 " + target.fieldName);
                continue;
            }
            if (node is not CommonNode c) continue;
            anyStart |= node is StartNode;

            var expected = graph.npcId + "_" + i;
            if (c.nodeID != expected) Add(node, "nodeID 应为 \"" + expected + "\"，实为 \"" + c.nodeID + "\"");
            if (seen.TryGetValue(c.nodeID, out var first)) Add(node, "nodeID 与位置 " + first + " 的节点重复");
            else seen[c.nodeID] = i;

            foreach (var portName in CommonNode.KeyPorts)
                foreach (var source in c.GetInputPort(portName)!.GetConnections())
                    if (source.node is not KeyNode)
                        Add(node, "端口 " + portName + " 只能由钥匙节点连入，却连入了 " + Name(graph, source.node));

            var next = c.GetNextNodes();
            if (next.Count > 0 && next[0] is ChooseNode)
                foreach (var n in next)
                    if (n is not ChooseNode) Add(node, "第一个后继是选项，其余后继也须是选项，" + Name(graph, n) + " 不是");

            if (node is ChooseNode && c.content.Count == 0) Add(node, "选项节点没有对话行（按钮文字取自第一行）");
        }
        if (graph.nodes.Count > 0 && !anyStart) problems.Add(new StoryProblem(graph.npcId, "", "没有开始节点"));
        return problems;
    }

    static string Name(NewNodeGraph graph, GraphNode node) =>
        node is CommonNode { nodeID.Length: > 0 } c ? c.nodeID : "位置 " + graph.IndexOf(node) + "（" + node.GetType().Name + "）";
}
