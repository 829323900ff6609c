/*
 * Checks the item tooltip that PanelManager opens at a point and keeps in floatTipsPanel.
 * LoadItems fills the item table first, since the shown name and description come from the row
 * with the item's settingId. The tests then cover what must hold over repeated use: one tooltip at
 * a time, no cell left from the last item, and a cleared shortcut after closing.
 */
using System.Numerics;
using Game.Tests.Config;

namespace Game.Tests.CommonWindows;

public class FloatTipsTests
{
    const int Can = 1002;
    const int Rope = 1003;

    static void LoadItems() => new TableSet().Rows("item_tbitem",
        new { id = Can, name = "罐头", des = "一罐肉罐头，打开就能吃。", icon = "can" },
        new { id = Rope, name = "绳子", des = "结实的麻绳。", icon = "rope" }).MustLoad();

    /// <summary>
    /// Reads the grid in child order and skips inactive children, so a cell that was hidden but
    /// left under the grid doesn't count as shown.
    /// </summary>
    static List<ItemView> Cells(FloatTipsPanel w) =>
        w.trans_itemGrid.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<ItemView>()!).ToList();

    [Fact]
    public void The_tooltip_shows_the_items_cell_name_and_description_at_the_given_point_on_layer_3()
    {
        LoadItems();
        using var f = new CommonWindowFixture();

        // The 9 is a depth that plays no part in the result: the content is placed by x and y
        // only.
        f.Panels.OpenFloatTipsPanel(new ItemData { settingId = Can, num = 2 }, new Vector3(700, 500, 9));

        var window = Assert.Single(f.Open<FloatTipsPanel>());
        Assert.Same(window, f.Panels.floatTipsPanel);
        Assert.Same(f.Layer3, window.Node.Parent);
        Assert.Equal("罐头", window.txt_label.Content);
        Assert.Equal("一罐肉罐头，打开就能吃。", window.txt_content.Content);
        var cell = Assert.Single(Cells(window));
        Assert.Equal(Can, cell.data.settingId);
        Assert.Equal(new Vector2(700, 500), window.trans_content!.WorldPosition);
    }

    [Fact]
    public void A_second_tooltip_replaces_the_first_and_a_reused_window_shows_only_the_new_items_cell()
    {
        LoadItems();
        using var f = new CommonWindowFixture();
        f.Panels.OpenFloatTipsPanel(new ItemData { settingId = Can, num = 1 }, new Vector3(400, 400, 0));
        var first = f.Panels.floatTipsPanel;

        f.Panels.OpenFloatTipsPanel(new ItemData { settingId = Rope, num = 1 }, new Vector3(900, 300, 0));

        var window = Assert.Single(f.Open<FloatTipsPanel>());
        // The pool hands the closed window straight back: its old cell must be gone.
        Assert.Same(first, window);
        Assert.Equal("绳子", window.txt_label.Content);
        var cell = Assert.Single(Cells(window));
        Assert.Equal(Rope, cell.data.settingId);
        // The window's own list must drop the old cell too, not just the grid.
        Assert.Single(window.mySingleList);
        Assert.Equal(new Vector2(900, 300), window.trans_content!.WorldPosition);
    }

    [Fact]
    public void Closing_the_tooltip_by_another_road_lets_the_shortcut_open_a_fresh_one()
    {
        LoadItems();
        using var f = new CommonWindowFixture();
        f.Panels.OpenFloatTipsPanel(new ItemData { settingId = Can, num = 1 }, Vector3.Zero);

        // Closes through the general ClosePanel and not by opening another tooltip. The shortcut
        // must still become null, or it would go on pointing at a closed window.
        f.Panels.ClosePanel(f.Panels.floatTipsPanel);
        Assert.Null(f.Panels.floatTipsPanel);
        Assert.Empty(f.Open<FloatTipsPanel>());

        f.Panels.OpenFloatTipsPanel(new ItemData { settingId = Rope, num = 1 }, Vector3.Zero);
        Assert.Equal("绳子", Assert.Single(f.Open<FloatTipsPanel>()).txt_label.Content);
    }
}
