/*
 * Builds the node tree of the in-run top bar and holds the few drawing steps that depend on how
 * that tree is laid out. BuildLayout makes the strip with its cards, grid, buff row and bars, then
 * the buttons, the task slot and both logs, and fills the fields that Init and the refresh methods
 * read, so it has to run before them. After that the refresh methods call ShowDayLabels,
 * OnDayTimeShown and ShowWeatherIcon to restyle nodes in place. Positions are offsets computed
 * from shared constants, so widening a card shifts what stands to its right.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

public partial class SingleGameMenuPanel
{
    /// <summary>
    /// The task slot and the compact log hang at StripHeight + 12, so a change here moves them too,
    /// and resizes both cards through CardHeight.
    /// </summary>
    public const float StripHeight = 200;
    const float Edge = 16;
    const float DayWidth = 160;
    const float WeatherWidth = 372;
    /// <summary>
    /// The cards start 8 below the strip's top, so 200 - 16 = 184 leaves 8 free at the bottom as
    /// well.
    /// </summary>
    const float CardHeight = StripHeight - 16;
    /// <summary>
    /// Left edge of the property grid and the buff row, past both cards and their gaps: 16 + 160 +
    /// 12 + 372 + 12 = 572.
    /// </summary>
    const float GridLeft = Edge + DayWidth + 12 + WeatherWidth + 12;
    /// <summary>
    /// Three cells and the two gaps between them, 900 + 16 = 916; has to agree with the columns and
    /// spacing in PropertyGrid.
    /// </summary>
    const float GridWidth = 3 * SinglePropertyView.RowWidth + 2 * 8;
    /// <summary>
    /// The grid starts 12 down and is 2 * 64 + 8 = 136 high, so it ends at 148 and this row begins
    /// 4 below it. Taller property rows need this raised.
    /// </summary>
    const float RowBTop = 152;
    const float NextDayWidth = 300;
    const float TopButtonHeight = 120;
    const float DesWidth = 96;
    /// <summary>
    /// CompactLog insets its viewport by 14 on each side, which leaves a line exactly its own
    /// width.
    /// </summary>
    const float LogWidth = RecordTxtView.LineWidth + 2 * 14;

    static readonly Color DayPill = Palette.Amber;
    static readonly Color NightPill = Color.Hex("#2A3A6B");

    Image img_dayTimeBg = null!;
    Text txt_weatherMark = null!;
    ScrollView scroll_showRecord = null!;

    public Node BuildLayout()
    {
        layerWeight = 0;

        // A warning band under the strip, as strong as the location's alertness.
        var alertTint = Ui.Image("rect_jingJieZhiBG", Place.Bottom(8, -8), Palette.Danger.WithAlpha(0), raycast: false);
        // ShowJingJieZhi reaches the band's image through this transform and sets its alpha to the
        // alertness over 100, so 40 gives 0.4.
        rect_jingJieZhiBG = alertTint.RectTransform;

        var strip = Ui.Image("img_strip", Place.Top(StripHeight), Palette.Window.WithAlpha(0.95f)).With(
            Ui.Image("edge", Place.Bottom(3), Palette.Frost.WithAlpha(0.8f), raycast: false),
            alertTint,
            DayCard(),
            WeatherCard(),
            PropertyGrid(),
            BuffRow(),
            AlertAndExposure());

        // The button builders are static and cannot set fields, so the results are stored here,
        // where Init finds them to bind the clicks.
        btn_nextDay = NextDayButton();
        btn_des = DesButton();

        // Left empty here: RefreshTaskViewShow clears the slot and adds the current task when
        // there is one.
        grid_taskView = Ui.Group("grid_taskView", Place.At(Anchor.TopLeft, SingleTaskView.ViewWidth, SingleTaskView.ViewHeight, Edge, -(StripHeight + 12)));

        var log = CompactLog();
        obj_record = log.Node;
        obj_showRecordScroll = FullLog();

        // The buttons sit right under the root: the tutorial finds them by "SingleGameMenuPanel/btn_des" and "/btn_nextDay".
        return Ui.Group(nameof(SingleGameMenuPanel), Place.Fill(), strip, btn_nextDay, btn_des, grid_taskView, log, obj_showRecordScroll);
    }

    Image DayCard()
    {
        txt_day = Ui.Text("txt_day", Place.Fill(30, 6, 30, 70), "12", TextSize.Huge, Palette.Amber, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 2);
        txt_dayTime = Ui.Text("txt_dayTime", Place.Fill(0, 0, 0, 2), "日", TextSize.Large, Palette.TextShadow, TextAnchor.MiddleCenter, wrap: false);
        img_dayTimeBg = Ui.Image("img_dayTime", Place.At(Anchor.Bottom, 108, 50, 0, 14), DayPill, raycast: false).With(txt_dayTime);
        txt_di = Ui.Text("txt_di", Place.At(Anchor.TopLeft, 28, 40, 8, -44), "第", TextSize.Body, Palette.TextDim, TextAnchor.MiddleCenter, wrap: false);
        txt_tian = Ui.Text("txt_tian", Place.At(Anchor.TopRight, 28, 40, -8, -44), "天", TextSize.Body, Palette.TextDim, TextAnchor.MiddleCenter, wrap: false);
        return Look.Panel("day", Place.At(Anchor.TopLeft, DayWidth, CardHeight, Edge, -8), txt_di, txt_day, txt_tian, img_dayTimeBg);
    }

    Text txt_di = null!;
    Text txt_tian = null!;

    // "第 12 天" around the number in Chinese; English has no word after the number, so its "Day" sits above it.
    void ShowDayLabels()
    {
        // Both branches set anchors, pivot, size and position, because the language can change
        // while the bar is open and a value left over from the other branch would misplace the
        // label.
        bool chinese = LanguageUtil.IsChinese;
        txt_tian.Node.SetActive(chinese);
        var rect = txt_di.RectTransform;
        if (chinese)
        {
            rect.SetAnchors(new(0, 1), new(0, 1));
            rect.Pivot = new(0, 1);
            rect.SizeDelta = new(28, 40);
            rect.AnchoredPosition = new(8, -44);
        }
        else
        {
            // Anchored to both top corners, so a width of 0 means as wide as the card.
            rect.SetAnchors(new(0, 1), new(1, 1));
            rect.Pivot = new(0.5f, 1);
            rect.SizeDelta = new(0, 30);
            rect.AnchoredPosition = new(0, -4);
        }
        txt_di.Content = LanguageUtil.GetLanguageStr("第").Trim();
    }


    Image WeatherCard()
    {
        const float icon = 104;
        // Picture and character share one well; the picture starts hidden, and ShowWeatherIcon
        // then shows exactly one of the two.
        img_weather = Ui.Image("img_weather", Place.Fill(6), Palette.Text, raycast: false).Set(i => i.PreserveAspect = true).Hidden();
        txt_weatherMark = Ui.Text("txt_weatherMark", Place.Fill(0, 0, 0, 4), "", TextSize.Huge, Palette.Frost, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 2);
        var well = Ui.Image("icon_well", Place.At(Anchor.TopLeft, icon, icon, 14, -14), Palette.Cell, raycast: false)
            .Outlined(Palette.Rim, 1).With(txt_weatherMark, img_weather);

        // 14 margin + 104 icon + 16 gap = 134, which leaves 372 - 134 - 14 = 224 for the name. The
        // temperature gives up 70 of that to its caption and gets 154.
        const float textLeft = 14 + icon + 16;
        txt_weather = Ui.Text("txt_weather", Place.At(Anchor.TopLeft, WeatherWidth - textLeft - 14, 44, textLeft, -14), "暴风雪", TextSize.Large,
            Palette.Text, wrap: false).Outlined(Palette.TextShadow, 1);
        var label = CommonLook.Translate(Ui.Text("txt_qiWen", Place.At(Anchor.TopLeft, 80, 36, textLeft, -72), "气温", TextSize.Small, Palette.TextDim, wrap: false));
        txt_temperature = Ui.Text("txt_temperature", Place.At(Anchor.TopLeft, WeatherWidth - textLeft - 14 - 70, 40, textLeft + 70, -68), "-12℃",
            TextSize.Large, Palette.Frost, wrap: false).Outlined(Palette.TextShadow, 1);
        var bar = Look.Bar("bar", Place.Bottom(22, 18, 14, 14), 0.5f, out var fill, out var barLabel, Palette.Frost);
        // The temperature is written in txt_temperature, so the bar goes without its own label.
        barLabel.Node.SetActive(false);
        bar_temperature = fill;
        return Look.Panel("weather", Place.At(Anchor.TopLeft, WeatherWidth, CardHeight, Edge + DayWidth + 12, -8),
            well, txt_weather, label, txt_temperature, bar);
    }

    /// <summary>
    /// Holds the base properties and then the money, in the order OnOpenIng adds them. Six cells
    /// fit: a seventh would start a third row at 12 + 2 * 72 = 156, on top of the buff row.
    /// </summary>
    Node PropertyGrid()
    {
        var grid = Ui.Grid("grid_property", Place.At(Anchor.TopLeft, GridWidth, 2 * SinglePropertyView.RowHeight + 8, GridLeft, -12),
            new Vector2(SinglePropertyView.RowWidth, SinglePropertyView.RowHeight), new Vector2(8, 8), columns: 3);
        grid_property = grid.Node;
        return grid_property;
    }

    Node BuffRow()
    {
        const float label = 64;
        var row = Ui.Row("trans_buffGrid", Place.Fill(label, 0, 0, 0), spacing: 8);
        // RefreshBuffShow empties and refills only this inner row; the caption stands beside it
        // and stays.
        trans_buffGrid = row.Node;
        return Ui.Group("buffs", Place.At(Anchor.TopLeft, GridWidth, SingleBuffView.TagHeight, GridLeft, -RowBTop),
            CommonLook.Translate(Ui.Text("txt_zhuangTai", Place.Left(label - 8), "状态", TextSize.Small, Palette.TextDim, TextAnchor.MiddleLeft, wrap: false)),
            trans_buffGrid);
    }

    /// <summary>
    /// Each bar has its own fixed place, so hiding one does not move the other. They sit at 154 to
    /// 194, below the buttons, which end at 136, and inside the 200 of the strip.
    /// </summary>
    Node AlertAndExposure()
    {
        const float w = 196;
        var exposure = Look.Bar("bar_baoLuZhi", Place.Fill(), 0.3f, out img_baoLuZhiBar, out txt_baoLuZhi, Palette.Amber, "暴露值：30%");
        trans_baoLuZhi = Ui.Group("trans_baoLuZhi", Place.At(Anchor.TopRight, w, 40, -Edge, -(RowBTop + 2)), exposure);
        var alert = Look.Bar("bar_jingJieZhi", Place.Fill(), 0.5f, out img_jingJieZhiBar, out txt_jingJieZhi, Palette.Danger, "感染率:50%");
        obj_jingJieZhi = Ui.Group("obj_jingJieZhi", Place.At(Anchor.TopRight, w, 40, -(Edge + w + 12), -(RowBTop + 2)), alert);
        return Ui.Group("alert_exposure", Place.Fill(), obj_jingJieZhi, trans_baoLuZhi);
    }

    static Button NextDayButton()
    {
        var caption = CommonLook.Translate(Ui.Text("txt_caption", Place.Fill(0, 14, 0, 44), "结束今天", TextSize.Title, Palette.TextShadow, TextAnchor.MiddleCenter, wrap: false));
        var sub = CommonLook.Translate(Ui.Text("txt_sub", Place.Bottom(36, 14), "休息到明天", TextSize.Small, Palette.TextShadow.WithAlpha(0.75f), TextAnchor.MiddleCenter,
            wrap: false));
        var button = Ui.Button("btn_nextDay", Place.At(Anchor.TopRight, NextDayWidth, TopButtonHeight, -Edge, -Edge), Palette.Amber,
            Ui.Image("sheen", Place.Between(0, 0.55f, 1, 1), new Color(1, 1, 1, 0.12f), raycast: false),
            Ui.Image("lip", Place.Bottom(6), new Color(0, 0, 0, 0.25f), raycast: false),
            caption, sub);
        button.Node.GetComponent<Image>()!.Shadowed(6, 10);
        return Styled(button);
    }

    static Button DesButton()
    {
        var button = Ui.Button("btn_des", Place.At(Anchor.TopRight, DesWidth, TopButtonHeight, -(Edge + NextDayWidth + 12), -Edge), Palette.Neutral,
            Ui.Image("lip", Place.Bottom(5), new Color(0, 0, 0, 0.3f), raycast: false),
            CommonLook.ButtonIcon("menu_details", "?", Place.Fill(0, 8, 0, 40), Palette.Text),
            CommonLook.Translate(Ui.Text("txt_caption", Place.Bottom(36, 10), "详情", TextSize.Small, Palette.TextDim, TextAnchor.MiddleCenter, wrap: false)));
        return Styled(button);
    }

    /// <summary>
    /// The colours tint the whole button: above 1 brightens it under the pointer, below 1 darkens
    /// it while pressed.
    /// </summary>
    static Button Styled(Button button)
    {
        button.HighlightedColor = new Color(1.15f, 1.15f, 1.15f);
        button.PressedColor = new Color(0.82f, 0.82f, 0.82f);
        return button;
    }

    Image CompactLog()
    {
        btn_openShowRecord = Look.Button("btn_openShowRecord", "全部", Place.At(Anchor.TopRight, 110, 44, -10, -8), ButtonStyle.Secondary);
        CommonLook.TranslateAll(btn_openShowRecord);
        // Pinned to the bottom with its height fitted to the lines, so the log grows upward and
        // the mask on the viewport cuts off the oldest lines, not the newest.
        var content = Ui.Column("trans_recordGrid", Place.Bottom(0), spacing: 4, fitHeight: true);
        trans_recordGrid = content.Node;
        var viewport = Ui.Rect("viewport", Place.Fill(14, 60, 14, 10), content);
        viewport.Node.AddComponent<RectMask>();
        return Ui.Image("record", Place.At(Anchor.TopRight, LogWidth, 380, -Edge, -(StripHeight + 12)), Palette.Window.WithAlpha(0.82f), raycast: false)
            .Outlined(Palette.Rim, 1).With(
                CommonLook.Translate(Ui.Text("txt_title", Place.At(Anchor.TopLeft, 200, 44, 14, -8), "事件记录", TextSize.Body, Palette.Frost, wrap: false))
                    .Outlined(Palette.TextShadow, 1),
                btn_openShowRecord,
                Look.Divider("divider", Place.Top(1, 56, 10, 10)),
                viewport);
    }

    Node FullLog()
    {
        scroll_showRecord = Look.ScrollList("scroll", Place.Fill(), out var content);
        trans_showRecordScrollGrid = content.Node;
        // The scroll list's well adds 10 on each side, the window body 28: lines keep their own width.
        float width = RecordTxtView.LineWidth + 2 * 10 + 2 * Metrics.Pad;
        var window = Look.Window("window", "全部记录", Place.Center(width, 860), out var title, out btn_closeShowRecordScroll, scroll_showRecord);
        CommonLook.Translate(title);
        // Hidden until OpenShowRecord; its lines are still kept up to date meanwhile, as AddRecord
        // writes to both logs.
        return Ui.Group("obj_showRecordScroll", Place.Fill(), Look.Backdrop(), window).Hidden();
    }

    /// <summary>
    /// The caption changes with the pill to stay readable: dark on amber by day, pale on dark blue
    /// by night.
    /// </summary>
    void OnDayTimeShown(bool day)
    {
        img_dayTimeBg.Color = day ? DayPill : NightPill;
        txt_dayTime.Color = day ? Palette.TextShadow : Palette.Frost;
    }

    // No weather picture in the package yet shows the engine's placeholder; the name's first character reads better.
    void ShowWeatherIcon(Sprite? sprite, string name)
    {
        bool real = sprite != null && !sprite.IsPlaceholder;
        // Cleared as well as hidden, so no earlier weather's picture stays on the image.
        img_weather.Sprite = real ? sprite : null;
        img_weather.Node.SetActive(real);
        txt_weatherMark.Node.SetActive(!real);
        // Takes one character of the translated name, so "暴风雪" gives "暴"; a null or empty name
        // gives an empty mark.
        txt_weatherMark.Content = real || string.IsNullOrEmpty(name) ? "" : LanguageUtil.GetLanguageStr(name)[..1];
    }

    /// <summary>
    /// 0 is the bottom of the list, where Append puts the newest line.
    /// </summary>
    void ScrollFullLogToEnd() => scroll_showRecord.VerticalNormalizedPosition = 0;
}
