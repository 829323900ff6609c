/*
 * Follows dialogs from DialogManager through the backdrop and the dialog window to the end action.
 * A line is first revealed and then passed by a click, and the click after the last line closes
 * the window and runs the end action. The backdrop outlives the window until the next step, so a
 * follow-up dialog can take it over. Tests therefore check the state right after a click and again
 * after DialogScope.Step. Portraits, backgrounds and closing are also driven through EventCenter
 * broadcasts, and the manager's current panel and NPC id are shared state the tests keep checking.
 */
namespace Game.Tests.Dialogs;

public class DialogFlowTests
{
    [Fact]
    public void Lines_show_in_order_and_the_end_action_runs_once_after_the_last_then_the_backdrop_goes()
    {
        using var s = new DialogScope();
        int ended = 0;
        DialogManager.Instance.CreateDialog(DialogScope.Lines(null, "第一句", "第二句", "第三句"), () => ended++, "", "");
        var panel = s.Top;
        Assert.Same(panel, DialogManager.Instance.curDialogPanel);

        foreach (var expected in new[] { "第一句", "第二句", "第三句" })
        {
            // Still zero before each of the three lines, so the end action cannot have run early.
            Assert.Equal(0, ended);
            s.Reveal(panel);
            Assert.Equal(expected, panel.txt_content.Content);
            // Reveal has already shown the full line, so one click is enough to move on; the third
            // one closes the window.
            panel.btn_next.Click();
        }
        Assert.Equal(1, ended);
        Assert.True(panel.closed);
        Assert.Null(DialogManager.Instance.curDialogPanel);
        // The released button cannot run the end action a second time.
        panel.btn_next.Click();
        Assert.Equal(1, ended);

        // The window is closed but the backdrop must still be there, since it is removed only by
        // the step that follows.
        Assert.NotNull(s.Backdrop);
        s.Step();
        Assert.Null(s.Backdrop);
        Assert.Null(DialogManager.Instance.bgPanel);
    }

    [Fact]
    public void A_narration_reveals_letter_by_letter_one_click_shows_it_whole_and_the_next_closes()
    {
        using var s = new DialogScope();
        string? seen = null;
        DialogManager.Instance.CreatePangBai("风停了", () => seen = "end");
        var panel = s.Top;
        Assert.NotNull(s.Backdrop);
        Assert.False(s.Backdrop!.img_portrait.Node.ActiveSelf);
        Assert.False(panel.obj_name.ActiveSelf);
        Assert.Equal(DialogPanel.PlainBoxPicture, panel.boxPicture);

        // The first step shows nothing, then one more character each step of txtSpeed.
        panel.txtSpeed = 0;
        var shown = new List<string>();
        // Three characters need four steps: one for the empty text and one for each character.
        for (int i = 0; i < 4; i++)
        {
            s.Step();
            shown.Add(panel.txt_content.Content);
        }
        Assert.Equal(["", "风", "风停", "风停了"], shown);

        // The first narration is left open, so this one opens over it and becomes the top window.
        DialogManager.Instance.CreatePangBai("雪越下越大了", null);
        var second = s.Top;
        // A long wait between characters keeps the reveal unfinished after three steps, so the
        // next click has something to cut short.
        second.txtSpeed = 10;
        s.Step(3);
        Assert.True(second.startFlowTxt);
        second.btn_next.Click();
        Assert.False(second.startFlowTxt);
        Assert.Equal("雪越下越大了", second.txt_content.Content);
        Assert.False(second.closed);
        second.btn_next.Click();
        Assert.True(second.closed);
        // The first narration was never clicked through, so closing the second must not have run
        // its end action.
        Assert.Null(seen);
    }

    [Fact]
    public void A_first_speaker_with_a_portrait_slides_in_and_the_dialog_waits_for_the_backdrop_click()
    {
        using var s = new DialogScope();
        DialogManager.Instance.CreateDialog(DialogScope.Lines(DialogScope.KeQing, "你来了。"), null, "", "");
        var bg = s.Backdrop!;
        // With a portrait to bring in, only the backdrop exists at first, yet the manager already
        // holds the speaker's NPC id.
        Assert.Empty(s.OpenDialogs());
        Assert.Equal(DialogScope.Story, DialogManager.Instance.curDialogNPCId);
        Assert.True(bg.img_portrait.Node.ActiveSelf);
        Assert.True(bg.portraitMirrored);
        Assert.Equal(DialogBgPanel.PortraitStartX, bg.img_portrait.RectTransform.AnchoredPosition.X, 1);

        // Eight steps leave the slide under way and ten more finish it. The margin of 1 at both
        // ends proves that the portrait has left its start and not yet arrived.
        s.Step(8);
        float midway = bg.img_portrait.RectTransform.AnchoredPosition.X;
        Assert.InRange(midway, DialogBgPanel.PortraitStartX + 1, DialogBgPanel.PortraitRestX - 1);
        s.Step(10);
        Assert.Equal(DialogBgPanel.PortraitRestX, bg.img_portrait.RectTransform.AnchoredPosition.X, 1);
        // Arriving at the rest position does not open the dialog; the click does.
        Assert.Empty(s.OpenDialogs());

        // Two clicks in a row must still open exactly one dialog window.
        bg.btn_next.Click();
        bg.btn_next.Click();
        var panel = Assert.Single(s.OpenDialogs());
        Assert.True(panel.obj_name.ActiveSelf);
        Assert.Equal("可青", panel.txt_name.Content);
        Assert.Equal(DialogPanel.NpcBoxPicture, panel.boxPicture);
        Assert.Equal("NPC/ke_qing", bg.shownPortrait);
    }

