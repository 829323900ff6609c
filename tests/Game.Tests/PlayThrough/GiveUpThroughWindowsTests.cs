using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.PlayThrough;

/// <summary>A story run given up from the pause menu, in English: the ending's story, the result and the way back
/// to the title.</summary>
public class GiveUpThroughWindowsTests
{
    [Fact]
    public void In_english_a_given_up_run_s_ending_and_result_show_no_chinese_marks()
    {
        PlaySession.Play("give-up-en", 1280, 720, p =>
        {
            p.StartRun(novice: false);
            p.Tap(p.BottomMenu.btn_giveUp);
            p.Tap(p.Panel<QuitMenuPanel>().btn_giveUp);
            p.Tap(p.Panel<CommonHintPanel>().btn_ok);
            p.Settle();

            var story = p.Panel<JudgePanel>();
            for (int i = 0; i < 20 && !story.closed; i++)
            {
                // The skip shows after a short wait and the confirmation once it is pressed; a caption shown for the
                // first time is put in English on its next frame.
                p.Step(11);
                AssertNoChinese(story);
                if (story.btn_jump.Node.ActiveInHierarchy) p.Tap(story.btn_jump);
                else if (story.btn_confirm.Node.ActiveInHierarchy) p.Tap(story.btn_confirm);
                p.Settle();
            }
            var result = p.Panel<ResultPanel>();
            p.Picture("result");
            AssertNoChinese(result);
            p.Tap(result.btn_getAndQuit);
            p.Settle();
            p.Panel<StartPanel>();
        }, language: LanguageType.English);
    }

    static void AssertNoChinese(PanelBase window)
    {
        var chinese = PlaySession.ChineseIn(window.Node.GetComponentsInChildren<Text>());
        Assert.True(chinese.Count == 0, window.Node.Name + " shows Chinese in English:\n" + string.Join("\n", chinese));
    }
}
