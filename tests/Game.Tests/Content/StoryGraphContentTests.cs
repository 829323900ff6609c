using System.Text.Json;
using Game.Tests.Config;

namespace Game.Tests.Content;

/// <summary>
/// The shipped story graphs in res/Graphs, read with the game's own reader: they must validate, cover every story
/// NPC once, carry the nodes that the camp screen and the night's summary open by id, keep the story moving past
/// those forced dialogs, and have an English pair for every line.
/// </summary>
public class StoryGraphContentTests
{
    static readonly string GraphFolder = Path.Combine(RepoPaths.Resources, "Graphs");
    static readonly string PairsFile = Path.Combine(RepoPaths.Root, "data", "graphs", "language-pairs.json");
    static readonly string NpcTable = Path.Combine(RepoPaths.DataTables, "tbnpc.json");

    static readonly Lazy<List<(string File, NewNodeGraph Graph)>> Loaded = new(() =>
        Directory.GetFiles(GraphFolder, "*.json").Order(StringComparer.Ordinal)
            .Select(f => (Path.GetFileName(f), StoryGraphReader.Read("Graphs/" + Path.GetFileName(f), File.ReadAllText(f))))
            .ToList());

    static IEnumerable<NewNodeGraph> Graphs => Loaded.Value.Select(g => g.Graph);

    static NewNodeGraph GraphOf(int npcId) => Graphs.Single(g => g.npcId == npcId);

    static IEnumerable<CommonNode> StoryNodes(NewNodeGraph g) => g.nodes.OfType<CommonNode>();

