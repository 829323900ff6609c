using Framework.Data;
using Game.Tests.Config;
using Game.Tests.Support;
using WinterSurvival;

namespace Game.Tests.Story;

/// <summary>
/// Draws the story tree of 兰香 from the shipped graph with the real endings table, part of the story seen (the
/// first start groups walked to their ends) and one ending reached; every text shown must fit its box.
/// </summary>
public class StoryTreePictureTests
{
    [Theory]
    [InlineData("story-tree-10043", LanguageType.Chinese)]
    [InlineData("story-tree-10043-en", LanguageType.English)]
    public void The_story_tree_draws_seen_and_hidden_parts_inside_their_boxes(string scene, LanguageType language)
    {
        var oldLanguage = LanguageUtil.CurLanguage;
        LanguageUtil.CurLanguage = language;
        var graphJson = File.ReadAllText(Path.Combine(RepoPaths.Resources, "Graphs", "10043.json"));
        new TableSet()
            .With("tbresult", File.ReadAllText(Path.Combine(RepoPaths.DataTables, "tbresult.json")))
            .With("tblanguage", File.ReadAllText(Path.Combine(RepoPaths.DataTables, "tblanguage.json")))
            .Graph("10043", graphJson)
            .MustLoad();
        Engine.Assets.Resources.Root = RepoPaths.Resources;
        try
        {
            var info = new GameInfo { singleGameData = new SingleGameData { day = 12 } };
            RoleManager.Instance._CurGameInfo = info;
            Seen(info, DataTable.nodeDic[10043]);

            using var session = WindowPicture.Open();
            session.Step();
            session.Run(() => PanelManager.Instance.OpenPanel<StoryTreePanel>(PanelManager.Instance.trans_layer3, NPCIDType.LanXiang));
            session.Step();
            var reachedEnding = session.Run(() =>
            {
                var tree = WindowPicture.Canvas.GetComponentInChildren<StoryTreePanel>()!;
                var ending = tree.nodeViewList.FirstOrDefault(v => v.obj_res.ActiveSelf);
                // Scrolled so the ending sits in the upper middle of the view.
                if (ending != null) tree.rectTrans_content.AnchoredPosition = new System.Numerics.Vector2(0, Math.Max(0, -ending.RectTransform.AnchoredPosition.Y - 300));
                return ending != null;
            });
            Assert.True(reachedEnding);
            session.Step(1f / 30f, 4);
            WindowPicture.Save(session, scene);
            WindowPicture.AssertTextsFit(session);
        }
        finally
        {
            WindowPicture.ForgetContent();
            LanguageUtil.CurLanguage = oldLanguage;
        }
    }

    // What the start nodes reach counts as seen, with the endings met there reached but the last: the picture then
    // holds an ending seen but never reached, drawn hidden.
    static void Seen(GameInfo info, NewNodeGraph graph)
    {
        var starts = graph.nodes.OfType<StartNode>().OrderBy(s => s.haoGanPeriod.X).OrderBy(s => s.dayPeriod.X);
        var todo = new Queue<CommonNode>(starts);
        var endings = new List<ResultType>();
        while (todo.Count > 0)
        {
            var node = todo.Dequeue();
            if (info.appearedDialogList.Contains(node.nodeID)) continue;
            info.appearedDialogList.Add(node.nodeID);
            if (node.resultType != 0 && !endings.Contains(node.resultType)) endings.Add(node.resultType);
            foreach (var n in node.GetNextNodes()) todo.Enqueue(n);
        }
        info.triggeredNPCResList.AddRange(endings.Take(Math.Max(1, endings.Count - 1)));
    }
}
