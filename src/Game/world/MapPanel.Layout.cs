using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

public partial class MapPanel
{
    // The top bar stays above the map and the bottom menu's bar below it, so the sheet fits between the two.
    const float Edge = 32;
    const float Top = PlayArea.Top;
    const float Bottom = PlayArea.Bottom;
    const float SideWidth = 640;
    const float MapWidth = 1920 - 3 * Edge - SideWidth;
    const float MapHeight = 1080 - Top - Bottom;
    const int StarCount = 5;

    // The spots below are drawn on a 1260 x 1000 sheet and scaled onto the real one.
    const float SheetWidth = 1260;
    const float SheetHeight = 1000;

    static readonly Color Land = Color.Hex("#17222C");
    static readonly Color Road = Color.Hex("#3A4E60");

    // Where each location sits on the city map, from the sheet's top-left corner (y down). The city map picture
    // (tools/art/scenes) reads these places and the roads below, and draws each place's landmark under its marker.
    static readonly (SceneType Type, string Name, float X, float Y)[] Spots =
    [
        (SceneType.Home, "隔离屋", 560, 480),
        (SceneType.ZaiMinQu, "灾民区", 330, 650),
        (SceneType.YiYuan, "医院", 780, 700),
        (SceneType.NanMinYing, "难民营", 345, 330),
        (SceneType.ChaoShi, "超市", 110, 470),
        (SceneType.JianYu, "监狱", 130, 175),
        (SceneType.HongZhaQu, "轰炸区", 1090, 860),
        (SceneType.JunYing, "军营", 500, 100),
        (SceneType.HuoCheZhan, "火车站", 560, 880),
    ];

    // Roads between near neighbours, drawn under the markers.
    static readonly (int A, int B)[] Roads = [(0, 1), (0, 2), (0, 3), (0, 7), (1, 4), (1, 8), (2, 8), (2, 6), (3, 5), (3, 7), (4, 5), (8, 6), (3, 4)];

    Image img_city = null!;
    Text txt_noNpc = null!;
    ScrollView scroll_posInfo = null!;

    static Vector2 MapPoint(float x, float y) => new(x * MapWidth / SheetWidth - MapWidth / 2, MapHeight / 2 - y * MapHeight / SheetHeight);

    public Node BuildLayout()
    {
        layerWeight = 10;
        var map = MapArea();
        var side = SidePanel();
        return Ui.Group(nameof(MapPanel), Place.Fill(), Ui.Image("img_bg", Place.Fill(), Palette.Screen), map, side);
    }

    Image MapArea()
    {
        // The city seen from above, drawn for this sheet's size; the opening picks the day's or the night's.
        img_city = Ui.Image("img_city", Place.Fill(), Color.Clear, raycast: false);
        var layers = new List<Child> { img_city };

        foreach (var (a, b) in Roads)
        {
            var pa = MapPoint(Spots[a].X, Spots[a].Y) + new Vector2(0, 28);
            var pb = MapPoint(Spots[b].X, Spots[b].Y) + new Vector2(0, 28);
            var mid = (pa + pb) / 2;
            var d = pb - pa;
            var road = Ui.Image("img_road", Place.Center(d.Length(), 8, mid.X, mid.Y), Road, raycast: false);
            road.Node.LocalRotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            layers.Add(road);
        }

        posViewList = new List<SinglePosView>();
        var entries = Ui.Group("trans_posList", Place.Fill());
        foreach (var (type, name, x, y) in Spots)
        {
            var p = MapPoint(x, y);
            var view = SinglePosView.Build(type, name, p.X, p.Y);
            view.Node.SetParent(entries, keepWorldPlacement: false);
            posViewList.Add(view);
        }
        layers.Add(entries);

        // The target ring lands on the chosen location and keeps pulsing there.
        var ring = Ui.Image("img_ring", Place.Fill(), Palette.Amber.WithAlpha(0.16f), raycast: false).Outlined(Palette.Amber, 4);
        ske_targetPos = Ui.Group("ske_targetPos", Place.Center(104, 104), ring).Hidden();
        ske_targetPos.LocalRotation = 45;
        layers.Add(ske_targetPos);

        var you = CommonLook.Label("txt_you", Place.Fill(8, 0, 8, 2), "你在这里", TextSize.Small, Palette.TextShadow);
        var tip = Ui.Image("img_tip", Place.At(Anchor.Bottom, 16, 16, 0, -8), Palette.Amber, raycast: false);
        tip.Node.LocalRotation = 45;
        trans_rolePos = Ui.Group("trans_rolePos", Place.Center(132, 40),
            Ui.Group("trans_bubble", Place.Center(132, 40, 0, 74), tip, Ui.Image("img_bubble", Place.Fill(), Palette.Amber, raycast: false), you));
        layers.Add(trans_rolePos);

        // The title and the hint belong to the sheet's corners, wherever a wide screen puts the sheet.
        layers.Add(CommonLook.Label("txt_title", Place.At(Anchor.TopLeft, 420, 56, 24, -14), "城市地图", TextSize.Title, Palette.Amber,
            TextAnchor.MiddleLeft).Outlined(Palette.TextShadow, 2));
        // The hint is outlined like the title, so it reads on the day's snow as on the night's streets.
        layers.Add(CommonLook.Label("txt_hint", Place.At(Anchor.BottomLeft, 620, 40, 24, 10), "选择一个地点查看详情", TextSize.Small, Palette.Text,
            TextAnchor.MiddleLeft).Outlined(Palette.TextShadow, 2));

        var map = Ui.Image("trans_map", Place.At(Anchor.TopRight, MapWidth, MapHeight, -Edge, -Top), Land).Outlined(Palette.Rim, 2).With(layers.ToArray());
        // A marker or ring at the sheet's edge (the barracks lie on it) is cut there, not drawn over the bars.
        map.Node.AddComponent<RectMask>();
        return map;
    }

