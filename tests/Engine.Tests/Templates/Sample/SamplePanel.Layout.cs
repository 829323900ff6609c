/*
 * Builds the sample window's node tree and fills the panel's fields on the way, by assignments
 * inside the argument lists and by out parameters. BuildLayout lays out the frame with a left
 * column of text and bars, a right column of tabs and a list, and a bottom row of buttons. Stat
 * and Item build the repeated rows. SamplePanelTests looks nodes up by the names given here and
 * checks the list order and bar values, so a change to those needs a change there.
 */
using Engine.Templates;
using Engine.UI;

namespace Engine.Tests.Templates;

public partial class SamplePanel
{
    const string Intro =
        "这是共用构件的样例：窗口、按钮、进度条、标签页和可以滚动的列表，文字里的<color=#FFC857>颜色标记</color>也在其中。\n" +
        "A sample of the shared builders: a window, buttons, bars, tabs and a list that scrolls, with a <color=#FFC857>colour tag</color> in the text.";

    // Sizes the theme leaves to each layout.
    internal const float ButtonWidth = 220, ButtonHeight = 72, BarHeight = 34, CellHeight = 100, GapLarge = 24;

    static readonly Color Gold = Color.Hex("#FFC857"), Red = Color.Hex("#E5534B");

    public Node BuildLayout()
    {
        var theme = Theme.Current;
        // Set here rather than in a field initializer, and checked by the tests as a plain value
        // that the layout supplies.
        layerWeight = 2;
        blockTime = 0.3f;
        // The margins depend on each other. Both columns end 104 above the bottom of the body: the
        // buttons take 0..72, the divider 94..96, and 8 stay free above it. The stats start at
        // 232, which is 36 below the 196 high intro. The button row starts at 72+24 = 96 from the
        // left, which clears the help button and a gap. Changing one of these sizes means
        // adjusting its neighbours.
        return Ui.Group("SamplePanel", Place.Fill(),
            Look.Backdrop(),
            Look.Window("frame", "样例 Sample", (1360, 800), out txt_title, out btn_close,
                Ui.Group("left", Place.Fill(0, 0, 684, 104),
                    Look.Panel("intro", Place.Top(196),
                        txt_desc = Ui.Text("txt_desc", Place.Fill(24, 20, 24, 20), Intro, theme.BodySize, align: TextAnchor.UpperLeft)
                            .Set(t => t.LineSpacing = 1.1f)),
                    Ui.Column("stats", Place.Fill(0, 232, 0, 0), spacing: 22, children: [
                        Stat("first", "第一项 First", 0.62f, "62 / 100", theme.Accent, out img_first),
                        Stat("second", "第二项 Second", 0.35f, "35 / 100", Gold, out img_second),
                        Stat("third", "第三项 Third", 0.18f, "18 / 100", Red, out img_third),
                    ])),
                Ui.Group("right", Place.Fill(660, 0, 0, 104),
                    obj_tabs = Look.Tabs("tabs", Place.Top(theme.TabHeight), ["列表 List", "详情 Details", "其他 Other"], out tabs).Node,
                    Look.ScrollList("list", Place.Fill(0, theme.TabHeight + theme.Gap, 0, 0), out trans_list,
                        Item("red", "红色 Red", "第一行 · The first row", "×120", Gold, Color.Hex("#D95F5F")),
                        Item("gold", "金色 Gold", "第二行 · The second row", "×36", Gold, Color.Hex("#D6A04C")),
                        Item("grey", "灰色 Grey", "第三行 · The third row", "×8", Red, Color.Hex("#59636E")),
                        Item("last", "最后 Last", "最后一行 · The last row", "✓", theme.Ok, Color.Hex("#B07A45")))),
                Look.Divider("divider", Place.Bottom(2, 94)),
                btn_help = Look.IconButton("btn_help", Place.At(Anchor.BottomLeft, ButtonHeight, ButtonHeight), "?"),
                Ui.Row("buttons", Place.Bottom(ButtonHeight, 0, ButtonHeight + GapLarge, 0), spacing: 20,
                    align: TextAnchor.MiddleRight, children: [
                        btn_danger = Look.Button("btn_danger", "删除", (ButtonWidth, ButtonHeight), ButtonStyle.Danger),
                        btn_cancel = Look.Button("btn_cancel", "取消", (ButtonWidth, ButtonHeight), ButtonStyle.Secondary),
                        btn_confirm = Look.Button("btn_confirm", "完成", (ButtonWidth, ButtonHeight), ButtonStyle.Confirm),
                        btn_ok = Look.Button("btn_ok", "确定", (ButtonWidth, ButtonHeight)),
                    ])));
    }

    /// <summary>
    /// Of the 76 units of height the caption takes the top 34 and the bar the bottom 34, leaving 8
    /// between them. The fill amount and the label are separate arguments that nothing here
    /// compares, so the caller keeps them in step, as with 0.62 and "62 / 100".
    /// </summary>
    static Node Stat(string name, string caption, float value, string label, Color color, out Image fill) =>
        Ui.Group(name, (0, 76),
            Ui.Text("txt_name", Place.Top(34), caption, Theme.Current.BodySize, Theme.Current.TextDim),
            Look.Bar("bar", Place.Bottom(BarHeight), value, out fill, out _, color, label));

    // An icon is its colour with the row's first character on it.
    static Button Item(string name, string title, string detail, string count, Color countColor, Color iconColor)
    {
        var theme = Theme.Current;
        // The width of 0 is only a placeholder: the list stretches its cells to the width of the
        // viewport, so just the height counts.
        var cell = Look.Cell(name, (0, CellHeight), title, detail, out var icon, out _, out _, iconColor: iconColor);
        // The range [..1] takes one UTF-16 unit, "红" from "红色 Red", so the title must not be
        // empty.
        icon.With(Ui.Text("txt_glyph", Place.Fill(), title[..1], theme.TitleSize, theme.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(theme.TextShadow, 1));
        // The offset of -24 moves the 120 wide count inwards from the cell's right edge.
        return cell.With(
            Ui.Text("txt_count", Place.At(Anchor.Right, 120, 40, -24), count, theme.LargeSize, countColor, TextAnchor.MiddleRight, wrap: false));
    }
}
