/*
 * Drives the building window from opening to order. Init stores the building, and OnOpenIng wires
 * the buttons and clicks the first tab. A tab handler empties the list, adds its candidates and
 * clicks the first one; that click comes back through OnChoosedBuildingOrItem, which draws the
 * card and the price. The action buttons then read choosedView and choosedMakeNum and hand them to
 * the managers. buildingOrItemList has to match the cells in grid_candidate, so both are filled
 * and emptied together.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// The window of a building: what it offers to construct (the workbench only), the recipes it crafts, and on the
/// workbench's second tab the buildings that can be upgraded. The selection shows its card and every cost line in
/// its colour; the buttons go to the rules, which refuse with their own messages, and the window closes as soon as
/// a construction, upgrade or order has started. It keeps no rule state of its own.
/// </summary>
public partial class BuildingPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    /// <summary>
    /// Null when the panel was opened without a BuildingData as first argument; the list then stays
    /// empty and OnBuild does nothing.
    /// </summary>
    public BuildingData? buildingData;

    /// <summary>The candidates on show, in list order.</summary>
    public readonly List<CandidateBuildingOrItemView> buildingOrItemList = new();

    /// <summary>
    /// Set by a click on a candidate and reset by ClearCandidates, so after a tab change it is null
    /// until ChooseFirst picks again.
    /// </summary>
    public CandidateBuildingOrItemView? choosedView;

    /// <summary>The crafting quantity of a selected item; never below 1.</summary>
    public int choosedMakeNum = 1;

    /// <summary>
    /// The nodes from here on are assigned by BuildLayout, hence the null! initialisers.
    /// </summary>
    public Text txt_buildingName = null!;
    public Node grid_candidate = null!;
    public Node grid_choosedBuilding = null!;
    public Node grid_choosedBuildingConsume = null!;
    public Button btn_build = null!;
    public Button btn_confirmUpgrade = null!;
    public Button btn_buildingTag = null!;
    public Button btn_upgradingTag = null!;
    public Node trans_tags = null!;
    public Node trans_chooseMakeNum = null!;
    public Button btn_deMakeNum = null!;
    public Button btn_addMakeNum = null!;
    public Text txt_itemMakeNum = null!;
    public Node trans_haveItems = null!;
    public Node trans_noItems = null!;

    /// <summary>The scroll view around <see cref="grid_candidate"/>.</summary>
    public ScrollView? scroll_candidate;

    /// <summary>The build button's caption: "建造" for a building, "制作" for an item.</summary>
    public Text? txt_buildCaption;

    public override void Init(object[] args)
    {
        base.Init(args);
        buildingData = args.Length > 0 ? args[0] as BuildingData : null;
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        addBtnListener(btn_buildingTag, OnBuildingTag);
        addBtnListener(btn_upgradingTag, OnUpgradingTag);
        addBtnListener(btn_build, OnBuild);
        addBtnListener(btn_confirmUpgrade, OnConfirmUpgrade);
        addBtnListener(btn_addMakeNum, () =>
        {
            choosedMakeNum++;
            RefreshMakeNum();
        });
        addBtnListener(btn_deMakeNum, () =>
        {
            // At 1 the click is dropped before the redraw, which keeps the quantity from reaching
            // 0.
            if (choosedMakeNum <= 1) return;
            choosedMakeNum--;
            RefreshMakeNum();
        });
        // OnBuild does not close the window itself; closing waits for one of these events, so an
        // order that raises neither leaves it open.
        RegisterEvent(TheEventType.StartBuilding, CloseSelf);
        RegisterEvent(TheEventType.StartMakeItem, CloseSelf);

        // A null building compares as false, so it gets no tabs and the list moves to the top.
        bool isBench = buildingData?.id == (int)BuildingIdType.GongZuoTai;
        trans_tags.SetActive(isBench);
        PlaceList(isBench);
        // Goes through the click so that the tab look, the list and the selection are set up by
        // the same path as a user's choice. It must follow the listener registration above.
        btn_buildingTag.OnClick.Invoke();

        // The row is looked up once and cached on the building. If the table has no such id, the
        // title keeps the text it had.
        var row = buildingData == null ? null : buildingData.setting ??= DataTable.table.TbBuilding.GetOrDefault(buildingData.id);
        if (row != null) LanguageUtil.SetText(txt_buildingName, SceneBuildingView.LevelName(row, buildingData!.curLevelIndex));
    }

    void CloseSelf() => PanelManager.Instance.ClosePanel(this);

    // ---- tabs ----

    void OnBuildingTag()
    {
        ShowTabs(building: true);
        ClearCandidates();
        var rules = BuildingManager.Instance;
        if (buildingData != null)
        {
            // Only the workbench offers buildings. They are added before the items, so the default
            // selection is a building whenever one is unlocked.
            if (buildingData.id == (int)BuildingIdType.GongZuoTai)
                foreach (var id in rules.FindUnlockedBuildingIdList())
                    AddCandidate(BuildingOrItemType.Building, id, 0, false);
            foreach (var itemId in rules.FindUnlockedItemIdList(buildingData.id))
            {
                var row = DataTable.table.TbItem.GetOrDefault(itemId);
                // Each recipe becomes its own candidate: an item with three recipes yields indexes
                // 0, 1 and 2, and one with a blank MakeCost yields none.
                int recipes = row == null || string.IsNullOrWhiteSpace(row.MakeCost) ? 0 : CommonUtil.SplitThreeCfg(row.MakeCost).Count;
                for (int i = 0; i < recipes; i++) AddCandidate(BuildingOrItemType.Item, itemId, i, false);
            }
        }
        ChooseFirst();
    }

    void OnUpgradingTag()
    {
        ShowTabs(building: false);
        ClearCandidates();
        var rules = BuildingManager.Instance;
        // Missing save data counts as an empty list. Buildings under construction or already
        // upgrading are left out, as are those the rules do not let upgrade.
        foreach (var building in RoleManager.Instance._CurGameInfo.singleGameData?.myBuildingDataList ?? [])
            if (building != null && rules.CheckIfCanUpgrade(building) && !building.isBuilding && !building.isUpgrading)
                AddCandidate(BuildingOrItemType.Building, building.id, 0, true);
        ChooseFirst();
    }

    /// <summary>
    /// Switches the look of both tabs and the two overlapping action buttons, so that the visible
    /// button always matches the listed candidates.
    /// </summary>
    void ShowTabs(bool building)
    {
        CommonLook.ShowTabPicture(btn_buildingTag, building ? ConstantVal.xuanZhongBtnName : ConstantVal.weiXuanZhongBtnName);
        CommonLook.ShowTabPicture(btn_upgradingTag, building ? ConstantVal.weiXuanZhongBtnName : ConstantVal.xuanZhongBtnName);
        ItemWindowLook.Mark(btn_buildingTag, building);
        ItemWindowLook.Mark(btn_upgradingTag, !building);
        btn_confirmUpgrade.Node.SetActive(!building);
        btn_build.Node.SetActive(building);
    }

    void AddCandidate(BuildingOrItemType type, int id, int recipe, bool upgrade)
    {
        // The candidate's Init reads these arguments by position and type, and a mismatch falls
        // back to a default without an error. Keep the order in step with it.
        var view = AddSingle<CandidateBuildingOrItemView>(grid_candidate, type, id, recipe, upgrade, this);
        if (view != null) buildingOrItemList.Add(view);
    }

    void ClearCandidates()
    {
        // Cells, list and selection go together; a view left in the list would still be marked by
        // the next selection.
        ClearCertainParentAllSingle<CandidateBuildingOrItemView>(grid_candidate);
        buildingOrItemList.Clear();
        choosedView = null;
    }

    void ChooseFirst()
    {
        bool any = buildingOrItemList.Count > 0;
        trans_haveItems.SetActive(any);
        trans_noItems.SetActive(!any);
        if (!any)
        {
            // No candidate will be clicked here, so the old card and price have to be removed
            // explicitly.
            ClearSelection();
            return;
        }
        // Relies on the candidate having added its click listener in OnOpenIng.
        buildingOrItemList[0].btn.OnClick.Invoke();
    }

    // ---- selection ----

    /// <summary>Selects a candidate: its card, and its cost lines or its quantity row.</summary>
    public void OnChoosedBuildingOrItem(CandidateBuildingOrItemView view)
    {
        // Compares views and not ids, because the recipes of one item share an id.
        foreach (var candidate in buildingOrItemList) candidate.OnChoosed(candidate == view);
        choosedView = view;
        ClearSelection();
        // An upgrade previews the level it leads to: a building at index 0 shows index 1. A new
        // building shows index 0, and items ignore the value.
        int level = view.isUpgrading && view.buildingData != null ? view.buildingData.curLevelIndex + 1 : 0;
        AddSingle<BuildingView>(grid_choosedBuilding, view.buildingOrItemType, view.id, level);
        if (txt_buildCaption != null) LanguageUtil.SetText(txt_buildCaption, view.buildingOrItemType == BuildingOrItemType.Item ? "制作" : "建造");
        if (view.buildingOrItemType == BuildingOrItemType.Item)
        {
            // Every item selection starts again at 1. RefreshMakeNum also draws the price, so the
            // building branch below is skipped.
            choosedMakeNum = 1;
            RefreshMakeNum();
            return;
        }
        trans_chooseMakeNum.SetActive(false);
        var rules = BuildingManager.Instance;
        // A candidate whose data was not found gets an empty price instead of a failing call.
        List<MakeCostData> costs = view.isUpgrading
            ? view.buildingData == null ? [] : rules.FindUpgradeCost(view.buildingData)
            : view.buildingSetting == null ? [] : rules.FindMakeCost(view.buildingSetting);
        ShowCosts(costs);
    }

    /// <summary>The quantity row and the crafting price for that quantity.</summary>
    void RefreshMakeNum()
    {
        trans_chooseMakeNum.SetActive(true);
        txt_itemMakeNum.Content = choosedMakeNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // ShowCosts only appends, so the old lines must go first. The base type is used because
        // the row mixes item and property lines.
        ClearCertainParentAllSingle<SingleViewBase>(grid_choosedBuildingConsume);
        if (choosedView?.itemSetting is { } row)
            ShowCosts(ItemMakeManager.Instance.FindMakeCost(row, choosedView.makeMatIndex, choosedMakeNum));
    }

    void ShowCosts(List<MakeCostData> costs)
    {
        foreach (var line in costs)
        {
            // A line shows its item if it has one, otherwise its property; a line with neither is
            // skipped.
            if (line.item != null) AddSingle<ConsumeItemView>(grid_choosedBuildingConsume, line.item);
            else if (line.pro != null) AddSingle<ConsumePropertyView>(grid_choosedBuildingConsume, line.pro);
        }
    }

    /// <summary>
    /// Leaves choosedView alone: OnChoosedBuildingOrItem has already set it when it calls this.
    /// </summary>
    void ClearSelection()
    {
        ClearCertainParentAllSingle<BuildingView>(grid_choosedBuilding);
        ClearCertainParentAllSingle<SingleViewBase>(grid_choosedBuildingConsume);
    }

    // ---- buttons ----

    void OnBuild()
    {
        var view = choosedView;
        if (view == null || buildingData == null) return;
        if (view.buildingOrItemType == BuildingOrItemType.Building && view.buildingSetting != null)
            BuildingManager.Instance.OnBuilding(view.buildingSetting);
        else if (view.buildingOrItemType == BuildingOrItemType.Item && view.itemSetting != null)
            ItemMakeManager.Instance.StartMake(buildingData, view.itemSetting, view.makeMatIndex, choosedMakeNum);
    }

    void OnConfirmUpgrade()
    {
        // A candidate carries buildingData only when it is an upgrade, so other selections do
        // nothing here.
        if (choosedView?.buildingData is { } building) BuildingManager.Instance.OnUpgrade(building);
    }

    // A list scrolled by a layout pass that had no size yet can end up at no position at all; put it back.
    protected override void Update()
    {
        // Returns while Y is a real number, so ordinary scrolling is left untouched; the repair
        // below changes Y and keeps X.
        if (grid_candidate.Rect is not { } rect || !float.IsNaN(rect.AnchoredPosition.Y)) return;
        if (scroll_candidate != null) scroll_candidate.Enabled = false;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = 0 };
        if (scroll_candidate != null) scroll_candidate.Enabled = true;
    }

    public override void Clear()
    {
        // buildingData and choosedMakeNum keep their values here; the next Init replaces the first
        // and the next item selection resets the second.
        base.Clear();
        ClearCandidates();
        ClearSelection();
        trans_chooseMakeNum?.SetActive(false);
    }
}
