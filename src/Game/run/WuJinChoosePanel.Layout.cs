/*
 * Builds the day-planning window: a tip above a row of plan cards, each a Button made by Card with
 * a picture or a word from Emblem. Along the way it fills two lists: captions holds texts with
 * their source strings, fitted holds texts with a larger and a smaller font size. Both have to be
 * cleared before the first Card call, because Card and Emblem append to them.
 */
using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

public partial class WuJinChoosePanel
{
    const string Title = "无尽模式";
    const float CardWidth = 290;
    const float CardHeight = 360;
    const float CardGap = 28;
    const float TipHeight = 56;

    public Node BuildLayout()
    {
        layerWeight = 30;
        captions.Clear();
        fitted.Clear();
        // The tip goes into fitted alone, not into captions, so its text is not tied to one source
        // string.
        txt_tip = Ui.Text("txt_tip", Place.Top(TipHeight), NormalTip, TextSize.Large, Palette.TextDim, TextAnchor.MiddleCenter, wrap: false);
        fitted.Add((txt_tip, TextSize.Large, TextSize.Small));
        btn_home = Card("btn_home", Palette.Frost, ("plan_home", "守"), "留在隔离屋", "在隔离屋里休整一天，不外出", out _);
        btn_map = Card("btn_map", Palette.Ok, ("plan_map", "行"), "前往灾民区", "天一亮就出发，从灾民区开始这一天", out _);
        // localized: false keeps this caption out of captions, and txt_addPro keeps the text
        // within reach for changing it; the detail line is still registered.
        btn_addPro = Card("btn_addPro", Palette.Amber, ("plan_pray", "祷"), "祈祷（饱食度+25)", "放弃这一天，换来属性的恢复", out txt_addPro, localized: false);
        btn_boss = Card("btn_boss", Palette.Danger, ("plan_boss", "战"), "迎战敌潮", "敌潮来袭，守住这一波进攻", out _);
        var plans = Ui.Row("plans", Place.Fill(0, TipHeight + Metrics.Gap, 0, 0), spacing: CardGap, align: TextAnchor.MiddleCenter,
            children: [btn_home, btn_map, btn_addPro, btn_boss]);

        // Four cards are built, but the width is for three on show: 3 * 290 + 2 * 28 = 926 plus
        // padding and 120. Four would take 1244.
        var window = Look.Window("frame", Title, Place.Center(FrameWidth(3), FrameHeight), out var title, out var close,
            txt_tip, plans);
        captions.Add((title, Title));
        // Tomorrow must be planned: the window closes only with the morning's scene change.
        close.Node.SetActive(false);
        trans_content = window.Node;
        return Ui.Group(nameof(WuJinChoosePanel), Place.Fill(), Look.Backdrop(), window);
    }

    /// <summary>
    /// TipHeight and Gap also set the row's top inset, so the cards keep their 360 when either
    /// changes.
    /// </summary>
    const float FrameHeight = Metrics.TitleBarHeight + TipHeight + Metrics.Gap + CardHeight + 2 * Metrics.Pad + 16;

    // The frame hugs the cards on show (three, or the boss alone), keeping room for the title and the tip.
    static float FrameWidth(int cards) => Math.Max(640, cards * CardWidth + (cards - 1) * CardGap + 2 * Metrics.Pad + 120);

    // A tall plan card: a coloured strip and emblem, the plan's name and a line on what the day will be.
    Button Card(string name, Color accent, (string Picture, string Word) emblem, string caption, string detail, out Text captionText,
        bool localized = true)
    {
        // Measured from the card's top, the well spans 40 to 176, the caption 196 to 244, the
        // detail 250 to 346 and the lip 354 to 360. A taller part needs the offsets below it
        // moved.
        const float well = 136;
        captionText = Ui.Text("txt_caption", Place.At(Anchor.Top, CardWidth - 24, 48, 0, -196), caption, TextSize.Large, Palette.Text,
            TextAnchor.MiddleCenter, wrap: false).Outlined(Palette.TextShadow, 1);
        var detailText = Ui.Text("txt_detail", Place.At(Anchor.Top, CardWidth - 36, 96, 0, -250), detail, TextSize.Small, Palette.TextDim,
            TextAnchor.UpperCenter, wrap: true).Set(t => t.LineSpacing = 1.15f);
        captions.Add((detailText, detail));
        fitted.Add((captionText, TextSize.Large, TextSize.Small));
        if (localized) captions.Add((captionText, caption));
        var face = Ui.Image(name, (CardWidth, CardHeight), Palette.Cell).Outlined(Palette.Rim, Metrics.Rim).With(
            Ui.Image("strip", Place.Top(8), accent, raycast: false),
            Ui.Image("emblem_well", Place.At(Anchor.Top, well, well, 0, -40), Palette.Inset, raycast: false)
                .Outlined(accent.WithAlpha(0.55f), 2).With(Emblem(emblem, accent)),
            captionText,
            detailText,
            Ui.Image("lip", Place.Bottom(6), new Color(0, 0, 0, 0.30f), raycast: false));
        // The Button goes on the card's own image; strip, well and lip have raycast off so that
        // they do not catch the pointer in its place.
        var button = face.Node.AddComponent<Button>();
        button.HighlightedColor = new Color(1.18f, 1.18f, 1.18f);
        button.PressedColor = new Color(0.82f, 0.82f, 0.82f);
        return button;
    }

    // The plan's picture in its well; while the picture is missing, a word stands in for it, following the language
    // and shrinking into the well.
    Child Emblem((string Picture, string Word) emblem, Color accent)
    {
        var sprite = DialogBgPanel.LoadPicture(ConstantVal.baseUIPath + emblem.Picture);
        // The picture needs no entry in either list and gets 136 - 2 * 8 = 120 units a side.
        if (sprite != null)
            return Ui.Image("img_emblem", Place.Fill(8), Color.White, sprite, raycast: false).Set(i => i.PreserveAspect = true);
        var word = Ui.Text("txt_emblem", Place.Fill(0, 0, 0, 6), emblem.Word, 80, accent, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 2);
        captions.Add((word, emblem.Word));
        fitted.Add((word, 80, 32));
        return word;
    }
}
