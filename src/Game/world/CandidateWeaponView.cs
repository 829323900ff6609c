using Engine;
using Engine.UI;

namespace WinterSurvival.World;

/// <summary>A weapon card in the battle page's candidate list; a click chooses its weapon.</summary>
public partial class CandidateWeaponView : WeaponView
{
    public SingleGameBGMenuPanel? parentPanel;
    public Button btn = null!;
    public Node obj_choose = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        parentPanel = args.Length > 1 ? args[1] as SingleGameBGMenuPanel : null;
        addBtnListener(btn, () => parentPanel?.OnChoosedWeapon(this));
    }

    /// <summary>Shows or hides the chosen mark.</summary>
    public void OnChoose(bool choose) => obj_choose.SetActive(choose);

    public override void Clear()
    {
        base.Clear();
        obj_choose?.SetActive(false);
    }
}
