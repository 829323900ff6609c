/*
 * Checks story graphs from JSON text to queries, edits and validation. Most tests parse the shared
 * Story through StoryGraphReader and then ask the graph or its nodes for ids, successors and keys;
 * others build a NewNodeGraph in code to see how edits renumber it. Node ids join the NPC id and
 * the node's position, and links refer to positions, so the order of nodes in Story matters to
 * nearly every expected value. Faults in the file's form make the reader throw, while faults in a
 * readable graph are returned as a list by StoryGraphValidator.
 */
namespace Game.Tests.Config;

/// <summary>Story graphs: reading the file, node ids, successors, key ports, locks and day ranges, and the
/// invariants the validator checks.</summary>
public class StoryGraphTests
{
    // Positions: 0 start, 1 dialog, 2 key, 3 key, 4 dialog, 5 choice, 6 choice.
    const string Story = """
        {
          "npcId": 10060,
          "nodes": [
            { "kind": "RdmStartNode", "nodeID": "10060_0", "dayPeriod": [3, 5], "haoGanPeriod": [0, 50],
              "content": [ { "dialogType": "NPC", "content": "你好" } ] },
            { "kind": "NewNode", "haoGanAdd": 2, "resultType": "HuiJia", "getItem": ["10001|5"], "changePro": "10005|-3" },
            { "kind": "KeyNode", "key": "RenShiZhaoXiaoHua" },
            { "kind": "KeyNode", "key": 7 },
            { "kind": "CommonNode", "nodeID": "10060_4", "voice": "Click|2",
              "content": [ { "dialogType": 4, "otherNPCID": 10059, "content": "我是赵雷" } ] },
            { "kind": "ChooseNode", "content": [ { "dialogType": "Me", "content": "帮她" } ] },
            { "kind": "ChooseNode", "content": [ { "dialogType": "Me", "content": "走开" } ] }
          ],
          "links": [
            { "from": 0, "to": 4, "port": "lastNode" },
            { "from": 0, "to": 1, "port": "lastNode" },
            { "from": 2, "to": 4, "port": "needKey" },
            { "from": 2, "to": 4, "port": "needKey" },
            { "from": 3, "to": 4, "port": "beBlockedByKey" },
            { "from": 3, "to": 1, "port": "getKey" },
            { "from": 4, "to": 5, "port": "lastNode" },
            { "from": 4, "to": 6, "port": "lastNode" }
          ]
        }
        """;

    static NewNodeGraph Read(string json = Story) => StoryGraphReader.Read("Graphs/test", json);

    /// <summary>
    /// Key nodes at positions 2 and 3 use up a number but cannot be found by id, so the dialog
    /// after them is "10060_4" and not "10060_2".
    /// </summary>
    [Fact]
    public void StoryNodesAreNumberedByPositionAndKeyNodesTakeAPositionWithoutAnId()
    {
        var g = Read();

        Assert.Equal(10060, g.npcId);
        Assert.IsType<KeyNode>(g.nodes[3]);
        var dialog = Assert.IsType<CommonNode>(g.FindNodeById("10060_4"));
        Assert.Same(g.nodes[4], dialog);
        Assert.Null(g.FindNodeById("10060_3"));
        Assert.Null(g.FindNodeById("10060_2"));
        Assert.Equal(["10060_0", "10060_1", "10060_4", "10060_5", "10060_6"], g.nodes.OfType<CommonNode>().Select(n => n.nodeID));
        Assert.Same(g.nodes[0], g.GetStartNode());
    }

    [Fact]
    public void NodeFieldsAreRead()
    {
        var g = Read();
        var start = (RdmStartNode)g.nodes[0];
        Assert.Equal(new System.Numerics.Vector2(3, 5), start.dayPeriod);
        Assert.Equal(50, start.haoGanPeriod.Y);
        var plain = (NewNode)g.nodes[1];
        Assert.Equal(2, plain.haoGanAdd);
        Assert.Equal(ResultType.HuiJia, plain.resultType);
        Assert.Equal(["10001|5"], plain.getItem);
        Assert.Equal("10005|-3", plain.changePro);
        var line = ((CommonNode)g.nodes[4]).content.Single();
        // The file gives this dialog type as the number 4 and others by name, such as "NPC"; the
        // reader takes both forms. The same holds for the keys, where 7 is read as RenShiZhaoLei.
        Assert.Equal(DialogPType.OtherNPC, line.dialogType);
        Assert.Equal(10059, line.otherNPCID);
        Assert.Equal("我是赵雷", line.content);
        Assert.Equal(NPCKey.RenShiZhaoLei, ((KeyNode)g.nodes[3]).key);
    }

