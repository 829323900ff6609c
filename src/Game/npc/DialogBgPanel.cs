using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Npc;

/// <summary>
/// The backdrop behind a sequence of dialogs: the speaking NPC's full portrait and, in stories, a special
/// background picture. It opens before the first dialog window of a sequence and closes itself on the first
/// frame in which no dialog window is recorded any more.
/// </summary>
public partial class DialogBgPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    /// <summary>Seconds the portrait takes to slide in.</summary>
    public const float MoveTime = 0.5f;

    public Button btn_next = null!;
    public Image img_portrait = null!;
    public Image img_specialBg = null!;

    /// <summary>The first line's portrait record.</summary>
    public DialogP? p;

    /// <summary>The step that opens the dialog window.</summary>
    public Action? FinishMoveAction;

    public bool portraitMove;

    /// <summary>The holder is turned to face the dialog box (true whenever it shows a portrait).</summary>
    public bool portraitMirrored;

    /// <summary>Set by the template: whether turning the holder flips the picture. Our portraits face the viewer
    /// with the name mark drawn in, which must not read backwards.</summary>
    public bool mirrorPictures;

    /// <summary>The opening step has run.</summary>
    public bool finishMove;

    /// <summary>The path of the picture the portrait holder shows (kept even when the file is missing).</summary>
    public string shownPortrait = "";

    /// <summary>The path of the special background shown, or empty.</summary>
    public string shownBg = "";

    public override void Init(object[] args)
    {
        base.Init(args);
        p = args.Length > 0 ? args[0] as DialogP : null;
        FinishMoveAction = args.Length > 1 ? args[1] as Action : null;
        portraitMove = true;
        RegisterEvent(TheEventType.ChangeDialogPortrait, OnChangeDialogPortrait);
        RegisterEvent(TheEventType.HideDialogPortrait, OnHideDialogPortrait);
        RegisterEvent(TheEventType.ChangeDialogBG, OnChangeDialogBG);
        addBtnListener(btn_next, OnClickNext, false);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        var portrait = p?.portrait;
        if (HasPortrait(portrait))
        {
            ShowPortrait(portrait!);
            var rect = img_portrait.RectTransform;
            Tweens.Kill(rect.Node);
            rect.AnchoredPosition = new Vector2(PortraitStartX, rect.AnchoredPosition.Y);
            rect.MoveAnchored(new Vector2(PortraitRestX, rect.AnchoredPosition.Y), MoveTime);
            // The dialog waits for the player's click, so the portrait can be seen arriving.
            return;
        }
        img_portrait.Node.SetActive(false);
        RunFinishMove();
    }

    /// <summary>Whether a portrait path names a picture: "NPC/" alone is an NPC row without a portrait.</summary>
    public static bool HasPortrait(string? portrait) => !string.IsNullOrWhiteSpace(portrait) && portrait != "NPC/";

    void OnClickNext()
    {
        if (finishMove) return;
        RunFinishMove();
    }

    void RunFinishMove()
    {
        finishMove = true;
        FinishMoveAction?.Invoke();
    }

    void ShowPortrait(string path)
    {
        shownPortrait = path;
        img_portrait.Node.SetActive(true);
        img_portrait.Sprite = CommonLook.LoadPicture(path);
        // Mirrored so the NPC on the left faces the dialog box, where the pictures are drawn to allow it.
        portraitMirrored = true;
        img_portrait.FlipX = mirrorPictures;
        img_portrait.Color = img_portrait.Sprite == null ? Color.Clear : Color.White;
    }

    void OnChangeDialogPortrait(object[] args)
    {
        var path = args.Length > 0 ? args[0] as string : null;
        if (HasPortrait(path)) ShowPortrait(path!);
        else img_portrait.Node.SetActive(false);
    }

    void OnHideDialogPortrait() => img_portrait.Node.SetActive(false);

    void OnChangeDialogBG(object[] args)
    {
        var path = args.Length > 0 ? args[0] as string ?? "" : "";
        shownBg = path;
        img_specialBg.Node.SetActive(true);
        img_specialBg.Sprite = CommonLook.LoadPicture(path);
        img_specialBg.Color = img_specialBg.Sprite == null ? Color.Clear : Color.White;
    }

    protected override void Update()
    {
        if (closed || !finishMove) return;
        var manager = DialogManager.Instance;
        if (manager.curDialogPanel == null) PanelManager.Instance.ClosePanel(this);
    }

    public override void Clear()
    {
        base.Clear();
        if (img_portrait != null) Tweens.Kill(img_portrait.RectTransform.Node);
    }

    public override void OnClose()
    {
        finishMove = false;
        portraitMove = true;
        var manager = DialogManager.Instance;
        manager.curDialogNPCId = 0;
        if (manager.bgPanel == this) manager.bgPanel = null;
        img_specialBg.Node.SetActive(false);
        img_specialBg.Sprite = null;
        shownBg = "";
        shownPortrait = "";
        base.OnClose();
    }
}
