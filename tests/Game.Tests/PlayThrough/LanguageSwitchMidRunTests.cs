using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.PlayThrough;

/// <summary>
/// A story run played in Chinese switches to English through the pause menu's settings while out in the refugee
/// district: the top bar, which stays on screen throughout, reads in English at once, not only after the next
/// change of scene. The log's lines keep the language they were written in.
/// </summary>
public class LanguageSwitchMidRunTests
{
    [Fact]
    public void The_top_bar_reads_in_english_as_soon_as_the_settings_switch_the_language()
    {
        PlaySession.Play("language-switch", 1280, 720, p =>
        {
            p.StartRun(novice: false);
            p.TravelTo(SceneType.ZaiMinQu);
            p.LetNoticesPass();

            p.Tap(p.BottomMenu.btn_giveUp);
            var pause = p.Panel<QuitMenuPanel>();
            p.Tap(pause.btn_setting);
            var settings = p.Panel<SettingPanel>();
            p.Tap(settings.btn_languageChoose);
            p.Tap(settings.btn_en);
            p.Close(settings);
            p.Tap(pause.btn_close);
            p.Settle();

            var log = p.TopBar.Node.GetComponentsInChildren<RecordTxtView>().Select(v => v.Node).ToList();
            var chinese = p.TopBar.Node.GetComponentsInChildren<Text>()
                .Where(t => t.Node.ActiveInHierarchy && !log.Any(line => t.Node == line || t.Node.IsDescendantOf(line)) && t.Content.Any(c => c >= 0x4e00 && c <= 0x9fff))
                .Select(t => t.Node.Name + " = " + t.Content).ToList();
            Assert.True(chinese.Count == 0, "Chinese left on the top bar: " + string.Join(" | ", chinese));
            p.Picture("top-bar");
        });
    }
}
