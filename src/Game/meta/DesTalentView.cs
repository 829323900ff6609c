using Engine;
using Engine.UI;
using WinterSurvival.Core;
using cfg;

namespace WinterSurvival.Meta;

/// <summary>A chosen talent in the run's property window: name with short text, stars and the effect text, which
/// shows whether or not the talent has taken effect yet.</summary>
public partial class DesTalentView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public List<Node> starList = new();

    public TalentSetting? talentSetting;

    public Text txt_name = null!;

    public Text txt_des = null!;

    public Image? img_rarity;

    /// <summary>Argument 0: the talent row.</summary>
    public override void Init(object[] args)
    {
        base.Init(args);
        talentSetting = args.Length > 0 ? args[0] as TalentSetting : null;
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        var row = talentSetting;
        if (row == null) return;
        LanguageUtil.SetText(txt_name, TalentLook.NameWithDes(row));
        LanguageUtil.SetText(txt_des, row.FunctionDes);
        SetTalentBg(row.Rarity);
    }

    public void SetTalentBg(int rarity)
    {
        TalentLook.ShowStars(starList, rarity);
        if (img_rarity != null) img_rarity.Color = TalentLook.RarityColor(rarity);
    }
}
