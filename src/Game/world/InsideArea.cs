using Engine;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.World;

/// <summary>One inside area of a location screen: the part of the screen it shows, the button that enters it and the
/// button that leaves it.</summary>
public sealed class InsideArea
{
    public readonly Node area;
    public readonly Button enterButton;
    public readonly Button quitButton;

    public InsideArea(Node area, Button enterButton, Button quitButton)
    {
        this.area = area;
        this.enterButton = enterButton;
        this.quitButton = quitButton;
    }

    /// <summary>The area's name as its title shows it (a text key); empty for an area without a title.</summary>
    public string Name => area.Find("img_title/txt_areaName")?.GetComponent<Localization>()?.initCNLanguage ?? "";
}
