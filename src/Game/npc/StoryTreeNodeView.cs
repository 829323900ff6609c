using System.Numerics;
using Engine;
using Engine.UI;

namespace WinterSurvival;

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
            LanguageUtil.SetText(txt_choose, Shorten(LanguageUtil.GetLanguageStr(FirstLine(node))));
        }
        else if (reached && (int)node!.resultType <= 0)
        {
            face = obj_firstNode;
            LanguageUtil.SetText(txt_firstNode, Shorten(LanguageUtil.GetLanguageStr(FirstLine(node))));
        }
        else if (reached && info.triggeredNPCResList.Contains(node!.resultType))
        {
            face = obj_res;
            LanguageUtil.SetText(txt_res, Shorten(LanguageUtil.GetLanguageStr(JudgeManager.Instance.ResLabel(node.resultType))));
        }
        foreach (var f in new[] { obj_unChoosed, obj_choose, obj_firstNode, obj_res }) f.SetActive(f == face);
    }

    static string FirstLine(CommonNode node) => node.content.Count > 0 ? node.content[0].content : "";

    /// <summary>A node shows only its first words: up to the first space in English, five characters in Chinese.</summary>
    public static string Shorten(string text)
    {
        if (LanguageUtil.CurLanguage == LanguageType.English)
        {
            int space = text.IndexOf(' ');
            return space < 0 ? text : text[..space];
        }
        if (LanguageUtil.CurLanguage == LanguageType.Chinese) return text.Length <= 5 ? text : text[..5];
        return text;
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
