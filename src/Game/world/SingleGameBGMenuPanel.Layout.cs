/*
 * Builds the node tree of the in-run command bar and the battle page, and stores the nodes the
 * rest of the class needs in fields. BuildLayout is the entry: it makes the bar, the menu buttons,
 * the warning marker and the battle page, whose three columns come from their own builders. Those
 * fields are empty until it has run, so Init can attach click handlers only afterwards. Texts
 * passed through Fitted are remembered during building, and FitCaptions sizes them when the panel
 * opens. ArrangeButtons then has to run after each change of button visibility, because it places
 * only the active ones.
 */
using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

public partial class SingleGameBGMenuPanel
{
    public const float BarHeight = 184;
    const float Edge = 16;
    const float MenuButton = 128;
    const float BigButton = 200;

    // The page sits in the play area, between the top bar and this bar.
    const float PageTop = PlayArea.Top;
    const float PageWidth = 1320;
    const float PageHeight = PlayArea.Height;
    const float HeaderHeight = 64;
    const float ColEnemy = 300;
    const float ColWeapon = 560;
    /// <summary>
    /// What is left of the page for the third column: 1320 less two 20 margins, the other two
    /// columns and two 20 gaps, so 1320 - 40 - 300 - 560 - 40 = 380. Widening another column
    /// narrows this one, and the hit position buttons and texts inside it are sized from it.
    /// </summary>
    const float ColAction = PageWidth - 2 * 20 - ColEnemy - ColWeapon - 2 * 20;
    /// <summary>
    /// Applied as a node scale in CostArea, so a cost row keeps its full layout width and only its
    /// drawn width shrinks. Text that must stay clear of one reserves RowWidth * CostScale.
    /// </summary>
    const float CostScale = 0.72f;

    public static readonly Color TabOnColor = Palette.Amber;

    Text txt_hitPosMark = null!;

    // One-line captions and the size they are drawn at: translations run longer than the Chinese.
    readonly List<(Text text, float size)> fittedCaptions = new();

    /// <summary>
    /// Records the caption with the font size it has at this moment and hands the same text back,
    /// so the call can wrap a builder expression. Set the intended size before calling it, since
    /// that size is where later fitting starts.
    /// </summary>
    Text Fitted(Text text)
    {
        fittedCaptions.Add((text, text.FontSize));
        return text;
    }

    /// <summary>
    /// Runs on each opening of the panel, before the buttons are refreshed. Fitting starts from the
    /// recorded size and not from the current one, so repeated openings do not shrink a caption
    /// step by step, and a shorter translation can get its full size back.
    /// </summary>
    void FitCaptions()
    {
        foreach (var (text, size) in fittedCaptions)
        {
            // The wording has to be refreshed before the fit, or the size would be worked out for
            // the previous text. A caption without a Localization component skips this and is only
            // fitted.
            text.Node.GetComponent<Localization>()?.RefreshTxtShow();
            UIUtil.ShrinkToFit(text, size, TextSize.Small - 6);
        }
    }
    public static readonly Color TabOffColor = Palette.Neutral;
    /// <summary>
    /// Tab builds its buttons in the off pair of colours, so a selected tab has to be painted with
    /// the on pair afterwards, face and ink together.
    /// </summary>
    static readonly Color TabOnText = Palette.TextShadow;
    static readonly Color TabOffText = Palette.Text;

