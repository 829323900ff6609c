/*
 * Checks the layout of location screens by comparing world-space rectangles and, for one name
 * plate, drawn pixels. Each test hands its whole body to PlaySession.Play, which takes the window
 * size, language and seed, then starts a run, travels to the place and measures what stands there.
 * The refugee camp and the railway station need days ended before the travel, while the relief
 * quarter is entered on the first day. Notices are left to pass before any measuring or picture,
 * so that only the screen itself is judged.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.PlayThrough;

/// <summary>Location screens of a story run over the shipped content, reached as a player reaches them: by living
/// through the days that open them and travelling there on the map.</summary>
public class LocationScreensThroughWindowsTests
{
    [Fact]
    public void A_story_slot_of_the_lower_row_keeps_its_bubble_off_the_name_of_the_slot_above()
    {
        PlaySession.Play("camp-slots-en", 1280, 720, p =>
        {
            // A novice run keeps the story people away, and their cards and bubbles are what is
            // measured here.
            p.StartRun(novice: false);
            // The refugee camp opens on one of the first odd mornings.
            p.EndDaysUntilOpen(SceneType.NanMinYing);
            p.TravelTo(SceneType.NanMinYing);
            p.LetNoticesPass();
            p.Picture("outside");
            // Xiaoling stands under Zhao Xiaohua, whose English name is wide enough to reach under her bubble.
            Assert.True(p.Scene.Node.Find("npc_10037/btn/obj_canDialog")!.ActiveInHierarchy, "the lower story slot shows no bubble");
            p.AssertUncovered("the refugee camp in English");
        }, language: LanguageType.English);
    }

    [Fact]
    public void Nothing_of_the_room_shows_through_an_inside_area_s_name_plate()
    {
        PlaySession.Play("market-title", 1920, 1080, p =>
        {
            p.StartRun(novice: false);
            p.TravelTo(SceneType.ZaiMinQu);
            var district = (LocationScenePanel)p.Scene;
            var market = district.insideAreas[0];
            p.Tap(market.enterButton);
            p.Settle();
            p.LetNoticesPass();
            var plate = market.area.Find("img_title")!;
            var bounds = plate.Rect!.WorldBounds;
            // Draws the screen and copies out the plate's pixels, four bytes each, two pixels in
            // from each edge. With a height of 1080 and a plate from Y 900 to 960, the rows run
            // from 122 up to, not including, 178.
            byte[] Plate()
            {
                var pixels = p.Draw();
                var rows = new List<byte>();
                // World y runs up, picture rows down; a margin keeps off the plate's edge pixels.
                for (int y = p.Height - (int)bounds.YMax + 2; y < p.Height - (int)bounds.Y - 2; y++)
                    rows.AddRange(pixels.AsSpan((y * p.Width + (int)bounds.X + 2) * 4, ((int)bounds.Width - 4) * 4).ToArray());
                return rows.ToArray();
            }

            var withRoom = Plate();
            // The same plate with the room behind it taken away: the lamps, the wall, the furniture.
            var room = market.area.Children.Where(c => c != plate && c.ActiveSelf).ToList();
            // The ToList above fixes the set of pieces before any is hidden. A lazy query would
            // test ActiveSelf again in the restoring loop and find nothing to turn back on, and
            // pieces hidden from the start stay hidden.
            foreach (var piece in room) piece.SetActive(false);
            var bare = Plate();
            foreach (var piece in room) piece.SetActive(true);
            // No frame is stepped between the two draws, so the room is the only thing that
            // changes, and one differing byte fails the test.
            Assert.True(withRoom.AsSpan().SequenceEqual(bare), "the room behind the market's name plate shows through it");
        });
    }

    [Fact]
    public void On_a_wide_screen_the_right_row_keeps_clear_of_the_entrances_and_the_enemy_cards()
    {
        PlaySession.Play("district-wide", 2560, 1080, p =>
        {
            p.StartRun(novice: false);
            p.TravelTo(SceneType.ZaiMinQu);
            // Both nodes are looked up before the searches, while they may still be inactive, so
            // the loop only has to watch their active state.
            var rightRow = new[] { "npc_10071/btn", "npc_10027/btn" }.Select(path => p.Scene.Node.Find(path)!).ToList();
            // Searches until both spots show, at most eight times, and stops early once the action
            // points no longer cover a search.
            for (int i = 0; i < 8 && !rightRow.All(b => b.ActiveInHierarchy) && PlaySession.Affords(GlobalIDType.SearchResNeedXingDongLi); i++)
            {
                p.Tap(p.BottomMenu.btn_searchRes);
                p.Settle();
                p.ReadDialogs();
                p.LetNoticesPass();
            }
            // One spot is enough, since the action points can run out before the second is found.
            Assert.True(rightRow.Any(b => b.ActiveInHierarchy), "the searches found neither spot of the right row");
            p.Picture("searched");
            p.AssertUncovered("the relief quarter on a wide screen");
        }, seed: 4);
    }

    [Theory]
    [InlineData(1920, 1080, LanguageType.English)]
    [InlineData(1920, 1080, LanguageType.Chinese)]
    [InlineData(1280, 720, LanguageType.English)]
    [InlineData(1280, 720, LanguageType.Chinese)]
    [InlineData(2560, 1080, LanguageType.English)]
    [InlineData(2560, 1080, LanguageType.Chinese)]
    public void At_the_railway_station_the_right_row_s_bubbles_show_whole_below_the_event_log(int width, int height, LanguageType language)
    {
        // Width and language go into the session name so that each of the six cases has its own.
        PlaySession.Play("station-bubbles-" + width + "-" + language, width, height, p =>
        {
            p.StartRun(novice: false);
            p.EndDaysUntilOpen(SceneType.HuoCheZhan);
            p.TravelTo(SceneType.HuoCheZhan);
            p.LetNoticesPass();
            p.Picture("outside");

            var cards = p.Scene.Node.GetComponentsInChildren<SingleNPCView>().Where(v => v.Node.ActiveInHierarchy).ToList();
            // Only cards whose bubble is showing are kept; hidden ones have no place on the screen
            // to check.
            var bubbles = cards.OfType<WithHaoGanNPCView>().Where(v => v.obj_canDialog.ActiveInHierarchy).ToList();
            // The old driver and Badr stand in the right row, under the log.
            foreach (var id in new[] { 10089, 10090 })
                Assert.Contains(bubbles, b => b.npcData!.settingId == id);
            var log = p.TopBar.obj_record.Rect!.WorldBounds;
            var menu = p.BottomMenu.Node.Find("img_bar")!.Rect!.WorldBounds;
            // World bounds are compared directly with the window's pixels, with the origin at a
            // corner and the size of this case.
            var screen = new RectF(0, 0, width, height);
            foreach (var card in cards)
                Assert.False(card.Node.Rect!.WorldBounds.Overlaps(menu), card.npcData!.setting!.Name + "'s card reaches under the bottom menu");
            foreach (var bubble in bubbles)
            {
                var b = bubble.obj_canDialog.Rect!.WorldBounds;
                string who = bubble.npcData!.setting!.Name + "'s bubble";
                // Both opposite corners inside the screen means the whole rectangle is inside.
                Assert.True(screen.Contains(b.Min) && screen.Contains(b.Max), who + " runs off the screen");
                Assert.False(b.Overlaps(log), who + " lies under the event log");
                foreach (var other in cards.Where(c => c != bubble))
                {
                    // The pattern drops parts that are missing as well as hidden ones, so a card
                    // with neither part passes. The bubble's own card is left out by the loop, as
                    // only neighbours count.
                    var parts = new[] { other.Node.Find("btn/obj_namePlate"), other.trans_jiaoHu }.Where(n => n is { ActiveInHierarchy: true });
                    Assert.DoesNotContain(parts, part => b.Overlaps(part!.Rect!.WorldBounds));
                }
            }
            p.AssertUncovered("the railway station");
        }, seed: 1, language: language);
    }
}
