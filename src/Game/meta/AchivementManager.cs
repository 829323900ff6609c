using System.Globalization;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Meta;

/// <summary>
/// Two counters of the current run: uses per item and tributes found. They live in the run
/// (<see cref="SingleGameData.achieveData"/>) and go with it.
/// </summary>
public sealed class AchivementManager : CommonInstance<AchivementManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    AchivementManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }

    SingleGameAchieveData? RunData => (gameInfo = RoleManager.Instance._CurGameInfo).singleGameData?.achieveData;

    /// <summary><see cref="AchievementType.BenJuUseItem"/> with (item id, count) adds the count to the item's uses;
    /// <see cref="AchievementType.BenJuGetGongPin"/> adds one tribute. Without a run nothing is counted.</summary>
    public void GetAchievement(AchievementType type, params object[] args)
    {
        var data = RunData;
        if (data == null) return;
        switch (type)
        {
            case AchievementType.BenJuUseItem:
                if (args.Length < 2) return;
                var id = Convert.ToInt32(args[0], CultureInfo.InvariantCulture);
                data.useItemNumDic[id] = data.useItemNumDic.GetValueOrDefault(id) + Convert.ToInt32(args[1], CultureInfo.InvariantCulture);
                break;
            case AchievementType.BenJuGetGongPin:
                data.getGongPinNum++;
                break;
        }
    }

    /// <summary>The counter of a kind: tributes, or the uses of the item in element 0; 0 otherwise.</summary>
    public int CheckAchievementProcess(AchievementType type, params object[] args)
    {
        var data = RunData;
        if (data == null) return 0;
        return type switch
        {
            AchievementType.BenJuGetGongPin => data.getGongPinNum,
            AchievementType.BenJuUseItem when args.Length > 0 => data.useItemNumDic.GetValueOrDefault(Convert.ToInt32(args[0], CultureInfo.InvariantCulture)),
            _ => 0,
        };
    }
}
