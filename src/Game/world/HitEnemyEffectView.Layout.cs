/*
 * Builds the picture of the strike effect, a 320 by 320 root holding one burst group, and keeps
 * the group and its images in fields so that the playing code can scale the one and fade the
 * others.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.World;

public partial class HitEnemyEffectView
{
    static readonly Color Flash = Color.Hex("#FFF1D6");

    Node burst = null!;
    readonly List<Image> slashes = new();

    public Node BuildLayout()
    {
        // A second build would otherwise leave the previous build's images in the list to be
        // animated.
        slashes.Clear();
        var parts = new List<Child>();
        // Three crossing cuts and a hot core.
        foreach (var (angle, length, width) in new[] { (38f, 280f, 8f), (-30f, 220f, 5f), (80f, 160f, 4f) })
        {
            var cut = Ui.Image("slash", Place.Center(length, width), Flash.WithAlpha(0.9f), raycast: false);
            cut.Node.LocalRotation = angle;
            slashes.Add(cut);
            parts.Add(cut);
        }
        var core = Ui.Image("core", Place.Center(34, 34), Palette.Amber.WithAlpha(0.8f), raycast: false);
        core.Node.LocalRotation = 45;
        // The core joins the cuts here, so it fades with them.
        slashes.Add(core);
        parts.Add(core);
        burst = Ui.Group("burst", Place.Fill(), parts.ToArray());
        return Ui.Group(nameof(HitEnemyEffectView), (320, 320), burst);
    }
}
