/*
 * Builds the battle pass window as a node tree and keeps the parts that change later in fields.
 * Header, captions and scroll list are stacked by fixed offsets, so making one taller means moving
 * those below it. The list is built empty: opening the panel adds the level rows to grid, then
 * RefreshHeader sets level, progress and ad state.
 */
using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

public partial class ZhanLingPanel
{
    public Node BuildLayout()
    {
        txt_level = Ui.Text("txt_level", Place.At(Anchor.Left, 160, 70, 0), "Lv.0", TextSize.Huge, Palette.Amber, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        var bar = Look.Bar("bar_process", Place.At(Anchor.Left, 340, 40, 180, -14), 0, out img_process, out txt_process, Palette.Amber);
        txt_process.Content = "开宝箱次数：0/5";
        var barTitle = GrowthLook.Label("txt_barTitle", Place.At(Anchor.Left, 340, 30, 180, 26), "每开启一次宝箱获得1点经验",
            TextSize.Small, Palette.TextDim);
        const float bw = 280;
        btn_getAll = TalentLook.Button("btn_getAll", "一键领取", Place.At(Anchor.Right, 220, Metrics.ButtonHeight, 0), ButtonStyle.Confirm);
        // Sits 236 from the right edge: the 220 of btn_getAll plus a gap of 16.
        btn_adUnlock = TalentLook.Button("btn_adUnlock", "看广告解锁进阶", Place.At(Anchor.Right, bw, Metrics.ButtonHeight, -236));
        // Shares the ad button's place and starts hidden; RefreshHeader shows exactly one of the
        // two.
        obj_adUnlocked = GrowthLook.Label("obj_adUnlocked", Place.At(Anchor.Right, bw, Metrics.ButtonHeight, -236), "进阶奖励已解锁",
            TextSize.Body, Palette.Ok, TextAnchor.MiddleCenter).Node.Hidden();
        var header = Ui.Group("trans_header", Place.Top(96), txt_level, bar, barTitle, btn_adUnlock, obj_adUnlocked, btn_getAll);

        // The two award tracks split evenly what the level column and three gaps of 24 leave of
        // the row width.
        float track = (SingleLevelZhanLingView.RowWidth - SingleLevelZhanLingView.LevelWidth - 3 * 24) / 2;
        var captions = Ui.Group("trans_tracks", Place.Top(40, 112),
            GrowthLook.Label("txt_levelTitle", Place.At(Anchor.Left, SingleLevelZhanLingView.LevelWidth, 40, 10), "战令等级", TextSize.Body,
                Palette.TextDim, TextAnchor.MiddleCenter),
            GrowthLook.Label("txt_free", Place.At(Anchor.Left, track, 40, 10 + SingleLevelZhanLingView.LevelWidth + 24), "免费奖励",
                TextSize.Body, Palette.Text, TextAnchor.MiddleCenter),
            GrowthLook.Label("txt_ad", Place.At(Anchor.Right, track, 40, -34), "进阶奖励", TextSize.Body, Palette.Amber, TextAnchor.MiddleCenter));

        // Starts at 160, just below the captions, which run from 112 to 152.
        var list = Look.ScrollList("scroll_levels", Place.Fill(0, 160, 0, 0), out var content);
        content.Node.GetComponent<VerticalLayoutGroup>()!.Spacing = 10;
        grid = content.Node;

        var window = Look.Window("frame", "战令", (1180, 1000), out var title, out var close, header, captions, list);
        CommonLook.Translate(title);
        btn_emptyClose = close;
        return Ui.Group(nameof(ZhanLingPanel), Place.Fill(), Look.Backdrop(), window);
    }
}
