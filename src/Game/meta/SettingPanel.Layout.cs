/*
 * Builds the settings window's node tree in code and fills the control fields that the other half
 * of the class works with. BuildLayout has to run before Init, which hooks listeners onto these
 * buttons and sliders. The row helpers return a node for the tree and hand the live controls back
 * through out parameters, so building a row also assigns its fields. Captions, percentages and
 * sizes written here are samples: OnOpenIng replaces them with the stored settings and hides the
 * language chooser.
 */
using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

public partial class SettingPanel
{
    const string Title = "设置";
    const float WindowWidth = 980;
    const float RowHeight = 76;
    const float LabelWidth = 280;
    const float ValueWidth = 110;
    const float ArrowSize = 64;
    const float ChooserWidth = 360;

    public Node BuildLayout()
    {
        layerWeight = 40;
        // Arguments are evaluated while the list is built, so the slider, text and arrow fields
        // are set once this statement ends. A sixth row also needs the row and gap counts in the
        // height below raised.
        var rows = Ui.Column("rows", Place.Fill(24, 24, 24, 24), spacing: 26, children: [
            Row("row_bgm", "音乐音量", VolumeSlider("slider_bgm", out slider_bgm, out txt_bgm)),
            Row("row_bgc", "音效音量", VolumeSlider("slider_bgc", out slider_bgc, out txt_bgc)),
            Row("row_language", "语言", LanguageButton()),
            Row("row_huaMian", "画面", Stepper("huaMian", FullScreenText, out btn_leftHuaMian, out txt_huaMian, out btn_rightHuaMian)),
            Row("row_resolution", "分辨率", Stepper("resolution", "1920X1080", out btn_leftReesolution, out txt_resolution, out btn_rightReesolution)),
        ]);
        // The 48 is the column's 24 inset above and below. Five rows give 5 * 76 = 380 and the
        // four gaps between them 4 * 26 = 104, so the content takes 532 besides the title bar and
        // padding.
        float height = Metrics.TitleBarHeight + 2 * Metrics.Pad + 48 + 5 * RowHeight + 4 * 26;
        var window = Look.Window("frame", Title, Place.Center(WindowWidth, height), out var title, out var close, rows);
        CommonLook.Translate(title);
        btn_emptyClose = close;
        trans_content = window.Node;

        // A click anywhere beside the open chooser closes it without a choice.
        btn_closeLanguageChoose = Ui.Button("btn_closeLanguageChoose", Place.Fill(), new Color(0, 0, 0, 0.25f));
        // The chooser and its click catcher are built visible; HideLanguageChoose switches both
        // off at opening, and the two are shown and hidden as a pair.
        trans_languageChoose = LanguageChooser();
        // Order matters: the catcher lies over the window to take clicks meant for the rows, and
        // the chooser comes last so its two buttons stay above the catcher.
        return Ui.Group(nameof(SettingPanel), Place.Fill(), Look.Backdrop(), window, btn_closeLanguageChoose, trans_languageChoose);
    }

    /// <summary>
    /// The control area starts at LabelWidth + 28 = 308, just where the caption's own 28 inset and
    /// 280 width end, so a wide control cannot run under the caption.
    /// </summary>
    static Node Row(string name, string caption, Child control) =>
        Ui.Group(name, (0, RowHeight),
            Look.Panel("bg", Place.Fill()),
            CommonLook.Label("txt_label", Place.Left(LabelWidth, 28), caption, TextSize.Large, Palette.TextDim, TextAnchor.MiddleLeft),
            Ui.Group("control", Place.Fill(LabelWidth + 28, 0, 28, 0), control));

    // Track, fill and handle; the percentage sits to the right of the track.
    static Node VolumeSlider(string name, out Slider slider, out Text value)
    {
        var fill = Ui.Image("img_fill", Place.Fill(), Palette.Frost, raycast: false);
        var handle = Ui.Image("img_handle", new Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f), Vector2.Zero,
            new Vector2(30, 46)), Palette.Text, raycast: false).Outlined(Palette.Rim, 2);
        // The right inset of 110 + 20 keeps the track 20 clear of the percentage. With 28 off the
        // top and bottom of a 76 row the bar is 20 high, and the 46 high handle stands out over
        // it.
        var track = Ui.Image(name, Place.Fill(16, 28, ValueWidth + 20, 28), Palette.Inset).Outlined(Palette.Divider, 1).With(fill, handle);
        // The slider sits on the track's own node, so the track's rectangle is its range; fill and
        // handle let the pointer through to it.
        slider = track.Node.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        // The range runs from 0 to 1 because Percent multiplies the value by 100: 0.35 reads
        // "35%". Setting 1 here matches the sample "100%" without raising a change.
        slider.SetValueWithoutNotify(1f);
        value = Ui.Text("txt_value", Place.Right(ValueWidth), "100%", TextSize.Large, Palette.Text, TextAnchor.MiddleRight, wrap: false);
        return Ui.Group(name + "_group", Place.Fill(), track.Node, value);
    }

    Node LanguageButton()
    {
        // Unlike the titles, this caption is not handed to CommonLook.Translate:
        // RefreshLanguageShow writes it, in the chosen language's own name.
        btn_languageChoose = Look.Button("btn_languageChoose", "简体中文", Place.At(Anchor.Left, 300, Metrics.ButtonHeight), out txt_language,
            ButtonStyle.Secondary);
        return btn_languageChoose.Node;
    }

    static Node Stepper(string name, string sample, out Button left, out Text text, out Button right)
    {
        // The arrow names go through Cap and the text's does not: "huaMian" gives btn_leftHuaMian
        // and btn_rightHuaMian beside txt_huaMian.
        left = Look.IconButton("btn_left" + Cap(name), Place.At(Anchor.Left, ArrowSize, ArrowSize - 8, 0), "<");
        right = Look.IconButton("btn_right" + Cap(name), Place.At(Anchor.Right, ArrowSize, ArrowSize - 8, 0), ">");
        // The side insets of 64 + 12 = 76 keep the value 12 clear of either arrow.
        text = Ui.Text("txt_" + name, Place.Fill(ArrowSize + 12, 0, ArrowSize + 12, 0), sample, TextSize.Large, Palette.Text,
            TextAnchor.MiddleCenter, wrap: false);
        return Ui.Group(name, Place.Fill(), left, text, right);
    }

    // Node names follow the window's fields, the resolution's spelled as they are.
    static string Cap(string name) => name == "resolution" ? "Reesolution" : char.ToUpperInvariant(name[0]) + name[1..];

    // The two choices over the middle of the window, each language named in itself.
    Node LanguageChooser()
    {
        btn_cn = Look.Button("btn_cn", "简体中文", (ChooserWidth - 80, Metrics.ButtonHeight));
        btn_en = Look.Button("btn_en", "English", (ChooserWidth - 80, Metrics.ButtonHeight));
        var frame = Look.Window("trans_languageChoose", "选择语言", Place.Center(ChooserWidth, 340), out var title, out var close,
            Ui.Column("choices", Place.Fill(), spacing: 28, align: TextAnchor.MiddleCenter, children: [btn_cn, btn_en]));
        CommonLook.Translate(title);
        // With no close button the title has the whole bar: "Choose Language" needs more than the middle.
        close.Node.SetActive(false);
        Place.Fill(Metrics.Pad, 0, Metrics.Pad, 0).ApplyTo(title.RectTransform);
        return frame.Node;
    }
}
