using Engine;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.World;

/// <summary>
/// The award pop-up: one counted cell per award line, in the order given (two lines of one item stay two
/// cells). It only shows the award; whoever opens it grants the items.
/// </summary>
public partial class AwardPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public List<ItemData> award = new();
    public Node trans_grid = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        award = args.Length > 0 && args[0] is List<ItemData> list ? list : new List<ItemData>();
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        trans_content?.Rect?.SetSize(1, WindowHeight(award.Count));
        foreach (var line in award.ToList())
            if (line != null) AddSingle<AwardItemView>(trans_grid, line);
    }

    public override void Clear()
    {
        base.Clear();
        if (trans_grid != null) ClearCertainParentAllSingle<AwardItemView>(trans_grid);
    }
}
