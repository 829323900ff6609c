using System.Numerics;
using Engine;
using Engine.UI;
using WinterSurvival.Core;
using cfg;

namespace WinterSurvival.Meta;

/// <summary>
/// A talent card: its name with its short text and its rarity as stars. Base of the talent choice card, the
/// collection card and the draw result card. A card with an effect-text button shows the effect once the talent
/// has taken effect in this save.
/// </summary>
public partial class TalentView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public const string NotFunctionedHint = "成功触发该天赋后可查看描述";

    /// <summary>The star objects in order; position i shows when i is at most the rarity.</summary>
    public List<Node> starList = new();

    public TalentSetting? talentSetting;

    public Text txt_talentName = null!;

    /// <summary>Optional: the button that shows the effect text.</summary>
    public Button? btn_functionDes;

    /// <summary>The rarity strip along the card's top.</summary>
    public Image? img_rarity;

    /// <summary>Argument 0: the talent row.</summary>
    public override void Init(object[] args)
    {
        base.Init(args);
        talentSetting = args.Length > 0 ? args[0] as TalentSetting : null;
        if (btn_functionDes != null) addBtnListener(btn_functionDes, OnClickFunctionDes);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        var row = talentSetting;
        if (row == null) return;
        LanguageUtil.SetText(txt_talentName, TalentLook.NameWithDes(row));
        SetTalentBg(row.Rarity);
    }

    /// <summary>Shows the stars for <paramref name="rarity"/> and colours the rarity strip.</summary>
    public virtual void SetTalentBg(int rarity)
    {
        TalentLook.ShowStars(starList, rarity);
        if (img_rarity != null) img_rarity.Color = TalentLook.RarityColor(rarity);
    }

    /// <summary>The effect text in a tip beside the button, once the talent has taken effect; a hint until then.</summary>
    public void OnClickFunctionDes()
    {
        var row = talentSetting;
        if (row == null || btn_functionDes == null) return;
        if (!TalentManager.Instance.CheckIfFunctioned(row.Id))
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr(NotFunctionedHint));
            return;
        }
        var at = btn_functionDes.Node.WorldPosition;
        PanelManager.Instance.OpenPanel<TipsPanel>(PanelManager.Instance.trans_layer2, row.FunctionDes, new Vector2(at.X, at.Y));
    }
}
