/*
 * Runs the workbench window for one building. Opening it wires the buttons, adds a cell for each
 * recipe of the unlocked items and clicks the first one. That click takes the same path as the
 * player's: the cell calls OnChoosed, which resets the quantity and redraws the price through
 * RefreshCost. Orders and upgrades are handed to ItemMakeManager and BuildingManager, and the
 * window closes in answer to the events they broadcast. Chosen cell and quantity are the state
 * shared by the price row and the start button.
 */
using Engine;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Inventory;

/// <summary>
/// A workbench window of recipes only: the recipe cells of the building, the chosen item with its quantity and
/// price, and an upgrade page with the next upgrade's price. It closes once an order or upgrade has started, or
/// an order has finished.
/// </summary>
public partial class GongZuoTaiPanel : PanelBase, ICandidateChooser, Engine.Templates.ILayoutTemplate
{
    public BuildingData? buildingData;
    public readonly List<CandidateItemView> itemViewList = new();
    public CandidateItemView? choosedItemView;
    public int choosedNum = 1;

    public Node trans_grid = null!;
    public Node trans_choosedItemGrid = null!;
    public Text txt_choosedItemName = null!;
    public Text txt_choosedItemDes = null!;
    public Button btn_startMake = null!;
    public Node grid_makeCost = null!;
    public Button btn_upgrade = null!;
    public Node trans_upgrade = null!;
    public Node grid_upgradeConsume = null!;
    public Button btn_confirmUpgrade = null!;
    public Button btn_closeUpgrade = null!;
    public Button btn_numAdd = null!;
    public Button btn_numDe = null!;
    public Text txt_num = null!;
    public Text? txt_title;

    public override void Init(object[] args)
    {
        base.Init(args);
        buildingData = args.Length > 0 ? args[0] as BuildingData : null;
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        // The quantity has no upper limit here; a price beyond the player's means shows in red and
        // is refused when the order starts.
        addBtnListener(btn_numAdd, () =>
        {
            choosedNum++;
            RefreshCost();
        });
        addBtnListener(btn_numDe, () =>
        {
            // The quantity never drops below 1.
            if (choosedNum <= 1) return;
            choosedNum--;
            RefreshCost();
        });
        addBtnListener(btn_startMake, OnStartMake);
        addBtnListener(btn_upgrade, OnOpenUpgrade);
        addBtnListener(btn_confirmUpgrade, () =>
        {
            if (buildingData != null) BuildingManager.Instance.OnUpgrade(buildingData);
        });
        addBtnListener(btn_closeUpgrade, CloseUpgrade);
        // An order of 0 days raises both the start and the finish event within a single StartMake
        // call.
        RegisterEvent(TheEventType.FinishMakeItem, CloseSelf);
        RegisterEvent(TheEventType.StartBuilding, CloseSelf);
        RegisterEvent(TheEventType.StartMakeItem, CloseSelf);

        // Cells left from an earlier opening go first, otherwise the recipes would be listed
        // twice.
        ClearCertainParentAllSingle<CandidateItemView>(trans_grid);
        ClearCertainParentAllSingle<ItemView>(trans_choosedItemGrid);
        itemViewList.Clear();
        if (buildingData == null) return;
        // The table row is looked up once and kept on the building data.
        var row = buildingData.setting ??= DataTable.table.TbBuilding.GetOrDefault(buildingData.id);
        if (row != null && txt_title != null) LanguageUtil.SetText(txt_title, SceneBuildingView.LevelName(row, buildingData.curLevelIndex));
        foreach (var itemId in BuildingManager.Instance.FindUnlockedItemIdList(buildingData.id))
        {
            var item = DataTable.table.TbItem.GetOrDefault(itemId);
            // MakeCost holds one group of materials per recipe: an item with two groups gets two
            // cells, with indexes 0 and 1. An unknown item or a blank price gets none.
            int recipes = item == null || string.IsNullOrWhiteSpace(item.MakeCost) ? 0 : CommonUtil.SplitThreeCfg(item.MakeCost).Count;
            for (int i = 0; i < recipes; i++)
            {
                var cell = AddSingle<CandidateItemView>(trans_grid, new ItemData { settingId = itemId, num = 1, itemSetting = item }, this, i);
                if (cell != null) itemViewList.Add(cell);
            }
        }
        // A bench with no recipe yet shows an empty list rather than failing.
        if (itemViewList.Count > 0) itemViewList[0].btn?.OnClick.Invoke();
        btn_upgrade.Node.SetActive(BuildingManager.Instance.CheckIfCanUpgrade(buildingData));
    }

