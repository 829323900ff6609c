/*
 * Builds the talent choice screen: title and hint, an empty card grid, and a row of four buttons
 * along the bottom. The cards are not part of the layout; ShowCandidates adds them to the grid on
 * opening and again after a redraw. Init attaches the buttons' actions, so the button fields must
 * be set here first.
 */
using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

public partial class ChooseTalentPanel
{
    const int Columns = 5;

    public Node BuildLayout()
    {
        var title = CommonLook.Label("txt_title", Place.Top(64, 36), "选择天赋", TextSize.Title, Palette.Text).Outlined(Palette.TextShadow, 1);
        var hint = CommonLook.Label("txt_hint", Place.Top(36, 108), "从下面的天赋中选择3个，带进这一局", TextSize.Body, Palette.TextDim);
        var cards = Ui.Grid("grid", Place.Fill(160, 170, 160, 170), new Vector2(TalentView.CardWidth, TalentView.CardHeight),
            new Vector2(24, 24), Columns);
        // A screen wider than 16:9 widens the grid's box past the five columns: the cards stay under the title.
        cards.ChildAlignment = TextAnchor.UpperCenter;
        // Cards are added to and cleared from this node, so it should hold nothing else. Ten
        // candidates fill two rows of five.
        grid = cards.Node;
        const float w = 260;
        btn_back = TalentLook.Button("btn_back", "返回", Place.At(Anchor.BottomLeft, w, Metrics.ButtonHeight, 160, 56), ButtonStyle.Secondary);
        // The two middle buttons sit 150 either side of the centre; at 260 wide each ends 20 short
        // of it, which leaves a gap of 40.
        btn_regenerate = TalentLook.Button("btn_regenerate", "重新抽取", Place.At(Anchor.Bottom, w, Metrics.ButtonHeight, -150, 56),
            ButtonStyle.Secondary);
        btn_chooseAll = TalentLook.Button("btn_chooseAll", "全部带走", Place.At(Anchor.Bottom, w, Metrics.ButtonHeight, 150, 56),
            ButtonStyle.Secondary);
        btn_enterGame = TalentLook.Button("btn_enterGame", "开始游戏", Place.At(Anchor.BottomRight, w, Metrics.ButtonHeight, -160, 56));
        return Ui.Image("ChooseTalentPanel", Place.Fill(), Palette.Screen).With(
            Ui.Image("edge", Place.Top(3), Palette.Frost, raycast: false),
            title, hint, grid, btn_back, btn_regenerate, btn_chooseAll, btn_enterGame).Node;
    }
}
