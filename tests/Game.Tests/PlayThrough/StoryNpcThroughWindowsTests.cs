using Engine.UI;
using Game.Tests.Support;
using WinterSurvival;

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
        if (!PlaySession.HaveContent) return;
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
            p.Picture(npcId.ToString());
        });
    }
}
