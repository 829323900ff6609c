using cfg;
using cfg.item;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// One candidate of the building window: a building to construct or upgrade, or one recipe of an item. It is
/// marked unavailable while any line of its price is short (or the building exists, or is at its last level),
/// and can still be chosen: the window's buttons then refuse with the rules' own message.
/// </summary>
public partial class CandidateBuildingOrItemView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public BuildingOrItemType buildingOrItemType;
    public int id;
    public BuildingSetting? buildingSetting;
    public ItemSetting? itemSetting;

    /// <summary>The recipe index of an item; 0 for buildings.</summary>
    public int makeMatIndex;

    /// <summary>The candidate is an upgrade of <see cref="buildingData"/>.</summary>
    public bool isUpgrading;

    public BuildingData? buildingData;
    public BuildingPanel? parentPanel;

    public Button btn = null!;
    public Image icon = null!;
    public Text txt = null!;
    public Node obj_choosed = null!;
    public Node obj_invalid = null!;
    public Text txt_invalid = null!;

    /// <summary>The corner mark of a recipe's main material, shown when the product has more than one recipe.</summary>
    public Node obj_mainCost = null!;
    public Image img_mainCost = null!;
    public Text txt_mainCost = null!;

    /// <summary>Whether the candidate was found unavailable when it opened.</summary>
    public bool invalid;

    public override void Init(object[] args)
    {
        base.Init(args);
        buildingOrItemType = args.Length > 0 && args[0] is BuildingOrItemType t ? t : BuildingOrItemType.None;
        id = args.Length > 1 && args[1] is int i ? i : 0;
        makeMatIndex = args.Length > 2 && args[2] is int m ? m : 0;
        isUpgrading = args.Length > 3 && args[3] is true;
        parentPanel = args.Length > 4 ? args[4] as BuildingPanel : null;
        buildingSetting = null;
        itemSetting = null;
        buildingData = null;
        if (buildingOrItemType == BuildingOrItemType.Building)
        {
            buildingSetting = DataTable.table.TbBuilding.GetOrDefault(id);
            if (isUpgrading) buildingData = BuildingManager.Instance.FindMyBuildingDataById(id);
        }
        else if (buildingOrItemType == BuildingOrItemType.Item)
        {
            itemSetting = DataTable.table.TbItem.GetOrDefault(id);
        }
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        string iconName = buildingSetting?.Icon ?? itemSetting?.Icon ?? "";
        icon.Sprite = ResourceManager.Instance.GetObj<Sprite>(ConstantVal.itemIconPath + iconName);
        LanguageUtil.SetText(txt, buildingSetting?.Name ?? itemSetting?.Name ?? "");
        UIUtil.ShrinkToFit(txt, Engine.Templates.TextSize.Small, 16);
        ShowMainCost();

        string reason = InvalidReason();
        invalid = reason.Length > 0;
        obj_invalid.SetActive(invalid);
        if (invalid) LanguageUtil.SetText(txt_invalid, reason);
        Node.Name = "CandidateBuildingOrItemView_" + id;
        addBtnListener(btn, () => parentPanel?.OnChoosedBuildingOrItem(this), true);
    }

    /// <summary>Marks the recipe by its costliest material (count × price), so that the cells of one product with
    /// several recipes do not look alike; a product with one recipe, and a building, carry no mark.</summary>
    void ShowMainCost()
    {
        var recipes = itemSetting == null || string.IsNullOrWhiteSpace(itemSetting.MakeCost) ? [] : CommonUtil.SplitThreeCfg(itemSetting.MakeCost);
        ItemSetting? main = null;
        int count = 0;
        if (recipes.Count > 1 && makeMatIndex >= 0 && makeMatIndex < recipes.Count)
            foreach (var entry in recipes[makeMatIndex])
            {
                if (entry.Count < 2 || DataTable.table.TbItem.GetOrDefault(entry[0]) is not { } row) continue;
                if (main == null || entry[1] * row.Price > count * main.Price) (main, count) = (row, entry[1]);
            }
        obj_mainCost.SetActive(main != null);
        if (main == null) return;
        img_mainCost.Sprite = ResourceManager.Instance.GetObj<Sprite>(ConstantVal.itemIconPath + main.Icon);
        txt_mainCost.Content = "x" + count;
    }

    /// <summary>Why the candidate cannot be had now, as the Chinese mark text; empty when it can.</summary>
    string InvalidReason()
    {
        var rules = BuildingManager.Instance;
        if (buildingOrItemType == BuildingOrItemType.Item)
        {
            if (itemSetting == null) return "条件不足";
            return ItemMakeManager.Instance.FindMakeCost(itemSetting, makeMatIndex, 1).Exists(c => !c.IsEnough()) ? "条件不足" : "";
        }
        if (buildingSetting == null) return "条件不足";
        if (!isUpgrading)
        {
            if (rules.CheckIfExistedBuilding(id)) return "已建造";
            return rules.FindMakeCost(buildingSetting).Exists(c => !c.IsEnough()) ? "条件不足" : "";
        }
        // An upgrade's building always exists: only its level and its price can stand in the way.
        if (buildingData == null || !rules.CheckIfCanUpgrade(buildingData)) return "已满级";
        return rules.FindUpgradeCost(buildingData).Exists(c => !c.IsEnough()) ? "条件不足" : "";
    }

    /// <summary>Shows or hides the selection mark.</summary>
    public void OnChoosed(bool choosed) => obj_choosed.SetActive(choosed);

    public override void Clear()
    {
        base.Clear();
        obj_choosed?.SetActive(false);
    }
}
