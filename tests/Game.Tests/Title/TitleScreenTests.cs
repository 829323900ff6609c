/*
 * Checks the title screen: what its buttons do in each state of the run, the novice offer, the
 * first-start settings, the chat-group award, the coin count, the endings dot and the hover look.
 * A test builds a TitleFixture in the wanted state before the title opens, because the screen
 * reads the save as it opens. It then clicks buttons or calls handlers directly and reads the
 * result from windows, hints, opened addresses and the save. For the main buttons Outcome
 * condenses that result into one string, which the theory data state as the expected value.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.Title;

public class TitleScreenTests
{
    /// <summary>
    /// Has to be a compile-time constant, since it is joined into an InlineData argument below.
    /// </summary>
    const string Continue = SingleGameManager.ContinueQuestion;

    [Theory]
    [InlineData(RunState.None, false)]
    [InlineData(RunState.Live, true)]
    [InlineData(RunState.Dead, false)]  // closed between the death and the settlement choice
    public void The_continue_button_shows_only_for_a_run_that_has_not_died(RunState state, bool shown)
    {
        // The fixture removes the run for None, sets its dead flag for Dead and leaves it alone
        // for Live, so a run that exists but is dead must count like no run.
        using var t = new TitleFixture(state);
        var panel = t.Open();
        Assert.Equal(shown, panel.btn_continue.Node.ActiveSelf);
    }

    /// <summary>
    /// The expected strings follow the format of Outcome. A live run turns start, yangCheng and res
    /// into the continue question, while the settings open with or without one. The continue button
    /// is hidden without a live run, but its click is tried all the same, to show that the handler
    /// itself does nothing then.
    /// </summary>
    public static TheoryData<string, RunState, string> Buttons => new()
    {
        { "btn_continue", RunState.Live, "scene Home" },
        { "btn_continue", RunState.None, "nothing" },
        { "btn_continue", RunState.Dead, "nothing" },
        { "btn_start", RunState.None, "scene ChooseTalent story" },
        { "btn_start", RunState.Dead, "scene ChooseTalent story" },
        { "btn_start", RunState.Live, "ask " + Continue },
        { "btn_yangCheng", RunState.None, "open YangChengPanel" },
        { "btn_yangCheng", RunState.Dead, "open YangChengPanel" },
        { "btn_yangCheng", RunState.Live, "ask " + Continue },
        { "btn_res", RunState.None, "open AllResPanel" },
        { "btn_res", RunState.Live, "ask " + Continue },
        { "btn_setting", RunState.None, "open SettingPanel" },
        { "btn_setting", RunState.Live, "open SettingPanel" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_main_button_does_what_the_run_state_allows(string button, RunState state, string expected)
    {
        using var t = new TitleFixture(state);
        var panel = t.Open();
        // Counted after opening, so errors from building the title screen are not taken for the
        // effect of the click.
        int errorsBefore = t.F.Errors.Count;

        ButtonOf(panel, button).Click();

        Assert.Equal(expected, Outcome(t, errorsBefore));
    }

    /// <summary>
    /// Confirming leads to the same decision as the start button: without a live run the novice
    /// mode begins, and with one the continue question appears instead.
    /// </summary>
    [Theory]
    [InlineData(RunState.None, "scene ChooseTalent novice")]
    [InlineData(RunState.Dead, "scene ChooseTalent novice")]
    [InlineData(RunState.Live, "ask " + Continue)]
    public void The_novice_button_asks_first_and_then_behaves_like_the_others(RunState state, string expected)
    {
        using var t = new TitleFixture(state);
        var panel = t.Open();
        panel.btn_xinShou.Click();
        Assert.Equal(["进入新手关卡？"], t.Hints());
        Assert.Equal(SceneType.Main, GameSceneManager.Instance.curSceneType);

        int errorsBefore = t.F.Errors.Count;
        t.Hint("进入新手关卡？").OnOkClick();

        // Outcome joins the open hints into one string, so the Live case also proves that the
        // novice question has closed by the time the continue question shows.
        Assert.Equal(expected, Outcome(t, errorsBefore));
    }

    [Fact]
    public void Declining_the_novice_question_changes_nothing()
    {
        using var t = new TitleFixture();
        var panel = t.Open();
        panel.btn_xinShou.Click();
        // Cancelling has to close the question without running its confirm action.
        t.Hint("进入新手关卡？").OnCancelClick();
        Assert.Empty(t.Hints());
        Assert.Equal(SceneType.Main, GameSceneManager.Instance.curSceneType);
    }

    [Fact]
    public void Quitting_asks_and_only_a_confirmation_ends_the_application()
    {
        using var t = new TitleFixture();
        var platform = t.F.C.Windows.Host.Platform;
        var panel = t.Open();

        // The refusal is tried first, while no quit has been requested. Its hint must also close,
        // since Hint expects a single match and a leftover would make the second lookup throw.
        panel.btn_quit.Click();
        t.Hint("退出游戏").OnCancelClick();
        Assert.False(platform.QuitRequested);

        panel.btn_quit.Click();
        t.Hint("退出游戏").OnOkClick();
        Assert.True(platform.QuitRequested);
    }

    [Fact]
    public void The_store_button_opens_the_store_page_from_the_settings()
    {
        // The fixture applies build settings that hold this address. Comparing the whole list of
        // opened addresses also rules out a second opening.
        using var t = new TitleFixture();
        t.Open().btn_goToSteam.Click();
        Assert.Equal([TitleFixture.StoreUrl], t.Urls);
    }

    [Fact]
    public void The_scene_change_to_the_title_opens_it_on_layer_two()
    {
        using var t = new TitleFixture(RunState.Live);
        // The fixture already has Main as the current scene, and the call must still open the
        // title, exactly once.
        GameSceneManager.Instance.GoToScene(SceneType.Main);
        var panel = Assert.Single(t.Windows<StartPanel>());
        Assert.Same(t.Panels.trans_layer2, panel.Node.Parent);
        Assert.True(panel.btn_continue.Node.ActiveSelf);
    }

    // ---- first start ----

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_novice_offer_opens_on_layer_two_while_no_task_was_ever_finished(bool tasksDone, bool offered)
    {
        // The offer depends on accomplishedTaskList: the fixture either adds a task to it or
        // empties it, and the empty list brings the offer.
        using var t = new TitleFixture(tasksDone: tasksDone);
        t.Open();
        var offers = t.Windows<GuideToXinShouPanel>();
        Assert.Equal(offered, offers.Count == 1);
        if (offered) Assert.Same(t.Panels.trans_layer2, offers[0].Node.Parent);
    }

    [Theory]
    [InlineData("btn_enterXinShou", true)]
    [InlineData("btn_enterJuQing", false)]
    public void The_novice_offer_starts_the_chosen_mode(string button, bool novice)
    {
        using var t = new TitleFixture(tasksDone: false);
        t.Open();
        var offer = Assert.Single(t.Windows<GuideToXinShouPanel>());

        (button == "btn_enterXinShou" ? offer.btn_enterXinShou : offer.btn_enterJuQing).Click();

        Assert.Equal(SceneType.ChooseTalent, GameSceneManager.Instance.curSceneType);
        // Both buttons lead to the same scene and differ in the xinShou flag, so the scene alone
        // would not tell which mode began.
        Assert.Equal(novice, SingleGameManager.Instance.xinShou);
        // The scene change closes the offer with the title.
        Assert.Empty(t.Windows<GuideToXinShouPanel>());
        Assert.Empty(t.Windows<StartPanel>());
    }

    [Fact]
    public void Only_the_first_title_screen_of_an_installation_opens_the_settings_by_itself()
    {
        using var t = new TitleFixture(tasksDone: false);
        // The fixture marks the language as chosen; deleting the key before Open recreates a first
        // start.
        PlayerPrefs.Store.DeleteKey(StartPanel.SetLanguagePref);

        var first = t.Open();
        var settings = Assert.Single(t.Windows<SettingPanel>());
        Assert.Same(t.Panels.trans_layer3, settings.Node.Parent);
        // Opening the title sets the mark itself, without waiting for the player to do anything in
        // the settings.
        Assert.Equal(1, PlayerPrefs.GetInt(StartPanel.SetLanguagePref));
        // The novice offer is there as well, on layer 2, below the settings.
        Assert.Single(t.Windows<GuideToXinShouPanel>());

        // Both windows are closed so that a settings window found after the second opening could
        // come from that opening alone.
        t.Panels.ClosePanel(settings);
        t.Panels.ClosePanel(first);
        t.Open();
        Assert.Empty(t.Windows<SettingPanel>());
    }

    // ---- chat-group link ----

    [Fact]
    public void The_chat_group_link_pays_once_but_opens_and_saves_every_time()
    {
        using var t = new TitleFixture();
        var panel = t.Open();
        // Taken after opening, so the later difference counts just the saves caused by the two
        // clicks.
        int saves = t.F.Saves;
        Assert.True(panel.obj_jiaQunAwardObj.ActiveSelf);

        panel.btn_jiaQun.Click();
        panel.btn_jiaQun.Click();

        // The first click pays and the second finds the link already followed, so the total stays
        // at one award. Opening the address and saving do not depend on that, hence two of each.
        Assert.Equal(StartPanel.ChatGroupAward, ItemManager.Instance.FindItemNum((int)ItemIdType.LunHuiBi));
        Assert.True(t.Info.jiaQunClicked);
        Assert.Equal([TitleFixture.ChatGroupUrl, TitleFixture.ChatGroupUrl], t.Urls);
        Assert.Equal(saves + 2, t.F.Saves);
        Assert.False(panel.obj_jiaQunAwardObj.ActiveSelf);
    }

    [Fact]
    public void A_save_that_followed_the_link_before_gets_no_award_and_no_mark()
    {
        using var t = new TitleFixture();
        // Has to be set before Open, because the award mark is checked as it stands right after
        // opening.
        t.Info.jiaQunClicked = true;
        var panel = t.Open();
        Assert.False(panel.obj_jiaQunAwardObj.ActiveSelf);

        panel.btn_jiaQun.Click();

        Assert.Equal(0, ItemManager.Instance.FindItemNum((int)ItemIdType.LunHuiBi));
        // The link still opens for such a save; it just pays nothing.
        Assert.Single(t.Urls);
    }

    // ---- coin count and red dot ----

    [Fact]
    public void The_coin_count_shows_what_the_save_held_at_opening()
    {
        using var t = new TitleFixture();
        var panel = t.Open();
        // This save starts without coins, so the grid stays empty and the object around the count
        // is hidden, rather than showing a zero.
        Assert.Equal(0, panel.grid_lunHuiBi.ChildCount);
        Assert.False(panel.obj_lunHuiBi.ActiveSelf);

        // Gained while the screen is open: shown only by the next opening.
        ItemManager.Instance.GetItem((int)ItemIdType.LunHuiBi, 30);
        Assert.Equal(0, panel.grid_lunHuiBi.ChildCount);

        t.Panels.ClosePanel(panel);
        panel = t.Open();
        // Exactly one child is required, and it must carry the count view with the 30 coins gained
        // earlier.
        var view = Assert.IsType<NoKuangItemView>(Assert.Single(panel.grid_lunHuiBi.Children).GetComponent<NoKuangItemView>());
        Assert.Equal(30, view.data.num);
        Assert.True(panel.obj_lunHuiBi.ActiveSelf);

        // Reopening does not stack a second count.
        t.Panels.ClosePanel(panel);
        Assert.Single(t.Open().grid_lunHuiBi.Children);
    }

    /// <summary>
    /// An ending lights the dot if it was reached, its row has haveAward, and it is not among the
    /// taken ones. With 11 reached, the dot goes out once 11 is taken as well. An id without a row,
    /// such as 999, must be passed over without an error.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0], false)]
    [InlineData(new[] { TitleFixture.AwardEnding }, new int[0], true)]
    [InlineData(new[] { TitleFixture.AwardEnding }, new[] { TitleFixture.AwardEnding }, false)]
    [InlineData(new[] { TitleFixture.PlainEnding }, new int[0], false)]   // reached, but pays nothing
    [InlineData(new[] { 999 }, new int[0], false)]                         // no row for it
    public void The_endings_dot_shows_while_a_reached_ending_still_pays(int[] reached, int[] taken, bool shown)
    {
        using var t = new TitleFixture();
        t.Info.triggeredNPCResList = reached.Select(i => (ResultType)i).ToList();
        t.Info.getAwardResList = taken.Select(i => (ResultType)i).ToList();
        Assert.Equal(shown, t.Open().obj_resRedPoint.ActiveSelf);
    }

    [Fact]
    public void Taking_the_last_award_hides_the_dot_on_the_award_event()
    {
        using var t = new TitleFixture();
        t.Info.triggeredNPCResList = [(ResultType)TitleFixture.AwardEnding];
        var panel = t.Open();
        Assert.True(panel.obj_resRedPoint.ActiveSelf);

        // Adding to the list notifies no one; the panel looks at the dot again when GetResultAward
        // is broadcast, so the list has to change before the event.
        t.Info.getAwardResList.Add((ResultType)TitleFixture.AwardEnding);
        EventCenter.Broadcast(TheEventType.GetResultAward);

        Assert.False(panel.obj_resRedPoint.ActiveSelf);
    }

    // ---- hover look and language ----

    [Fact]
    public void The_button_under_the_pointer_is_full_size_and_underlined_and_the_rest_rest()
    {
        // A live run keeps the continue button visible among the buttons that are checked.
        using var t = new TitleFixture(RunState.Live);
        var panel = t.Open();
        // btnViewList and btnLineList run in parallel: one index gives a button and its underline.
        int entered = panel.btnViewList.IndexOf(panel.btn_start);
        Assert.All(panel.btnLineList, l => Assert.False(l.ActiveSelf));

        ((IPointerEnterHandler)panel.btn_start).OnPointerEnter(default!);
        for (int i = 0; i < panel.btnViewList.Count; i++)
        {
            // Resting buttons have scale 0.8 and the entered one has 1, so both the change and the
            // untouched neighbours are checked.
            float want = i == entered ? 1f : 0.8f;
            Assert.Equal(new Vector2(want, want), panel.btnViewList[i].Node.LocalScale);
            Assert.Equal(i == entered, panel.btnLineList[i].ActiveSelf);
        }

        ((IPointerExitHandler)panel.btn_start).OnPointerExit(default!);
        // Leaving must also bring the entered button back to 0.8 and hide its line, as it was
        // before the pointer came.
        Assert.All(panel.btnViewList, b => Assert.Equal(new Vector2(0.8f, 0.8f), b.Node.LocalScale));
        Assert.All(panel.btnLineList, l => Assert.False(l.ActiveSelf));
    }

    [Fact]
    public void A_language_change_while_open_leaves_the_texts_as_they_are()
    {
        using var t = new TitleFixture();
        var panel = t.Open();
        var caption = panel.captions[0].Text;
        // A refresh of the captions would overwrite the marker, so finding it after the switch
        // shows that the open panel keeps its texts.
        caption.Content = "marker";

        // CurLanguage is shared state; the finally block restores it even if the assertion fails.
        var before = LanguageUtil.CurLanguage;
        try
        {
            LanguageUtil.CurLanguage = LanguageType.English;
            Assert.Equal("marker", caption.Content);
        }
        finally
        {
            LanguageUtil.CurLanguage = before;
        }
    }

    // ---- helpers ----

    static Button ButtonOf(StartPanel panel, string name) => name switch
    {
        "btn_continue" => panel.btn_continue,
        "btn_start" => panel.btn_start,
        "btn_yangCheng" => panel.btn_yangCheng,
        "btn_res" => panel.btn_res,
        "btn_setting" => panel.btn_setting,
        _ => throw new ArgumentException(name),
    };

    // What a click led to: a scene change, a question, a window opened by name (its template is not built yet, which
    // the window manager reports), or nothing at all.
    static string Outcome(TitleFixture t, int errorsBefore)
    {
        // The order of the checks decides what is reported: a scene change comes before hints,
        // hints before windows, and windows before errors. Treating a scene other than Main as a
        // result relies on the fixture starting at Main.
        var scene = GameSceneManager.Instance.curSceneType;
        if (scene == SceneType.ChooseTalent)
            return "scene ChooseTalent " + (SingleGameManager.Instance.xinShou ? "novice" : "story");
        if (scene != SceneType.Main) return "scene " + scene;
        var hints = t.Hints();
        // Several hints are joined, so an unexpected second one changes the string and fails the
        // comparison.
        if (hints.Count > 0) return "ask " + string.Join(" | ", hints);
        if (t.Windows<AllResPanel>().Count > 0) return "open AllResPanel";
        if (t.Windows<SettingPanel>().Count > 0) return "open SettingPanel";
        if (t.Windows<YangChengPanel>().Count > 0) return "open YangChengPanel";
        // Skipping the earlier errors leaves those written since the caller took its count.
        var newErrors = t.F.Errors.Skip(errorsBefore).ToList();
        // An error line that names one of these windows counts as an attempt to open it, so the
        // click reads the same as one whose window did open.
        foreach (var name in new[] { "YangChengPanel", "AllResPanel", "SettingPanel" })
            if (newErrors.Any(l => l.Contains(name))) return "open " + name;
        // Errors that name none of the windows are returned in full, so they match no expected
        // value and appear in the failure message.
        return newErrors.Count == 0 ? "nothing" : "errors: " + string.Join(" | ", newErrors);
    }
}
