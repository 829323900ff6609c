using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

/// <summary>Colours and pieces shared by the growth hub, its tickets and cards.</summary>
internal static class GrowthLook
{
    public static readonly Color TicketFace = Color.Hex("#E8D9B0");
    public static readonly Color TicketInk = Color.Hex("#5A3B1E");
    public static readonly Color TicketBand = Color.Hex("#B8432F");
    public static readonly Color TicketWell = Color.Hex("#F5EBCF");
    public static readonly Color Foil = Color.Hex("#A7B1BA");
    public static readonly Color FoilLine = Color.Hex("#C9D1D8");
    public static readonly Color FoilText = Color.Hex("#6E7A85");
    public static readonly Color SealRed = Color.Hex("#B8432F");

    /// <summary>A grey tint for what is not learned yet.</summary>
    public static readonly Color NotLearned = new(0.3764706f, 0.3764706f, 0.3764706f, 1f);

    /// <summary>Puts the reincarnation coin's picture on an icon (left a flat amber dot without pictures).</summary>
    public static void SetCoinIcon(Image icon)
    {
        var row = Framework.Data.DataTable.table.TbItem.GetOrDefault((int)ItemIdType.LunHuiBi);
        var sprite = row == null ? null : ResourceManager.Instance.GetObj<Engine.Rendering.Sprite>(ConstantVal.itemIconPath + row.Icon);
        bool real = sprite is { IsPlaceholder: false };
        icon.Sprite = real ? sprite : null;
        icon.Color = real ? Color.White : Palette.Amber;
    }

    static readonly Color TabOn = Color.Hex("#2D4357");
    static readonly Color TabOff = Color.Hex("#1A242E");

    /// <summary>A page tab: a face with a caption and a bright edge that shows while it is the active page.</summary>
    public static Button Tab(string name, string caption, Place place)
    {
        var edge = Ui.Image("edge", Place.Bottom(4), Palette.Frost, raycast: false);
        var text = Label("txt_caption", Place.Fill(8, 0, 8, 2), caption, TextSize.Large, Palette.TextDim, TextAnchor.MiddleCenter);
        var button = Ui.Button(name, place, TabOff, edge, text);
        button.HighlightedColor = new Color(1.15f, 1.15f, 1.15f);
        button.PressedColor = new Color(0.85f, 0.85f, 0.85f);
        return button;
    }

    /// <summary>Shows a tab as the active page or not: the talent tab picture of its state under a brighter or darker
    /// tint, the frost edge and a bright caption.</summary>
    public static void SetTab(Button tab, bool active)
    {
        var image = tab.Node.GetComponent<Image>();
        if (image != null) image.Color = active ? TabOn : TabOff;
        CommonLook.ShowTabPicture(tab, active ? ConstantVal.xuanZhongTianFuName : ConstantVal.weiXuanZhongTianFuName);
        tab.Node.Find("edge")?.SetActive(active);
        var caption = tab.Node.Find("txt_caption")?.GetComponent<Text>();
        if (caption != null) caption.Color = active ? Palette.Text : Palette.TextDim;
    }

    /// <summary>A text fixed in the template, translated, left-aligned unless told otherwise.</summary>
    public static Text Label(string name, Place place, string chinese, float size, Color? color = null,
        TextAnchor align = TextAnchor.MiddleLeft) => CommonLook.Label(name, place, chinese, size, color, align);

    /// <summary>A vertical scrolling grid inside a dark well; the cells go into the returned grid's node.</summary>
    public static GridLayoutGroup ScrollGrid(string name, Place place, System.Numerics.Vector2 cell, System.Numerics.Vector2 spacing,
        int columns, out ScrollView scroll)
    {
        var grid = Ui.Grid(name, Place.Top(0), cell, spacing, columns, new Padding(0, 0, 6, 6), fitHeight: true);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        var viewport = Ui.Rect("viewport", Place.Fill(14), grid);
        var well = Ui.Image(name + "_scroll", place, Palette.Inset).Outlined(Palette.Divider, 1).With(viewport);
        scroll = well.Node.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = grid.RectTransform;
        return grid;
    }
}