    /// <summary>
    /// Creates the nodes and fills the fields but attaches no click handlers and reads no run
    /// state. The tab and hit position lists and the caption list are appended to here, so they
    /// must be empty when it starts.
    /// </summary>
    public Node BuildLayout()
    {
        layerWeight = 0;
        var bar = Ui.Image("img_bar", Place.Bottom(BarHeight), Palette.Window.WithAlpha(0.95f), raycast: false).With(
            Ui.Image("edge", Place.Top(3), Palette.Frost.WithAlpha(0.8f), raycast: false),
            ItemStrip());
        btn_giveUp = MenuButtonOf("btn_giveUp", "暂停", ("menu_pause", "II"), Palette.Neutral, Palette.Text);
        btn_jinShouZhi = MenuButtonOf("btn_jinShouZhi", "金手指", ("menu_cheat", "☝"), Palette.FrostDeep, Palette.Text);
        btn_moonCard = MenuButtonOf("btn_moonCard", "月卡", ("menu_moon_card", "☾"), Palette.Neutral, Palette.Amber);
        btn_shouChong = MenuButtonOf("btn_shouChong", "首充", ("menu_first_charge", "✦"), Palette.Neutral, Palette.Amber);
        btn_zhanLing = MenuButtonOf("btn_zhanLing", "战令", ("menu_battle_pass", "⚑"), Palette.Neutral, Palette.Amber);
        btn_knapsack = MenuButtonOf("btn_knapsack", "背包", ("menu_bag", "▣"), Palette.Neutral, Palette.Text, right: true);
        btn_searchRes = MenuButtonOf("btn_searchRes", "搜索", ("menu_search", "◎"), Palette.Amber, Palette.TextShadow, BigButton, right: true);
        btn_out = MenuButtonOf("btn_out", "离开", ("menu_leave", "➜"), Palette.FrostDeep, Palette.Text, BigButton, right: true);
        trans_proLow = LowProMarker();
        // Fills the whole panel because flying chest cells are reparented here and keep their
        // world position on the way to the bag button. Clear closes the views it finds under this
        // node, so permanent nodes do not belong in it.
        trans_effectParent = Ui.Group("trans_effectParent", Place.Fill());
        // Hidden as a whole, yet fully built, so the texts, bars and buttons inside can be filled
        // before the page is first shown.
        trans_battleHandlePage = BattlePage().Hidden();
        // The buttons sit right under the root: the tutorial finds them by "SingleGameBGMenuPanel/btn_out" and the like.
        return Ui.Group(nameof(SingleGameBGMenuPanel), Place.Fill(), bar,
            btn_giveUp, btn_jinShouZhi, btn_moonCard, btn_shouChong, btn_zhanLing, btn_knapsack, btn_searchRes, btn_out,
            trans_proLow, trans_battleHandlePage, trans_effectParent);
    }

    /// <summary>
    /// Centres a 128 high button in the 184 high bar: (184 - 128) / 2 = 28 above the bottom edge.
    /// The big buttons differ only in width, so the same lift serves them.
    /// </summary>
    const float ButtonLift = (BarHeight - MenuButton) / 2;

    // Shown buttons close up from each end of the bar, so a hidden one leaves no gap.
    void ArrangeButtons()
    {
        float x = Edge;
        // The array order is the order on screen from the left edge inwards. With only the first
        // and last shown, they land at x 16 and 16 + 128 + 12 = 156.
        foreach (var button in new[] { btn_giveUp, btn_jinShouZhi, btn_moonCard, btn_shouChong, btn_zhanLing })
        {
            if (!button.Node.ActiveSelf) continue;
            button.Node.Rect!.AnchoredPosition = new Vector2(x, ButtonLift);
            x += button.Node.Rect!.SizeDelta.X + 12;
        }
        // The right group is anchored to the bottom right corner, so x is negative and runs
        // inwards. With all three shown the positions are -16, -16 - 200 - 12 = -228 and -440;
        // with btn_out hidden, btn_searchRes moves to -16.
        x = -Edge;
        foreach (var button in new[] { btn_out, btn_searchRes, btn_knapsack })
        {
            if (!button.Node.ActiveSelf) continue;
            button.Node.Rect!.AnchoredPosition = new Vector2(x, ButtonLift);
            x -= button.Node.Rect!.SizeDelta.X + 12;
        }
    }

    Button MenuButtonOf(string name, string caption, (string Picture, string Symbol) icon, Color face, Color ink, float width = MenuButton,
        bool right = false)
    {
        var text = Fitted(CommonLook.Translate(Ui.Text("txt_caption", Place.Bottom(40, 10, 4, 4), caption, TextSize.Body, ink, TextAnchor.MiddleCenter, wrap: false)));
        // The anchor chosen here must match the group that ArrangeButtons puts the button in,
        // since that method changes only the position. A left-anchored button given a negative x
        // would slide off the screen.
        var place = right ? Place.At(Anchor.BottomRight, width, MenuButton, -Edge, ButtonLift) : Place.At(Anchor.BottomLeft, width, MenuButton, Edge, ButtonLift);
        var button = Ui.Button(name, place, face,
            Ui.Image("sheen", Place.Between(0, 0.55f, 1, 1), new Color(1, 1, 1, 0.08f), raycast: false),
            Ui.Image("lip", Place.Bottom(6), new Color(0, 0, 0, 0.28f), raycast: false),
            CommonLook.ButtonIcon(icon.Picture, icon.Symbol, Place.Fill(0, 10, 0, 48), ink), text);
        button.HighlightedColor = new Color(1.15f, 1.15f, 1.15f);
        button.PressedColor = new Color(0.82f, 0.82f, 0.82f);
        button.Node.GetComponent<Image>()!.Shadowed(4, 8);
        return button;
    }

