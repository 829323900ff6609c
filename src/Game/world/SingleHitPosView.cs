using System.Globalization;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.World;

/// <summary>A hit position with its hit rate and damage range against one enemy with one weapon. The battle page
/// shows the same texts itself; this view has its pool kind but no window opens it.</summary>
public partial class SingleHitPosView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public HitPosType posType;
    public EnemyData enemy = null!;
    public WeaponData weapon = null!;
    public Text txt_hitPos = null!;
    public Text txt_hitRate = null!;
    public Text txt_damagePredict = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        posType = (HitPosType)args[0];
        enemy = (EnemyData)args[1];
        weapon = (WeaponData)args[2];
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        var battle = BattleManager.Instance;
        txt_hitPos.Content = LanguageUtil.GetLanguageStr("攻击") + LanguageUtil.Space + SingleGameBGMenuPanel.hitPosNameByHitPosType(posType);
        txt_hitRate.Content = LanguageUtil.GetLanguageStr("命中") + LanguageUtil.Colon +
            battle.CalcHitRate(posType, enemy, weapon).ToString("0.0", CultureInfo.InvariantCulture) + "%";
        var range = battle.CalcDamageRange(weapon, enemy, posType);
        txt_damagePredict.Content = range[0].ToString(CultureInfo.InvariantCulture) + "-" + range[1].ToString(CultureInfo.InvariantCulture);
    }
}
