/*
 * Builds the phone window's node tree in code and stores the nodes, texts and buttons that the
 * rest of the class shows, fills and binds. BuildLayout is the root: it nests the home icons and
 * the game page inside a screen and a bezel, and SingleGame gathers the header, the menu, four
 * pages and the pay overlay. The game page, its pages and the overlay start hidden and are
 * switched on by the opening methods. The build fills the fields, so it has to run before Init,
 * Update or Clear, which use them without null checks. Sibling order matters, because later
 * children lie over earlier ones.
 */
using System.Numerics;
using Engine;
using Engine.Presentation;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

public partial class SmallGamePanel
{
    /// <summary>
    /// With the insets below, these leave a screen of 1660 - 2 * 74 = 1512 by 960 - 2 * 34 = 892
    /// units. The fixed sizes further down are chosen to fit that area, so a change here has to be
    /// checked against them.
    /// </summary>
    const float BezelWidth = 1660, BezelHeight = 960;
    const float ScreenInsetX = 74, ScreenInsetY = 34;
    /// <summary>
    /// The menu and the page area both start below this height, so changing it moves them along
    /// with the header.
    /// </summary>
    const float HeaderHeight = 150;
    /// <summary>
    /// Sets the menu column, its buttons (30 narrower, for 15 of padding on each side) and the left
    /// edge of the pages.
    /// </summary>
    const float MenuWidth = 230;
    const float CounterScale = 0.85f;

    // The titles on the home screen, in order: the icon's picture (under BaseUI/), the glyph drawn while it is
    // missing, the icon colour and the title name.
    internal static readonly (SmallGameIdType Id, string Picture, string Glyph, string Color, string Name)[] Titles =
    [
        (SmallGameIdType.Pelko, "app_pelko", "刀", "#FF4F6D", "一刀满级"),
        (SmallGameIdType.Vardo, "app_vardo", "仙", "#5B8CFF", "挂机成仙"),
        (SmallGameIdType.Quillet, "app_quillet", "神", "#FFB020", "开局送神装"),
        (SmallGameIdType.Brambor, "app_brambor", "送", "#2ED47A", "点击就送"),
        (SmallGameIdType.Brambor2, "app_brambor2", "送", "#B45CFF", "点击就送2"),
    ];

    /// <summary>
    /// Filled by Home with one view per title. Init and Clear walk this list, so an icon that is
    /// not added here gets neither call.
    /// </summary>
    public readonly List<SingleGameView> gameList = new();
    /// <summary>
    /// The ten prize slots in draw order: OnChou puts prize i into entry i and stops at the end of
    /// the list, so its length caps how many prizes can show.
    /// </summary>
    public readonly List<Node> chouResGridList = new();

    /// <summary>
    /// The null! values last only until BuildLayout has run. A field left unassigned there compiles
    /// without a warning and fails at its first use.
    /// </summary>
    public Node trans_singleGame = null!, trans_guaJi = null!, trans_chouKa = null!, trans_shop = null!, trans_chongZhi = null!;
    public Node trans_topRes = null!, trans_topResBg = null!, grid_res = null!;
    public Node grid_level = null!, grid_receivedItem = null!, redPoint_equipReceive = null!, grid_shopItem = null!;
    public Node trans_beforeChou = null!, trans_chouRes = null!, trans_chouKaAnim = null!, trans_chouKaAwardsParent = null!;
    public Node grid_danChouConsume = null!, grid_shiLianConsume = null!, grid_chongZhiView = null!, trans_saoMa = null!;
    public Text txt_zhanLi = null!, txt_totalPrice = null!, txt_baoDi = null!, txt_saoMaPrice = null!;
    public Text txt_noReceived = null!, txt_noEquip = null!, txt_gameTitle = null!;
    public VideoPlayer videoPlayer = null!;
    public Image img_chouKaVideo = null!;
    /// <summary>
    /// Kept because Update has to disable the scroll while it resets a stage list whose position
    /// has become NaN.
    /// </summary>
    public ScrollView stageScroll = null!;

    public Button btn_quitSingleGame = null!, btn_guaJi = null!, btn_chouKa = null!, btn_shop = null!, btn_chongZhi = null!;
    public Button btn_closeGuaJiPage = null!, btn_closeShopPage = null!, btn_closeChongZhiPage = null!, btn_closeChouKaPage = null!;
    public Button btn_startGuaJi = null!, btn_upgrade = null!, btn_receiveItem = null!, btn_sell = null!;
    public Button btn_danChou = null!, btn_shiLian = null!, btn_closeChouKaRes = null!, btn_tiaoGuoChouKa = null!;
    public Button btn_saoMa = null!, btn_quitSaoMa = null!, btn_shouYe = null!;

