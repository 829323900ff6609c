/*
 * Checks the story tree panel against small graphs written as JSON: where it places nodes, what
 * each one shows, and how it shortens their texts. Each tree test builds a StoryFixture, which
 * loads the graph and the static run state, may play talks through it, then opens the panel. Cells
 * and SecondCell turn screen positions back into columns and rows, and Faces turns the active part
 * of a view into a short string. Node ids are the NPC id and the node's index in the JSON array,
 * so inserting a node shifts the ids after it and breaks the expectations.
 */
namespace Game.Tests.Story;

public class StoryTreeTests
{
    // S(0) → A(1) → choice C(2) → D(3) → ending R1(4); C → E(5) → F(6) → ending R2(7). 8 is a second start whose
    // successor A(1) is shared with the first group.
    const string Tree = """
        { "npcId": 10047,
          "nodes": [
            { "kind": "RdmStartNode", "haoGanPeriod": [0, 100], "dayPeriod": [0, 0], "content": [ { "dialogType": "NPC", "content": "雪停了" } ] },
            { "kind": "NewNode", "content": [ { "dialogType": "NPC", "content": "后山有营地" } ] },
            { "kind": "ChooseNode", "content": [ { "dialogType": "Me", "content": "跟她去营地" } ] },
            { "kind": "NewNode", "content": [ { "dialogType": "NPC", "content": "趴下别出声" } ] },
            { "kind": "NewNode", "resultType": 11, "content": [ { "dialogType": "PangBai", "content": "你们回家了" } ] },
            { "kind": "NewNode", "content": [ { "dialogType": "NPC", "content": "那你小心" } ] },
            { "kind": "NewNode", "content": [ { "dialogType": "NPC", "content": "她没回来" } ] },
            { "kind": "NewNode", "resultType": 7, "content": [ { "dialogType": "PangBai", "content": "她离开了" } ] },
            { "kind": "DayMustAppearStartNode", "dayPeriod": [5, 9], "dayMustAppear": [5, 9], "content": [ { "dialogType": "NPC", "content": "第五天" } ] }
          ],
          "links": [
            { "from": 0, "to": 1, "port": "lastNode" }, { "from": 1, "to": 2, "port": "lastNode" },
            { "from": 2, "to": 3, "port": "lastNode" }, { "from": 2, "to": 5, "port": "lastNode" },
            { "from": 3, "to": 4, "port": "lastNode" }, { "from": 5, "to": 6, "port": "lastNode" }, { "from": 6, "to": 7, "port": "lastNode" },
            { "from": 8, "to": 1, "port": "lastNode" }
          ] }
        """;

    /// <summary>
    /// The panel draws from the static run and the loaded tables, so a StoryFixture must be alive
    /// when this is called and until the panel has been checked.
    /// </summary>
    static StoryTreePanel Open(StoryFixture f) =>
        PanelManager.Instance.OpenPanel<StoryTreePanel>(PanelManager.Instance.trans_layer3, NPCIDType.KeQing)!;

    /// <summary>
    /// Undoes the panel's layout so tests can compare whole cells instead of pixels. Grouping by id
    /// comes first because a node shared by two start groups has two views, and ToDictionary throws
    /// on a repeated key.
    /// </summary>
    static Dictionary<string, (int Col, int Row)> Cells(StoryTreePanel tree)
    {
        var start = tree.trans_startPos.AnchoredPosition;
        // A node drawn in two groups keeps its first cell here.
        return tree.nodeViewList.GroupBy(v => v.nodeId).ToDictionary(g => g.Key, g =>
        {
            var v = g.First();
            var p = v.RectTransform.AnchoredPosition;
            // Y falls as rows go down, so the row is start minus position, the reverse of the
            // column. Two row offsets below the start gives row 2. Rounding before the cast
            // matters: a float result of 1.9999 would otherwise be cut to 1.
            return ((int)MathF.Round((p.X - start.X) / tree.nodeXOffset), (int)MathF.Round((start.Y - p.Y) / tree.nodeYOffset));
        });
    }

