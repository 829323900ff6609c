/*
 * Exercises the map window and the radar view through PanelManager, on run data that a MapFixture
 * sets up. A test first shapes that data (location flags, npcs, time of day) and then calls Open,
 * because the starting selection and the look of the entries follow from what the panel finds when
 * it opens. Clicks, Back and closing are direct calls on the panel, its entries or the manager,
 * and animations advance when the fixture's windows are stepped. The scene manager, panel manager
 * and event centre are shared by the tests, so what a test changes there can outlive its panel.
 */
namespace Game.Tests.Map;

public class MapWindowTests
{
    const SceneType YiYuan = SceneType.YiYuan, ZaiMinQu = SceneType.ZaiMinQu;

    /// <summary>
    /// The scene is set before the panel opens because opening selects the entry of curSceneType;
    /// set afterwards, the selection would follow whatever scene was current before.
    /// </summary>
    static MapPanel Open(MapFixture f, SceneType here)
    {
        GameSceneManager.Instance.curSceneType = here;
        var panels = PanelManager.Instance;
        return (MapPanel)panels.OpenPanel(nameof(MapPanel), panels.trans_layer1)!;
    }

    /// <summary>
    /// Single throws when a type has no entry or several, so a test stops here and not at a later
    /// null.
    /// </summary>
    static SinglePosView Entry(MapPanel map, SceneType type) => map.posViewList.Single(v => v.sceneType == type);

    [Fact]
    public void Opening_announces_the_map_and_selects_where_the_player_stands()
    {
        using var f = new MapFixture();
        var clicked = new List<SceneType>();
        int opened = 0;
        Action onOpen = () => opened++;
        Action<object[]> onClick = a => clicked.Add((SceneType)a[0]);
        EventCenter.Register(TheEventType.OnOpenMap, onOpen);
        EventCenter.Register(TheEventType.ClickedPos, onClick);
        try
        {
            var map = Open(f, ZaiMinQu);
            Assert.Equal(1, opened);
            // The one-element list is strict: selecting the starting place raises ClickedPos once,
            // with the scene type as first argument.
            Assert.Equal(new[] { ZaiMinQu }, clicked);
            Assert.Same(Entry(map, ZaiMinQu), map.choosedPosView);
            Assert.Same(Entry(map, ZaiMinQu).trans_pin, map.trans_rolePos.Parent);
            Assert.Equal(MapPanel.TargetAnimOnce, map.targetAnimName);
            Assert.Equal("灾民区", map.txt_posName.Content);
            Assert.Equal("暴露值：30%", map.txt_baoLuZhi.Content);
            Assert.Equal("行动力消耗：0", map.txt_moveConsume.Content);
            Assert.Equal(new[] { true, true, false, false, false }, map.weiXianDuStarList.Select(s => s.ActiveSelf));

            // Six steps of 0.1 s give the one-shot target animation time to end, after which the
            // panel must have switched to the loop.
            f.C.Windows.Step(0.1f, 6);
            Assert.Equal(MapPanel.TargetAnimLoop, map.targetAnimName);
        }
        finally
        {
            // Removal needs the same delegate instances, hence the locals above; a listener left
            // behind would go on counting in later tests.
            EventCenter.Remove(TheEventType.OnOpenMap, onOpen);
            EventCenter.Remove(TheEventType.ClickedPos, onClick);
        }
    }

    [Fact]
    public void Choosing_a_location_shows_its_cost_danger_and_npcs()
    {
        using var f = new MapFixture();
        f.Run.baseTemperature = 40;
        // This spot is revealed but emptied, which gives its line the looted suffix. The second
        // spot stays hidden: it still gets a line, but with show false and the hidden colour.
        f.Npc(MapFixture.ChestA).hide = false;
        f.Npc(MapFixture.ChestA).remainNum = 0;
        var map = Open(f, ZaiMinQu);
        Entry(map, YiYuan).OnClick();

        Assert.Equal("行动力消耗：4；饱腹消耗：4", map.txt_moveConsume.Content);
        Assert.Equal(3, map.weiXianDuStarList.Count(s => s.ActiveSelf));
        var lines = map.grid_posInfoGrid.Children.Select(c => c.GetComponent<PosTxtView>()!).ToList();
        Assert.Equal(new[] { "柜子(已搜刮)", "杂物堆", "老陈" }, lines.Select(l => l.txt.Content));
        Assert.Equal(new[] { true, false, true }, lines.Select(l => l.show));
        Assert.Equal(PosTxtView.HiddenColor, lines[1].txt.Color);
        Assert.True(map.btn_go.Node.ActiveSelf);
    }