    /// <summary>
    /// Runs the section builders as arguments while the tree is put together, so their field
    /// assignments are complete when this returns the root.
    /// </summary>
    public Node BuildLayout()
    {
        layerWeight = 30;
        // SingleGame comes last so that, once shown, it covers the status bar and the home icons.
        var screen = Ui.Image("screen", Place.Fill(ScreenInsetX, ScreenInsetY, ScreenInsetX, ScreenInsetY), PhoneLook.ScreenTop, raycast: false)
            .With(
                Ui.Image("wallpaper_low", Place.Between(0, 0, 1, 0.55f), PhoneLook.ScreenBottom, raycast: false),
                Sparkles(),
                StatusBar(),
                Home(),
                SingleGame());
        // Added to the bezel after the screen and not inside it, so it stays above the game page
        // and can be reached from there too.
        btn_emptyClose = Look.CloseButton("btn_emptyClose", Place.At(Anchor.TopRight, 64, 64, 22, 22));
        var bezel = Ui.Image("trans_phone", Place.Center(BezelWidth, BezelHeight, 0, -6), PhoneLook.Bezel).Shadowed(14, 26)
            .Outlined(Palette.Rim, 3).With(
                Ui.Image("camera", Place.At(Anchor.Left, 18, 18, 28, 0), Color.Hex("#1E2B38"), raycast: false).Outlined(Color.Hex("#34495C"), 2),
                Ui.Image("speaker", Place.At(Anchor.Right, 10, 120, -30, 0), Color.Hex("#1E2B38"), raycast: false),
                screen,
                btn_emptyClose);
        // Points at the bezel and not at the returned root, so code working through this field
        // affects the phone without the backdrop.
        trans_content = bezel.Node;
        return Ui.Group(nameof(SmallGamePanel), Place.Fill(), Look.Backdrop(), bezel);
    }

    // ---- the home screen ----

    static Node StatusBar() =>
        Ui.Image("status_bar", Place.Top(40), new Color(0, 0, 0, 0.25f), raycast: false).With(
            Ui.Text("txt_clock", Place.Left(120, 24), "12:30", TextSize.Small, Palette.Text, wrap: false),
            Ui.Text("txt_signal", Place.Right(200, 24), "5G  100%", TextSize.Small, Palette.Text, TextAnchor.MiddleRight, wrap: false)).Node;

    /// <summary>
    /// Scatters decorative diamonds at fixed spots. The x and y are fractions of the screen
    /// measured from the lower left: (0.08, 0.82) lands about 121 units in and 731 up on a 1512 by
    /// 892 screen.
    /// </summary>
    static Node Sparkles()
    {
        var group = Ui.Group("sparkles", Place.Fill());
        (float x, float y, float size, string color)[] dots =
        [
            (0.08f, 0.82f, 26, "#FFD23F"), (0.93f, 0.74f, 18, "#3EE6FF"), (0.16f, 0.18f, 14, "#FF6FD8"), (0.86f, 0.2f, 30, "#FF6FD8"),
            (0.5f, 0.9f, 12, "#FFFFFF"), (0.32f, 0.62f, 10, "#FFFFFF"), (0.7f, 0.55f, 16, "#FFD23F"), (0.04f, 0.45f, 12, "#3EE6FF"),
        ];
        int i = 0;
        foreach (var (x, y, size, color) in dots)
        {
            // Both anchors are the same point, so the dot keeps its fixed size and is centred on
            // the fraction instead of stretching.
            var dot = Ui.Image("sparkle" + i++, new Place(new Vector2(x, y), new Vector2(x, y), new Vector2(0.5f), Vector2.Zero, new Vector2(size)),
                Color.Hex(color).WithAlpha(0.55f), raycast: false);
            // An eighth of a turn makes the square image a diamond.
            dot.Node.LocalRotation = 45;
            dot.Node.SetParent(group, false);
        }
        return group;
    }

