using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

public partial class OnExitBtnView
{
    static readonly Color Lip = new(0, 0, 0, 0.30f);
    static readonly Color Sheen = new(1, 1, 1, 0.07f);

    /// <summary>A standard caption button in the shared look, with an underline (hidden) below its face for the hover
    /// look. Scaling keeps the left edge in place, so a column of these stays aligned.</summary>
    public static OnExitBtnView Build(string name, string caption, Place place, out Text captionText, out Node underline,
        ButtonStyle style = ButtonStyle.Primary)
    {
        captionText = Ui.Text("txt_caption", Place.Fill(12, 0, 12, 4), caption, TextSize.Large, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        underline = Ui.Image("img_line", Place.Bottom(5, -9, 24, 24), Palette.Frost, raycast: false).Node.Hidden();
        var face = Ui.Image(name, place, Look.FaceOf(style)).Shadowed(4, 8, 0.45f).With(
            Ui.Image("sheen", Place.Between(0, 0.55f, 1, 1), Sheen, raycast: false),
            Ui.Image("lip", Place.Bottom(6), Lip, raycast: false),
            captionText,
            underline);
        face.RectTransform.Pivot = new Vector2(0, 0.5f);
        var button = face.Node.AddComponent<OnExitBtnView>();
        button.HighlightedColor = new Color(1.18f, 1.18f, 1.18f);
        button.PressedColor = new Color(0.82f, 0.82f, 0.82f);
        button.DisabledColor = new Color(0.55f, 0.55f, 0.55f, 0.85f);
        return button;
    }
}