    void CloseSelf() => PanelManager.Instance.ClosePanel(this);

    /// <summary>Selects a recipe cell: marks it, shows the item and resets the quantity to 1.</summary>
    public void OnChoosed(CandidateItemView view)
    {
        // Runs over the whole list, so marking the new cell also unmarks the previous one.
        foreach (var cell in itemViewList) cell.OnChoose(cell == view);
        choosedItemView = view;
        LanguageUtil.SetText(txt_choosedItemName, view.setting.Name);
        LanguageUtil.SetText(txt_choosedItemDes, view.setting.Des);
        ClearCertainParentAllSingle<ItemView>(trans_choosedItemGrid);
        AddSingle<ItemView>(trans_choosedItemGrid, new ItemData { settingId = view.setting.Id, num = 1, itemSetting = view.setting });
        // Must come before RefreshCost, which prices the recipe with this number.
        choosedNum = 1;
        RefreshCost();
    }

    /// <summary>
    /// Rebuilds the price row from scratch. With 3 of a material per unit and a quantity of 2, the
    /// line asks for 6. With no recipe chosen, only the number is updated and the row stays empty.
    /// </summary>
    void RefreshCost()
    {
        txt_num.Content = choosedNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The row mixes item and property lines, so it is cleared by their common base type.
        ClearCertainParentAllSingle<SingleViewBase>(grid_makeCost);
        if (choosedItemView == null) return;
        ShowCosts(grid_makeCost, ItemMakeManager.Instance.FindMakeCost(choosedItemView.setting, choosedItemView.makeMatIndex, choosedNum));
    }

    /// <summary>
    /// Each price line holds either an item or a property such as action points, and each kind has
    /// its own view.
    /// </summary>
    void ShowCosts(Node parent, List<MakeCostData> costs)
    {
        foreach (var line in costs)
        {
            if (line.item != null) AddSingle<ConsumeItemView>(parent, line.item);
            else if (line.pro != null) AddSingle<ConsumePropertyView>(parent, line.pro);
        }
    }

    /// <summary>
    /// StartMake tests the price again and returns without an event when it is short, so the window
    /// then stays open.
    /// </summary>
    void OnStartMake()
    {
        if (buildingData == null || choosedItemView == null) return;
        ItemMakeManager.Instance.StartMake(buildingData, choosedItemView.setting, choosedItemView.makeMatIndex, choosedNum);
    }

    void OnOpenUpgrade()
    {
        // Checked again at the click, since the button's visibility was decided when the window
        // opened.
        if (buildingData == null || !BuildingManager.Instance.CheckIfCanUpgrade(buildingData)) return;
        trans_upgrade.SetActive(true);
        ClearCertainParentAllSingle<SingleViewBase>(grid_upgradeConsume);
        ShowCosts(grid_upgradeConsume, BuildingManager.Instance.FindUpgradeCost(buildingData));
    }

    void CloseUpgrade()
    {
        ClearCertainParentAllSingle<SingleViewBase>(grid_upgradeConsume);
        trans_upgrade.SetActive(false);
    }

    public override void Clear()
    {
        base.Clear();
        ClearCertainParentAllSingle<CandidateItemView>(trans_grid);
        ClearCertainParentAllSingle<ItemView>(trans_choosedItemGrid);
        ClearCertainParentAllSingle<SingleViewBase>(grid_makeCost);
        ClearCertainParentAllSingle<SingleViewBase>(grid_upgradeConsume);
        // Hides the page so that the window opens on its recipes next time.
        trans_upgrade?.SetActive(false);
        itemViewList.Clear();
        choosedItemView = null;
    }
}
