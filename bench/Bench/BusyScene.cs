using Engine;
using Engine.Templates;
using Engine.UI;
using GameResources = Engine.Assets.Resources;

namespace Bench;

/// <summary>A busy screen in the game's own look: six windows (soft shadows, rims, outlined titles) over a
/// background, each a scrolled list of forty cells with an item picture, a name and a line of detail, mixed Chinese
/// and English, most of each list out of sight below its well.</summary>
static class BusyScene
{
    /// <summary>Builds the scene on a new canvas; returns a text to change each frame (a ticking counter).</summary>
    public static Text Build()
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var icons = GameResources.LoadAllSprites("icon/item");
        var background = GameResources.LoadSprite("Pos/pos_home_night");
        Ui.Image("background", Place.Fill(), Color.White, background).Node.SetParent(canvas, false);
        Text? ticking = null;
        for (int w = 0; w < 6; w++)
        {
            var items = new List<Child>();
            for (int i = 0; i < 40; i++)
            {
                var icon = icons.Count > 0 ? icons[(w * 40 + i) % icons.Count] : null;
                var cell = Look.Cell("cell" + i, (560, 96), $"木材 Wood x{i * 3}", $"第{i}天 营地 Camp status: 食物 food and 燃料 fuel are low", out _, out var title, out _, icon);
                title.Outlined(Palette.TextShadow, 1);
                ticking ??= title;
                items.Add(cell);
            }
            var list = Look.ScrollList("list", Place.Fill(), out _, items.ToArray());
            var window = Look.Window("window" + w, "背包 Knapsack " + w, Place.At(Anchor.TopLeft, 600, 480, 20 + (w % 3) * 630, -40 - (w / 3) * 520), list);
            window.Node.SetParent(canvas, false);
        }
        return ticking!;
    }
}
