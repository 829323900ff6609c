/*
 * Builds the full-screen hit flash from a faint tint and red bands on all four edges, under one
 * CanvasGroup whose alpha fades them together. Neither the images nor the group take presses.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.World;

public partial class RoleBeHitEffect
{
    CanvasGroup group = null!;

    public Node BuildLayout()
    {
        var parts = new List<Child> { Ui.Image("tint", Place.Fill(), Palette.DangerDeep.WithAlpha(0.08f), raycast: false) };
        // Many faint bands stacked from the edges, a cheap vignette.
        for (int i = 0; i < 12; i++)
        {
            // Depths run from 14 to 168, so all twelve bands of a side overlap in its outer 14
            // units and none reach past 168.
            float depth = 14 + 14 * i;
            var c = Palette.Danger.WithAlpha(0.045f);
            parts.Add(Ui.Image("top" + i, Place.Top(depth), c, raycast: false));
            parts.Add(Ui.Image("bottom" + i, Place.Bottom(depth), c, raycast: false));
            parts.Add(Ui.Image("left" + i, Place.Left(depth), c, raycast: false));
            parts.Add(Ui.Image("right" + i, Place.Right(depth), c, raycast: false));
        }
        var root = Ui.Group(nameof(RoleBeHitEffect), Place.Fill(), parts.ToArray());
        group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        return root;
    }
}
