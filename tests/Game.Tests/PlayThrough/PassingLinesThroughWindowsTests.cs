using Game.Tests.Support;
using WinterSurvival;

namespace Game.Tests.PlayThrough;

/// <summary>
/// The toast and the notice rows of a story run over the shipped content, shown while a pop-up is in front, as
/// play brings them together: the notices of a trip under the pause menu, of a search under the end-of-day
/// question and of a chest's opening under its loot window, and a refusal toast over that loot window. They must
/// never lie over the title or a button of the window in front.
/// </summary>
public class PassingLinesThroughWindowsTests
{
    [Theory]
    [MemberData(nameof(UncoveredWindowsTests.Sizes), MemberType = typeof(UncoveredWindowsTests))]
    public void Toasts_and_notice_rows_leave_the_front_window_s_title_and_buttons_clear(int width, int height)
    {
        PlaySession.Play("passing-" + height, width, height, p =>
        {
            p.StartRun(novice: true);
            p.LetNoticesPass();

            // The trip's costs are noticed as the pause menu opens.
            p.TravelTo(SceneType.ZaiMinQu);
            p.Tap(p.BottomMenu.btn_giveUp);
            Shown(p, "pause");
            p.Tap(p.Panel<QuitMenuPanel>().btn_close);

            // A search's gains and costs, and at once the question of the day's end.
            p.LetNoticesPass();
            for (int i = 0; i < 6 && UncoveredWindowsTests.ChestSpot(p.Scene) == null; i++)
            {
                p.Tap(p.BottomMenu.btn_searchRes);
                p.Settle();
                p.ReadDialogs();
            }
            p.Tap(p.TopBar.btn_nextDay);
            Shown(p, "end-day-question");
            p.Tap(p.Panel<CommonHintPanel>().btn_cancel);

            // The chest's opening and its loot window; then one pick too many, refused by a toast.
            var spot = UncoveredWindowsTests.ChestSpot(p.Scene);
            Assert.True(spot != null, "the searches found no chest spot");
            p.Tap(spot!.btn!);
            p.Settle();
            p.ReadDialogs(takeOffer: true);
            // The spot's opening bar fills first.
            p.StepUntil(() => p.Maybe<BaoXiangResPanel>() != null, "the loot window");
            var chest = p.Panel<BaoXiangResPanel>();
            Shown(p, "chest");
            var sacks = chest.maDaiViewList.ToList();
            foreach (var sack in sacks.Take(chest.maxFanNum)) p.Tap(sack.btn!);
            Assert.True(sacks.Count > chest.maxFanNum, "the chest holds no more than can be taken");
            p.Tap(sacks[chest.maxFanNum].btn!);
            Assert.NotNull(p.Maybe<FloatWindowPanel>());
            p.Picture("chest-toast");
            p.AssertUncovered("chest with a toast", titlesOnly: true);
        });
    }

    // The pop-up opened while notice rows still show: they must stand clear of its title and buttons.
    static void Shown(PlaySession p, string what)
    {
        Assert.True(PlaySession.NoticeRows > 0, "no notice shows with the " + what);
        p.Picture(what);
        p.AssertUncovered(what + " with notices", titlesOnly: true);
    }
}