    Image SidePanel()
    {
        const float inner = SideWidth - 2 * Metrics.Pad;
        const float pad = Metrics.Pad;
        // The details stack in a column from the top down to just above the buttons: the column places and sizes
        // every row, each row says its height (a text would otherwise get the height of its lines), and the people
        // list takes what is left.
        txt_posName = Ui.Text("txt_posName", (0, 0), "灾民区", TextSize.Title, Palette.Amber, TextAnchor.MiddleLeft, wrap: false)
            .Outlined(Palette.TextShadow, 2).Prefer(height: 56);

        var stars = new List<Child>();
        weiXianDuStarList = new List<Node>();
        for (int i = 0; i < StarCount; i++)
        {
            var star = Ui.Image("img_star" + i, Place.At(Anchor.Left, 20, 20, 130 + i * 38), Palette.Danger, raycast: false).Outlined(Palette.DangerDeep, 2);
            star.Node.LocalRotation = 45;
            weiXianDuStarList.Add(star.Node);
            stars.Add(star);
        }
        stars.Add(CommonLook.Label("txt_weiXianDu", Place.At(Anchor.Left, 110, 36, 0), "危险度", TextSize.Body, Palette.TextDim, TextAnchor.MiddleLeft));
        var dangerRow = Ui.Rect("trans_weiXianDu", (0, 0), stars.ToArray()).Prefer(height: 36);

        txt_des = Ui.Text("txt_des", (0, 0), "隔离区旁边的灾民安置点，有食堂、杂货铺和当铺。", TextSize.Body, Palette.Text,
            TextAnchor.UpperLeft).Set(t => t.LineSpacing = 1.1f).Prefer(height: 96);

        var bar = Look.Bar("img_baoLuZhiBar", (0, 0), 0.3f, out img_baoLuZhi, out txt_baoLuZhi,
            Palette.Frost, "暴露值：30%").Prefer(height: Metrics.BarHeight + 4);
        txt_moveConsume = Ui.Text("txt_moveConsume", (0, 0), "行动力消耗：2；饱腹消耗：1", TextSize.Body, Palette.Text,
            TextAnchor.MiddleLeft, wrap: false).Prefer(height: 36);

        var divider = Look.Divider("img_divider", (0, 0)).Prefer(height: 2);
        var npcHead = CommonLook.Label("txt_npcHead", (0, 0), "此地人物", TextSize.Body, Palette.TextDim, TextAnchor.MiddleLeft).Prefer(height: 36);
        // Two columns of people; a busy location (the refugee district lists thirteen) scrolls.
        var grid = Ui.Grid("grid_posInfoGrid", Place.Top(0), new Vector2((inner - 8) / 2, PosTxtView.LineHeight), new Vector2(8, 4), 2, fitHeight: true);
        grid_posInfoGrid = grid.Node;
        var list = Ui.Image("scroll_posInfo", Place.Fill(), Color.Clear).With(grid);
        scroll_posInfo = list.Node.AddComponent<ScrollView>();
        scroll_posInfo.Viewport = list.RectTransform;
        scroll_posInfo.Content = grid.RectTransform;
        txt_noNpc = CommonLook.Label("txt_noNpc", Place.Top(40), "暂无已知人物", TextSize.Body, Palette.TextMuted, TextAnchor.MiddleLeft);
        var people = Ui.Rect("trans_people", (0, 0), list, txt_noNpc).Prefer(flexibleHeight: 1);

        var rows = Ui.Column("trans_rows", Place.Fill(pad, 18, pad, 24 + Metrics.ButtonHeight + Metrics.Gap), spacing: 6,
            children: [txt_posName, dangerRow, txt_des, bar, txt_moveConsume, divider, npcHead, people]);
        rows.ChildControlHeight = true;

        btn_go = CommonLook.TranslateAll(Look.Button("btn_go", "前往", Place.At(Anchor.BottomLeft, (inner - Metrics.Gap) / 2, Metrics.ButtonHeight, pad, 24)));
        var content = Ui.Group("trans_PosContent", Place.Fill(), rows, btn_go);
        trans_PosContent = content;

        btn_back = CommonLook.TranslateAll(Look.Button("btn_back", "返回", Place.At(Anchor.BottomRight, (inner - Metrics.Gap) / 2, Metrics.ButtonHeight, -pad, 24),
            ButtonStyle.Secondary));
        return Ui.Image("trans_side", Place.At(Anchor.TopLeft, SideWidth, MapHeight, Edge, -Top), Palette.Window).Outlined(Palette.Rim, 2).Shadowed()
            .With(content, btn_back);
    }
}
