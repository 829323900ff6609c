/*
 * Builds the node tree of the draw result window and assigns the card holder, button and texts
 * that Init and ShowNext use, so it must run before them.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

public partial class TalentChouResPanel
{
    public Node BuildLayout()
    {
        layerWeight = 10;
        grid = Ui.Group("grid", Place.Center(TalentView.CardWidth, TalentView.CardHeight, 0, 10));
        grid.LocalScale = new System.Numerics.Vector2(1.35f);
        // Only a starting caption: ShowNext sets it again at each step, to "收下" once the last
        // talent is up.
        btn_next = Look.Button("btn_next", "下一个", Place.Bottom(Metrics.ButtonHeight, 0, 190, 190), out txt_next);
        txt_index = Ui.Text("txt_index", Place.Top(34, 4), "1/1", TextSize.Body, Palette.TextDim, TextAnchor.MiddleCenter, wrap: false);
        var window = Look.Window("frame", "获得新天赋", (700, 760), out var title, out var close,
            txt_index, grid, btn_next);
        CommonLook.Translate(title);
        // The drawn talents are shown to the end; only "next" leaves.
        close.Node.SetActive(false);
        return Ui.Group(nameof(TalentChouResPanel), Place.Fill(), Look.Backdrop(), window);
    }
}