    [Fact]
    public void Rows_hidden_from_the_map_or_abandoned_are_not_listed()
    {
        // The first two rows carry one exclusion flag each and the third none, so the single name
        // left shows that either flag alone drops a row.
        using var f = new MapFixture(t => t.Rows("tbnpc",
            new { id = 1, name = "藏起的人", type = 3, belongScene = 3, hidePredictAtMap = 1 },
            new { id = 2, name = "弃用的人", type = 3, belongScene = 3, abandon = true },
            new { id = 3, name = "医生", type = 3, belongScene = 3 }));
        var map = Open(f, ZaiMinQu);
        Entry(map, YiYuan).OnClick();
        Assert.Equal(new[] { "医生" }, map.grid_posInfoGrid.Children.Select(c => c.GetComponent<PosTxtView>()!.txt.Content));
    }

    [Fact]
    public void A_locked_location_is_hidden_and_refuses_a_click()
    {
        using var f = new MapFixture();
        f.Pos(YiYuan).unlocked = false;
        var map = Open(f, ZaiMinQu);
        var entry = Entry(map, YiYuan);
        Assert.False(entry.btn.Node.ActiveSelf);
        Assert.False(entry.trans_label.ActiveSelf);
        Assert.True(entry.trans_ghost.ActiveSelf);
        entry.OnClick();
        Assert.Equal(new[] { SinglePosView.LockedText }, f.FloatTexts());
        Assert.Same(Entry(map, ZaiMinQu), map.choosedPosView);
    }

    /// <summary>
    /// The flags go on each npc of the location, so the entry may show just in the case where
    /// neither is set.
    /// </summary>
    [Theory]
    [InlineData("someone to meet", false, false, true)]
    [InlineData("all hidden", true, false, false)]
    [InlineData("all gone", false, true, false)]
    public void At_night_a_location_shows_only_with_someone_to_meet(string why, bool hide, bool gone, bool shown)
    {
        using var f = new MapFixture();
        f.Run.isDayTime = false;
        foreach (var npc in f.Run.npcList.Where(n => n.belongScene == YiYuan))
        {
            npc.hide = hide;
            npc.disappeard = gone;
        }
        var map = Open(f, ZaiMinQu);
        Assert.True(shown == Entry(map, YiYuan).btn.Node.ActiveSelf, why);
    }

    [Fact]
    public void Opened_where_the_map_has_no_entry_nothing_is_selected()
    {
        using var f = new MapFixture();
        var map = Open(f, SceneType.ShiTang);
        Assert.Null(map.choosedPosView);
        Assert.False(map.trans_rolePos.ActiveSelf);
        Assert.False(map.trans_PosContent.ActiveSelf);
    }

    [Fact]
    public void Back_is_refused_after_fleeing_here_and_otherwise_returns_for_free()
    {
        using var f = new MapFixture();
        GameSceneManager.Instance.openMap = true;
        f.Pos(ZaiMinQu).todayEscaped = true;
        var map = Open(f, ZaiMinQu);
        map.OnBack();
        Assert.Equal(new[] { MapManager.EscapedTodayText }, f.FloatTexts());
        Assert.True(GameSceneManager.Instance.openMap);
        Assert.Empty(f.C.Log);

        // With the flag cleared, zero action points show that the return costs nothing: origin and
        // destination are the same scene, yet the trip is still logged.
        f.Pos(ZaiMinQu).todayEscaped = false;
        f.Set(PropertyIdType.XingDongLi, 0);
        map.OnBack();
        Assert.False(GameSceneManager.Instance.openMap);
        Assert.Equal(new[] { "前往灾民区" }, f.C.Log);
    }

    [Fact]
    public void Closing_hides_the_target_and_drops_the_npc_lines()
    {
        using var f = new MapFixture();
        var map = Open(f, YiYuan);
        // Guards the check after closing, which would also pass on a grid that never had an active
        // line.
        Assert.Contains(map.grid_posInfoGrid.Children, c => c.ActiveSelf);
        PanelManager.Instance.ClosePanel(map);
        Assert.False(map.ske_targetPos.ActiveSelf);
        Assert.DoesNotContain(map.grid_posInfoGrid.Children, c => c.ActiveSelf);
        Assert.Null(map.choosedPosView);
    }

    [Fact]
    public void The_radar_closes_itself_after_the_search_wait()
    {
        using var f = new MapFixture();
        var radar = PanelManager.Instance.OpenSingle<RadarView>(PanelManager.Instance.trans_layer4)!;
        // Four fifths of the effect time leave the radar open; two more steps make six fifths. The
        // margin of one step on either side keeps float rounding from deciding the result.
        f.C.Windows.Step(RadarView.EffectTime / 5, 4);
        Assert.True(radar.Node.ActiveSelf);
        f.C.Windows.Step(RadarView.EffectTime / 5, 2);
        Assert.False(radar.Node.ActiveSelf);
    }
}
