/*
 * Checks how NPCManager runs a story: starting or refusing a talk, picking the start node and the
 * next node, and applying keys, effects and endings. Full talks begin with
 * OnSpecialStoryNPCCommunicate and advance when the test closes a plain dialog with Next or picks
 * a caption with Choose. Other tests call one selection step directly and first set curNodeGraph,
 * which a talk would otherwise have set. The manager is a static instance, so the fixture must be
 * disposed after each test to clear its graph and flags.
 */
namespace Game.Tests.Story;

public class StoryWalkTests
{
    [Fact]
    public void A_talk_walks_through_a_choice_to_a_key_the_effects_line_and_an_ending()
    {
        using var f = new StoryFixture();
        var npc = f.Npc();
        f.M.OnSpecialStoryNPCCommunicate(npc);

        Assert.True(f.M.storyProcessing);
        // The talk is counted when it opens, before any story node has been shown.
        Assert.Equal(1, npc.todayUseNum);
        var opening = Assert.Single(f.Plain);
        Assert.Equal("柯青抬头看你", opening.Lines[0].content);
        Assert.Equal("柯青", opening.Lines[0].belong!.name);
        Assert.Equal("NPC/keqing", opening.Lines[0].portraitP!.portrait);

        // Closing the greeting brings start node 0. All its successors are choices, so its line
        // comes in a choice dialog, with captions in the order of the graph's links: 1, 2, 11.
        f.Next();
        var (lines, captions, _) = Assert.Single(f.Choices);
        Assert.Equal("又见面了", lines[0].content);
        Assert.Equal(["去看看", "算了吧", "转身走开"], captions);
        Assert.Equal(["10047_0"], npc.appearedDialogList);

        f.Choose("去看看");
        var scene = f.Plain[^1];
        Assert.Equal("你们走到后山", scene.Lines[0].content);
        // A PangBai line is narration and has no speaker name.
        Assert.True(string.IsNullOrEmpty(scene.Lines[0].belong?.name));
        // Read while the scene is still open, because its effects are applied when it closes.
        // Reading after Next would compare the new values with themselves.
        long san = f.R.C.Num(PropertyIdType.San), health = f.R.C.Num(PropertyIdType.Health);

        f.Next();
        Assert.Contains(NPCKey.jieju1, f.Run.npcKeysList);
        Assert.Equal(5, npc.haoGanDu);
        Assert.Equal(san - 3, f.R.C.Num(PropertyIdType.San));
        // Health is capped at its limit, so a run near full health gains less than 2. The effects
        // line still reports the node's own +2.
        Assert.Equal(Math.Min(health + 2, f.R.C.Limit(PropertyIdType.Health)), f.R.C.Num(PropertyIdType.Health));
        const string effects = "柯青对你的好感+5。理智-3;健康+2;";
        Assert.Equal(effects, f.Plain[^1].Lines[0].content);
        Assert.Contains(effects, f.R.C.Log);

        // The effects line is a dialog of its own between nodes 3 and 5; the story moves on to the
        // ending when it is closed.
        f.Next();
        var last = f.Plain[^1];
        Assert.Equal("该走了", last.Lines[0].content);
        Assert.Equal("白雪", last.Lines[0].belong!.name);

        f.Next();
        Assert.False(f.M.storyProcessing);
        Assert.True(f.Run.dead);
        Assert.Contains((ResultType)StoryFixture.Ending, f.Info.triggeredNPCResList);
        // The choice picked counts as seen too.
        Assert.Equal(["10047_0", "10047_1", "10047_3", "10047_5"], npc.appearedDialogList);
        // The save root records the same ids in the same order as the NPC. Key node 4 is in
        // neither list, since it shows no dialog.
        Assert.Equal(npc.appearedDialogList, f.Info.appearedDialogList);
    }

    [Fact]
    public void A_final_choice_ends_the_story_with_its_affinity_line_and_its_keys()
    {
        using var f = new StoryFixture();
        var npc = f.Npc();
        f.M.OnSpecialStoryNPCCommunicate(npc);
        f.Next();
        f.Choose("转身走开");
        Assert.False(f.M.storyProcessing);
        Assert.Equal(3, npc.haoGanDu);
        Assert.Equal("柯青对你的好感+3", f.Plain[^1].Lines[0].content);
        // The story is already over when the affinity line appears, so closing it has nothing left
        // to run.
        Assert.Null(f.Plain[^1].End);
        Assert.Contains("柯青对你的好感+3", f.R.C.Log);
        Assert.Equal([NPCKey.GenSuiKeQing], f.Run.npcKeysList);
        // The choice picked counts as seen.
        Assert.Equal(["10047_0", "10047_11"], npc.appearedDialogList);
    }

