using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Run;

namespace WinterSurvival.Meta;

/// <summary>
/// Permanent upgrades bought with reincarnation coins (item 50001). Keeps one record per upgrade row in the save
/// root, sells levels and answers the bonus of a kind; a bonus is 0 when no learned upgrade gives it.
/// </summary>
public sealed class UpgradeManager : CommonInstance<UpgradeManager>
{
    /// <summary>Reincarnation coins, the upgrades' currency.</summary>
    public const int LunHuiBiItemId = 50001;

    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    /// <summary>Coins a rewarded video gives on the growth hub.</summary>
    public int ADGetLunHuiBiNum = 2000;

    /// <summary>Seconds between two coin videos on the growth hub.</summary>
    public int lunHuiBiCD = 600;

    UpgradeManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        SyncWithTable(gameInfo);
    }

    // Records follow the table: rows that left it lose their records (and levels), new rows start at level 0.
    // Walking back keeps the remaining indexes valid.
    static void SyncWithTable(GameInfo info)
    {
        var table = DataTable.table.TbUpgrade;
        var tableIds = table.DataList.Select(r => r.Id).ToList();
        var known = new HashSet<int>();
        var list = info.upgradeDataList;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] == null || !tableIds.Contains(list[i].id)) list.RemoveAt(i);
            else known.Add(list[i].id);
        }
        foreach (var id in tableIds)
            if (!known.Contains(id)) list.Add(new SingleUpgradeData { id = id, curLevel = 0 });
        foreach (var data in list) data.setting = table.GetOrDefault(data.id);
    }

    List<SingleUpgradeData> Records => (gameInfo = RoleManager.Instance._CurGameInfo).upgradeDataList;

    /// <summary>The first record of the upgrade row, or null.</summary>
    public SingleUpgradeData? FindUpgradeDataById(int id) => Records.FirstOrDefault(d => d.id == id);

    /// <summary>Buys the next level of the upgrade (learning is the step from level 0); nothing at the top level.</summary>
    public void OnUpgrade(SingleUpgradeData data)
    {
        var setting = data.setting ?? DataTable.table.TbUpgrade.GetOrDefault(data.id);
        if (setting == null) return;
        var prices = CommonUtil.SplitCfgOneDepth(setting.NextLvNeedNum);
        if (data.curLevel >= prices.Count) return;
        var price = prices[data.curLevel];
        if (ItemManager.Instance.FindItemNum(LunHuiBiItemId) < price)
        {
            PanelManager.Instance.OpenFloatWindow("轮回币不足");
            return;
        }
        ItemManager.Instance.LoseItem(LunHuiBiItemId, price);
        data.curLevel++;
        EventCenter.Broadcast(TheEventType.OnUpgrade);
        ArchiveManager.Instance.Save();
    }

    /// <summary>
    /// The bonus of a kind: the <c>Param1</c> entry of the current level of the first learned upgrade of that kind
    /// (matching <c>Param2</c> when a target is given). Only one upgrade counts even when several share a kind.
    /// </summary>
    public int UpgradeBonus(UpgradeType type, int? target = null)
    {
        foreach (var data in Records)
        {
            if (data == null || data.curLevel <= 0) continue;
            // A record not yet bound after loading still counts by its row.
            var s = data.setting ?? DataTable.table.TbUpgrade.GetOrDefault(data.id);
            if (s == null || s.Type != (int)type) continue;
            if (target != null && CommonUtil.ToInt32(s.Param2) != target.Value) continue;
            var values = CommonUtil.SplitCfgOneDepth(s.Param1);
            // A Param1 shorter than the bought level is a data error; it gives no bonus rather than a crash.
            return data.curLevel - 1 < values.Count ? values[data.curLevel - 1] : 0;
        }
        return 0;
    }

    /// <summary>Added to a positive gain of the property from eating.</summary>
    public int UseItemAdd(int propertyId) => UpgradeBonus(UpgradeType.UseItemUltraAddPro, propertyId);

    /// <summary>Percent added to a new item's durability.</summary>
    public int UltraNaiJiuAdd() => UpgradeBonus(UpgradeType.NaiJiu);

    /// <summary>Work-speed bonus; nothing asks for it yet.</summary>
    public int UltraWorkSpeedAdd() => UpgradeBonus(UpgradeType.WorkSpeed);

    /// <summary>Percent added to the damage factor of weapons of the type.</summary>
    public int UltraWeaponDamageAdd(WeaponType weaponType) => UpgradeBonus(UpgradeType.WeaponDamage, (int)weaponType);

    /// <summary>Percentage points added to the hit chance.</summary>
    public int HitRateAdd() => UpgradeBonus(UpgradeType.HitRateAdd);

    /// <summary>Added to the property row's starting limit.</summary>
    public int ProLimitAdd(int propertyId) => UpgradeBonus(UpgradeType.ProLimitAdd, propertyId);
}