    static (int Col, int Row) SecondCell(StoryTreePanel tree, string id)
    {
        var start = tree.trans_startPos.AnchoredPosition;
        // ElementAt(1) takes the view drawn second, in nodeViewList order, and throws if the node
        // was drawn once, so the call itself demands a repeat.
        var p = tree.nodeViewList.Where(v => v.nodeId == id).ElementAt(1).RectTransform.AnchoredPosition;
        return ((int)MathF.Round((p.X - start.X) / tree.nodeXOffset), (int)MathF.Round((start.Y - p.Y) / tree.nodeYOffset));
    }

    /// <summary>
    /// No talk has been played here, so the layout is checked with every scene still unseen: places
    /// follow from the graph, not from what the player has reached.
    /// </summary>
    [Fact]
    public void Groups_fold_plain_runs_and_place_branches_by_column_and_row()
    {
        using var f = new StoryFixture(Tree);
        var tree = Open(f);
        var cells = Cells(tree);

        Assert.Equal((0, 0), cells["10047_0"]);
        // Node 1 is a plain step between the start and the choice; it is folded away and takes no
        // column, so choice 2 sits right beside the start.
        Assert.Equal((1, 0), cells["10047_2"]);
        Assert.Equal((2, 0), cells["10047_3"]);
        Assert.Equal((3, 0), cells["10047_4"]);
        // The second branch of choice 2 drops to row 1. Its first node stands at column 3, while
        // 3, the first node of the other branch, stands at column 2. Node 6 is folded, so ending 7
        // follows at column 4.
        Assert.Equal((3, 1), cells["10047_5"]);
        Assert.Equal((4, 1), cells["10047_7"]);
        Assert.DoesNotContain("10047_1", cells.Keys);
        Assert.DoesNotContain("10047_6", cells.Keys);
        // The later start (day 5) is its own group on the next row, where the shared branch is drawn again.
        Assert.Equal((0, 2), cells["10047_8"]);
        // Node 2 is reachable from both starts, so it has one view in each group: at row 0 behind
        // start 0 and at row 2 behind start 8.
        Assert.Equal(2, tree.nodeViewList.Count(v => v.nodeId == "10047_2"));
        Assert.Equal((1, 2), SecondCell(tree, "10047_2"));
        // At 350 by 125 a cell, columns 0 to 4 make the width five cells. The two groups fill rows
        // 0 to 3, and the height comes to one row more than that.
        Assert.Equal(new System.Numerics.Vector2(350 * 5, 125 * 5), tree.rectTrans_content.SizeDelta);

        // Closing has to drop the views and set the layout counters back to zero; leftovers would
        // push the next tree away from its first cell.
        PanelManager.Instance.ClosePanel(tree);
        Assert.Empty(tree.nodeViewList);
        Assert.Equal((0, 0, 0), (tree.curHeight, tree.curWidth, tree.maxWidth));
    }

    [Fact]
    public void A_graph_without_a_start_node_opens_an_empty_one_cell_tree()
    {
        // The single node is neither a start nor reachable from one, and it has not been seen, so
        // no group is made for it. The content still keeps the size of one cell rather than
        // shrinking to nothing.
        using var f = new StoryFixture("""{ "npcId": 10047, "nodes": [ { "kind": "NewNode", "content": [ { "dialogType": "NPC", "content": "只有一句" } ] } ] }""");
        var tree = Open(f);
        Assert.Empty(tree.nodeViewList);
        Assert.Equal(new System.Numerics.Vector2(350, 125), tree.rectTrans_content.SizeDelta);
    }

