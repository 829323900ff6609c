using Engine;
using Engine.UI;

namespace WinterSurvival.Core;

/// <summary>
/// Every text the player sees is written in Chinese and that text is its own key: translation happens when it is
/// shown, through the language table. Holds the language in force, picks it at start-up and fills text widgets.
/// </summary>
public static class LanguageUtil
{
    /// <summary>What stands for the player's nickname in a text once the game has been entered.</summary>
    public const string NickNameMark = "[x]";

    static LanguageType curLanguage = LanguageType.None;

    static Action? onLanguageChange;

    /// <summary>Texts shown through <see cref="SetText"/>: what each was set from and what it showed.</summary>
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Text, ShownText> shownTexts = new();

    sealed class ShownText(string source, string display)
    {
        public readonly string Source = source;
        public string Display = display;
    }

    /// <summary>A plain callback list nothing uses: the change is announced through the event hub instead.</summary>
    public static event Action? OnLanguageChange
    {
        add => onLanguageChange += value;
        remove => onLanguageChange -= value;
    }

    /// <summary>Where the choice and the nickname are kept; null leaves both unkept (a tool, or a test with no save root).</summary>
    public static IPlayerProfile? Profile { get; set; }

    /// <summary>The language in force. Every set redraws the texts of every window (<see cref="SetText"/>) and
    /// then announces <see cref="TheEventType.OnLanguageChange"/>, even to the same value.</summary>
    public static LanguageType CurLanguage
    {
        get => curLanguage;
        set
        {
            curLanguage = value;
            RedrawShownTexts();
            EventCenter.Broadcast(TheEventType.OnLanguageChange);
        }
    }

    /// <summary>
    /// Shows every text set through <see cref="SetText"/> in the language now in force, so a switch in the
    /// settings changes the windows open behind them at once. A text that code has written since shows what it was
    /// given until its window sets it again.
    /// </summary>
    static void RedrawShownTexts()
    {
        foreach (var (element, shown) in shownTexts)
        {
            if (element.IsDestroyed || element.Content != shown.Display) continue;
            shown.Display = DisplayText(shown.Source);
            element.Content = shown.Display;
        }
    }

    /// <summary>
    /// Picks the language once the save is loaded: the saved choice, or for a save without one Chinese when the
    /// device culture is exactly "zh-CN" and English for every other culture.
    /// </summary>
    public static void Init()
    {
        if ((Profile?.Language ?? LanguageType.None) == LanguageType.None)
        {
            var culture = Application.CultureName ?? "";
            Log.Info("System Language: " + culture);
            SetLanguage(culture == "zh-CN" ? LanguageType.Chinese : LanguageType.English);
        }
        CurLanguage = Profile?.Language ?? CurLanguage;
    }

    /// <summary>Stores the choice in the save root and, at once, in the preferences (so a quit before the next save
    /// keeps it), and makes it current.</summary>
    public static void SetLanguage(LanguageType language)
    {
        Profile?.KeepLanguage(language);
        CurLanguage = language;
    }

    /// <summary>The display form of a Chinese source text: itself in Chinese, else its English pair when there is one.</summary>
    public static string GetLanguageStr(string text) => LanguagePairs.Find(text, IsChinese);

    /// <summary>Whether Chinese is shown: texts joined in code pick their punctuation and spacing by it.</summary>
    public static bool IsChinese => CurLanguage == LanguageType.Chinese;

    /// <summary>The colon between a label and its value: full-width in Chinese, ASCII and a space in English.</summary>
    public static string Colon => Punct("：");

    /// <summary>The gap between a word and what the code joins to it: none in Chinese, a space in English.</summary>
    public static string Space => IsChinese ? "" : " ";

    /// <summary>A full-width mark joined in code, in the current language: itself in Chinese, its ASCII form (with
    /// the space English puts after or before it) otherwise.</summary>
    public static string Punct(string mark) => IsChinese ? mark : mark switch
    {
        "：" => ": ",
        "；" => "; ",
        "！" => "!",
        "。" => ". ",
        "，" => ", ",
        "、" => ", ",
        "（" => " (",
        "）" => ")",
        _ => mark,
    };

    /// <summary>"第N天" in the current language, as one text: English puts the number after the word.</summary>
    public static string DayText(long day) =>
        GetLanguageStr("第{0}天").Replace("{0}", day.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Shows a source text in <paramref name="element"/>: "\n" written as two characters becomes a line break, the text
    /// is translated, and once the game has been entered every "[x]" becomes the nickname. The lookup comes first, so
    /// an English pair carries "[x]" itself and one key serves every player.
    /// </summary>
    public static void SetText(Text element, string text, bool withFitter = false)
    {
        if (element == null) return;
        var display = DisplayText(text);
        element.Content = display;
        // Remembered (weakly) so a later language change shows it in the new language.
        shownTexts.AddOrUpdate(element, new ShownText(text ?? "", display));
    }

    /// <summary>What <see cref="SetText"/> would show for a source text.</summary>
    public static string DisplayText(string text)
    {
        var shown = GetLanguageStr((text ?? "").Replace("\\n", "\n", StringComparison.Ordinal));
        var game = GameHost.Current;
        if (game != null && game.gameEntered && shown.Contains(NickNameMark, StringComparison.Ordinal))
            shown = shown.Replace(NickNameMark, EscapeMarkup(Profile?.NickName), StringComparison.Ordinal);
        return shown;
    }

    /// <summary>
    /// Makes text from outside the game (a store nickname) safe inside a text widget: '&lt;' would open a colour or
    /// size tag, so it becomes the full-width '＜', which the font has and which reads the same.
    /// </summary>
    public static string EscapeMarkup(string? text) => string.IsNullOrEmpty(text) ? "" : text.Replace('<', '＜');
}
