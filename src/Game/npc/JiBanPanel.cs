namespace WinterSurvival;

/// <summary>The four bonds of a story NPC, each with the affinity it needs; those already reached are green.
/// Shows the affinity as it was when the list opened.</summary>
public partial class JiBanPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public const int BondCount = 4;

    public NPCData? npcData;
    public Engine.Node grid = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        npcData = args.Length > 0 ? args[0] as NPCData : null;
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        if (npcData == null) return;
        for (int i = 0; i < BondCount; i++) AddSingle<JiBanTxtView>(grid, npcData, i);
        var rect = grid.GetComponent<Engine.UI.RectTransform>();
        if (rect != null) Engine.UI.LayoutRebuilder.ForceRebuild(rect);
    }

    public override void Clear()
    {
        base.Clear();
        if (grid != null) ClearCertainParentAllSingle<JiBanTxtView>(grid);
    }
}
