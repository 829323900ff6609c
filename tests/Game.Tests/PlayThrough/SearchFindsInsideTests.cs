/*
 * Travels a ScriptedRun to one location and presses the search button until a hidden spot is
 * revealed in an area that the location screen reports as out of sight. The notice of that last
 * search must then name the area in the run's language. Finally the area's enter button is clicked
 * and the spot's slot must be showing. The spot, its area and the notice are carried out of the
 * search loop together, so they all belong to the same search.
 */
using Game.Tests.Balance;
using WinterSurvival;

namespace Game.Tests.PlayThrough;

/// <summary>
/// Searching a location from outside, on a story run over the shipped content, until a chest spot is found in one
/// of its inside areas: the notice says which area, and entering it shows the spot.
/// </summary>
public class SearchFindsInsideTests
{
    [Theory]
    [InlineData(1, LanguageType.Chinese)]
    [InlineData(2, LanguageType.English)]
    public void A_spot_found_in_an_inside_area_is_named_and_is_there_on_entering(int seed, LanguageType language)
    {
        using var run = new ScriptedRun(seed);
        LanguageUtil.CurLanguage = language;
        var panels = PanelManager.Instance;
        run.Travel(SceneType.ChaoShi);
        Assert.Equal(SceneType.ChaoShi, GameSceneManager.Instance.curSceneType);
        var screen = panels.panelList.OfType<LocationScenePanel>().Single(p => !p.closed);

        InsideArea? area = null;
        NPCData? spot = null;
        string notice = "";
        for (int search = 0; search < 12 && spot == null; search++)
        {
            Assert.True(run.Run.curEnemyList.Count == 0, "an enemy came before a spot inside was found");
            // ToList fixes the set of hidden spots before the click. Left as a lazy query, it
            // would be evaluated after the search and miss the spot just revealed.
            var hidden = GameSceneManager.Instance.FindPosNPCList(SceneType.ChaoShi).Where(n => n.hide).ToList();
            panels.GetPanel<SingleGameBGMenuPanel>()!.btn_searchRes.Click();
            run.Settle();
            notice = run.Windows.Open<FloatWindowPanel>().Last().str_content;
            // A spot revealed in plain sight fails OutOfSight, so spot stays null and the search
            // goes on. FirstOrDefault stops at the match, which leaves area set for that very
            // spot.
            spot = hidden.FirstOrDefault(n => !n.hide && screen.OutOfSight(n, out area));
        }
        Assert.True(spot != null, "twelve searches found nothing inside");

        string name = LanguageUtil.GetLanguageStr(area!.Name);
        Assert.Equal(language == LanguageType.Chinese ? "发现了资源点，就在" + name + "里！" : "Found a loot spot: " + name + "!", notice);
        area.enterButton.Click();
        run.Settle();
        Assert.True(area.area.ActiveInHierarchy);
        var slot = screen.npcViewList.OfType<SingleNPCView>().Single(v => (int)v.npcIDType == spot!.settingId);
        Assert.True(slot.btn is { Node.ActiveInHierarchy: true }, "the spot found is not shown inside");
    }
}