    [Fact]
    public void SuccessorsAndKeysComeInLinkOrderAndADoubleLinkCountsTwice()
    {
        var g = Read();
        var start = (CommonNode)g.nodes[0];
        var dialog = g.FindNodeById("10060_4")!;

        // The link to node 4 stands before the link to node 1 in the file, so the successors
        // follow the links and not the positions.
        Assert.Equal(["10060_4", "10060_1"], NewNodeGraph.GetNextNodes(start).Select(n => n.nodeID));
        // Story links key node 2 to this port twice, and both links count. Holding the key once is
        // still enough for HasNeededKeys below.
        Assert.Equal([NPCKey.RenShiZhaoXiaoHua, NPCKey.RenShiZhaoXiaoHua], NewNodeGraph.FindInputKeys(dialog, "needKey"));
        Assert.Equal([NPCKey.RenShiZhaoLei], dialog.GetInputKeys("beBlockedByKey"));
        Assert.Equal([NPCKey.RenShiZhaoLei], g.FindNodeById("10060_1")!.GetInputKeys("getKey"));
        Assert.Empty(dialog.GetInputKeys("getKey"));
        // An unknown port name gives an empty result, the same as a known port without links, so a
        // misspelled name does not show up as an error.
        Assert.Empty(dialog.GetInputKeys("noSuchPort"));
        Assert.Empty(g.FindNodeById("10060_6")!.GetNextNodes());
        Assert.True(dialog.HasNeededKeys([NPCKey.RenShiZhaoXiaoHua]));
        Assert.False(dialog.HasNeededKeys([]));
    }

    /// <summary>
    /// Node 4 is blocked by RenShiZhaoLei, and holding that key locks it even though the needed key
    /// is held too. Node 1 takes the same key through getKey, which does not lock it.
    /// </summary>
    [Fact]
    public void ALockedNodeStaysLockedEvenWithEveryNeededKey()
    {
        var g = Read();
        NPCKey[] held = [NPCKey.RenShiZhaoXiaoHua, NPCKey.RenShiZhaoLei];
        Assert.True(g.CheckIfBeLocked("10060_4", held));
        Assert.False(g.CheckIfBeLocked("10060_4", [NPCKey.RenShiZhaoXiaoHua]));
        Assert.False(g.CheckIfBeLocked("10060_1", held));
    }

    /// <summary>
    /// Both ends count, so 3 to 5 takes days 3 and 5 but not 2 or 6. Only the pair 0, 0 means any
    /// day; 0 to 2 is an ordinary range that includes day 0.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 2, false)]
    [InlineData(3, 5, 3, true)]
    [InlineData(3, 5, 5, true)]
    [InlineData(3, 5, 6, false)]
    [InlineData(0, 0, 99, true)]
    [InlineData(0, 2, 0, true)]
    public void DayRangesIncludeBothEndsAndZeroZeroMeansAnyDay(float x, float y, int day, bool fits)
    {
        var node = new StartNode { dayPeriod = new(x, y) };
        Assert.Equal(fits, node.FitsDay(day));
    }

    [Fact]
    public void EditsRenumberTheIds()
    {
        var g = new NewNodeGraph { npcId = 7 };
        g.AddNode<RdmStartNode>();
        var key = g.AddNode<KeyNode>();
        var dialog = g.AddNode<NewNode>();
        Assert.Equal("7_2", dialog.nodeID);

        key.nextNode.Connect(dialog.needKey);
        // Removing the key at position 1 moves the dialog from "7_2" to "7_1" and also drops the
        // link into its needKey port. Ids held from before an edit may therefore point to another
        // node.
        g.RemoveNode(key);
        Assert.Equal("7_1", dialog.nodeID);
        Assert.Empty(dialog.GetInputKeys("needKey"));

        // The copy goes to the end, at position 2 after the start and the dialog. It has its own
        // content list and its own ports, so editing it leaves the source alone.
        var copy = (NewNode)g.CopyNode(dialog);
        Assert.Equal("7_2", copy.nodeID);
        Assert.NotSame(dialog.content, copy.content);
        Assert.Same(copy, copy.nextNode.node);
    }

    [Fact]
    public void ACopiedGraphKeepsItsLinks()
    {
        var copy = Read().Copy();
        Assert.Equal(10060, copy.npcId);
        Assert.Equal(["10060_4", "10060_1"], ((CommonNode)copy.nodes[0]).GetNextNodes().Select(n => n.nodeID));
        // The successors must belong to the copied graph; a link still leading into the source
        // graph would fail here.
        Assert.All(((CommonNode)copy.nodes[0]).GetNextNodes(), n => Assert.Same(copy, n.graph));
    }

