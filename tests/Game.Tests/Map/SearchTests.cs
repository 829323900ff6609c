/*
 * Checks MapManager.OnSearchRes from the cost to the closing encounter check. A search pays action
 * points, raises OnSearchRes, and in the continuation that the fixture runs for the screen reveals
 * hidden spots and then either raises the exposure or, inside an area, counts the search. Chance
 * is pinned through f.Rolls, and results are read from the npc flags, the exposure, the toasts and
 * the recorded events.
 */
namespace Game.Tests.Map;

public class SearchTests
{
    const SceneType YiYuan = SceneType.YiYuan, ZaiMinQu = SceneType.ZaiMinQu;

    [Fact]
    public void Too_few_action_points_refuse_the_search_and_change_nothing()
    {
        using var f = new MapFixture();
        // One point short is the nearest failing amount, so the limit itself is tested and not
        // just an empty purse.
        f.Set(PropertyIdType.XingDongLi, MapFixture.SearchCost - 1);
        MapManager.Instance.OnSearchRes(YiYuan);

        Assert.Equal(new[] { MapManager.NoXingDongLiText }, f.FloatTexts());
        Assert.Equal(MapFixture.SearchCost - 1, f.Num(PropertyIdType.XingDongLi));
        Assert.Empty(f.Events);
        Assert.True(f.Npc(MapFixture.ChestA).hide);
    }

    // A constant draw of 99 always finds the first spot (99 < 100) and never a second (99 ≥ 50); 0 finds both.
    [Theory]
    [InlineData(99, 1)]
    [InlineData(0, 2)]
    public void A_search_finds_the_first_hidden_spot_and_further_ones_at_halving_chances(int roll, int found)
    {
        using var f = new MapFixture();
        f.Set(PropertyIdType.XingDongLi, 10);
        f.Rolls.Fallback = roll;
        var shown = new List<NPCData>();
        Action<object[]> onShow = a => shown.Add((NPCData)a[0]);
        EventCenter.Register(TheEventType.OnShowNPC, onShow);
        try
        {
            MapManager.Instance.OnSearchRes(YiYuan);
        }
        finally
        {
            EventCenter.Remove(TheEventType.OnShowNPC, onShow);
        }

        Assert.Equal(10 - MapFixture.SearchCost, f.Num(PropertyIdType.XingDongLi));
        Assert.Equal(TheEventType.OnSearchRes, f.Events[0]);
        Assert.Equal(found, shown.Count);
        Assert.All(shown, n => Assert.False(n.hide));
        // Compared with the announced list, this shows that the spots reported by OnShowNPC are as
        // many as those really revealed; one toast covers them however many there are.
        Assert.Equal(found, new[] { MapFixture.ChestA, MapFixture.ChestB }.Count(id => !f.Npc(id).hide));
        Assert.Equal(new[] { MapManager.FoundResText }, f.FloatTexts());
        // Outside an inside area the search ends in the encounter check: exposure 30 misses and grows by 15.
        Assert.Equal(45, f.Pos(YiYuan).baoLuZhi);
    }

    [Fact]
    public void Emptied_or_visible_spots_are_not_found_and_the_check_still_runs()
    {
        using var f = new MapFixture();
        f.Set(PropertyIdType.XingDongLi, 10);
        f.Npc(MapFixture.ChestA).remainNum = 0;
        f.Npc(MapFixture.ChestB).hide = false;
        // A draw of 0 passes the find chances, so finding nothing must come from the two filters
        // and not from luck.
        f.Rolls.Fallback = 0;
        MapManager.Instance.OnSearchRes(YiYuan);

        Assert.True(f.Npc(MapFixture.ChestA).hide);
        Assert.Equal(new[] { MapManager.NothingLeftText }, f.FloatTexts());
        Assert.Equal(new[] { TheEventType.OnSearchRes, TheEventType.AddBaoLuZhi }, f.Events);
    }

    [Fact]
    public void Inside_an_area_a_search_is_counted_instead_of_rolled()
    {
        using var f = new MapFixture();
        f.Set(PropertyIdType.XingDongLi, 10);
        // The flag lives on the shared scene manager, so it is reset in the finally block; left
        // on, later searches would be counted and their encounter check skipped.
        GameSceneManager.Instance.EnterInside = true;
        try
        {
            MapManager.Instance.OnSearchRes(ZaiMinQu);
            MapManager.Instance.OnSearchRes(ZaiMinQu);
        }
        finally
        {
            GameSceneManager.Instance.EnterInside = false;
        }
        Assert.Equal(2, MapManager.Instance.insideSearchResNum);
        Assert.Equal(30, f.Pos(ZaiMinQu).baoLuZhi);
        Assert.DoesNotContain(TheEventType.AddBaoLuZhi, f.Events);
    }

    [Fact]
    public void Nothing_is_revealed_until_the_screen_has_played_the_search()
    {
        using var f = new MapFixture();
        // With continuations held back, the spot stays hidden and the exposure stays at 30, which
        // places both the reveal and the encounter check after the screen's part.
        f.ScreenRunsContinuations = false;
        f.Set(PropertyIdType.XingDongLi, 10);
        MapManager.Instance.OnSearchRes(YiYuan);
        Assert.True(f.Npc(MapFixture.ChestA).hide);
        Assert.Equal(30, f.Pos(YiYuan).baoLuZhi);
    }
}
