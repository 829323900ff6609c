using Framework.Data;
using Game.Tests.Balance;
using Game.Tests.Config;
using Game.Tests.Support;
using WinterSurvival;

namespace Game.Tests.Story;

/// <summary>
/// Draws the story tree of 兰香 from the shipped graph with the real endings table, with what a story run over the
/// shipped content reached by talking with her every morning she is there: the scenes seen, the choices made and
/// the ending that settled the run. Every text shown must fit its box.
/// </summary>
public class StoryTreePictureTests
{
    [Theory]
    [InlineData("story-tree-10043", LanguageType.Chinese)]
    [InlineData("story-tree-10043-en", LanguageType.English)]
    public void The_story_tree_draws_seen_and_hidden_parts_inside_their_boxes(string scene, LanguageType language)
    {
        var (seen, reached) = TalkWithLanXiang();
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
            info.appearedDialogList.AddRange(seen);
            info.triggeredNPCResList.AddRange(reached);
            RoleManager.Instance._CurGameInfo = info;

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

    // Each morning she is there the player talks with her and takes the first choice offered, eating what a little
    // money found each morning buys, until one of her endings settles the run; what the save root then holds.
    static (List<string> Seen, List<ResultType> Reached) TalkWithLanXiang()
    {
        using var run = new ScriptedRun(7);
        var pending = new Queue<Action>();
        void OnPlain(List<DialogData> lines, Action? end) => pending.Enqueue(() => end?.Invoke());
        void OnChoice(List<DialogData> lines, List<string> captions, List<Action?> actions) => pending.Enqueue(() => actions[0]?.Invoke());
        DialogManager.Instance.DialogCreated += OnPlain;
        NPCManager.Instance.ChoiceDialogCreated += OnChoice;
        try
        {
            run.Play(r =>
            {
                ScriptedRun.CarefulWithAllowance(40)(r);
                var lanXiang = NPCManager.Instance.FindNPCData((int)NPCIDType.LanXiang);
                if (lanXiang is not { hide: false, disappeard: false }) return;
                NPCManager.Instance.OnSpecialStoryNPCCommunicate(lanXiang);
                while (pending.Count > 0) pending.Dequeue()();
            });
            while (pending.Count > 0) pending.Dequeue()();
            Assert.Contains(run.Info.triggeredNPCResList, r => r == ResultType.SacrificeMySelfInLanXiangLine);
            return (run.Info.appearedDialogList.ToList(), run.Info.triggeredNPCResList.ToList());
        }
        finally
        {
            DialogManager.Instance.DialogCreated -= OnPlain;
            NPCManager.Instance.ChoiceDialogCreated -= OnChoice;
            NPCManager.Instance.storyProcessing = NPCManager.Instance.jumpStory = false;
        }
    }
}
