using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

/// <summary>Pieces shared by the common windows' layouts (hint dialogs, tooltips, masks, toasts, notices).</summary>
internal static class CommonLook
{
    /// <summary>Width of a hint dialog's buttons.</summary>
    public const float HintButtonWidth = 260;

    /// <summary>A text fixed in the template, shown in the current language.</summary>
    public static Text Label(string name, Place place, string chinese, float size, Color? color = null,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        return Translate(Ui.Text(name, place, chinese, size, color, align, wrap: false));
    }

    /// <summary>Makes a text whose words the template fixes follow the language; returns it for chaining.</summary>
    public static Text Translate(Text text)
    {
        text.Node.AddComponent<Localization>().initCNLanguage = text.Content;
        return text;
    }

    /// <summary><see cref="Translate"/> for every text under a template piece (a button's caption, say).</summary>
    public static T TranslateAll<T>(T piece) where T : Component
    {
        foreach (var text in piece.Node.GetComponentsInChildren<Text>(includeInactive: true)) Translate(text);
        return piece;
    }

    /// <summary>Side of the icon a bar button (the bottom menu's, the top bar's) draws above its caption.</summary>
    public const float ButtonIconSide = 64;

    /// <summary>A bar button's icon at the top of <paramref name="area"/>: the picture under BaseUI/, or, while it
    /// is missing, the symbol in the caption's ink.</summary>
    public static Child ButtonIcon(string picture, string symbol, Place area, Color ink)
    {
        var sprite = DialogBgPanel.LoadPicture(ConstantVal.baseUIPath + picture);
        var well = Ui.Group("icon", area);
        if (sprite != null)
            well.With(Ui.Image("img_icon", Place.Center(ButtonIconSide, ButtonIconSide), Color.White, sprite, raycast: false)
                .Set(i => i.PreserveAspect = true));
        else well.With(Ui.Text("txt_icon", Place.Fill(), symbol, TextSize.Huge, ink, TextAnchor.MiddleCenter, wrap: false));
        return well;
    }

    /// <summary>Puts the tab picture (under BaseUI/) on a tab's face, when the game ships it; the window's tint of the
    /// face tells the tabs apart either way, and an absent picture is not asked for, so it logs nothing.</summary>
    public static void ShowTabPicture(Button tab, string picture)
    {
        var sprite = DialogBgPanel.LoadPicture(ConstantVal.baseUIPath + picture);
        if (sprite != null && tab.Node.GetComponent<Image>() is { } face) face.Sprite = sprite;
    }

    /// <summary>A hint dialog: the modal dim, a titled frame without a close button, the message in the middle of
    /// its body and the buttons in a row along its bottom.</summary>
    public static Node HintDialog(string name, string sample, out Text content, out Node frame, params Child[] buttons)
    {
        content = Ui.Text("txt_content", Place.Fill(8, 4, 8, Metrics.ButtonHeight + Metrics.GapLarge), sample, TextSize.Large,
            Palette.Text, TextAnchor.MiddleCenter).Set(t => t.LineSpacing = 1.15f);
        var window = Look.Window("frame", "提示", (820, 430), out var title, out var close,
            content,
            Ui.Row("buttons", Place.Bottom(Metrics.ButtonHeight), spacing: 56, align: TextAnchor.MiddleCenter, children: buttons));
        title.Node.AddComponent<Localization>().initCNLanguage = "提示";
        // A hint is answered with its own buttons only.
        close.Node.SetActive(false);
        frame = window.Node;
        return Ui.Group(name, Place.Fill(), Look.Backdrop(), window);
    }
}
