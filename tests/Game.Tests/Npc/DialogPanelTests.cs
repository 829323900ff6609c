/*
 * Checks that dialogs advance by clicks, run their end action once, and can be taken over by a
 * subscriber. DialogManager opens a DialogPanel for each dialog unless a DialogCreated handler is
 * attached. The last test draws a long line to a picture and checks that the text fits its box.
 */
using Game.Tests.CommonWindows;
using Game.Tests.Support;

namespace Game.Tests.Npc;

public class DialogPanelTests
{
    static List<DialogData> Lines(params string[] texts) =>
        texts.Select(t => new DialogData(new DialogP { name = "老周" }, t, null)).ToList();

    [Fact]
    public void Lines_show_one_per_click_and_the_end_action_runs_once_after_the_last_while_a_later_dialog_opens_over_it()
    {
        using var f = new CommonWindowFixture();
        DialogManager.Instance.Init();
        var ended = new List<string>();
        DialogManager.Instance.CreateDialog(Lines("第一句", "第二句"), () => ended.Add("first"), "", "");
        // Taken before the narration opens, because both windows are of the same type and
        // curDialogPanel moves on to the newer one.
        var panel = PanelManager.Instance.GetPanel<DialogPanel>()!;
        DialogManager.Instance.CreatePangBai("旁白", () => ended.Add("second"));
        var narration = f.Open<DialogPanel>().Last();
        Assert.NotSame(panel, narration);
        Assert.Same(narration, DialogManager.Instance.curDialogPanel);

        // A click while a line is still being revealed shows it whole; the next one moves on.
        panel.btn_next.Click();
        Assert.Equal("第一句", panel.txt_content.Content);
        Assert.True(panel.obj_name.ActiveSelf);
        // This click moves to the second line and the next one completes its reveal. Ending takes
        // yet another, so two lines need four clicks.
        panel.btn_next.Click();
        panel.btn_next.Click();
        Assert.Equal("第二句", panel.txt_content.Content);
        Assert.Empty(ended);

        panel.btn_next.Click();
        Assert.Equal(["first"], ended);
        Assert.True(panel.closed);

        // The older dialog closed first without touching this one. A narration has no speaker, so
        // its name box is hidden, and its single line needs two clicks.
        narration.btn_next.Click();
        Assert.Equal("旁白", narration.txt_content.Content);
        Assert.False(narration.obj_name.ActiveSelf);
        narration.btn_next.Click();
        Assert.Equal(["first", "second"], ended);
        Assert.True(narration.closed);
    }

    [Fact]
    public void A_follower_of_the_dialog_event_takes_the_dialog_over_and_no_window_opens()
    {
        using var f = new CommonWindowFixture();
        Action? taken = null;
        void Follow(List<DialogData> _, Action? end) => taken = end;
        // The manager outlives the test as a static instance, so the handler must come off even
        // when an assertion fails, or it would swallow later dialogs.
        DialogManager.Instance.DialogCreated += Follow;
        try
        {
            DialogManager.Instance.CreatePangBai("旁白", () => { });
            Assert.NotNull(taken);
            Assert.Null(PanelManager.Instance.GetPanel<DialogPanel>());
        }
        finally { DialogManager.Instance.DialogCreated -= Follow; }
    }

    [Fact]
    public void The_dialog_box_draws_with_its_text_inside()
    {
        using var session = WindowPicture.Open();
        session.Run(() => DialogManager.Instance.CreateDialog(
            Lines("雪已经下了三天三夜。街上看不到一个人，只有风卷着雪粒打在窗户上。我们得想办法撑过今晚。"), null, "", ""));
        // Sixty steps of a thirtieth make two seconds, which lets the line reveal itself before
        // the picture is taken.
        session.Step(1f / 30f, 60);
        WindowPicture.Save(session, "dialog-plain");
        WindowPicture.AssertTextsFit(session);
    }
}
