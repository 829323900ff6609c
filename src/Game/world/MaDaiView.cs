using Engine;
using Engine.UI;
using WinterSurvival.Inventory;

namespace WinterSurvival.World;

/// <summary>
/// The sack cell of the chest result window: one drawn entry with its count, and a mark while it is picked.
/// A click asks the window to pick it, or, once picked, to show (or drop) its tip.
/// </summary>
public partial class MaDaiView : ItemView
{
    public BaoXiangResPanel? parentPanel;
    public Node obj_choosed = null!;
    public bool choosed;
    public Text txt_num = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        parentPanel = args.Length > 1 ? args[1] as BaoXiangResPanel : null;
        OnChoosed(args.Length > 2 && args[2] is bool b && b);
    }

    public override void RegisterBtnFunction()
    {
        if (btn == null) return;
        // The handler looks at the mark when clicked: picking and unpicking happen while the cell stays open.
        addBtnListener(btn, () =>
        {
            if (parentPanel == null) return;
            if (choosed) parentPanel.OnClickedChoosedMaDai(this);
            else parentPanel.OnFan(this);
        });
    }

    public override void RefreshShow()
    {
        base.RefreshShow();
        txt_num.Content = data.num.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnChoosed(bool value)
    {
        choosed = value;
        obj_choosed?.SetActive(value);
    }

    public void Hide() { }

    public void GiveUp() { }

    public override void Clear()
    {
        base.Clear();
        OnChoosed(false);
    }
}
