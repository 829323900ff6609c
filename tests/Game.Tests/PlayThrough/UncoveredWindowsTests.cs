using Game.Tests.Support;
using WinterSurvival;
using Xunit.Abstractions;

namespace Game.Tests.PlayThrough;

public class UncoveredWindowsTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1920, 1080)]
    public void Probe(int width, int height)
    {
        if (!PlaySession.HaveContent) return;
        PlaySession.Play("probe", width, height, p =>
        {
            p.StartRun(novice: true);
            void Look(string what) { p.Step(); p.Picture(what); foreach (var f in CoverCheck.Faults()) output.WriteLine(what + " | " + f); output.WriteLine("-- " + what + " in use " + string.Join(",", CoverCheck.WindowsInUse().Select(w => w.Node.Name))); }
            Look("home");
            p.Tap(p.BottomMenu.btn_knapsack);
            Look("bag");
            p.Tap(p.Panel<KnapsackPanel>().Node.Find("content/title_bar/btn_close")!.GetComponent<Engine.UI.Button>()!);
            p.Tap(p.BottomMenu.btn_out);
            Look("map");
            p.TravelTo(SceneType.ZaiMinQu);
            Look("district");
            var zai = p.Panel<ZaiMinQuPanel>();
            p.Tap(zai.btn_enterShop);
            p.Settle();
            Look("market");
            var store = zai.Node.Find("trans_shop/npc_10002/btn")!.GetComponent<Engine.UI.Button>()!;
            p.Tap(store);
            p.Settle();
            p.ReadDialogs(takeOffer: true);
            Look("store");
        });
    }
}
