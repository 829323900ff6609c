using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Npc;

/// <summary>
/// One story NPC's story graph drawn as a tree: a row group per start node (by day, then affinity) and per reached
/// node that only a forced talk shows, plain runs folded into one view, a column per step and a row per further
/// branch, with connector lines between the views.
/// Reached parts show their first words; the rest stays hidden. Changes no saved data.
/// </summary>
public partial class StoryTreePanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public NPCIDType curShowNPC;
    public NewNodeGraph? curNodeGraph;

    /// <summary>The node views opened, in creation order.</summary>
    public readonly List<StoryTreeNodeView> nodeViewList = new();

    readonly List<StoryTreeConnectionLine> lineList = new();

    /// <summary>Width of one column.</summary>
    public float nodeXOffset = 350;

    /// <summary>Height of one row.</summary>
    public float nodeYOffset = 125;

    public int curHeight;
    public int curWidth;
    public int maxWidth;

    public RectTransform trans_startPos = null!;
    public Node trans_nodeParent = null!;
    public Node trans_lineParent = null!;
    public RectTransform rectTrans_content = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        curShowNPC = args.Length > 0 && args[0] is NPCIDType id ? id : args.Length > 0 && args[0] is int i ? (NPCIDType)i : NPCIDType.None;
        curNodeGraph = DataTable.nodeDic.GetValueOrDefault((int)curShowNPC);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        var starts = new List<StartNode>();
        if (curNodeGraph != null)
            foreach (var n in curNodeGraph.nodes)
                if (n is StartNode s) starts.Add(s);
        // Two stable sorts: the final order is by day, then by affinity, then by graph order.
        starts = starts.OrderBy(s => s.haoGanPeriod.X).OrderBy(s => s.dayPeriod.X).ToList();

        foreach (var start in starts)
        {
            DrawGroup(start);
            curWidth = 0;
        }
        // Nodes that only a forced talk shows (the two main stories' endings hang off no start node) get a group
        // of their own once reached, after the start groups.
        var seen = RoleManager.Instance._CurGameInfo.appearedDialogList;
        if (curNodeGraph != null)
            foreach (var n in curNodeGraph.nodes)
                if (n is CommonNode forced and not StartNode && !forced.lastNode.IsConnected && seen.Contains(forced.nodeID))
                {
                    DrawGroup(forced);
                    curWidth = 0;
                }
        rectTrans_content.SizeDelta = new Vector2(nodeXOffset * (maxWidth + 1), nodeYOffset * (curHeight + 1));
    }

    void DrawGroup(CommonNode start)
    {
        var drawn = new List<string> { start.nodeID };
        var view = OpenNode(start);
        DrawBranch(start, view, drawn);
        curHeight++;
    }

    void DrawBranch(CommonNode parent, StoryTreeNodeView view, List<string> drawn)
    {
        var next = parent.GetNextNodes();
        if (next.Count == 0) return;
        bool ownViews = next[0] is ChooseNode || parent is ChooseNode || next.Count > 1 || next[0].resultType != 0;
        for (int i = 0; i < next.Count; i++)
        {
            var s = next[i];
            if (drawn.Contains(s.nodeID)) continue;
            drawn.Add(s.nodeID);
            if (!ownViews)
            {
                DrawBranch(s, view, drawn);
                continue;
            }
            if (i == 0)
            {
                curWidth++;
                maxWidth = Math.Max(maxWidth, curWidth);
            }
            else curHeight++;
            var child = OpenNode(s);
            OpenLine(view, child);
            DrawBranch(s, child, drawn);
        }
    }

    /// <summary>Where the cursor's cell is, in the content's space.</summary>
    public Vector2 CursorPosition() =>
        trans_startPos.AnchoredPosition + new Vector2(nodeXOffset * curWidth, -nodeYOffset * curHeight);

    StoryTreeNodeView OpenNode(CommonNode node)
    {
        var view = AddSingle<StoryTreeNodeView>(trans_nodeParent, node, CursorPosition())!;
        nodeViewList.Add(view);
        return view;
    }

    void OpenLine(StoryTreeNodeView from, StoryTreeNodeView to)
    {
        var a = from.RectTransform.AnchoredPosition;
        var b = to.RectTransform.AnchoredPosition;
        var line = AddSingle<StoryTreeConnectionLine>(trans_lineParent, a, new Vector2(b.X - a.X, a.Y - b.Y));
        if (line != null) lineList.Add(line);
    }

    public override void Clear()
    {
        base.Clear();
        curHeight = curWidth = maxWidth = 0;
        if (trans_nodeParent != null) ClearCertainParentAllSingle<StoryTreeNodeView>(trans_nodeParent);
        if (trans_lineParent != null) ClearCertainParentAllSingle<StoryTreeConnectionLine>(trans_lineParent);
        nodeViewList.Clear();
        lineList.Clear();
    }
}
