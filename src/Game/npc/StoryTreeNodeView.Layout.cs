/*
 * Builds a story-tree node as four full-size faces stacked in one rectangle and stores them in the
 * view's fields. Init needs btn_res from here, so the layout must be built first; OnOpenIng then
 * leaves one face active and replaces its sample text.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Npc;

public partial class StoryTreeNodeView
{
    public const float Width = 270;
    /// <summary>
    /// StoryTreeConnectionLine starts its lines at half this height, 42 down, to meet the node's
    /// middle row.
    /// </summary>
    public const float Height = 84;

    public static readonly Color SceneColor = Color.Hex("#2B4054");
    public static readonly Color ChoiceColor = Color.Hex("#5A4A22");
    public static readonly Color EndingColor = Color.Hex("#2E5A3A");
    public static readonly Color HiddenColor = Color.Hex("#1A232C");

    public Node BuildLayout()
    {
        obj_unChoosed = Face("obj_unChoosed", HiddenColor, Palette.Divider,
            CommonLook.Label("txt_unChoosed", Place.Fill(), "？？？", TextSize.Large, Palette.TextMuted)).Node;
        obj_firstNode = Face("obj_firstNode", SceneColor, Palette.Rim,
            txt_firstNode = Ui.Text("txt_firstNode", Place.Fill(12, 0, 12, 0), "回家", TextSize.Body, Palette.Text, TextAnchor.MiddleCenter, wrap: false)).Node;
        obj_choose = Face("obj_choose", ChoiceColor, Palette.Amber,
            txt_choose = Ui.Text("txt_choose", Place.Fill(12, 0, 12, 0), "回家", TextSize.Body, Palette.Amber, TextAnchor.MiddleCenter, wrap: false)).Node;
        // The button's fill is fully transparent, so the ending colour of the face behind it shows
        // through; the face itself ignores the pointer, which leaves the click to the button.
        btn_res = Ui.Button("btn_res", Place.Fill(), new Color(0, 0, 0, 0),
            txt_res = Ui.Text("txt_res", Place.Fill(12, 0, 12, 0), "回家", TextSize.Body, Color.Hex("#C9F5D2"), TextAnchor.MiddleCenter, wrap: false).Outlined(Palette.TextShadow, 1));
        obj_res = Face("obj_res", EndingColor, Palette.Ok, btn_res).Node;
        return Ui.Rect(nameof(StoryTreeNodeView), Place.At(Anchor.TopLeft, Width, Height), obj_unChoosed, obj_firstNode, obj_choose, obj_res).Node;
    }

    static Image Face(string name, Color fill, Color rim, params Child[] children) =>
        Ui.Image(name, Place.Fill(), fill, raycast: false).Outlined(rim, 2).With(children);
}
