/*
 * Builds the enemy card and sets its looks. Build stacks three versions of the picture in one well
 * (living, fallen, and a ghost that dissolves), puts the living enemy's lines in one group, and
 * lays the click and loot buttons over them. The action box and the floating effects hang beside
 * the card's content instead of inside it. The Show methods and SetGhostFade change only nodes
 * that Build has made, so Build must run first.
 */
using Engine;
using Engine.Rendering;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

public partial class HeadEnemyView
{
    /// <summary>
    /// The action box and the effect row take their width from this constant, not from the place
    /// given to Build, so a place of another width leaves them at 320 and 280.
    /// </summary>
    public const float CardWidth = 280;
    public const float CardHeight = 420;
    // The picture well, and the lines under it.
    const float Well = 170;
    const float WellTop = 60;
    /// <summary>
    /// Comes to 60 + 170 + 12 = 242; the health bar starts there and the lines below it add their
    /// own offsets, so moving or resizing the well shifts them all.
    /// </summary>
    const float BelowWell = WellTop + Well + 12;

    static readonly Color Alive = Color.Hex("#3A2429");
    static readonly Color AliveMark = Color.Hex("#F08A7E");
    static readonly Color Fallen = Color.Hex("#22272E");
    static readonly Color FallenPicture = new(0.42f, 0.46f, 0.52f, 0.75f);
    static readonly Color MoveTint = Palette.Frost;
    static readonly Color AttackTint = Palette.Danger;

    const float FunctionTop = 6;
    const float FunctionLineHeight = 64;
    const float FunctionLinesHeight = 170;

    /// <summary>
    /// These nodes are filled by Build and used by the Show methods below; they are null until
    /// then.
    /// </summary>
    Image img_functionBg = null!;
    Image img_portrait = null!;
    Image img_deadPortrait = null!;
    Image img_ghostPortrait = null!;
    Text txt_portrait = null!;
    Text txt_ghost = null!;
    Text txt_deadMark = null!;
    Image img_danger = null!;
    Dissolve ghostPicture = null!;
    Dissolve ghostSign = null!;

    public Node BuildLayout() => Build(Place.Center(CardWidth, CardHeight));

