/*
 * Runs one offscreen picture check per scene name: it loads the real tables, opens a picture
 * session whose setup fills the managers, opens the window for that scene, lets a few frames pass,
 * then saves the picture and checks the texts. The language, the volume preferences and the loaded
 * content are static state shared with other tests, so the test puts them back in its finally
 * block. Open maps a scene name to the window it shows.
 */
using Engine;
using Engine.Templates;
using Game.Tests.Config;
using Game.Tests.Support;

namespace Game.Tests.Settings;

/// <summary>Draws the settings window (in both languages and with its chooser open), the pause menu above a run,
/// the two bonus windows and the developer panel offscreen over the real tables, font and pictures, and keeps the
/// pictures (in $ARTIFACTS_DIR, else bin/.../artifacts). Every text shown must fit its box.</summary>
public class SettingsPictureTests
{
    /// <summary>
    /// Each name is both the key of a case in Open and the name of the saved picture. Open has no
    /// default case, so a new name needs a case of its own there.
    /// </summary>
    public static TheoryData<string> Scenes =>
        ["settings", "settings-english", "settings-language", "quit-menu", "moon-card", "first-charge", "store-page", "debug-panel"];

    static TableSet RealTables()
    {
        var set = new TableSet();
        foreach (var file in new[] { "item_tbitem", "tbtalent", "tblanguage" })
            set.With(file, File.ReadAllText(Path.Combine(RepoPaths.DataTables, file + ".json")));
        return set;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_settings_or_extra_window_draws_with_every_text_inside_its_box(string scene)
    {
        var oldLanguage = LanguageUtil.CurLanguage;
        LanguageUtil.CurLanguage = LanguageType.Chinese;
        RealTables().MustLoad();
        Engine.Assets.Resources.Root = RepoPaths.Resources;
        try
        {
            using var session = WindowPicture.Open(() =>
            {
                RoleManager.Instance._CurGameInfo = new GameInfo { Resolution = [1366, 768], fullScreen = false };
                ItemManager.Instance.Init();
                TalentManager.Instance.Init();
                PlayerPrefs.SetFloat(AuditionManager.BGMKey, 0.7f);
                PlayerPrefs.SetFloat(AuditionManager.YinXiaoKey, 0.35f);
                AuditionManager.Instance.RefreshBGMVoice();
                AuditionManager.Instance.RefreshYinXiaoVoice();
            });
            session.Step();
            session.Run(() => Open(scene));
            // Four frames of 1/30 s give the window about 0.13 s to settle before it is drawn.
            session.Step(1f / 30f, 4);

            // Saved before the check, so a picture is there to look at when a text does not fit.
            WindowPicture.Save(session, scene);
            WindowPicture.AssertTextsFit(session);
        }
        finally
        {
            // The session is declared inside the try, so it is already disposed when these resets
            // run, also after a failed check.
            PlayerPrefs.DeleteKey(AuditionManager.BGMKey);
            PlayerPrefs.DeleteKey(AuditionManager.YinXiaoKey);
            LanguageUtil.CurLanguage = oldLanguage;
            WindowPicture.ForgetContent();
        }
    }

    static void Open(string scene)
    {
        var pm = PanelManager.Instance;
        switch (scene)
        {
            case "settings":
            case "settings-english":
            case "settings-language":
            {
                // The language changes before the window opens, so the window is built in English;
                // the other scenes keep the Chinese set by the test.
                if (scene == "settings-english") LanguageUtil.SetLanguage(LanguageType.English);
                var panel = (SettingPanel)pm.OpenPanel(nameof(SettingPanel), pm.trans_layer3)!;
                if (scene == "settings-language") panel.btn_languageChoose.Click();
                break;
            }
            case "quit-menu":
                pm.OpenPanel(nameof(QuitMenuPanel), pm.trans_layer3);
                break;
            case "moon-card":
                pm.OpenPanel(nameof(MoonCardAwardPanel), pm.trans_layer2);
                break;
            case "first-charge":
                pm.OpenPanel(nameof(ShouChongPanel), pm.trans_layer2);
                break;
            case "store-page":
                pm.OpenPanel(nameof(JumpToSteamPanel), pm.trans_layer2);
                break;
            case "debug-panel":
                // Built straight from its template folder onto the layer, without going through
                // OpenPanel.
                TemplateRegistry.Build<GMPanel>(pm.trans_layer3, GMPanel.TemplateFolder);
                break;
        }
    }
}
