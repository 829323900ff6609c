using Engine;
using Engine.UI;
using Game.Tests.Config;
using Game.Tests.Meta;

namespace Game.Tests.PhoneGame;

/// <summary>
/// A run with the phone game started over a small table set (two stages, crystals, gold and equipment of every
/// rarity), the phone window open on layer 3 with a finish action that counts, and narration lines caught.
/// </summary>
sealed class PhoneFixture : IDisposable
{
    public const int YuanShi = 130001, JinBi = 130002, Top = 130007, White = 130011, Money = 10001;

    public readonly MetaFixture Meta;
    public readonly List<string> Narration = new();
    public int Finished;
    public SmallGamePanel Panel = null!;

    public PhoneFixture(params int[] talents)
    {
        Meta = new MetaFixture(new TableSet()
            .Rows("item_tbitem", MetaFixture.Items())
            .Rows("tbtalent", new { id = 10073, name = "游戏商人", param1 = "10" })
            .Rows("tbsmallgamelevel",
                new { id = 1, name = "关卡一", zuanShi = 100, jinBi = 300, equipRateMin = "1", equipRateMax = "1", zhanLiNeed = 50 },
                new { id = 2, name = "关卡二", zuanShi = 200, jinBi = 600, equipRateMin = "1", equipRateMax = "1", zhanLiNeed = 500 }));
        Meta.StartRun(talents);
        SmallGameManager.Instance.StartNewGame();
        Meta.Windows.FixRandom(0);
        DialogManager.Instance.DialogCreated += OnDialog;
        Open();
    }

    void OnDialog(List<DialogData> lines, Action? end) => Narration.AddRange(lines.Select(l => l.content));

    public AllSmallGameData Data => Meta.Info.singleGameData!.smallGameData!;

    public void Open() =>
        Panel = (SmallGamePanel)PanelManager.Instance.OpenPanel(nameof(SmallGamePanel), PanelManager.Instance.trans_layer3, (Action)(() => Finished++))!;

    public void Close() => PanelManager.Instance.ClosePanel(Panel);

    public void Click(Button button) => button.Click();

    /// <summary>The views of a class open under a node, in order.</summary>
    public static List<T> Views<T>(Node parent) where T : Component =>
        Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GetComponent<T>()).OfType<T>().ToList();

    public List<string> Toasts => Meta.Toasts;

    /// <summary>The counters' two counts, crystals then gold.</summary>
    public List<string> Counters => Views<game_Top_moneyItemView>(Panel.grid_res).Select(v => v.txt_count.Content).ToList();

    public void Dispose()
    {
        DialogManager.Instance.DialogCreated -= OnDialog;
        if (!Panel.closed) Close();
        Meta.Dispose();
    }
}