    /// <summary>
    /// Unlike table rows, graph files may not hold unknown members, so the misspelled "contnet" is
    /// refused. A written nodeID must match the position: "1_3" fails at position 0, where only
    /// "1_0" fits. The key 1 is accepted as a number, but the text "1" is taken for a member name
    /// and refused.
    /// </summary>
    [Theory]
    [InlineData("""{ "npcId": 1, "nodes": [ { "kind": "System.IO.File" } ] }""", "未知的节点种类")]
    [InlineData("""{ "npcId": 1, "nodes": [ { "kind": "NewNode", "contnet": [] } ] }""", "未知成员 \"contnet\"")]
    [InlineData("""{ "npcId": 1, "nodes": [ { "kind": "KeyNode", "key": 1, "nodeID": "1_0" } ] }""", "未知成员 \"nodeID\"")]
    [InlineData("""{ "npcId": 1, "nodes": [ { "kind": "NewNode", "nodeID": "1_3" } ] }""", "nodeID \"1_3\" 与位置不符")]
    [InlineData("""{ "npcId": 1, "nodes": [ { "kind": "NewNode" } ], "links": [ { "from": 0, "to": 1, "port": "lastNode" } ] }""", "to 1 不是节点位置")]
    [InlineData("""{ "npcId": 1, "nodes": [ { "kind": "NewNode" } ], "links": [ { "from": 0, "to": 0, "port": "nextNode" } ] }""", "没有输入端口 \"nextNode\"")]
    [InlineData("""{ "npcId": 1, "nodes": [ { "kind": "KeyNode", "key": "NoSuchKey" } ] }""", "NPCKey 没有成员 \"NoSuchKey\"")]
    [InlineData("""{ "npcId": 1, "nodes": [ { "kind": "KeyNode", "key": "1" } ] }""", "NPCKey 没有成员 \"1\"")]
    [InlineData("""{ "npcId": 1, "nodes": [ { "kind": "NewNode", "haoGanAdd": 1.5 } ] }""", "\"haoGanAdd\" 应为整数")]
    [InlineData("""{ "npcId": 1, "nodes": [ { "kind": "StartNode", "dayPeriod": [1] } ] }""", "\"dayPeriod\" 应为两个数字的数组")]
    [InlineData("""{ "nodes": [] }""", "缺少成员 \"npcId\"")]
    [InlineData("""{ "npcId": 1, "nodes": [ """, "JSON 无法解析")]
    public void MalformedGraphFilesAreRefusedSayingWhere(string json, string message)
    {
        var error = Assert.Throws<StoryGraphFormatException>(() => StoryGraphReader.Read("Graphs/bad", json));
        Assert.Contains(message, error.Message);
        Assert.StartsWith("剧情图 Graphs/bad", error.Message);
    }

    [Fact]
    public void ASoundGraphHasNoProblems() => Assert.Empty(StoryGraphValidator.Validate(Read()));

    /// <summary>
    /// Each extra link breaks one rule. A dialog feeds a key port, a key node feeds an ordinary
    /// port, and node 4, which already leads to choices 5 and 6, also leads to the plain dialog 1.
    /// The second is reported by position because key nodes have no id.
    /// </summary>
    [Theory]
    [InlineData("""{ "from": 1, "to": 4, "port": "needKey" }""", "10060_4", "端口 needKey 只能由钥匙节点连入")]
    [InlineData("""{ "from": 2, "to": 5, "port": "lastNode" }""", "位置 2（KeyNode）", "钥匙节点只能连到钥匙端口")]
    [InlineData("""{ "from": 4, "to": 1, "port": "lastNode" }""", "10060_4", "其余后继也须是选项")]
    public void BrokenInvariantsAreFound(string extraLink, string node, string message)
    {
        // Adds the link after the last one by matching that link's text exactly. If its spacing in
        // Story changes, nothing is replaced and Assert.Single fails on an empty list.
        var g = Read(Story.Replace("""{ "from": 4, "to": 6, "port": "lastNode" }""",
            """{ "from": 4, "to": 6, "port": "lastNode" }, """ + extraLink));

        var problem = Assert.Single(StoryGraphValidator.Validate(g));
        Assert.Equal(node, problem.Node);
        Assert.Contains(message, problem.Message);
    }

    /// <summary>
    /// One graph holds both faults and both are expected, so validation goes on after the first
    /// problem. The choice has no content, and neither node is a start node.
    /// </summary>
    [Fact]
    public void AChoiceWithoutALineAndAGraphWithoutAStartAreProblems()
    {
        var g = Read("""{ "npcId": 5, "nodes": [ { "kind": "NewNode" }, { "kind": "ChooseNode" } ], "links": [ { "from": 0, "to": 1, "port": "lastNode" } ] }""");
        var problems = StoryGraphValidator.Validate(g).Select(p => p.ToString()).ToList();
        Assert.Contains(problems, p => p.Contains("5_1") && p.Contains("选项节点没有对话行"));
        Assert.Contains(problems, p => p.Contains("没有开始节点"));
    }

    [Fact]
    public void AnIdMadeDuplicateInCodeIsFound()
    {
        var g = new NewNodeGraph { npcId = 3 };
        g.AddNode<RdmStartNode>();
        var second = g.AddNode<NewNode>();
        // AddNode has already given "3_1"; overwriting it in code gets round the check the reader
        // makes. The validator reports two things: the id does not fit position 1, and it repeats
        // the id at position 0.
        second.nodeID = "3_0";
        var messages = StoryGraphValidator.Validate(g).Select(p => p.Message).ToList();
        Assert.Contains(messages, m => m.Contains("nodeID 应为 \"3_1\""));
        Assert.Contains(messages, m => m.Contains("与位置 0 的节点重复"));
    }
}
