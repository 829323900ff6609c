using Engine;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.World;

/// <summary>One NPC known at the chosen location: white when met there today, grey when hidden or gone; an
/// emptied chest spot says so.</summary>
public partial class PosTxtView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public const string LootedText = "已搜刮";

    /// <summary>The line colour of an NPC that cannot be met today.</summary>
    public static readonly Color HiddenColor = new(91 / 255f, 91 / 255f, 91 / 255f, 1f);

    public Text txt = null!;
    public bool show;
    public NPCData? npc;

    public override void Init(object[] args)
    {
        base.Init(args);
        show = args.Length > 0 && args[0] is bool b && b;
        npc = args.Length > 1 ? args[1] as NPCData : null;
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        var row = npc?.setting;
        string line = LanguageUtil.GetLanguageStr(row?.Name ?? "");
        if (row != null && row.Type == (int)NPCType.BaoXiang && npc!.remainNum <= 0)
            line += LanguageUtil.Space + "(" + LanguageUtil.GetLanguageStr(LootedText) + ")";
        txt.Content = line;
        FitLine();
        txt.Color = show ? Color.White : HiddenColor;
        img_dot.Color = show ? Palette.Frost : HiddenColor;
    }

    const float MinTextSize = 16;

    // Long names (and their translations) shrink to the half-width line instead of running past it.
    void FitLine()
    {
        txt.FontSize = TextSize.Body;
        float width = txt.RectTransform.Rect.Width;
        while (width > 0 && txt.PreferredWidth > width && txt.FontSize > MinTextSize) txt.FontSize -= 1;
    }
}