    [Fact]
    public void A_portrait_record_of_an_npc_without_a_picture_opens_the_dialog_at_once()
    {
        using var s = new DialogScope();
        // The speaker has a portrait prefix, but no picture is found for this NPC, so there is no
        // slide to wait for and the dialog opens without a click.
        var noPicture = new DialogP { npcId = DialogScope.Service, name = "商人", portrait = "NPC/" };
        DialogManager.Instance.CreateDialog(DialogScope.Lines(noPicture, "要点什么？"), null, "", "");
        Assert.Single(s.OpenDialogs());
        Assert.False(s.Backdrop!.img_portrait.Node.ActiveSelf);
    }

    public static TheoryData<string, bool, string, bool> Speakers => new()
    {
        // speaker kind, name plate, box picture, player marker
        { "npc", true, DialogPanel.NpcBoxPicture, false },
        { "me", false, DialogPanel.PlainBoxPicture, true },
        { "narration", false, DialogPanel.PlainBoxPicture, false },
        { "blank name", false, DialogPanel.PlainBoxPicture, false },
    };

    [Theory]
    [MemberData(nameof(Speakers))]
    public void Each_speaker_kind_gets_its_plate_box_marker_and_portrait_event(string kind, bool plate, string box, bool me)
    {
        using var s = new DialogScope();
        // Narration falls to the default arm and has no speaker at all, whereas the blank name is
        // a speaker whose name holds only a space. Both must end up looking alike.
        DialogP? speaker = kind switch
        {
            "npc" => new DialogP { npcId = DialogScope.Story, name = "可青", portrait = "NPC/" },
            "me" => new DialogP { isMe = true, name = "我" },
            "blank name" => new DialogP { name = " " },
            _ => null,
        };
        // The handlers are registered before the dialog is created because the portrait event is
        // sent while its first line opens. The show event carries the portrait path and the NPC
        // id.
        var events = new List<string>();
        EventCenter.Register(TheEventType.ChangeDialogPortrait, a => events.Add("show " + a[0] + " " + a[1]));
        EventCenter.Register(TheEventType.HideDialogPortrait, () => events.Add("hide"));

        DialogManager.Instance.CreateDialog([new DialogData(speaker, "天冷了", speaker)], null, "", "");
        var panel = s.Top;
        Assert.Equal(plate, panel.obj_name.ActiveSelf);
        Assert.Equal(box, panel.boxPicture);
        Assert.Equal(me, panel.obj_me.ActiveSelf);
        // Comparing the whole list requires exactly one event per opened line, either show or
        // hide.
        Assert.Equal([kind == "npc" ? "show NPC/ " + DialogScope.Story : "hide"], events);
        Assert.Equal(kind == "npc" ? DialogScope.Story : 0, DialogManager.Instance.curDialogNPCId);
    }

