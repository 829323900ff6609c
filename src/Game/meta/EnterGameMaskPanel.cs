using Engine.Tweening;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Meta;

/// <summary>The fade to black on layer 2 after the talent choice: when the screen is black the mask closes and the
/// run starts with the chosen talents.</summary>
public partial class EnterGameMaskPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public const float FadeSeconds = 1f;

    public Image img = null!;

    /// <summary>The talents of the run about to start (none when the opener passed none).</summary>
    public List<int>? talentIds;

    /// <summary>Starts the run once the screen is black (<see cref="SingleGameManager.StartNewGame"/>); window tests
    /// put a watcher here instead.</summary>
    public static Action<List<int>?> StartNewGame { get; set; } = ids => SingleGameManager.Instance.StartNewGame(ids);

    public override void Init(object[] args)
    {
        base.Init(args);
        talentIds = args.Length > 0 ? args[0] as List<int> : null;
        var ids = talentIds;
        img.Fade(1f, FadeSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            PanelManager.Instance.ClosePanel(this);
            StartNewGame(ids);
        });
    }

    public override void Clear()
    {
        base.Clear();
        Tweens.Kill(img);
        img.Alpha = 0f;
    }
}
