using Engine;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

/// <summary>
/// The title screen's endings collection: every ending that carries an award, collected ones first, then those
/// still paying, then the ones never reached. Rebuilt at each opening and after each award paid.
/// </summary>
public partial class AllResPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public Node grid = null!;

    /// <summary>The endings shown, in display order.</summary>
    public readonly List<ResultType> dataList = new();

    public override void Init(object[] args)
    {
        base.Init(args);
        RegisterEvent(TheEventType.GetResultAward, RefreshShow);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        RefreshShow();
    }

    public void RefreshShow()
    {
        dataList.Clear();
        ClearCertainParentAllSingle<SingleResView>(grid);
        foreach (var row in DataTable.table.TbResult.DataList)
            if (row.HaveAward) dataList.Add((ResultType)row.Id);

        var info = RoleManager.Instance._CurGameInfo;
        bool Reached(ResultType t) => info.triggeredNPCResList.Contains(t);
        bool Taken(ResultType t) => info.getAwardResList.Contains(t);
        // Two stable passes keep table order inside each group: reached before unreached, then among reached
        // the collected before those still paying.
        BubbleSort((a, b) => !Reached(a) && Reached(b));
        BubbleSort((a, b) => Reached(a) && Reached(b) && !Taken(a) && Taken(b));

        foreach (var type in dataList) AddSingle<SingleResView>(grid, type);
    }

    void BubbleSort(Func<ResultType, ResultType, bool> swap)
    {
        for (var i = 0; i < dataList.Count - 1; i++)
            for (var j = 0; j < dataList.Count - 1 - i; j++)
                if (swap(dataList[j], dataList[j + 1]))
                    (dataList[j], dataList[j + 1]) = (dataList[j + 1], dataList[j]);
    }

    public override void Clear()
    {
        base.Clear();
        dataList.Clear();
        if (grid != null) ClearCertainParentAllSingle<SingleResView>(grid);
    }
}
