/*
 * Builds the starting state of the endings tests and gives them short ways to read the collection
 * window. The constructor hands RunFixture a callback that edits the tables, then overwrites the
 * progress held in Info, so the tables are in place before the progress is set. Entry and Shown
 * read the active children of the grid in a panel that Open returned. Dispose passes on to the
 * wrapped RunFixture.
 */
using System.Text.Json.Nodes;
using Game.Tests.Config;
using Game.Tests.Run;

namespace Game.Tests.Endings;

/// <summary>
/// The run fixture with the reincarnation coin and a results table of six endings with an award (ids 8, 2, 3, 4, 5,
/// 7, in that table order) and one without (id 1, between 8 and 2), no run under way, and a given set of endings reached and
/// awards taken.
/// </summary>
sealed class EndingsFixture : IDisposable
{
    public const int Coin = 50001;

    public readonly RunFixture F;

    public EndingsFixture(int[]? reached = null, int[]? taken = null)
    {
        F = new RunFixture(set =>
        {
            // The coin is appended to the item rows already in the set, so the run fixture's own
            // items stay usable.
            var items = JsonNode.Parse(set.Texts["item_tbitem"])!.AsArray();
            items.Add(TableSet.Row("item_tbitem", new { id = Coin, name = "轮回币", type = 5, overLay = "1" }));
            set.Texts["item_tbitem"] = items.ToJsonString();
            set.Rows("tbresult",
                new { id = 8, name = "兄妹情深", des = "兄妹俩相依度过了寒冬。", haveAward = true },
                new { id = 1, name = "饿死", des = "饿死了" },
                new { id = 2, name = "冻死", des = "冻死了", haveAward = true },
                new { id = 3, name = "病死", des = "病死了", haveAward = true },
                new { id = 4, name = "精神失常", des = "疯了", haveAward = true },
                new { id = 5, name = "下落不明", des = "不见了", haveAward = true },
                new { id = 7, name = "小花消失", des = "小花不见了", haveAward = true });
        });
        Info.singleGameData = null;
        // A null argument becomes an empty list, so a test that passes nothing starts with no
        // ending reached.
        Info.triggeredNPCResList = (reached ?? []).Select(i => (ResultType)i).ToList();
        Info.getAwardResList = (taken ?? []).Select(i => (ResultType)i).ToList();
    }

    public GameInfo Info => F.Info;
    public PanelManager Panels => PanelManager.Instance;
    public long Coins => ItemManager.Instance.FindItemNum(Coin);

    public AllResPanel Open() => Panels.OpenPanel<AllResPanel>(Panels.trans_layer2)!;

    /// <summary>
    /// Single throws when no active cell, or more than one, carries the id, so a missing or doubled
    /// entry fails the test here.
    /// </summary>
    public SingleResView Entry(AllResPanel panel, int id) =>
        panel.grid.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<SingleResView>()!).Single(v => v.type == (ResultType)id);

    public List<int> Shown(AllResPanel panel) =>
        panel.grid.Children.Where(c => c.ActiveSelf).Select(c => (int)c.GetComponent<SingleResView>()!.type).ToList();

    /// <summary>
    /// A request counts whether it opened the window or left just a log line naming it.
    /// </summary>
    public bool AwardPopUpAsked =>
        F.C.Windows.Open<AwardPanel>().Count > 0 || F.Errors.Concat(F.Infos).Any(l => l.Contains("AwardPanel"));

    public void Dispose() => F.Dispose();
}
