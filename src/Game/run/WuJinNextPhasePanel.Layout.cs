/*
 * Builds the window shown after a boss stage is cleared: a backdrop and a frame with headline,
 * message and one button. BuildLayout assigns btn_nextPhase and captions, which Init and OnOpenIng
 * read, so it must run before them.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

public partial class WuJinNextPhasePanel
{
    const string Title = "敌潮退去";
    const string Headline = "你守住了这一波敌潮！";
    const string Message = "更凶猛的敌人还在后面。\n整顿行装，准备迎接下一阶段。";
    const string NextCaption = "进入下一阶段";

    public Node BuildLayout()
    {
        layerWeight = 30;
        // Emptied first so that building again leaves no pairs pointing at the texts of an earlier
        // build.
        captions.Clear();
        var headline = Ui.Text("txt_headline", Place.Top(64, 8), Headline, TextSize.Title, Palette.Amber, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        // The last margin is the button's height plus a large gap, which keeps the message clear
        // of the button at the bottom.
        var message = Ui.Text("txt_content", Place.Fill(12, 88, 12, Metrics.ButtonHeight + Metrics.GapLarge), Message, TextSize.Body,
            Palette.Text, TextAnchor.MiddleCenter).Set(t => t.LineSpacing = 1.2f);
        btn_nextPhase = Look.Button("btn_nextPhase", NextCaption, Place.At(Anchor.Bottom, 300, Metrics.ButtonHeight), out var next);
        var window = Look.Window("frame", Title, Place.Center(800, 470), out var title, out var close,
            headline, message, btn_nextPhase);
        captions.Add((title, Title));
        captions.Add((headline, Headline));
        captions.Add((message, Message));
        captions.Add((next, NextCaption));
        // The stage is over either way; the only way on is the next plan.
        close.Node.SetActive(false);
        trans_content = window.Node;
        return Ui.Group(nameof(WuJinNextPhasePanel), Place.Fill(), Look.Backdrop(), window);
    }
}
