using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// Talents: the collection, the draw and the run's chosen talents. For now only what the start-up needs:
/// <see cref="Init"/> caches the save root, gives a new save its starting collection and the draw its weights.
/// </summary>
public sealed class TalentManager : CommonInstance<TalentManager>
{
    /// <summary>The draw weights a save starts with (and gets back when all of its weights are 0).</summary>
    public static readonly int[] StartingDrawWeights = [13, 18, 6, 2, 1];

    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    TalentManager() { }

    public override void Init()
    {
        base.Init();
        var info = gameInfo = RoleManager.Instance._CurGameInfo;
        if (info.candidateTalentList.Count == 0)
        {
            foreach (var row in DataTable.table.TbTalent.DataList)
                if (row.InitHave && !row.Blocked) info.candidateTalentList.Add(row.Id);
        }
        if (!info.talentChouPool.Any(w => w > 0)) info.talentChouPool = new List<int>(StartingDrawWeights);
    }
}
