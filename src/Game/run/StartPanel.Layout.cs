/*
 * Builds the title screen's node tree: picture, darkening strips, title block, main buttons, coin
 * count, links and version text. The helpers also record what they make: captions gives ShowTexts
 * the texts with their source strings, while btnViewList and btnLineList give SetLook the main
 * buttons and their underlines. Init reads these lists and the fields set here, so BuildLayout has
 * to run first.
 */
using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

public partial class StartPanel
{
    /// <summary>
    /// Full size, reached while the pointer is on the button; SetLook rests it at RestScale, so 440
    /// x 84 shows as 352 x 67.2.
    /// </summary>
    const float ButtonWidth = 440;
    const float ButtonHeight = 84;
    const float SmallButtonWidth = 230;
    const float SmallButtonHeight = 64;

    static readonly Color Shade = new(0.02f, 0.035f, 0.06f, 0.085f);
    static readonly Color SoftShade = new(0.02f, 0.035f, 0.06f, 0.05f);

    /// <summary>The coin count's backing; shown only while the count has something to show.</summary>
    public Node obj_lunHuiBi = null!;

    public Node BuildLayout()
    {
        layerWeight = 0;
        // The lists outlive a build, so they are emptied first; leftovers would keep texts and
        // buttons of an earlier tree and shift the indexes.
        captions.Clear();
        btnViewList.Clear();
        btnLineList.Clear();

        // A screen of another shape than the picture crops it rather than stretching it.
        img_bg = Ui.Image("img_bg", Place.Fill(), Color.White).Set(i => i.CropToFill = true);

        // The picture stays visible on the right; the left darkens in soft steps so the title and buttons read.
        var shades = new List<Child>();
        // The strips run from 920 down to 160 wide and overlap at the left edge. All 20 cover the
        // first 160 units, where 0.05 alpha each adds up to about 0.64 (1 - 0.95^20).
        for (int k = 0; k < 20; k++) shades.Add(Ui.Image("shade_left_" + k, Place.Left(920 - k * 40), SoftShade, raycast: false));
        for (int k = 0; k < 5; k++) shades.Add(Ui.Image("shade_bottom_" + k, Place.Bottom(240 - k * 44), Shade, raycast: false));
        for (int k = 0; k < 4; k++) shades.Add(Ui.Image("shade_top_" + k, Place.Top(180 - k * 42), Shade, raycast: false));

        // The string is given twice: once as the built text, once as the source ShowTexts sets in
        // Init. Keep the two equal.
        txt_title = Caption(Ui.Text("txt_title", Place.Top(170, 0), "寒冬求生", 132, Palette.Text, TextAnchor.MiddleLeft, wrap: false)
            .Outlined(Palette.TextShadow, 3), "寒冬求生");
        txt_subtitle = Caption(Ui.Text("txt_subtitle", Place.Top(48, 200), "暴雪封城，你能撑过这个冬天吗？", TextSize.Large, Palette.Frost,
            TextAnchor.MiddleLeft, wrap: false).Outlined(Palette.TextShadow, 1), "暴雪封城，你能撑过这个冬天吗？");
        var titleBlock = Ui.Group("title", Place.At(Anchor.TopLeft, 900, 260, 150, -100),
            txt_title,
            Ui.Image("accent", Place.At(Anchor.TopLeft, 150, 6, 6, -178), Palette.Frost, raycast: false),
            Ui.Image("accent_dim", Place.At(Anchor.TopLeft, 60, 6, 164, -178), Palette.FrostDeep, raycast: false),
            txt_subtitle);

        btn_continue = MainButton("btn_continue", "继续游戏", ButtonStyle.Primary);
        btn_start = MainButton("btn_start", "剧情模式", ButtonStyle.Primary);
        btn_xinShou = MainButton("btn_xinShou", "新手教学", ButtonStyle.Secondary);
        btn_yangCheng = MainButton("btn_yangCheng", "天赋养成", ButtonStyle.Secondary);
        btn_res = MainButton("btn_res", "结局图鉴", ButtonStyle.Secondary);
        btn_quit = MainButton("btn_quit", "退出游戏", ButtonStyle.Secondary);
        obj_resRedPoint = Ui.Image("obj_resRedPoint", Place.At(Anchor.TopRight, 22, 22, -10, -10), Palette.Danger, raycast: false)
            .Outlined(Palette.Text, 2).Node;
        // As a child of the endings button the dot shrinks and grows with it.
        obj_resRedPoint.SetParent(btn_res.Node, false);
        // Six buttons and five spaces take 6 * 84 + 5 * 16 = 584 of the 620 height; a seventh
        // would need 684.
        var column = Ui.Column("grid_btn", Place.At(Anchor.TopLeft, ButtonWidth, 620, 150, -420), spacing: 16,
            children: [btn_continue, btn_start, btn_xinShou, btn_yangCheng, btn_res, btn_quit]);

        grid_lunHuiBi = Ui.Row("grid_lunHuiBi", Place.Fill(18, 6, 10, 6), spacing: Metrics.Gap).Node;
        obj_lunHuiBi = Ui.Image("obj_lunHuiBi", Place.At(Anchor.TopRight, 270, 64, -48, -40), new Color(0.05f, 0.08f, 0.12f, 0.78f), raycast: false)
            .Outlined(Palette.Rim, 1).With(grid_lunHuiBi).Node;

        btn_jiaQun = SmallButton("btn_jiaQun", "加入玩家群", ButtonStyle.Confirm);
        // The 500 is written into the text, while the amount paid comes from ChatGroupAward;
        // change them together.
        txt_jiaQunAward = Caption(Ui.Text("txt_award", Place.Fill(8, 0, 8, 2), "首次加入送500轮回币", TextSize.Small, Palette.Screen,
            TextAnchor.MiddleCenter, wrap: false), "首次加入送500轮回币");
        obj_jiaQunAwardObj = Ui.Image("obj_jiaQunAwardObj", Place.At(Anchor.Top, 250, 38, 0, 46), Palette.Amber, raycast: false)
            .Shadowed(3, 6, 0.5f).With(txt_jiaQunAward).Node;
        obj_jiaQunAwardObj.SetParent(btn_jiaQun.Node, false);
        btn_goToSteam = SmallButton("btn_goToSteam", "商店页面", ButtonStyle.Secondary);
        btn_setting = SmallButton("btn_setting", "设置", ButtonStyle.Secondary);
        var links = Ui.Row("links", Place.At(Anchor.BottomRight, 3 * SmallButtonWidth + 2 * 18, SmallButtonHeight, -48, 44), spacing: 18,
            children: [btn_jiaQun, btn_goToSteam, btn_setting]);

        // A development check of the rewarded video; players never see it.
        btn_adTest = Look.Button("btn_adTest", "广告测试", Place.At(Anchor.TopRight, SmallButtonWidth, SmallButtonHeight, -48, -130),
            ButtonStyle.Secondary).Hidden();

        // Left out of captions, since Init sets it to Application.Version and ShowTexts must not
        // replace that.
        txt_edition = Ui.Text("txt_edition", Place.At(Anchor.BottomLeft, 400, 34, 40, 22), "1.0.0", TextSize.Small, Palette.TextMuted,
            TextAnchor.MiddleLeft, wrap: false);

        // Order is depth: the strips come after the picture to darken it, and before the texts and
        // buttons to leave those bright.
        return Ui.Group(nameof(StartPanel), Place.Fill(),
            [img_bg, .. shades, titleBlock, column, obj_lunHuiBi, links, btn_adTest, txt_edition]);
    }

    Text Caption(Text text, string source)
    {
        captions.Add((text, source));
        return text;
    }

    OnExitBtnView MainButton(string name, string caption, ButtonStyle style)
    {
        var button = OnExitBtnView.Build(name, caption, (ButtonWidth, ButtonHeight), out var text, out var line, style);
        captions.Add((text, caption));
        // Added in step with btnLineList: SetLook uses one index for both lists.
        btnViewList.Add(button);
        btnLineList.Add(line);
        return button;
    }

    /// <summary>
    /// Not entered in btnViewList, so these buttons get no hover scaling or underline from SetLook.
    /// </summary>
    Button SmallButton(string name, string caption, ButtonStyle style)
    {
        var button = Look.Button(name, caption, (SmallButtonWidth, SmallButtonHeight), out var text, style);
        text.FontSize = TextSize.Body;
        captions.Add((text, caption));
        return button;
    }
}