    /// <summary>
    /// Builds one icon per entry of Titles, registers its view in gameList and lays the icons in a
    /// row. Nothing is bound here; Init later calls Init on each view.
    /// </summary>
    Node Home()
    {
        var icons = new List<Child>();
        foreach (var (id, picture, glyph, color, name) in Titles)
        {
            // A missing picture comes back as null and is an expected case: the title then shows
            // its glyph on the same coloured button.
            var sprite = DialogBgPanel.LoadPicture(ConstantVal.baseUIPath + picture);
            Child mark = sprite != null
                ? Ui.Image("img_icon", Place.Center(128, 128), Color.White, sprite, raycast: false)
                : CommonLook.Label("txt_glyph", Place.Fill(0, 0, 0, 8), glyph, 96, Palette.Text).Outlined(PhoneLook.Ink, 3);
            var button = Ui.Button("btn_choose", Place.Top(170), Color.Hex(color),
                Ui.Image("sheen", Place.Between(0, 0.5f, 1, 1), new Color(1, 1, 1, 0.2f), raycast: false), mark);
            button.Node.GetComponent<Image>()!.Outlined(Palette.Text, 3);
            button.HighlightedColor = new Color(1.15f, 1.15f, 1.15f);
            button.PressedColor = new Color(0.8f, 0.8f, 0.8f);
            var entry = Ui.Group("game_" + id, (190, 230), button,
                CommonLook.Label("txt_gameName", Place.Bottom(44), name, TextSize.Body, Palette.Text).Outlined(PhoneLook.Ink, 2));
            // The id and button are set now because Init, which runs after the build, passes the
            // view only this panel.
            var view = entry.AddComponent<SingleGameView>();
            view.gameId = id;
            view.btn_choose = button;
            gameList.Add(view);
            icons.Add(entry);
        }
        // The row's width is written out for five icons: 5 * 190 + 4 * 60 = 1190. Adding or
        // removing a title means changing both counts as well as the Titles array.
        return Ui.Group("trans_home", Place.Fill(0, 40, 0, 0),
            Ui.Text("txt_bigClock", Place.Top(150, 60), "12:30", 120, Palette.Text, TextAnchor.MiddleCenter, wrap: false).Outlined(PhoneLook.Ink, 2),
            CommonLook.Label("txt_homeHint", Place.Top(44, 220), "今日推荐：爆款手游，点击就玩", TextSize.Large, PhoneLook.Gold).Outlined(PhoneLook.Ink, 2),
            Ui.Row("games", Place.Center(5 * 190 + 4 * 60, 230, 0, -90), spacing: 60, align: TextAnchor.MiddleCenter, children: [.. icons]),
            Ui.Image("dock", Place.Bottom(8, 26, 600, 600), new Color(1, 1, 1, 0.55f), raycast: false));
    }

    // ---- the game page ----

