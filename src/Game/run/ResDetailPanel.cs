/*
 * Init keeps the ending row passed as first argument, and OnOpenIng then writes its name and
 * description into the texts made by BuildLayout.
 */
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

/// <summary>The full text of a reached ending, opened from the endings collection.</summary>
public partial class ResDetailPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public cfg.ResultSetting? setting;
    public Text txt_label = null!;
    public Text txt_content = null!;

    public override void Init(object[] args)
    {
        Clear();
        setting = args.Length > 0 ? args[0] as cfg.ResultSetting : null;
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        // Without a row both texts stay as they are.
        if (setting == null) return;
        LanguageUtil.SetText(txt_label, setting.Name);
        LanguageUtil.SetText(txt_content, setting.Des);
    }
}
