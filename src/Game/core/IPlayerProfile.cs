namespace WinterSurvival.Core;

/// <summary>
/// Where the language choice and the player's nickname are kept: the save root, which lives above core. The
/// start-up plugs it into <see cref="LanguageUtil.Profile"/>.
/// </summary>
public interface IPlayerProfile
{
    /// <summary>The language chosen in the save root; <see cref="LanguageType.None"/> while none is.</summary>
    LanguageType Language { get; }

    /// <summary>Stores a choice in the save root and, at once, in the preferences (so a quit before the next save keeps it).</summary>
    void KeepLanguage(LanguageType language);

    /// <summary>The player's nickname from the store sign-in.</summary>
    string NickName { get; }
}
