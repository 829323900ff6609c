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
            p.StartRun(novice: false);
            // The refugee camp opens on one of the first odd mornings.
            while (!GameSceneManager.Instance.FindPosData(SceneType.NanMinYing)!.unlocked)
            {
                Assert.True(p.Run.day < 5, "the refugee camp stayed shut up to day " + p.Run.day);
                p.EndDay();
            }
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
            foreach (var piece in room) piece.SetActive(false);
            var bare = Plate();
            foreach (var piece in room) piece.SetActive(true);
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
            var rightRow = new[] { "npc_10071/btn", "npc_10027/btn" }.Select(path => p.Scene.Node.Find(path)!).ToList();
            for (int i = 0; i < 8 && !rightRow.All(b => b.ActiveInHierarchy) && PlaySession.Affords(GlobalIDType.SearchResNeedXingDongLi); i++)
            {
                p.Tap(p.BottomMenu.btn_searchRes);
                p.Settle();
                p.ReadDialogs();
                p.LetNoticesPass();
            }
            Assert.True(rightRow.Any(b => b.ActiveInHierarchy), "the searches found neither spot of the right row");
            p.Picture("searched");
            p.AssertUncovered("the relief quarter on a wide screen");
        }, seed: 4);
    }
}
