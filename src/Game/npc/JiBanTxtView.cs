using Engine;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Run;
using cfg;

namespace WinterSurvival.Npc;

/// <summary>One bond of the bond list: "(需要好感：threshold)name:text", green once the affinity reaches it.</summary>
public partial class JiBanTxtView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    /// <summary>Colour of a bond the affinity has reached, and of one still ahead.</summary>
    public static readonly Color ReachedColor = new(0, 1, 0);
    public static readonly Color AheadColor = Color.White;

    public NPCData? npcData;
    public int index;
    public Text txt = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        npcData = args.Length > 0 ? args[0] as NPCData : null;
        index = args.Length > 1 && args[1] is int i ? i : 0;
    }

    /// <summary>The affinity each bond of a story NPC needs, in order; none when its bond columns are empty.</summary>
    public static List<int> Thresholds(NPCSetting? row) =>
        string.IsNullOrWhiteSpace(row?.Param1) ? [] : CommonUtil.SplitCfgOneDepth(row.Param1);

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        var row = npcData?.setting;
        var thresholds = Thresholds(row);
        var names = CommonUtil.SplitCfgStringOneDepth(row?.Param3);
        var texts = CommonUtil.SplitCfgStringOneDepth(row?.Param4);
        // A story NPC with fewer bonds than rows shows only the bonds it has.
        bool has = index < thresholds.Count;
        Node.SetActive(has);
        if (!has) return;
        int need = thresholds[index];
        string name = index < names.Count ? LanguageUtil.GetLanguageStr(names[index]) : "";
        string text = index < texts.Count ? LanguageUtil.GetLanguageStr(texts[index]) : "";
        txt.Content = "(" + LanguageUtil.GetLanguageStr("需要好感") + LanguageUtil.Colon + need + ")" + name + ":" + text;
        txt.Color = npcData!.haoGanDu >= need ? ReachedColor : AheadColor;
    }
}