    Node SingleGame()
    {
        btn_quitSingleGame = PhoneLook.Button("btn_quitSingleGame", "返回", Place.At(Anchor.Left, 140, 68, 20), Palette.Neutral);
        btn_shouYe = PhoneLook.Button("btn_shouYe", "官网", Place.At(Anchor.Right, 120, 68, -20), PhoneLook.GoldDeep, TextSize.Body);
        // Sized for two cells with a 40 gap, matching the two counters, crystal and gold, that
        // RefreshTopRes adds.
        var gridRes = Ui.Grid("grid_res", Place.At(Anchor.Right, 2 * ItemCellLook.Size + 40, ItemCellLook.Size + ItemCellLook.NameHeight, -10),
            new Vector2(ItemCellLook.Size, ItemCellLook.Size + ItemCellLook.NameHeight), new Vector2(40, 0), columns: 2);
        // Scaling the grid shrinks the cells as a whole, so the shared cell size stays as it is
        // everywhere else.
        gridRes.Node.LocalScale = new Vector2(CounterScale);
        grid_res = gridRes.Node;
        // A separate node from the counters because ShowPage hides only this background on the
        // draw page and leaves the numbers visible.
        var bg = Ui.Image("trans_topResBg", Place.Fill(), new Color(0, 0, 0, 0.35f), raycast: false).Outlined(PhoneLook.CardRim, 2);
        trans_topResBg = bg.Node;
        // The 160 offset clears the button at the far right, which takes up 20 to 140 units from
        // that edge.
        trans_topRes = Ui.Group("trans_topRes", Place.At(Anchor.Right, 260, 140, -160), bg, grid_res);
        // The title's insets keep it off its neighbours: the back button ends at 20 + 140 = 160,
        // under the left inset of 190, and the counters end at 160 + 260 = 420 from the right,
        // under 460.
        var header = Ui.Image("header", Place.Top(HeaderHeight), PhoneLook.Ink.WithAlpha(0.75f), raycast: false).With(
            Ui.Image("edge", Place.Bottom(4), PhoneLook.Pink, raycast: false),
            btn_quitSingleGame,
            txt_gameTitle = Ui.Text("txt_gameTitle", Place.Fill(190, 0, 460, 0), "一刀满级 · 全服首发", TextSize.Title + 6, PhoneLook.Gold,
                TextAnchor.MiddleLeft, wrap: false).Outlined(PhoneLook.Ink, 3),
            trans_topRes,
            btn_shouYe);

        btn_guaJi = PhoneLook.Button("btn_guaJi", "挂机", (MenuWidth - 30, 120), PhoneLook.Pink, TextSize.Title);
        btn_chouKa = PhoneLook.Button("btn_chouKa", "抽卡", (MenuWidth - 30, 120), Color.Hex("#B45CFF"), TextSize.Title);
        btn_shop = PhoneLook.Button("btn_shop", "商店", (MenuWidth - 30, 120), Color.Hex("#2ED47A"), TextSize.Title);
        btn_chongZhi = PhoneLook.Button("btn_chongZhi", "充值", (MenuWidth - 30, 120), PhoneLook.GoldDeep, TextSize.Title);
        // Four buttons of 120, three gaps of 34 and 20 of padding need 602 units of height. A
        // fifth button would need 154 more.
        var menu = Ui.Column("menu", Place.Left(MenuWidth, 0, HeaderHeight + 30, 30), spacing: 34, padding: new Padding(15, 15, 10, 10),
            children: [btn_guaJi, btn_chouKa, btn_shop, btn_chongZhi]);

        // The lobby is first, so whichever page is active covers it. The pages share this area and
        // ShowPage keeps exactly one of the four active.
        var pages = Ui.Group("pages", Place.Fill(MenuWidth + 10, HeaderHeight + 20, 20, 20),
            Lobby(), GuaJiPage(), ChouKaPage(), ShopPage(), ChongZhiPage());
        // This takes pointer hits itself because it lies over the home screen; otherwise a press
        // between its controls could reach an icon below. The overlay is the last child so that it
        // covers the header, menu and pages.
        trans_singleGame = Ui.Image("trans_singleGame", Place.Fill(), Color.Hex("#3B0F5E"), raycast: true).With(
            Ui.Image("glow", Place.Between(0, 0, 1, 0.45f), Color.Hex("#7A1A78"), raycast: false),
            header, menu, pages, SaoMa()).Node.Hidden();
        return trans_singleGame;
    }

    // Behind the pages: the game's banner, shown while no page is open.
    static Node Lobby() =>
        Ui.Group("lobby", Place.Fill(),
            Ui.Image("burst", Place.Center(380, 380, 0, 40), PhoneLook.Gold.WithAlpha(0.18f), raycast: false).Set(i => i.Node.LocalRotation = 45),
            Ui.Image("burst2", Place.Center(340, 340, 0, 40), PhoneLook.Pink.WithAlpha(0.25f), raycast: false),
            CommonLook.Label("txt_slogan", Place.Center(900, 140, 0, 80), "一刀999，爆率翻倍！", 88, PhoneLook.Gold).Outlined(PhoneLook.Ink, 4),
            CommonLook.Label("txt_slogan2", Place.Center(900, 60, 0, -40), "上线就送VIP，挂机也能当大佬", TextSize.Title, Palette.Text).Outlined(PhoneLook.Ink, 2),
            CommonLook.Label("txt_slogan3", Place.Center(900, 44, 0, -120), "点击左侧菜单开始冒险", TextSize.Large, PhoneLook.Cyan).Outlined(PhoneLook.Ink, 2));

    /// <summary>
    /// Wraps a body in the frame shared by the four pages: card, ribbon and close button. Being
    /// static it can't set the panel's fields, so the button goes out through a parameter and the
    /// caller stores and renames it.
    /// </summary>
    static Node Page(string name, string title, out Button close, params Child[] body)
    {
        close = Look.CloseButton("btn_close" + name, Place.At(Anchor.TopRight, 60, 60, -14, -14));
        var page = PhoneLook.Card("trans_" + name, Place.Fill(), body);
        page.RaycastTarget = true;
        // The ribbon and close button are parented after the body so they stay on top of it, which
        // the draw page relies on when its result fills the card.
        PhoneLook.Ribbon("ribbon", title, Place.At(Anchor.Top, 420, 64, 0, 22)).Node.SetParent(page.Node, false);
        close.Node.SetParent(page.Node, false);
        return page.Node.Hidden();
    }

