using Engine;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

/// <summary>
/// The judge window of a settled run: the ending's name and its description typed out a character at a time
/// over the typing sound. The skip button appears after a while; skipping shows the whole text and the confirm
/// button, which leads on to the settlement window. Confirm is offered only through skip, even once the typing
/// has finished by itself.
/// </summary>
public partial class JudgePanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public ItemData? award;
    public ResultType resultType;
    public bool passed;

    public Text txt_label = null!;
    public Text txt = null!;
    public Button btn_confirm = null!;
    public Button btn_jump = null!;
    public Text txt_jump = null!;

    public string curContent = "";
    public int curTxtWordIndex;
    public float txtWordTimer;
    public float txtSpeed = 0.1f;
    public bool startFlowTxt;

    public bool waitShowJump;
    public float waitShowJumpTimer;
    public float waitShowJumpTime = 3f;

    public override void Clear()
    {
        startFlowTxt = false;
        curTxtWordIndex = 0;
        // A pooled window must neither carry part of a step nor flash the previous run's text.
        txtWordTimer = 0;
        txt.Content = "";
        waitShowJump = false;
        waitShowJumpTimer = 0;
        btn_jump.Node.SetActive(false);
        txt_jump.Node.SetActive(false);
        btn_confirm.Node.SetActive(false);
    }

    public override void Init(object[] args)
    {
        base.Init(args);
        resultType = args.Length > 0 && args[0] is ResultType t ? t : ResultType.None;
        passed = args.Length > 1 && args[1] is true;
        award = args.Length > 2 ? args[2] as ItemData : null;
        var row = Framework.Data.DataTable.table.TbResult.GetOrDefault((int)resultType);
        LanguageUtil.SetText(txt_label, row?.Name ?? "");
        curContent = LanguageUtil.DisplayText(row?.Des ?? "");
        addBtnListener(btn_confirm, OnConfirm);
        addBtnListener(btn_jump, OnJump);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        waitShowJumpTimer = 0;
        waitShowJump = true;
        startFlowTxt = true;
        PlayTyping();
    }

    // The music switch leaves a clip that is already set as it is, so the typing an earlier skip stopped (an
    // endless run ending in a scene without music of its own) is started here again.
    static void PlayTyping()
    {
        var audio = AuditionManager.Instance;
        audio.PlayBGM(AudioClipType.Typing);
        var music = audio.audioSource;
        if (!music.IsPlaying && music.Clip != null && audio.audioDic.TryGetValue(AudioClipType.Typing, out var clip)
            && ReferenceEquals(music.Clip, clip)) music.Play();
    }

    protected override void Update()
    {
        if (startFlowTxt)
        {
            if (curTxtWordIndex > curContent.Length) startFlowTxt = false;
            else
            {
                txtWordTimer += Time.DeltaTime;
                if (txtWordTimer >= txtSpeed)
                {
                    txt.Content = curContent[..curTxtWordIndex];
                    txtWordTimer = 0;
                    curTxtWordIndex++;
                }
            }
        }
        if (waitShowJump)
        {
            waitShowJumpTimer += Time.DeltaTime;
            if (waitShowJumpTimer >= waitShowJumpTime)
            {
                btn_jump.Node.SetActive(true);
                txt_jump.Node.SetActive(true);
            }
        }
    }

    /// <summary>Shows the whole description and the confirm button; the typing and its sound stop.</summary>
    public void OnJump()
    {
        waitShowJump = false;
        btn_jump.Node.SetActive(false);
        txt_jump.Node.SetActive(false);
        txt.Content = curContent;
        startFlowTxt = false;
        btn_confirm.Node.SetActive(true);
        AuditionManager.Instance.StopBGM();
    }

    /// <summary>On to the settlement window with this run's result and award.</summary>
    public void OnConfirm()
    {
        var panels = PanelManager.Instance;
        panels.ClosePanel(this);
        panels.OpenPanel(nameof(ResultPanel), panels.trans_layer3, passed, award, resultType);
    }
}
