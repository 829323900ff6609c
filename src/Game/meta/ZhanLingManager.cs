using Framework.Data;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Run;

namespace WinterSurvival.Meta;

/// <summary>
/// The run's battle pass. Every chest award adds a point; a level is reached when the points reach the next
/// level's need. The free track pays a reached level's <c>Award1</c>, the ad track its <c>Award2</c> once a rewarded
/// video has opened it. Only runs with talent 10047 prepare the award lists and offer the window.
/// </summary>
public sealed class ZhanLingManager : CommonInstance<ZhanLingManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    /// <summary>The need the window's progress shows, whatever the table says.</summary>
    public int upgradeNeedExp = 5;

    public const string LevelTooLowText = "等级不够，请夜里多搜寻些“宝箱”";

    ZhanLingManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }

    SingleGameData? Run => (gameInfo = RoleManager.Instance._CurGameInfo).singleGameData;

    /// <summary>One point of experience; at the top level nothing happens, not even the event.</summary>
    public void OnAddExp()
    {
        var run = Run;
        if (run == null) return;
        var rows = DataTable.table.TbZhanLing;
        if (run.curZhanLingLevel >= rows.DataList.Count) return;
        var need = rows.GetOrDefault(run.curZhanLingLevel + 1)?.NextLvNeedExp ?? 0;
        run.curZhanLingExp++;
        if (run.curZhanLingExp >= need)
        {
            run.curZhanLingLevel++;
            run.curZhanLingExp = 0;
        }
        EventCenter.Broadcast(TheEventType.OnAddZhanLingExp);
    }

    /// <summary>Whether the award of the level on that track was taken.</summary>
    public bool CheckIfHaveGetAward(int level, bool left)
    {
        var list = left ? Run?.zhanLingGetAwardLeftList : Run?.zhanLingGetAwardRightList;
        return list != null && level >= 1 && level - 1 < list.Count && list[level - 1];
    }

    /// <summary>Takes one award: refused below the level, silent when taken or the ad track is closed.</summary>
    public void GetZhanLingAward(int level, bool left)
    {
        var run = Run;
        if (run == null) return;
        if (run.curZhanLingLevel < level)
        {
            PanelManager.Instance.OpenFloatWindow(LevelTooLowText);
            return;
        }
        var list = left ? run.zhanLingGetAwardLeftList : run.zhanLingGetAwardRightList;
        // The lists exist only in battle-pass runs; an unprepared run has nothing to take.
        if (level < 1 || level - 1 >= list.Count) return;
        if (list[level - 1]) return;
        if (!left && !run.adZhanLingActivated) return;
        var row = DataTable.table.TbZhanLing.GetOrDefault(level);
        if (row == null) return;
        var award = AwardOf(left ? row.Award1 : row.Award2);
        ItemManager.Instance.GetItemWithAwardPanel([award]);
        list[level - 1] = true;
        EventCenter.Broadcast(TheEventType.OnGetZhanLingAward);
    }

    /// <summary>Takes every award that can be taken, level by level: the free one, then the ad one.</summary>
    public void GetAllZhanLingAward()
    {
        var run = Run;
        if (run == null) return;
        var awards = new List<ItemData>();
        var left = run.zhanLingGetAwardLeftList;
        var right = run.zhanLingGetAwardRightList;
        for (int level = 1; level <= run.curZhanLingLevel; level++)
        {
            var row = DataTable.table.TbZhanLing.GetOrDefault(level);
            if (row == null) continue;
            if (level - 1 < left.Count && !left[level - 1])
            {
                left[level - 1] = true;
                awards.Add(AwardOf(row.Award1));
            }
            if (run.adZhanLingActivated && level - 1 < right.Count && !right[level - 1])
            {
                right[level - 1] = true;
                awards.Add(AwardOf(row.Award2));
            }
        }
        ItemManager.Instance.GetItemWithAwardPanel(awards);
        EventCenter.Broadcast(TheEventType.OnGetZhanLingAward);
    }

    static ItemData AwardOf(string text)
    {
        var pair = CommonUtil.SplitCfgOneDepth(text);
        return new ItemData { settingId = pair.Count > 0 ? pair[0] : 0, num = pair.Count > 1 ? pair[1] : 0 };
    }
}
