using Framework.Data;
using Game.Tests.CommonWindows;
using Game.Tests.Localisation;

namespace Game.Tests.Settings;

/// <summary>
/// The window fixture with a fresh save root and a language table of a few pairs (every other table empty), for
/// the settings window and the windows it changes. Leaves the language Chinese and the tables unloaded.
/// </summary>
sealed class SettingsScope : IDisposable
{
    public readonly CommonWindowFixture W = new();

    public SettingsScope(params (string Cn, string En)[] pairs)
    {
        LanguageTable.Load(pairs);
        RoleManager.Instance.CreateNew();
        AuditionManager.Instance.RefreshBGMVoice();
        AuditionManager.Instance.RefreshYinXiaoVoice();
    }

    public GameInfo Info => RoleManager.Instance._CurGameInfo;

    public Engine.HeadlessPlatform Platform => W.Host.Platform;

    public SettingPanel Open()
    {
        var panel = (SettingPanel)W.Panels.OpenPanel(nameof(SettingPanel), W.Layer3)!;
        // One frame so the template's labels have started and shown their language.
        W.Step();
        return panel;
    }

    public void Dispose()
    {
        LanguageUtil.CurLanguage = LanguageType.Chinese;
        RoleManager.Instance.CreateNew();
        DataTable.Unload();
        W.Dispose();
    }
}
