/*
 * Draws one inventory entry as a cell in the knapsack grid and reports clicks to the window that
 * owns it. KnapsackPanel creates the cell with the entry and itself as arguments; Init keeps the
 * window, and a click goes back to it through IKnapsackChooser. The cell does not decide whether
 * it is chosen: the window calls OnChoose on its cells. The equipped mark, by contrast, is worked
 * out in RefreshShow from the run's data.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Inventory;

/// <summary>A cell of the knapsack: the count, the chosen mark and the equipped mark; a click chooses it in the window.</summary>
public partial class KnapsackItemView : ItemView
{
    public Text txt_num = null!;
    public Node obj_choose = null!;
    public Node obj_equipped = null!;

    /// <summary>The knapsack window that opened the cell (its chooser).</summary>
    public PanelBase? parentPanel;

    public override void Init(object[] args)
    {
        base.Init(args);
        // The window is the second argument. If it is missing or not a PanelBase, the cell still
        // draws but a click has no effect.
        parentPanel = args.Length > 1 ? args[1] as PanelBase : null;
        // An equip event redraws this cell even when another entry was equipped, so the mark also
        // leaves the cell that had it before.
        RegisterEvent(TheEventType.OnEquip, RefreshShow);
    }

    public override void RegisterBtnFunction()
    {
        if (btn != null) addBtnListener(btn, () => (parentPanel as IKnapsackChooser)?.OnChoosedItem(this), true);
    }

    public override void RefreshShow()
    {
        base.RefreshShow();
        txt_num.Content = UIUtil.ShowBigCount(data.num);
        var run = RoleManager.Instance._CurGameInfo.singleGameData;
        // An entry with unique id 0 never gets the mark, not even when equippedItem is 0 as well.
        // Without that test the two zeros would match.
        obj_equipped.SetActive(run != null && data.onlyId != 0 && run.equippedItem == data.onlyId);
    }

    public void OnChoose(bool choosed) => obj_choose.SetActive(choosed);

    public override void Clear()
    {
        base.Clear();
        // The null check lets Clear run before the layout exists. Hiding the mark keeps an old
        // choice from showing if the cell is used again.
        obj_choose?.SetActive(false);
    }

    public override Node BuildLayout()
    {
        txt_num = ItemCellLook.Count("txt_num");
        obj_choose = ItemWindowLook.Frame("obj_choose", Palette.Amber, 4).Hidden();
        obj_equipped = Ui.Image("obj_equipped", Place.At(Anchor.TopLeft, 44, 28, 6, -6), Palette.FrostDeep, raycast: false).With(
            Ui.Text("txt_equipped", Place.Fill(), "装备", TextSize.Small, Palette.Text, TextAnchor.MiddleCenter, wrap: false)).Node.Hidden();
        return ItemCellLook.Build(this, nameof(KnapsackItemView), txt_num, obj_choose, obj_equipped);
    }
}
