using System.Globalization;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.PlayThrough;

/// <summary>
/// A story run over the shipped content where the player walks up to the story NPCs of the refugee district and
/// talks to them with the pointer, opening the dialog's bond list.
/// </summary>
public class StoryNpcThroughWindowsTests
{
    [Theory]
    [InlineData(10026)]
    [InlineData(10067)]
    public void A_story_npc_without_bonds_lists_none_in_its_bond_list(int npcId)
    {
        PlaySession.Play("bonds", 1920, 1080, p =>
        {
            p.StartRun(novice: false);
            p.TravelTo(SceneType.ZaiMinQu);
            p.Tap(p.Scene.Node.Find("npc_" + npcId + "/btn")!.GetComponent<Button>()!);
            // The portrait slides in and waits for a click before the first line.
            p.Tap(p.Panel<DialogBgPanel>().btn_next);
            var dialog = p.Panel<DialogPanel>();
            p.Tap(dialog.btn_jiBan);

            var list = p.Panel<JiBanPanel>();
            Assert.DoesNotContain(list.grid.Children, c => c.ActiveSelf);
            Assert.True(list.txt_none.Node.ActiveInHierarchy);
            Assert.Equal(JiBanPanel.NoBonds, list.txt_none.Content);
            p.Picture(npcId.ToString(CultureInfo.InvariantCulture));
        });
    }

    [Fact]
    public void In_english_a_seen_scene_of_the_story_tree_shows_the_first_words_that_fit()
    {
        PlaySession.Play("story-tree-en", 1920, 1080, p =>
        {
            p.StartRun(novice: false);
            p.TravelTo(SceneType.ZaiMinQu);
            p.Tap(p.Scene.Node.Find("npc_10026/btn")!.GetComponent<Button>()!);
            p.Tap(p.Panel<DialogBgPanel>().btn_next);
            // Through the greeting into the first scene of her story, then the dialog's story-tree button.
            p.StepUntil(() =>
            {
                if (p.Info.appearedDialogList.Count > 0) return true;
                p.Tap(p.Panel<DialogPanel>().btn_next);
                return false;
            }, "the first scene of the story");
            p.Tap(p.Panel<DialogPanel>().btn_storyTree);

            var tree = p.Panel<StoryTreePanel>();
            var seen = tree.nodeViewList.Single(v => v.nodeId == p.Info.appearedDialogList[0]);
            var label = seen.txt_firstNode;
            var line = LanguageUtil.GetLanguageStr(seen.dialogSetting!.content[0].content);
            p.Picture("tree");
            Assert.True(label.Node.ActiveInHierarchy);
            Assert.True(label.PreferredWidth <= label.RectTransform.Width, "\"" + label.Content + "\" overflows its node");
            // Several words of the line, not the first word alone, and the dots say that more follows.
            Assert.EndsWith("...", label.Content);
            var words = label.Content[..^3];
            Assert.Contains(' ', words);
            Assert.StartsWith(words.TrimEnd(',', '.', ';', ':', '!', '?'), line);
        }, language: LanguageType.English);
    }
}