    // Day start D(8) and random start S(0) both lead to A(1), which offers three choices: C(2) leads to E(5) and the
    // ending R(6), K(3) to F(7), W(4) to G(9).
    const string Talks = """
        { "npcId": 10047,
          "nodes": [
            { "kind": "RdmStartNode", "haoGanPeriod": [0, 100], "dayPeriod": [0, 0], "content": [ { "dialogType": "NPC", "content": "雪停了" } ] },
            { "kind": "NewNode", "content": [ { "dialogType": "NPC", "content": "后山有营地" } ] },
            { "kind": "ChooseNode", "content": [ { "dialogType": "Me", "content": "跟她去营地" } ] },
            { "kind": "ChooseNode", "content": [ { "dialogType": "Me", "content": "下次吧" } ] },
            { "kind": "ChooseNode", "content": [ { "dialogType": "Me", "content": "转身走开" } ] },
            { "kind": "NewNode", "content": [ { "dialogType": "NPC", "content": "趴下别出声" } ] },
            { "kind": "NewNode", "resultType": 11, "content": [ { "dialogType": "PangBai", "content": "你们回家了" } ] },
            { "kind": "NewNode", "content": [ { "dialogType": "NPC", "content": "那你小心" } ] },
            { "kind": "DayMustAppearStartNode", "dayPeriod": [5, 9], "dayMustAppear": [5, 9], "content": [ { "dialogType": "NPC", "content": "第五天" } ] },
            { "kind": "NewNode", "content": [ { "dialogType": "NPC", "content": "她没回来" } ] }
          ],
          "links": [
            { "from": 0, "to": 1, "port": "lastNode" }, { "from": 1, "to": 2, "port": "lastNode" },
            { "from": 1, "to": 3, "port": "lastNode" }, { "from": 1, "to": 4, "port": "lastNode" },
            { "from": 2, "to": 5, "port": "lastNode" }, { "from": 5, "to": 6, "port": "lastNode" },
            { "from": 3, "to": 7, "port": "lastNode" }, { "from": 4, "to": 9, "port": "lastNode" },
            { "from": 8, "to": 1, "port": "lastNode" }
          ] }
        """;

    /// <summary>
    /// Names the first active part of a view, tested in the order choice, plain scene, ending,
    /// hidden. The texts are the shortened ones on screen, not those of the graph. For a node drawn
    /// twice the first view speaks for both.
    /// </summary>
    static Dictionary<string, string> Faces(StoryTreePanel tree) =>
        tree.nodeViewList.GroupBy(v => v.nodeId).ToDictionary(g => g.Key, g =>
        {
            var v = g.First();
            if (v.obj_choose.ActiveSelf) return "choose:" + v.txt_choose.Content;
            if (v.obj_firstNode.ActiveSelf) return "plain:" + v.txt_firstNode.Content;
            if (v.obj_res.ActiveSelf) return "res:" + v.txt_res.Content;
            return v.obj_unChoosed.ActiveSelf ? "hidden" : "none";
        });

