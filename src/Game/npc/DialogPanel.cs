using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Npc;

/// <summary>
/// The dialog window: the name plate, the text box with the line revealed letter by letter, and for a choice
/// dialog the choice buttons after the last line. While a story runs it also offers the skip, the NPC's story
/// tree and the NPC's bond list. Opened by <see cref="DialogManager"/> only.
/// </summary>
public partial class DialogPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    /// <summary>Text box of an NPC line, and of a narration or a player line.</summary>
    public const string NpcBoxPicture = "BaseUI/bg_duihuak";
    public const string PlainBoxPicture = "BaseUI/bg_duihuak1";

    public Text txt_name = null!;
    public Node obj_name = null!;
    public Text txt_content = null!;
    public Node obj_me = null!;
    public Image img_box = null!;
    public Button btn_next = null!;
    public Button btn_storyTree = null!;
    public Button btn_jiBan = null!;
    public Button btn_tiaoGuo = null!;
    public Node obj_tiaoGuoInfo = null!;
    public Node trans_choose = null!;
    public Node grid_choose = null!;
    public Node obj_more = null!;
    public Node trans_portraitParent = null!;
    public Image img_portrait = null!;

    public DialogType dialogType;
    public List<DialogData> dialogList = new();
    public Action? endCallBack;
    public int curIndex = -1;
    public DialogP? curSpeekPeople;
    public bool left;
    public bool portraitMove;

    /// <summary>The portrait parent is turned (left side) or not (right side).</summary>
    public bool portraitMirrored;

    /// <summary>Set by the template: whether turning the portrait parent flips the picture (see
    /// <see cref="DialogBgPanel.mirrorPictures"/>).</summary>
    public bool mirrorPictures;
    public string costStr = "";
    public string acquireStr = "";

    /// <summary>Predicates that may stand in for the choice actions; no caller supplies them.</summary>
    public List<Func<bool>> success = new();

    public string curContent = "";

    /// <summary>Seconds per revealed character (the template sets it).</summary>
    public float txtSpeed;

    public int curTxtWordIndex;
    public float txtWordTimer;
    public bool startFlowTxt;
    public int curStoryTreeNPCId;

    /// <summary>The text box picture the shown line asked for.</summary>
    public string boxPicture = "";

    public override void Init(object[] args)
    {
        base.Init(args);
        RegisterEvent(TheEventType.CloseCurDialog, OnCloseCurDialog);
        dialogType = args.Length > 0 && args[0] is DialogType t ? t : DialogType.Common;
        dialogList = args.Length > 1 && args[1] is List<DialogData> lines ? lines : new();
        if (dialogList.Count == 0) dialogList = [new DialogData(null, "", null)];
        endCallBack = null;
        costStr = "";
        acquireStr = "";
        success = new();
        trans_choose.SetActive(false);
        if (dialogType == DialogType.Choose)
        {
            var captions = args.Length > 2 && args[2] is List<string> c ? c : new();
            var actions = args.Length > 3 ? args[3] as System.Collections.IList : null;
            costStr = args.Length > 4 ? args[4] as string ?? "" : "";
            acquireStr = args.Length > 5 ? args[5] as string ?? "" : "";
            for (int i = 0; i < captions.Count; i++)
            {
                object? action = actions != null && i < actions.Count ? actions[i] : null;
                AddSingle<ChooseBtnView>(grid_choose, captions[i], action, this);
            }
            Rebuild(grid_choose);
        }
        else
        {
            endCallBack = args.Length > 2 ? args[2] as Action : null;
            if (args.Length >= 5)
            {
                costStr = args[3] as string ?? "";
                acquireStr = args[4] as string ?? "";
            }
        }
        addBtnListener(btn_next, OnClickNext, false);
        addBtnListener(btn_storyTree, OnClickStoryTree, true);
        addBtnListener(btn_jiBan, OnClickJiBan, true);
        addBtnListener(btn_tiaoGuo, OnClickTiaoGuo, true);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        curIndex = 0;
        left = dialogList[0].belong != null;
        // The first line always slides its portrait in: the remembered side is flipped, then set to this one.
        var panels = PanelManager.Instance;
        panels.dialogDirectionLeft = !left;
        portraitMove = true;
        panels.dialogDirectionLeft = left;
        ShowDialog();
        RefreshStoryButtons();
        var npc = NPCManager.Instance;
        if (npc.storyProcessing && npc.jumpStory) PressSkip();
    }

    /// <summary>Whether the line is an NPC's (a speaker with a name who is not the player).</summary>
    public static bool IsNpcLine(DialogP? p) => p != null && !string.IsNullOrWhiteSpace(p.name) && !p.isMe;

    void ShowDialog()
    {
        var line = dialogList[curIndex];
        curSpeekPeople = line.belong;
        var p = curSpeekPeople;
        if (IsNpcLine(p))
        {
            obj_name.SetActive(true);
            LanguageUtil.SetText(txt_name, p!.name!);
            SetBox(NpcBoxPicture, Palette.Window);
            obj_me.SetActive(false);
            EventCenter.Broadcast(TheEventType.ChangeDialogPortrait, new object[] { p.portrait ?? "", p.npcId });
        }
        else
        {
            obj_name.SetActive(false);
            img_portrait.Node.SetActive(false);
            trans_portraitParent.SetActive(false);
            SetBox(PlainBoxPicture, Palette.Inset);
            obj_me.SetActive(p != null && p.isMe);
            EventCenter.Broadcast(TheEventType.HideDialogPortrait);
        }

        var holder = img_portrait.RectTransform;
        portraitMirrored = left;
        img_portrait.FlipX = left && mirrorPictures;
        Tweens.Kill(holder.Node);
        float rest = left ? PortraitRestLeftX : PortraitRestRightX;
        float y = holder.AnchoredPosition.Y;
        if (portraitMove)
        {
            holder.AnchoredPosition = new Vector2(left ? PortraitStartLeftX : PortraitStartRightX, y);
            holder.MoveAnchored(new Vector2(rest, y), DialogBgPanel.MoveTime);
        }
        else holder.AnchoredPosition = new Vector2(rest, y);

        curContent = LanguageUtil.GetLanguageStr(line.content ?? "");
        curTxtWordIndex = 0;
        txtWordTimer = 0;
        startFlowTxt = true;
        obj_more.SetActive(false);
    }

    void SetBox(string path, Color fallback)
    {
        boxPicture = path;
        var sprite = CommonLook.LoadPicture(path);
        img_box.Sprite = sprite;
        // Without the packaged picture the box keeps the window colours, lighter for an NPC than for narration.
        img_box.Color = sprite != null ? Color.White : fallback.WithAlpha(0.96f);
    }

    protected override void Update()
    {
        if (closed) return;
        if (startFlowTxt)
        {
            if (curTxtWordIndex > curContent.Length) EndReveal();
            else
            {
                txtWordTimer += Time.DeltaTime;
                if (txtWordTimer >= txtSpeed)
                {
                    LanguageUtil.SetText(txt_content, Prefix(curContent, curTxtWordIndex));
                    txtWordTimer = 0;
                    curTxtWordIndex++;
                }
            }
        }
        if (Input.GetKeyDown(Key.LeftControl) || Input.GetKeyDown(Key.RightControl)) OnClickTiaoGuo();
    }

    // Never splits a surrogate pair: the reveal may not show half a character.
    static string Prefix(string text, int count)
    {
        if (count >= text.Length) return text;
        if (count > 0 && char.IsHighSurrogate(text[count - 1])) count++;
        return text[..count];
    }

    void EndReveal()
    {
        startFlowTxt = false;
        obj_more.SetActive(curIndex < dialogList.Count - 1 || dialogType == DialogType.Common);
    }

    void ShowWholeLine()
    {
        LanguageUtil.SetText(txt_content, curContent);
        EndReveal();
    }

    /// <summary>The next button: finishes the reveal, or goes on to the next line, the choices or the close.</summary>
    public void OnClickNext()
    {
        if (startFlowTxt)
        {
            ShowWholeLine();
            return;
        }
        if (curIndex < dialogList.Count - 1)
        {
            curIndex++;
            var panels = PanelManager.Instance;
            left = dialogList[curIndex].belong != null;
            portraitMove = left != panels.dialogDirectionLeft;
            panels.dialogDirectionLeft = left;
            ShowDialog();
            return;
        }
        if (dialogType == DialogType.Choose)
        {
            ShowChoices();
            return;
        }
        var end = endCallBack;
        PanelManager.Instance.ClosePanel(this);
        end?.Invoke();
    }

    void ShowChoices()
    {
        obj_more.SetActive(false);
        trans_choose.SetActive(true);
        Rebuild(grid_choose);
    }

    /// <summary>The skip: only inside a story. A plain dialog ends at once with its end action, a choice dialog
    /// jumps to its last line and its choices.</summary>
    public void OnClickTiaoGuo()
    {
        var npc = NPCManager.Instance;
        if (closed || !npc.storyProcessing) return;
        npc.jumpStory = true;
        if (dialogType == DialogType.Choose)
        {
            curIndex = dialogList.Count - 1;
            curContent = LanguageUtil.GetLanguageStr(dialogList[curIndex].content ?? "");
            ShowWholeLine();
            ShowChoices();
            npc.jumpStory = false;
            return;
        }
        var end = endCallBack;
        PanelManager.Instance.ClosePanel(this);
        if (end != null)
        {
            end();
            // The chain of skipped dialogs ends with no window recorded, so the backdrop goes too.
            DialogManager.Instance.curDialogPanel = null;
        }
    }

    // Pressed as a click would be, through the buttons' own handling.
    void PressSkip() => btn_tiaoGuo.Click();

    void RefreshStoryButtons()
    {
        curStoryTreeNPCId = DialogManager.Instance.curDialogNPCId;
        bool story = NPCManager.Instance.storyProcessing;
        btn_storyTree.Node.SetActive(story);
        btn_jiBan.Node.SetActive(story);
        btn_tiaoGuo.Node.SetActive(story);
        obj_tiaoGuoInfo.SetActive(story);
    }

    static bool IsStoryNpc(int id) =>
        id != 0 && DataTable.table.TbNPC.GetOrDefault(id) is { } row && row.Type == (int)NPCType.StoryNPC;

    void OnClickStoryTree()
    {
        if (!IsStoryNpc(curStoryTreeNPCId)) return;
        var panels = PanelManager.Instance;
        panels.OpenPanel("StoryTreePanel", panels.trans_layer3, (NPCIDType)curStoryTreeNPCId);
    }

    void OnClickJiBan()
    {
        if (!IsStoryNpc(curStoryTreeNPCId))
        {
            PanelManager.Instance.OpenFloatWindow("无任何羁绊");
            return;
        }
        var panels = PanelManager.Instance;
        panels.OpenPanel(nameof(JiBanPanel), panels.trans_layer3, NPCManager.Instance.FindNPCData(curStoryTreeNPCId));
    }

    void OnCloseCurDialog() => PanelManager.Instance.ClosePanel(this);

    static void Rebuild(Node node)
    {
        var rect = node.GetComponent<RectTransform>();
        if (rect != null) LayoutRebuilder.ForceRebuild(rect);
    }

    public override void Clear()
    {
        base.Clear();
        startFlowTxt = false;
        if (txt_content != null) txt_content.Content = "";
        if (img_portrait != null) Tweens.Kill(img_portrait.RectTransform.Node);
        ClearCertainParentAllSingle<ChooseBtnView>(grid_choose);
    }

    public override void OnClose()
    {
        var manager = DialogManager.Instance;
        if (manager.curDialogPanel == this) manager.curDialogPanel = null;
        base.OnClose();
    }
}
