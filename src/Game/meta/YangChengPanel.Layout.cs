/*
 * Builds the growth hub's node tree: a header with title, purse, tabs and ad button above three
 * pages that share one rectangle. BuildLayout makes the header, then calls one builder per page,
 * and each builder stores the nodes that the panel's logic later fills, switches or listens to.
 * Only the draw page starts visible, and ShowPage later keeps a single page active. Captions such
 * as the owned count are placeholders until the page code writes the real values.
 */
using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

public partial class YangChengPanel
{
    const float Side = 60;
    /// <summary>
    /// Clears the header: tabs and ad button start at 124 and are 70 high, so they end at 194; the
    /// divider sits at 220 - 16 = 204.
    /// </summary>
    const float PageTop = 220;
    const int UpgradeColumns = 3;
    /// <summary>
    /// With the collection card's width of 236 and gaps of 18, seven columns take 7 * 236 + 6 * 18
    /// = 1760; check the page width before raising this.
    /// </summary>
    const int TuJianColumns = 7;

    Image img_adCoin = null!;
    Text txt_adCoin = null!;

    /// <summary>The coin's picture on the ad button; its sign on an amber dot while the picture is missing.</summary>
    void ShowAdCoin()
    {
        // The icon has to be set first, because the next line decides from the resulting sprite
        // whether the text sign is needed.
        GrowthLook.SetCoinIcon(img_adCoin);
        txt_adCoin.Node.SetActive(img_adCoin.Sprite == null);
    }

    public Node BuildLayout()
    {
        var title = CommonLook.Label("txt_title", Place.At(Anchor.TopLeft, 400, 72, Side, -24), "天赋养成", TextSize.Huge, Palette.Text,
            TextAnchor.MiddleLeft).Outlined(Palette.TextShadow, 1);
        grid_lunHuiBi = Ui.Group("grid_lunHuiBi", Place.Fill(18, 0, 8, 0));
        // The right offset adds up the side margin, the 64-wide close button and a gap of 24, so
        // the purse ends just left of that button.
        var purse = Ui.Image("trans_purse", Place.At(Anchor.TopRight, 330, 64, -Side - 64 - 24, -28), Palette.Inset, raycast: false)
            .Outlined(Palette.Divider, 1).With(grid_lunHuiBi);
        btn_emptyClose = Look.CloseButton("btn_emptyClose", Place.At(Anchor.TopRight, 64, 64, -Side, -28));

        btn_chouPage = GrowthLook.Tab("btn_chouPage", "天赋抽取", Place.At(Anchor.TopLeft, 260, 70, Side, -124));
        btn_upgradePage = GrowthLook.Tab("btn_upgradePage", "永久升级", Place.At(Anchor.TopLeft, 260, 70, Side + 270, -124));
        btn_tuJianPage = GrowthLook.Tab("btn_tuJianPage", "天赋图鉴", Place.At(Anchor.TopLeft, 260, 70, Side + 540, -124));

        img_adCoin = Ui.Image("ske_adGetLunHuiBi", Place.At(Anchor.Left, 44, 44, 18), Palette.Amber, raycast: false)
            .Set(i => i.PreserveAspect = true);
        txt_adCoin = CommonLook.Label("txt_coin", Place.Fill(), "币", TextSize.Small, Palette.Screen);
        // The sign is a child of the picture, so the pulse that Update applies to this node's
        // scale moves both.
        ske_adGetLunHuiBi = img_adCoin.With(txt_adCoin).Node;
        txt_adGetLunHuiBiCD = Ui.Text("txt_adGetLunHuiBiCD", Place.At(Anchor.Right, 110, 40, -14), "可领取", TextSize.Body, Palette.Amber,
            TextAnchor.MiddleRight, wrap: false);
        // The caption's margins keep it between its neighbours: the coin ends at 18 + 44 = 62,
        // before 74, and the cool-down text takes 14 + 110 = 124 of the 130 on the right.
        btn_adGetLunHuiBi = Ui.Button("btn_adGetLunHuiBi", Place.At(Anchor.TopRight, 440, 70, -Side, -124), Palette.FrostDeep,
            ske_adGetLunHuiBi,
            GrowthLook.Label("txt_ad", Place.Fill(74, 0, 130, 2), "看广告领2000轮回币", TextSize.Body, Palette.Text),
            txt_adGetLunHuiBiCD);
        btn_adGetLunHuiBi.HighlightedColor = new Color(1.15f, 1.15f, 1.15f);

        // One placement serves all three pages, so they lie on top of each other and just one may
        // be active at a time.
        var page = Place.Fill(Side, PageTop, Side, 40);
        trans_chou = BuildChouPage(page);
        trans_upgrade = BuildUpgradePage(page).Hidden();
        trans_tuJian = BuildTuJianPage(page).Hidden();

        return Ui.Image(nameof(YangChengPanel), Place.Fill(), Palette.Screen).With(
            Ui.Image("edge", Place.Top(3), Palette.Frost, raycast: false),
            Ui.Image("tab_line", Place.Top(2, PageTop - 16, Side, Side), Palette.Divider, raycast: false),
            title, purse, btn_emptyClose, btn_chouPage, btn_upgradePage, btn_tuJianPage, btn_adGetLunHuiBi,
            trans_chou, trans_upgrade, trans_tuJian).Node;
    }