    /// <summary>
    /// Uses both talks that the fixture's NPC row allows per day (maxUseNumPerDay is 2); a third
    /// talk on the same day would be refused, so a longer scenario needs a new day or another row.
    /// </summary>
    [Fact]
    public void Two_talks_show_the_scenes_seen_the_choices_made_and_the_ending_reached()
    {
        using var f = new StoryFixture(Talks);
        var npc = f.Npc();
        // Day 7: the day start first; the player puts it off.
        f.M.OnSpecialStoryNPCCommunicate(npc);
        // The first close ends the NPC's greeting and brings start 8, the second ends start 8 and
        // brings node 1, whose three successors are choices, so it arrives as a choice dialog.
        f.Next();
        f.Next();
        f.Choose("下次吧");
        f.Next();
        // The same day again: the random start; this time the player goes along, to the ending.
        f.M.OnSpecialStoryNPCCommunicate(npc);
        // Start 8 has been seen and is not taken again, though day 7 still lies in its range of 5
        // to 9, so this close leads to the random start 0.
        f.Next();
        f.Next();
        f.Choose("跟她去营地");
        f.Next();
        f.Next();
        // Result 11 has finishGame set in the fixture's result table, so closing the ending's
        // dialog ends the run.
        Assert.True(f.Run.dead);
        // The ending's animation gives way to the judgement.
        f.R.C.Windows.Step(0.25f, 12);
        Assert.Single(f.R.C.Windows.Open<JudgePanel>());
        // Copied before the tree opens; comparing the live list with itself at the end would prove
        // nothing.
        var seen = f.Info.appearedDialogList.ToList();

        var tree = Open(f);
        var faces = Faces(tree);

        Assert.Equal("plain:雪停了", faces["10047_0"]);
        Assert.Equal("plain:第五天", faces["10047_8"]);
        Assert.Equal("choose:跟她去营地", faces["10047_2"]);
        Assert.Equal("choose:下次吧", faces["10047_3"]);
        // Choice 4 was offered but not picked, and being offered does not count as seen. Its
        // follow-up 9 is hidden for the same reason.
        Assert.Equal("hidden", faces["10047_4"]);
        Assert.Equal("plain:趴下别出声", faces["10047_5"]);
        // The ending shows the result's name from the table, not the node's own dialog text; the
        // result's description appears in the hint opened by a click.
        Assert.Equal("res:回家", faces["10047_6"]);
        Assert.Equal("plain:那你小心", faces["10047_7"]);
        Assert.Equal("hidden", faces["10047_9"]);

        var views = tree.nodeViewList.GroupBy(v => v.nodeId).ToDictionary(g => g.Key, g => g.First());
        // A click on the hidden node must open no hint, or the tree would give away scenes the
        // player has not reached.
        f.R.C.Windows.Click(views["10047_4"].btn_res);
        Assert.Empty(f.R.C.Windows.Open<CommonHintPanel>());
        f.R.C.Windows.Click(views["10047_6"].btn_res);
        Assert.Equal("回家了", Assert.Single(f.R.C.Windows.Open<CommonHintPanel>()).hintData!.content);

        PanelManager.Instance.ClosePanel(tree);
        // Opening, clicking and closing the tree must leave the record of seen dialogs as it was.
        Assert.Equal(seen, f.Info.appearedDialogList);
    }

    // 赵小花's own talk (start 0) gives the key that makes the morning summary's close force her node 104, which
    // hangs off no start node and offers two choices. Every other place of the graph is an unlinked key node.
    static string ForcedStory()
    {
        // The position in this list becomes the node id, so the filler loop runs until the count
        // is 104: two real nodes plus 102 fillers, which makes the next node added number 104.
        var nodes = new List<string>
        {
            """{ "kind": "RdmStartNode", "haoGanPeriod": [0, 100], "content": [ { "dialogType": "NPC", "content": "你看见告示了吗" } ] }""",
            """{ "kind": "KeyNode", "key": "ShiFouJuBaoZhaoXiaoHua" }""",
        };
        while (nodes.Count < 104) nodes.Add("""{ "kind": "KeyNode", "key": "jieju1" }""");
        // These four become nodes 104 to 107. The links below name them by those numbers, so their
        // order here matters.
        nodes.AddRange(
        [
            """{ "kind": "NewNode", "content": [ { "dialogType": "PangBai", "content": "夜里你躺在铺板上" } ] }""",
            """{ "kind": "ChooseNode", "content": [ { "dialogType": "Me", "content": "天亮就去报告" } ] }""",
            """{ "kind": "ChooseNode", "content": [ { "dialogType": "Me", "content": "替她守住秘密" } ] }""",
            """{ "kind": "NewNode", "content": [ { "dialogType": "PangBai", "content": "你翻了个身" } ] }""",
        ]);
        return """{ "npcId": 10060, "nodes": [""" + string.Join(",", nodes) + """
            ], "links": [
              { "from": 1, "to": 0, "port": "getKey" },
              { "from": 104, "to": 105, "port": "lastNode" }, { "from": 104, "to": 106, "port": "lastNode" },
              { "from": 106, "to": 107, "port": "lastNode" }
            ] }
            """;
    }

