using Engine;
using Engine.Tweening;
using Engine.UI;

namespace WinterSurvival.Core;

/// <summary>
/// The black full-screen fade on layer 3. Ping-pong: to black and back over <see cref="changeTime"/>, running the
/// mid-point callback while the screen is black (scene changes, trips and the day change hide behind it) and the
/// close callback after it closed. One-way fades run their callback at the end and stay open for their opener.
/// The callbacks follow this window's own timer; the picture follows the tweens.
/// </summary>
public partial class BlackMaskPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    /// <summary>Seconds of the whole fade.</summary>
    public float changeTime = 0.5f;

    public Image img = null!;

    public BlackMaskType blackMaskType;
    public Action? finishCB;
    public Action? pingPongCloseFinishCB;

    public bool startMove;
    public bool callBackCalled;
    public float moveTimer;
    public float moveTime1;
    public float moveTime2;

    public override void Init(object[] args)
    {
        base.Init(args);
        // Cleared first: a pooled mask must never run the callbacks of the fade before.
        finishCB = null;
        pingPongCloseFinishCB = null;
        if (args.Length == 0) return;
        blackMaskType = args[0] is BlackMaskType t ? t : BlackMaskType.None;
        finishCB = args.Length > 1 ? args[1] as Action : null;
        pingPongCloseFinishCB = args.Length > 2 ? args[2] as Action : null;
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        img.Node.SetActive(true);
        Tweens.Kill(img);
        moveTimer = 0;
        startMove = true;
        callBackCalled = false;
        if (blackMaskType == BlackMaskType.PingPong)
        {
            moveTime1 = changeTime * 0.5f;
            moveTime2 = changeTime;
            float half = changeTime * 0.5f;
            img.Color = Color.Black.WithAlpha(0f);
            img.Fade(1f, half).SetEase(Ease.Linear).OnComplete(() => img.Fade(0f, half).SetEase(Ease.Linear));
        }
        else
        {
            moveTime1 = changeTime;
            bool toBlack = blackMaskType == BlackMaskType.Close;
            img.Color = Color.Black.WithAlpha(toBlack ? 0f : 1f);
            img.Fade(toBlack ? 1f : 0f, changeTime).SetEase(Ease.Linear);
        }
    }

    protected override void Update()
    {
        if (!startMove) return;
        moveTimer += Time.DeltaTime;
        if (blackMaskType == BlackMaskType.PingPong)
        {
            if (moveTime1 <= moveTimer && moveTimer < moveTime2)
            {
                if (callBackCalled) return;
                callBackCalled = true;
                finishCB?.Invoke();
            }
            else if (moveTimer >= moveTime2)
            {
                // One long frame may carry the timer past both points: the mid-point work still comes first.
                if (!callBackCalled)
                {
                    callBackCalled = true;
                    finishCB?.Invoke();
                }
                startMove = false;
                var closeCallBack = pingPongCloseFinishCB;
                PanelManager.Instance.ClosePanel(this);
                closeCallBack?.Invoke();
            }
            return;
        }
        if (moveTimer < moveTime1) return;
        startMove = false;
        finishCB?.Invoke();
    }
}
