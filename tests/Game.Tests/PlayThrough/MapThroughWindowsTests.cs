using Game.Tests.Support;
using WinterSurvival;

namespace Game.Tests.PlayThrough;

/// <summary>The map of a run over the shipped content, opened with the bottom menu's out button and used with the pointer.</summary>
public class MapThroughWindowsTests
{
    [Fact]
    public void A_busy_place_s_people_scroll_between_the_heading_and_the_buttons()
    {
        PlaySession.Play("map-people", 1920, 1080, p =>
        {
            p.StartRun(novice: false);
            p.Tap(p.BottomMenu.btn_out);
            var map = p.Panel<MapPanel>();
            p.Tap(map.posViewList.Single(v => v.sceneType == SceneType.ZaiMinQu).btn);

            var rows = map.grid_posInfoGrid.Children.Where(c => c.ActiveSelf).ToList();
            Assert.True(rows.Count > 8, "the refugee district lists " + rows.Count + " people");
            var list = map.grid_posInfoGrid.Parent!.Rect!.WorldBounds;
            float buttonsTop = Math.Max(map.btn_go.Node.Rect!.WorldBounds.YMax, map.btn_back.Node.Rect!.WorldBounds.YMax);
            Assert.True(list.Y >= buttonsTop, "the list reaches down under the buttons");
            Assert.True(rows[0].Rect!.WorldBounds.YMax <= list.YMax + 0.5f, "the list does not open at its top");

            // The wheel over the list brings its last row up into view, still above the buttons.
            for (int i = 0; i < 20 && rows[^1].Rect!.WorldBounds.Y < list.Y - 0.5f; i++) p.ScrollAt(list.Center, -1);
            var last = rows[^1].Rect!.WorldBounds;
            Assert.True(last.Y >= list.Y - 0.5f && last.YMax <= list.YMax + 0.5f, "the last of the people never scrolls into the list");
            p.Picture("scrolled");
            p.AssertUncovered("the map scrolled to the end of the list");
        });
    }

    [Fact]
    public void The_top_bar_s_exposure_goes_while_the_map_is_open_and_comes_back_after_it()
    {
        PlaySession.Play("map-exposure", 1920, 1080, p =>
        {
            p.StartRun(novice: false);
            p.TravelTo(SceneType.ZaiMinQu);
            var exposure = p.TopBar.trans_baoLuZhi;
            Assert.True(exposure.ActiveInHierarchy, "a place out of the shelter shows its exposure");

            p.Tap(p.BottomMenu.btn_out);
            var map = p.Panel<MapPanel>();
            Assert.False(exposure.ActiveInHierarchy, "the exposure of the place left behind stays over the open map");
            p.Picture("open");

            p.Tap(map.btn_back);
            p.Settle();
            Assert.True(exposure.ActiveInHierarchy, "the exposure stays away after the map");
        });
    }

    // On a screen wider than the reference the sheet keeps to the right; its title and hint go with it.
    [Theory]
    [InlineData(2560, 1080)]
    [InlineData(1920, 1080)]
    public void The_map_s_title_and_hint_stay_on_the_map_sheet(int width, int height)
    {
        PlaySession.Play("map-" + width, width, height, p =>
        {
            p.StartRun(novice: false);
            p.Tap(p.BottomMenu.btn_out);
            var map = p.Panel<MapPanel>();
            p.Step();
            var sheet = map.Node.Find("trans_map")!.Rect!.WorldBounds;
            foreach (var name in new[] { "txt_title", "txt_hint" })
            {
                var text = map.Node.GetComponentsInChildren<Engine.UI.Text>().Single(t => t.Node.Name == name).RectTransform.WorldBounds;
                Assert.True(text.X >= sheet.X && text.XMax <= sheet.XMax && text.Y >= sheet.Y && text.YMax <= sheet.YMax,
                    name + " " + text + " lies off the map sheet " + sheet);
            }
            if (width != 1920) p.Picture("wide");
        });
    }
}