    Node ItemStrip()
    {
        // Room for all five left buttons and their four gaps plus 24 of air: 16 + 640 + 48 + 24 =
        // 728. It is fixed for the fullest case, so the strip stays put when buttons are hidden. A
        // new button or another gap in ArrangeButtons needs the same change here.
        const float left = Edge + 5 * MenuButton + 4 * 12 + 24;
        // The same sum for the right group, two big buttons and one normal: 16 + 400 + 128 + 24 +
        // 24 = 592.
        const float right = Edge + 2 * BigButton + MenuButton + 2 * 12 + 24;
        var label = CommonLook.Translate(Ui.Text("txt_itemTitle", Place.Left(64, 10, 8, 8), "战斗道具", TextSize.Small, Palette.TextDim, TextAnchor.MiddleCenter));
        var row = Ui.Row("grid_item", Place.Fill(84, 4, 12, 4), spacing: 10);
        grid_item = row.Node;
        return Ui.Image("trans_items", Place.Fill(left, 8, right, 8), Palette.Inset.WithAlpha(0.7f), raycast: false).Outlined(Palette.Rim, 1)
            .With(label, grid_item).Node;
    }

    Node LowProMarker()
    {
        var text = Fitted(CommonLook.Translate(Ui.Text("txt_proLow", Place.Fill(12, 0, 12, 2), "状态危急", TextSize.Body, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1)));
        // Measured from the panel's bottom, so BarHeight + 10 floats the marker 10 above the bar.
        // It is built visible, and ShowLowPro sets its real state on opening.
        return Ui.Image("trans_proLow", Place.At(Anchor.BottomLeft, 200, 48, Edge, BarHeight + 10), Palette.DangerDeep.WithAlpha(0.92f), raycast: false)
            .Outlined(Palette.Danger, 2).With(text).Node;
    }

    // ---- the battle page ----

    Node BattlePage()
    {
        btn_closeBattleHandlePage = Look.CloseButton("btn_closeBattleHandlePage", Place.At(Anchor.TopRight, 52, 52, -8, -6));
        txt_enemyName = Ui.Text("txt_enemyName", Place.At(Anchor.TopLeft, ColEnemy, HeaderHeight, 24, 0), "", TextSize.Title, Palette.Text,
            TextAnchor.MiddleLeft, wrap: false).Outlined(Palette.TextShadow, 2);
        // Offsets from a top anchor go down as negative values. The 34 high bar in the 64 high
        // header is centred by (64 - 34) / 2 = 15, and its x of 344 lines up with the left edge of
        // the weapon column below.
        var hp = Look.Bar("bar_enemyHP", Place.At(Anchor.TopLeft, 520, 34, 24 + ColEnemy + 20, -15), 1, out img_enemyHPBar, out txt_enemyHP,
            Palette.Danger, "");
        var header = Ui.Image("header", Place.Top(HeaderHeight), Palette.TitleBar, raycast: false).With(
            Ui.Image("edge", Place.Bottom(3), Palette.Danger, raycast: false),
            txt_enemyName, hp, btn_closeBattleHandlePage);

        const float bodyTop = HeaderHeight + 16;
        // Fill takes insets from the page's edges, so each column's width comes out of its left
        // and right insets. Enemy: 1320 - 20 - 1000 = 300. Weapons: 1320 - 340 - 420 = 560.
        // Actions: 1320 - 920 - 20 = 380. Each neighbouring pair is 20 apart.
        var enemy = EnemyColumn(Place.Fill(20, bodyTop, PageWidth - 20 - ColEnemy, 20));
        var weapons = WeaponColumn(Place.Fill(20 + ColEnemy + 20, bodyTop, PageWidth - 40 - ColEnemy - ColWeapon, 20));
        var actions = ActionColumn(Place.Fill(PageWidth - 20 - ColAction, bodyTop, 20, 20));
        return Ui.Image("trans_battleHandlePage", Place.At(Anchor.TopLeft, PageWidth, PageHeight, Edge, -PageTop), Palette.Window.WithAlpha(0.97f))
            .Shadowed(12, 18).Outlined(Palette.Rim, Metrics.Rim).With(header, enemy, weapons, actions).Node;
    }

