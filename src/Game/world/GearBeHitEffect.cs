/*
 * Plays a gear piece's durability loss on the card. Init reads the piece and the absorbed amount
 * from its arguments, then OnOpenIng fills the card and runs the bar and the count down over the
 * same time.
 */
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.World;

/// <summary>A worn gear piece took part of a blow: its durability runs down from before the hit to after it.</summary>
public partial class GearBeHitEffect : FinishKillEffect, Engine.Templates.ILayoutTemplate
{
    public const float EffectTime = 1f;

    public Image img_icon = null!;
    public Image img_bar = null!;
    public Text txt_naiJiu = null!;

    public ItemData? gear;
    public int absorb;

    public override void Init(object[] args)
    {
        base.Init(args);
        totalTime = EffectTime;
        gear = args.Length > 0 ? args[0] as ItemData : null;
        absorb = args.Length > 1 && args[1] is int a ? a : 0;
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        if (gear == null) return;
        var setting = gear.itemSetting;
        var sprite = setting == null ? null : ResourceManager.Instance.GetObj<Sprite>(ConstantVal.itemIconPath + setting.Icon);
        img_icon.Sprite = sprite;
        txt_name.Content = LanguageUtil.GetLanguageStr(setting?.Name ?? "");
        // Keeps the divisions below from dividing by zero when the piece has no maximum.
        float max = gear.maxNaiJiu > 0 ? gear.maxNaiJiu : 1;
        int after = gear.naiJiu;
        // The piece already holds its durability after the hit, so the start is rebuilt: 20 left
        // of 30 with 5 absorbed runs from 25/30 to 20/30.
        int before = after + absorb;
        img_bar.FillAmount = before / max;
        img_bar.FillTo(after / max, totalTime);
        ShowCount(before);
        // The text is named as the target so that Clear can kill this tween through it.
        Tweens.Value(before, after, totalTime, v => ShowCount((int)MathF.Round(v))).SetTarget(txt_naiJiu);
    }

    void ShowCount(int count) => txt_naiJiu.Content = count + "/" + (gear?.maxNaiJiu ?? 0);

    public override void Clear()
    {
        base.Clear();
        Tweens.Kill(img_bar);
        Tweens.Kill(txt_naiJiu);
    }
}