    /// <summary>The card under a screen's row of card slots; the screen places it.</summary>
    public Node Build(Place place)
    {
        txt_enemyName = Ui.Text("txt_enemyName", Place.Top(44, 10, 12, 12), "流浪汉", TextSize.Large, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1);

        // The enemy's picture over its colour; the name's first sign stands in while the picture is missing.
        img_portrait = Picture("img_portrait", Color.White);
        txt_portrait = Sign("txt_portrait", AliveMark).Outlined(Palette.TextShadow, 3);
        icon = Ui.Image("icon", Place.Fill(6), Alive, raycast: false).With(
            Ui.Image("shade", Place.Bottom(56), new Color(0, 0, 0, 0.28f), raycast: false),
            img_portrait, txt_portrait);
        colorOverlay = img_portrait.Node.AddComponent<ColorOverlay>();
        colorOverlay.Color = Color.White;

        // The fallen enemy: its picture faded to the cold grey of the dead card, struck through.
        img_deadPortrait = Picture("img_deadPortrait", FallenPicture);
        txt_deadMark = Sign("txt_deadMark", Palette.TextMuted.WithAlpha(0.55f));
        var fallenCaption = CommonLook.Label("txt_fallen", Place.Bottom(40, 8), "已倒下", TextSize.Small, Palette.TextDim);
        var slash = Ui.Image("slash", Place.Center(Well * 1.25f, 10), Palette.DangerDeep.WithAlpha(0.85f), raycast: false);
        slash.Node.LocalRotation = 35;
        // Starts hidden, as does the ghost below, so a new card shows the living picture.
        deadIcon = Ui.Image("deadIcon", Place.Fill(6), Fallen, raycast: false).With(img_deadPortrait, txt_deadMark, slash, fallenCaption).Node.Hidden();

        img_ghostPortrait = Picture("img_ghostPortrait", Color.White);
        txt_ghost = Sign("txt_ghost", AliveMark);
        var ghost = Ui.Image("img_ghost", Place.Fill(6), Alive, raycast: false).With(img_ghostPortrait, txt_ghost);
        dissolve = ghost.Node.AddComponent<Dissolve>();
        // The picture and its sign fade with it.
        ghostPicture = img_ghostPortrait.Node.AddComponent<Dissolve>();
        ghostSign = txt_ghost.Node.AddComponent<Dissolve>();
        ghost.Node.Hidden();

        // The three tiles share the same inset and lie on each other, with the ghost last so that
        // it dissolves over the fallen picture.
        var well = Ui.Image("well", Place.At(Anchor.Top, Well, Well, 0, -WellTop), Palette.Inset, raycast: false).Outlined(Palette.Divider, 1)
            .With(icon, deadIcon, ghost);

        var hp = Look.Bar("bar_hp", Place.Top(32, BelowWell, 18, 18), 1, out img_hpBar, out txt_hp, Palette.Danger, "20.0/20.0");
        txt_distance = Ui.Text("txt_distance", Place.Top(32, BelowWell + 38, 12, 12), "距离5.0米", TextSize.Body, Palette.Frost, TextAnchor.MiddleCenter, wrap: false);
        txt_mind = Ui.Text("txt_mind", Place.Top(32, BelowWell + 74, 12, 12), "意图：移动", TextSize.Body, Palette.Text, TextAnchor.MiddleCenter, wrap: false);
        txt_enemyDanger = Ui.Text("txt_enemyDanger", Place.Fill(), "轻松", TextSize.Body, Palette.TextShadow, TextAnchor.MiddleCenter, wrap: false);
        // Runs from 242 + 118 = 360 to 400 from the top, which leaves 20 of the card's 420 below
        // it.
        img_danger = Ui.Image("img_danger", Place.At(Anchor.Top, 190, 40, 0, -(BelowWell + 118)), Palette.Ok, raycast: false).With(txt_enemyDanger);

        // Fully transparent and as large as the card, so a click anywhere on it counts; only the
        // faint highlight and pressed tints show.
        btn = Ui.Button("btn", Place.Fill(), new Color(0, 0, 0, 0));
        btn.HighlightedColor = new Color(1, 1, 1, 0.06f);
        btn.PressedColor = new Color(1, 1, 1, 0.1f);

        bar_bag = Ui.Image("bar_bag", Place.Bottom(8, 0, 4, 4), Palette.Text.WithAlpha(0.9f), raycast: false);
        // As a horizontal fill, the strip shows the share of its width given by FillAmount, and it
        // starts empty.
        bar_bag.Type = ImageType.Filled;
        bar_bag.FillMethod = FillMethod.Horizontal;
        bar_bag.FillAmount = 0;
        var bagCaption = CommonLook.Label("txt_bag", Place.Fill(0, 0, 0, 8), "搜刮", TextSize.Title, Palette.TextShadow);
        btn_bag = Ui.Button("btn_bag", Place.At(Anchor.Bottom, 200, 64, 0, 22), Palette.Amber,
            Ui.Image("lip", Place.Bottom(5), new Color(0, 0, 0, 0.25f), raycast: false), bagCaption, bar_bag);
        btn_bag.Node.GetComponent<Image>()!.Shadowed(4, 8);
        // The button spans 334 to 398 from the top, over the lines in trans_alive, so it starts
        // hidden and should show only when those lines do not.
        btn_bag.Node.Hidden();

        txt_functionShow = Ui.Text("txt_functionShow", Place.Fill(10, 2, 10, 4), "-8.6", TextSize.Title, Palette.Amber, TextAnchor.MiddleCenter)
            .Outlined(Palette.TextShadow, 3);
        txt_functionShow.Node.Hidden();
        // 40 wider than the card, so it sticks out 20 on each side; the height set here is for a
        // short action, and ShowFunctionBox changes it.
        img_functionBg = Ui.Image("img_functionBg", Place.At(Anchor.Top, CardWidth + 40, FunctionLineHeight, 0, -FunctionTop),
            Palette.TextShadow.WithAlpha(0.78f), raycast: false).Outlined(Palette.Rim.WithAlpha(0.6f), 1).With(txt_functionShow);
        img_functionBg.Node.Hidden();

        trans_effectParent = Ui.Group("trans_effectParent", Place.At(Anchor.Top, CardWidth, 60, 0, -110));

        var frame = Ui.Image("frame", Place.Fill(), Palette.Window.WithAlpha(0.93f), raycast: false).Shadowed(8, 16).Outlined(Palette.Rim, Metrics.Rim);
        var trans_alive = Ui.Group("trans_alive", Place.Fill(), hp, txt_distance, txt_mind, img_danger);
        // Emptied first so that building again does not keep nodes of the earlier tree.
        aliveTransList.Clear();
        aliveTransList.Add(trans_alive);

        // The loot button comes after the card-wide button, so it lies on top and gets its own
        // clicks.
        trans_content = Ui.Group("trans_content", Place.Fill(), frame, txt_enemyName, well, trans_alive, btn, btn_bag);
        // The action text and the floating numbers stay still while the card shakes, so they can be read.
        return Ui.Group(nameof(HeadEnemyView), place, trans_content, img_functionBg, trans_effectParent);
    }

