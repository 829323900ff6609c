using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;

namespace WinterSurvival.World;

public partial class SinglePosView
{
    public const float Width = 220;
    public const float Height = 150;
    const float Marker = 62;

    static readonly Color MarkerFace = Color.Hex("#2F7DB5");
    static readonly Color HomeFace = Color.Hex("#C98A2B");
    static readonly Color GhostFace = Color.Hex("#2A3541");
    static readonly Color GhostBack = Color.Hex("#17222C").WithAlpha(0.85f);

    /// <summary>The anchor the map's player and target markers sit on: the middle of the location's marker, drawn
    /// under the marker and the name, so the target ring glows behind the pin.</summary>
    public Node trans_pin = null!;

    /// <summary>A map entry for <paramref name="type"/> centred at (<paramref name="x"/>, <paramref name="y"/>) of its parent.</summary>
    public static SinglePosView Build(SceneType type, string sampleName, float x, float y)
    {
        var view = new SinglePosView();
        view.BuildInto(type, sampleName, x, y).AddComponent(view);
        return view;
    }

    Node BuildInto(SceneType type, string sampleName, float x, float y)
    {
        var face = type == SceneType.Home ? HomeFace : MarkerFace;
        // A diamond pin: a square turned by 45 degrees, with a lighter core.
        var core = Ui.Image("img_core", Place.Center(Marker * 0.42f, Marker * 0.42f), Palette.Text.WithAlpha(0.9f), raycast: false);
        var button = Ui.Button("btn", Place.Center(Marker, Marker, 0, 28), face, core).Set(b =>
        {
            b.HighlightedColor = new Color(1.2f, 1.2f, 1.2f);
            b.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        });
        button.Node.LocalRotation = 45;
        button.Node.GetComponent<Image>()!.Outlined(Palette.Frost, 3).Shadowed(6, 10, 0.5f);

        var name = Ui.Text("txt_name", Place.Fill(10, 0, 10, 2), sampleName, TextSize.Body, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        var label = Ui.Image("trans_label", Place.Center(Width - 40, 44, 0, -38), Palette.Window.WithAlpha(0.92f), raycast: false)
            .Outlined(Palette.Rim, 1).With(name);

        var ghostMark = Ui.Image("img_ghostMark", Place.Center(Marker * 0.6f, Marker * 0.6f, 0, 28), GhostFace, raycast: false)
            .Outlined(Palette.Divider, 2);
        ghostMark.Node.LocalRotation = 45;
        var ghostName = Ui.Text("txt_ghostName", Place.Center(Width, 32, 0, -22), sampleName, TextSize.Body, Palette.TextMuted, TextAnchor.MiddleCenter, wrap: false);
        var ghostText = Ui.Text("txt_ghost", Place.Center(Width, 28, 0, -52), "未解锁", TextSize.Small, Palette.TextMuted.WithAlpha(0.8f), TextAnchor.MiddleCenter, wrap: false);
        var ghostBack = Ui.Image("img_ghostBack", Place.Center(Width - 80, 62, 0, -37), GhostBack, raycast: false);
        var ghost = Ui.Group("trans_ghost", Place.Fill(), ghostMark, ghostBack, ghostName, ghostText).Hidden();

        var pin = Ui.Group("trans_pin", Place.Center(0, 0, 0, 28));
        sceneType = type;
        btn = button;
        txt_name = name;
        trans_label = label.Node;
        trans_ghost = ghost;
        txt_ghost = ghostText;
        txt_ghostName = ghostName;
        trans_pin = pin;
        return Ui.Group("pos_" + (int)type, Place.Center(Width, Height, x, y), ghost, pin, button, label);
    }

    // Alone (the template tool) the entry shows the refugee district.
    public Node BuildLayout() => BuildInto(SceneType.ZaiMinQu, "灾民区", 0, 0);
}
