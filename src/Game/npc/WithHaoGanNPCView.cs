using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Npc;

/// <summary>The slot of an NPC with an affinity: the relation word, a bar and the number, and a thinking bubble
/// while the NPC has not been used today.</summary>
public partial class WithHaoGanNPCView : SingleNPCView
{
    public Image bar = null!;
    public Text txt_guanXi = null!;
    public Text txt_haoGanNum = null!;
    public Node obj_canDialog = null!;
    public Text txt_canDialog = null!;

    /// <summary>Seconds per bubble step.</summary>
    public float dialogTime = 1;
    public string dialogTxt = "。。。";
    public float dialogTimer;
    public int curDialogTxtIndex;

    public override void Init(object[] args)
    {
        base.Init(args);
        RegisterEvent(TheEventType.NPCHaoGanChange, RefreshShow);
        RegisterEvent(TheEventType.OnNPCCommunicated, RefreshShow);
        // The relation line is joined in code, so a switch in the settings has to redraw it.
        RegisterEvent(TheEventType.OnLanguageChange, ShowRelation);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        RefreshShow();
    }

    public void OnNPCHaoGanChange() => RefreshShow();

    public override void RefreshShow()
    {
        base.RefreshShow();
        var npc = npcData;
        if (npc == null) return;
        ShowRelation();
        bar.FillAmount = npc.haoGanDu / 100f;
        txt_haoGanNum.Content = npc.haoGanDu.ToString(System.Globalization.CultureInfo.InvariantCulture);
        obj_canDialog.SetActive(npc.todayUseNum == 0);
        // The bubble's first dots are the layout's until the first step.
        txt_canDialog.Content = Dots(txt_canDialog.Content);
    }

    // Full-width stops read as Chinese in an English game.
    static string Dots(string dots) => LanguageUtil.IsChinese ? dots : dots.Replace('。', '.');

    void ShowRelation()
    {
        if (npcData is { } npc)
            txt_guanXi.Content = LanguageUtil.GetLanguageStr("关系") + LanguageUtil.Colon + LanguageUtil.GetLanguageStr(NPCManager.Instance.haoGanDuStr(npc));
    }

    protected override void Update()
    {
        if (obj_canDialog == null || !obj_canDialog.ActiveInHierarchy) return;
        if (curDialogTxtIndex > dialogTxt.Length) curDialogTxtIndex = 0;
        dialogTimer += Time.DeltaTime;
        if (dialogTimer >= dialogTime)
        {
            txt_canDialog.Content = Dots(dialogTxt[..curDialogTxtIndex]);
            dialogTimer = 0;
            curDialogTxtIndex++;
        }
    }

    public override Node BuildLayout()
    {
        // Tight above the portrait, which starts under the bar; the number stands beside the portrait's shoulder.
        txt_guanXi = Ui.Text("txt_guanXi", Place.At(Anchor.TopLeft, 170, 30, 14, -10), "关系：相识", TextSize.Small, Palette.Text,
            TextAnchor.MiddleLeft, wrap: false).Outlined(Palette.TextShadow, 1);
        txt_haoGanNum = Ui.Text("txt_haoGanNum", Place.At(Anchor.TopLeft, 46, 30, 182, -34), "35", TextSize.Body, Palette.Danger,
            TextAnchor.MiddleRight, wrap: false).Outlined(Palette.TextShadow, 1);
        bar = Ui.Image("bar", Place.Fill(), Palette.Danger, raycast: false)
            .Set(i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0.35f; });
        var barBack = Ui.Image("obj_bar", Place.At(Anchor.TopLeft, 160, 10, 14, -46), Palette.Inset, raycast: false)
            .Outlined(Palette.Rim, 1).With(bar);
        txt_canDialog = Ui.Text("txt_canDialog", Place.Fill(14, 0, 4, 0), "。。", TextSize.Large, Palette.TextShadow, TextAnchor.MiddleLeft, wrap: false);
        // Over its own card's corner: the cards stand closer than the bubble's width, and one sticking out to the
        // left lay over the neighbour's marker.
        obj_canDialog = Ui.Image("obj_canDialog", Place.At(Anchor.TopLeft, 96, 52, 8, 44), Palette.Text, raycast: false)
            .Outlined(Palette.Rim, 2).Shadowed(4, 6).With(txt_canDialog).Node;
        return BuildSlot(nameof(WithHaoGanNPCView), LinedPortraitTop, txt_guanXi, txt_haoGanNum, barBack, obj_canDialog);
    }
}
