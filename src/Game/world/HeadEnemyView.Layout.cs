using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

public partial class HeadEnemyView
{
    public const float CardWidth = 280;
    public const float CardHeight = 420;
    const float Well = 150;

    static readonly Color Alive = Color.Hex("#3A2429");
    static readonly Color AliveMark = Color.Hex("#F08A7E");
    static readonly Color Fallen = Color.Hex("#22272E");
    static readonly Color MoveTint = Palette.Frost;
    static readonly Color AttackTint = Palette.Danger;

    const float FunctionTop = 6;
    const float FunctionLineHeight = 64;
    const float FunctionLinesHeight = 170;

    Image img_functionBg = null!;
    Text txt_portrait = null!;
    Text txt_ghost = null!;
    Text txt_deadMark = null!;
    Image img_danger = null!;
    Dissolve ghostSign = null!;

    public Node BuildLayout() => Build(Place.Center(CardWidth, CardHeight));

    /// <summary>The card under a screen's row of card slots; the screen places it.</summary>
    public Node Build(Place place)
    {
        txt_enemyName = Ui.Text("txt_enemyName", Place.Top(44, 10, 12, 12), "流浪汉", TextSize.Large, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1);

        txt_portrait = Ui.Text("txt_portrait", Place.Fill(0, 0, 0, 8), "流", 92, AliveMark, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 3);
        icon = Ui.Image("icon", Place.Fill(6), Alive, raycast: false).With(
            Ui.Image("shade", Place.Bottom(56), new Color(0, 0, 0, 0.28f), raycast: false),
            txt_portrait);
        colorOverlay = icon.Node.AddComponent<ColorOverlay>();
        colorOverlay.Color = Color.White;

        txt_deadMark = Ui.Text("txt_deadMark", Place.Fill(0, 0, 0, 8), "流", 92, Palette.TextMuted.WithAlpha(0.55f), TextAnchor.MiddleCenter, wrap: false);
        var fallenCaption = CommonLook.Label("txt_fallen", Place.Bottom(40, 8), "已倒下", TextSize.Small, Palette.TextDim);
        var slash = Ui.Image("slash", Place.Center(Well * 1.25f, 10), Palette.DangerDeep.WithAlpha(0.85f), raycast: false);
        slash.Node.LocalRotation = 35;
        deadIcon = Ui.Image("deadIcon", Place.Fill(6), Fallen, raycast: false).With(txt_deadMark, slash, fallenCaption).Node.Hidden();

        txt_ghost = Ui.Text("txt_ghost", Place.Fill(0, 0, 0, 8), "流", 92, AliveMark, TextAnchor.MiddleCenter, wrap: false);
        var ghost = Ui.Image("img_ghost", Place.Fill(6), Alive, raycast: false).With(txt_ghost);
        dissolve = ghost.Node.AddComponent<Dissolve>();
        // The picture's sign fades with it.
        ghostSign = txt_ghost.Node.AddComponent<Dissolve>();
        ghost.Node.Hidden();

        var well = Ui.Image("well", Place.At(Anchor.Top, Well, Well, 0, -60), Palette.Inset, raycast: false).Outlined(Palette.Divider, 1)
            .With(icon, deadIcon, ghost);

        var hp = Look.Bar("bar_hp", Place.Top(32, 222, 18, 18), 1, out img_hpBar, out txt_hp, Palette.Danger, "20.0/20.0");
        txt_distance = Ui.Text("txt_distance", Place.Top(32, 260, 12, 12), "距离5.0米", TextSize.Body, Palette.Frost, TextAnchor.MiddleCenter, wrap: false);
        txt_mind = Ui.Text("txt_mind", Place.Top(32, 296, 12, 12), "意图：移动", TextSize.Body, Palette.Text, TextAnchor.MiddleCenter, wrap: false);
        txt_enemyDanger = Ui.Text("txt_enemyDanger", Place.Fill(), "轻松", TextSize.Body, Palette.TextShadow, TextAnchor.MiddleCenter, wrap: false);
        img_danger = Ui.Image("img_danger", Place.At(Anchor.Top, 190, 40, 0, -340), Palette.Ok, raycast: false).With(txt_enemyDanger);

        btn = Ui.Button("btn", Place.Fill(), new Color(0, 0, 0, 0));
        btn.HighlightedColor = new Color(1, 1, 1, 0.06f);
        btn.PressedColor = new Color(1, 1, 1, 0.1f);

        bar_bag = Ui.Image("bar_bag", Place.Bottom(8, 0, 4, 4), Palette.Text.WithAlpha(0.9f), raycast: false);
        bar_bag.Type = ImageType.Filled;
        bar_bag.FillMethod = FillMethod.Horizontal;
        bar_bag.FillAmount = 0;
        var bagCaption = CommonLook.Label("txt_bag", Place.Fill(0, 0, 0, 8), "搜刮", TextSize.Title, Palette.TextShadow);
        btn_bag = Ui.Button("btn_bag", Place.At(Anchor.Bottom, 200, 64, 0, 22), Palette.Amber,
            Ui.Image("lip", Place.Bottom(5), new Color(0, 0, 0, 0.25f), raycast: false), bagCaption, bar_bag);
        btn_bag.Node.GetComponent<Image>()!.Shadowed(4, 8);
        btn_bag.Node.Hidden();

        txt_functionShow = Ui.Text("txt_functionShow", Place.Fill(10, 2, 10, 4), "-8.6", TextSize.Title, Palette.Amber, TextAnchor.MiddleCenter)
            .Outlined(Palette.TextShadow, 3);
        txt_functionShow.Node.Hidden();
        img_functionBg = Ui.Image("img_functionBg", Place.At(Anchor.Top, CardWidth + 40, FunctionLineHeight, 0, -FunctionTop),
            Palette.TextShadow.WithAlpha(0.78f), raycast: false).Outlined(Palette.Rim.WithAlpha(0.6f), 1).With(txt_functionShow);
        img_functionBg.Node.Hidden();

        trans_effectParent = Ui.Group("trans_effectParent", Place.At(Anchor.Top, CardWidth, 60, 0, -110));

        var frame = Ui.Image("frame", Place.Fill(), Palette.Window.WithAlpha(0.93f), raycast: false).Shadowed(8, 16).Outlined(Palette.Rim, Metrics.Rim);
        var trans_alive = Ui.Group("trans_alive", Place.Fill(), hp, txt_distance, txt_mind, img_danger);
        aliveTransList.Clear();
        aliveTransList.Add(trans_alive);

        trans_content = Ui.Group("trans_content", Place.Fill(), frame, txt_enemyName, well, trans_alive, btn, btn_bag);
        // The action text and the floating numbers stay still while the card shakes, so they can be read.
        return Ui.Group(nameof(HeadEnemyView), place, trans_content, img_functionBg, trans_effectParent);
    }

