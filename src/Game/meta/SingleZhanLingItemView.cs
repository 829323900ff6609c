using Engine;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Run;
using cfg;

namespace WinterSurvival.Meta;

/// <summary>One award of a battle-pass level on the free or the ad track: the item cell, and the take button
/// while it can be taken, else the taken or the locked mark.</summary>
public partial class SingleZhanLingItemView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public Button btn_getAward = null!;
    public Node obj_haveGetAward = null!;
    public Node obj_locked = null!;
    public Node grid = null!;
    public ZhanLingSetting? setting;

    /// <summary>The free track (else the ad track).</summary>
    public bool left;

    public int level;
    public ItemData? item;
    public bool haveGetAward;

    /// <summary>Arguments: 0 the level row, 1 true for the free track.</summary>
    public override void Init(object[] args)
    {
        base.Init(args);
        setting = args.Length > 0 ? args[0] as ZhanLingSetting : null;
        left = args.Length > 1 && args[1] is bool b && b;
        level = setting?.Id ?? 0;
        var pair = CommonUtil.SplitCfgOneDepth(setting == null ? "" : left ? setting.Award1 : setting.Award2);
        item = new ItemData { settingId = pair.Count > 0 ? pair[0] : 0, num = pair.Count > 1 ? pair[1] : 0 };
        addBtnListener(btn_getAward, () => ZhanLingManager.Instance.GetZhanLingAward(level, left));
        RegisterEvent(TheEventType.OnGetZhanLingAward, Refresh);
        // The ad track opens while the window may be open: show its awards at once.
        RegisterEvent(TheEventType.UnlockADZhanLing, Refresh);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        if (item != null && item.settingId != 0) PanelManager.Instance.OpenSingle<WithCountItemView>(grid, item);
        Refresh();
    }

    /// <summary>Whether the award can be taken now.</summary>
    public bool CanTake
    {
        get
        {
            var run = RoleManager.Instance._CurGameInfo.singleGameData;
            if (run == null || run.curZhanLingLevel < level) return false;
            if (ZhanLingManager.Instance.CheckIfHaveGetAward(level, left)) return false;
            return left || run.adZhanLingActivated;
        }
    }

    public void Refresh()
    {
        bool can = CanTake;
        btn_getAward.Node.SetActive(can);
        haveGetAward = ZhanLingManager.Instance.CheckIfHaveGetAward(level, left);
        obj_haveGetAward.SetActive(!can && haveGetAward);
        obj_locked.SetActive(!can && !haveGetAward);
    }

    public override void Clear()
    {
        base.Clear();
        PanelManager.Instance.CloseAllSingle(grid);
    }
}
