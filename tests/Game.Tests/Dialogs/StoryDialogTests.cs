/*
 * Opens dialogs through DialogManager and checks how skipping and the bond button behave with
 * NPCManager's storyProcessing on or off. Each dialog gets an end action that counts or records
 * its run, which tells a skip that completes the dialog from one that merely closes it. Key taps
 * take effect on the next Step, while button clicks are checked at once. The flag is set before a
 * dialog is created, because the buttons are read straight after opening.
 */
using Engine;

namespace Game.Tests.Dialogs;

public class StoryDialogTests
{
    [Fact]
    public void Outside_a_story_the_story_buttons_are_hidden_and_neither_the_skip_nor_the_control_keys_do_anything()
    {
        using var s = new DialogScope();
        int ended = 0;
        DialogManager.Instance.CreatePangBai("外面很冷", () => ended++);
        var panel = s.Top;
        Assert.False(panel.btn_tiaoGuo.Node.ActiveSelf);
        Assert.False(panel.btn_jiBan.Node.ActiveSelf);
        Assert.False(panel.btn_storyTree.Node.ActiveSelf);
        Assert.False(panel.obj_tiaoGuoInfo.ActiveSelf);

        s.Run.Window.Host.Input.Tap(Key.LeftControl);
        s.Step();
        // Calls the handler directly because the button is hidden: hiding alone is not enough, the
        // handler must refuse too.
        panel.OnClickTiaoGuo();
        Assert.False(panel.closed);
        Assert.Equal(0, ended);
        Assert.False(NPCManager.Instance.jumpStory);
    }

    [Theory]
    [InlineData(Key.LeftControl)]
    [InlineData(Key.RightControl)]
    public void In_a_story_either_control_key_skips_a_plain_dialog_through_its_end_action(Key key)
    {
        using var s = new DialogScope();
        NPCManager.Instance.storyProcessing = true;
        int ended = 0;
        DialogManager.Instance.CreateDialog(DialogScope.Lines(null, "一", "二"), () => ended++, "", "");
        var panel = s.Top;
        Assert.True(panel.btn_tiaoGuo.Node.ActiveSelf);
        Assert.True(panel.obj_tiaoGuoInfo.ActiveSelf);

        s.Run.Window.Host.Input.Tap(key);
        s.Step();
        Assert.True(panel.closed);
        Assert.Equal(1, ended);
        // With no choice to stop at, jumpStory stays on after the dialog has ended.
        Assert.True(NPCManager.Instance.jumpStory);
        Assert.Null(DialogManager.Instance.curDialogPanel);
    }

    [Fact]
    public void A_skip_runs_every_following_plain_dialog_unseen_and_stops_at_the_next_choice_on_its_last_line()
    {
        using var s = new DialogScope();
        NPCManager.Instance.storyProcessing = true;
        var ended = new List<string>();
        // Each end action creates the next dialog, so the chain moves on only if the skip really
        // runs those actions. Creating 乙 and the choice dialog happens inside the single click
        // below.
        DialogManager.Instance.CreateDialog(DialogScope.Lines(null, "甲一", "甲二"), () =>
        {
            ended.Add("甲");
            DialogManager.Instance.CreateDialog(DialogScope.Lines(null, "乙"), () =>
            {
                ended.Add("乙");
                DialogManager.Instance.CreateDialog(DialogScope.Lines(null, "丙一", "丙二", "丙三"), ["留下", "离开"], [() => { }, () => { }], "", "");
            }, "", "");
        }, "", "");
        var first = s.Top;

        first.btn_tiaoGuo.Click();
        // Trace: the click ends 甲, whose action opens 乙; that is skipped as well, and its action
        // opens the choice. No frame is stepped in between. The choice has three lines, so its
        // last index is 2, and reaching it turns jumpStory off again.
        Assert.Equal(["甲", "乙"], ended);
        var choice = Assert.Single(s.OpenDialogs());
        Assert.Equal(DialogType.Choose, choice.dialogType);
        Assert.Equal(2, choice.curIndex);
        Assert.Equal("丙三", choice.txt_content.Content);
        Assert.False(choice.startFlowTxt);
        Assert.True(choice.trans_choose.ActiveSelf);
        Assert.False(NPCManager.Instance.jumpStory);

        // The chain ends with no window recorded: the backdrop goes on the next frame under the open choice.
        Assert.Null(DialogManager.Instance.curDialogPanel);
        s.Step();
        Assert.Null(s.Backdrop);
        Assert.False(choice.closed);
    }

    [Fact]
    public void The_bond_button_opens_the_story_npc_s_bond_list_and_refuses_without_a_story_npc()
    {
        using var s = new DialogScope();
        NPCManager.Instance.storyProcessing = true;
        // The speaker's npcId is what the panel is expected to take as curStoryTreeNPCId, and the
        // bond list must then show that same NPC object.
        var keQing = new DialogP { npcId = DialogScope.Story, name = "可青", portrait = "NPC/" };
        DialogManager.Instance.CreateDialog(DialogScope.Lines(keQing, "你好。"), null, "", "");
        var panel = s.Top;
        Assert.Equal(DialogScope.Story, panel.curStoryTreeNPCId);
        panel.btn_jiBan.Click();
        var list = Assert.Single(s.Run.Window.Open<JiBanPanel>());
        Assert.Same(s.Npc(DialogScope.Story), list.npcData);
        // Both windows are closed so that the final check for no open bond list speaks for the
        // refused clicks alone.
        PanelManager.Instance.ClosePanel(list);
        PanelManager.Instance.ClosePanel(panel);
        s.Step();

        // Two ways to lack a story NPC: no speaker at all, and a speaker who is a different NPC.
        // Each round clicks both buttons, yet two texts are expected in total, not four.
        foreach (var speaker in new DialogP?[] { null, new() { npcId = DialogScope.Service, name = "商人", portrait = "NPC/" } })
        {
            DialogManager.Instance.CreateDialog(DialogScope.Lines(speaker, "嗯。"), null, "", "");
            var other = s.Top;
            other.btn_jiBan.Click();
            other.btn_storyTree.Click();
            PanelManager.Instance.ClosePanel(other);
            s.Step();
        }
        Assert.Equal(["无任何羁绊", "无任何羁绊"], s.Run.FloatTexts());
        Assert.Empty(s.Run.Window.Open<JiBanPanel>());
    }
}
