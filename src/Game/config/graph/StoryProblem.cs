namespace WinterSurvival.Config;

/// <summary>One broken invariant of a story graph: the NPC id, the node (its id, or its position for key nodes) and what is wrong.</summary>
public sealed record StoryProblem(int NpcId, string Node, string Message)
{
    public override string ToString() => "剧情图 " + NpcId + (Node.Length > 0 ? " 节点 " + Node : "") + "：" + Message;
}