    static Text InfoLine(string name, float y, string sample, Color color) =>
        Ui.Text(name, Place.Top(36, y), sample, TextSize.Body, color, TextAnchor.MiddleLeft, wrap: false);

    Node EnemyColumn(Place place)
    {
        txt_enemyMind = InfoLine("txt_enemyMind", 0, "", Palette.Text);
        txt_enemyDistance = InfoLine("txt_enemyDistance", 40, "", Palette.Text);
        txt_enemyDamage = InfoLine("txt_enemyDamage", 80, "", Palette.Amber);
        txt_enemyDanger = InfoLine("txt_enemyDanger", 120, "", Palette.Danger);
        // Takes the height left between the four info lines and the gear block: the bottom inset
        // of 120 is the block's 104 plus a gap of 16. Change the two together.
        txt_enemyDes = Ui.Text("txt_enemyDes", Place.Fill(0, 168, 0, 120), "", TextSize.Small, Palette.TextDim, TextAnchor.UpperLeft);
        return Ui.Group("trans_enemy", place, txt_enemyMind, txt_enemyDistance, txt_enemyDamage, txt_enemyDanger, txt_enemyDes, GearBlock());
    }

    Node GearBlock()
    {
        icon_gear = Ui.Image("icon_gear", Place.At(Anchor.Left, 72, 72, 12), Palette.Text, raycast: false).Set(i => i.PreserveAspect = true);
        var label = Fitted(CommonLook.Translate(Ui.Text("txt_gearTitle", Place.At(Anchor.TopLeft, 190, 34, 96, -10), "护甲耐久", TextSize.Small, Palette.TextDim, wrap: false)));
        var bar = Look.Bar("bar_gear", Place.At(Anchor.TopLeft, 190, 30, 96, -52), 1, out img_gearNaiJiuBar, out txt_gearNaiJiu, Palette.Frost, "");
        trans_gear = Ui.Image("trans_gear", Place.Bottom(104), Palette.Cell, raycast: false).Outlined(Palette.Rim, 1).With(icon_gear, label, bar).Node;
        return trans_gear;
    }

    Node WeaponColumn(Place place)
    {
        string[] rarities = { "全部", "白色", "绿色", "蓝色", "紫色", "金色" };
        string[] classes = { "全部", "锐器", "钝器", "枪械" };
        const float tabH = 46;
        var rarityRow = Ui.Row("trans_rarityTabs", Place.Top(tabH), spacing: 8);
        foreach (var caption in rarities)
        {
            // The name takes its number from the list's count before the tab is added, so
            // btn_rarity0 is list index 0, the unfiltered choice. The width shares out the column
            // less five gaps: (560 - 40) / 6, about 86.7. A sixth gap, from a seventh caption,
            // means changing the 5 as well.
            var tab = Tab("btn_rarity" + weaponRarityBtnList.Count, caption, (ColWeapon - 5 * 8) / rarities.Length, tabH);
            weaponRarityBtnList.Add(tab);
            rarityRow.Node.With(tab);
        }
        var classRow = Ui.Row("trans_typeTabs", Place.Top(tabH, tabH + 8), spacing: 8);
        foreach (var caption in classes)
        {
            var tab = Tab("btn_type" + weaponTypeBtnList.Count, caption, (ColWeapon - 3 * 8) / classes.Length, tabH);
            weaponTypeBtnList.Add(tab);
            classRow.Node.With(tab);
        }
        // Two tab rows of 46 with 8 between them end at 100, and 12 more puts the list at 112.
        const float listTop = 2 * tabH + 20;
        // A card plus 8 above and 8 below; grid_weapon is raised by 8 to match. The scroll list
        // ends 12 above this strip because its bottom inset uses the same value.
        const float chosenH = WeaponView.CardHeight + 16;
        // Starts with no height and grows with its cards through fitHeight, so the scroll list
        // around it has the real content height to work with.
        var grid = Ui.Grid("grid_candidateWeapon", Place.Top(0), new Vector2(WeaponView.CardWidth, WeaponView.CardHeight), new Vector2(0, 10), 4,
            fitHeight: true);
        grid_candidateWeapon = grid.Node;
        var scroll = Look.ScrollList("scroll_weapons", Place.Fill(0, listTop, 0, chosenH + 12), out _, grid_candidateWeapon);
        grid_weapon = Ui.Group("grid_weapon", Place.At(Anchor.BottomLeft, SingleWeaponChooseView.ViewWidth, WeaponView.CardHeight, 12, 8));
        var chosen = Ui.Image("trans_chosenWeapon", Place.Bottom(chosenH), Palette.Cell, raycast: false).Outlined(Palette.Rim, 1).With(grid_weapon);
        return Ui.Group("trans_weapons", place, rarityRow, classRow, scroll, chosen);
    }

