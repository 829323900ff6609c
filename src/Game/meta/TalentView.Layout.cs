using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

public partial class TalentView
{
    public const float CardWidth = 300;
    public const float CardHeight = 300;

    public virtual Node BuildLayout() => Card("TalentView", out _, withFunctionDes: true).Node;

    /// <summary>The card face: rarity strip, stars, the name with its short text and, when asked, the effect-text
    /// button. Returns the face's image so a derived card can make it a button and add to it.</summary>
    protected Image Card(string name, out Image face, bool withFunctionDes, params Child[] extra)
    {
        img_rarity = Ui.Image("img_rarity", Place.Top(8), Palette.Frost, raycast: false);
        var stars = TalentLook.Stars("stars", Place.Top(30, 26), starList);
        txt_talentName = Ui.Text("txt_talentName", Place.Fill(22, 70, 22, withFunctionDes ? 92 : 24),
            "天赋名字(一段简短的天赋说明文字)", TextSize.Body, Palette.Text, TextAnchor.MiddleCenter)
            .Set(t => t.LineSpacing = 1.1f);
        btn_functionDes = withFunctionDes
            ? TalentLook.Button("btn_functionDes", "查看效果", Place.Bottom(60, 20, 60, 60), ButtonStyle.Secondary)
            : null;
        face = Ui.Image(name, (CardWidth, CardHeight), Palette.Cell).Outlined(Palette.Rim, Metrics.Rim).With(
            img_rarity, stars, txt_talentName, btn_functionDes);
        face.With(extra);
        return face;
    }
}
