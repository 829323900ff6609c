using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Meta;

/// <summary>The language choice and the nickname as the current save root keeps them, the choice also in the preferences.</summary>
public sealed class SaveRootProfile : IPlayerProfile
{
    public LanguageType Language => RoleManager.Instance._CurGameInfo.curLanguage;

    public void KeepLanguage(LanguageType language)
    {
        RoleManager.Instance._CurGameInfo.curLanguage = language;
        SettingsPrefs.RememberLanguage(language);
    }

    public string NickName => RoleManager.Instance._CurGameInfo.nickName;
}