    /// <summary>
    /// Shared by the filter tabs and the hit position buttons. The size is given twice, as the rect
    /// and through Prefer, so that the row laying the tabs out works with the same width and
    /// height.
    /// </summary>
    Button Tab(string name, string caption, float width, float height)
    {
        var text = Fitted(CommonLook.Translate(Ui.Text("txt_caption", Place.Fill(4, 0, 4, 2), caption, TextSize.Small, TabOffText, TextAnchor.MiddleCenter, wrap: false)));
        return Ui.Button(name, Place.At(Anchor.Left, width, height), TabOffColor, text).Prefer(width, height);
    }

    Node ActionColumn(Place place)
    {
        var title = Fitted(CommonLook.Translate(Ui.Text("txt_hitPosTitle", Place.Top(32), "攻击部位", TextSize.Small, Palette.TextDim, wrap: false)));
        var posRow = Ui.Row("trans_hitPos", Place.Top(64, 36), spacing: 10);
        string[] names = { "头部", "身体", "腿部" };
        foreach (var caption in names)
        {
            // Numbered from 1, unlike the filter tabs: btn_hitPos1 is list index 0. Three buttons
            // and two gaps of 10 fill the column: (380 - 20) / 3 = 120 each.
            var button = Tab("btn_hitPos" + (hitPosBtnList.Count + 1), caption, (ColAction - 20) / 3, 64);
            hitPosBtnList.Add(button);
            posRow.Node.With(button);
        }

        // Before a position is chosen: a hint; after: the position, its rate and the damage range.
        trans_unChoosedHitPos = Ui.Image("trans_unChoosedHitPos", Place.Top(118, 110), Palette.Inset, raycast: false).Outlined(Palette.Rim, 1).With(
            Fitted(CommonLook.Translate(Ui.Text("txt_pick", Place.Fill(12), "选择攻击部位", TextSize.Body, Palette.TextMuted, TextAnchor.MiddleCenter, wrap: false)))).Node;
        txt_hitPosMark = Ui.Text("txt_hitPosMark", Place.Fill(0, 0, 0, 4), "", TextSize.Huge, Palette.Frost, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 2);
        img_hitPos = Ui.Image("img_hitPos", Place.At(Anchor.Left, 96, 96, 10), Palette.Cell, raycast: false).Set(i => i.PreserveAspect = true);
        // Has the same rectangle as img_hitPos, so the centred mark falls on the middle of the
        // picture.
        var hitPosWell = Ui.Group("hitPosWell", Place.At(Anchor.Left, 96, 96, 10), txt_hitPosMark);
        // The aimed part's mark sits on the picture's lower right corner, clear of the figure.
        img_hitPosSmallIcon = Ui.Image("img_hitPosSmallIcon", Place.At(Anchor.Left, 40, 40, 72, -28), Palette.Frost, raycast: false).Set(i => i.PreserveAspect = true);
        txt_hitPos = Ui.Text("txt_hitPos", Place.At(Anchor.TopLeft, ColAction - 130, 38, 120, -6), "", TextSize.Body, Palette.Text, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        txt_hitRate = Ui.Text("txt_hitRate", Place.At(Anchor.TopLeft, ColAction - 130, 34, 120, -44), "", TextSize.Small, Palette.Frost, wrap: false);
        txt_damagePredict = Ui.Text("txt_damagePredict", Place.At(Anchor.TopLeft, ColAction - 130, 34, 120, -78), "", TextSize.Small, Palette.Amber, wrap: false);
        // Occupies the same place as trans_unChoosedHitPos and starts hidden, so exactly one of
        // the two should be active at a time. Switch them together.
        trans_choosedHitPos = Ui.Image("trans_choosedHitPos", Place.Top(118, 110), Palette.Inset, raycast: false).Outlined(Palette.Rim, 1)
            .With(img_hitPos, hitPosWell, img_hitPosSmallIcon, txt_hitPos, txt_hitRate, txt_damagePredict).Node.Hidden();

        trans_battle_canHit = Ui.Group("trans_battle_canHit", Place.Top(44, 238),
            Fitted(CommonLook.Translate(Ui.Text("txt_canHit", Place.Fill(), "可以攻击", TextSize.Body, Palette.Ok, TextAnchor.MiddleLeft, wrap: false))));
        grid_kaoJinConsumeXingDongLi = CostArea("grid_kaoJinConsumeXingDongLi", Place.At(Anchor.Right, SinglePropertyView.RowWidth, SinglePropertyView.RowHeight));
        // Shares its slot with trans_battle_canHit and starts hidden. The cost area is its child,
        // so the two appear and vanish together. The caption's right inset is the scaled row
        // width, which keeps a long translation from running under the cost.
        trans_battle_cannotHit = Ui.Group("trans_battle_cannotHit", Place.Top(44, 238),
            Fitted(CommonLook.Translate(Ui.Text("txt_cannotHit", Place.Fill(0, 0, SinglePropertyView.RowWidth * CostScale, 0), "距离太远", TextSize.Body, Palette.Danger,
                TextAnchor.MiddleLeft, wrap: false))),
            grid_kaoJinConsumeXingDongLi).Hidden();

        // The attack shows its cost beside it, as the moves below do.
        btn_confirmAttack = Look.Button("btn_confirmAttack", "攻击", Place.At(Anchor.Left, 160, 68), out var attackCaption, ButtonStyle.Primary);
        // Fitted may come before the translation here because it stores only the text and its
        // size; FitCaptions looks for the Localization component later, on opening.
        Fitted(attackCaption);
        CommonLook.TranslateAll(btn_confirmAttack);
        trans_attackConsume = CostArea("trans_attackConsume", Place.At(Anchor.Right, SinglePropertyView.RowWidth, SinglePropertyView.RowHeight));
        var attack = Ui.Group("row_attack", Place.Top(68, 290), btn_confirmAttack, trans_attackConsume);
        // This row and the push row are both built active at y 368, so one has to be hidden
        // whenever the other is shown.
        var kaoJin = ActionRow("kaoJin", "靠近", 368, out btn_kaoJin, out trans_kaoJinConsume);
        var push = ActionRow("push", "推开", 368, out btn_push, out trans_pushConsume);
        var escape = ActionRow("escape", "逃跑", 436, out btn_escape, out trans_escapeConsume);
        // Lies in the slot of the escape row at y 436, so these two also exclude each other. The
        // right inset of 380 - 170 = 210 leaves the button 170 wide, and it has no cost area.
        btn_taoWang = Look.Button("btn_taoWang", "逃亡", Place.Top(60, 436, 0, ColAction - 170), out var taoWangCaption, ButtonStyle.Danger);
        Fitted(taoWangCaption);
        CommonLook.TranslateAll(btn_taoWang);
        return Ui.Group("trans_actions", place, title, posRow, trans_unChoosedHitPos, trans_choosedHitPos, trans_battle_canHit, trans_battle_cannotHit,
            attack, kaoJin, push, escape, btn_taoWang);
    }

    /// <summary>
    /// Returns an empty, scaled holder; the property rows are added to it later and inherit the
    /// scale.
    /// </summary>
    static Node CostArea(string name, Place place)
    {
        // The cost line is the shared property row, drawn smaller so it sits beside its button.
        var area = Ui.Group(name, place);
        area.LocalScale = new Vector2(CostScale);
        return area;
    }

    /// <summary>
    /// The key names the nodes, so "push" gives btn_push, trans_pushConsume and row_push. It also
    /// picks the style: the literal "escape" gets the secondary look, and renaming that key would
    /// silently turn it primary.
    /// </summary>
    Node ActionRow(string key, string caption, float y, out Button button, out Node cost)
    {
        button = Look.Button("btn_" + key, caption, Place.At(Anchor.Left, 160, 60), out var text, key == "escape" ? ButtonStyle.Secondary : ButtonStyle.Primary);
        Fitted(text);
        CommonLook.TranslateAll(button);
        var costPlace = Place.At(Anchor.Right, SinglePropertyView.RowWidth, SinglePropertyView.RowHeight, 0, 0);
        cost = CostArea("trans_" + key + "Consume", costPlace);
        return Ui.Group("row_" + key, Place.Top(60, y), button, cost);
    }
}
