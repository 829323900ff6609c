/*
 * Shows five start-up problems in Chinese and in English in an offscreen window session, saves a
 * picture of each and checks its texts. Scenes pairs the scene names with the languages, ten cases
 * in all, and Make turns a name into a problem. The language table and the current language have
 * to be set before Make runs, because it looks some of the reasons up in that language.
 */
using Game.Tests.Config;
using Game.Tests.Support;

namespace Game.Tests.Startup;

/// <summary>Draws the start-up problems a player can meet in either language offscreen with the real font and
/// language table, and keeps the pictures; every text must fit its box.</summary>
public class StartupPictureTests
{
    public static TheoryData<string, LanguageType> Scenes()
    {
        var data = new TheoryData<string, LanguageType>();
        foreach (var scene in new[] { "settings-part", "story-graphs", "disk-full", "file-in-the-way", "game-error" })
            foreach (var language in new[] { LanguageType.Chinese, LanguageType.English })
                data.Add(scene, language);
        return data;
    }

    /// <summary>
    /// "file-in-the-way" has no arm of its own: it falls to the last one, as would a misspelt name,
    /// and joins the translated reason to the blocking path.
    /// </summary>
    static StartupProblem Make(string scene) => scene switch
    {
        "settings-part" => StartupProblem.SettingsUnreadable("/opt/WinterSurvival/build-settings.json", "links.phoneGame[1]"),
        "story-graphs" => StartupProblem.StoryGraphsMissing("/opt/WinterSurvival/res/Graphs"),
        "disk-full" => StartupProblem.DataFolderNotWritable("/home/player/.local/share/WinterSurvival/res/DataTable",
            LanguageUtil.GetLanguageStr(WriteFailure.DiskFull)),
        "game-error" => StartupProblem.StartFailed("InvalidOperationException: Sequence contains no matching element"),
        _ => StartupProblem.DataFolderNotWritable("/home/player/.local/share/WinterSurvival",
            LanguageUtil.GetLanguageStr(WriteFailure.FileInTheWay) + "/home/player/.local/share/WinterSurvival/res"),
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_start_up_problem_draws_with_every_text_inside_its_box(string scene, LanguageType language)
    {
        var oldLanguage = LanguageUtil.CurLanguage;
        new TableSet().With("tblanguage", File.ReadAllText(Path.Combine(RepoPaths.DataTables, "tblanguage.json"))).MustLoad();
        LanguageUtil.CurLanguage = language;
        try
        {
            using var session = WindowPicture.Open();
            var message = session.Run(() => StartupScreens.CreateUICanvas().ShowProblem(Make(scene)));
            session.Step(1f / 30f, 2);

            WindowPicture.Save(session, "startup-" + scene + (language == LanguageType.English ? "-english" : ""));
            session.Run(() => StartupScreensLayoutTests.AssertTextsFit(message));
            if (language == LanguageType.English)
            {
                // The pattern covers U+4E00 to U+9FFF, so one Chinese character left in an English
                // screen fails the case, while full-width punctuation passes.
                var shown = session.Run(() => string.Concat(message.Node.GetComponentsInChildren<Engine.UI.Text>().Select(t => t.Content)));
                Assert.DoesNotMatch(@"\p{IsCJKUnifiedIdeographs}", shown);
            }
        }
        finally
        {
            // The language is static, so it is put back even when an assertion fails; otherwise
            // later tests would run in this case's language.
            LanguageUtil.CurLanguage = oldLanguage;
            WindowPicture.ForgetContent();
        }
    }
}
