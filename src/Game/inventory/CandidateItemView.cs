/*
 * Shows one recipe of an item as a clickable cell that can carry a shortage veil and a selection
 * frame. The workbench window passes the item, itself and the recipe index, which Init keeps;
 * opening then tests the price, and a click hands the cell back to the window, which calls
 * OnChoose to move the frame.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

/// <summary>A recipe cell of the workbench window: marked invalid while any line of one unit's price is short.</summary>
public partial class CandidateItemView : ItemView
{
    public Node obj_invalid = null!;
    public Node obj_choosed = null!;

    /// <summary>The workbench window that opened the cell.</summary>
    public PanelBase? parentPanel;

    /// <summary>The recipe index of the item's materials.</summary>
    public int makeMatIndex;

    public override void Init(object[] args)
    {
        base.Init(args);
        // Missing or mistyped arguments fall back to no parent and recipe 0.
        parentPanel = args.Length > 1 ? args[1] as PanelBase : null;
        makeMatIndex = args.Length > 2 && args[2] is int m ? m : 0;
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        // Tested for quantity 1 on opening, so raising the window's quantity does not change the
        // mark.
        var costs = ItemMakeManager.Instance.FindMakeCost(setting, makeMatIndex, 1);
        obj_invalid.SetActive(costs.Exists(c => !c.IsEnough()));
    }

    public override void RegisterBtnFunction()
    {
        if (btn != null) addBtnListener(btn, () => (parentPanel as ICandidateChooser)?.OnChoosed(this), true);
    }

    public void OnChoose(bool choosed) => obj_choosed.SetActive(choosed);

    public override void Clear()
    {
        base.Clear();
        // Null until BuildLayout has run, hence the guard.
        obj_choosed?.SetActive(false);
    }

    public override Node BuildLayout()
    {
        // Takes no raycasts, so a short recipe can still be clicked and inspected.
        obj_invalid = Ui.Image("obj_invalid", Place.Fill(), Palette.Backdrop, raycast: false).With(
            Ui.Text("txt_invalid", Place.Bottom(30, 14), "材料不足", TextSize.Small, Palette.Danger, TextAnchor.MiddleCenter, wrap: false)
                .Outlined(Palette.TextShadow, 1)).Node.Hidden();
        obj_choosed = ItemWindowLook.Frame("obj_choosed", Palette.Amber, 4).Hidden();
        return ItemCellLook.Build(this, nameof(CandidateItemView), obj_invalid, obj_choosed);
    }
}
