/*
 * Steps through a list of talents, one card at a time. Init stores the list and hooks the button,
 * OnOpenIng shows the first card, and each press runs OnNext, which shows another card or closes
 * the panel and broadcasts CloseChouRes.
 */
using Engine;
using Engine.UI;
using WinterSurvival.Core;
using cfg;

namespace WinterSurvival.Meta;

/// <summary>Shows the talents a settled ticket granted, one at a time; the last "next" closes it.</summary>
public partial class TalentChouResPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public Node grid = null!;
    public List<TalentSetting> settingList = new();
    public Button btn_next = null!;
    public Text txt_next = null!;
    public Text txt_index = null!;
    /// <summary>
    /// Number of talents shown so far, hence also the index of the next: with 3 talents it is 1 on
    /// the first card and 3 on the last.
    /// </summary>
    public int curShowIndex;

    /// <summary>Argument 0: the drawn talent rows.</summary>
    public override void Init(object[] args)
    {
        base.Init(args);
        // A missing or mistyped argument gives an empty list: the window then reads "0/0" and the
        // first press closes it.
        settingList = args.Length > 0 && args[0] is List<TalentSetting> list ? list : new List<TalentSetting>();
        addBtnListener(btn_next, OnNext);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        ShowNext();
    }

    /// <summary>Shows the talent at the current index and moves the index on.</summary>
    public void ShowNext()
    {
        ClearCertainParentAllSingle<ChouResTalentView>(grid);
        if (curShowIndex < settingList.Count) AddSingle<ChouResTalentView>(grid, settingList[curShowIndex]);
        if (curShowIndex < settingList.Count) curShowIndex++;
        txt_index.Content = curShowIndex + "/" + settingList.Count;
        LanguageUtil.SetText(txt_next, curShowIndex < settingList.Count ? "下一个" : "收下");
    }

    public void OnNext()
    {
        if (curShowIndex < settingList.Count)
        {
            ShowNext();
            return;
        }
        PanelManager.Instance.ClosePanel(this);
        EventCenter.Broadcast(TheEventType.CloseChouRes);
    }

    public override void Clear()
    {
        base.Clear();
        ClearCertainParentAllSingle<ChouResTalentView>(grid);
        // Init does not reset the index, so reopening this instance relies on the zero set here.
        curShowIndex = 0;
    }
}
