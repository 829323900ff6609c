using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Run;
using cfg;

namespace WinterSurvival.Meta;

/// <summary>
/// Task progress, account-wide: rules report what the player did as a <see cref="TaskType"/> with a short text,
/// the kind's record changes, and every task row of that kind whose need is met is accomplished once. The tutorial
/// rows form a chain shown one at a time in a novice run (<see cref="curTaskSetting"/>).
/// </summary>
public sealed class TaskManager : CommonInstance<TaskManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    /// <summary>The tutorial task being shown, or null; not saved.</summary>
    public TaskSetting? curTaskSetting;

    /// <summary>Shown when a novice run finishes the last tutorial task.</summary>
    public const string FinishXinShouText = "恭喜！您已完成教学关卡，进入剧情模式，体验末世真正的残酷吧！";

    TaskManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }

    // Read afresh: the root only changes at start-up, and a swapped-in root (a new save) must not leave us on the old one.
    GameInfo Info => gameInfo = RoleManager.Instance._CurGameInfo;

    // How a kind keeps its progress.
    enum Rule { None, Count, PerId, Sum, Set, Flag, DistinctIds }

    static Rule RuleOf(TaskType type) => (int)type switch
    {
        1 or 2 or 6 => Rule.Count,
        3 or 4 or 5 or 10 => Rule.PerId,
        7 or 8 or 9 or 26 or 27 or 28 or 29 => Rule.Sum,
        11 => Rule.Set,
        12 or 13 or (>= 14 and <= 22) or 25 or (>= 30 and <= 37) => Rule.Flag,
        23 or 24 => Rule.DistinctIds,
        _ => Rule.None,
    };

    static int First(string? text) => CommonUtil.ToInt32(Part(text, 0));

    static int Second(string? text) => CommonUtil.ToInt32(Part(text, 1));

    static string Part(string? text, int index)
    {
        var parts = (text ?? "").Split('|');
        return index < parts.Length ? parts[index] : "";
    }

    /// <summary>Records a report of what the player did and accomplishes the rows of that kind that are reached.</summary>
    public void GetAchievement(TaskType type, string param)
    {
        var dic = Info.achievementDic;
        if (!dic.TryGetValue(type, out var data))
        {
            data = new SingleAchievementData();
            dic[type] = data;
        }
        switch (RuleOf(type))
        {
            case Rule.Count:
                data.intParam++;
                break;
            case Rule.PerId:
            case Rule.DistinctIds:
                var id = First(param);
                data.idNumDic[id] = data.idNumDic.GetValueOrDefault(id) + 1;
                break;
            case Rule.Sum:
                data.intParam += CommonUtil.ToInt32(param);
                break;
            case Rule.Set:
                data.intParam = CommonUtil.ToInt32(param);
                break;
            case Rule.Flag:
                data.intParam = 1;
                break;
        }
        CheckIfAccomplishedTask(type);
        EventCenter.Broadcast(TheEventType.GetAchievement);
    }

    /// <summary>What the row needs.</summary>
    public int FindTaskNeedNum(TaskSetting setting)
    {
        var type = (TaskType)setting.Type;
        return (int)type switch
        {
            3 or 5 => Second(setting.Param),
            4 or 6 or 10 => 1,
            _ => RuleOf(type) switch
            {
                Rule.Flag => 1,
                Rule.None => 0,
                _ => CommonUtil.ToInt32(setting.Param),
            },
        };
    }

    /// <summary>The row's progress; 0 while its kind has no record.</summary>
    public int FindAchievementNum(TaskSetting setting)
    {
        var type = (TaskType)setting.Type;
        if (!Info.achievementDic.TryGetValue(type, out var data)) return 0;
        return RuleOf(type) switch
        {
            Rule.Count or Rule.Sum or Rule.Set => data.intParam,
            Rule.PerId => data.idNumDic.GetValueOrDefault(First(setting.Param)),
            Rule.DistinctIds => data.idNumDic.Count,
            Rule.Flag => 1,
            _ => 0,
        };
    }

    /// <summary>Tests every row of the kind: a reached row is accomplished once, and is announced at every test.</summary>
    public void CheckIfAccomplishedTask(TaskType type)
    {
        var info = Info;
        foreach (var row in DataTable.FindTypeTaskSettingList(type))
        {
            if (FindAchievementNum(row) < FindTaskNeedNum(row)) continue;
            if (!info.accomplishedTaskList.Contains(row.Id))
            {
                info.accomplishedTaskList.Add(row.Id);
                CheckIfFinishAllXinShouTask();
            }
            if (curTaskSetting != null && curTaskSetting.Id == row.Id)
            {
                curTaskSetting = null;
                EventCenter.Broadcast(TheEventType.AccomplishTask, row);
            }
            EventCenter.Broadcast(TheEventType.AccomplishSteamAchievement, type);
        }
    }

    /// <summary>Tests the kind of the row (the row's own kind, every row of it).</summary>
    public void CheckIfAccomplishedTask(TaskSetting setting) => CheckIfAccomplishedTask((TaskType)setting.Type);

    /// <summary>The tutorial rows in table order.</summary>
    public List<TaskSetting> FindXinShouTaskSettingList() =>
        DataTable.table.TbTask.DataList.Where(r => r.XinShou).ToList();

    /// <summary>Makes the first tutorial row not yet accomplished current and tests it at once; nothing when all are done.</summary>
    public void GenerateNextTask()
    {
        var done = Info.accomplishedTaskList;
        var next = FindXinShouTaskSettingList().FirstOrDefault(r => !done.Contains(r.Id));
        if (next == null) return;
        curTaskSetting = next;
        EventCenter.Broadcast(TheEventType.GenerateTask);
        CheckIfAccomplishedTask((TaskType)next.Type);
    }

    /// <summary>In a novice run, once every tutorial row is accomplished, offers the move on to the story mode.</summary>
    public void CheckIfFinishAllXinShouTask()
    {
        var info = Info;
        if (info.singleGameData is not { xinShou: true }) return;
        if (!FindXinShouTaskSettingList().All(r => info.accomplishedTaskList.Contains(r.Id))) return;
        PanelManager.Instance.OpenOnlyOkHint(FinishXinShouText, () => SingleGameManager.Instance.GoToStory());
    }
}
