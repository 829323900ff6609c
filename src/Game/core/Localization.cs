using Engine;
using Engine.UI;

namespace WinterSurvival.Core;

/// <summary>
/// Put on a text whose words are fixed in its template: shows them in the current language when it starts, on
/// every language change while it is enabled, and again each time it is enabled after a change it missed.
/// </summary>
public sealed class Localization : Component
{
    /// <summary>The Chinese source text. When left blank, the text shown at the first refresh becomes it.</summary>
    public string initCNLanguage = "";

    /// <summary>Optional box around the text, widened to the translated text's width plus 50.</summary>
    public RectTransform? rect_parent;

    bool started;

    protected override void OnEnable()
    {
        // Removed first so it is registered exactly once however often the label is toggled.
        EventCenter.Remove(TheEventType.OnLanguageChange, RefreshTxtShow);
        EventCenter.Register(TheEventType.OnLanguageChange, RefreshTxtShow);
        // A pooled window sleeps through language changes; it shows the current language when it wakes.
        if (started) RefreshTxtShow();
    }

    protected override void Start()
    {
        started = true;
        RefreshTxtShow();
    }

    protected override void OnDisable() => EventCenter.Remove(TheEventType.OnLanguageChange, RefreshTxtShow);

    protected override void OnDestroy() => EventCenter.Remove(TheEventType.OnLanguageChange, RefreshTxtShow);

    /// <summary>Shows the source text in the current language (and widens the parent box when one is set).</summary>
    public void RefreshTxtShow()
    {
        var text = Node.GetComponent<Text>();
        if (text == null) return;
        // The key must stay the Chinese text: keyed on what is shown, a label would keep its English after a
        // switch back to Chinese.
        if (string.IsNullOrWhiteSpace(initCNLanguage)) initCNLanguage = text.Content;
        LanguageUtil.SetText(text, initCNLanguage);
        rect_parent?.SetSize(0, text.PreferredWidth + 50);
    }

    /// <summary>Does nothing; nothing calls it.</summary>
    public void OnChangeLanguage() { }
}