    /// <summary>No enemy pictures ship with the game: the card draws the name's first sign on the enemy's colour.</summary>
    void ShowPortrait()
    {
        string name = txt_enemyName.Content;
        string mark = name.Length > 0 ? name[..1].ToUpperInvariant() : "?";
        txt_portrait.Content = mark;
        txt_ghost.Content = mark;
        txt_deadMark.Content = mark;
    }

    // The action covers the name (the card is busy), leaving the hit flash on the picture in view; an enemy's line
    // takes the upper picture too.
    void ShowFunctionBox(bool show, bool lines)
    {
        img_functionBg.Node.SetActive(show);
        var rect = img_functionBg.RectTransform;
        float height = lines ? FunctionLinesHeight : FunctionLineHeight;
        rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, height);
        rect.AnchoredPosition = new System.Numerics.Vector2(0, -FunctionTop);
    }

    void ShowMindLook(EnemyMindType mind)
    {
        txt_mind.Color = mind switch
        {
            EnemyMindType.Attack => AttackTint,
            EnemyMindType.Moving => MoveTint,
            _ => Palette.TextDim,
        };
    }

    void ShowDangerLook(string danger)
    {
        img_danger.Color = danger switch
        {
            "轻松" => Palette.Ok,
            "费力" => Palette.Amber,
            "困难" => Color.Hex("#F08A4B"),
            "拼死一搏" => Palette.Danger,
            _ => Palette.DangerDeep,
        };
        txt_enemyDanger.Color = danger is "拼死一搏" or "无法战胜" ? Palette.Text : Palette.TextShadow;
    }
}
