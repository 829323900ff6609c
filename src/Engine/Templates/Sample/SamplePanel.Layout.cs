/*
 * Builds the showcase window as one nested expression of Ui and Look calls, with an intro and
 * three stat bars on the left, tabs and an item list on the right, and the buttons below.
 * BuildLayout fills the component's fields as it goes, by assignment or through out arguments, and
 * returns the root. TemplateRegistry runs it on a fresh component before attaching that component
 * to the root, so Awake can already use btn_close.
 */
using Engine.UI;

namespace Engine.Templates;

public partial class SamplePanel
{
    const string Intro =
        "暴风雪将在三天后到来。收集<color=#FFC857>木材</color>和食物，修好火炉，让每一位幸存者熬过寒冬。\n" +
        "A blizzard arrives in three days. Gather <color=#FFC857>wood</color> and food, mend the stove and keep every survivor alive.";

    /// <summary>
    /// Arguments are evaluated first, so inner pieces exist before the call that holds them.
    /// Look.Window therefore assigns txt_title and btn_close after its contents are made, and
    /// nothing nested inside it can read those two fields.
    /// </summary>
    public Node BuildLayout()
    {
        layerWeight = 2;
        blockTime = 0.3f;
        // Sections are spaced by matching numbers, so change them together: the intro takes the
        // top 196 and the stats column starts at 232, leaving 36 between them.
        return Ui.Group("SamplePanel", Place.Fill(),
            Look.Backdrop(),
            Look.Window("frame", "寒冬求生", (1360, 800), out txt_title, out btn_close,
                Ui.Group("left", Place.Fill(0, 0, 684, 104),
                    Look.Panel("intro", Place.Top(196),
                        txt_desc = Ui.Text("txt_desc", Place.Fill(24, 20, 24, 20), Intro, TextSize.Body, align: TextAnchor.UpperLeft)
                            .Set(t => t.LineSpacing = 1.1f)),
                    Ui.Column("stats", Place.Fill(0, 232, 0, 0), spacing: 22, children: [
                        Stat("warmth", "温度 Warmth", 0.62f, "62 / 100", Palette.Frost, out img_warmth),
                        Stat("food", "食物 Food", 0.35f, "35 / 100", Palette.Amber, out img_food),
                        Stat("health", "健康 Health", 0.18f, "18 / 100", Palette.Danger, out img_health),
                    ])),
                Ui.Group("right", Place.Fill(660, 0, 0, 104),
                    obj_tabs = Look.Tabs("tabs", Place.Top(Metrics.TabHeight), ["物资 Goods", "建筑 Build", "人员 People"], out tabs).Node,
                    Look.ScrollList("list", Place.Fill(0, Metrics.TabHeight + Metrics.Gap, 0, 0), out trans_list,
                        Item("wood", "木材 Wood", "生火与建造 · Fuel and timber", "×120", Palette.Amber, Color.Hex("#B07A45")),
                        Item("food", "罐头 Tinned food", "每人每天一份 · One a day each", "×36", Palette.Amber, Color.Hex("#D6A04C")),
                        Item("coal", "煤炭 Coal", "火炉烧得更久 · Burns longer", "×8", Palette.Danger, Color.Hex("#59636E")),
                        Item("medicine", "药品 Medicine", "治疗冻伤 · Treats frostbite", "✓", Palette.Ok, Color.Hex("#D95F5F")))),
                Look.Divider("divider", Place.Bottom(2, 94)),
                btn_help = Look.IconButton("btn_help", Place.At(Anchor.BottomLeft, Metrics.ButtonHeight, Metrics.ButtonHeight), "?"),
                Ui.Row("buttons", Place.Bottom(Metrics.ButtonHeight, 0, Metrics.ButtonHeight + Metrics.GapLarge, 0), spacing: 20,
                    align: TextAnchor.MiddleRight, children: [
                        btn_demolish = Look.Button("btn_demolish", "拆除", (Metrics.ButtonWidth, Metrics.ButtonHeight), ButtonStyle.Danger),
                        btn_cancel = Look.Button("btn_cancel", "取消", (Metrics.ButtonWidth, Metrics.ButtonHeight), ButtonStyle.Secondary),
                        btn_collect = Look.Button("btn_collect", "领取", (Metrics.ButtonWidth, Metrics.ButtonHeight), ButtonStyle.Confirm),
                        btn_ok = Look.Button("btn_ok", "确定", (Metrics.ButtonWidth, Metrics.ButtonHeight)),
                    ])));
    }

    /// <summary>
    /// The fill fraction and the label are separate arguments that must agree by hand, such as
    /// 0.62f with "62 / 100". Width 0 works because the column controls its children's width, while
    /// the height of 76 is kept.
    /// </summary>
    static Node Stat(string name, string caption, float value, string label, Color color, out Image fill) =>
        Ui.Group(name, (0, 76),
            Ui.Text("txt_name", Place.Top(34), caption, TextSize.Body, Palette.TextDim),
            Look.Bar("bar", Place.Bottom(Metrics.BarHeight), value, out fill, out _, color, label));

    // Until item pictures exist, an icon is its colour with the item's first character on it.
    static Button Item(string name, string title, string detail, string count, Color countColor, Color iconColor)
    {
        var cell = Look.Cell(name, (0, Metrics.CellHeight), title, detail, out var icon, out _, out _, iconColor: iconColor);
        // Takes the first UTF-16 unit of the title, so "木材 Wood" shows 木. An empty title would
        // throw here.
        icon.With(Ui.Text("txt_glyph", Place.Fill(), title[..1], TextSize.Title, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1));
        // With returns the cell, so the caller gets the row's Button and not the count text.
        return cell.With(
            Ui.Text("txt_count", Place.At(Anchor.Right, 120, 40, -24), count, TextSize.Large, countColor, TextAnchor.MiddleRight, wrap: false));
    }
}
