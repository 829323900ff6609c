using Engine;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

/// <summary>
/// A window whose one button opens the game's page in the desktop store in the browser (the address is a build
/// setting). Nothing in the game opens it; the title screen links to the page directly.
/// </summary>
public partial class JumpToSteamPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public Button btn = null!;

    static readonly Action JumpClick = OnJumpClick;

    public override void Init(object[] args)
    {
        base.Init(args);
        addBtnListener(btn, JumpClick);
    }

    static void OnJumpClick() => Application.OpenURL(BuildSettings.Current.links.storePage);
}
