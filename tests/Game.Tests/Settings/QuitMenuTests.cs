/*
 * Exercises the pause menu over a live run: where it may open, what it does to the game clock, and
 * where its buttons lead. OpenMenu sets the current scene and asks the panel manager for the menu,
 * and the tests then click and look at the open windows, the scene and the save count. Leaving for
 * the title happens at once, while giving up and quitting first ask through a hint that the test
 * answers.
 */
using Game.Tests.Title;

namespace Game.Tests.Settings;

/// <summary>The pause menu during a run (the title fixture: a live run, its save folder, the title screen's windows).</summary>
public class QuitMenuTests
{
    /// <summary>
    /// The scene must be one that allows the menu; with Main or ChooseTalent the manager opens
    /// nothing and this returns null despite its type.
    /// </summary>
    static QuitMenuPanel OpenMenu(TitleFixture t, SceneType scene = SceneType.Home)
    {
        GameSceneManager.Instance.curSceneType = scene;
        t.Panels.OpenQuitMenuPanel();
        return (QuitMenuPanel)t.Panels.quitMenuPanel!;
    }

    [Theory]
    [InlineData(SceneType.Main, false)]
    [InlineData(SceneType.ChooseTalent, false)]
    [InlineData(SceneType.Home, true)]
    [InlineData(SceneType.ZaiMinQu, true)]
    public void The_menu_opens_once_on_layer_three_and_never_on_the_title_or_talent_choice(SceneType scene, bool opens)
    {
        using var t = new TitleFixture(RunState.Live);
        GameSceneManager.Instance.curSceneType = scene;

        t.Panels.OpenQuitMenuPanel();
        // The second call comes while the menu is already open and must not stack another one: the
        // count stays 1.
        t.Panels.OpenQuitMenuPanel();

        var menus = t.Windows<QuitMenuPanel>();
        Assert.Equal(opens ? 1 : 0, menus.Count);
        if (opens) Assert.Same(t.Panels.trans_layer3, menus[0].Node.Parent);
    }

    [Fact]
    public void Continuing_closes_the_menu_and_the_back_key_can_open_it_again()
    {
        using var t = new TitleFixture(RunState.Live);
        var menu = OpenMenu(t);

        menu.btn_close.Click();
        Assert.Empty(t.Windows<QuitMenuPanel>());
        // The manager's reference is checked along with the window, since a stale one would point
        // to a closed menu.
        Assert.Null(t.Panels.quitMenuPanel);

        t.Panels.OpenQuitMenuPanel();
        Assert.Single(t.Windows<QuitMenuPanel>());
    }

    [Fact]
    public void The_menu_stops_the_game_clock_while_it_is_open()
    {
        using var t = new TitleFixture(RunState.Live);
        var clock = GameTimeManager.Instance;
        // The blocks are counted, so the test compares with the starting number: opening adds one
        // and closing takes the same one away.
        int before = clock.timeBlockCount;
        var menu = OpenMenu(t);
        Assert.Equal(before + 1, clock.timeBlockCount);
        menu.btn_close.Click();
        Assert.Equal(before, clock.timeBlockCount);
    }

    [Fact]
    public void The_settings_open_above_the_menu_which_stays()
    {
        using var t = new TitleFixture(RunState.Live);
        var menu = OpenMenu(t);

        menu.btn_setting.Click();

        var settings = Assert.Single(t.Windows<SettingPanel>());
        Assert.Same(t.Panels.trans_layer3, settings.Node.Parent);
        Assert.Single(t.Windows<QuitMenuPanel>());
        // Both windows share a parent, so the higher sibling index is what puts the settings in
        // front.
        Assert.True(settings.Node.GetSiblingIndex() > menu.Node.GetSiblingIndex());
    }

    [Fact]
    public void Back_to_the_title_asks_nothing_saves_nothing_and_keeps_the_run()
    {
        using var t = new TitleFixture(RunState.Live);
        // The run object is held here so that the check below can show it is the very same one,
        // not a reloaded copy.
        var run = t.F.Run;
        var menu = OpenMenu(t);

        menu.btn_backStartPanel.Click();

        Assert.Equal(SceneType.Main, GameSceneManager.Instance.curSceneType);
        Assert.Empty(t.Hints());
        Assert.Equal(0, t.F.Saves);
        Assert.Same(run, t.Info.singleGameData);
        Assert.Empty(t.Windows<QuitMenuPanel>());
        Assert.Null(t.Panels.quitMenuPanel);
        Assert.Single(t.Windows<StartPanel>());
        // The title screen has no pause menu.
        t.Panels.OpenQuitMenuPanel();
        Assert.Empty(t.Windows<QuitMenuPanel>());
    }

    [Fact]
    public void Giving_up_asks_first_and_a_refusal_leaves_the_run()
    {
        using var t = new TitleFixture(RunState.Live);
        var menu = OpenMenu(t);

        menu.btn_giveUp.Click();
        Assert.Equal([SingleGameManager.GiveUpQuestion], t.Hints());
        t.Hint(SingleGameManager.GiveUpQuestion).OnCancelClick();

        // A refusal must leave three things alone: the run, the scene and the open menu.
        Assert.NotNull(t.Info.singleGameData);
        Assert.Equal(SceneType.Home, GameSceneManager.Instance.curSceneType);
        Assert.Single(t.Windows<QuitMenuPanel>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quitting_asks_and_only_a_yes_quits(bool yes)
    {
        using var t = new TitleFixture(RunState.Live);
        var menu = OpenMenu(t);

        menu.btn_quit.Click();
        // The hint is looked up by its question, so a changed or missing question fails here
        // before an answer is given.
        var hint = t.Hint(QuitMenuPanel.QuitQuestion);
        if (yes) hint.OnOkClick();
        else hint.OnCancelClick();

        Assert.Equal(yes, t.F.C.Windows.Host.Platform.QuitRequested);
        // The menu stays open after either answer, because quitting only sets a request on the
        // platform and does not close windows or save.
        Assert.Single(t.Windows<QuitMenuPanel>());
        Assert.Equal(0, t.F.Saves);
    }
}