    Node BuildChouPage(Place place)
    {
        txt_ownedNum = Ui.Text("txt_ownedNum", Place.Top(40, 320, Metrics.Pad, Metrics.Pad), "已拥有天赋：48/87", TextSize.Large, Palette.Frost,
            wrap: false);
        // Starts at 120 to clear the 110-wide title; OnClickChouPage empties it and adds the
        // current price each time the page is shown.
        grid_chouNeed = Ui.Group("grid_chouNeed", Place.Fill(120, 0, 0, 0));
        var need = Ui.Group("trans_chouNeed", Place.Top(56, 380, Metrics.Pad, Metrics.Pad),
            GrowthLook.Label("txt_needTitle", Place.At(Anchor.Left, 110, 56, 0), "本次消耗", TextSize.Body, Palette.TextDim),
            grid_chouNeed);
        btn_chou = TalentLook.Button("btn_chou", "抽取", Place.Bottom(96, 40, 90, 90), ButtonStyle.Confirm);
        var info = Look.Panel("trans_chouInfo", Place.Left(560),
            GrowthLook.Label("txt_chouTitle", Place.Top(50, 34, Metrics.Pad, Metrics.Pad), "抽取新天赋", TextSize.Title, Palette.Text)
                .Outlined(Palette.TextShadow, 1),
            Ui.Text("txt_chouDes", Place.Top(210, 104, Metrics.Pad, Metrics.Pad),
                "每次抽取得到一张刮刮乐，三张任选其一。刮开全部号码，刮出几个中奖号码就获得几个新天赋（1～5个）。\n价格随抽取次数上涨。",
                TextSize.Body, Palette.TextDim, TextAnchor.UpperLeft).Set(t => t.LineSpacing = 1.25f).Set(t => CommonLook.Translate(t)),
            txt_ownedNum, need, btn_chou);

        // The ticket area covers the whole page while tickets are out, so a second draw cannot throw them away.
        var tickets = Ui.Row("grid_chou3", Place.Center(3 * CaiPiaoView.TicketWidth + 2 * 60, CaiPiaoView.TicketHeight, 0, -20), spacing: 60,
            align: TextAnchor.MiddleCenter);
        // The row's width is for three tickets and two gaps of 60, so it has to change together
        // with TicketCount.
        grid_chou3 = tickets.Node;
        // Holds the picked ticket, centred on the same point as the row, and OnChooseCaiPiao
        // slides the ticket here. PickedTicket reads child 0, so nothing else should be parented
        // to this node.
        grid_choosedCaiPiao = Ui.Group("grid_choosedCaiPiao", Place.Center(CaiPiaoView.TicketWidth, CaiPiaoView.TicketHeight, 0, -20));
        txt_chouResTip = Ui.Text("txt_chouResTip", Place.Top(50, 0), "选择一张刮刮乐", TextSize.Large, Palette.Text, TextAnchor.MiddleCenter,
            wrap: false).Outlined(Palette.TextShadow, 1);
        var scratchAll = Ui.Group("trans_scratchAll", Place.Bottom(Metrics.ButtonHeight, 0, 0, 0));
        btn_scratchAll = TalentLook.Button("btn_scratchAll", "全部刮开", Place.At(Anchor.Bottom, 260, Metrics.ButtonHeight), ButtonStyle.Secondary);
        scratchAll.With(btn_scratchAll);
        // Reaches 4 beyond the page on each side. It stays hidden until OnReceivedChouRes deals
        // the tickets, and is hidden again on closing or on a return to the draw page.
        trans_chouRes = Ui.Image("trans_chouRes", Place.Fill(-4), Palette.Screen).With(txt_chouResTip, grid_chou3, grid_choosedCaiPiao, scratchAll)
            .Hidden().Node;

        // The middle ticket is added last so that it lies over the two tilted ones. The left edge
        // at 600 leaves a gap of 40 beside the 560-wide info panel.
        var preview = Look.Panel("trans_preview", Place.Fill(600, 0, 0, 0),
            MiniTicket("ticket_left", -190, -8), MiniTicket("ticket_right", 190, 8), MiniTicket("ticket_middle", 0, 0),
            GrowthLook.Label("txt_preview", Place.Bottom(50, 60), "点击“抽取”获得一张刮刮乐", TextSize.Large, Palette.TextMuted,
                TextAnchor.MiddleCenter));
        // The ticket area comes last so that it draws over the info panel and the preview.
        return Ui.Group("trans_chou", place, info, preview, trans_chouRes);
    }

