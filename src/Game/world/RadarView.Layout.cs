using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.World;

public partial class RadarView
{
    readonly List<Image> rings = new();

    const float RingAlpha = 0.2f;

    // Each front starts further out than the one before, so the rings stand apart from the first frame on.
    static float StartScale(int i) => 0.3f + 0.35f * i;

    public Node BuildLayout()
    {
        rings.Clear();
        var children = new List<Child>();
        for (int i = 0; i < 3; i++)
        {
            // Turned squares, stacked translucent, read as sweeping radar fronts at this speed.
            var ring = Ui.Image("img_ring" + i, Place.Center(420, 420), Palette.Frost.WithAlpha(RingAlpha), raycast: false);
            ring.Node.LocalRotation = 45;
            ring.Node.LocalScale = new System.Numerics.Vector2(StartScale(i));
            rings.Add(ring);
            children.Add(ring);
        }
        var word = CommonLook.Label("txt_search", Place.Bottom(60, -80), "搜索中……", TextSize.Large, Palette.Frost).Outlined(Palette.TextShadow, 2);
        children.Add(word);
        return Ui.Group(nameof(RadarView), Place.Center(600, 600), children.ToArray());
    }
}