    [Fact]
    public void A_node_only_a_forced_talk_shows_gets_its_own_group_once_reached()
    {
        // The NPC row and the graph are added while the tables are still being built, because the
        // fixture makes one NPCData for each loaded row and the run would otherwise lack NPC
        // 10060.
        using var f = new StoryFixture(tables: set =>
        {
            StoryFixture.AddRows(set, "tbnpc", new { id = 10060, name = "赵小花", type = 2, maxUseNumPerDay = 1, des = "赵小花看着你" });
            set.Graph("10060", ForcedStory());
        });
        var npc = f.Npc(10060);
        f.M.OnSpecialStoryNPCCommunicate(npc);
        // Two closes end the talk: the greeting, then start 0. Finishing start 0 hands over the
        // key linked to it by getKey.
        f.Next();
        f.Next();
        Assert.Contains(NPCKey.ShiFouJuBaoZhaoXiaoHua, f.Run.npcKeysList);

        // Before the night, the tree has the start group only.
        var before = PanelManager.Instance.OpenPanel<StoryTreePanel>(PanelManager.Instance.trans_layer3, NPCIDType.ZhaoXiaoHua)!;
        // Node 104 hangs off no start and has not been seen yet, so it must not appear, not even
        // as a hidden box.
        Assert.Equal(["10060_0"], before.nodeViewList.Select(v => v.nodeId));
        PanelManager.Instance.ClosePanel(before);

        GameTimeManager.Instance.NextDay(EndDayType.Sleep);
        f.R.C.Windows.Open<DailyResultPanel>().Single().btn_emptyClose!.Click();
        f.Next();
        f.Choose("替她守住秘密");
        f.Next();

        var tree = PanelManager.Instance.OpenPanel<StoryTreePanel>(PanelManager.Instance.trans_layer3, NPCIDType.ZhaoXiaoHua)!;
        var faces = Faces(tree);
        Assert.Equal("plain:你看见告示", faces["10060_0"]);
        Assert.Equal("plain:夜里你躺在", faces["10060_104"]);
        // Once 104 has been seen, its whole branch is drawn, including choice 105, which was not
        // taken and stays hidden.
        Assert.Equal("hidden", faces["10060_105"]);
        Assert.Equal("choose:替她守住秘", faces["10060_106"]);
        Assert.Equal("plain:你翻了个身", faces["10060_107"]);
        var cells = Cells(tree);
        // The start group holds one node and fills row 0, so the forced node begins a new group at
        // column 0 of row 1.
        Assert.Equal((0, 1), cells["10060_104"]);
    }

    // Measured at 10 per character in a label 130 wide: thirteen characters fit.
    [Theory]
    [InlineData(LanguageType.Chinese, "难民营门口的风", "难民营门口")]
    [InlineData(LanguageType.Chinese, "风雪", "风雪")]
    [InlineData(LanguageType.English, "Snow again today", "Snow again...")]
    [InlineData(LanguageType.English, "Snow again", "Snow again")]
    [InlineData(LanguageType.English, "Good, she said at last", "Good, she...")]
    [InlineData(LanguageType.English, "She said, quietly, no", "She said...")]
    [InlineData(LanguageType.English, "Unbelievably cold night", "Unbelievab...")]
    public void Node_texts_are_cut_to_the_first_words_that_fit(LanguageType language, string text, string shown)
    {
        // Shorten reads the current language from static state, so the old value is put back in
        // the finally block even when the assertion fails; otherwise later tests would run in the
        // wrong language.
        var old = LanguageUtil.CurLanguage;
        LanguageUtil.CurLanguage = language;
        // Chinese is cut to five characters even where more would fit: seven characters measure 70
        // of 130. English keeps whole words and counts the dots, so "Snow again..." is exactly
        // 130. A comma before the dots is dropped. A first word too long with its dots is cut
        // inside: ten letters of "Unbelievably" plus three dots make 130.
        try { Assert.Equal(shown, StoryTreeNodeView.Shorten(text, s => 10 * s.Length, 130)); }
        finally { LanguageUtil.CurLanguage = old; }
    }
}
