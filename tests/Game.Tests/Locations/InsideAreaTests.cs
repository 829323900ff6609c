/*
 * Drives the hospital and refugee district screens through LocationFixture, pressing their enter
 * and leave buttons and reading back the area nodes, the global EnterInside flag, the location's
 * exposure and the enemy list. Press clicks and then runs two seconds of frames, so a black fade
 * has ended before anything is checked. Tests that watch the inside event register a listener
 * around the press and remove it in a finally block.
 */
namespace Game.Tests.Locations;

/// <summary>Entering and leaving the inside areas of a location screen.</summary>
public class InsideAreaTests
{
    [Fact]
    public void Entering_with_an_enemy_present_is_refused_and_the_area_stays_hidden()
    {
        using var f = new LocationFixture();
        var screen = f.Open<YiYuanPanel>(SceneType.YiYuan);
        // The enemy arrives after the screen has opened, so it is the click itself that must look
        // for one.
        f.AddEnemy();
        int flagBroadcasts = 0;
        Action count = () => flagBroadcasts++;
        EventCenter.Register(TheEventType.EnterInsideScene, count);
        List<string> shown;
        try
        {
            f.M.C.Windows.Click(screen.btn_enterInside);
            // Read straight after the click, before the two seconds of frames that would let a
            // wrongly started fade finish and show the area.
            shown = f.M.FloatTexts();
            f.M.C.Windows.Step(0.1f, 20);
        }
        finally
        {
            // Runs even when the click throws, so the listener cannot leak into later tests.
            EventCenter.Remove(TheEventType.EnterInsideScene, count);
        }

        Assert.Equal(["被敌人盯上了，无法进入"], shown);
        Assert.False(screen.trans_inside.ActiveSelf);
        Assert.False(GameSceneManager.Instance.EnterInside);
        Assert.Equal(0, flagBroadcasts);
        Assert.Empty(f.M.C.Windows.Open<BlackMaskPanel>());
    }

    /// <summary>
    /// The order differs by screen: the hospital announces the flag while its area is still hidden,
    /// the district shows its area first.
    /// </summary>
    public static TheoryData<string, bool> Entries => new()
    {
        // Screen, and whether the area is already up when the inside flag is announced.
        { nameof(YiYuanPanel), false },
        { nameof(ZaiMinQuPanel), true },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Entering_shows_the_area_and_raises_the_inside_flag_in_the_screens_order(string screenName, bool areaFirst)
    {
        using var f = new LocationFixture();
        LocationScenePanel screen = screenName == nameof(YiYuanPanel) ? f.Open<YiYuanPanel>(SceneType.YiYuan) : f.Open<ZaiMinQuPanel>(SceneType.ZaiMinQu);
        var inside = screen.insideAreas[0];
        var seenAtBroadcast = new List<bool>();
        // Records the area's state at the moment of the announcement. Comparing with a one-item
        // list later also proves that the flag was announced exactly once.
        Action watch = () => seenAtBroadcast.Add(inside.area.ActiveSelf);
        EventCenter.Register(TheEventType.EnterInsideScene, watch);
        try
        {
            f.Press(inside.enterButton);
        }
        finally
        {
            EventCenter.Remove(TheEventType.EnterInsideScene, watch);
        }

        Assert.True(inside.area.ActiveSelf);
        Assert.True(GameSceneManager.Instance.EnterInside);
        Assert.Equal([areaFirst], seenAtBroadcast);
        Assert.All(screen.insideAreas.Skip(1), other => Assert.False(other.area.ActiveSelf));
    }

    [Fact]
    public void Leaving_after_counted_actions_rolls_each_of_them_with_the_whole_inside_gain()
    {
        using var f = new LocationFixture();
        var screen = f.Open<YiYuanPanel>(SceneType.YiYuan);
        f.Press(screen.btn_enterInside);
        var maps = MapManager.Instance;
        // Two searches and one opened box make the three actions. The fixture starts exposure at
        // 0, so it climbs 15, 30, 45.
        maps.insideSearchResNum = 2;
        maps.insideOpenBoxNum = 1;

        f.Press(screen.btn_quitInside);

        // Danger 1 and three actions: each missed roll adds 15, and all three miss below exposure 51.
        Assert.Equal(45, f.M.Pos(SceneType.YiYuan).baoLuZhi);
        // Leaving uses the counters up, so the same actions cannot be rolled again on the next
        // visit.
        Assert.Equal(0, maps.InsideActionNum);
        Assert.False(screen.trans_inside.ActiveSelf);
        Assert.False(GameSceneManager.Instance.EnterInside);
        Assert.Empty(f.Run.curEnemyList);
    }

    [Fact]
    public void Leaving_with_nothing_counted_changes_nothing()
    {
        using var f = new LocationFixture();
        var screen = f.Open<ZaiMinQuPanel>(SceneType.ZaiMinQu);
        f.Press(screen.btn_enterSell);
        // Exposure is set far above the level where rolls miss in the test above, so a stray roll
        // would have every chance to show as an enemy group or a changed value.
        f.M.Pos(SceneType.ZaiMinQu).baoLuZhi = 100;
        // Drops the events raised while entering, so only those of leaving are looked at.
        f.M.Events.Clear();

        f.Press(screen.btn_quitSell);

        Assert.Equal(100, f.M.Pos(SceneType.ZaiMinQu).baoLuZhi);
        Assert.Empty(f.Run.curEnemyList);
        Assert.DoesNotContain(TheEventType.BrushGroupEnemy, f.M.Events);
        Assert.False(screen.trans_sell.ActiveSelf);
        Assert.False(GameSceneManager.Instance.EnterInside);
        Assert.Empty(f.M.FloatTexts());
    }

    [Fact]
    public void A_screen_opens_outside_even_when_it_was_closed_with_an_area_open()
    {
        using var f = new LocationFixture();
        var screen = f.Open<ZaiMinQuPanel>(SceneType.ZaiMinQu);
        f.Press(screen.btn_enterShop);
        Assert.True(screen.trans_shop.ActiveSelf);
        // Closes the screen without pressing the shop's leave button, so the reopened screen has
        // to put the areas away itself.
        f.Close(screen);

        var again = f.Open<ZaiMinQuPanel>(SceneType.ZaiMinQu);

        Assert.All(again.insideAreas, inside => Assert.False(inside.area.ActiveSelf));
        // ActiveInHierarchy also covers the parents: an entrance under a hidden node would fail
        // here.
        Assert.All(again.insideAreas, inside => Assert.True(inside.enterButton.Node.ActiveInHierarchy));
    }

    [Fact]
    public void An_entrance_lights_its_outline_only_while_the_pointer_is_over_it()
    {
        using var f = new LocationFixture();
        var screen = f.Open<YiYuanPanel>(SceneType.YiYuan);
        var door = screen.btn_enterInside.Node.GetComponent<EnterInsideSceneBtnView>()!;
        var windows = f.M.C.Windows;
        Assert.Equal(0, door.outline!.Width);

        // The pointer only takes effect in the next frame, so each move is followed by a step
        // before the width is read.
        windows.Host.Input.MovePointer(Game.Tests.CommonWindows.CommonWindowFixture.CentreOf(screen.btn_enterInside));
        windows.Step();
        Assert.Equal(EnterInsideSceneBtnView.LitWidth, door.outline.Width);

        windows.Host.Input.MovePointer(new System.Numerics.Vector2(5, 5));
        windows.Step();
        Assert.Equal(0, door.outline.Width);
    }
}
