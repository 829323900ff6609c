using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

public partial class ResultLevelPanel
{
    const string TrueTitle = "真结局";
    const string TrueSubtitle = "风雪之后，真相与黎明一同到来";
    const string HappyTitle = "好结局";
    const string HappySubtitle = "这个冬天，终究没有带走一切";

    static readonly Color Night = Color.Hex("#06090D");
    static readonly Color Band = new(0.35f, 0.55f, 0.75f, 0.05f);
    static readonly Color Gold = Color.Hex("#F4D27A");

    public Image img_bg = null!;
    public Text txt_title = null!;
    public Text txt_subtitle = null!;
    public Text txt_caption = null!;
    public Image img_lineLeft = null!;
    public Image img_lineRight = null!;
    public CanvasGroup group_title = null!;
    public CanvasGroup group_subtitle = null!;
    public Node trans_lineLeft = null!;
    public Node trans_lineRight = null!;

    const float LineLength = 400;

    /// <summary>Between the title's drawn edge and the inner end of each line.</summary>
    const float LineGap = 36;

    public Node BuildLayout()
    {
        // Above the windows still open under it: the judge window replaces them when this closes.
        layerWeight = 900;
        img_bg = Ui.Image("img_bg", Place.Fill(), Night);
        var bands = new List<Child>();
        for (int k = 0; k < 4; k++) bands.Add(Ui.Image("band_" + k, Place.Center(1920, 260 - k * 60), Band, raycast: false));

        txt_caption = CommonLook.Label("txt_caption", Place.Top(44), "达成结局", TextSize.Large, Palette.TextDim);
        txt_title = Ui.Text("txt_title", Place.Center(900, 190, 0, 10), TrueTitle, 150, Gold, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 3);
        var title = Ui.Group("title", Place.Center(1920, 300, 0, 40), txt_caption, txt_title);
        group_title = title.AddComponent<CanvasGroup>();
        // Each line is pinned at its end next to the title, so it reaches outward as it grows; where that end
        // stands follows the title's drawn width (see PlaceLines).
        img_lineLeft = Ui.Image("img_lineLeft", Place.At(Anchor.Right, LineLength, 4), Gold, raycast: false);
        img_lineRight = Ui.Image("img_lineRight", Place.At(Anchor.Left, LineLength, 4), Gold, raycast: false);
        trans_lineLeft = Ui.Group("left", Place.Center(LineLength, 4, -440, -10), img_lineLeft);
        trans_lineRight = Ui.Group("right", Place.Center(LineLength, 4, 440, -10), img_lineRight);
        var lines = Ui.Group("lines", Place.Center(1920, 300, 0, 40), trans_lineLeft, trans_lineRight);

        txt_subtitle = Ui.Text("txt_subtitle", Place.Center(1400, 60, 0, -150), TrueSubtitle, TextSize.Title, Palette.Text,
            TextAnchor.MiddleCenter, wrap: false).Outlined(Palette.TextShadow, 1);
        var subtitle = Ui.Group("subtitle", Place.Fill(), txt_subtitle);
        group_subtitle = subtitle.AddComponent<CanvasGroup>();

        var animated = Ui.Group("anim", Place.Fill());
        anim = animated.AddComponent<Engine.Presentation.Animator>();
        anim.AddState(TrueEndState, animTime, loop: false);
        anim.AddState(HappyEndState, animTime, loop: false);
        // Nothing plays until the settlement asks for a state.
        anim.DefaultState = null;

        var root = Ui.Group(nameof(ResultLevelPanel), Place.Fill(), [img_bg, .. bands, lines, title, subtitle, animated]);
        ShowFrame(TrueEndState, 1f);
        return root;
    }

    void ShowLevel()
    {
        bool happy = level == ResultLevelType.Happy;
        LanguageUtil.SetText(txt_title, happy ? HappyTitle : TrueTitle);
        LanguageUtil.SetText(txt_subtitle, happy ? HappySubtitle : TrueSubtitle);
        var accent = happy ? Palette.Frost : Gold;
        txt_title.Color = accent;
        img_lineLeft.Color = accent;
        img_lineRight.Color = accent;
        PlaceLines();
        ShowFrame(anim.CurrentState, 0f);
    }

    // The lines start beside the title as drawn: "Good Ending" runs far wider than "好结局".
    void PlaceLines()
    {
        float half = Math.Min(txt_title.PreferredWidth, txt_title.RectTransform.Width) / 2 + LineGap;
        trans_lineLeft.Rect!.AnchoredPosition = new Vector2(-(half + LineLength / 2), -10);
        trans_lineRight.Rect!.AnchoredPosition = new Vector2(half + LineLength / 2, -10);
    }

    /// <summary>The picture at a point of the state: the title fades in and settles from a slight zoom, the lines
    /// reach out from it, and the subtitle follows. Without a state the finished picture stays.</summary>
    void ShowFrame(string? state, float t)
    {
        if (state == null) t = 1f;
        t = Math.Clamp(t, 0f, 1f);
        float title = Smooth(t / 0.35f);
        group_title.Alpha = title;
        float scale = 1.12f - 0.12f * title;
        group_title.Node.LocalScale = new Vector2(scale, scale);
        float reach = Smooth((t - 0.15f) / 0.4f);
        img_lineLeft.Node.LocalScale = new Vector2(reach, 1f);
        img_lineRight.Node.LocalScale = new Vector2(reach, 1f);
        group_subtitle.Alpha = Smooth((t - 0.4f) / 0.3f);
    }

    static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
