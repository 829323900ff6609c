/*
 * Builds the window of the night choice: a question above a centred row with the sleep and search
 * buttons, over a backdrop. BuildLayout has to run before Init, which attaches the click handlers
 * to btn_sleep and btn_search.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

public partial class EndDayChoosePanel
{
    const string Title = "夜幕降临";
    const string Question = "天黑了，接下来做什么？";
    const string SleepCaption = "睡觉";
    const string SearchCaption = "夜间搜索";

    public Node BuildLayout()
    {
        layerWeight = 30;
        // The bottom inset is the button height plus a gap, which keeps the centred question clear
        // of the button row.
        var question = Ui.Text("txt_question", Place.Fill(12, 8, 12, Metrics.ButtonHeight + Metrics.GapLarge), Question, TextSize.Large,
            Palette.Text, TextAnchor.MiddleCenter);
        CommonLook.Translate(question);
        btn_sleep = Look.Button("btn_sleep", SleepCaption, (260, Metrics.ButtonHeight), out var sleep);
        CommonLook.Translate(sleep);
        btn_search = Look.Button("btn_search", SearchCaption, (260, Metrics.ButtonHeight), out var search, ButtonStyle.Secondary);
        CommonLook.Translate(search);
        var buttons = Ui.Row("buttons", Place.Bottom(Metrics.ButtonHeight), spacing: 56, align: TextAnchor.MiddleCenter,
            children: [btn_sleep, btn_search]);
        var window = Look.Window("frame", Title, Place.Center(820, 400), out var title, out var close, question, buttons);
        CommonLook.Translate(title);
        // The window's own close button serves here; the sleep and search handlers only call
        // EndToday and do not close the panel themselves.
        btn_emptyClose = close;
        trans_content = window.Node;
        return Ui.Group(nameof(EndDayChoosePanel), Place.Fill(), Look.Backdrop(), window);
    }
}
