using System.Globalization;
using Engine;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.World;

/// <summary>
/// The chosen weapon of the battle page: the card, the row's average base damage and the action-point price of
/// the chosen hit position, which follows every change of position.
/// </summary>
public partial class SingleWeaponChooseView : WeaponView
{
    public SingleGameBGMenuPanel? parentPanel;
    public Node obj_choosed = null!;
    public Node grid_xingDongLiConsume = null!;
    public Text txt_attack = null!;

    /// <summary>The caption of the price line; hidden while there is no price.</summary>
    public Text? txt_costLabel;

    public override void Init(object[] args)
    {
        base.Init(args);
        parentPanel = args.Length > 1 ? args[1] as SingleGameBGMenuPanel : null;
        RegisterEvent(TheEventType.OnChoosedHitPos, RefreshXingDongLiNeed);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        RefreshXingDongLiNeed();
        txt_attack.Content = AverageDamage(weaponData.weaponSetting?.Damage).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The mean of the row's least and greatest base damage ("a|b"), in whole-number division.</summary>
    public static int AverageDamage(string? damage)
    {
        var parts = CommonUtil.SplitCfgOneDepth(damage ?? "");
        int least = parts.Count > 0 ? parts[0] : 0;
        int most = parts.Count > 1 ? parts[1] : least;
        return (least + most) / 2;
    }

    /// <summary>One price line for the chosen hit position, none before a position is chosen.</summary>
    public void RefreshXingDongLiNeed()
    {
        PanelManager.Instance.CloseAllSingle(grid_xingDongLiConsume);
        var menu = parentPanel;
        bool priced = menu != null && menu.choosedHitPosType != HitPosType.None && menu.choosedEnemyData != null;
        txt_costLabel?.Node.SetActive(priced);
        if (!priced) return;
        var battle = BattleManager.Instance;
        float rate = battle.CalcHitRate(menu!.choosedHitPosType, menu.choosedEnemyData!, weaponData);
        var cost = new PropertyData { id = (int)PropertyIdType.XingDongLi, num = battle.HitEnemyCostXingDongLi(rate) };
        PanelManager.Instance.OpenSingle<ConsumePropertyView>(grid_xingDongLiConsume, cost);
    }

    public void OnChoose(bool choose) => obj_choosed.SetActive(choose);

    public void OnChoosedHitPos() => RefreshXingDongLiNeed();

    public override void Clear()
    {
        base.Clear();
        obj_choosed?.SetActive(false);
        if (grid_xingDongLiConsume != null) PanelManager.Instance.CloseAllSingle(grid_xingDongLiConsume);
    }
}
