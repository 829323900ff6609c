/*
 * Opens the map from the bottom menu and checks its list of people, its title and hint, its effect
 * on the top bar and the wording of a looted spot. Layout is judged by world rectangles whose Y
 * runs upwards, so YMax is a top edge and Y a bottom edge. Each test plays its own session from a
 * fresh run, and those that need a place to be left behind travel there before opening the map.
 */
using Game.Tests.Support;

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
            // Choosing a place fills the grid of people that the rest of the test measures.
            p.Tap(map.posViewList.Single(v => v.sceneType == SceneType.ZaiMinQu).btn);

            var rows = map.grid_posInfoGrid.Children.Where(c => c.ActiveSelf).ToList();
            // Guards the test itself: a short list would fit without scrolling and prove nothing.
            Assert.True(rows.Count > 8, "the refugee district lists " + rows.Count + " people");
            // The grid's parent is the frame the rows are seen through; the rows move against it
            // when scrolled.
            var list = map.grid_posInfoGrid.Parent!.Rect!.WorldBounds;
            // The higher of the two button tops is the line the list must stay above.
            float buttonsTop = Math.Max(map.btn_go.Node.Rect!.WorldBounds.YMax, map.btn_back.Node.Rect!.WorldBounds.YMax);
            Assert.True(list.Y >= buttonsTop, "the list reaches down under the buttons");
            // Half a unit of slack absorbs rounding in the layout.
            Assert.True(rows[0].Rect!.WorldBounds.YMax <= list.YMax + 0.5f, "the list does not open at its top");

            // The wheel over the list brings its last row up into view, still above the buttons.
            for (int i = 0; i < 20 && rows[^1].Rect!.WorldBounds.Y < list.Y - 0.5f; i++) p.ScrollAt(list.Center, -1);
            // Read again after scrolling, because bounds taken earlier would give the row's old
            // place. With the frame's bottom at 200, the loop goes on until the row's bottom
            // reaches 199.5, or twenty turns are spent.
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
            // Without this the later check that the exposure is hidden could pass on a bar that
            // never showed it.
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
                // Single also fails the test if the map has no text of that name, or more than
                // one.
                var text = map.Node.GetComponentsInChildren<Engine.UI.Text>().Single(t => t.Node.Name == name).RectTransform.WorldBounds;
                Assert.True(text.X >= sheet.X && text.XMax <= sheet.XMax && text.Y >= sheet.Y && text.YMax <= sheet.YMax,
                    name + " " + text + " lies off the map sheet " + sheet);
            }
            if (width != 1920) p.Picture("wide");
        });
    }

    [Fact]
    public void A_chest_spot_emptied_today_is_listed_as_looted_with_english_spacing()
    {
        PlaySession.Play("map-looted-en", 1280, 720, p =>
        {
            p.StartRun(novice: false);
            p.TravelTo(SceneType.ZaiMinQu);
            // Searches up to eight times, stopping at the first chest spot. An enemy met on the
            // way fails the test at once with its own message.
            for (int i = 0; i < 8 && UncoveredWindowsTests.ChestSpot(p.Scene) == null; i++)
            {
                Assert.True(p.Run.curEnemyList.Count == 0, "an enemy came before a chest spot was found");
                p.Tap(p.BottomMenu.btn_searchRes);
                p.Settle();
                p.ReadDialogs();
                p.LetNoticesPass();
            }
            var spot = UncoveredWindowsTests.ChestSpot(p.Scene);
            Assert.True(spot != null, "the searches found no chest spot");
            // The name is taken in the language being played, since that is how the map's line
            // will show it.
            string name = LanguageUtil.GetLanguageStr(spot!.npcData!.setting!.Name);
            p.Tap(spot.btn!);
            p.Settle();
            p.ReadDialogs(takeOffer: true);
            p.Settle();
            var chest = p.Panel<BaoXiangResPanel>();
            // Taps no more sacks than the chest lets be opened: with a maxFanNum of 2, the first
            // two. ToList fixes the choice before the taps begin.
            foreach (var sack in chest.maDaiViewList.Take(chest.maxFanNum).ToList()) p.Tap(sack.btn!);
            p.Tap(chest.btn_getAward);
            // The loot window closes over several frames, and the map is opened only after it has
            // gone and the dialogs are read.
            p.StepUntil(() => chest.closed, "the loot window to close");
            p.Settle();
            p.ReadDialogs();
            Assert.True(p.Run.curEnemyList.Count == 0, "an enemy came after the chest");
            p.LetNoticesPass();

            p.Tap(p.BottomMenu.btn_out);
            var lines = p.Panel<MapPanel>().grid_posInfoGrid.GetComponentsInChildren<PosTxtView>().Select(v => v.txt.Content).ToList();
            // Contains on a list of strings compares whole lines, so a missing space before the
            // bracket, or any extra text, fails.
            Assert.Contains(name + " (Looted)", lines);
        }, seed: 7, language: LanguageType.English);
    }
}
