using Engine;
using Engine.Tweening;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Run;
using WinterSurvival.World;

namespace WinterSurvival.Npc;

/// <summary>
/// An NPC slot of a location screen, bound to one fixed NPC: its name, shown only while the NPC is present, a
/// marker while its service is available, a light under the pointer and a flash when the NPC shows up, the
/// opening bar of a chest spot, and the click into the NPC's services. The location screen sets it up and
/// clears it; it is not opened through the window manager.
/// </summary>
public partial class SingleNPCView : SingleViewBase, IPointerEnterHandler, IPointerExitHandler, Engine.Templates.ILayoutTemplate
{
    /// <summary>Outline width under the pointer and at the start of a flash.</summary>
    public const int LitWidth = 20;

    public NPCIDType npcIDType;
    public NPCData? npcData;
    public PosData? posData;

    public Text txt_name = null!;
    public Button? btn;
    public Node? trans_jiaoHu;
    public Image? img_jiaoHuIcon;
    public Image? img_baoXiangProcess;
    public Image? img_portrait;
    public Outline? outline;

    public PosData? PosData => posData;

    public override void Init(object[] args)
    {
        base.Init(args);
        var scene = args.Length > 0 && args[0] is SceneType s ? s : SceneType.None;
        posData = GameSceneManager.Instance.FindPosData(scene);
        npcData = NPCManager.Instance.FindNPCData((int)npcIDType);
        if (npcData != null) npcData.belongScene = scene;
        if (btn != null) addBtnListener(btn, OnClick, true);
        RegisterEvent(TheEventType.OnStartOpenBaoXiangAnim, OnStartOpenBaoXiangAnim);
        RegisterEvent(TheEventType.OnShowNPC, OnShowNPC);
        RegisterEvent(TheEventType.OnClickedNPC, RefreshShow);
        RegisterEvent(TheEventType.OnDisappearNPC, RefreshShow);
        RegisterEvent(TheEventType.HideNPC, RefreshShow);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        RefreshShow();
    }

    void OnClick()
    {
        if (npcData != null) NPCManager.Instance.OnClickNPCView(npcData);
    }

    /// <summary>Redraws the slot from its NPC's state.</summary>
    public virtual void RefreshShow()
    {
        var npc = npcData;
        var row = npc?.setting;
        if (npc == null || row == null)
        {
            Node.SetActive(false);
            return;
        }
        LanguageUtil.SetText(txt_name, row.Name);
        var manager = NPCManager.Instance;
        Node.SetActive(!npc.hide && !npc.disappeard && manager.IfNPCShowTimeValid(npc));
        trans_jiaoHu?.SetActive(manager.IfNPCFunctionalTimeValid(npc));
        if (img_jiaoHuIcon != null && row.Type == (int)NPCType.BaoXiang)
        {
            img_jiaoHuIcon.Sprite = CommonLook.LoadPicture("BaseUI/" + row.JiaoHuIcon);
            img_jiaoHuIcon.Color = img_jiaoHuIcon.Sprite == null ? Color.Clear : Color.White;
            shownIcon = "BaseUI/" + row.JiaoHuIcon;
        }
        if (img_portrait != null)
        {
            bool person = row.Type != (int)NPCType.BaoXiang && !string.IsNullOrEmpty(row.Portrait);
            img_portrait.Sprite = person ? CommonLook.LoadPicture("NPC/" + row.Portrait) : null;
            img_portrait.Color = img_portrait.Sprite == null ? Color.Clear : Color.White;
        }
        if (img_baoXiangProcess != null)
        {
            Tweens.Kill(img_baoXiangProcess);
            img_baoXiangProcess.FillAmount = 0;
        }
    }

    /// <summary>The interaction icon a chest spot's slot asked for, or empty.</summary>
    public string shownIcon = "";

    public virtual void OnPointerEnter(PointerEvent e)
    {
        if (outline != null) outline.Width = LitWidth;
    }

    public virtual void OnPointerExit(PointerEvent e)
    {
        if (outline != null) outline.Width = 0;
    }

    void OnShowNPC(object[] args)
    {
        if (outline == null || args.Length == 0 || args[0] != npcData) return;
        var o = outline;
        Tweens.Kill(o);
        Node.SetActive(true);
        o.Width = LitWidth;
        Tweens.To(() => o.Width, w => o.Width = w, 0, 1f).SetLoops(5, LoopType.Yoyo).SetTarget(o)
            .OnComplete(() => o.Width = 0);
    }

    void OnStartOpenBaoXiangAnim(object[] args)
    {
        if (args.Length == 0 || args[0] is not NPCData npc || npc != npcData) return;
        void Open()
        {
            GameHost.Current?.StopWaitAnim();
            NPCManager.Instance.OnReallyOpenBaoXiang(npc);
            RefreshShow();
        }
        if (img_baoXiangProcess == null)
        {
            Open();
            return;
        }
        img_baoXiangProcess.FillTo(1, 1f).OnComplete(Open);
    }

    public override void Clear()
    {
        base.Clear();
        if (outline != null)
        {
            Tweens.Kill(outline);
            outline.Width = 0;
        }
    }
}
