/*
 * Draws each save notice offscreen, saves the picture and checks the texts in it. Scenes pairs the
 * scene names with the languages, the test loads the language table and switches the global
 * language, and Open turns a scene name into the panel call that shows it. The texts are built
 * when Open runs, so table and language must be set before that. Both are shared static state,
 * which the finally block restores or unloads.
 */
using Engine.Save;
using Game.Tests.Config;
using Game.Tests.Support;

namespace Game.Tests.Save;

/// <summary>
/// The save's notices to the player as the game opens them, in both languages, drawn offscreen with the real font:
/// a file kept aside (damaged, or of a newer version), one that could not be moved, a failed save and its recovery.
/// Every text must fit its box, and the English ones must hold no Chinese.
/// </summary>
public class SaveNoticePictureTests
{
    /// <summary>
    /// A long path without a space, handed to the notices as plain text; the test creates no file
    /// there.
    /// </summary>
    const string Kept = "/home/player/.local/share/WinterSurvival/Archives/archive_0/GameInfo.damaged-20250101-093000.es3";

    public static TheoryData<string, LanguageType> Scenes()
    {
        var scenes = new TheoryData<string, LanguageType>();
        // Five scenes by two languages give ten cases. A name added here needs its own case in
        // Open, whose switch has no default and would open nothing.
        foreach (var scene in new[] { "kept-aside", "newer-version", "not-moved", "save-failed", "saving-works-again" })
            foreach (var language in new[] { LanguageType.Chinese, LanguageType.English })
                scenes.Add(scene, language);
        return scenes;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_save_notice_draws_with_every_text_inside_its_box(string scene, LanguageType language)
    {
        new TableSet().With("tblanguage", File.ReadAllText(Path.Combine(RepoPaths.DataTables, "tblanguage.json"))).MustLoad();
        var oldLanguage = LanguageUtil.CurLanguage;
        LanguageUtil.CurLanguage = language;
        try
        {
            using var session = WindowPicture.Open();
            session.Step();
            session.Run(() => Open(scene));
            session.Step(1f / 30f, 2);

            // Saved before the checks, so a notice that fails them still leaves its picture to
            // look at.
            WindowPicture.Save(session, $"save-notice-{scene}-{(language == LanguageType.English ? "en" : "zh")}");

            WindowPicture.AssertTextsFit(session);
            if (language != LanguageType.English) return;
            // The range covers the basic block of Chinese characters, not full-width punctuation.
            // Hidden nodes are passed over.
            var chinese = session.Run(() => WindowPicture.Canvas.GetComponentsInChildren<Engine.UI.Text>()
                .Where(t => t.Node.ActiveInHierarchy && t.Content.Any(c => c >= '\u4e00' && c <= '\u9fff'))
                .Select(t => t.Content).ToList());
            Assert.True(chinese.Count == 0, "Chinese left: " + string.Join(" | ", chinese));
        }
        finally
        {
            LanguageUtil.CurLanguage = oldLanguage;
            Framework.Data.DataTable.Unload();
        }
    }

    static void Open(string scene)
    {
        var pm = PanelManager.Instance;
        switch (scene)
        {
            case "kept-aside":
                pm.OpenOnlyOkHint(new ArchiveNotice { path = Kept, moved = true }.Text(), null);
                break;
            case "newer-version":
                pm.OpenOnlyOkHint(new ArchiveNotice { path = Kept, moved = true, newerVersion = true }.Text(), null);
                break;
            case "not-moved":
                // Cutting the stamp out of the name leaves ".../archive_0/GameInfo.es3", the path
                // of a save still in its place.
                pm.OpenOnlyOkHint(new ArchiveNotice { path = Kept.Replace("damaged-20250101-093000.", ""), moved = false }.Text(), null);
                break;
            case "save-failed":
                pm.OpenOnlyOkHint(ArchiveManager.SaveFailedText(SaveFailure.DiskFull), null);
                break;
            case "saving-works-again":
                pm.OpenFloatWindow(ArchiveManager.SavingWorksAgainText);
                break;
        }
    }
}
