/*
 * Runs the gym window for one building: it shows how far the trainable properties are from the
 * gym's cap and passes a press on to BuildingManager. Init takes the building from the arguments,
 * and OnOpenIng binds the buttons, subscribes to the property events, caches the building's table
 * row and draws. A press changes nothing in the window directly; the redraw comes when a property
 * event calls RefreshShow. Cost, gain and cap are read from the row's Param1, Param2 and Param3
 * through PerLevel, so they follow the building's current level.
 */
using System.Globalization;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Inventory;

/// <summary>
/// The gym window: one button per trainable property, each showing the value, the gym's cap and the gain of one
/// training, and the action points one training costs. It stays open between trainings.
/// </summary>
public partial class JianShenQiCaiPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    /// <summary>
    /// Null when the window was opened without a building; presses then do nothing and RefreshShow
    /// returns at once.
    /// </summary>
    public BuildingData? buildingData;

    public Button btn_liLiang = null!;
    public Button btn_minJie = null!;
    public Button btn_tiNeng = null!;
    public Engine.Node grid_cost = null!;
    public Text txt_title = null!;

    /// <summary>Per button: the property's name, its value against the cap, and the gain.</summary>
    readonly Dictionary<PropertyIdType, (Text name, Text value, Text gain)> lines = new();

    /// <summary>
    /// The order of redrawing only. A new property also needs a card in BuildLayout and a listener
    /// in OnOpenIng.
    /// </summary>
    static readonly PropertyIdType[] Trained = [PropertyIdType.LiLiang, PropertyIdType.MinJie, PropertyIdType.TiNeng];

    public override void Init(object[] args)
    {
        base.Init(args);
        buildingData = args.Length > 0 ? args[0] as BuildingData : null;
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        addBtnListener(btn_liLiang, () => Train(PropertyIdType.LiLiang));
        addBtnListener(btn_minJie, () => Train(PropertyIdType.MinJie));
        addBtnListener(btn_tiNeng, () => Train(PropertyIdType.TiNeng));
        RegisterEvent(TheEventType.AddProperty, RefreshShow);
        RegisterEvent(TheEventType.DeProperty, RefreshShow);
        RegisterEvent(TheEventType.RefreshProperty, RefreshShow);
        RegisterEvent(TheEventType.OnSetRealProperty, RefreshShow);
        // Without a building the title and the cost row stay as the layout made them.
        if (buildingData == null) return;
        // The row is stored on the building itself. RefreshShow only reads buildingData.setting,
        // so this lookup must come before the first draw.
        var row = buildingData.setting ??= DataTable.table.TbBuilding.GetOrDefault(buildingData.id);
        if (row != null) LanguageUtil.SetText(txt_title, SceneBuildingView.LevelName(row, buildingData.curLevelIndex));
        // The cost is worked out once per opening, for the level the building has at that moment;
        // RefreshShow does not touch it.
        AddSingle<ConsumePropertyView>(grid_cost, new PropertyData { id = (int)PropertyIdType.XingDongLi, num = PerLevel(row?.Param1) });
        RefreshShow();
    }

    void Train(PropertyIdType property)
    {
        if (buildingData != null) BuildingManager.Instance.OnJianShen(buildingData, property);
    }

    /// <summary>
    /// Picks the number for the building's current level, counted from 0. With the values 10, 20
    /// and 30, level 1 gives 20, while level 3 is past the end and gives 0. A missing building
    /// counts as level 0.
    /// </summary>
    int PerLevel(string? column)
    {
        var values = CommonUtil.SplitCfgOneDepth(column);
        int level = buildingData?.curLevelIndex ?? 0;
        return level >= 0 && level < values.Count ? values[level] : 0;
    }

    /// <summary>Redraws each button's value, cap and gain.</summary>
    public void RefreshShow()
    {
        var row = buildingData?.setting;
        if (row == null) return;
        int cap = PerLevel(row.Param3), gain = PerLevel(row.Param2);
        foreach (var property in Trained)
        {
            if (!lines.TryGetValue(property, out var line)) continue;
            LanguageUtil.SetText(line.name, DataTable.table.TbProperty.GetOrDefault((int)property)?.Name ?? "");
            long value = PropertyManager.Instance.FindRealProNum((int)property);
            line.value.Content = value.ToString(CultureInfo.InvariantCulture) + " / " + cap.ToString(CultureInfo.InvariantCulture);
            // At the cap or above it the gain gives way to the "已达上限" text. With a cap of 30, a
            // value of 29 still shows the gain and 30 does not. This changes only the look: the
            // press is still handed to BuildingManager.
            bool full = value >= cap;
            line.value.Color = full ? Palette.Amber : Palette.Text;
            line.gain.Color = full ? Palette.TextDim : Palette.Amber;
            if (full) LanguageUtil.SetText(line.gain, "已达上限");
            else line.gain.Content = "+" + gain.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void Clear()
    {
        base.Clear();
        // Removes the cost view that OnOpenIng added, so the next opening does not put a second
        // one beside it.
        ClearCertainParentAllSingle<ConsumePropertyView>(grid_cost);
    }
}
