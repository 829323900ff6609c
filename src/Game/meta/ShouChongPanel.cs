using Engine;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Run;

namespace WinterSurvival.Meta;

/// <summary>
/// The first-charge gift on layer 2: the talent's item list and a button that asks for a rewarded video. The video's
/// reward grants the gift (once per run) and broadcasts <see cref="TheEventType.ShouChong"/>, which closes this.
/// </summary>
public partial class ShouChongPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public readonly List<ItemData> itemList = new();
    public Node grid = null!;
    public Button btn = null!;

    static readonly Action WatchClick = OnWatchClick;

    public override void Init(object[] args)
    {
        base.Init(args);
        addBtnListener(btn, WatchClick);
        RegisterEvent(TheEventType.ShouChong, OnShouChong);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        var row = Framework.Data.DataTable.table.TbTalent.GetOrDefault((int)TalentIDType.ShouChongFuLi);
        foreach (var pair in CommonUtil.SplitCfg(row?.Param1))
            if (pair.Count >= 2) itemList.Add(new ItemData { settingId = pair[0], num = pair[1] });
        foreach (var gift in itemList) AddSingle<WithCountItemView>(grid, gift);
    }

    public override void Clear()
    {
        base.Clear();
        itemList.Clear();
    }

    static void OnWatchClick() => ADManager.Instance.WatchAD(ADType.ShouChong);

    void OnShouChong() => PanelManager.Instance.ClosePanel(this);
}
