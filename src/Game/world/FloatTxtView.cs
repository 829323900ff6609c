using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.World;

/// <summary>A short text (a number, mostly) that rises from where it opens and closes itself.</summary>
public partial class FloatTxtView : FinishKillEffect, Engine.Templates.ILayoutTemplate
{
    /// <summary>Local height the text rises to.</summary>
    public const float RiseHeight = 50;

    public Text txt = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        totalTime = 1f;
        txt.Content = LanguageUtil.GetLanguageStr(args.Length > 0 ? args[0] as string ?? "" : "");
        var rect = Node.Rect!;
        rect.AnchoredPosition = Vector2.Zero;
        rect.MoveAnchored(new Vector2(0, RiseHeight), totalTime).SetEase(Ease.OutQuad);
    }

    public override void Clear()
    {
        base.Clear();
        if (Node.Rect is { } rect) Tweens.Kill(rect);
    }
}
