using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Npc;

/// <summary>The bonds of a story NPC (four at most), each with the affinity it needs; those already reached are
/// green, and "无任何羁绊" stands alone for one that has none. Shows the affinity as it was when the list opened.</summary>
public partial class JiBanPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public const int BondCount = 4;

    public NPCData? npcData;
    public Engine.Node grid = null!;

    /// <summary>"无任何羁绊", shown for a story NPC without bonds.</summary>
    public Engine.UI.Text txt_none = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        npcData = args.Length > 0 ? args[0] as NPCData : null;
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        txt_none.Node.SetActive(JiBanTxtView.Thresholds(npcData?.setting).Count == 0);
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
