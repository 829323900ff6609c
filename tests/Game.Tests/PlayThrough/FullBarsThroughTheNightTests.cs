using System.Globalization;
using Game.Tests.Support;

namespace Game.Tests.PlayThrough;

/// <summary>
/// A story run started from the title with the first talents offered, one of which raises stamina at once: the
/// day is ended by the top bar, and the night's sleep fills the action points past the top. Stamina lifts the
/// action-point limit, so the bar's limit moved after it was last worked out; a full bar stays at its limit.
/// </summary>
public class FullBarsThroughTheNightTests
{
    [Fact]
    public void A_night_s_sleep_fills_the_action_points_to_their_limit_and_no_further()
    {
        PlaySession.Play("full-bars", 1920, 1080, p =>
        {
            p.StartRun(novice: false);
            p.ReadDialogs();
            p.Settle();
            long stamina = p.Run.realProList.Single(r => r.id == (int)PropertyIdType.TiNeng).num;
            Assert.True(stamina > p.Run.proList.Single(r => r.id == (int)PropertyIdType.TiNeng).num, "no talent raised stamina at the start");

            p.Tap(p.TopBar.btn_nextDay);
            p.Tap(p.Panel<CommonHintPanel>().btn_ok);
            p.StepUntil(() => p.Run.day == 1, "the next morning");
            p.Step(45);

            var actionPoints = p.Run.realProList.Single(r => r.id == (int)PropertyIdType.XingDongLi);
            Assert.True(actionPoints.num == actionPoints.limit, "after a night's sleep the action points are " + actionPoints.num + "/" + actionPoints.limit);
            foreach (var pro in p.Run.realProList.Where(r => r.limit >= 1))
                Assert.True(pro.num <= pro.limit, pro.id + " is " + pro.num + "/" + pro.limit);
            var bar = p.TopBar.Node.GetComponentsInChildren<SinglePropertyView>().Single(v => v.pro == actionPoints);
            Assert.Equal(actionPoints.num.ToString(CultureInfo.InvariantCulture) + "/" + actionPoints.limit.ToString(CultureInfo.InvariantCulture),
                bar.txt_num.Content);
        });
    }
}
