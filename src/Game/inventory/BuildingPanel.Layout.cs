/*
 * Builds the node tree of the building window and fills the fields that the other half of the
 * class works with. BuildLayout makes the tabs, the scrolling candidate list on the left, and two
 * cards for the right side, one for a selection and one for an empty list, then wraps them in a
 * window over a backdrop. It has to run before the panel is opened, because the opening code uses
 * these nodes without null checks. Afterwards PlaceList moves the list according to whether the
 * tabs show.
 */
using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

public partial class BuildingPanel
{
    const int Columns = 4;
    const float CellGap = 12;
    /// <summary>
    /// Four cells of 146 and three gaps of 12 make 620; the viewport inset and the grid padding
    /// each take 10 per side, which gives 660. Changing either inset below without this sum leaves
    /// the columns too wide or too narrow for the list.
    /// </summary>
    const float ListWidth = Columns * CandidateBuildingOrItemView.CellWidth + (Columns - 1) * CellGap + 2 * 10 + 2 * 10;
    const float WindowWidth = 1640;
    const float WindowHeight = 920;
    /// <summary>
    /// The card takes what the list leaves: 1640 - 660 = 980, less the window padding on both sides
    /// and the gap between the two.
    /// </summary>
    const float CardWidth = WindowWidth - 2 * Metrics.Pad - ListWidth - Metrics.GapLarge;
    const float TagsHeight = Metrics.TabHeight + Metrics.Gap;

    /// <summary>
    /// Kept from BuildLayout so that PlaceList can move the list later; null until then.
    /// </summary>
    RectTransform? listRect;

    public Node BuildLayout()
    {
        layerWeight = 20;
        btn_buildingTag = ItemWindowLook.Tab("btn_buildingTag", "建造", (200, Metrics.TabHeight));
        btn_upgradingTag = ItemWindowLook.Tab("btn_upgradingTag", "升级", (200, Metrics.TabHeight));
        // The right inset equals the card plus the gap, so the tabs span the list's width.
        var tags = Ui.Row("trans_tags", Place.Top(Metrics.TabHeight, 0, 0, CardWidth + Metrics.GapLarge), spacing: 4, children: [btn_buildingTag, btn_upgradingTag]);
        tags.ChildControlWidth = true;
        tags.ChildForceExpandWidth = true;
        tags.ChildControlHeight = true;
        tags.ChildForceExpandHeight = true;
        trans_tags = tags.Node;

        // The grid fits its height to its rows, which gives the scroll view content that can
        // outgrow the viewport.
        var grid = Ui.Grid("grid_candidate", Place.Top(0), new Vector2(CandidateBuildingOrItemView.CellWidth, CandidateBuildingOrItemView.CellHeight),
            new Vector2(CellGap, CellGap), Columns, new Padding(10, 10, 10, 10), fitHeight: true);
        grid_candidate = grid.Node;
        var viewport = Ui.Rect("viewport", Place.Fill(10), grid);
        var well = Ui.Image("list_candidate", Place.Left(ListWidth), Palette.Inset).Outlined(Palette.Divider, 1).With(viewport);
        scroll_candidate = well.Node.AddComponent<ScrollView>();
        scroll_candidate.Viewport = viewport;
        scroll_candidate.Content = grid.RectTransform;
        listRect = well.RectTransform;

        grid_choosedBuilding = Ui.Group("grid_choosedBuilding", Place.At(Anchor.Top, BuildingView.CardWidth, BuildingView.CardHeight, 0, -24));
        // 24 above the card, its height of 196 and 20 below it give 240; the title, divider, cost
        // row and quantity row are placed from this value.
        const float costTop = 24 + BuildingView.CardHeight + 20;
        var costLabel = CommonLook.Translate(Ui.Text("txt_costTitle", Place.Top(36, costTop, 30, 30), "所需", TextSize.Body, Palette.TextDim, wrap: false));
        var costs = Ui.Row("grid_choosedBuildingConsume", Place.Top(ItemCellLook.Size + ItemCellLook.NameHeight, costTop + 44, 30, 30), spacing: 12,
            align: TextAnchor.MiddleLeft);
        grid_choosedBuildingConsume = costs.Node;

        const float numTop = costTop + 44 + ItemCellLook.Size + ItemCellLook.NameHeight + 24;
        btn_deMakeNum = ItemWindowLook.Step("btn_deMakeNum", "-", Place.At(Anchor.Left, 64, 64, 200), textSize: TextSize.Title);
        txt_itemMakeNum = Ui.Text("txt_itemMakeNum", Place.At(Anchor.Left, 120, 64, 276), "1", TextSize.Title, Palette.Text, TextAnchor.MiddleCenter, wrap: false);
        btn_addMakeNum = ItemWindowLook.Step("btn_addMakeNum", "+", Place.At(Anchor.Left, 64, 64, 408), textSize: TextSize.Title);
        // Hidden until an item is selected. The minus button covers 200 to 264, the number 276 to
        // 396, and the plus button starts at 408, leaving 12 between them.
        trans_chooseMakeNum = Ui.Group("trans_chooseMakeNum", Place.Top(64, numTop, 30, 30),
            CommonLook.Label("txt_makeNumTitle", Place.At(Anchor.Left, 170, 64, 0), "制作数量", TextSize.Body, Palette.TextDim, TextAnchor.MiddleLeft),
            Ui.Image("img_numWell", Place.At(Anchor.Left, 120, 64, 276), Palette.Window, raycast: false).Outlined(Palette.Divider, 1),
            btn_deMakeNum, txt_itemMakeNum, btn_addMakeNum).Hidden();

        // This button and the upgrade button share one place, so ShowTabs must keep just one of
        // them active.
        btn_build = Look.Button("btn_build", "建造", Place.At(Anchor.Bottom, 320, Metrics.ButtonHeight, 0, 28), out var buildCaption, ButtonStyle.Confirm);
        txt_buildCaption = buildCaption;
        btn_confirmUpgrade = CommonLook.TranslateAll(Look.Button("btn_confirmUpgrade", "升级", Place.At(Anchor.Bottom, 320, Metrics.ButtonHeight, 0, 28)));
        trans_haveItems = Look.Panel("trans_haveItems", Place.Right(CardWidth),
            grid_choosedBuilding, Look.Divider("divider", Place.Top(2, costTop - 8, 30, 30)), costLabel, costs.Node, trans_chooseMakeNum,
            btn_build, btn_confirmUpgrade).Node;
        // Lies in the same place as trans_haveItems; ChooseFirst shows one and hides the other.
        trans_noItems = Look.Panel("trans_noItems", Place.Right(CardWidth),
            CommonLook.Label("txt_noItems", Place.Fill(30), "这里暂时没有能做的东西", TextSize.Large, Palette.TextDim)).Node.Hidden();

        var window = Look.Window("content", "工作台", Place.Center(WindowWidth, WindowHeight), out var title, out var close,
            trans_tags, well, trans_haveItems, trans_noItems);
        txt_buildingName = title;
        close.OnClick.Add(() => PanelManager.Instance.ClosePanel(this));
        trans_content = window.Node;
        return Ui.Group(nameof(BuildingPanel), Place.Fill(), Look.Backdrop(), window);
    }

    /// <summary>The list starts under the tabs when they show and at the top otherwise.</summary>
    void PlaceList(bool withTags)
    {
        // Without a built layout there is nothing to move.
        if (listRect == null) return;
        Place.Left(ListWidth, 0, withTags ? TagsHeight : 0, 0).ApplyTo(listRect);
    }
}