    [Fact]
    public void EveryGraphValidatesAndIsNamedAfterItsNpc()
    {
        Assert.NotEmpty(Loaded.Value);
        foreach (var (file, graph) in Loaded.Value)
        {
            Assert.Empty(StoryGraphValidator.Validate(graph));
            Assert.Equal(graph.npcId + ".json", file);
        }
        var ids = Graphs.Select(g => g.npcId).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    /// <summary>Graphs and the NPC table agree: a graph for every story NPC and for no other row.</summary>
    [Fact]
    public void ThereIsOneGraphForEachStoryNpc()
    {
        foreach (var g in Graphs) Assert.True(Enum.IsDefined((NPCIDType)g.npcId), "no NPC id " + g.npcId);
        if (!File.Exists(NpcTable)) return; // the NPC rows come with the table content

        using var doc = JsonDocument.Parse(File.ReadAllText(NpcTable));
        var storyNpcs = doc.RootElement.EnumerateArray()
            .Where(r => r.GetProperty("type").GetInt32() == (int)NPCType.StoryNPC)
            .Select(r => r.GetProperty("id").GetInt32()).Order().ToList();
        Assert.Equal(storyNpcs, Graphs.Select(g => g.npcId).Order().ToList());
    }

    public static TheoryData<int, string, bool> RuleNamedNodes()
    {
        var data = new TheoryData<int, string, bool>
        {
            // Forced dialogs of the camp screen and the night's summary.
            { 10060, "10060_0", false },
            { 10060, "10060_8", false },
            { 10060, "10060_95", false },
            { 10060, "10060_104", false },
        };
        // The endings of the station's story, picked by three keys: each one ends the story where it stands.
        for (int i = 103; i <= 110; i++) data.Add(10090, "10090_" + i, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(RuleNamedNodes))]
    public void NodesOpenedByIdAreDialogNodesAtTheirPosition(int npcId, string nodeId, bool isEnding)
    {
        var graph = GraphOf(npcId);
        var node = graph.FindNodeById(nodeId);

        Assert.NotNull(node);
        Assert.Equal(nodeId, npcId + "_" + graph.IndexOf(node));
        Assert.IsNotType<ChooseNode>(node, exactMatch: false);
        Assert.NotEmpty(node.content);
        if (isEnding)
        {
            Assert.NotEqual(ResultType.None, node.resultType);
            Assert.Empty(node.GetNextNodes());
        }
    }

    /// <summary>The forced dialogs repeat until their key is held, so some path from each must grant it.</summary>
    [Theory]
    [InlineData("10060_0", NPCKey.RenShiZhaoXiaoHua)]
    [InlineData("10060_8", NPCKey.ShiFouJuBaoZhaoXiaoHua)]
    [InlineData("10060_104", NPCKey.JueZeJuBaoZhaoXiaoHua)]
    public void ForcedDialogsLeadToTheKeyThatEndsThem(string nodeId, NPCKey key)
    {
        var start = GraphOf(10060).FindNodeById(nodeId)!;
        Assert.Contains(Reachable(start), n => n.GetInputKeys(CommonNode.GetKeyPort).Contains(key));
    }

    [Fact]
    public void TheFirstMeetingGrantsItsKeyOnEveryPath()
    {
        // The camp screen forces this node on every visit until the key is held; granting it on the node itself
        // (at once, since it ends in choices) means no choice can leave the player stuck in the meeting.
        var meet = GraphOf(10060).FindNodeById("10060_0")!;
        Assert.Contains(NPCKey.RenShiZhaoXiaoHua, meet.GetInputKeys(CommonNode.GetKeyPort));
    }

    /// <summary>Every key that a rule outside the graphs tests is granted by some story node.</summary>
    [Theory]
    [InlineData(NPCKey.RenShiZhaoXiaoHua)]
    [InlineData(NPCKey.ShiFouJuBaoZhaoXiaoHua)]
    [InlineData(NPCKey.JueZeJuBaoZhaoXiaoHua)]
    [InlineData(NPCKey.ZhaoXiaoHuaYaoQiuJuBao)]
    [InlineData(NPCKey.jieju1)]
    [InlineData(NPCKey.jieju2)]
    [InlineData(NPCKey.QianCheMinZhong1)]
    [InlineData(NPCKey.BuQianCheMinZhong1)]
    [InlineData(NPCKey.QianCheMinZhong2)]
    [InlineData(NPCKey.BuQianCheMinZhong2)]
    public void KeysTestedByRulesAreGranted(NPCKey key)
    {
        Assert.Contains(Graphs.SelectMany(StoryNodes), n => n.GetInputKeys(CommonNode.GetKeyPort).Contains(key));
    }

    [Fact]
    public void EveryKeyThatIsTestedIsGrantedSomewhere()
    {
        var granted = Graphs.SelectMany(StoryNodes).SelectMany(n => n.GetInputKeys(CommonNode.GetKeyPort)).ToHashSet();
        foreach (var g in Graphs)
            foreach (var n in StoryNodes(g))
                foreach (var k in n.GetInputKeys(CommonNode.NeedKeyPort).Concat(n.GetInputKeys(CommonNode.BeBlockedByKeyPort)))
                    Assert.True(granted.Contains(k), n.nodeID + " tests " + k + ", which no node grants");
    }

    /// <summary>A talk with no fitting start node shows nothing, so each graph keeps one that fits any day,
    /// any affinity and any set of keys.</summary>
    [Fact]
    public void EveryGraphHasAStartNodeThatAlwaysFits()
    {
        foreach (var g in Graphs)
        {
            var always = g.nodes.OfType<RdmStartNode>().Where(s =>
                s.FitsDay(1) && s.FitsDay(30) && s.FitsHaoGan(0) && s.FitsHaoGan(100)
                && s.GetInputKeys(CommonNode.NeedKeyPort).Count == 0
                && s.GetInputKeys(CommonNode.BeBlockedByKeyPort).Count == 0);
            Assert.True(always.Any(), "graph " + g.npcId + " has no random start node for every state");
        }
    }

    [Fact]
    public void EveryStoryNodeHasALineAndEveryEffectCanTakePlace()
    {
        foreach (var g in Graphs)
            foreach (var n in StoryNodes(g))
            {
                // The story tree and the dialog both read the first line.
                Assert.True(n.content.Count > 0, n.nodeID + " has no line");
                Assert.All(n.content, d => Assert.False(string.IsNullOrWhiteSpace(d.content), n.nodeID + " has a blank line"));

                // A node that ends in choices never runs its node end, and a choice only keeps its caption,
                // successors, keys and final affinity: effects put there would silently do nothing.
                var next = n.GetNextNodes();
                if (n is ChooseNode || (next.Count > 0 && next[0] is ChooseNode))
                    Assert.True(n.resultType == ResultType.None && n.getItem.Count == 0 && n.changePro == "" && n.deBaoLuZhi == ""
                        && (n is ChooseNode || n.haoGanAdd == 0), n.nodeID + " carries effects that never apply");

                if (n.resultType != ResultType.None)
                    Assert.True(Enum.IsDefined(n.resultType) && (int)n.resultType >= (int)ResultType.ZhaoXiaoHuaXiaoShi
                        && n.resultType is not (ResultType.HuiJia or ResultType.PassWuJin or ResultType.End),
                        n.nodeID + " reaches " + n.resultType + ", which is not a story result");
            }
    }

    [Fact]
    public void EveryLineHasOneEnglishPair()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(PairsFile));
        var pairs = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateArray())
        {
            var cn = p.GetProperty("cn").GetString()!;
            var en = p.GetProperty("en").GetString()!;
            Assert.True(pairs.TryAdd(cn, en), "two pairs for \"" + cn + "\"");
            Assert.False(string.IsNullOrWhiteSpace(en), "no English for \"" + cn + "\"");
            Assert.DoesNotContain(en, c => c >= '\u4e00' && c <= '\u9fff');
        }

        var lines = Graphs.SelectMany(StoryNodes).SelectMany(n => n.content).Select(d => d.content).ToHashSet(StringComparer.Ordinal);
        foreach (var line in lines) Assert.True(pairs.ContainsKey(line), "no English pair for \"" + line + "\"");
        foreach (var cn in pairs.Keys) Assert.True(lines.Contains(cn), "pair for a line no graph has: \"" + cn + "\"");
    }

    static List<CommonNode> Reachable(CommonNode start)
    {
        var seen = new HashSet<CommonNode> { start };
        var queue = new Queue<CommonNode>([start]);
        while (queue.Count > 0)
            foreach (var n in queue.Dequeue().GetNextNodes())
                if (seen.Add(n)) queue.Enqueue(n);
        return seen.ToList();
    }
}