    /// <summary>
    /// Stage list on the left, power and idle rewards on the right. The list's right inset of 540
    /// leaves room for the 490-wide side column.
    /// </summary>
    Node GuaJiPage()
    {
        // Starts at zero height and grows with its rows, which gives the scroll list its content
        // length. OpenGuaJiPage fills it.
        var column = Ui.Column("grid_level", Place.Top(0), spacing: 14, fitHeight: true);
        grid_level = column.Node;
        stageScroll = Look.ScrollList("list_level", Place.Fill(24, 110, 540, 24), out _, grid_level);
        txt_zhanLi = Ui.Text("txt_zhanLi", Place.Top(60, 110, 0, 0), "战力：100", TextSize.Title + 4, PhoneLook.Gold, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(PhoneLook.Ink, 3);
        btn_upgrade = PhoneLook.Button("btn_upgrade", "金币提升战力", Place.Top(68, 180, 60, 60), Color.Hex("#B45CFF"));
        // Room for two rows of four cells with gaps of 14, before the scale below is applied.
        var receivedGrid = Ui.Grid("grid_receivedItem", Place.At(Anchor.Top, 4 * ItemCellLook.Size + 3 * 14, 2 * (ItemCellLook.Size + ItemCellLook.NameHeight) + 14, 0, -10),
            new Vector2(ItemCellLook.Size, ItemCellLook.Size + ItemCellLook.NameHeight), new Vector2(14, 14), columns: 4);
        receivedGrid.Node.LocalScale = new Vector2(0.8f);
        grid_receivedItem = receivedGrid.Node;
        // Lies in the same area as the reward grid; RefreshReceivedItem shows it only while the
        // reward list is empty.
        txt_noReceived = CommonLook.Label("txt_noReceived", Place.Center(440, 44), "暂无收益，挂机一天后再来领取", TextSize.Body, Palette.TextDim);
        redPoint_equipReceive = PhoneLook.RedPoint("redPoint_equipReceive", Place.At(Anchor.TopRight, 34, 34, 10, 10)).Node.Hidden();
        // The bottom inset of 100 clears the two buttons below, which reach 14 + 72 = 86 units up.
        var received = Ui.Image("received", Place.Fill(0, 330, 0, 100), PhoneLook.Ink.WithAlpha(0.6f), raycast: false).Outlined(PhoneLook.Cyan, 2).With(
            CommonLook.Label("txt_receivedTitle", Place.Top(40, 8), "挂机收益", TextSize.Large, PhoneLook.Cyan).Outlined(PhoneLook.Ink, 2),
            Ui.Group("received_cells", Place.Fill(10, 52, 10, 10), grid_receivedItem, txt_noReceived),
            redPoint_equipReceive);
        btn_receiveItem = PhoneLook.Button("btn_receiveItem", "一键领取", Place.At(Anchor.BottomLeft, 230, 72, 0, 14), PhoneLook.GoldDeep);
        btn_startGuaJi = PhoneLook.Button("btn_startGuaJi", "开始挂机", Place.At(Anchor.BottomRight, 230, 72, 0, 14), PhoneLook.Pink);
        var side = Ui.Group("side", Place.Right(490, 24, 0, 24), txt_zhanLi, btn_upgrade, received, btn_receiveItem, btn_startGuaJi);
        trans_guaJi = Page("guaJi", "挂机关卡", out btn_closeGuaJiPage, stageScroll, side);
        // Page builds the name from its argument as it stands, giving "btn_closeguaJi"; this
        // restores the capital and suffix of the field's name. The other three pages do the same.
        btn_closeGuaJiPage.Node.Name = "btn_closeGuaJiPage";
        return trans_guaJi;
    }

    /// <summary>
    /// Holds two states of one page: trans_beforeChou with the banner and draw buttons, and
    /// trans_chouRes with the prizes. OpenChouKaPage resets to the first and OnChou lays the second
    /// over it.
    /// </summary>
    Node ChouKaPage()
    {
        grid_danChouConsume = Ui.Group("grid_danChouConsume", Place.Fill());
        grid_shiLianConsume = Ui.Group("grid_shiLianConsume", Place.Fill());
        // The costs are plain display text and are not read from the draw rules, so the two have
        // to be kept in step by hand.
        btn_danChou = DrawButton("btn_danChou", "单抽", "160", Color.Hex("#B45CFF"), grid_danChouConsume);
        btn_shiLian = DrawButton("btn_shiLian", "十连抽", "1600", PhoneLook.Pink, grid_shiLianConsume);
        // A starting text only: RefreshBaoDi replaces it with 100 minus the stored count, so a
        // count of 30 reads 70.
        txt_baoDi = Ui.Text("txt_baoDi", Place.Top(48, 480), "100抽后必得5星装备", TextSize.Title, PhoneLook.Gold, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(PhoneLook.Ink, 2);
        // May be null. The banner then shows a plain gold square; with a picture the tint is white
        // so its own colours come through.
        var legend = ResourceManager.Instance.GetObj<Engine.Rendering.Sprite>(ConstantVal.itemIconPath + "sg_legend");
        trans_beforeChou = Ui.Group("trans_beforeChou", Place.Fill(),
            Ui.Image("banner", Place.Top(360, 100, 60, 60), Color.Hex("#2A0B4A"), raycast: false).Outlined(PhoneLook.Gold, 3).With(
                Ui.Image("ray", Place.Center(230, 230, -300, 0), PhoneLook.Gold.WithAlpha(0.2f), raycast: false).Set(i => i.Node.LocalRotation = 45),
                Ui.Image("img_legend", Place.Center(220, 220, -300, 0), legend != null ? Color.White : PhoneLook.Gold, legend, raycast: false)
                    .Set(i => i.PreserveAspect = true),
                CommonLook.Label("txt_up", Place.Center(620, 110, 150, 60), "传说装备UP！", 80, PhoneLook.Gold).Outlined(PhoneLook.Ink, 4),
                CommonLook.Label("txt_upDes", Place.Center(620, 50, 150, -40), "五星神装限时掉落，错过再等一年", TextSize.Large, Palette.Text)
                    .Outlined(PhoneLook.Ink, 2),
                CommonLook.Label("txt_rate", Place.Center(620, 40, 150, -100), "概率公示：五星2%，保底100抽", TextSize.Body, PhoneLook.Cyan)),
            txt_baoDi,
            Ui.Row("draws", Place.Bottom(120, 40), spacing: 80, align: TextAnchor.MiddleCenter, children: [btn_danChou, btn_shiLian]));

        // The clip plays behind the prizes, outside the animation holder: the holder goes the moment a draw is made.
        img_chouKaVideo = Ui.Image("img_chouKaVideo", Place.Fill(), Color.Clear, raycast: false).Set(i => i.CropToFill = true);
        // The player does not draw by itself here: Init connects its FrameChanged to
        // ShowClipFrame, which puts the frame on this image and turns it from clear to white.
        videoPlayer = img_chouKaVideo.Node.AddComponent<VideoPlayer>();
        btn_tiaoGuoChouKa = PhoneLook.Button("btn_tiaoGuoChouKa", "跳过", Place.At(Anchor.BottomRight, 160, 64, -24, 24), Palette.Neutral);
        // Holds only the skip button. OnChou shows it and OnChouKaAnimEnd swaps it for the prizes.
        trans_chouKaAnim = Ui.Group("trans_chouKaAnim", Place.Fill(), btn_tiaoGuoChouKa).Hidden();

        // Emptied first so that building again can't leave slots of an earlier tree at the front,
        // where OnChou would fill them.
        chouResGridList.Clear();
        var places = new Child[10];
        for (int i = 0; i < 10; i++)
        {
            // Two rows of five, centred on the page: x runs from -340 to 340 in steps of 170. Slot
            // 7 gives 7 % 5 - 2 = 0, so it sits in the middle of the lower row.
            float x = (i % 5 - 2) * 170, y = i < 5 ? 100 : -100;
            var place = Ui.Group("grid_chouRes" + i, Place.Center(ItemCellLook.Size, ItemCellLook.Size + ItemCellLook.NameHeight, x, y));
            chouResGridList.Add(place);
            places[i] = place;
        }
        btn_closeChouKaRes = PhoneLook.Button("btn_closeChouKaRes", "确定", Place.Bottom(72, 30, 420, 420), PhoneLook.GoldDeep);
        trans_chouKaAwardsParent = Ui.Group("trans_chouKaAwardsParent", Place.Fill(),
            CommonLook.Label("txt_gongXi", Place.Top(80, 30), "恭喜获得", 64, PhoneLook.Gold).Outlined(PhoneLook.Ink, 3),
            Ui.Group("prizes", Place.Fill(0, 120, 0, 110), places),
            btn_closeChouKaRes).Hidden();
        // The order puts the clip at the back, the prizes over it and the skip button in front.
        trans_chouRes = Ui.Image("trans_chouRes", Place.Fill(), Color.Hex("#1A0733").WithAlpha(0.96f)).Outlined(PhoneLook.Gold, 3)
            .With(img_chouKaVideo, trans_chouKaAwardsParent, trans_chouKaAnim).Node.Hidden();

        // The result lies over the page's body, under its ribbon and close button.
        trans_chouKa = Page("chouKa", "限定召唤", out btn_closeChouKaPage, trans_beforeChou, trans_chouRes);
        btn_closeChouKaPage.Node.Name = "btn_closeChouKaPage";
        return trans_chouKa;
    }

    // A draw button with its fixed price: a crystal and the count, beside the grid the window empties.
    static Button DrawButton(string name, string caption, string cost, Color face, Node consume)
    {
        var button = PhoneLook.Button(name, caption, (360, 120), face, TextSize.Title);
        // Relies on PhoneLook.Button naming its label "txt_caption"; if that name changes, this
        // line throws while the layout is built.
        var text = button.Node.Find("txt_caption")!.GetComponent<RectTransform>()!;
        // Raises the caption's lower edge to 42% of the button's height, exactly where the cost
        // strip below it ends. Change the two values together.
        text.AnchorMin = new Vector2(0, 0.42f);
        var gem = Ui.Image("gem", Place.Center(24, 24, -58, 0), PhoneLook.Cyan, raycast: false).Outlined(PhoneLook.Ink, 2);
        gem.Node.LocalRotation = 45;
        var price = Ui.Group("cost", Place.Between(0, 0.06f, 1, 0.42f),
            gem,
            Ui.Text("txt_cost", Place.Center(120, 40, 34, 0), cost, TextSize.Large, PhoneLook.Cyan, TextAnchor.MiddleLeft, wrap: false).Outlined(PhoneLook.Ink, 2),
            consume);
        price.SetParent(button.Node, false);
        return button;
    }

    /// <summary>
    /// The sell page. OpenShopPage fills the grid and works out the total; the bottom inset of 120
    /// keeps the list above the total and the sell button, which reach 28 + 72 = 100.
    /// </summary>
    Node ShopPage()
    {
        var grid = Ui.Grid("grid_shopItem", Place.Top(0), new Vector2(SmallGameShopItemView.Width, SmallGameShopItemView.Height),
            new Vector2(22, 22), columns: 7, padding: new Padding(6, 6, 6, 6), fitHeight: true);
        grid_shopItem = grid.Node;
        var list = Look.ScrollList("list_shop", Place.Fill(24, 110, 24, 120), out _, grid_shopItem);
        // Covers the same rectangle as the list and is shown only when the filled grid has no
        // children.
        txt_noEquip = CommonLook.Label("txt_noEquip", Place.Fill(24, 110, 24, 120), "还没有装备，去抽卡或挂机获取吧", TextSize.Large, Palette.TextDim);
        txt_totalPrice = Ui.Text("txt_totalPrice", Place.At(Anchor.BottomLeft, 600, 72, 30, 28), "总价格：0", TextSize.Title, PhoneLook.Gold, wrap: false)
            .Outlined(PhoneLook.Ink, 3);
        btn_sell = PhoneLook.Button("btn_sell", "全部出售", Place.At(Anchor.BottomRight, 260, 72, -30, 28), Color.Hex("#2ED47A"));
        trans_shop = Page("shop", "装备回收", out btn_closeShopPage, list, txt_noEquip, txt_totalPrice, btn_sell);
        btn_closeShopPage.Node.Name = "btn_closeShopPage";
        return trans_shop;
    }

    /// <summary>
    /// The grid is empty here. OpenChongZhiPage fills it with one view per tier, and does so again
    /// after each top-up.
    /// </summary>
    Node ChongZhiPage()
    {
        grid_chongZhiView = Ui.Grid("grid_chongZhiView", Place.Fill(60, 110, 60, 70),
            new Vector2(SingleChongZhiView.Width, SingleChongZhiView.Height), new Vector2(40, 30), columns: 3).Set(g => g.ChildAlignment = TextAnchor.UpperCenter).Node;
        trans_chongZhi = Page("chongZhi", "充值中心", out btn_closeChongZhiPage, grid_chongZhiView,
            CommonLook.Label("txt_fangChenMi", Place.Bottom(40, 20), "适度游戏益脑，沉迷游戏伤身", TextSize.Body, Palette.TextDim));
        btn_closeChongZhiPage.Node.Name = "btn_closeChongZhiPage";
        return trans_chongZhi;
    }

    // ---- the scan-to-pay overlay ----

    Node SaoMa()
    {
        txt_saoMaPrice = Ui.Text("txt_saoMaPrice", Place.Top(70, 90), "￥6", 64, PhoneLook.Red, TextAnchor.MiddleCenter, wrap: false);
        btn_saoMa = PhoneLook.Button("btn_saoMa", "确认支付", Place.At(Anchor.BottomRight, 220, 72, -30, 30), Color.Hex("#2ED47A"));
        btn_quitSaoMa = PhoneLook.Button("btn_quitSaoMa", "取消", Place.At(Anchor.BottomLeft, 220, 72, 30, 30), Palette.Neutral);
        var card = Ui.Image("card", Place.Center(540, 720), Color.Hex("#F4F6FA"), raycast: true).Outlined(PhoneLook.Ink, 3).With(
            CommonLook.Label("txt_saoMaTitle", Place.Top(60, 24), "扫码支付", TextSize.Title, PhoneLook.Ink),
            txt_saoMaPrice,
            QrCode(),
            CommonLook.Label("txt_saoMaHint", Place.Bottom(40, 120), "请使用手机扫一扫完成支付", TextSize.Body, Color.Hex("#5A6473")),
            btn_quitSaoMa, btn_saoMa);
        trans_saoMa = Ui.Group("trans_saoMa", Place.Fill(), Ui.Image("img_dim", Place.Fill(), new Color(0, 0, 0, 0.6f)), card).Hidden();
        return trans_saoMa;
    }

    // A made-up code: the three corner squares of a scan code and a fixed scatter of modules between them.
    static Node QrCode()
    {
        // 21 modules of 14 make a 294-unit square; the white image is 28 larger, leaving a border
        // of 14 on each side.
        const int n = 21;
        const float module = 14;
        var code = Ui.Image("img_qr", Place.Center(n * module + 28, n * module + 28, 0, 20), Color.White, raycast: false).Outlined(Color.Hex("#C9CED6"), 2);
        var holder = Ui.Group("modules", Place.Center(n * module, n * module));
        holder.SetParent(code.Node, false);
        // A fixed start makes the scatter identical on every build. The value carries over from
        // cell to cell, so changing the loop order or the finder areas changes the whole pattern.
        uint seed = 2166136261;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Cells in a corner square or its margin get their shade from InFinder and leave
                // the seed untouched.
                bool finder = InFinder(x, y, n, out bool dark);
                if (!finder)
                {
                    // The uint product wraps on overflow by design of the mixing, so this must not
                    // run in a checked context.
                    seed = (seed ^ (uint)(x * 31 + y * 131)) * 16777619;
                    // Dark when bits 13 and 14 are both zero or bit 7 is zero, which for evenly
                    // spread bits is 1 - 3/4 * 1/2, or five cells in eight.
                    dark = (seed >> 13 & 3) == 0 || (seed >> 7 & 1) == 0;
                }
                // Light cells need no node because the white image already shows there.
                if (!dark) continue;
                // Positions count up from the lower left while rows count down from the top, so y
                // is flipped: row 0 goes to 20 * 14 = 280 and row 20 to 0.
                var m = Ui.Image("m", new Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x * module, (n - 1 - y) * module), new Vector2(module)),
                    PhoneLook.Ink, raycast: false);
                m.Node.SetParent(holder, false);
            }
        return code.Node;

        static bool InFinder(int x, int y, int n, out bool dark)
        {
            dark = false;
            // Top left, top right and bottom left. With n = 21 the other two origins are at 14, so
            // the areas, margins included, don't overlap and the first match is the only one.
            foreach (var (ox, oy) in new[] { (0, 0), (n - 7, 0), (0, n - 7) })
            {
                int dx = x - ox, dy = y - oy;
                // The range is one wider than the 7 by 7 square on each side. That margin counts
                // as part of the finder but stays light, which separates it from the scatter.
                if (dx < -1 || dy < -1 || dx > 7 || dy > 7) continue;
                if (dx is >= 0 and <= 6 && dy is >= 0 and <= 6)
                {
                    // Distance to the nearest edge of the square: 0 is the dark frame, 1 the light
                    // ring, 2 and 3 the dark 3 by 3 core. Cell (1, 3) gives 1 and is light; (3, 3)
                    // gives 3 and is dark.
                    int ring = Math.Min(Math.Min(dx, dy), Math.Min(6 - dx, 6 - dy));
                    dark = ring != 1;
                }
                return true;
            }
            return false;
        }
    }
}
