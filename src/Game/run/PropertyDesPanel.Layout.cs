/*
 * Builds the node tree of the description window and fills the fields its other half works on, so
 * BuildLayout has to run before Init wires the two tab buttons. Both pages take up the same area
 * under the tabs, and ShowProperty and ShowTalent switch which one is active. The day and weather
 * strings here are only placeholders that opening the window overwrites.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

public partial class PropertyDesPanel
{
    const float ListWidth = BigPropertyView.RowWidth + 20;
    const float HeaderHeight = 96;
    /// <summary>
    /// Measured down from the top, each from the one above: a taller header pushes tabs and pages
    /// down together.
    /// </summary>
    const float TabTop = HeaderHeight + Metrics.Gap;
    const float PageTop = TabTop + Metrics.TabHeight + Metrics.Gap;

    public Node BuildLayout()
    {
        layerWeight = 30;
        // Spans x 16 to 176, just short of the weather name at 180; a wider day text would run
        // into it.
        txt_day = Ui.Text("txt_day", Place.At(Anchor.TopLeft, 160, 40, 16, -8), "第12天", TextSize.Large, Palette.Amber, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        txt_weather = Ui.Text("txt_weather", Place.At(Anchor.TopLeft, 300, 40, 180, -8), "暴风雪", TextSize.Large, Palette.Frost, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        // Starts at 50 because the line above ends at 48 (8 down, 40 high).
        txt_weatherDes = Ui.Text("txt_weatherDes", Place.Fill(16, 50, 16, 4), "寒风刺骨，外出时体温下降更快。", TextSize.Small, Palette.TextDim,
            TextAnchor.UpperLeft, wrap: true);
        var header = Look.Panel("header", Place.Top(HeaderHeight), txt_day, txt_weather, txt_weatherDes);

        btn_pro = Tab("btn_pro", "属性", 0);
        btn_talent = Tab("btn_talent", "天赋", Metrics.ButtonWidth + Metrics.Gap);

        var propertyList = Look.ScrollList("list_property", Place.Fill(), out var propertyContent);
        // The scrolled content is kept, not the list: rows are added to and cleared from it.
        grid = propertyContent.Node;
        var talentList = Look.ScrollList("list_talent", Place.Fill(), out var talentContent);
        grid_talent = talentContent.Node;
        trans_property = Ui.Group("trans_property", Place.Fill(0, PageTop, 0, 0), propertyList);
        trans_talent = Ui.Group("trans_talent", Place.Fill(0, PageTop, 0, 0), talentList).Hidden();

        var window = Look.Window("content", "角色详情", Place.Center(ListWidth + 2 * Metrics.Pad, 920), out var title, out var close,
            header, btn_pro, btn_talent, trans_property, trans_talent);
        CommonLook.Translate(title);
        // No close button of its own: a click beside the window closes it.
        close.Node.SetActive(false);
        trans_content = window.Node;
        btn_emptyClose = Ui.Button("btn_emptyClose", Place.Fill(), Palette.Backdrop);
        // The backdrop comes before the window, so the window lies on top and keeps its own
        // clicks.
        return Ui.Group(nameof(PropertyDesPanel), Place.Fill(), btn_emptyClose, window);
    }

    // The selected tab is tinted white and the other grey, so the caption is dark to read on both.
    static Button Tab(string name, string caption, float x)
    {
        var label = Ui.Text("txt", Place.Fill(), caption, TextSize.Body, Palette.TextShadow, TextAnchor.MiddleCenter, wrap: false);
        CommonLook.Translate(label);
        // Negated because y points up from the top-left anchor.
        return Ui.Button(name, Place.At(Anchor.TopLeft, Metrics.ButtonWidth, Metrics.TabHeight, x, -TabTop), Color.White, label);
    }
}