    static Image Picture(string name, Color tint) =>
        Ui.Image(name, Place.Fill(), tint, raycast: false).Set(i => i.PreserveAspect = true);

    static Text Sign(string name, Color color) =>
        Ui.Text(name, Place.Fill(0, 0, 0, 8), "", 92, color, TextAnchor.MiddleCenter, wrap: false);

    /// <summary>The enemy row's picture (its icon under the enemy picture folder) on the living, fallen and fading
    /// card; while the picture is missing, the name's first sign on the enemy's colour.</summary>
    void ShowPortrait()
    {
        // An enemy or row that is null gives an empty name, which skips the load and leads to the
        // sign.
        string picture = enemy?.enemySetting?.Icon ?? "";
        var sprite = picture.Length == 0 ? null : ResourceManager.Instance.GetObj<Sprite>(ConstantVal.peopleIconPath + picture);
        // The loader can hand back a placeholder sprite, which counts as missing just as null
        // does.
        bool real = sprite is { IsPlaceholder: false };
        // Read from the label, so the enemy's name must be written there before this method is
        // called.
        string name = txt_enemyName.Content;
        // The name "bandit" gives "B", "流浪汉" gives "流", and an empty name gives "?".
        string mark = real ? "" : name.Length > 0 ? name[..1].ToUpperInvariant() : "?";
        // All three tiles are set at once, so the card can pass from living to fallen to fading
        // without loading again. Only the picture or sign inside a tile is switched; which tile
        // shows is decided elsewhere.
        foreach (var image in new[] { img_portrait, img_deadPortrait, img_ghostPortrait })
        {
            image.Sprite = real ? sprite : null;
            image.Node.SetActive(real);
        }
        foreach (var text in new[] { txt_portrait, txt_deadMark, txt_ghost })
        {
            text.Content = mark;
            text.Node.SetActive(!real);
        }
    }

    /// <summary>How far the fading copy of the fallen enemy has gone, on its tile, picture and sign at once.</summary>
    void SetGhostFade(float amount) => dissolve.Amount = ghostPicture.Amount = ghostSign.Amount = amount;

    // The action covers the name (the card is busy), leaving the hit flash on the picture in view; an enemy's line
    // takes the upper picture too.
    void ShowFunctionBox(bool show, bool lines)
    {
        img_functionBg.Node.SetActive(show);
        var rect = img_functionBg.RectTransform;
        float height = lines ? FunctionLinesHeight : FunctionLineHeight;
        // Only the height changes, 170 for an enemy's line and 64 otherwise. Hung from the top at
        // 6, the box reaches down to 176 or 70, while the picture well spans 60 to 230.
        rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, height);
        rect.AnchoredPosition = new System.Numerics.Vector2(0, -FunctionTop);
    }

    /// <summary>
    /// Attack and movement get their own tints; any other intent is dimmed.
    /// </summary>
    void ShowMindLook(EnemyMindType mind)
    {
        txt_mind.Color = mind switch
        {
            EnemyMindType.Attack => AttackTint,
            EnemyMindType.Moving => MoveTint,
            _ => Palette.TextDim,
        };
    }

    /// <summary>
    /// Matches the label's Chinese text exactly, so pass the untranslated word: a translated one
    /// would fall to the deep red of the default case. Changing a label's wording means changing it
    /// here too.
    /// </summary>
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
        // These two labels sit on the red backgrounds and take light text; the rest keep dark
        // text.
        txt_enemyDanger.Color = danger is "拼死一搏" or "无法战胜" ? Palette.Text : Palette.TextShadow;
    }
}
