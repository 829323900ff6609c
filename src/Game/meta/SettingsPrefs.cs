using System.Globalization;
using Engine;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Meta;

/// <summary>
/// The language, display mode and resolution the player chose, written to the preferences file the moment they
/// change, so a quit before the game's next save keeps them. The save root holds them as well; at start-up the
/// preferences, never older than the save, win.
/// </summary>
public static class SettingsPrefs
{
    public const string LanguagePref = "Language";
    public const string FullScreenPref = "FullScreen";
    public const string ResolutionPref = "Resolution";

    public static void RememberLanguage(LanguageType language)
    {
        PlayerPrefs.SetInt(LanguagePref, (int)language);
        PlayerPrefs.Save();
    }

    public static void RememberDisplay(GameInfo info)
    {
        PlayerPrefs.SetInt(FullScreenPref, info.fullScreen ? 1 : 0);
        if (info.Resolution is [var w, var h, ..]) PlayerPrefs.SetString(ResolutionPref, w + "x" + h);
        PlayerPrefs.Save();
    }

    /// <summary>The remembered language, when one the settings can make is remembered.</summary>
    public static LanguageType? RememberedLanguage() =>
        PlayerPrefs.HasKey(LanguagePref)
        && (LanguageType)PlayerPrefs.GetInt(LanguagePref) is var language and (LanguageType.Chinese or LanguageType.English)
            ? language
            : null;

    /// <summary>Puts the remembered choices into a freshly loaded save root. A value that is not one the settings
    /// can make is left out; the start-up still brings the resolution within the display.</summary>
    public static void Restore(GameInfo info)
    {
        if (RememberedLanguage() is { } language) info.curLanguage = language;
        if (PlayerPrefs.HasKey(FullScreenPref)) info.fullScreen = PlayerPrefs.GetInt(FullScreenPref) != 0;
        var size = PlayerPrefs.GetString(ResolutionPref).Split('x');
        if (size.Length == 2
            && int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
            info.Resolution = [width, height];
    }
}
