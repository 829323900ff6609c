/*
 * Builds the node tree of the morning summary: a header for day, weather and temperature, a
 * scrolling list for the day's log lines, and a row of two buttons at the bottom. BuildLayout
 * fills the panel's fields as it goes and must run before the panel's other methods: Init hooks
 * btn_goToSteam, OnOpenIng adds the record rows to grid_record, and ShowHeader writes the header
 * texts.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

public partial class DailyResultPanel
{
    const string Title = "新的一天";
    const string RecordHeading = "昨日经历";
    const string ContinueCaption = "继续";
    const string StoreCaption = "商店页面";

    const float WindowWidth = 980;
    const float WindowHeight = 940;
    const float HeaderHeight = 132;
    /// <summary>
    /// Positions chain downwards, so a new HeaderHeight moves heading and list along: the heading
    /// starts at 132 plus the gap, the list at 178 plus the gap.
    /// </summary>
    const float HeadingTop = HeaderHeight + Metrics.Gap;
    const float HeadingHeight = 40;
    const float ListTop = HeadingTop + HeadingHeight + 6;

    public Node BuildLayout()
    {
        layerWeight = 30;
        // The four header texts hold sample values until ShowHeader writes them for the current
        // run, so they skip the Translate call that the fixed captions get.
        txt_remainDay = Ui.Text("txt_remainDay", Place.At(Anchor.TopLeft, 220, 64, 20, -10), "第12天", TextSize.Huge, Palette.Amber, wrap: false)
            .Outlined(Palette.TextShadow, 2);
        txt_weather = Ui.Text("txt_weather", Place.At(Anchor.TopLeft, 320, 40, 270, -22), "天气：暴风雪", TextSize.Large, Palette.Frost, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        txt_temperature = Ui.Text("txt_temperature", Place.At(Anchor.TopRight, 260, 40, -20, -22), "气温+10°C", TextSize.Large, Palette.Text,
            TextAnchor.MiddleRight, wrap: false).Outlined(Palette.TextShadow, 1);
        txt_weatherDes = Ui.Text("txt_weatherDes", Place.Fill(20, 82, 20, 8), "寒风刺骨，外出时体温下降更快。", TextSize.Small, Palette.TextDim,
            TextAnchor.UpperLeft, wrap: true);
        var header = Look.Panel("header", Place.Top(HeaderHeight), txt_remainDay, txt_weather, txt_temperature, txt_weatherDes);

        var heading = Ui.Text("txt_recordTitle", Place.Top(HeadingHeight, HeadingTop), RecordHeading, TextSize.Body, Palette.Amber, wrap: false);
        CommonLook.Translate(heading);
        var list = Look.ScrollList("list_record", Place.Fill(0, ListTop, 0, Metrics.ButtonHeight + Metrics.GapLarge), out var content);
        // Record rows must go under the scrolled content, not under the list node itself.
        grid_record = content.Node;

        // Parts of the summary that stay empty: the day's visitors and what was stolen overnight.
        grid_npc = Ui.Group("grid_npc", Place.Fill()).Hidden();
        grid_beStolen = Ui.Group("grid_beStolen", Place.Fill());
        // Hiding this parent also hides grid_beStolen, which is not hidden itself.
        trans_beStolen = Ui.Group("trans_beStolen", Place.Fill(), grid_beStolen).Hidden();
        txt_result = Ui.Text("txt_result", Place.Fill(), "", TextSize.Body).Hidden();

        btn_goToSteam = Look.Button("btn_goToSteam", StoreCaption, (240, Metrics.ButtonHeight), out var store, ButtonStyle.Secondary);
        CommonLook.Translate(store);
        var next = Look.Button("btn_emptyClose", ContinueCaption, (260, Metrics.ButtonHeight), out var nextCaption);
        CommonLook.Translate(nextCaption);
        // The continue button takes the close role here, and closing is what leads to
        // OnSummaryRead.
        btn_emptyClose = next;
        var buttons = Ui.Row("buttons", Place.Bottom(Metrics.ButtonHeight), spacing: 56, align: TextAnchor.MiddleCenter,
            children: [btn_goToSteam, next]);

        var window = Look.Window("frame", Title, Place.Center(WindowWidth, WindowHeight), out var title, out var close,
            header, heading, list, grid_npc, trans_beStolen, txt_result, buttons);
        CommonLook.Translate(title);
        // Read to the end and go on: the summary closes with its own button.
        close.Node.SetActive(false);
        trans_content = window.Node;
        return Ui.Group(nameof(DailyResultPanel), Place.Fill(), Look.Backdrop(), window);
    }
}