    // A small closed ticket for the empty draw page: the three on offer, fanned out.
    static Node MiniTicket(string name, float x, float degrees)
    {
        // Twelve cells fill four columns and three rows: 4 * 44 + 3 * 8 = 200 wide, within the 240
        // - 2 * 18 = 204 available.
        var cells = new Child[12];
        for (int i = 0; i < cells.Length; i++)
            cells[i] = Ui.Image("cell" + i, (44, 34), GrowthLook.Foil, raycast: false);
        // The offset grows with the distance from the centre whichever side the ticket is on: 40
        // in the middle, 40 + 190 * 0.12 = 62.8 for both outer tickets.
        var ticket = Ui.Image(name, Place.Center(240, 330, x, 40 + Math.Abs(x) * 0.12f), GrowthLook.TicketFace, raycast: false)
            .Shadowed(8, 12).Outlined(GrowthLook.TicketInk, 3).With(
                Ui.Image("band", Place.Top(50), GrowthLook.TicketBand, raycast: false).With(
                    GrowthLook.Label("txt_title", Place.Fill(), "天赋刮刮乐", TextSize.Body, Palette.Text, TextAnchor.MiddleCenter)),
                Ui.Image("cover", Place.Top(44, 66, 24, 24), GrowthLook.Foil, raycast: false),
                Ui.Grid("cells", Place.Top(3 * 34 + 2 * 8, 140, 18, 18), new Vector2(44, 34), new Vector2(8, 8), 4, children: cells));
        ticket.Node.LocalRotation = degrees;
        return ticket.Node;
    }

    Node BuildUpgradePage(Place place)
    {
        // ScrollGrid gives back two things, both needed: the grid, which receives the cards, and
        // the scroll, which goes into the page. FixNaNGrid later uses the pair to repair a bad
        // scroll position.
        var grid = GrowthLook.ScrollGrid("upgradeItemGrid", Place.Fill(0, 60, 0, 0),
            new Vector2(SingleUpgradeNodeView.NodeWidth, SingleUpgradeNodeView.NodeHeight), new Vector2(24, 24), UpgradeColumns, out scroll_upgrade);
        upgradeItemGrid = grid.Node;
        return Ui.Group("trans_upgrade", place,
            GrowthLook.Label("txt_upgradeDes", Place.Top(44), "用轮回币购买永久升级，之后的每一局都生效", TextSize.Body, Palette.TextDim),
            scroll_upgrade);
    }

    Node BuildTuJianPage(Place place)
    {
        var grid = GrowthLook.ScrollGrid("grid_tuJian", Place.Fill(0, 72, 0, 0),
            new Vector2(TuJianTalentView.TuJianWidth, TuJianTalentView.TuJianHeight), new Vector2(18, 18), TuJianColumns, out scroll_tuJian);
        grid_tuJian = grid.Node;
        txt_lockTuJianNum = Ui.Text("txt_lockTuJianNum", Place.At(Anchor.Left, 110, 56, 120), "0/0", TextSize.Large, Palette.Amber, wrap: false);
        // Must stay a direct child of the consume group: ShowLockTuJianConsume shows or hides
        // title and price together through this grid's Parent.
        grid_lockTuJianConsume = Ui.Group("grid_lockTuJianConsume", Place.Fill(150, 0, 0, 0));
        var consume = Ui.Group("trans_lockConsume", Place.At(Anchor.Left, 400, 56, 250),
            GrowthLook.Label("txt_consumeTitle", Place.At(Anchor.Left, 150, 56, 0), "首次封印消耗", TextSize.Body, Palette.TextDim),
            grid_lockTuJianConsume).Hidden();
        // The parts sit side by side within 660: title to 120, slot count from 120 to 230, price
        // group from 250 to 650.
        var line = Ui.Group("trans_lockLine", Place.At(Anchor.TopRight, 660, 56, 0, 0),
            GrowthLook.Label("txt_lockTitle", Place.At(Anchor.Left, 120, 56, 0), "封印位", TextSize.Body, Palette.TextDim),
            txt_lockTuJianNum, consume);
        // The description's right margin of 680 keeps it 20 clear of the 660-wide seal line, which
        // shares the same top strip.
        return Ui.Group("trans_tuJian", place,
            Ui.Text("txt_tuJianDes", Place.Top(56, 0, 0, 680), "封印的天赋不会出现在开局的天赋选择中。指着天赋按E键也可封印或解除封印。", TextSize.Body,
                Palette.TextDim).Set(t => CommonLook.Translate(t)),
            line, scroll_tuJian);
    }
}
