using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.PlayThrough;

/// <summary>A language switched from the pause menu's settings in the middle of a run reaches the screen the run
/// goes on with: the people's cards and the top bar, not only the windows opened afterwards.</summary>
public class LanguageSwitchInRunTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]  // with the novice task on the top bar
    public void Switching_to_english_in_a_run_leaves_no_chinese_on_the_cards_and_the_top_bar(bool novice)
    {
        PlaySession.Play("language-in-run" + (novice ? "-novice" : ""), 1280, 720, p =>
        {
            p.StartRun(novice);
            p.TravelTo(SceneType.ZaiMinQu);
            Assert.Equal(novice, p.TopBar.grid_taskView.GetComponentsInChildren<SingleTaskView>().Any(v => v.Node.ActiveInHierarchy));

            p.Tap(p.BottomMenu.btn_giveUp);
            var pause = p.Panel<QuitMenuPanel>();
            p.Tap(pause.btn_setting);
            var settings = p.Panel<SettingPanel>();
            p.Tap(settings.btn_languageChoose);
            p.Tap(settings.btn_en);
            p.Close(settings);
            p.Tap(pause.btn_close);
            p.Settle();
            p.Picture("district");

            var cards = p.Scene.Node.GetComponentsInChildren<WithHaoGanNPCView>().Where(v => v.Node.ActiveInHierarchy).ToList();
            // A novice run keeps the story people away.
            Assert.Equal(novice, cards.Count == 0);
            // The event log keeps each line as it was written: the history is not retold.
            var texts = cards.SelectMany(c => c.Node.GetComponentsInChildren<Text>())
                .Concat(p.TopBar.Node.GetComponentsInChildren<Text>().Where(t => t.Node.GetComponentInParent<RecordTxtView>() == null));
            var chinese = PlaySession.ChineseIn(texts);
            Assert.True(chinese.Count == 0, "still in Chinese after the switch:\n" + string.Join("\n", chinese));
        });
    }

    [Fact]
    public void In_english_the_thinking_bubbles_think_in_plain_dots()
    {
        PlaySession.Play("bubbles-en", 1280, 720, p =>
        {
            p.StartRun(novice: false);
            p.TravelTo(SceneType.ZaiMinQu);
            var bubble = p.Scene.Node.GetComponentsInChildren<WithHaoGanNPCView>().First(v => v.obj_canDialog.ActiveInHierarchy);
            var shown = new HashSet<string> { bubble.txt_canDialog.Content };
            for (int i = 0; i < 150; i++)
            {
                p.Step();
                shown.Add(bubble.txt_canDialog.Content);
            }
            Assert.Contains("...", shown);
            Assert.DoesNotContain(shown, s => s.Contains('。'));
        }, language: LanguageType.English);
    }
}