    [Theory]
    [InlineData(new[] { NPCKey.jieju2, NPCKey.BuQianCheMinZhong1, NPCKey.QianCheMinZhong2 }, "10090_109")]
    [InlineData(new[] { NPCKey.jieju2, NPCKey.jieju1, NPCKey.QianCheMinZhong1, NPCKey.BuQianCheMinZhong2 }, "10090_104")]
    [InlineData(new[] { NPCKey.jieju1, NPCKey.QianCheMinZhong1 }, "")]
    public void The_station_ending_is_the_first_row_whose_three_keys_are_held(NPCKey[] held, string node)
    {
        // Holding more keys than a row asks for does not stop a match, as the second case shows
        // with four. The third case holds two keys, too few for any row.
        using var f = new StoryFixture();
        f.Run.npcKeysList.AddRange(held);
        Assert.Equal(node, f.M.DeMiTeLiBaDeErResult());
    }

    [Fact]
    public void A_plain_node_whose_only_successor_is_locked_ends_the_story()
    {
        using var f = new StoryFixture();
        // Node 8 is linked to this key by beBlockedByKey, so holding it closes the way from 7 to
        // 8. It must be held before node 7 is closed.
        f.Run.npcKeysList.Add(NPCKey.jieju1);
        f.M.OnSpecialStoryNPCCommunicate(f.Npc());
        f.Next();
        f.Choose("算了吧");
        Assert.Equal("下次吧", f.Plain[^1].Lines[0].content);
        Assert.True(f.Plain[^1].Lines[0].belong!.isMe);
        // Counted before the close, so that an unchanged count shows no further dialog came,
        // neither node 8 nor an effects line.
        int dialogs = f.Plain.Count;
        f.Next();
        Assert.Equal(dialogs, f.Plain.Count);
        Assert.False(f.M.storyProcessing);
        Assert.DoesNotContain("10047_8", f.Npc().appearedDialogList);
    }

    [Fact]
    public void Refused_talks_change_nothing_and_a_forced_dialog_uses_up_one_talk()
    {
        using var f = new StoryFixture(tables: set => set.Rows("tbnpc",
            new { id = StoryFixture.Story, name = "柯青", type = 2, maxUseNumPerDay = 2, des = "柯青", cost = "1|10001|50" }));
        var npc = f.Npc();
        // The talk costs 50 of item 10001, more than the run holds. The refusal comes before
        // anything is counted, opened or started.
        f.M.OnSpecialStoryNPCCommunicate(npc);
        Assert.Equal(["钱不足"], f.Floats());
        Assert.Equal(0, npc.todayUseNum);
        Assert.Empty(f.Plain);
        Assert.False(f.M.storyProcessing);

        f.Give(10001, 200);
        // A forced dialog goes straight to the named node without the greeting. It uses up a talk
        // but takes no money: 200 less one cost of 50, for the talk after it, leaves 150.
        f.M.ForceShowNPCDialog(StoryFixture.Story, "10047_7");
        Assert.Equal(1, npc.todayUseNum);
        Assert.True(f.M.storyProcessing);
        Assert.Equal("下次吧", f.Plain[^1].Lines[0].content);
        f.Next();
        f.M.OnSpecialStoryNPCCommunicate(npc);
        Assert.Equal(2, npc.todayUseNum);
        Assert.Equal(150, ItemManager.Instance.FindItemNum(10001));

        int dialogs = f.Plain.Count;
        // The forced dialog and the paid talk have reached the daily limit of 2, so this one is
        // refused and costs nothing.
        f.M.OnSpecialStoryNPCCommunicate(npc);
        Assert.Equal("柯青似乎有点累了，还是不要打搅了", f.Floats()[^1]);
        Assert.Equal(dialogs, f.Plain.Count);
        Assert.Equal(150, ItemManager.Instance.FindItemNum(10001));
    }

    [Theory]
    [InlineData(2, 0, "10047_6")]   // a day start on its days wins over everything after it
    [InlineData(7, 40, "10047_10")] // the affinity start with the smaller precedence
    [InlineData(7, 70, "10047_0")]  // no must-appear node fits: the random start
    public void The_start_node_follows_the_priority_of_the_start_kinds(int day, int haoGan, string expected)
    {
        using var f = new StoryFixture(day: day);
        var npc = f.Npc();
        // With affinity 40 on day 7 both 9 and 10 fit their range of 30 to 60, and 10 wins with
        // mustAppear 1 against 2. At 70 neither fits, and start 0 covers 0 to 100.
        npc.haoGanDu = haoGan;
        f.M.curNodeGraph = Framework.Data.DataTable.nodeDic[StoryFixture.Story];
        Assert.Equal(expected, f.M.FindSpecialNPCDialog(npc)!.nodeID);
    }

