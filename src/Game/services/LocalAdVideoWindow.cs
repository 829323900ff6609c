using Engine;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Services;

/// <summary>
/// The local stand-in's "video": a countdown in a small window over the game. Running out reports the end and
/// the reward, then closes; the close button skips the video and gives nothing.
/// </summary>
public partial class LocalAdVideoWindow : Component, Engine.Templates.ILayoutTemplate
{
    public Text txt_countdown = null!;
    public Image img_progress = null!;
    public Button btn_close = null!;
    public Button btn_video = null!;

    public float totalTime;
    public float timer;
    public bool playing;

    Action? finished;
    Action? closed;
    Action? clicked;

    /// <summary>Starts the countdown; the callbacks report to the stand-in network.</summary>
    public void Play(float seconds, Action onFinished, Action onClosed, Action onClicked)
    {
        totalTime = Math.Max(0.1f, seconds);
        timer = 0;
        playing = true;
        finished = onFinished;
        closed = onClosed;
        clicked = onClicked;
        btn_close.OnClick.Add(Close);
        btn_video.OnClick.Add(() => clicked?.Invoke());
        ShowCountdown();
    }

    protected override void Update()
    {
        if (!playing) return;
        // Videos play in real time, whatever the game's time scale.
        timer += Time.UnscaledDeltaTime;
        ShowCountdown();
        if (timer < totalTime) return;
        playing = false;
        finished?.Invoke();
        Close();
    }

    /// <summary>Ends the video now: before the countdown ran out this is a skip without reward.</summary>
    public void Close()
    {
        playing = false;
        var cb = closed;
        closed = finished = clicked = null;
        if (Node != null && !Node.IsDestroyed) Node.Destroy(Node);
        cb?.Invoke();
    }

    void ShowCountdown()
    {
        var left = (int)MathF.Ceiling(Math.Max(0, totalTime - timer));
        if (txt_countdown != null)
            txt_countdown.Content = LanguageUtil.GetLanguageStr("广告剩余") + " " + left + " " + LanguageUtil.GetLanguageStr("秒");
        if (img_progress != null) img_progress.FillAmount = totalTime > 0 ? Math.Clamp(timer / totalTime, 0f, 1f) : 0f;
    }
}
