/*
 * Builds the node tree of a building icon on the shelter screen: name, clickable square and a busy
 * overlay that starts hidden. BuildLayout passes the class name to BuildIcon, which does the work
 * and assigns the fields. A derived view can override BuildLayout and hand BuildIcon extra
 * children for the square. ShowHaveBuildingDataInfo later sets the picture and the name and
 * switches the overlay on or off, so the texts here are only samples.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

public partial class SceneBuildingView
{
    public const float ViewWidth = 176;
    /// <summary>
    /// From the top: 36 for the name, a gap of 2, the square of 150 down to 188, then 10 free and
    /// the plate of 40 for the days left, 238 in all.
    /// </summary>
    public const float ViewHeight = 238;
    public const float Square = 150;
    const float NameHeight = 36;

    public virtual Node BuildLayout() => BuildIcon(nameof(SceneBuildingView));

    /// <summary>The name on top, the clickable square with the building's picture, and the busy mark over the
    /// square with the days left on a plate beneath it; <paramref name="onSquare"/> goes on the square.</summary>
    protected Node BuildIcon(string name, params Child[] onSquare)
    {
        txt_name = Ui.Text("txt_name", Place.Top(NameHeight), "工作台", TextSize.Body, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 2);
        // Inset by 12 inside the square and keeps its proportions, so pictures of other shapes are
        // not stretched.
        icon = Ui.Image("icon", Place.Fill(12), Palette.Text, raycast: false).Set(i => i.PreserveAspect = true);
        var face = new List<Child>
        {
            Ui.Image("glow", Place.Fill(4), Palette.Amber.WithAlpha(0.10f), raycast: false),
            icon,
        };
        // The extra children come after the glow and the picture, so they lie over both.
        face.AddRange(onSquare);
        // The offset of -NameHeight - 2 moves the square below the name. The busy image repeats
        // the same place and size, so the two must be changed together to stay aligned.
        btn = Ui.Button("btn", Place.At(Anchor.Top, Square, Square, 0, -NameHeight - 2), Palette.Cell.WithAlpha(0.92f), face.ToArray());
        btn.Node.GetComponent<Image>()!.Outlined(Palette.Rim, 2);

        txt_busy = Ui.Text("txt_busy", Place.Fill(2, 0, 2, 2), "建造中", TextSize.Large, Palette.Amber, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 2);
        txt_remainTime = Ui.Text("txt_remainTime", Place.Fill(4, 0, 4, 0), "剩余天数：2", TextSize.Small, Palette.Text, TextAnchor.MiddleCenter, wrap: false);
        // Covers the whole view and comes after the button. Its images have raycast off, so they
        // do not take clicks meant for the button while the building is busy.
        obj_building = Ui.Group("obj_building", Place.Fill(),
            Ui.Image("img_busy", Place.At(Anchor.Top, Square, Square, 0, -NameHeight - 2), new Color(0.03f, 0.05f, 0.08f, 0.6f), raycast: false)
                .With(ItemWindowLook.Frame("frame", Palette.Amber, 3),
                    Ui.Image("img_band", Place.Center(Square - 6, 46), Palette.TextShadow.WithAlpha(0.9f), raycast: false).With(txt_busy)),
            Ui.Image("img_remainTime", Place.Bottom(40, 0, 4, 4), Palette.TitleBar, raycast: false)
                .With(ItemWindowLook.Frame("frame", Palette.Amber.WithAlpha(0.8f), 1), txt_remainTime)).Hidden();
        return Ui.Group(name, (ViewWidth, ViewHeight), txt_name, btn, obj_building);
    }
}