    [Fact]
    public void Must_appear_starts_are_taken_once_while_a_random_start_returns()
    {
        using var f = new StoryFixture(day: 2);
        var npc = f.Npc();
        f.M.curNodeGraph = Framework.Data.DataTable.nodeDic[StoryFixture.Story];
        // Marking a node as seen by hand stands for having played it. Day 2 still fits node 6, so
        // the fall back to start 0 is due to this entry alone.
        npc.appearedDialogList.Add("10047_6");
        Assert.Equal("10047_0", f.M.FindSpecialNPCDialog(npc)!.nodeID);
        npc.appearedDialogList.Add("10047_0");
        Assert.Equal("10047_0", f.M.FindSpecialNPCDialog(npc)!.nodeID);

        // Affinity 50 makes 9 and 10 fit. With 10 already seen, 9 is next, still ahead of the
        // random start.
        npc.haoGanDu = 50;
        npc.appearedDialogList.Add("10047_10");
        Assert.Equal("10047_9", f.M.FindSpecialNPCDialog(npc)!.nodeID);
    }

    // 0 has three successors: 1 needs jieju1, 2 needs jieju2, 3 needs nothing.
    const string Branches = """
        { "npcId": 10047,
          "nodes": [
            { "kind": "RdmStartNode", "haoGanPeriod": [0, 100], "content": [ { "dialogType": "NPC", "content": "分岔" } ] },
            { "kind": "NewNode", "content": [ { "dialogType": "NPC", "content": "一" } ] },
            { "kind": "NewNode", "content": [ { "dialogType": "NPC", "content": "二" } ] },
            { "kind": "NewNode", "content": [ { "dialogType": "NPC", "content": "三" } ] },
            { "kind": "KeyNode", "key": "jieju1" },
            { "kind": "KeyNode", "key": "jieju2" }
          ],
          "links": [
            { "from": 0, "to": 1, "port": "lastNode" }, { "from": 0, "to": 2, "port": "lastNode" }, { "from": 0, "to": 3, "port": "lastNode" },
            { "from": 4, "to": 1, "port": "needKey" }, { "from": 5, "to": 2, "port": "needKey" }
          ] }
        """;

    [Theory]
    [InlineData(new[] { NPCKey.jieju2 }, "10047_2")]
    [InlineData(new NPCKey[0], "10047_3")]
    public void Several_successors_prefer_one_whose_keys_are_held_over_a_keyless_one(NPCKey[] held, string expected)
    {
        using var f = new StoryFixture(Branches);
        f.Run.npcKeysList.AddRange(held);
        var graph = Framework.Data.DataTable.nodeDic[StoryFixture.Story];
        f.M.curNodeGraph = graph;
        // With jieju2 held, 2 and 3 are both open and 2 wins because its key is held. With no
        // keys, 1 and 2 are closed and 3 is left.
        Assert.Equal(expected, f.M.ChooseNextNode(graph.FindNodeById("10047_0")!)!.nodeID);
    }

    [Theory]
    [InlineData(7, new[] { StoryFixture.Story })]
    [InlineData(14, new[] { 10089 })]
    [InlineData(24, new[] { 10059, StoryFixture.Story })]
    [InlineData(26, new[] { StoryFixture.Story })]
    [InlineData(31, new[] { StoryFixture.Story })]
    [InlineData(27, new int[0])]
    [InlineData(3, new int[0])]
    public void Story_results_that_do_not_end_the_run_take_their_NPCs_away(int result, int[] gone)
    {
        // The second argument is the NPC whose story gave the result. Some results take that NPC,
        // 14 takes another one instead, and 24 takes both, in the order listed, since the
        // comparison minds order.
        Assert.Equal(gone, NPCManager.DisappearingNPCs((ResultType)result, StoryFixture.Story));
    }

    [Fact]
    public void A_disappearance_result_hides_the_story_NPC_for_good()
    {
        using var f = new StoryFixture();
        // The fixture's row for this result does not set finishGame, so the NPC goes and the run
        // continues.
        f.M.OnNPCResult(f.Npc(), (ResultType)StoryFixture.Vanish);
        Assert.True(f.Npc().disappeard);
        Assert.False(f.Run.dead);
    }
}
