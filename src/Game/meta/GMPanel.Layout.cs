/*
 * Builds the debug panel's node tree and, while doing so, assigns the button, input and toggle
 * fields that the panel's other half uses. BuildLayout stacks captioned rows in two columns, with
 * a strip of extra controls below them. Row and Placed set positions, while Btn, Field and Check
 * create the controls. The tree must exist before Start runs, because Start adds its click
 * listeners to these buttons without null checks.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

public partial class GMPanel
{
    /// <summary>
    /// Rows, controls and the bottom strip share these sizes, so changing one shifts both columns
    /// and the strip together.
    /// </summary>
    const float RowHeight = 62;
    const float LabelWidth = 170;
    const float FieldWidth = 170;
    const float ButtonWidth = 190;
    const float ControlHeight = 52;
    const float Gap = 14;

    // A developer tool: its captions are fixed Chinese and never translated.
    public Node BuildLayout()
    {
        // The item and property count hints promise a default of 1, which CountOrOne keeps by
        // reading a blank field as one. Their buttons say gain/lose because a typed zero or
        // negative count goes to the losing call.
        var left = Ui.Column("left", Place.Between(0, 0, 0.5f, 1), spacing: 12, padding: new Padding(0, 16, 0, 0), children: [
            Row("row_wuDiBuJi", "全部补给", btn_wuDiBuJi = Btn("btn_wuDiBuJi", "补满属性与物资")),
            Row("row_haoGan", "NPC好感", input_npcId = Field("input_npcId", "NPC编号"), btn_addNPCHaoGan = Btn("btn_addNPCHaoGan", "好感+25")),
            Row("row_archive", "存档", btn_archive = Btn("btn_archive", "立即保存")),
            Row("row_money", "金钱", btn_money = Btn("btn_money", "金钱+1000")),
            Row("row_item", "物品", input_itemId = Field("input_itemId", "物品编号"), input_itemNum = Field("input_itemNum", "数量(默认1)"),
                btn_getItem = Btn("btn_getItem", "获得/失去")),
            Row("row_property", "属性", input_propertyId = Field("input_propertyId", "属性编号"),
                input_propertyNum = Field("input_propertyNum", "数值(默认1)"), btn_getProperty = Btn("btn_getProperty", "增加/减少")),
            Row("row_addBuff", "添加状态", input_buffId = Field("input_buffId", "状态编号"), btn_addBuff = Btn("btn_addBuff", "添加")),
        ]);
        // Seven rows, like the left column: 7 * 62 plus 6 gaps of 12 needs 506 units of height, so
        // another row must still fit above the strip.
        var right = Ui.Column("right", Place.Between(0.5f, 0, 1, 1), spacing: 12, padding: new Padding(16, 0, 0, 0), children: [
            Row("row_removeBuff", "移除状态", input_removeBuffId = Field("input_removeBuffId", "状态编号"), btn_removeBuff = Btn("btn_removeBuff", "移除")),
            Row("row_insertTalent", "插入天赋", input_insertTalentId = Field("input_insertTalentId", "天赋编号"),
                btn_insertTalent = Btn("btn_insertTalent", "插入")),
            Row("row_jingJie", "警戒值", btn_removeJingJie = Btn("btn_removeJingJie", "全部清零")),
            Row("row_day", "跳到天数", input_day = Field("input_day", "天数"), btn_gotoday = Btn("btn_gotoday", "前往")),
            Row("row_key", "剧情钥匙", input_key = Field("input_key", "钥匙编号"), btn_getKey = Btn("btn_getKey", "获得")),
            Row("row_unlock", "地点", btn_unlockAddBuilding = Btn("btn_unlockAddBuilding", "全部解锁")),
            Row("row_printKey", "钥匙列表", btn_printKey = Btn("btn_printKey", "打印到日志")),
        ]);
        // These are placed by hand because their widths differ from a row's. The field spans 170
        // to 400, the first toggle 428 to 628 and the second 642 to 842.
        var extras = Ui.Group("extras", Place.Bottom(RowHeight),
            Ui.Text("txt_label", Place.Left(LabelWidth), "其他", TextSize.Body, Palette.TextDim, TextAnchor.MiddleLeft, wrap: false),
            Placed(input_nextNPCNustDialog = Field("input_nextNPCNustDialog", "下个必出对话"), LabelWidth, FieldWidth + 60),
            Placed(Check("toggle_noDeTemperature", "不掉体温", out toggle_noDeTemperature), LabelWidth + FieldWidth + 60 + 2 * Gap, 200),
            Placed(Check("toggle_miaoSha", "秒杀", out toggle_miaoSha), LabelWidth + FieldWidth + 260 + 3 * Gap, 200));
        // The columns stop 80 units above the bottom, which leaves the 62-unit strip and an
        // 18-unit gap.
        var body = Ui.Group("commands", Place.Fill(), Ui.Group("columns", Place.Fill(0, 0, 0, RowHeight + 18), left, right), extras);
        var window = Look.Window("frame", "调试面板", Place.Center(1720, 720), out _, out var close, body);
        // The panel lives and goes with the scene object that carries it; it has no close of its own.
        close.Node.SetActive(false);
        return Ui.Group(nameof(GMPanel), Place.Fill(), window);
    }

    /// <summary>
    /// Lays controls out from left to right after the caption, in argument order.
    /// </summary>
    static Node Row(string name, string caption, params Component[] controls)
    {
        var row = Ui.Group(name, (0, RowHeight),
            Ui.Text("txt_label", Place.Left(LabelWidth), caption, TextSize.Body, Palette.TextDim, TextAnchor.MiddleLeft, wrap: false));
        float x = LabelWidth;
        foreach (var control in controls)
        {
            // Width depends on the component type alone. For the item row this puts the fields at
            // 170 and 354 and the button at 538, ending at 728.
            float width = control is InputField ? FieldWidth : ButtonWidth;
            row.With(Placed(control, x, width));
            x += width + Gap;
        }
        return row;
    }

    static Node Placed(Component control, float x, float width) => Placed(control.Node, x, width);

    /// <summary>
    /// Overrides whatever place the node was created with, and needs a node that has a Rect.
    /// </summary>
    static Node Placed(Node node, float x, float width)
    {
        Place.At(Anchor.Left, width, ControlHeight, x).ApplyTo(node.Rect!);
        return node;
    }

    static Button Btn(string name, string caption)
    {
        var button = Look.Button(name, caption, (ButtonWidth, ControlHeight), out var text, ButtonStyle.Secondary);
        text.FontSize = TextSize.Body;
        return button;
    }

    /// <summary>
    /// Returns the InputField rather than its box image, since Row tests for that type to pick the
    /// width.
    /// </summary>
    static InputField Field(string name, string placeholder)
    {
        var text = Ui.Text("txt_text", Place.Fill(12, 0, 12, 0), "", TextSize.Body, Palette.Text, TextAnchor.MiddleLeft, wrap: false);
        var hint = Ui.Text("txt_placeholder", Place.Fill(12, 0, 12, 0), placeholder, TextSize.Small, Palette.TextMuted, TextAnchor.MiddleLeft, wrap: false);
        // The caret starts 12 units in, level with the left inset of the text and the hint.
        var caret = Ui.Image("img_caret", Place.At(Anchor.Left, 2, 30, 12), Palette.Frost, raycast: false);
        var box = Ui.Image(name, (FieldWidth, ControlHeight), Palette.Inset).Outlined(Palette.Divider, 1).With(hint, text, caret);
        // The component sits on the box node and gets its text, hint and caret as targets, so all
        // three must be built first.
        var field = box.Node.AddComponent<InputField>();
        field.Placeholder = placeholder;
        field.TextTarget = text;
        field.PlaceholderTarget = hint;
        field.CaretTarget = caret;
        return field;
    }

    /// <summary>
    /// Hands the Toggle back through the out parameter and returns the root node, which the caller
    /// positions.
    /// </summary>
    static Node Check(string name, string caption, out Toggle toggle)
    {
        var mark = Ui.Image("img_check", Place.Fill(8), Palette.Frost, raycast: false);
        var box = Ui.Image("img_box", Place.At(Anchor.Left, 40, 40), Palette.Inset).Outlined(Palette.Divider, 1).With(mark);
        // The root image is fully transparent but keeps raycasts, unlike the mark, so the whole
        // 200-unit width can take the click.
        var root = Ui.Image(name, (200, ControlHeight), new Color(0, 0, 0, 0)).With(box,
            Ui.Text("txt_caption", Place.Fill(52, 0, 0, 0), caption, TextSize.Body, Palette.Text, TextAnchor.MiddleLeft, wrap: false));
        toggle = root.Node.AddComponent<Toggle>();
        toggle.Graphic = mark;
        // Starts unchecked without raising a change event.
        toggle.SetIsOnWithoutNotify(false);
        return root.Node;
    }
}