    [Fact]
    public void Lines_of_the_same_side_place_the_portrait_holder_at_once_and_a_change_of_side_slides_it()
    {
        using var s = new DialogScope();
        var npc = new DialogP { npcId = DialogScope.Story, name = "可青", portrait = "NPC/" };
        // Two lines by the NPC followed by a narration give one step on the same side and one
        // change of side.
        DialogManager.Instance.CreateDialog(
            [new DialogData(npc, "一", null), new DialogData(npc, "二", null), new DialogData(null, "三", null)], null, "", "");
        var panel = s.Top;
        var holder = panel.img_portrait.RectTransform;
        Assert.True(panel.left);
        Assert.True(panel.portraitMove);
        Assert.True(panel.portraitMirrored);
        // No step has run yet, so the holder is still at the start of its first slide on the left.
        Assert.Equal(DialogPanel.PortraitStartLeftX, holder.AnchoredPosition.X, 1);

        panel.btn_next.Click();
        panel.btn_next.Click();
        Assert.Equal("二", panel.curContent);
        Assert.False(panel.portraitMove);
        // The holder is at rest without any step in between, which shows it was placed there
        // directly and did not slide.
        Assert.Equal(DialogPanel.PortraitRestLeftX, holder.AnchoredPosition.X, 1);

        panel.btn_next.Click();
        panel.btn_next.Click();
        Assert.Equal("三", panel.curContent);
        Assert.False(panel.left);
        Assert.True(panel.portraitMove);
        Assert.False(panel.portraitMirrored);
        // The side is also kept on the panel manager, so it must change together with the panel's
        // own flag.
        Assert.False(PanelManager.Instance.dialogDirectionLeft);
        Assert.Equal(DialogPanel.PortraitStartRightX, holder.AnchoredPosition.X, 1);
        // Eighteen steps are enough for the holder to reach its rest position on the right.
        s.Step(18);
        Assert.Equal(DialogPanel.PortraitRestRightX, holder.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Dialogs_opened_by_an_end_action_reuse_the_backdrop_and_dialogs_opened_together_stack_with_the_latest_recorded()
    {
        using var s = new DialogScope();
        var order = new List<string>();
        // The end action itself opens the next dialog, so the second window already exists when
        // the click that closes the first returns.
        DialogManager.Instance.CreatePangBai("先", () =>
        {
            order.Add("first ended");
            DialogManager.Instance.CreatePangBai("后", () => order.Add("second ended"));
        });
        var bg = s.Backdrop;
        var first = s.Top;
        first.btn_next.Click();
        first.btn_next.Click();
        Assert.Equal(["first ended"], order);
        var second = s.Top;
        Assert.Equal("后", second.curContent);
        s.Step();
        // A dialog is open again before the step runs, so the step keeps the same backdrop object
        // and creates no second one.
        Assert.Same(bg, s.Backdrop);
        Assert.Single(s.Run.Window.Open<DialogBgPanel>());

        // A second dialog asked for while one shows opens over it; each keeps its own lines and end action.
        DialogManager.Instance.CreatePangBai("插话", () => order.Add("third ended"));
        var third = s.Top;
        Assert.Equal(2, s.OpenDialogs().Count);
        Assert.Same(third, DialogManager.Instance.curDialogPanel);
        third.btn_next.Click();
        third.btn_next.Click();
        Assert.Equal(["first ended", "third ended"], order);
        // The earlier dialog is still usable after the one above it has closed, and its end action
        // runs only now.
        second.btn_next.Click();
        second.btn_next.Click();
        Assert.Equal(["first ended", "third ended", "second ended"], order);
        s.Step();
        // With the last window closed, nothing holds the backdrop and the step removes it.
        Assert.Null(s.Backdrop);
    }

    [Fact]
    public void A_story_background_stays_on_the_backdrop_until_it_closes_and_is_gone_at_the_next_sequence()
    {
        using var s = new DialogScope();
        DialogManager.Instance.CreatePangBai("门开了", null);
        var bg = s.Backdrop!;
        // The background and the portrait are separate pictures on the backdrop. Hiding the
        // portrait below must leave the background visible.
        EventCenter.Broadcast(TheEventType.ChangeDialogBG, "Pos/pos_hospital_day");
        Assert.True(bg.img_specialBg.Node.ActiveSelf);
        Assert.Equal("Pos/pos_hospital_day", bg.shownBg);
        EventCenter.Broadcast(TheEventType.ChangeDialogPortrait, "NPC/ke_qing", DialogScope.Story);
        Assert.True(bg.img_portrait.Node.ActiveSelf);
        EventCenter.Broadcast(TheEventType.HideDialogPortrait);
        Assert.False(bg.img_portrait.Node.ActiveSelf);
        Assert.True(bg.img_specialBg.Node.ActiveSelf);

        s.Top.btn_next.Click();
        s.Top.btn_next.Click();
        s.Step();
        Assert.Null(s.Backdrop);
        // The NPC id was set to the story NPC by the portrait event, so zero here shows that
        // closing the sequence resets it.
        Assert.Equal(0, DialogManager.Instance.curDialogNPCId);

        DialogManager.Instance.CreatePangBai("又是一天", null);
        // The next sequence must start with the background hidden and its recorded path empty,
        // even if the backdrop is reused.
        Assert.False(s.Backdrop!.img_specialBg.Node.ActiveSelf);
        Assert.Equal("", s.Backdrop.shownBg);
    }

    [Fact]
    public void CloseCurDialog_closes_the_window_without_its_end_action()
    {
        using var s = new DialogScope();
        bool ended = false;
        DialogManager.Instance.CreatePangBai("走吧", () => ended = true);
        var panel = s.Top;
        // The close request arrives as an event and not as a click. That is why the end action is
        // skipped while the window and the manager's reference are still cleared.
        EventCenter.Broadcast(TheEventType.CloseCurDialog);
        Assert.True(panel.closed);
        Assert.False(ended);
        Assert.Null(DialogManager.Instance.curDialogPanel);
        s.Step();
        Assert.Null(s.Backdrop);
    }

    [Fact]
    public void A_follower_of_the_dialog_event_takes_a_plain_dialog_over_and_no_window_opens()
    {
        using var s = new DialogScope();
        Action? taken = null;
        // The follower stores the end action it is handed. The dialog below passes a real action,
        // so a non-null value proves that the event carried it along.
        void Follow(List<DialogData> _, Action? end) => taken = end;
        DialogManager.Instance.DialogCreated += Follow;
        try
        {
            DialogManager.Instance.CreatePangBai("旁白", () => { });
            Assert.NotNull(taken);
            Assert.Empty(s.OpenDialogs());
            // Neither window may exist, because a plain dialog with a follower is handed over
            // before any window opens. The handler is removed afterwards since the manager is
            // shared and would otherwise pass later dialogs to it.
            Assert.Null(s.Backdrop);
        }
        finally { DialogManager.Instance.DialogCreated -= Follow; }
    }
}
