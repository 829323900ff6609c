using System.Numerics;
using Engine;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Npc;

/// <summary>
/// One node of the story tree with one of four faces: unreached, a choice offered, a scene seen, or an ending
/// reached (whose button opens the ending's description).
/// </summary>
public partial class StoryTreeNodeView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public CommonNode? dialogSetting;
    public string nodeId = "";

    public Node obj_unChoosed = null!;
    public Node obj_choose = null!;
    public Text txt_choose = null!;
    public Node obj_firstNode = null!;
    public Text txt_firstNode = null!;
    public Node obj_res = null!;
    public Text txt_res = null!;
    public Button btn_res = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        dialogSetting = args.Length > 0 ? args[0] as CommonNode : null;
        nodeId = dialogSetting?.nodeID ?? "";
        if (args.Length > 1 && args[1] is Vector2 pos) RectTransform.AnchoredPosition = pos;
        addBtnListener(btn_res, OnClickRes);
    }

    public RectTransform RectTransform => Node.Rect!;

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        var info = RoleManager.Instance._CurGameInfo;
        var node = dialogSetting;
        bool reached = node != null && info.appearedDialogList.Contains(nodeId);
        var face = obj_unChoosed;
        if (reached && node is ChooseNode)
        {
            face = obj_choose;
            ShowShort(txt_choose, LanguageUtil.GetLanguageStr(FirstLine(node)));
        }
        else if (reached && (int)node!.resultType <= 0)
        {
            face = obj_firstNode;
            ShowShort(txt_firstNode, LanguageUtil.GetLanguageStr(FirstLine(node)));
        }
        else if (reached && info.triggeredNPCResList.Contains(node!.resultType))
        {
            face = obj_res;
            ShowShort(txt_res, LanguageUtil.GetLanguageStr(JudgeManager.Instance.ResLabel(node.resultType)));
        }
        foreach (var f in new[] { obj_unChoosed, obj_choose, obj_firstNode, obj_res }) f.SetActive(f == face);
    }

    static string FirstLine(CommonNode node) => node.content.Count > 0 ? node.content[0].content : "";

    static void ShowShort(Text label, string text)
    {
        label.Content = Shorten(text, s =>
        {
            label.Content = s;
            return label.PreferredWidth;
        }, label.RectTransform.Width);
    }

    /// <summary>
    /// A node shows only its first words: five characters in Chinese; in English as many whole words as fit
    /// <paramref name="room"/> (measured by <paramref name="width"/>), with an ellipsis when words were left out,
    /// cut inside the first word when even that is too wide.
    /// </summary>
    public static string Shorten(string text, Func<string, float> width, float room)
    {
        if (LanguageUtil.CurLanguage == LanguageType.Chinese) return text.Length <= 5 ? text : text[..5];
        if (width(text) <= room) return text;
        // Three points: the font's own ellipsis sits at mid-height, as Chinese sets it.
        const string more = "...";
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string fitted = "";
        for (int n = 1; n < words.Length; n++)
        {
            var candidate = string.Join(' ', words[..n]).TrimEnd(',', '.', ';', ':', '!', '?') + more;
            if (width(candidate) > room) break;
            fitted = candidate;
        }
        if (fitted.Length > 0) return fitted;
        var first = words.Length > 0 ? words[0] : text;
        for (int k = first.Length - 1; k > 0; k--)
            if (width(first[..k] + more) <= room) return first[..k] + more;
        return more;
    }

    void OnClickRes()
    {
        var node = dialogSetting;
        if (node == null || !RoleManager.Instance._CurGameInfo.triggeredNPCResList.Contains(node.resultType)) return;
        PanelManager.Instance.OpenCommonHint(JudgeManager.Instance.ResContent(node.resultType), null, null);
    }

    public override void Clear()
    {
        base.Clear();
        RemoveBtnClick();
    }
}
