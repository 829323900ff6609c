using Framework.Data;
using Game.Tests.Balance;
using WinterSurvival;

namespace Game.Tests.Story;

/// <summary>
/// Every shipped story, talked to on a real run over the shipped tables: each talk finds a start node and plays
/// through the graph to its end (random choices), naming no node or result that is missing.
/// </summary>
public class StoryContentWalkTests
{
    public static TheoryData<int> StoryNpcs()
    {
        var data = new TheoryData<int>();
        var folder = Path.Combine(Config.RepoPaths.Resources, "Graphs");
        if (!Directory.Exists(folder)) return data;
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
            data.Add(int.Parse(Path.GetFileNameWithoutExtension(file)));
        return data;
    }

    [Theory]
    [MemberData(nameof(StoryNpcs))]
    public void Each_story_plays_from_a_start_node_to_its_end(int npcId)
    {
        using var run = new ScriptedRun(npcId);
        var pending = new Queue<Action>();
        var random = new Random(npcId);
        void OnPlain(List<DialogData> lines, Action? end) => pending.Enqueue(() => end?.Invoke());
        void OnChoice(List<DialogData> lines, List<string> captions, List<Action?> actions)
        {
            Assert.All(captions, c => Assert.False(string.IsNullOrWhiteSpace(c)));
            var live = actions.Where(a => a != null).ToList();
            Assert.NotEmpty(live);
            pending.Enqueue(live[random.Next(live.Count)]!);
        }
        DialogManager.Instance.DialogCreated += OnPlain;
        NPCManager.Instance.ChoiceDialogCreated += OnChoice;
        try
        {
            var npc = NPCManager.Instance.FindNPCData(npcId);
            Assert.NotNull(npc);
            for (int talk = 0; talk < 4 && !run.Run.dead; talk++)
            {
                npc.todayUseNum = 0;
                NPCManager.Instance.curNodeGraph = DataTable.nodeDic[npcId];
                Assert.NotNull(NPCManager.Instance.FindSpecialNPCDialog(npc));
                int shown = npc.appearedDialogList.Count;
                NPCManager.Instance.OnSpecialStoryNPCCommunicate(npc);
                for (int step = 0; pending.Count > 0; step++)
                {
                    Assert.True(step < 1000, "the story of " + npcId + " does not end");
                    pending.Dequeue()();
                }
                Assert.False(NPCManager.Instance.storyProcessing);
                Assert.True(npc.appearedDialogList.Count > shown || talk > 0, "the first talk with " + npcId + " showed no node");
            }
            // The story's own faults: a node or a result that the content names but does not have.
            Assert.DoesNotContain(run.Windows.Log.Errors, e => e.StartsWith("剧情"));
        }
        finally
        {
            DialogManager.Instance.DialogCreated -= OnPlain;
            NPCManager.Instance.ChoiceDialogCreated -= OnChoice;
            NPCManager.Instance.storyProcessing = NPCManager.Instance.jumpStory = false;
        }
    }
}
